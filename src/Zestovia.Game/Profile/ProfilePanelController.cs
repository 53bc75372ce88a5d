/*
 * Builds the chef profile dialog in code and keeps its widgets in step with the saved profile.
 * Spawn adds the component, Awake lays out the widgets, and Init then fills them, so Init must
 * come before the slots or totals mean anything. The avatar and border painters read the picture
 * fields when they draw, so GetProfile changes the look just by setting numbers. Closing the
 * avatar editor calls back into GetProfile and CheckCertificateTitle, which read the current data
 * again. OnHide runs once and hands the close callback on to the base view.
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
/// The chef profile: totals, name, avatar, border, the worn title and the row of certificates.
/// </summary>
public sealed class ProfilePanelController : UIView
{
    public const float DestroyDelay = 0.3f, TutorialDelay = 0.2f;
    /// <summary>
    /// Id kept in the tutorial data to mark the first-visit hint as used; TutorialSoon stops when
    /// it finds it there.
    /// </summary>
    public const int ProfileTutorial = 112221;

    public Text? winRateText, comboText, likeText, foodText, nameText, titleText;
    public Image? avatar, border, titleNotify;
    /// <summary>The social-network picture, shown for avatar 0.</summary>
    public PictureImage? rawPicture;
    /// <summary>
    /// A negative avatar number makes the painter draw nothing, which leaves the place to the
    /// social-network picture.
    /// </summary>
    public int avatarPicture = -1, borderPicture;
    public readonly List<CertificateItemController> certificates = new();
    public SceneObject? certificateRow, body;
    public AvatarPanelController? openEditor;
    Action? _onClose;
    bool _closing;

    public static ProfilePanelController Spawn(SceneObject parent)
    {
        var o = SceneObject.CreateUi("ProfilePanel", parent);
        return o.AddComponent<ProfilePanelController>();
    }

    /// <summary>"0%" when no game was won (and so when none was played), else the whole percent of wins.</summary>
    public static string WinRateText(float totalWin, float totalPlayedGame)
    {
        // Testing both totals first avoids a division by zero. The cast cuts the fraction off, so
        // 2 wins in 3 games give 66.67 and show "66%"; the clamp holds the result at 100 if wins
        // exceed games.
        if (totalWin <= 0f || totalPlayedGame <= 0f) return "0%";
        int rate = (int)Math.Clamp(totalWin / totalPlayedGame * 100f, 0f, 100f);
        return rate.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The title line: the worn title in its colour, else the prompt to earn or receive one.</summary>
    public static string TitleLine(Localization loc, ProfileData? profile, bool hasAchievement, out bool notify)
    {
        // A worn title wins over an unclaimed achievement, so notify turns true only for the
        // prompt to receive a title. CertiTile is a localization key, not the text shown.
        notify = false;
        if (profile != null && profile.CertiTile.Length > 0)
            return loc.Join("<color=#", TitleColour(profile.CertiColor), ">", loc.Get(profile.CertiTile), "</color>");
        if (hasAchievement)
        {
            notify = true;
            return loc.Get("receive_title");
        }
        return loc.Get("more_title");
    }

    /// <summary>A saved colour is used only as six or eight hex digits; anything else draws in the default green.</summary>
    public static string TitleColour(string colour)
    {
        // The value is pasted into a rich text tag, where stray characters would break the markup.
        // "00bb30" passes, while "#00bb30" has seven characters and falls back to the default.
        if ((colour.Length == 6 || colour.Length == 8) && colour.All(Uri.IsHexDigit)) return colour;
        return "00bb30";
    }

    protected override void Awake()
    {
        Object.Rect?.Stretch();
        var loc = Host.Localization;
        var panel = ScreenArt.Dialog(Object, loc.Get("profile_title"), new Vector2(1500, 900), Palette.Teal, out _);
        ScreenArt.PopClips(Object, panel.Object);
        body = panel.Object;

        var avatarObj = SceneObject.CreateUi("Avatar", body);
        avatarObj.Rect!.Set(new Vector2(0f, 1f), new Vector2(230, -210), new Vector2(220, 220));
        avatar = avatarObj.AddComponent<Image>();
        avatar.Shape = ImageShape.None;
        // The lambda reads avatarPicture at each paint, so a later change needs no new painter.
        avatar.Painter = (ctx, r, a) => { if (avatarPicture >= 0) ProfileArt.PaintAvatar(ctx, r, avatarPicture, a); };
        var raw = SceneObject.CreateUi("Picture", avatarObj);
        raw.Rect!.Stretch(12, 12, 12, 12);
        rawPicture = raw.AddComponent<PictureImage>();
        rawPicture.RaycastTarget = false;
        raw.SetActive(false);
        var avatarBtn = avatarObj.AddComponent<Button>();
        avatarBtn.OnClick.AddListener(OnClickAvatar);
        var borderObj = SceneObject.CreateUi("Border", avatarObj);
        borderObj.Rect!.Stretch(-14, -14, -14, -14);
        border = borderObj.AddComponent<Image>();
        border.Shape = ImageShape.None;
        border.RaycastTarget = false;
        border.Painter = (ctx, r, a) => ProfileArt.PaintBorder(ctx, r, borderPicture, a);
        var edit = UiKit.Button(avatarObj, "EditButton", "", Palette.Blue, Sizes.TextBody);
        edit.Object.Rect!.Set(new Vector2(1f, 0f), new Vector2(10, 10), new Vector2(76, 76));
        var pencil = LevelPanelArt.Icon(edit.Object, "Pencil", ProfileArt.PaintPencil, Vector2.Zero, 56);
        pencil.RaycastTarget = false;
        edit.OnClick.AddListener(OnClickAvatar);

        nameText = UiKit.Label(body, "Name", "", Sizes.TextHeader, Palette.Ink);
        nameText.Object.Rect!.Set(new Vector2(0f, 1f), new Vector2(400, -170), new Vector2(700, 80), new Vector2(0f, 0.5f));
        titleText = UiKit.Label(body, "Title", "", Sizes.TextBody + 4f, Palette.Ink);
        // TitleLine wraps a worn title in a colour tag, which would show as plain characters
        // without rich text.
        titleText.RichText = true;
        titleText.Object.Rect!.Set(new Vector2(0f, 1f), new Vector2(400, -250), new Vector2(640, 70), new Vector2(0f, 0.5f));
        var titleBtn = titleText.Object.AddComponent<Button>();
        titleBtn.OnClick.AddListener(OnClickAvatar);
        var dot = SceneObject.CreateUi("TitleNotify", titleText.Object);
        dot.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(10, 0), new Vector2(36, 36), new Vector2(0f, 0.5f));
        titleNotify = dot.AddComponent<Image>();
        titleNotify.Shape = ImageShape.Circle;
        titleNotify.Color = Palette.Danger;
        titleNotify.RaycastTarget = false;
        dot.SetActive(false);

        winRateText = Stat(body, "WinRate", loc.Get("certi_win_rate"), 0);
        comboText = Stat(body, "Combo", loc.Get("certi_combo"), 1);
        likeText = Stat(body, "Like", loc.Get("certi_like"), 2);
        foodText = Stat(body, "Food", loc.Get("certi_food"), 3);

        var rowTitle = UiKit.Label(body, "CertificatesTitle", loc.Get("profile_certificates"), Sizes.TextBody + 4f, Palette.Outline);
        rowTitle.Object.Rect!.Set(new Vector2(0f, 0f), new Vector2(80, 360), new Vector2(800, 60), new Vector2(0f, 0.5f));
        certificateRow = SceneObject.CreateUi("Certificates", body);
        certificateRow.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(1400, 280), new Vector2(0.5f, 0f));

        var close = Menu.Zone.RestaurantUnlockPanel.CloseButton(body);
        close.OnClick.AddListener(OnHide);
    }

    /// <summary>
    /// Cells are 300 wide and step by 330, leaving gaps of 30. Column 3 starts at 130 + 3 × 330 =
    /// 1120 and ends at 1420, inside the 1500 wide dialog; a fifth column would not fit.
    /// </summary>
    static Text Stat(SceneObject body, string name, string label, int column)
    {
        var cell = SceneObject.CreateUi(name, body);
        cell.Rect!.Set(new Vector2(0f, 1f), new Vector2(130 + column * 330, -445), new Vector2(300, 130), new Vector2(0f, 0.5f));
        var bg = cell.AddComponent<Image>();
        bg.Shape = ImageShape.RoundRect;
        bg.Radius = Sizes.RadiusLarge;
        bg.Color = Palette.Wall;
        var caption = UiKit.Label(cell, "Caption", label, Sizes.TextSmall + 2f, Palette.Ink, TextAlign.Center);
        caption.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -28), new Vector2(280, 44));
        var value = UiKit.Counter(cell, "Value", "0", Palette.Gold, Sizes.TextHeader);
        value.Alignment = TextAlign.Center;
        value.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 44), new Vector2(280, 70));
        return value;
    }

    /// <summary>
    /// Only the totals come from the argument, and a null profile shows them as zero; name, avatar,
    /// border and title are read from DataController. The certificates must be built here before
    /// DisplayCertiCoverNotify can light one.
    /// </summary>
    public void Init(ProfileData? profile, Action? onCloseCallback)
    {
        _onClose = onCloseCallback;
        winRateText!.Value = WinRateText(profile?.TotalWin ?? 0f, profile?.TotalPlayedGame ?? 0f);
        comboText!.Value = Whole(profile?.TotalCombo ?? 0f);
        likeText!.Value = Whole(profile?.TotalLike ?? 0f);
        foodText!.Value = Whole(profile?.TotalServeFood ?? 0f);
        GetProfile();
        BuildCertificates();
        PlayClip("Appear");
        CheckCertificateTitle();
        PushSelf();
        StartCoroutine(TutorialSoon());
    }

    /// <summary>
    /// Negative totals show as 0 and fractions are cut, so 12.9 gives "12". The cast goes through
    /// long because a large total could pass the range of int.
    /// </summary>
    static string Whole(float v) => ((long)Math.Max(0f, v)).ToString(CultureInfo.InvariantCulture);

    void BuildCertificates()
    {
        // Old slots are destroyed first, so building again replaces the row instead of doubling
        // it.
        foreach (var c in certificates) Host.Destroy(c.Object);
        certificates.Clear();
        int count = DataController.MAX_RESTAURANT;
        float width = 1400f / count;
        var parent = Object.Parent ?? Object;
        for (int id = 1; id <= count; id++)
        {
            // Restaurant ids start at 1 and the list at 0, so restaurant id sits at index id - 1.
            // With a count of 10, a column is 140 wide and slot 1 is centred at 70, 134 wide.
            var slot = CertificateItemController.Create(certificateRow!, id, this, parent);
            slot.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(width * (id - 0.5f), 0), new Vector2(width - 6, 150));
            certificates.Add(slot);
        }
    }

    IEnumerator TutorialSoon()
    {
        // The wait counts real seconds, so it passes even while game time is stopped.
        yield return new WaitForSecondsRealtime(TutorialDelay);
        var data = DataController.Instance;
        // The hint is for players whose highest restaurant is still the first; without data there
        // is nothing to check or record.
        if (data == null || data.HighestRestaurant != 1) yield break;
        var done = data.GetTutorialData();
        if (done.Contains(ProfileTutorial)) yield break;
        done.Add(ProfileTutorial);
        // the first visit points at the first certificate, and the tap opens it
        if (certificates.Count == 0) yield break;
        certificates[0].ShowNotification();
        // The overlay asks for its own destruction before it runs this callback, so one tap both
        // ends the hint and opens the certificate.
        tutorial = ProfileTutorialOverlay.Show(Object, Host.Localization.Get("tut_profile"), new Vector2(0, 60), certificates[0].OnClickCertificate);
    }

    /// <summary>The first visit's hint, while it shows.</summary>
    public ProfileTutorialOverlay? tutorial;

    /// <summary>Name, border and avatar from the profile; avatar 0 is the signed-in player's own picture.</summary>
    public void GetProfile()
    {
        var profile = DataController.Instance?.gameData.profileDatas;
        nameText!.Value = profile?.FullName ?? "";
        borderPicture = AvatarRules.BorderPicture((int)(profile?.BorderID ?? 0), ProfileArt.BorderPictureCount);
        // A missing profile counts as avatar 1, not 0, so it takes the drawn picture and never
        // starts a load.
        int id = (int)(profile?.AvatarID ?? 1);
        if (id != 0)
        {
            avatarPicture = AvatarRules.AvatarPicture(id);
            rawPicture?.Object.SetActive(false);
            return;
        }
        // the own picture; the drawn avatar shows until it comes, and stays if it never does
        avatarPicture = OwnPicture.SignedIn(Host) ? 1 : -1;
        if (rawPicture == null) return;
        rawPicture.Object.SetActive(true);
        // Success sets the avatar number to -1 so that the drawn avatar stops painting with the
        // loaded picture; failure leaves the number as it was. The name is read again because it
        // may have changed during the load.
        StartCoroutine(OwnPicture.Load(Host, rawPicture, loaded =>
        {
            if (loaded) avatarPicture = -1;
            nameText!.Value = DataController.Instance?.gameData.profileDatas?.FullName ?? "";
        }));
    }

    /// <summary>
    /// Without an achievement controller the player counts as having none, so the line falls to the
    /// "more_title" prompt unless a title is worn.
    /// </summary>
    public void CheckCertificateTitle()
    {
        var profile = DataController.Instance?.gameData.profileDatas;
        bool has = AchivementController.Instance?.HasAchievement() ?? false;
        titleText!.Value = TitleLine(Host.Localization, profile, has, out bool notify);
        titleNotify?.Object.SetActive(notify);
    }

    /// <summary>
    /// The avatar, the pencil and the title line all lead here. The dot goes out at once, but the
    /// editor's callback lights it again if a title is still waiting to be received.
    /// </summary>
    public void OnClickAvatar()
    {
        titleNotify?.Object.SetActive(false);
        var editor = openEditor = AvatarPanelController.Spawn(Object.Parent ?? Object);
        editor.InIt(() =>
        {
            GetProfile();
            CheckCertificateTitle();
        });
    }

    /// <summary>
    /// Brings back a panel hidden by TemporarilyHidePanel. The title is worked out again because it
    /// may have changed meanwhile; totals and certificates stay as Init left them.
    /// </summary>
    public void ShowPanel()
    {
        PlayClip("Appear");
        CheckCertificateTitle();
    }

    /// <summary>
    /// Only the clip plays: the closing flag stays false and the close callback is not used, so
    /// ShowPanel can follow.
    /// </summary>
    public void TemporarilyHidePanel() => PlayClip("Disappear");

    /// <summary>Lights certificate slot <paramref name="index"/> (slot 0 is restaurant 1); outside the row, nothing.</summary>
    public void DisplayCertiCoverNotify(int index)
    {
        // The row is empty until Init has run, so an earlier call is dropped here too.
        if (index < 0 || index >= certificates.Count) return;
        certificates[index].ShowNotification();
    }

    public override void OnHide()
    {
        // The object outlives this call by the destroy delay, and a second tap in that time must
        // not close, save or pass on the callback again.
        if (_closing) return;
        _closing = true;
        // Undoes the tab 5 that ProfileController selected when it opened the panel.
        MainMenuController.ins?.setIndexTab(0);
        AudioController.Instance?.PlaySfx(SoundBank.PopupClose);
        Close(DestroyDelay, _onClose);
        DataController.Instance?.SaveData(false);
    }

    /// <summary>
    /// True from the first OnHide on, which lets ProfileController open a new panel while this one
    /// is still fading.
    /// </summary>
    public bool IsClosing => _closing;
}
