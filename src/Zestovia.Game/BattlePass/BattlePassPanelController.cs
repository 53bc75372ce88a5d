/*
 * Builds the season pass screen in code and keeps it in step with the saved progress. Spawn
 * creates the widgets and stores them in fields; Start plays the entrance, fills the screen
 * through HandleData, offers the tutorial and starts the countdown. HandleData is the one refresh:
 * it reads level and points from BattlePassDataController and hands them to the bar, the level
 * list, the tree and the Decorate button. Decorate changes the saved data first, then refreshes.
 * Play, Activate and the close button all go through OnClickClose, which removes the panel.
 */
using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Core;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.BattlePass;

/// <summary>
/// The season pass's panel: the tree that grows with the pass, the points bar, Decorate (one level
/// up when the points cover it), the 30 levels with their free and VIP rewards, and the countdown.
/// Not on the panel stack; the tutorial shows on the first visit of the installation.
/// </summary>
public sealed class BattlePassPanelController : Behaviour
{
    public const string BATTLEPASS_SHOW_TUT = "battlepass_show_tut";

    public static BattlePassPanelController? ins => HostSlot.Get<BattlePassPanelController>();

    public ClipPlayer? animator;
    public ChristmassTreeController? christmassTree;
    public BattlePassProgressController? battlePassProgress;
    public BattlePassScrollViewController? bpScrollview;
    public Button? decorBtn, activatebtn;
    public Text? countdownTxt;
    public TooltipController? tooltip;
    public BattlePassElementData? nextBpElementData;
    /// <summary>
    /// Result of the last HandleData: true when the points covered the next level. It is a
    /// snapshot, so OnClickDecor still lets LevelUp decide on the live data.
    /// </summary>
    public bool canDecor;
    /// <summary>
    /// Set by the first OnClickClose and not cleared, since the object is destroyed 0.4 seconds
    /// later.
    /// </summary>
    bool _closing;

    protected override void Awake() => HostSlot.Set(this);
    protected override void OnDestroy() => HostSlot.Release(this);

    static BattlePassDataController? Pass => BattlePassDataController.Instance;

    protected override void Start()
    {
        animator?.Play("Appear");
        // Activate shows only while the VIP track is locked; without a pass controller the
        // fallback counts as unlocked and hides it.
        activatebtn?.Object.SetActive(!(Pass?.HasUnlockVip2022 ?? true));
        HandleData();
        OnShowTut();
        StartCoroutine(XmasPassController.CountDown(Host, Pass, countdownTxt));
    }

    public void OnShowTut()
    {
        if (Host.Settings.GetInt(BATTLEPASS_SHOW_TUT, 0) != 0) return;
        // The mark is stored before the tutorial is built, so it counts as seen even if the player
        // leaves halfway through the steps.
        Host.Settings.SetInt(BATTLEPASS_SHOW_TUT, 1);
        BattlePassTutorialController.Create(Object, Host.Localization);
    }

    /// <summary>
    /// Recomputes all that depends on level and points. Call it again after changing either;
    /// without a pass controller it leaves the screen as it is.
    /// </summary>
    public void HandleData()
    {
        var pass = Pass;
        if (pass == null) return;
        canDecor = true;
        int level = pass.CurrentBpLevel;
        decorBtn?.Object.SetActive(level < BattlePassRules.MaxLevel);
        // At level 4 this is the entry of level 5; at level 30 it stays on entry 30, because
        // min(31, 30) is 30. A level the table lacks gives an entry needing 9999 points.
        nextBpElementData = pass.GetBattlePassElementData(Math.Min(level + 1, BattlePassRules.MaxLevel));
        battlePassProgress?.HandleData(nextBpElementData, level, pass.CurrentBpExp);
        // The first call builds the rows and later calls only refresh them; both scroll to the
        // current level.
        bpScrollview?.Init(pass.battlePassLevelData.BattlePassElementDatas, level);
        // Decorating is off at the top level or when points are short: 50 points against a need of
        // 60 turn the button steel, while exactly 60 leave it on. Only the colour changes, so the
        // button still takes taps and canDecor is what stops them.
        if (level >= BattlePassRules.MaxLevel || pass.CurrentBpExp < nextBpElementData.Exp)
        {
            canDecor = false;
            if (decorBtn?.GetComponent<Image>() is { } img) img.Color = Palette.Steel;
        }
        else if (decorBtn?.GetComponent<Image>() is { } img) img.Color = Palette.Go;
        christmassTree?.InitTree(level);
    }

    /// <summary>One level up, when the points cover the requirement now.</summary>
    public void OnClickDecor()
    {
        var pass = Pass;
        // LevelUp checks the requirement again, subtracts it from the points and saves. When it
        // returns false nothing was spent, so the tree, the sound and the refresh are skipped.
        if (pass == null || !canDecor || !pass.LevelUp()) return;
        christmassTree?.OnLevelUp(pass.CurrentBpLevel);
        AudioController.Instance?.PlaySfx(SoundBank.Win);
        // Points left over may already cover another level, so the button, bar and list are worked
        // out anew from the reduced total.
        HandleData();
    }

    public void OnClickPlay()
    {
        OnClickClose();
        // The wait runs on the main menu because this panel is itself destroyed after the same 0.4
        // seconds.
        MainMenuController.ins?.StartCoroutine(OpenHighest());
    }

