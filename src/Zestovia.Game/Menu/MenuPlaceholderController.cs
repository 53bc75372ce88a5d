using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Loading;
using Zestovia.Game.Mission;

namespace Zestovia.Game.Menu;

/// <summary>
/// The menu until the real one arrives: the wallet's gold, rubies and energy, and one button that
/// plays the next level of restaurant 1 the way the level list will (energy, boosters, save,
/// scene change). The back key walks the panel stack and, on an empty one, asks to quit.
/// </summary>
public sealed class MenuPlaceholderController : Behaviour
{
    public const int Restaurant = 1;
    public const float PlayDelay = 0.6f;

    public Text? goldText, rubyText, energyText, restaurantText, levelText;
    public Button? playButton;
    /// <summary>Where the quit pop-up goes.</summary>
    public SceneObject? overlayCanvas;

    public bool isLockUI;
    /// <summary>The quit pop-up opened by the back key, while it exists.</summary>
    public QuitPanelController? QuitPanel { get; private set; }

    int _gold = int.MinValue, _ruby = int.MinValue, _energy = int.MinValue;
    Action? _openQuit;

    protected override void Start()
    {
        _openQuit = OpenQuitPanel;
        AudioController.Instance?.PlayMusic(Host.Audio.Clip(SoundBank.MusicMenu), true);
        StartCoroutine(ClearStackSoon());

        var data = DataController.Instance;
        var levels = LevelDataController.Instance;
        // Opened directly (a developer's --scene), nothing has read the definitions and the record yet.
        if (data != null && data.restaurantDatas.Count == 0) data.LoadLocalData();
        if (data != null && levels != null)
        {
            CollectLevelGold(data, levels);
            int level = data.GetNextLevel(Restaurant);
            levels.LoadLevel(Restaurant, level);
            if (restaurantText != null) restaurantText.Value = data.GetRestaurantById(Restaurant)?.restaurantName ?? "";
            if (levelText != null) levelText.Value = LevelNames.Title(Restaurant, level);
        }
        RefreshCounters();
    }

    /// <summary>The gold of the level just won goes into the wallet, once, and is saved.</summary>
    static void CollectLevelGold(DataController data, LevelDataController levels)
    {
        int total = levels.collectedGold;
        levels.collectedGold = 0;
        if (total == 0) return;
        data.AddGold(total);
        data.SaveData(true);
    }

    static IEnumerator ClearStackSoon()
    {
        // Entries left by the panels of the previous scene go.
        yield return new WaitForSeconds(0.1f);
        UIController.Instance?.ClearStack();
    }

    protected override void Update()
    {
        RefreshCounters();
        if (Host.Input.BackPressedThisFrame) UIController.Instance?.HandleBack(_openQuit!);
    }

    void RefreshCounters()
    {
        var data = DataController.Instance;
        if (data == null) return;
        // Texts are rebuilt only when their number changes.
        Set(goldText, data.Gold, ref _gold);
        Set(rubyText, data.Ruby, ref _ruby);
        Set(energyText, data.Energy, ref _energy);
    }

    static void Set(Text? text, int value, ref int shown)
    {
        if (text == null || value == shown) return;
        shown = value;
        text.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void OpenQuitPanel()
    {
        if (QuitPanel != null && !QuitPanel.IsDestroyed) return;
        QuitPanel = QuitPanelController.Spawn(overlayCanvas ?? Object);
    }

    /// <summary>Plays the next level of a restaurant (the map's tap on an open restaurant).</summary>
    public void PlayRestaurant(int chapter)
    {
        if (isLockUI) return;
        var data = DataController.Instance;
        var levels = LevelDataController.Instance;
        if (data != null && levels != null) levels.LoadLevel(chapter, data.GetNextLevel(chapter));
        OnClickPlay();
    }

    public void OnClickPlay()
    {
        if (isLockUI) return;
        isLockUI = true;
        StartCoroutine(DelayLoadLevel());
    }

    IEnumerator DelayLoadLevel()
    {
        yield return new WaitForSeconds(PlayDelay);
        var data = DataController.Instance;
        var levels = LevelDataController.Instance;
        if (data == null || levels == null || levels.currentLevel == null)
        {
            Log.Error("No level to play");
            isLockUI = false;
            yield break;
        }
        levels.lastestPassedLevel = null;
        levels.collectedGold = 0;
        var scene = data.GetGamePlayScene(levels.currentLevel.chapter);
        if (string.IsNullOrEmpty(scene))
        {
            Log.Error("Restaurant " + levels.currentLevel.chapter + " has no gameplay scene");
            isLockUI = false;
            yield break;
        }

        if (!data.IsUnlimitedEnergy())
        {
            if (data.Energy <= 0)
            {
                // The buy-energy pop-up comes with the energy bar; until then the tap does nothing more.
                Log.Info("No energy to play " + levels.currentLevel.chapter + "-" + levels.currentLevel.id);
                isLockUI = false;
                yield break;
            }
            data.Energy -= 1;
        }

        var items = levels.items;
        for (int i = 0; i < items.Count; i++)
        {
            data.UseItem(items[i], 1);
            DailyMissionControler.ins?.DoDailyMission(DailyMissionId.BoostersUsed, 1, false);
        }
        data.SaveData(false);
        SceneController.Instance?.LoadScene(scene, true);
        isLockUI = false;
    }
}
