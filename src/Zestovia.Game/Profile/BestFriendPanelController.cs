/*
 * Shows the titles the player has earned and wears the one that is clicked. Awake makes one
 * hidden-or-shown row per slot, and the Opening coroutine later runs each row's Setup, stacks the
 * earned ones, marks the worn one and starts the scroll that Update carries out. A click goes to
 * Choose, which has the row write its key and colour into the profile at once. The static
 * GetAchievement and GetAchieveColor work out what a slot holds from the saved progress. Closing
 * hands the callback stored by Init to Close.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Achivement;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Profile;

/// <summary>
/// One title of the selector: hidden until its slot is earned; switching it on wears the title at
/// once (the avatar editor's save is not needed).
/// </summary>
public sealed class BestFriendBtnController : Behaviour
{
    /// <summary>
    /// The selector slot, which decides both key and colour; it has to be assigned before Setup
    /// runs.
    /// </summary>
    public int achievement_ID;
    public string key = "", colour = "";
    public Button? toggle;
    public Image? background;
    public Text? label;

    public void Setup()
    {
        // Hidden first, so that a slot with an empty key returns below and stays hidden. Opening
        // then reads ActiveSelf to tell whether the row takes up a place.
        Object.SetActive(false);
        key = BestFriendPanelController.GetAchievement(achievement_ID);
        colour = BestFriendPanelController.GetAchieveColor(achievement_ID);
        if (key.Length == 0) return;
        Object.Name = key;
        var text = Host.Localization.Get(key);
        // The colour can be a single space, which trims to nothing; the label is then plain text,
        // as an empty colour tag would be malformed.
        var hex = colour.Trim();
        label!.Value = hex.Length > 0 && text.Length > 0
            ? "<color=#" + ProfilePanelController.TitleColour(hex) + ">" + text + "</color> "
            : text;
        Object.SetActive(true);
    }

    public void OnClickTogge(bool state)
    {
        // Switching off changes nothing, so a worn title is only ever replaced by another.
        if (!state) return;
        var profile = DataController.Instance?.gameData.profileDatas;
        if (profile == null) return;
        if (key.Length > 0) profile.CertiTile = key;
        // A blank colour is not stored; the profile keeps the one it had.
        if (colour.Trim().Length > 0) profile.CertiColor = colour;
    }
}

/// <summary>The title selector: the earned titles, the worn one switched on and scrolled into view.</summary>
public sealed class BestFriendPanelController : UIView
{
    /// <summary>
    /// Delays are in seconds of real time, SnapDistance is in layout units and MinSpeed in units
    /// per second.
    /// </summary>
    public const float StartDelay = 0.2f, DestroyDelay = 0.3f, SnapDistance = 20f, MinSpeed = 600f;
    public const string SeenKey = "has_certificate";

    public readonly List<BestFriendBtnController> toggles = new();
    public SceneObject? content, body;
    /// <summary>
    /// Position in toggles, which equals the slot id because Awake adds the rows in id order; -1
    /// while no row matches the worn title.
    /// </summary>
    public int chosenIndex = -1;
    public bool isScrolling;
    Action? _onClose;
    bool _closing;

    public static BestFriendPanelController Spawn(SceneObject parent)
        => SceneObject.CreateUi("TitleSelector", parent).AddComponent<BestFriendPanelController>();

    /// <summary>The key of selector slot <paramref name="id"/>; empty while it is not earned.</summary>
    public static string GetAchievement(int id)
    {
        var data = DataController.Instance;
        var titles = AchivementController.Instance;
        if (data == null) return "";
        int highest = data.HighestRestaurant;
        switch (id)
        {
            // Judges the restaurant before the highest one: with highest at 3, restaurant 2 must
            // be a full stage and its win rate picks the title. At 1 there is none before it, so
            // the slot is empty.
            case 0:
                return highest > 1 && CertificateRules.IsFullStage(data, highest - 1)
                    ? AchivementController.WinrateTitle(data.gameData.GetCertificateDataAtRes(highest - 1)?.winRate ?? 0).Key : "";
            case 1: return AchivementController.ComboTitle((int)Math.Min(data.gameData.profileDatas?.TotalCombo ?? 0f, int.MaxValue)).Key;
            case 2: return highest >= 2 ? AchivementController.UnlockResTitle(highest).Key : "";
            // Slots 3 to 6 are decided by the achievement controller and count as not earned while
            // it does not exist.
            case 3:
            case 4:
            case 5:
            case 6: return titles?.GetAchievement(id) ?? "";
            default: return "";
        }
    }

    /// <summary>The colour of selector slot <paramref name="id"/>.</summary>
    public static string GetAchieveColor(int id)
    {
        // Gives a colour whether or not the slot is earned; Setup checks the key before using it.
        // Without game data the highest restaurant is taken as 1.
        var data = DataController.Instance;
        int highest = data?.HighestRestaurant ?? 1;
        switch (id)
        {
            case 0: return AchivementController.WinrateTitle(data?.gameData.GetCertificateDataAtRes(highest - 1)?.winRate ?? 0).Color;
            case 1:
                int combo = (int)Math.Min(data?.gameData.profileDatas?.TotalCombo ?? 0f, int.MaxValue);
                // Tested from the top down, so a combo of 750 misses 2000 and 1000 and takes the
                // colour for 500. Below 100 the result is a space, which callers trim to no
                // colour.
                return combo switch { >= 2000 => "ff8024", >= 1000 => "9637d8", >= 500 => "0282dc", >= 100 => "00bb30", _ => " " };
            case 2: return AchivementController.UnlockResTitle(highest).Color;
            case 3: return "0282dc";
            case 4: return "FF8024";
            default: return "9637D8";
        }
    }

    /// <summary>The height the list scrolls to, so that the worn title shows.</summary>
    public static float TargetHeight(int index) => index < 7 ? 0f : 168f;

    /// <summary>One frame of the scroll toward the target: the new height and whether it arrived.</summary>
    public static (float Y, bool Done) ScrollStep(float y, float target, float dt)
    {
        // Speed is twice the remaining distance but at least MinSpeed, so it slows down only when
        // more than 300 units away. From 0 to 168 with dt 0.1 the step is 60: the height goes 60,
        // 120, then lands on 168, since the 48 left is less than a step. That frame still returns
        // false; the next one finds no distance left and returns true.
        float d = target - y;
        // Close enough counts as arrived, and the height stays where it is rather than jumping the
        // last units.
        if (MathF.Abs(d) <= SnapDistance) return (y, true);
        float step = MathF.Max(MinSpeed, 2f * MathF.Abs(d)) * dt;
        return (MathF.Abs(d) <= step ? target : y + MathF.Sign(d) * step, false);
    }

    protected override void Awake()
    {
        Object.Rect?.Stretch();
        var loc = Host.Localization;
        var panel = ScreenArt.Dialog(Object, loc.Get("title_select_title"), new Vector2(900, 860), Palette.Blue, out _);
        ScreenArt.PopClips(Object, panel.Object);
        body = panel.Object;
        var view = UiKit.Panel(body, "View", Palette.Cream.Shade(-0.06f), Sizes.Radius);
        view.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(800, 560), new Vector2(0.5f, 0f));
        var scroll = view.Object.AddComponent<ScrollView>();
        scroll.Vertical = true;
        scroll.Horizontal = false;
        content = SceneObject.CreateUi("Content", view.Object);
        content.Rect!.Set(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(780, 560), new Vector2(0.5f, 1f));
        scroll.Content = content;
        for (int id = 0; id < AchivementController.SlotCount; id++)
        {
            var o = SceneObject.CreateUi("Title" + id.ToString(CultureInfo.InvariantCulture), content);
            var bg = o.AddComponent<Image>();
            bg.Shape = ImageShape.RoundRect;
            bg.Radius = Sizes.RadiusLarge;
            bg.Color = Palette.White;
            var t = o.AddComponent<Button>();
            t.Target = bg;
            var label = UiKit.Label(o, "Label", "", Sizes.TextBody + 4f, Palette.Ink, TextAlign.Center);
            label.RichText = true;
            label.Object.Rect!.Stretch(20, 4, 20, 4);
            var b = o.AddComponent<BestFriendBtnController>();
            b.achievement_ID = id;
            b.toggle = t;
            b.background = bg;
            b.label = label;
            // Each row's handler needs its own number; the loop variable is shared and would read
            // SlotCount by the time of a click.
            int index = id;
            t.OnClick.AddListener(() => Choose(index));
            toggles.Add(b);
        }
        var help = LevelPanelArt.ActionButton(body, "HelpButton", loc.Get("title_select_help"), Palette.Steel, new Vector2(0, 0), new Vector2(500, 86));
        help.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(500, 86));
        help.OnClick.AddListener(OnclickHelpPanel);
        var close = Menu.Zone.RestaurantUnlockPanel.CloseButton(body);
        close.OnClick.AddListener(OnHide);
        PushSelf();
        PlayClip("Appear");
    }

    protected override void Start() => StartCoroutine(Opening());

    IEnumerator Opening()
    {
        // Real-time waits, so the list also fills while game time is paused.
        yield return new WaitForSecondsRealtime(StartDelay);
        var profile = DataController.Instance?.gameData.profileDatas;
        int shown = 0;
        for (int i = 0; i < toggles.Count; i++)
        {
            var b = toggles[i];
            b.Setup();
            if (!b.Object.ActiveSelf) continue;
            // Placed by the number of rows shown so far, not by slot, so unearned titles leave no
            // gaps: if only slots 0 and 2 are earned they sit at y -20 and -130.
            b.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -20 - shown * 110f), new Vector2(740, 96), new Vector2(0.5f, 1f));
            shown++;
            if (profile != null && b.key == profile.CertiTile)
            {
                chosenIndex = i;
                Highlight();
            }
        }
        // Set after the loop, because the scroll target depends on chosenIndex. With no worn title
        // found, -1 gives a target of 0, the top of the list.
        isScrolling = true;
        yield return new WaitForSecondsRealtime(StartDelay);
        Host.Settings.SetInt(SeenKey, 1);
    }

    protected override void Update()
    {
        // Idle until Opening sets the flag; the flag drops again on arrival, which leaves the list
        // free for the player to scroll.
        if (!isScrolling || content?.Rect == null) return;
        var pos = content.Rect.AnchoredPosition;
        var (y, done) = ScrollStep(pos.Y, TargetHeight(chosenIndex), Time.UnscaledDeltaTime);
        content.Rect.AnchoredPosition = new Vector2(pos.X, y);
        if (done) isScrolling = false;
    }

    /// <summary>One title on, the others off: the chosen one is worn at once.</summary>
    public void Choose(int index)
    {
        // Refuses an index outside the list and a row that is hidden, so a title that is not
        // earned cannot be worn through here.
        if (index < 0 || index >= toggles.Count || !toggles[index].Object.ActiveSelf) return;
        chosenIndex = index;
        toggles[index].OnClickTogge(true);
        OnClickToggle(true);
        Highlight();
    }

    void Highlight()
    {
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i].background is { } bg) bg.Color = i == chosenIndex ? Palette.Gold : Palette.White;
    }

    /// <summary>
    /// Read only when the panel closes, so it may be set after Spawn.
    /// </summary>
    public void Init(Action? onCloseCallback) => _onClose = onCloseCallback;

    public void OnclickHelpPanel() => MainMenuController.ins?.ShowMessagePanel(Host.Localization.Get("title_help"));

    public void OnClickToggle(bool state) { }

    public override void OnHide()
    {
        // A second press on the close button during the closing delay would otherwise repeat the
        // sound and the Close call.
        if (_closing) return;
        _closing = true;
        AudioController.Instance?.PlaySfx(SoundBank.PopupClose);
        Close(DestroyDelay, _onClose);
    }

    public bool IsClosing => _closing;
}