    static IEnumerator OpenHighest()
    {
        yield return new WaitForSeconds(0.4f);
        MainMenuController.ins?.OnOpenMaxResInZone();
    }

    public void OnClickClose()
    {
        // The panel stays alive for 0.4 seconds while it disappears; a second tap in that time
        // must not replay the clip or switch the menu tab again.
        if (_closing) return;
        _closing = true;
        animator?.Play("Disappear");
        MainMenuController.ins?.ShowUI();
        MainMenuController.ins?.setIndexTab(0);
        Host.Destroy(Object, 0.4f);
    }

    public void OnClickActivate()
    {
        var pass = Pass;
        // The VIP panel goes under this panel's parent, because a child of this object would be
        // destroyed along with it. Only a panel without a parent falls back to itself.
        XmasPassController.OpenVipPanel(Host, Object.Parent ?? Object);
        APIController.Instance?.LogEventClickBuyBP("button_active", (pass?.CurrentBpLevel ?? 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        OnClickClose();
    }

    public bool IsClosing => _closing;

    public void ShowTip(SceneObject over, string message) => tooltip?.InitWithMessage(message);

    public static BattlePassPanelController Spawn(SceneObject parent, Localization loc)
    {
        var root = SceneObject.CreateUi("BattlePassPanel", parent);
        root.Rect!.Stretch();
        var p = root.AddComponent<BattlePassPanelController>();
        var panel = ScreenArt.Dialog(root, loc.Get("bp_title"), new Vector2(1760, 1000), Palette.Teal, out _);
        p.animator = ScreenArt.PopClips(root, panel.Object);
        var body = panel.Object;
        var left = UiKit.Panel(body, "TreeSide", Palette.Sky.Shade(0.2f), Sizes.Radius);
        left.RaycastTarget = false;
        left.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(30, -20), new Vector2(700, 880), new Vector2(0f, 0.5f));
        p.christmassTree = ChristmassTreeController.Create(left.Object, new Vector2(0, 80), new Vector2(560, 620));
        p.battlePassProgress = BattlePassProgressController.Create(left.Object, new Vector2(-20, -290));
        var decor = UiKit.Button(left.Object, "Decorate", loc.Get("bp_decorate"), Palette.Go, Sizes.TextBody);
        decor.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(300, 96), new Vector2(0.5f, 0f));
        decor.OnClick.AddListener(p.OnClickDecor);
        PeripheryKit.Click(decor);
        p.decorBtn = decor;
        p.countdownTxt = UiKit.Label(body, "Countdown", "", Sizes.TextBody, Palette.Ink, TextAlign.Left);
        p.countdownTxt.Object.Rect!.Set(new Vector2(0f, 1f), new Vector2(40, -70), new Vector2(360, 50), new Vector2(0f, 0.5f));

        var heads = new[] { (loc.Get("bp_free"), -260f, Palette.Blue), (loc.Get("bp_vip"), 260f, Palette.Gold.Shade(-0.1f)) };
        // The offsets are taken from the right edge: -500 - 260 puts the free heading at -760 and
        // -500 + 260 puts the VIP heading at -240, one over each half of the list.
        foreach (var (title, x, color) in heads)
        {
            var h = UiKit.HeaderPlate(body, "Head", title, color, Sizes.TextBody);
            h.Object.Rect!.Set(new Vector2(1f, 1f), new Vector2(-500 + x, -80), new Vector2(300, 70), new Vector2(0.5f, 0.5f));
        }
        var view = UiKit.Panel(body, "Levels", Palette.Cream.Shade(-0.06f), Sizes.Radius);
        view.Object.Rect!.Set(new Vector2(1f, 0f), new Vector2(-30, 150), new Vector2(960, 730), new Vector2(1f, 0f));
        var scroll = view.Object.AddComponent<ScrollView>();
        scroll.Vertical = true;
        scroll.Horizontal = false;
        var content = SceneObject.CreateUi("Content", view.Object);
        // Anchor and pivot sit on the top edge, so when Init sets the height to fit the rows the
        // content grows downwards and the first row stays in place.
        content.Rect!.Set(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(960, 730), new Vector2(0.5f, 1f));
        scroll.Content = content;
        var list = view.Object.AddComponent<BattlePassScrollViewController>();
        // Init builds rows only when both content and panel are set, so they must be assigned
        // before the first HandleData.
        list.content = content;
        list.panel = p;
        p.bpScrollview = list;

        var play = UiKit.Button(body, "Play", loc.Get("bp_play"), Palette.Coral, Sizes.TextBody);
        play.Object.Rect!.Set(new Vector2(1f, 0f), new Vector2(-560, 30), new Vector2(300, 96), new Vector2(0.5f, 0f));
        play.OnClick.AddListener(p.OnClickPlay);
        PeripheryKit.Click(play);
        var activate = UiKit.Button(body, "Activate", loc.Get("bp_activate"), Palette.Gold.Shade(-0.15f), Sizes.TextBody);
        activate.Object.Rect!.Set(new Vector2(1f, 0f), new Vector2(-200, 30), new Vector2(340, 96), new Vector2(0.5f, 0f));
        activate.OnClick.AddListener(p.OnClickActivate);
        PeripheryKit.Click(activate);
        p.activatebtn = activate;
        PeripheryKit.CloseButton(body, p.OnClickClose);
        p.tooltip = TooltipController.Create(body, new Vector2(0, 0), new Vector2(600, 160));
        return p;
    }
}
