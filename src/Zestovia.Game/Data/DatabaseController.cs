using System.Collections;
using System.Text.Json;
using Zestovia.Engine;
using Zestovia.Game.Core;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Loading;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Setting;
using Zestovia.Services.Cloud;
using Zestovia.Services.Social;

namespace Zestovia.Game.Data;

/// <summary>
/// Cloud backup, sign-in and restore. Sign-in never starts by itself: a button calls
/// <see cref="LoginWithFaceBook"/>. The services answer on worker threads; those answers only
/// post plain values to the main-thread queue, which sets the flags this controller handles in
/// its next frame, so no scene object is ever touched off the main thread. After the local and
/// the cloud record were compared, one of them becomes the record and the game is prepared again.
/// Anything that goes wrong on the way leaves the player signed out with the local record, and
/// says so in the window.
/// </summary>
public sealed class DatabaseController : Behaviour
{
    public const string LOGIN_TYPE = "LOGIN_TYPE";
    public const string AthUserIdKey = "ath_user_id";
    public const string AppleUserIdKey = "AppleUserId";
    public const int LoginSocial = 1, LoginSignedOut = 2, LoginApple = 3;
    public const string ReLoginScene = "ReLogin";
    public const float SpawnLoadingSeconds = 1.5f;
    public const string PictureFileName = "profile_img.png";
    public static readonly string[] ReadPermissions = ["public_profile", "email", "user_friends"];

    /// <summary>
    /// The game's own saved files, removed when the account is deleted. Matched by name in the data
    /// folder only: a folder or file that merely has ".dat" in its path is never touched, and a
    /// damaged file moved aside ("data.dat.corrupt-…") is kept.
    /// </summary>
    public static readonly string[] GameFiles =
    [
        DataController.SaveFileName, "event_data.dat", "ads_data.dat", "ads_inhouse_data.dat", "quilla_ads_inhouse.dat",
        "quilla_time_play.dat", "quilla_level_duration.dat", "quilla_task_duration.dat", "dataMission.dat",
    ];

    public static DatabaseController? Instance => HostSlot.Get<DatabaseController>();

    /// <summary>The last downloaded cloud copy; an empty client ("null") when nothing was downloaded.</summary>
    public DatabaseClient data = new();
    /// <summary>2 at start; 1 or 3 while a sign-in runs.</summary>
    public int loginType = LoginSignedOut;
    public SceneObject? activeLoadingPanel;
    public bool pulldata, isNoServerData, dataReady, getProfile, IsNewUser;

    /// <summary>How many times an upload was asked for (signed in or not).</summary>
    public int PostDataCalls;

    bool _duplicate;
    /// <summary>Service answers still on their way to the main thread.</summary>
    int _pending;
    /// <summary>The local record's user id when the sign-in found a backup, before it took the cloud one.</summary>
    string? _idBeforeSignIn;
    /// <summary>The cloud user id of the sign-in in progress, for the steps that follow.</summary>
    string? _signInUserId;
    bool _signInIsNewUser;
    /// <summary>A sign-in is under way, from its start to its restore decision (or the player's choice).</summary>
    bool _signingIn;
    /// <summary>An upload was asked for while a sign-in ran: it goes once the sign-in has ended, under the key it chose.</summary>
    bool _uploadAfterSignIn;
    AccountAlert? _alert;
    // What the social network told of the signed-in player: kept here, as the record may be read
    // again from its file (or replaced by the cloud copy) after the answers came.
    string? _profileName, _profileId, _avatarUrl;

    public int PendingReplies => _pending;
    /// <summary>The last failure told to the player, for the log and tests.</summary>
    public string? LastFailure { get; private set; }

    ISocialNetwork? Social => Host.Services.TryGet<ISocialNetwork>();
    ICloudAuth? Auth => Host.Services.TryGet<ICloudAuth>();
    ICloudDatabase? Database => Host.Services.TryGet<ICloudDatabase>();

    /// <summary>The cloud user id of this run's sign-in, or null.</summary>
    public string? CurrentUserId => Auth?.CurrentUser?.UserId;

