/*
 * Builds the menu's settings panel and runs it while it is open. Create makes the object tree
 * once, wires the buttons to the handlers and leaves the content off; OnShow and OnHide then work
 * as a pair, guarded by _shown, that takes over and gives back the menu's tab and bars. Each
 * showing reads the stored switches, language and account state afresh, so the widgets hold no
 * settings of their own. Handlers write a change through the audio service or the settings store
 * and then redraw the row. While shown, Update polls the sign-in state and feeds typed digits to
 * the test fields. The pop-ups are spawned on the panel's parent, not on its content, so switching
 * the content off does not take them along.
 */
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.Loading;
using Zestovia.Game.Menu.GiftCode;
using Zestovia.Game.Menu.LevelSelect;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.Menu.Setting;

/// <summary>
/// The menu's settings: music, sound and vibration switches, the language, the account entries
/// (sign in, save progress, log out, delete), gift code, rate us, contact us, the new-version
/// notice and the version label; test users also get the developer buttons. It is built with the
/// menu and shown and hidden, never destroyed: only its content is switched on and off.
/// </summary>
public sealed class SettingPanelController : UIView
{
    /// <summary>
    /// Seconds between OnHide and the content going off, which leaves the "Disappear" clip time to
    /// play. A longer clip needs a larger value here or it is cut short.
    /// </summary>
    public const float HideDelay = 0.4f;
    public const string LanguageCodeKey = "language_code";
    public const string StorePagePrefix = "market://details?id=";
    public const string FlashSaleWaitKey = "fs_waittime", FlashSaleKey = "FLASH_SALE";
    /// <summary>
    /// Caps what TypeDigits accepts, so a typed number is at most 999 and cannot overflow the int
    /// parse in PlayAnyLevel.
    /// </summary>
    public const int MaxLevelDigits = 3;

    /// <summary>The support address of the contact link; a deployment may set another one.</summary>
    public string EMAIL_ADDRESS = FeedbackMail.EMAIL_ADDRESS;

    /// <summary>
    /// The parts are filled by Create, but the methods skip a part that is null, so a panel built
    /// with only some of them still opens and closes.
    /// </summary>
    public SceneObject? content, _HackingGroup, TestGroup, newVersionNotice, signedInMark;
    /// <summary>Where the pop-ups opened from here go (the settings panel's parent).</summary>
    public SceneObject? popupParent;
    public MainMenuController? mainMenuController;
    public Image? musicIcon, sfxIcon, vibrationIcon;
    /// <summary>The icons' pictures: position 0 off, 1 on.</summary>
    public Action<DrawContext, RectF, float>?[] musicPictures = new Action<DrawContext, RectF, float>?[2],
        sfxPictures = new Action<DrawContext, RectF, float>?[2], vibrationPictures = new Action<DrawContext, RectF, float>?[2];
    public SliderController? musicSlider, sfxSlider, vibrationSlider;
    public Text? languageText, signedInName, chapterInput, levelInput;
    public Button? musicButton, sfxButton, vibrationButton, languageButton, loginButton, saveProgressButton, logOutButton, deleteButton,
        giftCodeButton, rateUsButton, contactButton, newVersionButton, closeButton;
    /// <summary>Opens the language list under the given parent (the language panel's, unless set otherwise).</summary>
    public Action<SceneObject>? openLanguages;
    public LanguagesPanel? languagesPanel;

    /// <summary>The last mail link the contact button opened (or tried to).</summary>
    public string lastLink = "";
    /// <summary>
    /// The Shown properties keep their reference after the pop-up has gone, so a non-null value
    /// does not mean that it is on screen. The handlers that refuse a second pop-up check
    /// IsDestroyed, and some also IsClosing.
    /// </summary>
    public ClearAllDataController? ShownConfirmation { get; private set; }
    public LoginPanelController? ShownSaveProgress { get; private set; }
    public LogOutController? ShownLogOut { get; private set; }
    public InternetWaringPanel? ShownNoInternet { get; private set; }
    public RateUsController? ShownRateUs { get; private set; }
    public GiftCodePanelController? ShownGiftCode { get; private set; }

    AudioController? _audio;
    bool _shown;
    /// <summary>
    /// Grows by one with each opening and each closing. The delayed switch-off in OnHide compares
    /// its own copy with this to learn whether the panel was opened again meanwhile.
    /// </summary>
    int _hideToken;
    /// <summary>
    /// The account state the buttons were last drawn for: -1 not drawn yet, 0 signed out, 1 signed
    /// in. Update compares against it, so the buttons are redrawn on a change and not on each
    /// frame.
    /// </summary>
    int _shownSignedIn = -1;
    /// <summary>Which test field takes the typed digits: 0 chapter, 1 level, -1 none.</summary>
    int _focusedField = -1;

    public bool IsShown => _shown;

