using Quilla;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay.Rules;
using Zestovia.Game.Loading;
using Zestovia.Game.Menu;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// The in-level pause panel. It freezes the level, shows the level and the rubies, lets the player
/// switch boosters on for the rest of the level (taken from the stock only when he continues),
/// opens the ruby shop, and has a second page that confirms leaving the level. Leaving returns no
/// energy and forgets the boosters chosen in the menu.
/// </summary>
public sealed class PausePanelController : UIView
{
    public const string ShopLocationKey = "shop_loaction";
    public const string ShopAbTestKey = "shop_ingame_abtest";
    public const float CloseSeconds = 0.2f;
    public static readonly int[] LevelBoosters = Data.LevelBoosters.Order;

    public string popUpClip = SoundBank.PopupOpen;
    /// <summary>The pause page and the leave-level page of the same panel.</summary>
    public SceneObject? pausePanel, quitPanel;
    public SceneObject? normalModePopup, battlepassModePopup;
    public Text? message, rubyTxt, sockTxt;
    public ClipPlayer? pauseAnim, quitAnim;
    public Button? continueBtn, exitBtn, quitBtn, quitContinueBtn, rubyBtn;
    public GamePlayItemBtn[] itemButtons = [];
    /// <summary>Booster ids switched on in this pause, in order; a new list at each opening.</summary>
    public List<int> activeItems = new();
    public GameController? gameController;

    bool _open, _closing, _leaving;
    PauseSettlement? _settlement;

    /// <summary>The rules of the current opening (a new one at each <see cref="Init"/>).</summary>
    public PauseSettlement Settlement => _settlement ??= PauseSettlement.ForCurrentLevel(Host);
    /// <summary>Opened while the back key was locked, so the push was ignored.</summary>
    bool _unstacked;
    readonly RubyReadout _ruby = new();
    Action? _updateRuby;

    public bool IsOpen => _open;
    public bool IsLeaving => _leaving;

    /// <summary>Opens the panel (the level controller has frozen the level).</summary>
    public void Init()
    {
        if (_open || _leaving) return;
        _open = true;
        _closing = false;
        gameController ??= GameController.Find();
        _settlement = PauseSettlement.ForCurrentLevel(Host);
        Object.SetActive(true);
        PushSelf();
        _unstacked = UIController.Instance is { CanBack: false };
        TimeFreeze.Of(Host).Hold(this);
        AudioController.Instance?.PlaySfx(popUpClip);
        pausePanel?.SetActive(true);
        quitPanel?.SetActive(false);
        UpdateRubyAmount();
        ShowLevelName();
        activeItems = new List<int>();
        pauseAnim?.Play("Appear");
        ShowPassMode(Settlement);
    }

    /// <summary>The restaurant and the level, named as on every other screen ("Breakfast Cafe 1-2").</summary>
    void ShowLevelName()
    {
        if (message != null) message.Value = LevelNames.Title(LevelDataController.Instance?.currentLevel);
    }

    /// <summary>The pass points a win would bring, or the plain hint.</summary>
    void ShowPassMode(PauseSettlement settlement)
    {
        bool pass = settlement.ShowsPassPoints;
        battlepassModePopup?.SetActive(pass);
        normalModePopup?.SetActive(!pass);
        if (pass && sockTxt != null) sockTxt.Value = "-" + settlement.PassPointsAtStake;
    }

    /// <summary>
    /// A panel opened while the banner still locked the back key was not pushed; once the lock
    /// lifts it takes its place at the bottom of the stack (nothing in a level opens under it),
    /// so the back key continues from it as from any pause.
    /// </summary>
    protected override void Update()
    {
        if (!_unstacked) return;
        var ui = UIController.Instance;
        if (ui == null || !_open || _closing || _leaving) { _unstacked = false; return; }
        if (!ui.CanBack) return;
        _unstacked = false;
        var above = ui.UiStack.ToArray(); // top first
        var stack = new Stack<UIView>(above.Length + 1);
        stack.Push(this);
        for (int i = above.Length - 1; i >= 0; i--) stack.Push(above[i]);
        ui.UiStack = stack;
    }

    /// <summary>Writes the player's rubies.</summary>
    public void UpdateRubyAmount() => _ruby.Show(rubyTxt);

    public void AddItem(int itemId) => activeItems.Add(itemId);
    public void RemoveItem(int itemId) => activeItems.Remove(itemId);

    public override void OnHide() => OnClickContinue();