    public bool IsSignedIn => Host.Settings.GetInt(LOGIN_TYPE, 0) is LoginSocial or LoginApple;

    protected override void Awake()
    {
        // The first controller serves the whole run; a later copy removes its own object.
        if (!HostSlot.TryClaim(this))
        {
            _duplicate = true;
            Destroy(Object);
        }
    }

    protected override void OnDestroy()
    {
        if (_duplicate) return;
        if (TimeFreeze.Of(Host).IsHeldBy(this)) TimeFreeze.Of(Host).Release(this);
        HostSlot.Release(this);
    }

    protected override void Start()
    {
        if (_duplicate) return;
        data = new DatabaseClient();
        var social = Social;
        if (social == null) return;
        if (social.IsInitialized) social.ActivateApp();
        else social.Init(() => { if (social.IsInitialized) social.ActivateApp(); else Log.Warning("Failed to initialize the social network SDK"); }, OnHideUnity);
    }

    /// <summary>
    /// The social network's screens cover the game: game time stops while they are up, through the
    /// one owner of game time, so a level paused underneath stays paused when they go.
    /// </summary>
    public void OnHideUnity(bool isGameShown)
    {
        var freeze = TimeFreeze.Of(Host);
        if (!isGameShown) freeze.Hold(this);
        else if (freeze.IsHeldBy(this)) freeze.Release(this);
    }

    // ---- sign-in -----------------------------------------------------------------------------

    public void LoginWithFaceBook()
    {
        var social = Social;
        BeginSignIn();
        SpawnLoadingOverlay();
        if (social == null || Auth == null || Database == null)
        {
            AuthCallback(SocialLoginResult.Failure("sign-in is not available on this device"));
            return;
        }
        social.LogInWithReadPermissions(ReadPermissions, AuthCallback);
    }

    public void AuthCallback(SocialLoginResult result)
    {
        if (result == null || !result.IsSignedIn)
        {
            if (result?.Error != null) Fail("Sign-in failed: " + result.Error);
            else Log.Info("Sign-in cancelled");
            var dc = DataController.Instance;
            if (dc != null) { dc.LoadLocalData(); dc.PrepareGameData(); }
            DespawnLoadingOverlay();
            EndSignIn(keepIdBefore: false);
            return;
        }
        Host.Settings.SetInt(LOGIN_TYPE, LoginSocial);
        loginType = LoginSocial;
        var auth = Auth!;
        var db = Database!;
        var main = Host.MainThread;
        _pending++;
        // Worker side: the sign-in, then the read of the user's node; only plain values go back.
        auth.SignInWithCredentialAsync(CloudCredential.Social(result.AccessToken!)).ContinueWith(signIn =>
        {
            if (signIn.IsCanceled)
            {
                main.Post(() => { _pending--; OnSignInFailed("SignInWithCredentialAsync was canceled."); });
                return;
            }
            if (signIn.IsFaulted)
            {
                var why = signIn.Exception?.GetBaseException().Message ?? "unknown error";
                main.Post(() => { _pending--; OnSignInFailed("SignInWithCredentialAsync encountered an error: " + why); });
                return;
            }
            var uid = signIn.Result.UserId;
            db.GetValueAsync(uid).ContinueWith(read => main.Post(() => OnNodeRead(read, uid, LoginSocial)), TaskScheduler.Default);
        }, TaskScheduler.Default);
        getProfile = true;
    }

    public void LoginWithAppleID()
    {
        SpawnLoadingOverlay();
        var apple = GetComponent<AppleSignInController>();
        if (apple == null) { OnAppleFailed("Apple sign-in is not available"); return; }
        apple.PerformLoginWithAppleIdAndFirebase(AuthAppleIDCallBack);
    }

    public void QuickLoginWithAppleID()
    {
        SpawnLoadingOverlay();
        var apple = GetComponent<AppleSignInController>();
        if (apple == null) { OnAppleFailed("Apple sign-in is not available"); return; }
        apple.AttemptQuickLogin(AuthAppleIDCallBack);
    }

    /// <summary>The end of a failed Apple sign-in: the overlay goes and the local record is loaded.</summary>
    internal void OnAppleFailed(string why)
    {
        Fail(why);
        EndSignIn(keepIdBefore: true);
        DespawnLoadingOverlay();
        DataController.Instance?.LoadData();
    }