    /// <summary>
    /// The service may not exist yet at this point; OnShow asks again while the field is null.
    /// </summary>
    protected override void Awake() => _audio = AudioController.Instance;

    protected override void Start()
    {
        // Decided once here, whereas TestGroup is decided again at each showing.
        _HackingGroup?.SetActive(DataController.Instance?.isTestUser ?? false);
    }

    public override void OnShow()
    {
        // A second call while the panel is open must do nothing: PushSelf and HideUI have to run
        // once per opening to match the single PopSelf and ShowUI in OnHide.
        if (_shown) return;
        _shown = true;
        // Makes a switch-off still pending from the last OnHide out of date, so it cannot blank
        // the panel that is opening now.
        _hideToken++;
        var menu = Menu;
        menu?.setIndexTab(5);
        PushSelf();
        // The content goes on before the refreshes below, which set single parts of it on or off.
        content?.SetActive(true);
        newVersionNotice?.SetActive(DataController.Instance?.CheckVersion() ?? false);
        PlayClip("Appear");
        _audio ??= AudioController.Instance;
        // The panel outlives its showings, and settings, language or account may have changed
        // while it was hidden, so these three are read again each time.
        ShowIcons();
        UpdateLanguage();
        RefreshAccount();
        AudioController.Instance?.PlaySfx(SoundBank.PopupOpen);
        TestGroup?.SetActive(DataController.Instance?.isTestUser ?? false);
        menu?.HideUI();
    }

    public override void OnHide()
    {
        if (!_shown) return;
        _shown = false;
        // Drops the test field's focus, so digits typed after the next opening go nowhere until a
        // field is tapped again.
        _focusedField = -1;
        var menu = Menu;
        menu?.setIndexTab(0);
        PopSelf();
        PlayClip("Disappear");
        // Opening makes the token 1, closing makes it 2 and the callback keeps 2. If the panel is
        // opened again within 0.4 seconds the token is 3, the callback finds 2 and leaves the
        // content on. Unscaled time lets the delay run out even while game time is stopped.
        int token = ++_hideToken;
        var obj = Object;
        Host.Tweens.DelayedCall(HideDelay, () => { if (token == _hideToken) content?.SetActive(false); }, unscaled: true).SetTarget(obj);
        menu?.ShowUI();
    }

    /// <summary>
    /// The menu handed to Create wins; the static instance serves a panel that was created without
    /// one.
    /// </summary>
    MainMenuController? Menu => mainMenuController ?? MainMenuController.ins;
    /// <summary>
    /// Falls back to the panel's parent and then to the panel itself, so a pop-up has somewhere to
    /// go even when popupParent was not set.
    /// </summary>
    SceneObject Parent => popupParent ?? Object.Parent ?? Object;

    // ---- audio ---------------------------------------------------------------------------------

    void ShowIcons()
    {
        // A key that was never stored reads as 1, so a fresh install shows the three switches on.
        // ChangeMusic, ChangeSfx and ChangeVibration use the same default; a different one here
        // would make the first tap seem to do nothing.
        var settings = Host.Settings;
        Show(musicIcon, musicPictures, musicSlider, settings.GetInt(AudioController.MusicKey, 1) == 1);
        Show(sfxIcon, sfxPictures, sfxSlider, settings.GetInt(AudioController.SfxKey, 1) == 1);
        Show(vibrationIcon, vibrationPictures, vibrationSlider, settings.GetInt(AudioController.VibrationKey, 1) == 1);
    }

    static void Show(Image? icon, Action<DrawContext, RectF, float>?[] pictures, SliderController? slider, bool on)
    {
        // The picture arrays are public and can be replaced, so one without exactly two entries
        // leaves the icon as it is instead of failing on the index.
        if (icon != null && pictures.Length == 2) icon.Painter = pictures[on ? 1 : 0];
        // Goes through SetSlideValue, which changes the slider without raising its event and then
        // applies the colours and the Off or On text itself.
        slider?.SetSlideValue(on ? 1f : 0f);
    }

    public void ChangeMusic()
    {
        // The new state comes from the stored value, not from the switch on screen: nothing stored
        // or 1 gives off, any other number gives on. The audio service's setter therefore has to
        // store the value too, or the next tap would compute the same state again.
        bool on = !(Host.Settings.GetInt(AudioController.MusicKey, 1) == 1);
        // the audio service starts or stops the music source with the setting
        if (_audio != null) _audio.Music = on;
        else Host.Settings.SetInt(AudioController.MusicKey, on ? 1 : 0);
        // Draws the state just computed, so the row is right whichever of the two branches stored
        // it.
        Show(musicIcon, musicPictures, musicSlider, on);
    }