    /// <summary>Back to the level: the boosters switched on are charged now and start working.</summary>
    public void OnClickContinue()
    {
        if (!_open || _closing || _leaving) return;
        _closing = true;
        _unstacked = false;
        PopSelf();
        Settlement.ChargeBoosters(activeItems);
        pauseAnim?.Play("Disappear");
        quitAnim?.Play("Disappear");
        Host.Tweens.DelayedCall(CloseSeconds, FinishContinue, unscaled: true).SetTarget(Object);
    }

    void FinishContinue()
    {
        var game = gameController ??= GameController.Find();
        if (game != null && game.IsPaused) game.ResumeFromPause();
        TimeFreeze.Of(Host).Release(this);
        game?.DisplayActiveIcon();
        pausePanel?.SetActive(false);
        quitPanel?.SetActive(false);
        _open = false;
        _closing = false;
        Object.SetActive(false);
    }

    // A level closed under the open panel must not leave the next scene frozen.
    protected override void OnDestroy()
    {
        if (GameHost.Current is { } h) TimeFreeze.Of(h).Release(this);
    }

    /// <summary>The leave-level page.</summary>
    public void OnClickExit()
    {
        if (!_open || _closing || _leaving) return;
        pausePanel?.SetActive(false);
        AudioController.Instance?.PlaySfx(popUpClip);
        quitPanel?.SetActive(true);
        quitAnim?.Play("Appear");
    }

    /// <summary>Leaves the level for the menu; the energy spent on it stays spent.</summary>
    public void OnClickQuit()
    {
        if (!_open || _closing || _leaving) return;
        _leaving = true;
        PopSelf();
        var settlement = Settlement;
        var game = gameController ??= GameController.Find();
        if (game != null && game.IsPaused) game.ResumeFromPause();
        TimeFreeze.Of(Host).Release(this);
        var data = DataController.Instance;
        int stars = settlement.Stars;
        settlement.LeaveLevel();
        var scenes = SceneController.Instance;
        if (scenes != null) scenes.LoadScene(WinPanelController.MainMenuScene, true);
        else
        {
            data?.SaveData(false);
            Log.Warning("No scene controller: the pause panel cannot load " + WinPanelController.MainMenuScene);
        }
        AdsController.Instance?.ShowInterstitial();
        string name = ConstanceKeyword.TrackingExitLevel + LevelNames.Of(settlement.Level, stars);
        APIController.Instance?.LogEvent(name);
        QuillaAnalytics.LogEvent(name);
    }

    /// <summary>The buy panel of a booster, over this panel; the rubies shown follow a purchase.</summary>
    public void OnClickOpenBuyItemPanel(int itemId)
        => GamePlayBuyItemPanelController.Spawn(itemId, Object.Parent ?? Object, _updateRuby ??= UpdateRubyAmount);

    public void OnClickBuyRuby()
    {
        bool full = Host.Settings.GetString(ShopAbTestKey, "1") == "1";
        Host.Settings.SetString(ShopLocationKey, full ? "shop_full_ingame_btnPause" : "shop_mini_ingame_btnPause");
        GamePlayBuyRuby.Open(Object.Parent ?? Object);
        APIController.Instance?.LogEvent(ConstanceKeyword.ClickAddGem);
        QuillaAnalytics.LogEvent(ConstanceKeyword.ClickAddGem);
    }

    // ---- layout --------------------------------------------------------------------------------

    public static readonly Vector2 PanelSize = new(1200, 780);
    const float TipMargin = 24f;