    public void AuthAppleIDCallBack(CloudUser user)
    {
        BeginSignIn();
        SpawnLoadingOverlay();
        var db = Database;
        if (db == null || user == null) { OnSignInFailed("no cloud database"); return; }
        var main = Host.MainThread;
        var uid = user.UserId;
        _pending++;
        db.GetValueAsync(uid).ContinueWith(read => main.Post(() => OnNodeRead(read, uid, LoginApple)), TaskScheduler.Default);
    }

    /// <summary>A new sign-in compares with what it downloads itself, never with an earlier one's copy.</summary>
    void BeginSignIn()
    {
        data = new DatabaseClient();
        _idBeforeSignIn = null;
        _signInUserId = null;
        _signInIsNewUser = false;
        _signingIn = true;
    }

    public bool IsSigningIn => _signingIn;

    /// <summary>
    /// The sign-in is over. When it did not take the cloud's id (failed, or the choice was closed),
    /// the local record keeps the id it had before, whatever a save during the download wrote; an
    /// upload asked for meanwhile goes now, for a player still signed in.
    /// </summary>
    void EndSignIn(bool keepIdBefore)
    {
        if (keepIdBefore && _idBeforeSignIn != null && DataController.Instance is { } dc && dc.gameData.userID != _idBeforeSignIn)
        {
            dc.gameData.userID = _idBeforeSignIn;
            dc.SaveData(false);
        }
        _idBeforeSignIn = null;
        _signingIn = false;
        if (_uploadAfterSignIn)
        {
            _uploadAfterSignIn = false;
            if (IsSignedIn) PostData();
        }
    }

    /// <summary>The account-choice pop-up was closed without a choice: signed out, the local record as it was before the sign-in.</summary>
    public void OnAccountChoiceClosed()
    {
        Host.Settings.SetInt(LOGIN_TYPE, LoginSignedOut);
        EndSignIn(keepIdBefore: true);
    }

    /// <summary>Main thread: the answer of the read of the signed-in user's node.</summary>
    void OnNodeRead(Task<CloudSnapshot> read, string uid, int type)
    {
        _pending--;
        if (!read.IsCompletedSuccessfully)
        {
            var (why, detail) = Describe(read.Exception);
            OnSignInFailed(why ?? "the cloud database did not answer", detail);
            return;
        }
        _signInUserId = uid;
        _signInIsNewUser = false;
        loginType = type;
        var snapshot = read.Result;
        if (snapshot == null) isNoServerData = true;
        else if (snapshot.Exists)
        {
            Log.Info("newUser.UserId snapshot " + uid);
            pulldata = true;
        }
        else
        {
            Log.Info("newUser.UserId IsNewUser " + uid);
            IsNewUser = true;
        }
    }

    /// <summary>
    /// A sign-in that could not finish: the player is signed out again (the cloud copy was never
    /// compared, so no backup may replace it) and plays on with the local record.
    /// </summary>
    void OnSignInFailed(string why, string? detail = null)
    {
        Fail("Sign-in failed: " + why, detail);
        Social?.LogOut();
        Auth?.SignOut();
        Host.Settings.SetInt(LOGIN_TYPE, LoginSignedOut);
        loginType = LoginSignedOut;
        _signInUserId = null;
        _profileName = _profileId = _avatarUrl = null;
        data = new DatabaseClient();
        getProfile = false;
        dataReady = true;
        _failedSignIn = true;
    }

    /// <summary>The sign-in failed: its restore keeps the local record with the id it had before.</summary>
    bool _failedSignIn;

    /// <summary>The player reads <paramref name="message"/>; the log also gets <paramref name="detail"/>.</summary>
    void Fail(string message, string? detail = null)
    {
        LastFailure = message;
        Log.Warning(detail != null ? message + " (" + detail + ")" : message);
        CloudNotice.Show(Host, Host.Localization.Format("cloud_failed", message));
    }

