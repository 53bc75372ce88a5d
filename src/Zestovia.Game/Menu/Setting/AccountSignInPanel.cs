/*
 * Asks the player for an account name and reports it, or null for a cancel, through a single
 * callback. Prompt is the entry point for the sign-in service and calls Spawn, which builds the
 * screen and stores the callback in _answer. Update collects typed characters into _name, and
 * Refresh shows the name and enables the sign-in button only while LocalAccounts accepts it. The
 * buttons, the Enter and back keys and OnDestroy all report through _answer, which is emptied
 * first so that the caller hears back once.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Services.Social;

namespace Zestovia.Game.Menu.Setting;

/// <summary>
/// The desktop's social sign-in screen: the player types an account name and signs in, or cancels
/// (also with the back key). The same name on another install is the same account.
/// </summary>
public sealed class AccountSignInPanel : UIView
{
    public const string CanvasName = "SocialCanvas";
    public const int SortOrder = 160;
    const float CaretPeriod = 1f;

    /// <summary>Asks through the in-window screen.</summary>
    public sealed class Prompt(GameHost host) : IAccountPrompt
    {
        /// <summary>
        /// Returns at once; the answer arrives later through the callback, with null when the
        /// player cancels.
        /// </summary>
        public void Ask(Action<string?> answer) => Spawn(host, answer);
    }

    public Text? nameText, hintText;
    public Button? signInButton, cancelButton;
    string _name = "";
    float _caret;
    /// <summary>
    /// Not null while the screen waits for the player. Emptying it marks the screen as answered and
    /// stops Update from reading input.
    /// </summary>
    Action<string?>? _answer;

    public string EnteredName => _name;
    public bool IsAnswered => _answer == null;

    public static AccountSignInPanel Spawn(GameHost host, Action<string?> answer)
    {
        var canvas = host.Find(CanvasName);
        // An existing canvas is reused unless it has been destroyed, in which case a new one is
        // made in the persistent scene.
        if (canvas == null || canvas.IsDestroyed)
        {
            canvas = host.Scenes.PersistentScene.Add(SceneObject.CreateUi(CanvasName));
            canvas.AddComponent<Canvas>().SortOrder = SortOrder;
            Zestovia.Game.UI.CanvasDynamicAdjust.ForPopups(canvas);
        }
        var panel = Create(canvas);
        panel._answer = answer;
        // Shows the caret and sets the sign-in button's state for the still empty name before the
        // first frame of typing.
        panel.Refresh();
        panel.PlayClip("Appear");
        return panel;
    }

    /// <summary>Sets the name as if typed (tests and scripted runs).</summary>
    public void SetName(string name)
    {
        _name = Trimmed(name ?? "");
        Refresh();
    }

    protected override void Update()
    {
        // During the closing delay the screen still exists but must leave keys alone.
        if (_answer == null) return;
        var input = Host.Input;
        // The sign-in screen is on top of everything: the back key is its own, whatever else is locked.
        if (input.TakeBack()) { OnClickCancel(); return; }
        var typed = input.TypedThisFrame;
        if (typed.Length > 0)
        {
            // Characters are handled in the order typed, so several in one frame work: "a", "b",
            // backspace leaves "a". Backspace on an empty name, other control characters and
            // letters beyond MaxNameLength are ignored.
            foreach (var c in typed)
            {
                if (c == InputSystem.BackspaceChar) { if (_name.Length > 0) _name = _name[..^1]; }
                else if (c == InputSystem.EnterChar) { OnClickSignIn(); return; }
                else if (!char.IsControl(c) && _name.Length < LocalAccounts.MaxNameLength) _name += c;
            }
            Refresh();
        }
        // Unscaled time keeps the caret blinking while the game's time is slowed or stopped.
        // Subtracting the period, rather than setting zero, keeps the remainder: 1.02 goes on from
        // 0.02, with the caret visible below 0.5.
        _caret += Time.UnscaledDeltaTime;
        if (_caret >= CaretPeriod) _caret -= CaretPeriod;
        bool caretOn = _caret < CaretPeriod * 0.5f;
        // A trailing '|' in the shown text stands for a visible caret.
        if (nameText != null && caretOn != nameText.Value.EndsWith('|')) ShowName(caretOn);
    }

    void Refresh()
    {
        ShowName(true);
        // The button follows the same Normalize check that OnClickSignIn makes, so it is enabled
        // only for a name that would be accepted.
        if (signInButton != null) signInButton.Interactable = LocalAccounts.Normalize(_name) != null;
    }

    void ShowName(bool caret)
    {
        if (nameText != null) nameText.Value = caret ? _name + "|" : _name;
    }

    static string Trimmed(string s) => s.Length > LocalAccounts.MaxNameLength ? s[..LocalAccounts.MaxNameLength] : s;

    public void OnClickSignIn()
    {
        // Checked again because Enter comes here without passing through the button. A rejected
        // name leaves the screen open, and an accepted one is reported in its normalized form.
        var name = LocalAccounts.Normalize(_name);
        if (name == null) return;
        Answer(name);
    }

    public void OnClickCancel() => Answer(null);
    public override void OnHide() => OnClickCancel();

    void Answer(string? name)
    {
        var answer = _answer;
        if (answer == null) return;
        // Emptied before closing and before the call, so a second click, or OnDestroy once the
        // delay is over, does not answer again.
        _answer = null;
        Close(0.2f);
        answer(name);
    }

    protected override void OnDestroy()
    {
        // A screen taken away unanswered is a cancel, so the sign-in is not left waiting.
        var answer = _answer;
        // After a normal answer the field is already null and nothing is sent here.
        _answer = null;
        answer?.Invoke(null);
    }

    static AccountSignInPanel Create(SceneObject parent)
    {
        var loc = GameHost.Current!.Localization;
        var root = SceneObject.CreateUi("AccountSignIn", parent);
        root.Rect!.Stretch();
        var view = root.AddComponent<AccountSignInPanel>();
        var panel = ScreenArt.Dialog(root, loc.Get("account_dialog_title"), new Vector2(960, 600), Palette.Blue, out _);
        ScreenArt.PopClips(root, panel.Object);
        var body = panel.Object;
        var prompt = UiKit.Label(body, "Prompt", loc.Get("account_dialog_body"), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        prompt.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(860, 60), new Vector2(0.5f, 1f));
        // The field is only a picture with a label on it; the text comes from Update by way of
        // ShowName.
        var field = UiKit.Panel(body, "NameField", Palette.White, Sizes.Radius);
        UiKit.Outlined(field);
        field.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(760, 110), new Vector2(0.5f, 1f));
        view.nameText = UiKit.Label(field.Object, "Name", "", Sizes.TextHeader, Palette.Ink, TextAlign.Center);
        view.nameText.VerticalAlignment = TextVerticalAlign.Middle;
        // Keeps the name and its caret on one line.
        view.nameText.WordWrap = false;
        view.nameText.Object.Rect!.Stretch(24, 8, 24, 8);
        view.hintText = UiKit.Label(body, "Hint", loc.Get("account_dialog_hint"), Sizes.TextSmall, Palette.Ink.WithAlpha(0.7f), TextAlign.Center);
        view.hintText.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -318), new Vector2(860, 40), new Vector2(0.5f, 1f));
        view.cancelButton = LevelPanelArt.ActionButton(body, "CancelButton", loc.Get("account_cancel"), Palette.Danger, new Vector2(-210, 40), new Vector2(360, Sizes.ButtonHeight));
        view.cancelButton.OnClick.AddListener(view.OnClickCancel);
        view.signInButton = LevelPanelArt.ActionButton(body, "SignInButton", loc.Get("account_sign_in"), Palette.Go, new Vector2(210, 40), new Vector2(360, Sizes.ButtonHeight));
        view.signInButton.OnClick.AddListener(view.OnClickSignIn);
        return view;
    }
}