    public void ChangeSfx()
    {
        // Same flip as for the music: with nothing stored the default 1 counts as on, so the first
        // tap turns the sound off.
        bool on = !(Host.Settings.GetInt(AudioController.SfxKey, 1) == 1);
        if (_audio != null) _audio.SFX = on;
        else Host.Settings.SetInt(AudioController.SfxKey, on ? 1 : 0);
        Show(sfxIcon, sfxPictures, sfxSlider, on);
    }

    public void ChangeVibration()
    {
        // Reads the stored value with default 1 and inverts it. Without an audio service the
        // setting is still written, so the choice is found at the next showing.
        bool on = !(Host.Settings.GetInt(AudioController.VibrationKey, 1) == 1);
        if (_audio != null) _audio.Vibration = on;
        else Host.Settings.SetInt(AudioController.VibrationKey, on ? 1 : 0);
        Show(vibrationIcon, vibrationPictures, vibrationSlider, on);
    }

    // ---- language ------------------------------------------------------------------------------

    /// <summary>The label shows the stored language code, "EN" while none is stored.</summary>
    public void UpdateLanguage()
    {
        if (languageText == null) return;
        // Read on each call, so the label follows whatever was stored last. The invariant upper
        // case keeps codes the same under every system culture: "vi" becomes "VI" even under
        // Turkish rules, where a plain upper-casing would give a dotted capital.
        var code = Host.Settings.GetString(LanguageCodeKey, "");
        languageText.Value = string.IsNullOrEmpty(code) ? "EN" : code.ToUpperInvariant();
    }

    public void OnClickLanguageBtn()
    {
        // Create sets this to the language panel's OnShow; a panel put together without it logs a
        // warning and opens nothing.
        if (openLanguages == null)
        {
            Log.Warning("No language list in this menu");
            return;
        }
        openLanguages(Parent);
    }

    // ---- account -------------------------------------------------------------------------------

    /// <summary>Signed out: sign in and save progress; signed in: the account's mark, log out and delete.</summary>
    void RefreshAccount()
    {
        // Without a database controller the player counts as signed out.
        bool signedIn = DatabaseController.Instance?.IsSignedIn ?? false;
        // Has to be recorded here, because Update calls this method again for as long as the
        // recorded state differs from the current one.
        _shownSignedIn = signedIn ? 1 : 0;
        // The two pairs share their places: sign in and log out sit on one spot, save progress and
        // delete on the other. Exactly one pair may be on at a time.
        loginButton?.Object.SetActive(!signedIn);
        saveProgressButton?.Object.SetActive(!signedIn);
        logOutButton?.Object.SetActive(signedIn);
        deleteButton?.Object.SetActive(signedIn);
        signedInMark?.SetActive(signedIn);
        if (signedIn && signedInName != null)
        {
            // the profile's name once the social network has told it (a new record holds a placeholder)
            var profile = DataController.Instance?.gameData.profileDatas;
            // The name is used only with a non-empty FBUserID. With an id and the name "Ann" the
            // label reads the signed-in text, then ": Ann"; without an id, or with an empty name,
            // it is the signed-in text alone.
            var name = profile != null && profile.FBUserID.Length > 0 ? profile.FullName : "";
            var loc = Host.Localization;
            signedInName.Value = name.Length > 0 ? loc.Join(loc.Get("account_signed_in"), ": ", name) : loc.Get("account_signed_in");
        }
    }

    protected override void Update()
    {
        // The panel's root stays active while its content is off, so this keeps a closed panel
        // from polling and from taking typed digits.
        if (!_shown) return;
        // a sign-in that ends while the panel is up (its dialog is over it) shows at once
        bool signedIn = DatabaseController.Instance?.IsSignedIn ?? false;
        if ((signedIn ? 1 : 0) != _shownSignedIn) RefreshAccount();
        if (_focusedField >= 0) TypeDigits();
    }

    public void OnLoginClick()
    {
        if (!Host.Device.NetworkReachable)
        {
            ShownNoInternet = InternetWaringPanel.Spawn(Parent);
            return;
        }
        // No result is handled here. Update sees the sign-in state change and redraws the account
        // buttons.
        DatabaseController.Instance?.LoginWithFaceBook();
    }

    public void OnClickSaveProcess()
    {
        if (!Host.Device.NetworkReachable)
        {
            ShownNoInternet = InternetWaringPanel.Spawn(Parent);
            return;
        }
        ShownSaveProgress = LoginPanelController.Spawn(Parent, LoginPanelController.Kind.SaveProgress);
    }

    /// <summary>The log-out button: the question first; its Log out signs out and opens the menu again.</summary>
    public void OnClickLogOutBtn()
    {
        // A tap while the question is up does nothing. A null reference, a destroyed dialog or one
        // already closing does not match the pattern, so a new one is spawned.
        if (ShownLogOut is { IsDestroyed: false, IsClosing: false }) return;
        // AfterLogOut is handed over as the dialog's callback; it does not sign out itself, so
        // that step belongs to the dialog.
        ShownLogOut = LogOutController.Spawn(Parent, AfterLogOut);
    }

