using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Loading;

namespace Zestovia.Game.Menu.Setting;

/// <summary>
/// The language list of the settings: one toggle per language, the current one on. Choosing a
/// language makes it current at once (every shown text follows), stores its code under
/// "language_code" and tells the settings panel to refresh its label. The panel is built once,
/// hidden, and shown and hidden from then on.
/// </summary>
public sealed class LanguagesPanel : UIView
{
    public const string CodeKey = GameLanguage.Key;
    /// <summary>Scroll heights of the list: the top, and the end that shows the last rows.</summary>
    public const float ScrollTop = 0f, ScrollEnd = 168f;
    /// <summary>Positions from this one on are only in view once the list is scrolled to its end.</summary>
    public const int FirstLowPosition = 7;
    /// <summary>The list stops this close to its target.</summary>
    public const float ScrollStopDistance = 20f;
    /// <summary>The slowest the list scrolls, units per second.</summary>
    public const float ScrollMinSpeed = 600f;

    /// <summary>Each language's name in its own words, as the list shows it.</summary>
    public static readonly string[] NativeNames =
        ["English", "Français", "Bahasa Indonesia", "Deutsch", "Español", "Italiano", "中文", "한국어", "日本語", "Русский", "Português", "Tiếng Việt"];

    /// <summary>The code stored per position (the login scene's table unless set otherwise).</summary>
    public string[] LANGUAGE_CODE = (string[])LoginController.LANGUAGE_CODE.Clone();

    public Toggle[] toggles = Array.Empty<Toggle>();
    /// <summary>The panel's visible part, switched on and off.</summary>
    public SceneObject? languagePanel;
    /// <summary>The scrolling list of rows.</summary>
    public SceneObject? content;

    int _position;
    bool _scrolling;
    bool _shown;

    /// <summary>Raised after a new language was made current and its code stored (the settings refresh their label).</summary>
    public event Action<string>? LanguageStored;

    /// <summary>The remembered position of the current language's toggle.</summary>
    public int Position => _position;
    public bool IsScrolling => _scrolling;
    public bool IsShown => _shown;

    /// <summary>Builds the panel under <paramref name="canvas"/>, hidden until <see cref="OnShow(SceneObject)"/>.</summary>
    public static LanguagesPanel Mount(SceneObject canvas)
    {
        var root = SceneObject.CreateUi("LanguagesPanel", canvas);
        root.Rect!.Stretch();
        var view = root.AddComponent<LanguagesPanel>();
        view.Build(root);
        view.languagePanel!.SetActive(false);
        return view;
    }