    protected override void Update()
    {
        if (_duplicate) return;
        if (isNoServerData)
        {
            isNoServerData = false;
            Host.Settings.SetInt(LOGIN_TYPE, loginType);
            var dc = DataController.Instance;
            if (dc != null)
            {
                dc.LoadLocalData();
                dc.PrepareGameData();
                if (_signInUserId != null) dc.gameData.userID = _signInUserId;
            }
            DespawnLoadingOverlay();
            EndSignIn(keepIdBefore: false);
        }
        if (IsNewUser)
        {
            IsNewUser = false;
            Host.Settings.SetInt(LOGIN_TYPE, loginType);
            Host.Settings.SetString(AthUserIdKey, _signInUserId ?? "");
            _signInIsNewUser = true;
            dataReady = true;
            return;
        }
        if (getProfile)
        {
            getProfile = false;
            if (loginType != LoginSignedOut) Host.Settings.SetInt(LOGIN_TYPE, loginType);
            GetFacebookProfileImage();
            // The overlay stays until the restore has decided: taps meanwhile could start a level
            // that the restore would then take away.
        }
        if (pulldata)
        {
            pulldata = false;
            Host.Settings.SetInt(LOGIN_TYPE, loginType);
            if (_signInUserId != null)
            {
                GetData(_signInUserId);
                if (DataController.Instance is { } dc)
                {
                    _idBeforeSignIn = dc.gameData.userID;
                    dc.gameData.userID = _signInUserId;
                }
            }
        }
        if (dataReady)
        {
            dataReady = false;
            var dc = DataController.Instance;
            if (dc == null) { DespawnLoadingOverlay(); EndSignIn(false); return; }
            dc.LoadLocalData();
            ApplyProfile();
            bool failed = _failedSignIn;
            _failedSignIn = false;
            if (!RestoreDecision(dc))
            {
                dc.PrepareGameData();
                DespawnLoadingOverlay();
            }
            // The choice pop-up ends the sign-in itself, with the player's answer.
            if (ShownAlert == null) EndSignIn(keepIdBefore: failed);
        }
    }

    /// <summary>
    /// Chooses between the local record (just read again) and the downloaded one; true when it
    /// prepared the game itself (or left that to the account-choice pop-up).
    /// </summary>
    bool RestoreDecision(DataController dc)
    {
        var local = dc.gameData;
        var uid = _signInUserId;
        if (data.IsEmpty)
        {
            // Nothing downloaded. A new cloud user's node is keyed by the cloud user id from now on,
            // so a later sign-in (another install) finds this backup; the first one goes up now.
            if (_signInIsNewUser && uid != null && IsSignedIn)
            {
                _signInIsNewUser = false;
                local.userID = uid;
                dc.SaveData(true);
            }
            return false;
        }
        Host.Settings.SetInt(LOGIN_TYPE, loginType);
        // Which install the local record belongs to is what it was before this sign-in: a save
        // made while the backup downloaded (the profile's name, say) already carries the new id.
        var localId = _idBeforeSignIn ?? local.userID;
        if (data.ClientID != localId)
        {
            switch (data.CompareData(local))
            {
                case 1:
                    ProgressAfterLogin(true);
                    DespawnLoadingOverlay();
                    return true;
                case 0:
                    DespawnLoadingOverlay();
                    // Until the player chooses, the record stays this install's own.
                    if (_idBeforeSignIn != null && local.userID != _idBeforeSignIn)
                    {
                        local.userID = _idBeforeSignIn;
                        dc.SaveData(false);
                    }
                    _alert = AccountAlert.Spawn(local, data.GameData!);
                    return true;
                default:
                    if (uid != null) local.userID = uid;
                    dc.SaveData(true);
                    return false;
            }
        }
        if (data.IsLaterThan(local))
        {
            ProgressAfterLogin(true);
            DespawnLoadingOverlay();
            return true;
        }
        return false;
    }

    /// <summary>The account-choice pop-up shown by the last restore, while it is up.</summary>
    public AccountAlert? ShownAlert => _alert != null && !_alert.IsDestroyed ? _alert : null;

