using System.Globalization;
using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;
using Zestovia.Game.Machines;
using Zestovia.Game.Menu;
using Zestovia.Game.Mission;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// The level controller: runs the level from its first wave to its result. It keeps the counters
/// the level's rules read (gold, hearts, served, thrown and burnt dishes, customers), stops play
/// when the limit is reached or the condition broken, offers rescues, and at the end writes the
/// records and opens the win or lose panel.
/// </summary>
public sealed partial class GameController : Behaviour
{
    public const float StartWait = 0.5f;
    public const string UserPropertyLevelKey = "user_property_level";
    public const int MaxRescues = 3;
    public const int LoseTypeSeconds = 3, LoseTypeCustomers = 4;

    /// <summary>Customers read this; set while the play step runs (and in scenes driven by hand).</summary>
    public bool isPlaying = true;
    /// <summary>Tutorial scene: the loop waits for <see cref="ManualStartGameLoop"/>.</summary>
    public bool isTut;
    /// <summary>The loop waits for <see cref="ManualStartGameLoop"/> (a scene driven by hand).</summary>
    public bool manualStart;
    /// <summary>Live-event level: no classification record and no gold handed to the menu.</summary>
    public bool isEvent;
    /// <summary>The level is a live-event one: the scene says so, or its restaurant is numbered from 51.</summary>
    public bool IsEventLevel => isEvent || (levelData != null && Rules.WinSettlement.IsEventChapter(levelData.chapter));
    public bool isPuddingActive;
    public bool isGameWin;
    public int levelState;
    public int bonusCustomer, bonusTime;
    public float playTime;
    public int loseType;
    public readonly List<int> activeItems = new();
    /// <summary>The level's heads-up display and panels (found at start when not set).</summary>
    public LevelHud? hud;
    /// <summary>
    /// Opens the rescue offer for an item id: the HUD's chooser unless the scene sets another.
    /// Without one an offer counts as declined.
    /// </summary>
    public Action<int>? itemPanel;
    /// <summary>Opens the pause panel; play stays frozen until <see cref="ResumeFromPause"/>.</summary>
    public Action? pausePanel;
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

    protected override void Start()
    {
        isSentMessage = false;
        UIController.Instance?.ClearStack();
        StartHint();
        AudioController.Instance?.PlayMusic(backgroundMusic ?? Host.Audio.Clip(SoundBank.MusicMenu), true);
        levelData = LevelDataController.Instance?.currentLevel;
        levelState = levelData == null ? 0
            : IsEventLevel ? EventDataController.Instance?.GetLevelState(levelData.chapter, levelData.id) ?? 0
            : DataController.Instance?.GetLevelState(levelData.chapter, levelData.id) ?? 0;
        hud ??= Host.FindFirstObjectByType<LevelHud>();
        comboBar ??= hud?.comboBar ?? Host.FindFirstObjectByType<ComboBarController>();
        if (itemPanel == null && hud?.itemPanel is { } chooser) itemPanel = chooser.Init;
        StartBoosters();
        var data = DataController.Instance;
        // Every level but a bonus level counts as a game played in its restaurant's record, event levels included.
        if (!(LevelDataController.Instance?.IsExtraJob ?? false)) Achivement.AchivementController.Instance?.OnGameStart(levelData?.chapter ?? 1);
        // The profile holds the live statistics (its win rate is wins over these games).
        if (data != null) (data.gameData.profileDatas ??= new ProfileData()).TotalPlayedGame += 1;
        string levelName = LevelNames.Of(levelData, levelState);
        Host.Tweens.DelayedCall(1f, () => API.APIController.Instance?.LogEventLevelStart(levelName), unscaled: true).SetTarget(Object);
        int chapter = levelData?.chapter ?? 1;
        var api = API.APIController.Instance;
        if (Host.Settings.GetInt(UserPropertyLevelKey, 1) < chapter)
        {
            Host.Settings.SetInt(UserPropertyLevelKey, chapter);
            api?.SetProperty("Chapter", chapter.ToString(CultureInfo.InvariantCulture));
        }
        api?.SetProperty("Level", levelName);
        if (hud?.btnCheat is { } cheat)
        {
            cheat.Object.SetActive(data?.isTestUser ?? false);
            cheat.OnClick.AddListener(OnClickCompleteLevel);
        }
        // The played-game count is kept even if the level is left by closing the app.
        data?.SaveData(data.isTestUser);
        if (isTut)
        {
            if (UIController.Instance is { } ui) ui.CanBack = false;
            return;
        }
        if (!manualStart) StartCoroutine(LevelLoop());
    }

    bool _manuallyStarted;

    /// <summary>A tutorial level whose steps have not started the loop yet.</summary>
    public bool IsTutorialWaiting => isTut && !_manuallyStarted;

    /// <summary>Starts the level loop in a scene that waited for it (a tutorial's scripted steps are over).</summary>
    public void ManualStartGameLoop()
    {
        _manuallyStarted = true;
        if (UIController.Instance is { } ui) ui.CanBack = true;
        StartCoroutine(LevelLoop());
    }

    /// <summary>The level's music, looping from the start (the menu's loop unless the scene sets another).</summary>
    public AudioClip? backgroundMusic;

    /// <summary>The scene's combo bar (found at start when not set); every serve raises it.</summary>
    public ComboBarController? comboBar;

    public void OnFoodServed(int foodId)
    {
        servedFoods.Add(foodId);
        if (comboBar != null && !comboBar.IsDestroyed) comboBar.Combo++;
    }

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

    /// <summary>A reward prop landed on the objective icon; the heads-up display moves to the new count.</summary>
    public void ScaleObjecttiveIcon()
    {
        objectiveIconHits++;
        UpdateObjectiveGain(ObjectiveCount());
        hud?.objectiveIconAnim?.Play("ScaleObject");
    }

    public void OnFoodBurned(int foodId)
    {
        burnedFoods.Add(foodId);
        EventGameController.ins?.DoMissionEvent(NameEvent.Event_Xmax, true, EventMissionId.DishBurned, 1);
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
        if (LevelQuery.Condition == ConditionKind.NoBurn)
        {
            var machines = Host.FindObjectsByType<Machine>();
            foreach (var m in machines)
            {
                if (m.state == MachineStates.Burned || (m.state == MachineStates.Completed && m.timeRemain <= 1f))
                    m.BackToWorkingStatus();
            }
            burnedFoods.Clear();
        }
        else if (LevelQuery.Condition == ConditionKind.NoUnserved)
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
