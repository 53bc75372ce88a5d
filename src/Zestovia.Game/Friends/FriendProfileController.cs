/*
 * Shows a friend's profile as a pop-up card. Spawn adds the view, Awake builds the widgets with
 * placeholder values, and Init starts a coroutine that fills them from the profile, so Awake must
 * have run first. The texts and avatar are set at once, while the certificates wait for a database
 * read and the friend's own picture arrives through a separate callback. Either may finish first,
 * and the picture's callback allows for a card that has been destroyed in the meantime.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Profile;

namespace Zestovia.Game.Friends;

/// <summary>One certificate on a friend's card, coloured by the friend's win rate there.</summary>
public sealed class FriendCertificateItemController : Behaviour
{
    /// <summary>
    /// Restaurant number counted from 1; the item sits at resID - 1 in the card's list.
    /// </summary>
    public int resID;
    public Image? coverImg, coverIconImg;
    public bool earned;

    /// <summary>
    /// Called only for restaurants named in the friend's table; the others keep the faded look from
    /// Awake. A win rate of 0 still colours the cover but leaves the icon alone.
    /// </summary>
    public void Init(int winrate)
    {
        Object.SetActive(true);
        earned = true;
        if (coverImg != null) coverImg.Color = Palette.Coral;
        SetCertiIconColor(winrate);
    }

    public void SetCertiIconColor(int winrate)
    {
        // The rate falls into bands: 85 takes the colour for 80 and up, 69 the lowest one.
        if (FriendRules.CertificateColour(winrate) is { } c && coverIconImg != null) coverIconImg.Color = c;
    }
}

/// <summary>
/// A friend's profile card: statistics, title, avatar and border, and the friend's certificates
/// read from the friends' database. Everything the friend wrote shows as plain text.
/// </summary>
public sealed class FriendProfileController : UIView
{
    public const float DestroyDelay = 0.3f;

    public Text? nameTxt, winRateTxt, comboTxt, likeTxt, serveTxt, certiTxt;
    public Image? borderImg, avatarImg;
    public PictureImage? fbAvatarRawImg;
    /// <summary>
    /// The painters read these two at each paint, so setting the field is enough to change the
    /// drawing. A negative avatarPicture draws no avatar.
    /// </summary>
    public int avatarPicture = 1, borderPicture;
    public readonly List<FriendCertificateItemController> friendCertificates = new();
    /// <summary>
    /// Set only after a successful read; a failed one leaves it false.
    /// </summary>
    public bool certificatesRead;
    bool _closing;
    SceneObject? _body;

    /// <summary>
    /// Runs on each update so that the card follows a resized window. The 1300 must match the
    /// dialog width given in Awake. A window 1000 wide leaves 980 of room and a scale of about
    /// 0.75.
    /// </summary>
    protected override void Update() => FriendsArt.FitWidth(Object, _body?.Parent, 1300f);

    public static FriendProfileController Spawn(SceneObject parent)
        => SceneObject.CreateUi("FriendProfile", parent).AddComponent<FriendProfileController>();

    protected override void Awake()
    {
        Object.Rect?.Stretch();
        var loc = Host.Localization;
        var panel = ScreenArt.Dialog(Object, loc.Get("friend_profile_title"), new Vector2(1300, 820), Palette.Teal, out _);
        ScreenArt.PopClips(Object, panel.Object);
        var body = _body = panel.Object;

        var av = SceneObject.CreateUi("Avatar", body);
        av.Rect!.Set(new Vector2(0f, 1f), new Vector2(200, -200), new Vector2(200, 200));
        avatarImg = av.AddComponent<Image>();
        avatarImg.Shape = ImageShape.None;
        avatarImg.Painter = (ctx, r, a) => { if (avatarPicture >= 0) ProfileArt.PaintAvatar(ctx, r, avatarPicture, a); };
        var raw = SceneObject.CreateUi("Picture", av);
        raw.Rect!.Stretch(10, 10, 10, 10);
        fbAvatarRawImg = raw.AddComponent<PictureImage>();
        raw.SetActive(false);
        var b = SceneObject.CreateUi("Border", av);
        b.Rect!.Stretch(-12, -12, -12, -12);
        borderImg = b.AddComponent<Image>();
        borderImg.Shape = ImageShape.None;
        borderImg.Painter = (ctx, r, a) => ProfileArt.PaintBorder(ctx, r, borderPicture, a);

        nameTxt = UiKit.Label(body, "Name", "", Sizes.TextHeader, Palette.Ink);
        // The name is the friend's own text, so tags in it are not interpreted, besides the
        // replacing of angle brackets by FriendRules.Plain.
        nameTxt.RichText = false;
        nameTxt.Object.Rect!.Set(new Vector2(0f, 1f), new Vector2(360, -150), new Vector2(560, 80), new Vector2(0f, 0.5f));
        certiTxt = UiKit.Label(body, "Title", "", Sizes.TextBody + 4f, Palette.Ink);
        // Rich text is needed here for the colour tag that TitleLine puts around the title; the
        // title inside has its angle brackets replaced first.
        certiTxt.RichText = true;
        certiTxt.Object.Rect!.Set(new Vector2(0f, 1f), new Vector2(360, -230), new Vector2(560, 70), new Vector2(0f, 0.5f));

        winRateTxt = Stat(body, "WinRate", loc.Get("certi_win_rate"), 0);
        comboTxt = Stat(body, "Combo", loc.Get("certi_combo"), 1);
        likeTxt = Stat(body, "Like", loc.Get("certi_like"), 2);
        serveTxt = Stat(body, "Food", loc.Get("certi_food"), 3);

        var row = SceneObject.CreateUi("Certificates", body);
        row.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(1220, 200), new Vector2(0.5f, 0f));
        int count = DataController.MAX_RESTAURANT;
        // The row's 1220 is shared out equally and each item is centred in its share. With five
        // restaurants a share would be 244, with centres at 122, 366 and so on.
        float w = 1220f / count;
        for (int id = 1; id <= count; id++)
        {
            var o = SceneObject.CreateUi("Certificate" + id.ToString(CultureInfo.InvariantCulture), row);
            o.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(w * (id - 0.5f), 0), new Vector2(w - 8, 120));
            var item = o.AddComponent<FriendCertificateItemController>();
            item.resID = id;
            item.coverImg = o.AddComponent<Image>();
            item.coverImg.Shape = ImageShape.RoundRect;
            item.coverImg.Radius = Sizes.Radius;
            item.coverImg.Color = Palette.Steel.WithAlpha(0.35f);
            var icon = SceneObject.CreateUi("Icon", o);
            icon.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(w * 0.55f, w * 0.55f));
            item.coverIconImg = icon.AddComponent<Image>();
            item.coverIconImg.Shape = ImageShape.Circle;
            item.coverIconImg.Color = Palette.White.WithAlpha(0.6f);
            var label = UiKit.Label(o, "Number", id.ToString(CultureInfo.InvariantCulture), Sizes.TextSmall, Palette.Ink, TextAlign.Center);
            label.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(w, 30));
            // Added in order of id, which InitRoutine relies on when it looks up a restaurant by
            // its number less one.
            friendCertificates.Add(item);
        }

        var soon = LevelPanelArt.ActionButton(body, "LikeButton", loc.Get("friend_like"), Palette.Coral, new Vector2(450, 600), new Vector2(240, Sizes.ButtonHeight));
        soon.OnClick.AddListener(ShowNotify);
        var close = Menu.Zone.RestaurantUnlockPanel.CloseButton(body);
        close.OnClick.AddListener(OnHide);
    }

    static Text Stat(SceneObject body, string name, string label, int column)
    {
        var cell = SceneObject.CreateUi(name, body);
        // Columns start 290 apart and are 270 wide, which leaves 20 between them; column 3 starts
        // at 950 on the 1300-wide panel.
        cell.Rect!.Set(new Vector2(0f, 1f), new Vector2(80 + column * 290, -400), new Vector2(270, 120), new Vector2(0f, 0.5f));
        var bg = cell.AddComponent<Image>();
        bg.Shape = ImageShape.RoundRect;
        bg.Radius = Sizes.RadiusLarge;
        bg.Color = Palette.Wall;
        var caption = UiKit.Label(cell, "Caption", label, Sizes.TextSmall + 2f, Palette.Ink, TextAlign.Center);
        caption.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -26), new Vector2(250, 44));
        var value = UiKit.Counter(cell, "Value", "0", Palette.Gold, Sizes.TextHeader);
        value.Alignment = TextAlign.Center;
        value.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(250, 64));
        return value;
    }

    public static int GetAvatarSprite(int avatarId) => FriendRules.CardAvatarPicture(avatarId);

    public void Init(ProfileData profile) => StartCoroutine(InitRoutine(profile));

    IEnumerator InitRoutine(ProfileData p)
    {
        PushSelf();
        PlayClip("Appear");
        nameTxt!.Value = FriendRules.Plain(p.FullName);
        winRateTxt!.Value = ProfilePanelController.WinRateText(p.TotalWin, p.TotalPlayedGame);
        comboTxt!.Value = Whole(p.TotalCombo);
        likeTxt!.Value = Whole(p.TotalLike);
        serveTxt!.Value = Whole(p.TotalServeFood);
        certiTxt!.Value = FriendRules.TitleLine(Host.Localization, p);
        borderPicture = AvatarRules.BorderPicture((int)p.BorderID, ProfileArt.BorderPictureCount);
        int id = (int)p.AvatarID;
        // Avatar id 0 stands for the friend's own picture at AvatarUrl; other ids pick a drawn
        // one.
        if (id != 0)
        {
            fbAvatarRawImg!.Object.SetActive(false);
            avatarPicture = GetAvatarSprite(id);
        }
        else
        {
            // Stops the avatar painter, so that no drawn face shows behind the fetched picture or
            // while it is on its way.
            avatarPicture = -1;
            fbAvatarRawImg!.Object.SetActive(true);
            FetchProfilePic(p.AvatarUrl);
        }
        // Comes after the texts are set, so a slow or failed read holds back nothing but the
        // certificates.
        var read = FirebaseServiceController.GetCertiInfo(Host, p.FBUserID);
        yield return read;
        if (read.Error != null)
        {
            Log.Warning("Friends: the certificates of a friend cannot be read: " + read.Error);
            yield break;
        }
        // Certificates has already dropped numbers outside 1 to the list's count, so the index
        // below is in range.
        foreach (var (restaurant, rate) in FriendRules.Certificates(read.Result, friendCertificates.Count))
            friendCertificates[restaurant - 1].Init(rate);
        certificatesRead = true;
    }

    /// <summary>
    /// Cuts the fraction off and lifts negatives to zero: 12.9 shows as 12, -3 as 0.
    /// </summary>
    static string Whole(float v) => ((long)Math.Max(0f, v)).ToString(CultureInfo.InvariantCulture);

    /// <summary>The friend's own picture; the card keeps its empty frame when it cannot be had.</summary>
    public void FetchProfilePic(string url)
    {
        ProfilePictures.Fetch(Host, url, picture =>
        {
            // The answer may come after the card is gone. No widget will take the picture then, so
            // it is disposed of here.
            if (picture == null || Object.IsDestroyed || fbAvatarRawImg == null) { picture?.Dispose(); return; }
            fbAvatarRawImg.Picture = picture;
        });
    }

    public void ShowNotify() => UIController.Instance?.ShowNotiFy(NotifyType.CommingSoon, null);

    public override void OnHide()
    {
        // A second tap while the card is closing must not play the sound or start the close again.
        if (_closing) return;
        _closing = true;
        AudioController.Instance?.PlaySfx(SoundBank.PopupClose);
        Close(DestroyDelay);
    }

    public void DelayClose() => OnHide();

    public bool IsClosing => _closing;
}
