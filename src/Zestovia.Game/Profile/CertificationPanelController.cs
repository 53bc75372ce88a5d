/*
 * Shows a restaurant's certificate, completes it when it is first opened with every key, and saves
 * or shares a picture of it. Spawn attaches the component and Awake builds an empty sheet;
 * SetupData must follow to fill it from the record and decide between the full and the missing
 * layer. Share and save both run Capture, and a save goes on to FlyThumbnail. The sheet is left
 * through OnClose or OnClickPlay, which share one flag so that only the first takes effect.
 */
using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Achivement;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.UI;

namespace Zestovia.Game.Profile;

/// <summary>Where a finished certificate's win rate goes for the friends' cards (absent: nothing is sent).</summary>
public interface ICertificateUpload
{
    /// <summary>
    /// Called from OnCompleteCertificate with the id as culture-independent digits, so the key is
    /// the same in every language.
    /// </summary>
    void PushCertificateData(string resId, int winRate);
}

/// <summary>
/// One restaurant's certificate sheet: its statistics, the chef's title line and the date printed on
/// its first opening. The first opening with every key collected completes it: the fill plays, the
/// win rate goes to the friends when signed in, and a worn win-rate title becomes this one's.
/// </summary>
public sealed class CertificationPanelController : UIView
{
    /// <summary>
    /// Both are seconds: the first is handed to Close, the second is how long OnClickPlay waits
    /// before it opens the detail panel.
    /// </summary>
    public const float DestroyDelay = 0.3f, PlayDelay = 0.4f;
    public const string ShareFile = "sharedimg.png";

    public int resId;
    public bool isFullKey, isFullStage;
    public ProfilePanelController? profilePanel;
    /// <summary>
    /// The record SetupData last read; OnCompleteCertificate takes the win rate from it, so it
    /// stays null until SetupData has found data.
    /// </summary>
    public CertificateData? certificate;
    public Text? winRateText, comboText, likeText, foodText, certificateLine, signatureText, dateText, nameText;
    public Button? closeBtn, playBtn, shareBtn, saveBtn;
    public Image? sheet;
    public Color frameColour = Palette.Gold;
    /// <summary>The full layer's state: "FullVersion" or "MissingVersion", and whether its fill ran.</summary>
    public string layerState = "";
    public bool filled;
    /// <summary>The first certificate's hint, while it shows.</summary>
    public ProfileTutorialOverlay? tutorial;
    /// <summary>
    /// Set by whichever of close and play comes first and not set back, since the sheet is on its
    /// way out from then on.
    /// </summary>
    bool _closing;

    public static CertificationPanelController Spawn(SceneObject parent)
    {
        var o = SceneObject.CreateUi("CertificationPanel", parent);
        return o.AddComponent<CertificationPanelController>();
    }

