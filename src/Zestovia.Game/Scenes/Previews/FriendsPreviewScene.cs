/*
 * Shows the friends' screens without a network by putting an in-memory document store and a
 * scripted social network in the host's services. Build seeds the player's profile, the friends'
 * documents and the incoming gifts and waves, and then builds the main menu over them. The Driver
 * component opens the windows one after another, keeping a reference to what it opened so that a
 * later step can close it. The ids tie the parts together: friends 501 to 503 in the scripted
 * reply are also the keys of the seeded documents. Services and settings are written to the host,
 * not to the scene.
 */
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Friends;
using Zestovia.Game.Menu;
using Zestovia.Game.Profile;
using Zestovia.Services.Cloud;
using Zestovia.Services.Social;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The menu with the friends' screens for screenshots, on a document database of its own held in
/// memory and three scripted friends, each from a frame of the scene's start: the friends list
/// (frame 90), a friend's card (180), the gifts (270), the waves (360), the title selector (450,
/// over the avatar editor) and the achievement list (540).
/// </summary>
public static class FriendsPreviewScene
{
    public const string Name = "FriendsPreview";
    /// <summary>
    /// Thresholds for the Driver's own counter, which starts once the menu and its friends button
    /// exist. They must stay in ascending order, since a step is considered after the one before it
    /// has run.
    /// </summary>
    public const int ListAt = 90, CardAt = 180, GiftsAt = 270, WavesAt = 360, TitlesAt = 450, AchievementsAt = 540;
    /// <summary>
    /// Used both as the player's profile id and in the paths of the seeded gifts and waves, so that
    /// these belong to the player.
    /// </summary>
    const string OwnId = "700";

    /// <summary>
    /// Answers are posted to the main thread's queue instead of being called at once, so callers
    /// meet the callback order of a real, asynchronous service.
    /// </summary>
    sealed class PreviewFriends(MainThreadQueue main) : ISocialNetwork
    {
        public bool IsInitialized => true;
        public bool IsLoggedIn => true;
        public void Init(Action onInitComplete, Action<bool> onVisibilityChange) => main.Post(onInitComplete);
        public void ActivateApp() { }
        public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback) => main.Post(() => callback(SocialLoginResult.Cancel()));
        public void LogOut() { }

        /// <summary>
        /// The query is ignored: whatever is asked, the reply is the same list of three friends.
        /// </summary>
        public void Graph(string query, Action<SocialGraphResult> callback) => main.Post(() => callback(new SocialGraphResult
        {
            RawResult = """{"data":[{"id":"501","name":"Mira Quince","picture":{"data":{"url":""}}},{"id":"502","name":"Teo Basil","picture":{"data":{"url":"zestovia-avatar:502"}}},{"id":"503","name":"Juno","picture":{"data":{"url":""}}}]}""",
        }));