    /// <summary>The restore's outcome: the cloud copy replaces the local record when <paramref name="writeOver"/>; then the game is prepared again.</summary>
    public void ProgressAfterLogin(bool writeOver)
    {
        var dc = DataController.Instance;
        if (dc == null) return;
        bool fromChoice = ShownAlert != null || _signingIn;
        dc.gameData.userID = data.ClientID;
        if (writeOver && data.GameData != null)
        {
            data.GameData.userID = data.ClientID;
            dc.SaveData(data.GameData);
        }
        ApplyProfile();
        dc.PrepareGameData();
        if (fromChoice) EndSignIn(keepIdBefore: false);
    }

    // ---- download and upload -----------------------------------------------------------------

    public void GetData(string user)
    {
        var db = Database;
        if (db == null || string.IsNullOrEmpty(user))
        {
            Fail("Cant download player data, use local one");
            dataReady = true;
            return;
        }
        var main = Host.MainThread;
        _pending++;
        db.GetValueAsync(user).ContinueWith(read =>
        {
            // Plain values only: the text is read and checked on the main thread.
            string? json = read.IsCompletedSuccessfully ? read.Result?.RawJson : null;
            var (error, detail) = read.IsCompletedSuccessfully ? (json == null ? "the node is empty" : null, null) : Describe(read.Exception);
            main.Post(() => OnDownloaded(json, error, detail));
        }, TaskScheduler.Default);
    }

    void OnDownloaded(string? json, string? error, string? detail)
    {
        _pending--;
        DatabaseClient? client = null;
        if (error == null)
        {
            client = DatabaseClient.TryParse(json, out error);
            if (client != null)
            {
                client.GameData!.UpdateGameData(DataController.Instance?.itemsData);
                var faults = new List<string>();
                client.GameData.HoldToRules(Math.Max(DataController.ConvertToUnixTime(Host.Clock.UtcNow), DataController.ConvertToUnixTime(Host.Clock.LocalNow)), faults);
                if (faults.Count > 0) Log.Warning("Cloud record: " + string.Join("; ", faults));
            }
        }
        if (client == null)
        {
            // Nothing local is touched; without a cloud copy to compare, no backup may replace it.
            Log.Warning("Cant download player data, use local one (" + error + ")");
            OnSignInFailed("the cloud copy cannot be read (" + error + ")", detail);
            return;
        }
        data = client;
        dataReady = true;
    }

    /// <summary>Uploads the record to the signed-in player's node; nothing waits for the outcome.</summary>
    public void PostData()
    {
        PostDataCalls++;
        // A signed-out player (2) and a player who never signed in (no setting) upload nothing.
        if (!IsSignedIn) return;
        // The key is not known until the sign-in has decided; the upload waits for it.
        if (_signingIn) { _uploadAfterSignIn = true; return; }
        var dc = DataController.Instance;
        var db = Database;
        if (dc == null || db == null) return;
        var record = dc.gameData;
        var client = new DatabaseClient { DateTime = record.SaveTime, ClientID = record.userID };
        if (string.IsNullOrEmpty(client.ClientID))
        {
            client.ClientID = Host.Settings.GetString(AthUserIdKey, "");
            record.userID = client.ClientID;
        }
        // friends see the profile of a player signed in with the social network
        if (Social is { IsLoggedIn: true } && !string.IsNullOrEmpty(record.profileDatas?.FBUserID))
            API.FirebaseServiceController.PushProfileData(Host, dc);
        if (string.IsNullOrEmpty(client.ClientID)) return;
        client.GameData = record;
        // The text is made now, on the main thread: the record may change before the worker runs.
        var json = GameJson.Serialize(client);
        var key = client.ClientID;
        RememberUploadKey(key);
        var main = Host.MainThread;
        _pending++;
        db.SetRawJsonValueAsync(key, json).ContinueWith(t =>
        {
            var (why, detail) = t.IsCompletedSuccessfully ? (null, null) : Describe(t.Exception);
            main.Post(() =>
            {
                _pending--;
                if (why != null) Log.Warning("Cloud backup failed: " + why + (detail != null ? " (" + detail + ")" : ""));
            });
        }, TaskScheduler.Default);
    }

