using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Customers;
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
    /// <summary>The test completion was used: customers who leave unserved are not counted.</summary>
    public bool isCheat;
    public int itemUsed;
    public LevelData? levelData;
    /// <summary>Where reward props fly to: the objective icon of the heads-up display.</summary>
    public SceneObject? objectiveIcon;

    public int totalGold, comboGold, totalHeart;
    public int totalServerCustomer, totalUnservedCustomer, totalCustomerVisited;
    /// <summary>How many reward props have landed on the objective icon.</summary>
    public int objectiveIconHits;

    public readonly List<int> servedFoods = new();
    public readonly List<int> throwFoods = new();
    public readonly List<int> burnedFoods = new();

    /// <summary>The scene's level controller, found by searching the loaded scenes.</summary>
    public static GameController? Find() => GameHost.Current?.FindFirstObjectByType<GameController>();

    protected override void Awake() => levelData = LevelDataController.Instance?.currentLevel;

    public void OnFoodServed(int foodId) => servedFoods.Add(foodId);

    public void IncreaseGold(int value, bool isCombo)
    {
        totalGold += value;
        if (isCombo) comboGold += value;
    }

    public void OnCustomerGiveHeart()
    {
        totalHeart++;
        MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnHeartReceived));
    }

    /// <summary>Every customer who leaves the seat counts toward the customer limit.</summary>
    public void OnCustomerServed() => totalServerCustomer++;
    public void OnCustomerUnserved() => totalUnservedCustomer++;
    public void OnCustomerLeave() => totalCustomerVisited++;

    /// <summary>A reward prop landed on the objective icon; the heads-up display shows the new count.</summary>
    public void ScaleObjecttiveIcon() => objectiveIconHits++;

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
    /// 1 s of its window left, is ready again with a whole window; on a no-unserved level the seated
    /// customers wait again with full patience; the thrown and burnt lists are cleared.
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
        else if (LevelQuery.ConditionType == 3)
        {
            var customers = CustomerFactory.Instance;
            if (customers != null)
            {
                foreach (var c in customers.activeCustomers) c.OnUseSecondChance();
                customers.isViolate = false;
            }
            totalUnservedCustomer = 0;
        }
        throwFoods.Clear();
        waiting = false;
        isSentMessage = false;
        itemUsed++;
    }

    /// <summary>Combos of 5 reached (not counted on extra-job levels).</summary>
    public int totalCombo5;
}