    /// <summary>Signs out and opens the menu again, without saving first.</summary>
    public void OnClickLogOut()
    {
        DatabaseController.Instance?.LogOutFacebook();
        AfterLogOut();
    }

    void AfterLogOut()
    {
        // Shows the signed-out look at once, before the menu is loaded again.
        loginButton?.Object.SetActive(true);
        signedInMark?.SetActive(false);
        LogOutController.ReloadMenu();
    }

    /// <summary>The deletion's confirmation; its Yes deletes the account and starts again through "ReLogin".</summary>
    public void OnClickDelete()
    {
        // The check stops repeated taps from stacking confirmations; this one counts as present
        // until it is destroyed.
        if (ShownConfirmation is { IsDestroyed: false }) return;
        ShownConfirmation = ClearAllDataController.Spawn(Parent);
    }

    // ---- the other entries ---------------------------------------------------------------------

    /// <summary>
    /// The gift-code panel in place of the settings. The settings close properly first, so the
    /// menu's bars and back key are the menu's again once the gift-code panel goes.
    /// </summary>
    public void OnClickGiftCodeBtn()
    {
        if (ShownGiftCode is { IsDestroyed: false, IsClosing: false }) return;
        var parent = Parent;
        // OnHide restores the tab, the back stack and the menu's bars, and does nothing if the
        // settings are already closed.
        OnHide();
        // Switched off now instead of after HideDelay, so the fading settings do not lie under the
        // gift-code panel. The delayed call from OnHide then only repeats this.
        content?.SetActive(false);
        ShownGiftCode = GiftCodePanelController.Create(parent, Host.Localization);
    }

    public void OnClickRateUs()
    {
        if (ShownRateUs is { IsDestroyed: false }) return;
        ShownRateUs = RateUsController.Spawn(Parent, null);
    }

    /// <summary>A prepared mail to support whose subject tells who writes, from which device and version.</summary>
    public void OnClickContactUs()
    {
        // Stored before the opener is called, so the link can still be read when opening it fails.
        // Without a data controller the user id is empty.
        lastLink = FeedbackMail.SettingsLink(EMAIL_ADDRESS, DataController.Instance?.gameData.userID ?? "", Host.Device.UniqueId,
            Host.Device.Platform, Host.Device.AppVersion);
        LinkOpener.Open(Host, lastLink);
    }

    /// <summary>The store page; the desktop's opener does not take "market://" links, so it is logged.</summary>
    public void OnClickNewVersion() => LinkOpener.Open(Host, StorePageLink(Host.Device.Identifier));

    public static string StorePageLink(string identifier) => StorePagePrefix + identifier;

    // ---- developer buttons (test users) --------------------------------------------------------

    public void CheatGold() => DataController.Instance?.CheatGold();
    public void CheatRuby1() => DataController.Instance?.CheatRuby();
    public void RemoveRuby() => DataController.Instance?.RemoveRuby();
    public void OnClickClearAllData() => DataController.Instance?.ResetAllData();

    public void ResetFlashSale()
    {
        // Both values are written as zero rather than removed, so a later read gets 0 and not the
        // reader's default.
        Host.Settings.SetFloat(FlashSaleWaitKey, 0f);
        Host.Settings.SetFloat(FlashSaleKey, 0f);
    }

    public void PlayAnyLevel() => PlayAnyLevel(chapterInput?.Value ?? "", levelInput?.Value ?? "");