    /// <summary>A failed task's reason in the player's words, and what the log adds to it.</summary>
    static (string? Why, string? Detail) Describe(Exception? e)
    {
        var inner = e?.GetBaseException();
        if (inner == null) return ("the cloud database did not answer", null);
        return inner is CloudDatabaseException c ? (c.Message, c.Detail) : (inner.Message, null);
    }

    // ---- sign-out and account deletion -------------------------------------------------------

    public void LogOutFacebook()
    {
        data = new DatabaseClient();
        _profileName = _profileId = _avatarUrl = null;
        if (LevelDataController.Instance is { } levels) levels.lastestPassedLevel = null;
        Host.Settings.SetInt(LOGIN_TYPE, LoginSignedOut);
        Social?.LogOut();
        Auth?.SignOut();
    }

    public void LogoutAppleId()
    {
        Host.Settings.SetInt(LOGIN_TYPE, LoginSignedOut);
        if (LevelDataController.Instance is { } levels) levels.lastestPassedLevel = null;
        Auth?.SignOut();
    }

    /// <summary>The settings key of the nodes this install has uploaded to, one a line.</summary>
    public const string UploadedNodesKey = "uploaded_nodes";

    /// <summary>The node keys this install has written, so that deleting the account removes each.</summary>
    public IReadOnlyList<string> UploadedNodes()
        => Host.Settings.GetString(UploadedNodesKey, "").Split('\n', StringSplitOptions.RemoveEmptyEntries);

    void RememberUploadKey(string key)
    {
        var known = UploadedNodes();
        if (known.Contains(key)) return;
        Host.Settings.SetString(UploadedNodesKey, string.Join("\n", known.Append(key)));
    }

    /// <summary>Removes the signed-in player's node and every other node this install wrote, then everything local, and opens the "ReLogin" scene.</summary>
    public void DeleteAccount()
    {
        // The node of this run's sign-in; a player signed in on an earlier run is keyed by the record.
        string? key = CurrentUserId ?? (IsSignedIn ? DataController.Instance?.gameData.userID : null);
        var keys = new List<string>();
        if (!string.IsNullOrEmpty(key)) keys.Add(key);
        foreach (var k in UploadedNodes())
            if (!keys.Contains(k)) keys.Add(k);
        var db = Database;
        if (keys.Count == 0 || db == null)
        {
            ResetAfterDeletion();
            return;
        }
        var main = Host.MainThread;
        _pending++;
        Task.WhenAll(keys.Select(db.RemoveValueAsync)).ContinueWith(t =>
        {
            var (why, detail) = t.IsCompletedSuccessfully ? (null, null) : Describe(t.Exception);
            main.Post(() =>
            {
                _pending--;
                if (why != null)
                {
                    Log.Error("can't delete data: " + why + (detail != null ? " (" + detail + ")" : ""));
                    CloudNotice.Show(Host, Host.Localization.Format("cloud_delete_failed", why));
                    return;
                }
                ResetAfterDeletion();
            });
        }, TaskScheduler.Default);
    }

    void ResetAfterDeletion()
    {
        if (LevelDataController.Instance is { } levels) levels.currentLevel = LevelDataController.LookupLevelData(1, 1);
        Host.Settings.DeleteAll();
        Host.Settings.Save();
        Host.Writes.Flush(); // no save still on its way may bring a deleted file back
        DeleteGameFiles(Host.Paths.PersistentDataPath);
        DeleteFile(Path.Combine(Host.Paths.PersistentDataPath, PictureFileName)); // the account's picture goes with it
        LogOutFacebook();
        DataController.Instance?.ResetAllData();
        SceneController.Instance?.LoadScene(ReLoginScene, true);
    }

    /// <summary>Deletes the game's own saved files in <paramref name="folder"/>; the number deleted.</summary>
    public static int DeleteGameFiles(string folder)
    {
        int deleted = 0;
        foreach (var name in GameFiles)
            if (DeleteFile(Path.Combine(folder, name))) deleted++;
        return deleted;
    }

    static bool DeleteFile(string path)
    {
        try
        {
            if (!File.Exists(path)) return false;
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Cannot delete " + path + ": " + e.Message);
            return false;
        }
    }