        /// <summary>
        /// The picture is made on a pool thread and just the callback returns to the main thread,
        /// so drawing it does not hold up a frame.
        /// </summary>
        public void DownloadPicture(string url, Action<byte[]?> callback)
            => Task.Run(() => AvatarPicture.Png(url, 128)).ContinueWith(t => main.Post(() => callback(t.Result)), TaskScheduler.Default);
    }

    public static void Build(Scene scene)
    {
        var host = scene.Host;
        var data = DataController.Instance;
        if (data != null && data.restaurantDatas.Count == 0) data.LoadLocalData();
        var db = new MemoryCloudDocuments();
        // Both services are registered before the menu is built below, so whatever looks them up
        // during that build finds these.
        host.Services.Register<ICloudDocuments>(db);
        host.Services.Register<ISocialNetwork>(new PreviewFriends(host.MainThread));
        host.Settings.SetInt(DatabaseController.LOGIN_TYPE, DatabaseController.LoginSocial);
        host.Settings.SetInt(FriendRules.WaveRubyKey, 3);
        var p = data?.gameData.profileDatas;
        if (p != null)
        {
            p.FBUserID = OwnId;
            p.FullName = "Chef Alba";
            p.KeyGranted = 7;
            p.TotalCombo = 1200;
        }
        // Raises the progress to restaurant 3 but leaves a player who is further on untouched.
        if (data != null && data.HighestRestaurant < 3) data.HighestRestaurant = 3;
        double now = DataController.UtcNowStamp();
        // Waits for the write to finish, so the documents are stored before the menu is built.
        void Doc(string c, string id, string json) => db.SetDocumentAsync(c, id, json).Wait();
        Doc("User", "501", """{"totalWin":7,"totalPlayedGame":9,"totalCombo":420,"totalLike":35,"totalServeFood":610,"avatarID":2,"borderID":3,"keyGranted":10,"lastActiveTime":""" + now + ""","fbuserID":"501","avatarUrl":"","fullName":"Mira Quince","certiTile":"king_chef","certiColor":"D1572A"}""");
        // Last active 4 * 86400 = 345,600 seconds ago, that is four days, against the present
        // moment for friend 501.
        Doc("User", "502", """{"totalWin":30,"totalPlayedGame":41,"avatarID":0,"borderID":5,"keyGranted":10,"lastActiveTime":""" + (now - 4 * 86400) + ""","fbuserID":"502","avatarUrl":"zestovia-avatar:502","fullName":"Teo Basil","certiTile":"","certiColor":""}""");
        // A deliberately irregular record: several counters are left out, the name contains markup
        // and the colour is not a hexadecimal value, so the screens can be seen handling such
        // data.
        Doc("User", "503", """{"totalWin":3,"avatarID":40,"borderID":12,"keyGranted":5,"lastActiveTime":""" + (now - 5 * 86400) + ""","fullName":"Juno <b>Pike</b>","certiTile":"lover","certiColor":"red;"}""");
        // Certificates of friend 501, whose card the Driver opens. The win rates run from 95 down
        // to 1, and the key "x" is the one that is not a number.
        foreach (var (k, v) in new[] { ("1", 95), ("2", 85), ("3", 72), ("4", 60), ("0", 50), ("x", 1) })
            Doc("User/501/Certificate", k, "{\"Winrate\":" + v + "}");
        Doc("User/" + OwnId + "/Help", "501", "{}");
        // The sender 9999 is not among the three scripted friends, unlike those of the other gifts
        // and the wave.
        Doc("User/" + OwnId + "/GiveEnergy", "9999", "{}");
        Doc("User/" + OwnId + "/GiveRuby", "503", "{\"Value\":1}");
        Doc("User/" + OwnId + "/Wave", "502", "{\"Value\":1}");
        MainMenuScene.Build(scene);
        scene.Create("PreviewDriver").AddComponent<Driver>();
    }

    sealed class Driver : Behaviour
    {
        /// <summary>
        /// _step is the number of the next action and _frames the updates counted so far; together
        /// they make an action run once.
        /// </summary>
        int _step, _frames;
        FbFriendsController? _window;
        FriendProfileController? _card;
        AvatarPanelController? _editor;
        AchivementPanel? _achievements;

        protected override void Update()
        {
            var menu = MainMenuController.ins;
            var button = menu?.friendsButton;
            if (menu == null || button == null) return;
            // The consent form is dismissed in passing; there is no return here, so this update
            // still counts as a frame.
            if (Host.FindFirstObjectByType<Ads.ConsentFormPanel>() is { } form) form.Choose(false);
            int t = ++_frames;
            // Testing with >= and a step number, not for an exact frame, means a late step is
            // still taken, and the else-if chain allows one step per update.
            if (_step == 0 && t >= ListAt)
            {
                _step++;
                button.OnClickFriendIcon();
                _window = button.openWindow;
            }
            else if (_step == 1 && t >= CardAt)
            {
                _step++;
                // If the list has no row for 501 yet, the step is spent all the same: no card
                // opens and the next step has none to hide.
                var row = _window?.friendListPanel?.rows.OfType<FriendListItemController>().FirstOrDefault(r => r.Id == "501");
                row?.OnClickShowProfile();
                _card = row?.openCard;
            }
            else if (_step == 2 && t >= GiftsAt)
            {
                _step++;
                _card?.OnHide();
                _window?.OpenTab(2);
            }
            else if (_step == 3 && t >= WavesAt)
            {
                _step++;
                _window?.OpenTab(3);
            }
            else if (_step == 4 && t >= TitlesAt)
            {
                _step++;
                // The friends window is closed first, then the title selector is opened from a new
                // avatar editor.
                _window?.OnHide();
                _editor = AvatarPanelController.Spawn(menu.overlayCanvas!);
                _editor.OnCickCertificaterTitle();
            }
            else if (_step == 5 && t >= AchievementsAt)
            {
                _step++;
                // The selector is hidden before the editor it was opened from.
                _editor?.openSelector?.OnHide();
                _editor?.OnHide();
                _achievements = AchivementPanel.Create(menu.overlayCanvas!);
                _achievements.OnShow();
            }
        }
    }
}