    protected override void Awake()
    {
        Object.Rect?.Stretch();
        var loc = Host.Localization;
        var dim = SceneObject.CreateUi("Dim", Object);
        dim.Rect!.Stretch();
        var dimImg = dim.AddComponent<Image>();
        dimImg.Shape = ImageShape.Rect;
        dimImg.Color = Palette.Dim;
        var body = SceneObject.CreateUi("Sheet", dim);
        body.Rect!.Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1400, 860));
        sheet = body.AddComponent<Image>();
        sheet.Shape = ImageShape.None;
        // The frame colour is read at each paint, so SetupData can recolour the sheet that is
        // already built.
        sheet.Painter = (ctx, r, a) => ProfileArt.PaintSheet(ctx, r, frameColour, a);
        ScreenArt.PopClips(Object, body);

        var head = UiKit.Label(body, "Heading", loc.Get("certi_heading"), Sizes.TextTitle, Palette.Outline, TextAlign.Center);
        head.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(1000, 90));
        nameText = UiKit.Label(body, "Name", "", Sizes.TextHeader, Palette.Ink, TextAlign.Center);
        nameText.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(1000, 70));
        certificateLine = UiKit.Label(body, "CertificateLine", "", Sizes.TextBody + 6f, Palette.Ink, TextAlign.Center);
        // Needed because CertificateRules.CertificateLine wraps the title in colour tags, which
        // would otherwise show as text.
        certificateLine.RichText = true;
        certificateLine.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -250), new Vector2(1200, 70));

        // The four cells are 260 wide and their centres 280 apart, which leaves gaps of 20 and
        // keeps the row centred on the sheet.
        winRateText = Stat(body, "WinRate", loc.Get("certi_win_rate"), -420);
        comboText = Stat(body, "Combo", loc.Get("certi_combo"), -140);
        likeText = Stat(body, "Like", loc.Get("certi_like"), 140);
        foodText = Stat(body, "Food", loc.Get("certi_food"), 420);

        signatureText = UiKit.Label(body, "Signature", "", Sizes.TextBody + 2f, Palette.Outline, TextAlign.Center);
        signatureText.Object.Rect!.Set(new Vector2(0.25f, 0f), new Vector2(0, 200), new Vector2(500, 60));
        dateText = UiKit.Label(body, "Date", "", Sizes.TextBody + 2f, Palette.Outline, TextAlign.Center);
        dateText.Object.Rect!.Set(new Vector2(0.75f, 0f), new Vector2(0, 200), new Vector2(500, 60));
        // Nothing has been read yet; InitLayer decides which of the three lines appear.
        foreach (var t in new[] { signatureText, dateText, certificateLine }) t.Object.SetActive(false);

        closeBtn = Menu.Zone.RestaurantUnlockPanel.CloseButton(body);
        closeBtn.OnClick.AddListener(OnClose);
        playBtn = LevelPanelArt.ActionButton(body, "PlayButton", loc.Get("certi_play"), Palette.Go, new Vector2(0, 60), new Vector2(300, Sizes.ButtonHeight));
        playBtn.OnClick.AddListener(OnClickPlay);
        shareBtn = LevelPanelArt.ActionButton(body, "ShareButton", loc.Get("certi_share"), Palette.Blue, new Vector2(-420, 60), new Vector2(260, Sizes.ButtonHeight));
        shareBtn.OnClick.AddListener(OnClickShare);
        saveBtn = LevelPanelArt.ActionButton(body, "SaveButton", loc.Get("certi_save"), Palette.Teal, new Vector2(420, 60), new Vector2(260, Sizes.ButtonHeight));
        saveBtn.OnClick.AddListener(OnClickSave);
        PlayClip("Appear");
        PushSelf();
    }

    /// <summary>
    /// Only the number is returned, for SetupData to fill; the caption is fixed here and the number
    /// reads 0 until then.
    /// </summary>
    static Text Stat(SceneObject body, string name, string label, float x)
    {
        var cell = SceneObject.CreateUi(name, body);
        cell.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(x, -10), new Vector2(260, 200));
        var bg = cell.AddComponent<Image>();
        bg.Shape = ImageShape.RoundRect;
        bg.Radius = Sizes.RadiusLarge;
        bg.Color = Palette.Wall;
        var caption = UiKit.Label(cell, "Caption", label, Sizes.TextSmall + 4f, Palette.Ink, TextAlign.Center);
        caption.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(240, 50));
        var value = UiKit.Counter(cell, "Value", "0", Palette.Gold);
        value.Alignment = TextAlign.Center;
        value.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(240, 90));
        return value;
    }

    public void SetupData(int resID, bool isFulKey, bool isFullStage, ProfilePanelController? profile, Action? onTrackingCallback = null)
    {
        var data = DataController.Instance;
        // Without data the sheet stays as Awake left it, with zeros and the three lines hidden.
        if (data == null) return;
        resId = resID;
        isFullKey = isFulKey;
        this.isFullStage = isFullStage;
        profilePanel = profile;
        var cert = certificate = data.gameData.GetCertificateDataAtRes(resID);
        // Three stars on every level leave nothing to play for. SetButtons tests the same flag, so
        // a screenshot does not bring the button back.
        playBtn?.Object.SetActive(!isFullStage);
        // This runs before the test for keys, so opening the sheet with keys missing already fixes
        // the date that the full version will print later.
        string date = CertificateRules.DateOnce(cert, AchivementController.Today(Host));
        // A win rate of 84 gives tier 1 and so the #ab38ed frame.
        frameColour = TierColour(CertificateRules.GetWinrating(cert.winRate));
        winRateText!.Value = cert.winRate + "%";
        comboText!.Value = cert.combo.ToString(System.Globalization.CultureInfo.InvariantCulture);
        likeText!.Value = cert.like.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foodText!.Value = cert.food.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var loc = Host.Localization;
        // Without an achievement controller the title key is derived from the win rate alone.
        var title = AchivementController.Instance?.GetWinrateCerti(resID, true) ?? AchivementController.WinrateTitle(cert.winRate).Key;
        string line = CertificateRules.CertificateLine(loc, title, resID, cert.winRate);
        // Must come before the completion test below: a record with its third reward set is taken
        // as completed and gets no fill, upload or title change.
        if (cert.ThirdRewardSet) cert.isCompletedCertificate = true;
        // The texts are set before OnCompleteCertificate can run, because that method animates
        // these same three lines.
        InitLayer(isFulKey, resID, line, date);
        if (isFulKey)
        {
            if (!cert.isCompletedCertificate)
            {
                // Marked first, so a later opening of the same record finds the flag and does not
                // complete it twice.
                cert.isCompletedCertificate = true;
                OnCompleteCertificate();
            }
        }
        else if (resID == 1 && !data.GetTutorialData().Contains(CertificateRules.CertificateTutorial))
        {
            // The hint belongs to restaurant 1 while keys are missing. Its id is recorded and
            // saved as soon as it shows, so the next opening skips it.
            data.GetTutorialData().Add(CertificateRules.CertificateTutorial);
            tutorial = ProfileTutorialOverlay.Show(Object, Host.Localization.Get("tut_certificate"), new Vector2(0, -120));
            data.SaveData(false);
        }
        GetProfile(data);
    }

    /// <summary>
    /// Tiers 1 to 3 use the same hex values as CertificateRules.WinRateColourHex, so frame and
    /// title match; change them together. Tier 0 is the palette's gold, while the title uses
    /// FFFF00.
    /// </summary>
    static Color TierColour(int tier) => tier switch
    {
        0 => Palette.Gold,
        1 => Color.FromHex("#ab38ed"),
        2 => Color.FromHex("#1d7ee1"),
        _ => Color.FromHex("#04b100"),
    };

    void InitLayer(bool full, int resID, string line, string date)
    {
        layerState = full ? "FullVersion" : "MissingVersion";
        certificateLine!.Value = line;
        signatureText!.Value = DataController.Instance?.GetRestaurantById(resID) != null ? GamePlay.LevelNames.ShownRestaurantName(Host.Localization, resID) ?? "" : "";
        // DateOnce has normally filled the date by now; today's is a fallback for an empty one.
        dateText!.Value = string.IsNullOrEmpty(date) ? AchivementController.Today(Host) : date;
        foreach (var t in new[] { certificateLine, signatureText, dateText }) t.Object.SetActive(full);
        // The loop has just hidden all three lines, and the missing version still shows its title
        // line without signature or date.
        if (!full) certificateLine.Object.SetActive(true);
    }

    void GetProfile(DataController data)
    {
        var profile = data.gameData.profileDatas;
        nameText!.Value = profile?.FullName ?? "";
    }

    /// <summary>The first full opening: the fill, the sound, the cloud copy and the worn title.</summary>
    public void OnCompleteCertificate()
    {
        filled = true;
        foreach (var t in new[] { certificateLine, signatureText, dateText }) t?.Object.SetActive(true);
        foreach (var t in new[] { certificateLine, signatureText, dateText })
        {
            if (t == null) continue;
            // An existing animation is reused, so a repeated call restarts it and does not stack a
            // second one on the same text.
            var reveal = t.Object.GetComponent<VertexRevealAnimation>() ?? t.Object.AddComponent<VertexRevealAnimation>();
            reveal.m_TextComponent = t;
            reveal.StartAnimateVertexFadeInColors();
        }
        AudioController.Instance?.PlaySfx(SoundBank.Win);
        var data = DataController.Instance;
        var cert = certificate;
        // The fill and the sound need no record and have already started; the title and the upload
        // do need one.
        if (data == null || cert == null) return;
        var profile = data.gameData.profileDatas;
        // Changes the worn title only if it is a win-rate title; the result is ignored because
        // nothing here depends on it.
        if (profile != null) CertificateRules.SwapWinrateTitle(profile, cert.winRate);
        // Only the value 1 sends anything. A missing setting reads as 2, so a player without one
        // uploads nothing.
        if (Host.Settings.GetInt("LOGIN_TYPE", 2) == 1)
        {
            var upload = Host.Services.TryGet<ICertificateUpload>();
            // The upload service is optional: its absence is logged and the certificate is still
            // completed.
            if (upload == null) Log.Info("Certificate " + resId + ": no friends' database to send its win rate to");
            else upload.PushCertificateData(resId.ToString(System.Globalization.CultureInfo.InvariantCulture), cert.winRate);
        }
    }

    public void OnClickShare()
    {
        APIController.Instance?.LogEventCertiAction("share_cert", resId);
        StartCoroutine(Capture(false));
    }

    public void OnClickSave()
    {
        APIController.Instance?.LogEventCertiAction("save_cert", resId);
        StartCoroutine(Capture(true));
    }

    /// <summary>The sheet without its buttons goes into a picture; the buttons come back whatever happens.</summary>
    IEnumerator Capture(bool save)
    {
        // The buttons go before the handler starts, and the yield below holds the coroutine until
        // it is done, so they return only after the shot.
        SetButtons(false);
        var handler = Object.GetComponent<ScreenshotHandler>() ?? Object.AddComponent<ScreenshotHandler>();
        // Stays empty unless the handler reports a path, and that is how the steps below recognise
        // a failed shot.
        string path = "";
        yield return handler.DelayTakeScreenshot(p => path = p, save);
        SetButtons(true);
        if (!save && path.Length > 0)
        {
            // The name is fixed and overwriting is allowed, so each share replaces the last one. A
            // failed copy is logged and the sheet carries on.
            var shared = Path.Combine(Host.Paths.TemporaryCachePath, ShareFile);
            try { File.Copy(path, shared, true); }
            catch (IOException e) { Log.Warning("Certificate share: " + e.Message); }
        }
        // This is the handler's own path, not the copy in the cache folder, and it becomes empty
        // again after a failed shot.
        savedPath = path;
        if (save && path.Length > 0) StartCoroutine(FlyThumbnail(path));
    }

    /// <summary>
    /// ThumbEnd is a distance on each axis, ThumbSpeed a factor on the flight's rate and ThumbWait
    /// real seconds.
    /// </summary>
    public const float ThumbEnd = 3f, ThumbSpeed = 1f, ThumbWait = 0.1f;
    /// <summary>The saved picture's thumbnail while it flies to the save button.</summary>
    public SceneObject? thumbnail;

    /// <summary>The saved picture, small, flies from the sheet's middle into the save button and goes.</summary>
    IEnumerator FlyThumbnail(string path)
    {
        var picture = Picture.Load(path, out var error);
        // The thumbnail is only a flourish: if the picture cannot be read, the reason is logged
        // and the saved file is left alone.
        if (picture == null)
        {
            Log.Warning("Certificate thumbnail: " + error);
            yield break;
        }
        var o = thumbnail = SceneObject.CreateUi("Thumbnail", Object);
        o.Rect!.Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 360));
        var img = o.AddComponent<PictureImage>();
        img.Picture = picture;
        img.RaycastTarget = false;
        // Hidden until the target is known, so it is not seen resting in the middle of the sheet.
        o.SetActive(false);
        yield return new WaitForSecondsRealtime(ThumbWait);
        // The difference between the two laid-out centres is an offset from the sheet's middle,
        // which is also where the thumbnail's position counts from. Before both have a layout, a
        // fixed offset to the lower right stands in.
        var target = saveBtn != null && saveBtn.Object.HasLayout && Object.HasLayout
            ? Vector2.Transform(saveBtn.Object.LaidOutRect.Center, saveBtn.Object.LaidOutMatrix) - Vector2.Transform(Object.LaidOutRect.Center, Object.LaidOutMatrix)
            : new Vector2(420, -340);
        var start = o.Rect.AnchoredPosition;
        var middle = CertificateRules.Middle(start, target);
        o.SetActive(true);
        float t = 0f;
        // The thumbnail may be destroyed between two frames, so that is tested before its position
        // is touched.
        while (!o.IsDestroyed && (Math.Abs(o.Rect.AnchoredPosition.X - target.X) > ThumbEnd || Math.Abs(o.Rect.AnchoredPosition.Y - target.Y) > ThumbEnd))
        {
            o.Rect.AnchoredPosition = CertificateRules.Bezier(Math.Min(t, 1f), start, middle, target);
            // It keeps full size up to t = 0.25, is at 0.5 for t = 0.5 and ends at 0.25 for t = 1.
            float k = CertificateRules.ThumbScale(t);
            o.LocalScale = new Vector3(k, k, 0f);
            if (t >= 1f) break;
            // At 2 per second the flight takes about half a second, whatever the game's time
            // scale.
            t += 2f * ThumbSpeed * Time.UnscaledDeltaTime;
            yield return null;
        }
        if (!o.IsDestroyed) Host.Destroy(o);
        thumbnail = null;
    }

    /// <summary>The last picture written by a save or share (empty when none was).</summary>
    public string savedPath = "";

    /// <summary>
    /// Switches the close and play buttons; share and save are left as they are. Play returns only
    /// if some level still lacks stars.
    /// </summary>
    void SetButtons(bool on)
    {
        closeBtn?.Object.SetActive(on);
        playBtn?.Object.SetActive(on && !isFullStage);
    }

    public void OnClickPlay()
    {
        var data = DataController.Instance;
        // A locked restaurant leaves the sheet open and unchanged, because the closing flag is set
        // only after this test.
        if (data == null || _closing || !data.IsRestaurantUnlocked(resId)) return;
        _closing = true;
        // Set before the delayed call opens the detail panel, so the chosen restaurant is already
        // current by then.
        data.currentChapter = resId;
        // Play leads away from the profile, so its panel is destroyed here, whereas OnClose shows
        // it again.
        if (profilePanel != null) Host.Destroy(profilePanel.Object);
        PlayClip("Disappear");
        PopSelf();
        var menu = MainMenuController.ins;
        menu?.ShowUI();
        var obj = Object;
        // The wait gives the disappearing clip time before the detail panel opens and the sheet
        // goes; it runs in unscaled time.
        Host.Tweens.DelayedCall(PlayDelay, () =>
        {
            menu?.detailPanel?.OpenDetailPanel(0);
            Host.Destroy(obj);
        }, unscaled: true).SetTarget(obj);
    }

    public void OnClose()
    {
        if (_closing) return;
        _closing = true;
        profilePanel?.ShowPanel();
        Close(DestroyDelay);
    }

    /// <summary>
    /// Sends the view's own hide request through the same guard as the close button.
    /// </summary>
    public override void OnHide() => OnClose();

    public bool IsClosing => _closing;
}