    // ---- profile -----------------------------------------------------------------------------

    public void GetFacebookProfileImage()
    {
        var social = Social;
        if (social == null) return;
        social.Graph("/me/picture?redirect=false&width=500&height=500", CacheProfilePicture);
        social.Graph("me?fields=name", NameCallBack);
    }

    void CacheProfilePicture(SocialGraphResult result)
    {
        if (result == null || result.Error != null || result.Cancelled) return;
        string? url = null;
        try
        {
            using var doc = JsonDocument.Parse(result.RawResult);
            if (doc.RootElement.TryGetProperty("data", out var d) && d.TryGetProperty("url", out var u) && u.ValueKind == JsonValueKind.String)
                url = u.GetString();
        }
        catch (JsonException e)
        {
            Log.Warning("The profile picture's answer cannot be read: " + e.Message);
        }
        if (string.IsNullOrEmpty(url)) return;
        _avatarUrl = url;
        ApplyProfile();
        var path = Path.Combine(Host.Paths.PersistentDataPath, PictureFileName);
        // the network's own pictures through the network, any other address over HTTP (https only)
        Friends.ProfilePictures.Fetch(Host, url, picture =>
        {
            if (picture == null) { Log.Warning("The profile picture could not be downloaded"); return; }
            var bytes = picture.Png;
            picture.Dispose();
            if (!AtomicFile.TryWrite(path, s => s.Write(bytes, 0, bytes.Length))) Log.Warning("The profile picture could not be written to " + path);
        });
    }

    void NameCallBack(SocialGraphResult result)
    {
        if (result == null || result.Error != null || result.Cancelled) return;
        try
        {
            using var doc = JsonDocument.Parse(result.RawResult);
            if (doc.RootElement.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String) _profileName = n.GetString() ?? "";
            if (doc.RootElement.TryGetProperty("id", out var id) && id.ValueKind == JsonValueKind.String) _profileId = id.GetString() ?? "";
            if (ApplyProfile()) DataController.Instance!.SaveData(false);
        }
        catch (JsonException e)
        {
            Log.Warning("The profile name's answer cannot be read: " + e.Message);
        }
    }

    /// <summary>Puts the social network's answers into the record held now; true when there was a record.</summary>
    bool ApplyProfile()
    {
        var profile = DataController.Instance?.gameData.profileDatas;
        if (profile == null) return false;
        if (_profileName != null) profile.FullName = _profileName;
        if (_profileId != null) profile.FBUserID = _profileId;
        if (_avatarUrl != null) profile.AvatarUrl = _avatarUrl;
        return true;
    }

    // ---- overlays ----------------------------------------------------------------------------

    /// <summary>Shows the loading overlay (replacing one shown) and locks the back key until it goes.</summary>
    public void SpawnLoadingOverlay()
    {
        if (activeLoadingPanel != null && !activeLoadingPanel.IsDestroyed) Host.Destroy(activeLoadingPanel);
        activeLoadingPanel = LoadingOverlay.Create(Host);
        if (UIController.Instance is { } ui) ui.CanBack = false;
    }

    /// <summary>Removes the loading overlay and gives the back key back.</summary>
    public void DespawnLoadingOverlay()
    {
        if (UIController.Instance is { } ui) ui.CanBack = true;
        if (activeLoadingPanel != null && !activeLoadingPanel.IsDestroyed) Host.Destroy(activeLoadingPanel);
        activeLoadingPanel = null;
    }

    /// <summary>The overlay for <see cref="SpawnLoadingSeconds"/> of game time.</summary>
    public void SpawnLoading() => StartCoroutine(SpawnLoadingRoutine());

    IEnumerator SpawnLoadingRoutine()
    {
        SpawnLoadingOverlay();
        var mine = activeLoadingPanel;
        yield return new WaitForSeconds(SpawnLoadingSeconds);
        // Its removal gives the back key back too; an overlay shown since is left to its owner.
        if (activeLoadingPanel == mine) DespawnLoadingOverlay();
    }

    public bool IsLoadingOverlayShown => activeLoadingPanel != null && !activeLoadingPanel.IsDestroyed;
}
