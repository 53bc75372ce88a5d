using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Menu.Periphery;
using Zestovia.Game.Profile;

namespace Zestovia.Game.Menu.Setting;

/// <summary>
/// The menu's more button and the small panel it drops: the settings and the achievements. The
/// button and the settings entry carry the new-version badge. While the panel is open, the menu's
/// next press anywhere else closes it.
/// </summary>
public sealed class SandwichPanelController : Behaviour
{
    /// <summary>Repeated taps on the more button within this many seconds are ignored.</summary>
    public const float SandwichGuard = 0.15f;
    /// <summary>A settings tap this soon after the last tap of either button is ignored.</summary>
    public const float SettingGuard = 0.5f;
    public const float ClipSeconds = 0.15f;

    public SceneObject? sandwichNoti, settingNoti;
    public SettingPanelController? settingPanel;
    /// <summary>The dropped panel; its clip player has "Open" and "Close".</summary>
    public SceneObject? panel;
    public ClipPlayer? animator;
    public Button? sandwichButton, settingButton, achivementButton;
    public AchivementPanel? achivementPanel;

    double _lastTap = double.NegativeInfinity;
    bool _isOpen;
    int _ownPressFrame = -1;

    public bool IsOpen => _isOpen;

    /// <summary>Whether this frame's press landed on the more button or its panel: that tap is theirs, not a press elsewhere.</summary>
    public bool OwnsPress => _ownPressFrame == Time.FrameCount;

    protected override void Start() => ShowBadges();

    void ShowBadges()
    {
        bool newer = DataController.Instance?.CheckVersion() ?? false;
        sandwichNoti?.SetActive(newer);
        settingNoti?.SetActive(newer);
    }

    public void OnClickSandwichBtn()
    {
        double now = Time.UnscaledTime;
        if (now - _lastTap < SandwichGuard) return;
        _lastTap = now;
        _isOpen = !_isOpen;
        var ui = UIController.Instance;
        if (!_isOpen)
        {
            if (ui != null) ui.IsShowSandwichBtn = false;
            if (animator != null) animator.Play("Close", () => { if (!_isOpen) panel?.SetActive(false); });
            else panel?.SetActive(false);
            return;
        }
        panel?.SetActive(true);
        panel?.SetAsLastSibling();
        animator?.Play("Open");
        if (ui != null) ui.IsShowSandwichBtn = true;
    }

    /// <summary>
    /// The menu's answer to a press elsewhere while the panel is open: one close. A press so soon
    /// after the opening tap that the guard ignores it leaves the flag up, so the next press closes.
    /// </summary>
    public void CloseOnPressElsewhere()
    {
        if (!_isOpen) return;
        OnClickSandwichBtn();
        if (_isOpen && UIController.Instance is { } ui) ui.IsShowSandwichBtn = true;
    }

    public void OnClickSettingBtn()
    {
        double now = Time.UnscaledTime;
        if (now - _lastTap < SettingGuard) return;
        _lastTap = now;
        // the panel folds away behind the settings
        if (_isOpen)
        {
            _isOpen = false;
            if (UIController.Instance is { } ui) ui.IsShowSandwichBtn = false;
            panel?.SetActive(false);
        }
        settingPanel?.OnShow();
    }

    public void OnClickAchivementBtn()
    {
        if (_isOpen)
        {
            _isOpen = false;
            if (UIController.Instance is { } ui) ui.IsShowSandwichBtn = false;
            panel?.SetActive(false);
        }
        achivementPanel?.OnShow();
    }

    /// <summary>The more button's badge again (the achievements have none of their own); the argument is not used.</summary>
    public void OnHideAchivementNotification(bool active) => sandwichNoti?.SetActive(DataController.Instance?.CheckVersion() ?? false);

    void MarkOwnPress() => _ownPressFrame = Time.FrameCount;

    // ---- building ------------------------------------------------------------------------------

    /// <summary>
    /// The more button at the top right of <paramref name="bar"/> (where nothing of the map sits
    /// under it, and it slides away with the bar), its panel below it, and the settings and
    /// achievement panels on <paramref name="panelParent"/>.
    /// </summary>
    public static SandwichPanelController Mount(MainMenuController menu, SceneObject bar, SceneObject panelParent)
    {
        var loc = (bar.Host ?? throw new InvalidOperationException("the menu bar is not in a scene")).Localization;
        var corner = new Vector2(1f, 1f);
        var o = SceneObject.CreateUi("MoreButton", bar);
        o.Rect!.Set(corner, new Vector2(-40, -14), new Vector2(120, 120), corner);
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.Painter = SettingArt.PaintMoreButton;
        var b = o.AddComponent<Button>();
        UI.ButtonScaler.Attach(b);
        PeripheryKit.Click(b);
        var view = o.AddComponent<SandwichPanelController>();
        view.sandwichButton = b;
        b.OnDown.AddListener(view.MarkOwnPress);
        b.OnClick.AddListener(view.OnClickSandwichBtn);
        view.sandwichNoti = PeripheryKit.Dot(o);

        // The panel hangs under the button. It lives on the menu's canvas rather than in the bar, so
        // it can be brought over the buttons there when it opens (the bar hides only after it closed).
        var canvas = bar.Parent ?? bar;
        var p = view.panel = UiKit.Panel(canvas, "SandwichPanel", Palette.Cream).Object;
        p.Rect!.Set(corner, new Vector2(-40, -146), new Vector2(380, 268), corner);
        p.AddComponent<Button>().OnDown.AddListener(view.MarkOwnPress);
        view.animator = p.AddComponent<ClipPlayer>();
        view.animator.Add(new AnimationClip("Open", ClipSeconds, (x, t) =>
        {
            float s = 0.6f + 0.4f * Easing.Evaluate(Ease.OutBack, Math.Clamp(t / ClipSeconds, 0f, 1f));
            x.LocalScale = new Vector3(s, s, 1f);
        }));
        view.animator.Add(new AnimationClip("Close", ClipSeconds, (x, t) =>
        {
            float s = 1f - 0.4f * Easing.Evaluate(Ease.InQuad, Math.Clamp(t / ClipSeconds, 0f, 1f));
            x.LocalScale = new Vector3(s, s, 1f);
        }));
        view.settingButton = Entry(view, p, "SettingButton", loc.Get("setting_title"), SettingArt.PaintGear, -16, view.OnClickSettingBtn);
        view.settingNoti = PeripheryKit.Dot(view.settingButton.Object);
        view.achivementButton = Entry(view, p, "AchivementButton", loc.Get("achivement_title"), SettingArt.PaintMedal, -138, view.OnClickAchivementBtn);
        p.SetActive(false);

        view.settingPanel = SettingPanelController.Create(panelParent, menu);
        view.achivementPanel = AchivementPanel.Create(panelParent);
        return view;
    }

    static Button Entry(SandwichPanelController view, SceneObject panel, string name, string label, Action<DrawContext, RectF, float> icon, float top, Action onClick)
    {
        var b = UiKit.Button(panel, name, "", Palette.Blue, Sizes.TextBody);
        b.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, top), new Vector2(348, 110), new Vector2(0.5f, 1f));
        var text = b.Object.Find("Label")!.GetComponent<Text>()!;
        text.Value = label;
        text.Alignment = TextAlign.Left;
        text.Object.Rect!.Stretch(112, 8, 12, 4);
        LevelPanelArt.Icon(b.Object, "Icon", icon, new Vector2(-118, 0), 84);
        b.OnDown.AddListener(view.MarkOwnPress);
        b.OnClick.AddListener(onClick);
        PeripheryKit.Click(b);
        return b;
    }
}
