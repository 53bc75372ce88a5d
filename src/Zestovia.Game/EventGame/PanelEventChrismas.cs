/*
 * Runs the Christmas event window, from building its objects to paying out exchanges and missions.
 * Spawn creates the hierarchy and fills the component's fields; Start then hides the menu, opens
 * the rewards tab and shows the tutorial if the record has not seen it. Balances and the countdown
 * are polled in Update, while rows and badges are refreshed explicitly after an exchange or a
 * claim. The rules for both live in ChristmasExchange, which works on the player's event record;
 * this class grants the reward, saves, and plays the fly-in icons. OnHide gives the screen back to
 * the menu.
 */
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Core;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.EventGame;

/// <summary>
/// The Christmas event's panel: the exchange (socks and trees for rewards, each a limited number of
/// times) and the missions (claimed for socks and trees), with the countdown, the player's gold and
/// rubies, badges on both tabs and a tutorial on the first visit. Each tab builds its rows the first
/// time it is shown.
/// </summary>
public sealed class PanelEventChrismas : UIView
{
    /// <summary>
    /// Registered in Awake and released in OnDestroy, so callers must expect null when no panel is
    /// open.
    /// </summary>
    public static PanelEventChrismas? ins => HostSlot.Get<PanelEventChrismas>();

    public Button? tabReward, tabMission;
    public SceneObject? rewardTab, missionTab, rewardParent, missionParent, tutorial, notiReward, notiMission, pack;
    public Text? countdownTxt, socksTxt, treeTxt, goldTxt, rubyTxt;
    public readonly List<ItemRewardChrismas> rewardRows = new();
    public readonly List<ItemMissionChrismas> missionRows = new();
    /// <summary>Fires after an exchange: every reward row refreshes.</summary>
    public event Action? updateValueReward;
    public bool isRewardSelected;
    /// <summary>
    /// The built flags make each tab create its rows once; _closing makes OnHide run once;
    /// _tabChosen lets the first tab selection through whatever isRewardSelected holds by default.
    /// </summary>
    bool _rewardsBuilt, _missionsBuilt, _closing, _tabChosen;
    /// <summary>
    /// The values last written to the labels. They start at int.MinValue so that the first real
    /// balance, zero included, differs and gets written.
    /// </summary>
    int _gold = int.MinValue, _ruby = int.MinValue, _socks = int.MinValue, _trees = int.MinValue;
    string? _countdown;

    static readonly Color TabOn = Palette.Coral, TabOff = Palette.Cream.Shade(-0.15f);

    protected override void Awake() => HostSlot.Set(this);
    protected override void OnDestroy() => HostSlot.Release(this);

    /// <summary>
    /// Both are looked up on each use, not cached, and give null when there is no event controller
    /// or player data.
    /// </summary>
    static EventChrismasController? Event => EventChrismasController.ins;
    static InfoEventChrismasPlayer? Record => DataController.Instance?.infoEventChrismasPlayer;

    protected override void Start()
    {
        PushSelf();
        PlayClip("Appear");
        var menu = MainMenuController.ins;
        menu?.setIndexTab(5);
        menu?.HideUI();
        // The tab comes first so its rows exist when the window appears; the balances and badges
        // are then set at once, without waiting for the first Update.
        EventSelectTab(true);
        ShowWallet();
        SetBadges();
        var record = Record;
        // The flag is stored as soon as the tutorial opens, not when it is dismissed, so leaving
        // the game halfway through does not bring it back.
        if (record != null && !record.isShowTut)
        {
            ActiveTut(true);
            record.isShowTut = true;
            DataController.Instance?.SaveData(true);
        }
    }

    protected override void Update() => ShowWallet();

    /// <summary>
    /// Called each frame, so a label's text is assigned only when its value has changed. This also
    /// picks up balances changed elsewhere, such as by a pack purchase.
    /// </summary>
    void ShowWallet()
    {
        var data = DataController.Instance;
        if (data == null) return;
        Set(goldTxt, data.Gold, ref _gold);
        Set(rubyTxt, data.Ruby, ref _ruby);
        var r = data.infoEventChrismasPlayer;
        Set(socksTxt, r.amoutSocksPlayer, ref _socks);
        Set(treeTxt, r.amountTreePlayer, ref _trees);
        var time = Event?.formattedTime;
        // Compares references, not characters: a new string instance from the event controller is
        // the signal to update. With no event, time is null, which equals the initial _countdown,
        // so the label keeps its empty text.
        if (countdownTxt != null && !ReferenceEquals(time, _countdown)) { _countdown = time; countdownTxt.Value = time ?? ""; }
    }