    /// <summary>Builds the panel, hidden, under the level's panel canvas.</summary>
    public static PausePanelController Create(SceneObject parent)
    {
        var loc = GameHost.Current!.Localization;
        var root = SceneObject.CreateUi("PausePanel", parent);
        root.Rect!.Stretch();
        var pause = root.AddComponent<PausePanelController>();

        // the pause page
        var page = SceneObject.CreateUi("PausePage", root);
        page.Rect!.Stretch();
        pause.pausePanel = page;
        var panel = ScreenArt.Dialog(page, loc.Get("pause_title"), PanelSize, Palette.Coral, out _);
        pause.pauseAnim = ScreenArt.PopClips(panel.Object);
        var body = panel.Object;

        pause.message = UiKit.Label(body, "Message", "", Sizes.TextHeader, Palette.Ink, TextAlign.Center);
        pause.message.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -92), new Vector2(700, 64), new Vector2(0.5f, 1f));

        pause.rubyTxt = ScreenArt.CounterPill(body, "Rubies", ScreenArt.PaintRuby, Palette.Ruby, 880, 70);
        pause.rubyTxt.Object.Rect!.Stretch(84, 4, 70, 4);
        var rubyPill = pause.rubyTxt.Object.Parent!;
        rubyPill.Rect!.Set(new Vector2(1f, 1f), new Vector2(-40, -70), new Vector2(250, 80), new Vector2(1f, 1f));
        pause.rubyBtn = UiKit.Button(rubyPill, "AddRuby", "+", Palette.Go, Sizes.TextHeader);
        pause.rubyBtn.Object.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(-6, 0), new Vector2(64, 64), new Vector2(1f, 0.5f));
        pause.rubyBtn.OnClick.AddListener(pause.OnClickBuyRuby);

        // what the page says over the boosters: a plain hint, or the pass points a win would bring
        var normal = UiKit.Label(body, "NormalModePopup", loc.Get("pause_boosters"), Sizes.TextBody, Palette.Ink.WithAlpha(0.8f), TextAlign.Center);
        normal.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 190), new Vector2(1000, 56));
        pause.normalModePopup = normal.Object;
        var passBox = UiKit.Panel(body, "BattlepassModePopup", Palette.White, 28f);
        passBox.RaycastTarget = false;
        passBox.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 190), new Vector2(760, 76));
        LevelPanelArt.Icon(passBox.Object, "Icon", LevelIcons.PaintStar, new Vector2(-320, 0), 70);
        var passCaption = UiKit.Label(passBox.Object, "Caption", loc.Get("pause_pass_points"), Sizes.TextBody, Palette.Ink, TextAlign.Left);
        passCaption.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(-20, 0), new Vector2(520, 60));
        pause.sockTxt = UiKit.Counter(passBox.Object, "SockTxt", "-0", Palette.Danger, Sizes.TextHeader);
        pause.sockTxt.Alignment = TextAlign.Center;
        pause.sockTxt.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(300, 0), new Vector2(120, 64));
        pause.battlepassModePopup = passBox.Object;
        passBox.Object.SetActive(false);

        var buttons = new GamePlayItemBtn[LevelBoosters.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            int id = LevelBoosters[i];
            float x = (i - (buttons.Length - 1) * 0.5f) * 260f;
            // the tip keeps a margin from the panel's sides
            float reach = PanelSize.X * 0.5f - TipMargin - GamePlayItemBtn.TipSize.X * 0.5f;
            var b = GamePlayItemBtn.Create(body, id, new Vector2(x, 0), Math.Clamp(x, -reach, reach) - x);
            b.pausePanel = pause;
            b.onClickBuy = () => pause.OnClickOpenBuyItemPanel(id);
            buttons[i] = b;
        }
        pause.itemButtons = buttons;

        pause.exitBtn = LevelPanelArt.ActionButton(body, "ExitButton", loc.Get("pause_exit"), Palette.Danger, new Vector2(-220, 44), new Vector2(380, Sizes.ButtonHeight));
        pause.exitBtn.OnClick.AddListener(pause.OnClickExit);
        pause.continueBtn = LevelPanelArt.ActionButton(body, "ContinueButton", loc.Get("continue"), Palette.Go, new Vector2(220, 44), new Vector2(380, Sizes.ButtonHeight));
        pause.continueBtn.OnClick.AddListener(pause.OnClickContinue);

        // the leave-level page
        var quitPage = SceneObject.CreateUi("QuitPage", root);
        quitPage.Rect!.Stretch();
        pause.quitPanel = quitPage;
        var quit = ScreenArt.Dialog(quitPage, loc.Get("pause_quit_title"), new Vector2(900, 520), Palette.Danger, out _);
        pause.quitAnim = ScreenArt.PopClips(quit.Object);
        LevelPanelArt.Icon(quit.Object, "Energy", ScreenArt.PaintBolt, new Vector2(0, 90), 110);
        var warn = UiKit.Label(quit.Object, "Body", loc.Get("pause_quit_body"), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        warn.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(760, 100));
        pause.quitBtn = LevelPanelArt.ActionButton(quit.Object, "QuitButton", loc.Get("pause_quit"), Palette.Danger, new Vector2(-200, 44), new Vector2(340, Sizes.ButtonHeight));
        pause.quitBtn.OnClick.AddListener(pause.OnClickQuit);
        pause.quitContinueBtn = LevelPanelArt.ActionButton(quit.Object, "ContinueButton", loc.Get("continue"), Palette.Go, new Vector2(200, 44), new Vector2(340, Sizes.ButtonHeight));
        pause.quitContinueBtn.OnClick.AddListener(pause.OnClickContinue);
        quitPage.SetActive(false);

        root.SetActive(false);
        return pause;
    }
}