    /// <summary>
    /// Plays the typed level straight away (saving first). Text that is not a number logs
    /// "Can't Parse"; a level that has no definition logs so and loads nothing.
    /// </summary>
    public bool PlayAnyLevel(string chapterText, string levelText)
    {
        // An empty field is refused without a log line; only text that is present but not a number
        // is reported.
        if (string.IsNullOrEmpty(chapterText) || string.IsNullOrEmpty(levelText)) return false;
        // The integer style also takes a sign and surrounding spaces, so a caller's " -3 " parses,
        // while a number too large for an int counts as unparsable. The fields themselves deliver
        // plain digits only.
        if (!int.TryParse(chapterText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int chapter)
            || !int.TryParse(levelText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
        {
            Log.Info("Can't Parse");
            return false;
        }
        var data = DataController.Instance;
        var levels = LevelDataController.Instance;
        var scenes = SceneController.Instance;
        if (data == null || levels == null || scenes == null) return false;
        // The definition is looked up first, and the scene only for a level that has one. That is
        // how the warning below can tell which of the two is missing.
        var level = LevelDataController.ReadLevelData(chapter, id);
        var scene = level == null ? null : data.GetGamePlayScene(chapter);
        if (level == null || string.IsNullOrEmpty(scene) || !Host.Scenes.IsRegistered(scene))
        {
            Log.Warning("No level " + chapter + "-" + id + " to play: " + (level == null ? "it has no definition" : "its restaurant has no kitchen scene"));
            return false;
        }
        // All checks lie before this point, so a refused level leaves the current level and
        // chapter untouched. The values are set before LoadScene so that the kitchen scene starts
        // with them, and the last passed level and the collected gold are cleared so that nothing
        // carries over from an earlier round.
        levels.currentLevel = level;
        data.currentChapter = chapter;
        levels.lastestPassedLevel = null;
        levels.collectedGold = 0;
        scenes.LoadScene(scene, true);
        return true;
    }

    /// <summary>Puts the typed digits into the test field that was tapped last.</summary>
    void TypeDigits()
    {
        var typed = Host.Input.TypedThisFrame;
        if (typed.Length == 0) return;
        // Called only with a focus of 0 or more; 0 means the chapter, and any other such value the
        // level.
        var field = _focusedField == 0 ? chapterInput : levelInput;
        // Typing is ignored while the test group is hidden, so players who are not test users
        // cannot fill a field or start a level by keyboard.
        if (field == null || TestGroup is not { ActiveInHierarchy: true }) return;
        var text = field.Value;
        // Several characters can arrive in one frame and are applied in order: "12" followed by
        // the keys 3 and 4 becomes "123", as the fourth digit is over the limit. Backspace on
        // empty text does nothing, other characters are dropped, and Enter clears the focus before
        // it starts the level.
        foreach (var c in typed)
        {
            if (c == InputSystem.BackspaceChar) { if (text.Length > 0) text = text[..^1]; }
            else if (c == InputSystem.EnterChar) { _focusedField = -1; PlayAnyLevel(); return; }
            else if (char.IsAsciiDigit(c) && text.Length < MaxLevelDigits) text += c;
        }
        field.Value = text;
    }

    /// <summary>
    /// The index is not checked: 0 and 1 pick the fields as TypeDigits reads them, and a negative
    /// one stops the typing. The focus lasts until another field is tapped, Enter is typed or the
    /// panel closes.
    /// </summary>
    public void FocusField(int index) => _focusedField = index;

    // ---- building ------------------------------------------------------------------------------

    static readonly Vector2 PanelSize = new(1400, 740);
    /// <summary>
    /// Tall enough for the stacked halves. The left one, centred at 300 and 480 high, spans 60 to
    /// 540; the right one, centred at -240 and 440 high, spans -460 to -20. Both fit in the 600 on
    /// either side of the middle.
    /// </summary>
    static readonly Vector2 PortraitPanelSize = new(1000, 1200);
    /// <summary>The halves' centres on the panel; the right half's two button columns about its centre.</summary>
    const float RowLeft = -350f, RightHalfX = 350f, RightA = -160f, RightB = 160f, ButtonW = 300f;

    /// <summary>Builds the (hidden) settings panel on <paramref name="parent"/>; its pop-ups go there too.</summary>
    public static SettingPanelController Create(SceneObject parent, MainMenuController? menu)
    {
        // The texts below come from the host's localization, so a parent outside a scene is
        // refused before anything is built.
        var loc = (parent.Host ?? throw new InvalidOperationException("the panel's parent is not in a scene")).Localization;
        var root = SceneObject.CreateUi("SettingPanel", parent);
        root.Rect!.Stretch();
        var view = root.AddComponent<SettingPanelController>();
        view.popupParent = parent;
        view.mainMenuController = menu;
        // What is switched on and off is this child, not the root. The root stays active, so the
        // component keeps its updates and the closing clip and delay can finish.
        var content = view.content = SceneObject.CreateUi("Content", root);
        content.Rect!.Stretch();
        var body = ScreenArt.Dialog(content, loc.Get("setting_title"), PanelSize, Palette.Teal, out _).Object;
        ScreenArt.PopClips(root, body);
        view.closeButton = PeripheryKit.CloseButton(body, view.OnHide);

        // left: the three switches and the language; right: the account, then gift code, rate us,
        // contact us and the new version. A portrait window stacks the two halves.
        var left = Half(body, "LeftHalf", new Vector2(RowLeft, 10), new Vector2(600, 480));
        // The right half's columns lie 320 apart with buttons 300 wide, which leaves 20 between
        // them. They span -310 to 310 within the half's 660.
        var right = Half(body, "RightHalf", new Vector2(RightHalfX, 40), new Vector2(660, 440));
        body.AddComponent<UI.PortraitLayout>()
            .Resize(body, PortraitPanelSize)
            .Resize(body.Find("Header"), new Vector2(PanelSize.X * 0.5f, 96))
            .Add(left, UI.PortraitLayout.Placement.At(new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(600, 480), new Vector2(0.5f, 0.5f)))
            .Add(right, UI.PortraitLayout.Placement.At(new Vector2(0.5f, 0.5f), new Vector2(0, -240), new Vector2(660, 440), new Vector2(0.5f, 0.5f)));
        // Off comes first and on second, the order in which Show indexes them.
        view.musicPictures = [SettingArt.Music(false), SettingArt.Music(true)];
        view.sfxPictures = [SettingArt.Sound(false), SettingArt.Sound(true)];
        view.vibrationPictures = [SettingArt.Vibration(false), SettingArt.Vibration(true)];
        (view.musicButton, view.musicIcon, view.musicSlider) = SwitchRow(loc, left, "Music", loc.Get("setting_music"), 180, view.ChangeMusic);
        (view.sfxButton, view.sfxIcon, view.sfxSlider) = SwitchRow(loc, left, "Sfx", loc.Get("setting_sound"), 60, view.ChangeSfx);
        (view.vibrationButton, view.vibrationIcon, view.vibrationSlider) = SwitchRow(loc, left, "Vibration", loc.Get("setting_vibration"), -60, view.ChangeVibration);
        // The last of four rows at 180, 60, -60 and -180. A step of 120 with rows 104 high leaves
        // gaps of 16, and the outer edges at 232 stay within the half's 240.
        var language = Row(left, "LanguageRow", -180);
        var langLabel = UiKit.Label(language, "Label", loc.Get("setting_language"), Sizes.TextBody, Palette.Ink);
        langLabel.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(120, 0), new Vector2(300, 64), new Vector2(0f, 0.5f));
        LevelPanelArt.Icon(language, "Globe", SettingArt.PaintGlobe, new Vector2(-250, 0), 88);
        view.languageButton = UiKit.Button(language, "LanguageButton", "EN", Palette.Blue, Sizes.TextHeader);
        view.languageButton.Object.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(0, 0), new Vector2(200, 88), new Vector2(1f, 0.5f));
        // Relies on the button keeping its text in a child named "Label". The "EN" given above
        // stands only until the first OnShow calls UpdateLanguage.
        view.languageText = view.languageButton.Object.Find("Label")!.GetComponent<Text>();
        view.languageButton.OnClick.AddListener(view.OnClickLanguageBtn);
        PeripheryKit.Click(view.languageButton);

        var mark = view.signedInMark = SceneObject.CreateUi("SignedInMark", right);
        mark.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 226), new Vector2(620, 64));
        var markPill = mark.AddComponent<Image>();
        markPill.Shape = ImageShape.RoundRect;
        markPill.Radius = 30f;
        markPill.Color = Palette.Go.WithAlpha(0.2f);
        // The mark is only decoration, so it must not catch taps.
        markPill.RaycastTarget = false;
        view.signedInName = UiKit.Label(mark, "Name", loc.Get("account_signed_in"), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        view.signedInName.Object.Rect!.Stretch(16, 4, 16, 4);
        // The next four buttons fill two spots: sign in and log out at RightA, save progress and
        // delete at RightB. RefreshAccount decides which pair is on, so moving one button means
        // moving its partner.
        view.loginButton = Action(right, "LoginButton", loc.Get("account_sign_in"), Palette.Blue, RightA, 130, view.OnLoginClick);
        view.saveProgressButton = Action(right, "SaveProgressButton", loc.Get("login_panel_title"), Palette.Teal, RightB, 130, view.OnClickSaveProcess);
        view.logOutButton = Action(right, "LogOutButton", loc.Get("account_log_out"), Palette.Danger, RightA, 130, view.OnClickLogOutBtn);
        view.deleteButton = Action(right, "DeleteButton", loc.Get("clear_data_title"), Palette.Coral, RightB, 130, view.OnClickDelete);
        view.giftCodeButton = Action(right, "GiftCodeButton", loc.Get("giftcode_title"), Palette.Go, RightA, 10, view.OnClickGiftCodeBtn);
        view.rateUsButton = Action(right, "RateUsButton", loc.Get("rate_us_title"), Palette.Gold, RightB, 10, view.OnClickRateUs);
        view.contactButton = Action(right, "ContactButton", loc.Get("setting_contact"), Palette.Blue, RightA, -110, view.OnClickContactUs);
        // The button and its text share this holder, so OnShow can show or hide the notice with
        // one call.
        var notice = view.newVersionNotice = SceneObject.CreateUi("NewVersion", right);
        notice.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(RightB, -110), new Vector2(ButtonW, Sizes.ButtonHeight));
        view.newVersionButton = UiKit.Button(notice, "NewVersionButton", loc.Get("setting_update"), Palette.Go, Sizes.TextBody);
        view.newVersionButton.Object.Rect!.Stretch();
        view.newVersionButton.OnClick.AddListener(view.OnClickNewVersion);
        PeripheryKit.Click(view.newVersionButton);
        PeripheryKit.Dot(view.newVersionButton.Object).SetActive(true);
        var news = UiKit.Label(notice, "Text", loc.Get("setting_new_version"), Sizes.TextSmall, Palette.Coral, TextAlign.Center);
        // Hung by its top edge 6 below the holder's bottom edge, so the text sits under the button
        // and does not cover it.
        news.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, -6), new Vector2(ButtonW + 40, 72), new Vector2(0.5f, 1f));
        notice.SetActive(false);

        var version = UiKit.Label(body, "Version", "", Sizes.TextSmall, Palette.Ink.WithAlpha(0.7f), TextAlign.Left);
        version.Object.Rect!.Set(new Vector2(0f, 0f), new Vector2(40, 24), new Vector2(420, 40), new Vector2(0f, 0f));
        // The label starts empty and is handed to this component, as nothing else here writes its
        // text.
        version.Object.AddComponent<EnableVersionApp>().label = version;

        BuildTestGroups(view, content);
        // Matches _shown being false at the start; the first OnShow switches the content on.
        content.SetActive(false);

        // the language list over the settings; a language chosen there shows on the label at once
        var languages = view.languagesPanel = LanguagesPanel.Mount(parent);
        view.openLanguages = languages.OnShow;
        // The event's argument is not used: UpdateLanguage reads the stored code again, so the
        // event must be raised after the code is stored.
        languages.LanguageStored += _ => view.UpdateLanguage();
        return view;
    }

    static SceneObject Half(SceneObject body, string name, Vector2 at, Vector2 size)
    {
        // A half is placed from the panel's centre, and its rows and buttons from the half's
        // centre, so the portrait layout can move a whole half without touching its children.
        var half = SceneObject.CreateUi(name, body);
        half.Rect!.Set(new Vector2(0.5f, 0.5f), at, size);
        return half;
    }

    static SceneObject Row(SceneObject half, string name, float y)
    {
        var row = SceneObject.CreateUi(name, half);
        row.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(600, 104));
        return row;
    }

    /// <summary>An audio row: its icon, its name and the switch; a tap anywhere on the row flips it.</summary>
    static (Button, Image, SliderController) SwitchRow(Localization loc, SceneObject body, string name, string label, float y, Action onClick)
    {
        var row = Row(body, name + "Row", y);
        // This background is also the tap area: the button sits on the row, and the slider below
        // lets taps through to it.
        var hit = row.AddComponent<Image>();
        hit.Shape = ImageShape.RoundRect;
        hit.Radius = Sizes.Radius;
        hit.Color = Palette.Wall.WithAlpha(0.35f);
        var button = row.AddComponent<Button>();
        button.Target = hit;
        button.OnClick.AddListener(onClick);
        PeripheryKit.Click(button);
        // Created without a picture; Show gives it the off or on one when the panel is first
        // shown.
        var icon = LevelPanelArt.Icon(row, "Icon", null, new Vector2(-250, 0), 88);
        var text = UiKit.Label(row, "Label", label, Sizes.TextBody, Palette.Ink);
        text.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(120, 0), new Vector2(290, 64), new Vector2(0f, 0.5f));

        var sw = SceneObject.CreateUi("Switch", row);
        sw.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(-16, 0), new Vector2(150, 64), new Vector2(1f, 0.5f));
        var slider = sw.AddComponent<Slider>();
        slider.Min = 0f;
        slider.Max = 1f;
        // With a range from 0 to 1, whole numbers leave just the two ends, so the knob cannot rest
        // in between.
        slider.WholeNumbers = true;
        slider.TrackThickness = 0.8f;
        slider.OutlineColor = Palette.Outline;
        slider.OutlineWidth = Sizes.Outline;
        slider.ShadowColor = Palette.Shadow;
        // The switch only displays the state. If it caught taps, the knob could move without the
        // setting being changed.
        slider.RaycastTarget = false;
        var control = sw.AddComponent<SliderController>();
        control.slider = slider;
        // Off comes first and on second, here and in the background colours, because
        // SliderController picks them by that position.
        control.handleColors = [Palette.SteelLight, Palette.White];
        control.backgroundColors = [Palette.Steel, Palette.Go];
        // Each text sits on the side the knob leaves free: Off at 0.68, right of the middle, while
        // the knob is on the left, and On at 0.32 while it is on the right.
        control.statusOff = Status(sw, "Off", loc.Get("setting_off"), new Vector2(0.68f, 0.5f));
        control.statusOn = Status(sw, "On", loc.Get("setting_on"), new Vector2(0.32f, 0.5f));
        return (button, icon, control);
    }

    static Text Status(SceneObject sw, string name, string text, Vector2 at)
    {
        var t = UiKit.Label(sw, name, text, Sizes.TextSmall, Palette.White, TextAlign.Center);
        t.OutlineColor = Palette.Outline;
        t.OutlineWidth = 2f;
        t.Object.Rect!.Set(at, Vector2.Zero, new Vector2(76, 44));
        return t;
    }

    static Button Action(SceneObject body, string name, string label, Color color, float x, float y, Action onClick)
    {
        var b = UiKit.Button(body, name, label, color, Sizes.TextBody);
        b.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(ButtonW, Sizes.ButtonHeight));
        b.OnClick.AddListener(onClick);
        PeripheryKit.Click(b);
        return b;
    }

    /// <summary>The developer strip under the panel: money and resets, and a level to play by its numbers.</summary>
    static void BuildTestGroups(SettingPanelController view, SceneObject content)
    {
        // Built on the content and not on the panel body, so it goes on and off with the settings
        // but keeps its own place at the bottom edge.
        var strip = SceneObject.CreateUi("DeveloperStrip", content);
        strip.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(1840, 110), new Vector2(0.5f, 0f));
        var hacking = view._HackingGroup = SceneObject.CreateUi("_HackingGroup", strip);
        hacking.Rect!.Set(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(1060, 110), new Vector2(0f, 0.5f));
        // developer words, not the game's: they stay as they are in every language
        (string, Color, Action)[] cheats =
        [
            ("Gold +1000", Palette.Gold, view.CheatGold), ("Ruby +200", Palette.Ruby, view.CheatRuby1), ("Ruby -200", Palette.Coral, view.RemoveRuby),
            ("Reset data", Palette.Danger, view.OnClickClearAllData), ("Reset flash sale", Palette.Blue, view.ResetFlashSale),
        ];
        for (int i = 0; i < cheats.Length; i++)
        {
            var (label, color, act) = cheats[i];
            var b = UiKit.Button(hacking, "Cheat" + i, label, color, Sizes.TextSmall);
            // Steps of 212 with buttons 200 wide leave gaps of 12. The fifth button starts at 848
            // and ends at 1048, inside the group's 1060; a sixth would not fit.
            b.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(i * 212, 0), new Vector2(200, 88), new Vector2(0f, 0.5f));
            b.OnClick.AddListener(act);
        }
        var test = view.TestGroup = SceneObject.CreateUi("TestGroup", strip);
        test.Rect!.Set(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(600, 110), new Vector2(1f, 0.5f));
        // The indices passed to FocusField must agree with TypeDigits: 0 for this field, 1 for the
        // level.
        view.chapterInput = Field(test, "ChapterField", "#", 0, () => view.FocusField(0));
        view.levelInput = Field(test, "LevelField", "#", 170, () => view.FocusField(1));
        var play = UiKit.Button(test, "PlayAnyLevel", "Warp", Palette.Go, Sizes.TextSmall);
        // The fields take 0 to 150 and 170 to 320, so this button runs from 340 to 590 within the
        // group's 600.
        play.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(340, 0), new Vector2(250, 88), new Vector2(0f, 0.5f));
        play.OnClick.AddListener(view.PlayAnyLevel);
        // a portrait window puts the two groups one above the other
        strip.AddComponent<UI.PortraitLayout>()
            .Add(strip, UI.PortraitLayout.Placement.At(new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(1060, 230), new Vector2(0.5f, 0f)))
            .Add(hacking, UI.PortraitLayout.Placement.At(new Vector2(0f, 1f), Vector2.Zero, new Vector2(1060, 110), new Vector2(0f, 1f)))
            .Add(test, UI.PortraitLayout.Placement.At(new Vector2(1f, 0f), Vector2.Zero, new Vector2(600, 110), new Vector2(1f, 0f)));
        // Both groups start hidden, so ordinary players do not see them; Start switches on the
        // first and OnShow the second, for test users.
        hacking.SetActive(false);
        test.SetActive(false);
    }

    static Text Field(SceneObject parent, string name, string placeholder, float x, Action focus)
    {
        var box = UiKit.Panel(parent, name, Palette.White, 14f);
        box.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(x, 0), new Vector2(150, 88), new Vector2(0f, 0.5f));
        // The box has no text input of its own: a tap only sets the focus, and TypeDigits then
        // writes the digits into the label returned below.
        box.Object.AddComponent<Button>().OnClick.AddListener(focus);
        var hint = UiKit.Label(box.Object, "Hint", placeholder, Sizes.TextSmall, Palette.Ink.WithAlpha(0.35f), TextAlign.Center);
        hint.Object.Rect!.Stretch(8, 4, 8, 4);
        // Created after the hint and with the same margins, so the typed digits take the same
        // place in the box.
        var text = UiKit.Label(box.Object, "Text", "", Sizes.TextBody, Palette.Ink, TextAlign.Center);
        text.Object.Rect!.Stretch(8, 4, 8, 4);
        return text;
    }
}