    static void Set(Text? t, int value, ref int shown)
    {
        // A missing label leaves the remembered value untouched, so the number is still written if
        // the label is present on a later call.
        if (t == null || value == shown) return;
        shown = value;
        t.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the rewards or the missions, building that tab's rows the first time.</summary>
    public void EventSelectTab(bool isReward)
    {
        // Selecting the open tab again does nothing. Without _tabChosen, a first call with false
        // would match the default of isRewardSelected and leave the missions unbuilt.
        if (_tabChosen && isReward == isRewardSelected) return;
        _tabChosen = true;
        isRewardSelected = isReward;
        if (tabReward?.GetComponent<Image>() is { } a) a.Color = isReward ? TabOn : TabOff;
        if (tabMission?.GetComponent<Image>() is { } b) b.Color = isReward ? TabOff : TabOn;
        rewardTab?.SetActive(isReward);
        missionTab?.SetActive(!isReward);
        if (isReward && !_rewardsBuilt) BuildRewards();
        if (!isReward && !_missionsBuilt) BuildMissions();
    }

    /// <summary>
    /// Creates one row per reward in the order of the event data. The index i serves as both the
    /// row's place and the reward's id in the player's record, so reordering the data would attach
    /// stored exchange counts to other rewards.
    /// </summary>
    void BuildRewards()
    {
        _rewardsBuilt = true;
        var ev = Event;
        if (ev == null || rewardParent == null) return;
        var list = ev.dataEventChrismas.dataReward;
        for (int i = 0; i < list.Count; i++)
        {
            var row = ItemRewardChrismas.Create(rewardParent, i, Host.Localization);
            row.Init(this, i, list[i]);
            // Subscribes the row so that one exchange or claim refreshes the whole list; the
            // currencies are shared, so spending them in one row can change what another can
            // afford.
            updateValueReward += row.Refresh;
            rewardRows.Add(row);
        }
        FitContent(rewardParent, list.Count, ItemRewardChrismas.Height + ItemRewardChrismas.Gap);
    }

    /// <summary>Lists the missions still to claim: claimable ones (and today's daily one) first, then the rest.</summary>
    void BuildMissions()
    {
        _missionsBuilt = true;
        var ev = Event;
        if (ev == null || missionParent == null) return;
        foreach (var r in missionRows) if (!r.IsDestroyed) Host.Destroy(r.Object);
        missionRows.Clear();
        // -1 means no daily mission has been claimed yet; it matches no day of the year.
        int last = Host.Settings.GetInt(EventChrismasController.LAST_RECEIVED_DATE_MISSION, -1), today = Host.Clock.LocalDayOfYear;
        var record = Record;
        var defs = ev.dataEventChrismas.missionChrismas;
        var order = new List<int>(defs.Count);
        // Two passes over the definitions give the order: first those placed 0, then those placed
        // 1, each group in definition order. Another place leaves the mission out. For example,
        // places 1, 0, 2, 0 give the order 1, 3, 0.
        for (int place = 0; place <= 1; place++)
            for (int i = 0; i < defs.Count; i++)
                if (ChristmasExchange.RowPlace(defs[i], EventChrismasController.FindMission(record?.infoMissionChrismas, i), last, today) == place) order.Add(i);
        for (int slot = 0; slot < order.Count; slot++)
        {
            var row = ItemMissionChrismas.Create(missionParent, slot, Host.Localization);
            // The slot only positions the row; the row is initialised with the mission's
            // definition index, the same one FindMission uses. Mixing them up would claim the
            // wrong mission once the order differs.
            row.Init(this, order[slot], defs[order[slot]], last, today);
            missionRows.Add(row);
        }
        FitContent(missionParent, order.Count, ItemMissionChrismas.Height + ItemMissionChrismas.Gap);
    }

    /// <summary>
    /// Sizes the scrolled content to its rows plus 40 units of margin; the width is kept. Five rows
    /// with a step of 100 give a height of 540.
    /// </summary>
    static void FitContent(SceneObject content, int rows, float step)
    {
        if (content.Rect is { } r) r.SizeDelta = new Vector2(r.SizeDelta.X, 40 + rows * step);
    }

    /// <summary>
    /// One exchange of <paramref name="row"/>'s reward: prices taken, the exchange counted and the
    /// reward granted at once (saved with upload); nothing without the currencies or an exchange left.
    /// </summary>
    public void Exchange(ItemRewardChrismas row)
    {
        var record = Record;
        var reward = row.dataReward;
        // TryExchange decides and does the bookkeeping in one call, so it must come before any
        // granting; when it returns false, nothing below runs.
        if (record == null || reward == null || !ChristmasExchange.TryExchange(record, reward, row.id)) return;
        var popup = MainMenuController.ins?.UiRewardPanel ?? Host.FindFirstObjectByType<RewardPanelController>(true);
        int gold = 0, ruby = 0;
        int[] ids = [], amounts = [];
        // Just one kind of reward is paid: a non-zero idReward means an item and wins over isRuby,
        // and with neither the amount is gold.
        if (reward.idReward != 0) { ids = [reward.idReward]; amounts = [reward.amountReward]; }
        else if (reward.isRuby) ruby = reward.amountReward;
        else gold = reward.amountReward;
        if (popup != null) popup.Init(gold, ruby, 0, ids, amounts, false, null, null, null, false);
        else
        {
            // no pop-up to grant through (a scene without the menu): pay the same amounts directly
            var data = DataController.Instance!;
            if (gold > 0) data.AddGold(gold);
            if (ruby > 0) data.AddRuby(ruby);
            if (ids.Length > 0) data.AddItem(ids[0], amounts[0]);
        }
        // Only item rewards get this fly-in, and only when the row has a layout, since its canvas
        // position is the starting point.
        if (reward.idReward != 0 && MainMenuController.ins is { } menu && row.Object.HasLayout)
            menu.CollectBosster(MainMenuController.CanvasPoint(row.Object), reward.amountReward, reward.idReward);
        row.Refresh();
        updateValueReward?.Invoke();
        // Saved after the grant, so that the price, the exchange count and a directly paid reward
        // go into the same save.
        DataController.Instance?.SaveData(true);
        SetBadges();
    }

    /// <summary>Pays a mission row once: the daily one once a local day, any other once complete.</summary>
    public void ClaimMission(ItemMissionChrismas row)
    {
        var record = Record;
        var def = row.dataMissionChrismas;
        if (record == null || def == null) return;
        // The day of the last daily claim is kept in the settings, not in the record.
        // TryClaimMission gets it by reference, and the value is written back only for a daily
        // mission.
        int last = Host.Settings.GetInt(EventChrismasController.LAST_RECEIVED_DATE_MISSION, -1);
        if (!ChristmasExchange.TryClaimMission(record, def, row.id, ref last, Host.Clock.LocalDayOfYear)) return;
        if (def.isDaily) Host.Settings.SetInt(EventChrismasController.LAST_RECEIVED_DATE_MISSION, last);
        DataController.Instance?.SaveData(true);
        // The position must be read before the row is destroyed at the end.
        var from = row.Object.HasLayout ? MainMenuController.CanvasPoint(row.Object) : new Vector2(960, 540);
        CollectBosster(from, def.amountTree > 0, def.amountSocks > 0);
        SetBadges();
        // The claim pays socks and trees, so reward rows that were out of reach may now be
        // affordable.
        updateValueReward?.Invoke();
        missionRows.Remove(row);
        Host.Destroy(row.Object);
    }

    /// <summary>Three icons of each currency paid fly from <paramref name="from"/> to the top of the screen.</summary>
    public void CollectBosster(Vector2 from, bool tree, bool socks) => FlyCurrencies(Host, from, tree, socks, Object);

    /// <summary>Three icons of each currency fly from <paramref name="from"/> to the menu's item target at the top.</summary>
    public static void FlyCurrencies(GameHost host, Vector2 from, bool tree, bool socks, SceneObject? fallback = null)
    {
        var menu = MainMenuController.ins;
        // The menu's overlay is preferred, so the icons do not depend on the calling window
        // staying open. A caller without a fallback gets no icons when there is no menu.
        var parent = menu?.overlayCanvas ?? fallback;
        if (parent == null) return;
        if (menu?.targetItemProp is { } target)
        {
            // Switching off first makes the activation a real change even if the target was
            // already active.
            target.SetActive(false);
            target.SetActive(true);
        }
        // Icons aim at the target's horizontal position, or at 960 when it is missing or not laid
        // out; the height is fixed at 82.
        float x = menu?.targetItemProp is { } t && t.HasLayout ? MainMenuController.CanvasPoint(t).X : 960f;
        if (tree) for (int i = 0; i < 3; i++) Fly(host, parent, ChristmasArt.PaintTree, from, new Vector2(x, 82), i);
        if (socks) for (int i = 0; i < 3; i++) Fly(host, parent, ChristmasArt.PaintSock, from, new Vector2(x, 82), i);
    }

    /// <summary>
    /// Creates one icon that moves from its start to a random point nearby, then on to the target,
    /// with a coin sound on arrival. It ignores raycasts, so icons in flight do not block clicks.
    /// </summary>
    static void Fly(GameHost host, SceneObject parent, Action<DrawContext, RectF, float> painter, Vector2 from, Vector2 to, int number)
    {
        var o = SceneObject.CreateUi("XmasFly", parent);
        o.Rect!.Set(Vector2.Zero, from, new Vector2(72, 72));
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.RaycastTarget = false;
        img.Painter = painter;
        var icon = o.AddComponent<FlyInIcon>();
        var rnd = host.CosmeticRandom;
        icon.start = from;
        icon.scatter = from + new Vector2(rnd.Range(-100.5f, 100.5f), rnd.Range(-100.5f, 100.5f));
        icon.target = to;
        icon.outSeconds = 0.75f;
        // Later icons take longer, 0.25, 0.31 and 0.37 seconds for numbers 0 to 2, so they land
        // one after another and not all together.
        icon.inSeconds = 0.25f + 0.06f * number;
        icon.onArrive = () => AudioController.Instance?.PlaySfx(SoundBank.Coin);
    }

    /// <summary>The panel's two badges and the menu's.</summary>
    public void SetBadges()
    {
        var ev = Event;
        notiReward?.SetActive(ev?.CheckNotiReward() ?? false);
        notiMission?.SetActive(ev?.CheckNotiMission() ?? false);
        // Told last, so listeners such as the menu's badge can update from the same state; without
        // an event, both badges are simply off.
        ev?.NotifyChanged();
    }

    public void ActiveTut(bool on) => tutorial?.SetActive(on);
    public void ActivePack(bool on) => pack?.SetActive(on);

    public bool IsClosing => _closing;

    /// <summary>
    /// Undoes what Start did to the menu: the tab index goes back to 0 and its UI is shown again.
    /// The guard keeps a second click during the closing time from repeating this.
    /// </summary>
    public override void OnHide()
    {
        if (_closing) return;
        _closing = true;
        var menu = MainMenuController.ins;
        menu?.setIndexTab(0);
        Close(0.3f);
        menu?.ShowUI();
    }

    // ---- building ----------------------------------------------------------------------------

    public static PanelEventChrismas Spawn(SceneObject parent, Localization loc)
    {
        var root = SceneObject.CreateUi("PanelEventChrismas", parent);
        root.Rect!.Stretch();
        // The fields are filled in after the component is added, and Start uses them to build the
        // first tab, so everything below must be assigned before Start runs.
        var p = root.AddComponent<PanelEventChrismas>();
        var panel = ScreenArt.Dialog(root, loc.Get("xmas_title"), new Vector2(1440, 960), Palette.Danger, out _);
        ScreenArt.PopClips(root, panel.Object);
        var body = panel.Object;

        p.countdownTxt = UiKit.Label(body, "Countdown", "", Sizes.TextBody, Palette.Ink, TextAlign.Left);
        p.countdownTxt.Object.Rect!.Set(new Vector2(0f, 1f), new Vector2(40, -80), new Vector2(300, 50), new Vector2(0f, 0.5f));
        p.socksTxt = Pill(body, "Socks", ChristmasArt.PaintSock, Palette.Danger, 360);
        p.treeTxt = Pill(body, "Trees", ChristmasArt.PaintTree, Palette.LeafDark, 590);
        p.goldTxt = Pill(body, "Gold", ScreenArt.PaintCoin, Palette.Gold.Shade(-0.3f), 880);
        p.rubyTxt = Pill(body, "Ruby", ScreenArt.PaintRuby, Palette.Ruby, 1140);

        p.tabReward = Tab(body, "TabReward", loc.Get("xmas_tab_rewards"), -170, () => p.EventSelectTab(true));
        p.tabMission = Tab(body, "TabMission", loc.Get("xmas_tab_missions"), 170, () => p.EventSelectTab(false));
        p.notiReward = PeripheryKit.Dot(p.tabReward.Object);
        p.notiMission = PeripheryKit.Dot(p.tabMission.Object);

        (p.rewardTab, p.rewardParent) = List(body, "RewardList");
        (p.missionTab, p.missionParent) = List(body, "MissionList");
        PeripheryKit.CloseButton(body, p.OnHide);
        // Attached to the root and not to the dialog's body, so its dimming covers the whole
        // window.
        p.tutorial = Tutorial(root, p, loc);
        return p;
    }

    /// <summary>
    /// Builds a white capsule with an icon and a counter, and returns the counter for ShowWallet to
    /// fill. Each is 210 wide from its left edge, so the one at 360 ends at 570, before the next at
    /// 590; a wider pill would overlap.
    /// </summary>
    static Text Pill(SceneObject body, string name, Action<DrawContext, RectF, float> icon, Color color, float left)
    {
        var pill = UiKit.Panel(body, name, Palette.White, 30f);
        pill.RaycastTarget = false;
        pill.Object.Rect!.Set(new Vector2(0f, 1f), new Vector2(left, -80), new Vector2(210, 64), new Vector2(0f, 0.5f));
        PeripheryKit.Picture(pill.Object, "Icon", icon, new Vector2(-70, 0), new Vector2(64, 64));
        var t = UiKit.Counter(pill.Object, "Value", "0", color, Sizes.TextBody);
        t.Alignment = TextAlign.Center;
        t.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(130, 56));
        return t;
    }

