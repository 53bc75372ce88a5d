/*
 * Builds the friends window, loads the friend list and switches between three panels. Awake lays
 * out the tabs, the panels and the sign-in button with the panels hidden; Start then runs Opening,
 * which needs those objects. While signed in, Opening asks the social network for friends, reads
 * their profiles one after another, ranks them with the player and the bot into fbUserList, and
 * opens tab 1. OpenTab hands that same list to whichever panel it shows. OnHide starts the
 * closing, and the object is destroyed a moment later.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Services.Social;

namespace Zestovia.Game.Friends;

/// <summary>
/// The friends window: the friends who play, ranked by keys, with the player and the bot; a gifts
/// tab and a waves tab. Opened by the menu's friends button while signed in with the social network.
/// </summary>
public sealed class FbFriendsController : UIView
{
    public const float DestroyDelay = 0.3f;
    /// <summary>
    /// ReadFriends looks for exactly these fields, with the picture's address nested as
    /// picture.data.url, so change both together.
    /// </summary>
    public const string FriendsQuery = "/me/friends?fields=id,name,picture.width(128).height(128)";

    public SceneObject? loginBtn, notifyGo, body;
    public readonly List<ProfileData> fbUserList = new();
    public readonly List<string> frIdList = new();
    public FriendListPanelController? friendListPanel;
    public FriendGiftPanelController? friendGiftPanel;
    public FriendWavePanelController? friendWavePanel;
    public readonly Button?[] tabs = new Button?[3];
    /// <summary>
    /// Opening fills in the user id before Rank; the rows compare that id to tell the bot from a
    /// friend.
    /// </summary>
    public ProfileData botData = new(100, 100, 100, 100, 100, 1, 1, 395, 0, "Dadede Daro", "", "");
    public Action? onCloseCallback;
    public int openTab;
    /// <summary>True once the entries are in and the first tab is open.</summary>
    public bool opened;
    bool _closing;

    public static FbFriendsController Spawn(SceneObject parent)
        => SceneObject.CreateUi("FriendsWindow", parent).AddComponent<FbFriendsController>();

    protected override void Awake()
    {
        Object.Rect?.Stretch();
        var loc = Host.Localization;
        var panel = ScreenArt.Dialog(Object, loc.Get("friends_title"), new Vector2(1440, 920), Palette.Blue, out _);
        ScreenArt.PopClips(Object, panel.Object);
        body = panel.Object;

        string[] names = ["friends_tab_list", "friends_tab_gifts", "friends_tab_waves"];
        for (int i = 0; i < 3; i++)
        {
            // Each click handler needs its own copy: the loop's i is one shared variable that
            // stands at 3 by the time a tab is clicked. The copy is also 1-based, as OpenTab
            // expects.
            int n = i + 1;
            var t = tabs[i] = LevelPanelArt.ActionButton(body, "Tab" + n, loc.Get(names[i]), Palette.Steel, new Vector2(-440 + i * 290, 760), new Vector2(270, 84));
            t.OnClick.AddListener(() => OpenTab(n));
        }
        var badge = SceneObject.CreateUi("GiftNotify", tabs[1]!.Object);
        badge.Rect!.Set(new Vector2(1f, 1f), new Vector2(-6, -6), new Vector2(36, 36));
        var dot = badge.AddComponent<Image>();
        dot.Shape = ImageShape.Circle;
        dot.Color = Palette.Danger;
        dot.RaycastTarget = false;
        notifyGo = badge;
        badge.SetActive(false);
        var invite = LevelPanelArt.ActionButton(body, "InviteButton", loc.Get("friends_invite"), Palette.Go, new Vector2(480, 760), new Vector2(260, 84));
        invite.OnClick.AddListener(InviteFriend);

        friendListPanel = Panel<FriendListPanelController>("FriendList");
        friendListPanel.claimAllBtn = FooterButton(friendListPanel.Object, "SendAll", loc.Get("friends_send_all"));
        friendListPanel.claimAllBtn.OnClick.AddListener(friendListPanel.SendEnergyAll);
        friendGiftPanel = Panel<FriendGiftPanelController>("Gifts");
        friendGiftPanel.claimAllBtn = FooterButton(friendGiftPanel.Object, "ClaimAll", loc.Get("friends_claim_all"));
        friendGiftPanel.claimAllBtn.OnClick.AddListener(friendGiftPanel.OnClickClaimAll);
        friendGiftPanel.descriptionTxtGo = Description(friendGiftPanel.Object, loc.Get("friends_no_gift"));
        friendWavePanel = Panel<FriendWavePanelController>("Waves");
        friendWavePanel.descriptionTxtGo = Description(friendWavePanel.Object, loc.Get("friends_no_wave"));

        loginBtn = LevelPanelArt.ActionButton(body, "LoginButton", loc.Get("friends_login"), Palette.Blue, new Vector2(0, 400), new Vector2(560, Sizes.ButtonHeight)).Object;
        loginBtn.GetComponent<Button>()!.OnClick.AddListener(OnClickLogin);
        loginBtn.SetActive(false);

        var close = Menu.Zone.RestaurantUnlockPanel.CloseButton(body);
        close.OnClick.AddListener(OnHide);
        foreach (var p in Panels) p.Object.SetActive(false);
    }

    /// <summary>
    /// The order sets the tab numbers: position 0 is tab 1, and it must match the names in Awake.
    /// Usable only once Awake has made all three.
    /// </summary>
    IEnumerable<FriendController> Panels => [friendListPanel!, friendGiftPanel!, friendWavePanel!];

    /// <summary>
    /// Makes one panel under body, so body must be set first. The 580-high view hangs from the top
    /// of the 700-high panel, which leaves 120 below it for a footer button.
    /// </summary>
    T Panel<T>(string name) where T : FriendController, new()
    {
        var o = SceneObject.CreateUi(name, body!);
        o.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(1320, 700), new Vector2(0.5f, 0f));
        var view = UiKit.Panel(o, "View", Palette.Cream.Shade(-0.06f), Sizes.Radius);
        view.Object.Rect!.Set(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1300, 580), new Vector2(0.5f, 1f));
        var scroll = view.Object.AddComponent<ScrollView>();
        scroll.Vertical = true;
        scroll.Horizontal = false;
        var content = SceneObject.CreateUi("Content", view.Object);
        content.Rect!.Set(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1280, 100), new Vector2(0.5f, 1f));
        scroll.Content = content;
        var p = o.AddComponent<T>();
        p.scrollPanel = scroll;
        p.content = content;
        return p;
    }

    static Button FooterButton(SceneObject panel, string name, string label)
    {
        var b = LevelPanelArt.ActionButton(panel, name, label, Palette.Go, Vector2.Zero, new Vector2(360, 90));
        b.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(360, 90));
        return b;
    }

    static SceneObject Description(SceneObject panel, string text)
    {
        var t = UiKit.Label(panel, "Description", text, Sizes.TextBody + 2f, Palette.Outline, TextAlign.Center);
        t.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -260), new Vector2(1100, 120));
        t.Object.SetActive(false);
        return t.Object;
    }

    protected override void Start() => StartCoroutine(Opening());

    protected override void Update() => FriendsArt.FitWidth(Object, body?.Parent, 1440f);

    static bool SignedIn(GameHost host) => host.Settings.GetInt(DatabaseController.LOGIN_TYPE, DatabaseController.LoginSignedOut) == DatabaseController.LoginSocial;

    /// <summary>
    /// Runs once from Start. Signed out, it stops after showing the sign-in button, so fbUserList
    /// stays empty and opened stays false. Signed in, it still reaches OpenTab when the friends
    /// cannot be listed.
    /// </summary>
    IEnumerator Opening()
    {
        PushSelf();
        PlayClip("Appear");
        bool signedIn = SignedIn(Host);
        loginBtn?.SetActive(!signedIn);
        foreach (var t in tabs) t?.Object.SetActive(signedIn);
        if (!signedIn) yield break;
        var db = DatabaseController.Instance;
        db?.SpawnLoadingOverlay();
        botData.FBUserID = FirebaseServiceController.BotId;

        SocialGraphResult? answer = null;
        var social = Host.Services.TryGet<ISocialNetwork>();
        // With no network service the answer is made here, so the wait below ends at once and the
        // error path is taken.
        if (social == null) answer = new SocialGraphResult { Error = "No social network" };
        else social.Graph(FriendsQuery, r => answer = r);
        yield return new WaitUntil(() => answer != null || Object.IsDestroyed);
        var own = DataController.Instance?.gameData.profileDatas;
        var friends = new List<ProfileData>();
        if (answer!.Error != null || answer.Cancelled)
        {
            // A failure does not stop the opening: friends stays empty, and the ranking below
            // still gets the player and the bot.
            Log.Warning("Friends: the friends cannot be listed: " + (answer.Error ?? "cancelled"));
            UIController.Instance?.ShowNotiFy(NotifyType.NoInternet, null);
            db?.DespawnLoadingOverlay();
        }
        else
        {
            foreach (var (id, name, url) in ReadFriends(answer.RawResult, own?.FBUserID))
            {
                var read = FirebaseServiceController.GetFriendProfileData(Host, id);
                // Waits for each profile before asking for the next, so friends keep the answer's
                // order and the loading time grows with their number.
                yield return read;
                if (Object.IsDestroyed) yield break;
                // A friend whose profile fails to load is still listed, as a blank profile that
                // takes its missing name and picture from the graph answer.
                var p = read.Error == null ? read.Result : new ProfileData();
                if (read.Error != null) Log.Warning("Friends: a friend's profile cannot be read: " + read.Error);
                if (p.AvatarUrl.Length == 0) p.AvatarUrl = url;
                if (p.FullName.Length == 0) p.FullName = name;
                // The row's actions are addressed by this id, so it is taken from the graph answer
                // whatever the profile holds.
                p.FBUserID = id;
                friends.Add(p);
            }
        }
        // Refilled in place, because the panels are handed this very list object.
        fbUserList.Clear();
        fbUserList.AddRange(FriendRules.Rank(friends, own ?? new ProfileData(), botData));
        OpenTab(1);
        db?.DespawnLoadingOverlay();
        opened = true;
    }

    /// <summary>
    /// The friends of a graph answer: id, name and picture address of each entry, in order. An entry
    /// without a plain id (one that could not name a document) is left out, as is the player's own.
    /// </summary>
    public static List<(string Id, string Name, string Url)> ReadFriends(string json, string? ownId)
    {
        var list = new List<(string, string, string)>();
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (!doc.RootElement.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Array) return list;
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var e in data.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Object) continue;
                var id = e.TryGetProperty("id", out var i) && i.ValueKind == JsonValueKind.String ? i.GetString() ?? "" : "";
                // seen.Add comes last, so an id is recorded only once it has passed the other
                // tests. With plain ids 7, 7 and 9, the second 7 makes Add return false and is
                // dropped, leaving 7 and 9. The bot's id is refused because Opening gives the bot
                // to Rank separately.
                if (!FirebaseServiceController.IsPlainId(id) || id == ownId || id == FirebaseServiceController.BotId || !seen.Add(id))
                {
                    if (id != ownId) Log.Warning("Friends: a friend with the id " + Log.Quote(id) + " is left out");
                    continue;
                }
                var name = e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() ?? "" : "";
                string url = "";
                // A step missing anywhere on this path leaves the address empty but keeps the
                // friend.
                if (e.TryGetProperty("picture", out var pic) && pic.ValueKind == JsonValueKind.Object
                    && pic.TryGetProperty("data", out var pd) && pd.ValueKind == JsonValueKind.Object
                    && pd.TryGetProperty("url", out var u) && u.ValueKind == JsonValueKind.String)
                    url = u.GetString() ?? "";
                list.Add((id, name, url));
            }
        }
        catch (JsonException e)
        {
            // Parse reads the whole text before the loop starts, so broken JSON gives an empty
            // list, not a partial one.
            Log.Warning("Friends: the friends' answer cannot be read: " + e.Message);
        }
        return list;
    }

    /// <summary>
    /// Takes 1 to 3; outside that range the panels are all hidden and ElementAt throws. Each call
    /// runs Init again on the chosen panel, even when its tab was already open.
    /// </summary>
    public void OpenTab(int n)
    {
        openTab = n;
        int i = 0;
        foreach (var p in Panels)
        {
            // i is raised before the comparison, so it is the 1-based number here and i - 1 is the
            // index into tabs. For n = 2 the values run 1 off, 2 on, 3 off.
            bool on = ++i == n;
            p.Object.SetActive(on);
            if (tabs[i - 1]?.Object.GetComponent<Image>() is { } img) img.Color = on ? Palette.Coral : Palette.Steel;
        }
        if (n == 2) notifyGo?.SetActive(false);
        Panels.ElementAt(n - 1).Init(fbUserList);
    }

    public void OnClickFriendListTab() => OpenTab(1);
    public void OnClickGiftTab() => OpenTab(2);
    public void OnClickWaveTab() => OpenTab(3);

    public void DisplayFrGiftNotify() => notifyGo?.SetActive(true);

    public void SetOnClosedCallBack(Action? callback) => onCloseCallback = callback;

    /// <summary>The invitation: on the desktop there is no messenger app, so a line in the notice says how.</summary>
    public void InviteFriend()
    {
        APIController.Instance?.LogEventFBFriendAction("invite_friend", 0);
        MainMenuController.ins?.ShowMessagePanel(Host.Localization.Get("friends_invite_note"));
    }

    public void OnClickLogin()
    {
        if (!Host.Device.NetworkReachable) return;
        DatabaseController.Instance?.LoginWithFaceBook();
    }

    /// <summary>
    /// _closing lets only the first call through, so PopSelf and the callback run once. The
    /// callback runs while the window still exists, before the delayed destroy.
    /// </summary>
    public override void OnHide()
    {
        if (_closing) return;
        _closing = true;
        AudioController.Instance?.PlaySfx(SoundBank.PopupClose);
        PopSelf();
        onCloseCallback?.Invoke();
        PlayClip("Disappear");
        var obj = Object;
        Host.Tweens.DelayedCall(DestroyDelay, () => Host.Destroy(obj), unscaled: true).SetTarget(obj);
    }

    /// <summary>
    /// During DestroyDelay the object still exists; the menu's button reads this so that a tap can
    /// open a new window in that time.
    /// </summary>
    public bool IsClosing => _closing;
}