    void Build(SceneObject root)
    {
        var loc = root.Host?.Localization;
        var body = SceneObject.CreateUi("Body", root);
        body.Rect!.Stretch();
        languagePanel = body;
        var panel = ScreenArt.Dialog(body, loc?.Get("language_panel_title") ?? "Language", new Vector2(860, 854), Palette.Teal, out _);
        ScreenArt.PopClips(root, panel.Object);
        Periphery.PeripheryKit.CloseButton(panel.Object, OnHide);

        var viewport = SceneObject.CreateUi("Viewport", panel.Object);
        viewport.Rect!.Stretch(40, 40, 40, 110);
        var viewImg = viewport.AddComponent<Image>();
        viewImg.Shape = ImageShape.Rect;
        viewImg.Color = Palette.Cream;
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.MovementType = ScrollMovement.Clamped;
        // a player's own drag takes over from the list's run to its language
        scroll.OnBeginDrag.AddListener(() => _scrolling = false);

        const float pitch = 72f, rowHeight = 64f, pad = 8f;
        content = SceneObject.CreateUi("Content", viewport);
        content.Rect!.Set(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(780, pad + pitch * NativeNames.Length), new Vector2(0.5f, 1f));
        content.Rect.AnchorMin = new Vector2(0f, 1f);
        content.Rect.AnchorMax = new Vector2(1f, 1f);
        content.Rect.SizeDelta = new Vector2(0, pad + pitch * NativeNames.Length);
        scroll.Content = content;

        toggles = new Toggle[LoginController.LANGUAGE.Length];
        for (int i = 0; i < toggles.Length; i++)
        {
            var row = UiKit.Panel(content, "Row" + i, Palette.White, Sizes.RadiusSmall);
            row.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -pad - pitch * i), new Vector2(740, rowHeight), new Vector2(0.5f, 1f));
            var name = UiKit.Label(row.Object, "Name", i < NativeNames.Length ? NativeNames[i] : LoginController.LANGUAGE[i], Sizes.TextBody, Palette.Ink);
            name.Object.Rect!.Stretch(28, 4, 120, 4);
            // The toggle carries the language's name, as the current language is matched by it.
            var box = SceneObject.CreateUi(LoginController.LANGUAGE[i], row.Object);
            box.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(64, 64), new Vector2(1f, 0.5f));
            var toggle = box.AddComponent<Toggle>();
            toggle.Style = ToggleStyle.Checkbox;
            toggle.OnColor = Palette.Go;
            toggles[i] = toggle;
        }
        Action<bool>[] handlers =
        [
            OnClickEnglishToggle, OnClickFrenchToggle, OnClickIndonesiaToggle, OnClickDeutschToggle, OnClickEspanolToggle, OnClickItalianToggle,
            OnClickChineseToggle, OnClickKoreanToggle, OnClickJapaneseToggle, OnClickRussiaToggle, OnClickPortugalToggle, OnClickVietNamToggle,
        ];
        for (int i = 0; i < toggles.Length && i < handlers.Length; i++) toggles[i].OnValueChanged.AddListener(handlers[i]);
    }

    protected override void Start()
    {
        for (int i = 0; i < toggles.Length; i++)
            if (IsCurrent(i)) { _position = i; break; }
        _scrolling = true;
    }

    /// <summary>Whether the toggle at <paramref name="position"/> stands for the current language (matched by its name).</summary>
    bool IsCurrent(int position)
    {
        int row = Array.IndexOf(LoginController.LANGUAGE, toggles[position].Object.Name);
        return row >= 0 && row < LANGUAGE_CODE.Length
            && GameLanguage.TableCode(LANGUAGE_CODE[row]) == Host.Localization.CurrentLanguage;
    }

    public override void OnShow(SceneObject parent)
    {
        if (Object.Parent != parent) Object.SetParent(parent);
        Object.SetAsLastSibling();
        // Each name is written in its own script, which the current language's fonts may lack.
        Host.Localization.NeedCharacters(NativeNames);
        PushSelf();
        // The first match is on and remembered, every other toggle off.
        bool found = false;
        for (int i = 0; i < toggles.Length; i++)
        {
            bool on = !found && IsCurrent(i);
            toggles[i].SetIsOnWithoutNotify(on);
            if (on) { _position = i; found = true; }
        }
        languagePanel?.SetActive(true);
        _shown = true;
        PlayClip("Appear");
        _scrolling = true;
    }

    public override void OnHide()
    {
        if (!_shown) return;
        _shown = false;
        PlayClip("Disappear");
        languagePanel?.SetActive(false);
        PopSelf();
    }

    protected override void Update()
    {
        if (!_scrolling || content?.Rect is not { } rt) return;
        float target = _position < FirstLowPosition ? ScrollTop : ScrollEnd;
        var pos = rt.AnchoredPosition;
        float distance = MathF.Abs(target - pos.Y);
        if (distance <= ScrollStopDistance) { _scrolling = false; return; }
        float step = MathF.Max(ScrollMinSpeed, 2f * distance) * Time.DeltaTime;
        pos.Y += MathF.Sign(target - pos.Y) * MathF.Min(step, distance);
        rt.AnchoredPosition = pos;
    }

    void OnToggle(int position, bool on)
    {
        if (position >= toggles.Length) return;
        if (!on)
        {
            // The list always has one language on: a tap on the current one leaves it on and changes nothing.
            if (IsCurrent(position)) toggles[position].SetIsOnWithoutNotify(true);
            return;
        }
        for (int i = 0; i < toggles.Length; i++)
            if (i != position) toggles[i].SetIsOnWithoutNotify(false);
        if (IsCurrent(position)) return;
        var code = position < LANGUAGE_CODE.Length ? LANGUAGE_CODE[position] : LoginController.LANGUAGE_CODE[position];
        Host.Localization.SetLanguage(GameLanguage.TableCode(code));
        Host.Settings.SetString(CodeKey, code);
        _position = position;
        LanguageStored?.Invoke(code);
    }

    public void OnClickEnglishToggle(bool on) => OnToggle(0, on);
    public void OnClickFrenchToggle(bool on) => OnToggle(1, on);
    public void OnClickIndonesiaToggle(bool on) => OnToggle(2, on);
    public void OnClickDeutschToggle(bool on) => OnToggle(3, on);
    public void OnClickEspanolToggle(bool on) => OnToggle(4, on);
    public void OnClickItalianToggle(bool on) => OnToggle(5, on);
    public void OnClickChineseToggle(bool on) => OnToggle(6, on);
    public void OnClickKoreanToggle(bool on) => OnToggle(7, on);
    public void OnClickJapaneseToggle(bool on) => OnToggle(8, on);
    public void OnClickRussiaToggle(bool on) => OnToggle(9, on);
    public void OnClickPortugalToggle(bool on) => OnToggle(10, on);
    public void OnClickVietNamToggle(bool on) => OnToggle(11, on);
}