    static Button Tab(SceneObject body, string name, string label, float x, Action onClick)
    {
        // Both tabs start in the unselected colour; EventSelectTab colours them when the first tab
        // is chosen. With centres 340 apart and a width of 320, a gap of 20 remains.
        var b = UiKit.Button(body, name, label, TabOff, Sizes.TextBody);
        b.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(x, -160), new Vector2(320, 80));
        b.OnClick.AddListener(onClick);
        PeripheryKit.Click(b);
        return b;
    }

    /// <summary>
    /// Returns the outer view, which is switched on and off with its tab, and the inner content,
    /// which receives the rows.
    /// </summary>
    static (SceneObject view, SceneObject content) List(SceneObject body, string name)
    {
        var view = UiKit.Panel(body, name, Palette.Cream.Shade(-0.06f), Sizes.Radius);
        view.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(ItemRewardChrismas.Width + 40, 700), new Vector2(0.5f, 0f));
        var scroll = view.Object.AddComponent<ScrollView>();
        scroll.Vertical = true;
        scroll.Horizontal = false;
        var content = SceneObject.CreateUi("Content", view.Object);
        // Anchored and pivoted at the top, so when FitContent changes the height the content grows
        // downwards and the first row stays in place.
        content.Rect!.Set(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ItemRewardChrismas.Width + 40, 700), new Vector2(0.5f, 1f));
        scroll.Content = content;
        return (view.Object, content);
    }

    static SceneObject Tutorial(SceneObject root, PanelEventChrismas p, Localization loc)
    {
        var tut = SceneObject.CreateUi("Tutorial", root);
        tut.Rect!.Stretch();
        var dim = tut.AddComponent<Image>();
        dim.Shape = ImageShape.Rect;
        dim.Color = Palette.Dim;
        // The button sits on the full-screen object, so a tap anywhere dismisses the tutorial; the
        // card ignores raycasts so that it does not catch taps meant for the button.
        var close = tut.AddComponent<Button>();
        close.OnClick.AddListener(() => p.ActiveTut(false));
        var card = UiKit.Panel(tut, "Card", Palette.Cream);
        card.RaycastTarget = false;
        card.Object.Rect!.Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 360));
        PeripheryKit.Picture(card.Object, "Sock", ChristmasArt.PaintSock, new Vector2(-380, 40), new Vector2(140, 140));
        PeripheryKit.Picture(card.Object, "Tree", ChristmasArt.PaintTree, new Vector2(380, 40), new Vector2(140, 140));
        var text = UiKit.Label(card.Object, "Text", loc.Get("xmas_tutorial"), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        text.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(560, 240));
        var hint = UiKit.Label(card.Object, "Tap", loc.Get("xmas_tap_continue"), Sizes.TextSmall, Palette.Coral, TextAlign.Center);
        hint.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(600, 40), new Vector2(0.5f, 0f));
        // Starts hidden; Start turns it on through ActiveTut only for a player whose record has
        // not seen it.
        tut.SetActive(false);
        return tut;
    }
}
