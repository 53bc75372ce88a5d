using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;
using Zestovia.Game.Machines;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// The level controller as the cooking side sees it: whether play runs, the lists of served,
/// thrown and burnt dishes that the level's rules read, the burn violation and the second chance.
/// The level loop (waves, limits, rescues, the end) builds on this.
/// </summary>
public sealed class GameController : Behaviour
{
    public bool isPlaying = true;
    public bool isEndGame;
    public bool isSentMessage;
    public bool waiting;
    public int itemUsed;
    public LevelData? levelData;

    public readonly List<int> servedFoods = new();
    public readonly List<int> throwFoods = new();
    public readonly List<int> burnedFoods = new();

    /// <summary>The scene's level controller, found by searching the loaded scenes.</summary>
    public static GameController? Find() => GameHost.Current?.FindFirstObjectByType<GameController>();

    protected override void Awake() => levelData = LevelDataController.Instance?.currentLevel;

    public void OnFoodServed(int foodId) => servedFoods.Add(foodId);

    public void OnFoodBurned(int foodId)
    {
        burnedFoods.Add(foodId);
        EventGameController.ins?.DoMissionEvent(NameEvent.Event_Xmax, true, 2, 1);
    }

    public void OnPlayerThrowFood(int id) => throwFoods.Add(id);

    /// <summary>A dish burnt on a level that forbids it: one violation message until a second chance.</summary>
    public void SendMessageBurnedViolate(Vector3 machinePosition)
    {
        if (isSentMessage) return;
        isSentMessage = true;
        AudioController.Instance?.Vibrate();
        MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnConditionViolate,
            [LevelQuery.ConditionType, machinePosition]));
    }

    /// <summary>
    /// The second chance: on a no-burn level every burnt machine, and every ready one with at most
    /// 1 s of its window left, is ready again with a whole window; the thrown and burnt lists are cleared.
    /// </summary>
    public void OnClickSecondChance()
    {
        if (LevelQuery.ConditionType == 1)
        {
            var machines = Host.FindObjectsByType<Machine>();
            foreach (var m in machines)
            {
                if (m.state == MachineStates.Burned || (m.state == MachineStates.Completed && m.timeRemain <= 1f))
                    m.BackToWorkingStatus();
            }
            burnedFoods.Clear();
        }
        throwFoods.Clear();
        waiting = false;
        isSentMessage = false;
        itemUsed++;
    }

    // ---- gold of the level (payments and combo bonuses) ---------------------------------------

    /// <summary>Gold earned in the level, payments and combo bonuses together.</summary>
    public int totalGold;
    /// <summary>The part of <see cref="totalGold"/> that came from combo bonuses.</summary>
    public int comboGold;
    /// <summary>Combos of 5 reached (not counted on extra-job levels).</summary>
    public int totalCombo5;

    public void IncreaseGold(int value, bool isCombo)
    {
        totalGold += value;
        if (isCombo) comboGold += value;
    }
}
