using System.Globalization;
using System.Text.Json;
using Zestovia.Engine;
using Zestovia.Game.Core;
using Zestovia.Game.Data;
using Zestovia.Services.Cloud;

namespace Zestovia.Game.API;

/// <summary>The sub-collections under a player's document: who gave, asked, waved, and the certificates.</summary>
public enum FireStoreColection
{
    GiveEnergy = 0,
    Help = 1,
    Request = 2,
    Wave = 3,
    GiveRuby = 4,
    Certificate = 5,
}

/// <summary>
/// A read of the friends' documents: done on the main thread, with its result or its error. A
/// routine yields it to wait.
/// </summary>
public sealed class FriendsRead<T> : IYieldInstruction
{
    public FriendsRead(T empty) { Result = empty; }

    public bool IsDone { get; private set; }
    public T Result { get; private set; }
    /// <summary>Null when the read succeeded.</summary>
    public string? Error { get; private set; }
    public bool KeepWaiting => !IsDone;

    internal void Complete(T result)
    {
        if (IsDone) return;
        Result = result;
        IsDone = true;
    }

    internal void Fail(string error)
    {
        if (IsDone) return;
        Error = error;
        IsDone = true;
    }
}

public sealed partial class FirebaseServiceController
{
    /// <summary>The collection of player profiles in the friends' document database.</summary>
    public const string ProfileCollection = "User";
    /// <summary>The pseudo-friend every list ends with; it has no document of its own.</summary>
    public const string BotId = "9999";
    public const float ProfileReadLimit = 3f;
    public const int MaxIdLength = 64;

    /// <summary>
    /// Ids that may name a document: letters, digits, '-' and '_' only. An id from the social network
    /// or a stored record goes into a document path, so anything else ('/', '..', spaces) is refused.
    /// </summary>
    public static bool IsPlainId(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > MaxIdLength) return false;
        foreach (char c in id)
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_') return false;
        return true;
    }

    static bool IsAction(string? action) => action != null && Enum.TryParse<FireStoreColection>(action, out var a)
        && a.ToString() == action;

    static string SubCollection(string userId, FireStoreColection action) => SubCollection(userId, action.ToString());
    static string SubCollection(string userId, string action) => ProfileCollection + "/" + userId + "/" + action;

    static ICloudDocuments? Documents(GameHost? host) => host?.Services.TryGet<ICloudDocuments>();
    static string OwnId => DataController.Instance?.gameData.profileDatas?.FBUserID ?? "";

    /// <summary>Whether an operation may run: a database, and every id plain (else a line says which).</summary>
    static bool Usable(GameHost host, string what, out ICloudDocuments documents, params string[] ids)
    {
        documents = Documents(host)!;
        if (documents == null) return false;
        foreach (var id in ids)
            if (!IsPlainId(id))
            {
                Log.Warning("Friends: " + what + " refused for the id " + Log.Quote(id ?? ""));
                return false;
            }
        return true;
    }

    /// <summary>Starts a write nobody waits for; a failure is only logged.</summary>
    static void Fire(GameHost host, string what, Task write)
    {
        var main = host.MainThread;
        write.ContinueWith(t =>
        {
            if (t.IsCompletedSuccessfully) return;
            var why = t.Exception?.GetBaseException().Message ?? "cancelled";
            main.Post(() => Log.Warning("Friends: " + what + " failed: " + why));
        }, TaskScheduler.Default);
    }

    /// <summary>Hands a read's outcome to the main thread, turned into the caller's result there.</summary>
    static FriendsRead<T> Read<TRaw, T>(GameHost host, T empty, Task<TRaw> read, Func<TRaw, T> turn)
    {
        var result = new FriendsRead<T>(empty);
        var main = host.MainThread;
        read.ContinueWith(t =>
        {
            if (t.IsCompletedSuccessfully)
            {
                var raw = t.Result;
                main.Post(() => result.Complete(turn(raw)));
            }
            else
            {
                var why = t.Exception?.GetBaseException().Message ?? "cancelled";
                main.Post(() => result.Fail(why));
            }
        }, TaskScheduler.Default);
        return result;
    }

    static FriendsRead<T> Done<T>(T empty)
    {
        var r = new FriendsRead<T>(empty);
        r.Complete(empty);
        return r;
    }

    /// <summary>
    /// Shares the player's profile with friends: its last active time becomes now and the whole
    /// profile goes to the document named by its social-network id. Nothing waits for the write;
    /// a failure is logged. Without the database, or without a plain id, nothing is sent.
    /// </summary>
    public static void PushProfileData(GameHost host, DataController data)
    {
        var profile = data.gameData.profileDatas;
        var documents = Documents(host);
        if (profile == null || documents == null || string.IsNullOrEmpty(profile.FBUserID)) return;
        if (!IsPlainId(profile.FBUserID))
        {
            Log.Warning("Friends: the profile is not shared, its id " + Log.Quote(profile.FBUserID) + " is not a plain id");
            return;
        }
        profile.LastActiveTime = (float)DataController.UtcNowStamp();
        Fire(host, "sharing the profile", documents.SetDocumentAsync(ProfileCollection, profile.FBUserID, GameJson.Serialize(profile)));
    }

    public static void PushCertificateData(GameHost host, string chapter, int winRate)
    {
        var own = OwnId;
        if (!Usable(host, "a certificate", out var db, own, chapter)) return;
        Fire(host, "sending certificate " + chapter, db.SetDocumentAsync(SubCollection(own, FireStoreColection.Certificate), chapter,
            "{\"Winrate\":" + winRate.ToString(CultureInfo.InvariantCulture) + "}"));
    }

    /// <summary>The ids of every document in <paramref name="id"/>'s sub-collection <paramref name="actionStr"/>.</summary>
    public static FriendsRead<List<string>> GetFrListWithAction(GameHost host, string id, string actionStr)
    {
        if (!IsAction(actionStr))
        {
            Log.Warning("Friends: no sub-collection " + Log.Quote(actionStr ?? ""));
            return Done(new List<string>());
        }
        if (!Usable(host, "listing " + actionStr, out var db, id)) return Done(new List<string>());
        return Read(host, new List<string>(), db.GetCollectionAsync(SubCollection(id, actionStr)),
            docs => docs.Select(d => d.Id).Where(IsPlainId).ToList());
    }

    /// <summary>
    /// A friend's public profile, or an empty one when the friend has no document or the read takes
    /// longer than three seconds (the late answer is then ignored). Keys the document lacks read as
    /// 0 or empty.
    /// </summary>
    public static FriendsRead<ProfileData> GetFriendProfileData(GameHost host, string friendId)
    {
        if (!Usable(host, "reading a profile", out var db, friendId)) return Done(new ProfileData());
        var read = Read(host, new ProfileData(), db.GetDocumentAsync(ProfileCollection, friendId),
            json => json == null ? new ProfileData() : ParseProfile(json, friendId));
        host.Tweens.DelayedCall(ProfileReadLimit, () =>
        {
            if (!read.IsDone) Log.Info("Friends: the profile of " + friendId + " took too long; shown empty");
            read.Complete(new ProfileData());
        }, unscaled: true);
        return read;
    }

    static readonly string[] s_numberKeys = ["totalWin", "totalCombo", "totalLike", "totalServeFood", "totalPlayedGame", "avatarID", "borderID", "keyGranted", "lastActiveTime"];

    /// <summary>A profile document as a record; what is missing or of the wrong kind reads as 0 or empty.</summary>
    public static ProfileData ParseProfile(string json, string id)
    {
        var p = new ProfileData();
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            var n = new float[s_numberKeys.Length];
            for (int i = 0; i < n.Length; i++) n[i] = Number(root, s_numberKeys[i]);
            p.TotalWin = n[0];
            p.TotalCombo = n[1];
            p.TotalLike = n[2];
            p.TotalServeFood = n[3];
            p.TotalPlayedGame = n[4];
            p.AvatarID = n[5];
            p.BorderID = n[6];
            p.KeyGranted = n[7];
            p.LastActiveTime = n[8];
            p.FBUserID = Text(root, "fbuserID");
            p.AvatarUrl = Text(root, "avatarUrl");
            p.FullName = Text(root, "fullName");
            p.CertiTile = Text(root, "certiTile");
            p.CertiColor = Text(root, "certiColor");
        }
        catch (JsonException e)
        {
            Log.Warning("Friends: the profile of " + id + " cannot be read (" + e.Message + "); shown empty");
            return new ProfileData();
        }
        return p;
    }

    static float Number(JsonElement root, string key)
    {
        if (!root.TryGetProperty(key, out var v)) return 0f;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d)) return Finite((float)d);
        if (v.ValueKind == JsonValueKind.String && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return Finite(f);
        return 0f;
    }

    static float Finite(float f) => float.IsFinite(f) ? f : 0f;

    static string Text(JsonElement root, string key)
        => root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    /// <summary>When the player last sent energy to the friend (seconds since 2000); 0 when never.</summary>
    public static FriendsRead<double> GetRequestTime(GameHost host, string friendID)
    {
        var own = OwnId;
        if (!Usable(host, "reading a request", out var db, own, friendID)) return Done(0d);
        return Read(host, 0d, db.GetDocumentAsync(SubCollection(own, FireStoreColection.Request), friendID), json => NumberOf(json, "Time"));
    }

    /// <summary>A friend's certificates: restaurant number (as text) to win rate.</summary>
    public static FriendsRead<Dictionary<string, double>> GetCertiInfo(GameHost host, string friendId)
    {
        if (!Usable(host, "reading certificates", out var db, friendId)) return Done(new Dictionary<string, double>());
        return Read(host, new Dictionary<string, double>(), db.GetCollectionAsync(SubCollection(friendId, FireStoreColection.Certificate)),
            docs => docs.ToDictionary(d => d.Id, d => NumberOf(d.Json, "Winrate"), StringComparer.Ordinal));
    }

    public static FriendsRead<double> GetFriendProfileFieldValue(GameHost host, string friendID, string field)
    {
        if (!Usable(host, "reading a profile field", out var db, friendID)) return Done(0d);
        return Read(host, 0d, db.GetDocumentAsync(ProfileCollection, friendID), json => NumberOf(json, field));
    }

    static double NumberOf(string? json, string key)
    {
        if (json == null) return 0;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty(key, out var v))
            {
                if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && double.IsFinite(d)) return d;
                if (v.ValueKind == JsonValueKind.String && double.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s)) return s;
            }
        }
        catch (JsonException e)
        {
            Log.Warning("Friends: a document cannot be read (" + e.Message + "); its " + key + " reads as 0");
        }
        return 0;
    }

    const string One = "{\"Value\":1}";
    const string Empty = "{}";

    static string TimeNow() => "{\"Time\":" + DataController.UtcNowStamp().ToString("R", CultureInfo.InvariantCulture) + "}";

    public static void SendFriendRequest(GameHost host, string friendID)
    {
        var own = OwnId;
        if (!Usable(host, "sending energy", out var db, own, friendID)) return;
        Fire(host, "sending energy", db.SetDocumentAsync(SubCollection(own, FireStoreColection.Request), friendID, TimeNow()));
        Fire(host, "asking for energy", db.SetDocumentAsync(SubCollection(friendID, FireStoreColection.Help), own, Empty));
    }

    public static void SendEnergyToFriend(GameHost host, string friendID)
    {
        var own = OwnId;
        if (!Usable(host, "returning energy", out var db, own, friendID)) return;
        Fire(host, "returning energy", db.SetDocumentAsync(SubCollection(friendID, FireStoreColection.GiveEnergy), own, One));
        Fire(host, "clearing a request", db.DeleteDocumentAsync(SubCollection(friendID, FireStoreColection.Request), own));
        Fire(host, "clearing a help", db.DeleteDocumentAsync(SubCollection(own, FireStoreColection.Help), friendID));
    }

    public static void SendRubyToFriend(GameHost host, string friendID)
    {
        var own = OwnId;
        if (!Usable(host, "returning rubies", out var db, own, friendID)) return;
        Fire(host, "returning rubies", db.SetDocumentAsync(SubCollection(friendID, FireStoreColection.GiveRuby), own, One));
        Fire(host, "clearing a wave", db.DeleteDocumentAsync(SubCollection(own, FireStoreColection.Wave), friendID));
    }

    public static void DeleteFriendInAction(GameHost host, string actionStr, string friendID)
    {
        var own = OwnId;
        if (!IsAction(actionStr)) { Log.Warning("Friends: no sub-collection " + Log.Quote(actionStr ?? "")); return; }
        if (!Usable(host, "clearing " + actionStr, out var db, own, friendID)) return;
        Fire(host, "clearing " + actionStr, db.DeleteDocumentAsync(SubCollection(own, actionStr), friendID));
    }

    public static void BotSendEnergy(GameHost host, string botID)
    {
        var own = OwnId;
        if (!Usable(host, "the bot's energy", out var db, own, botID)) return;
        Fire(host, "the bot's energy", db.SetDocumentAsync(SubCollection(own, FireStoreColection.GiveEnergy), botID, Empty));
    }

    /// <summary>Waves at a friend who holds no wave yet; a friend already waved at by someone keeps that one.</summary>
    public static void WavingFriend(GameHost host, string friendId)
    {
        var own = OwnId;
        if (!Usable(host, "waving", out var db, own, friendId)) return;
        var main = host.MainThread;
        var collection = SubCollection(friendId, FireStoreColection.Wave);
        db.GetCollectionAsync(collection).ContinueWith(t =>
        {
            if (!t.IsCompletedSuccessfully)
            {
                var why = t.Exception?.GetBaseException().Message ?? "cancelled";
                main.Post(() => Log.Warning("Friends: waving failed: " + why));
                return;
            }
            int held = t.Result.Count;
            main.Post(() =>
            {
                if (held == 0) Fire(host, "waving", db.SetDocumentAsync(collection, own, One));
            });
        }, TaskScheduler.Default);
    }
}

/// <summary>Sends a completed certificate's win rate to the friends' database.</summary>
public sealed class FriendsCertificateUpload(GameHost host) : Profile.ICertificateUpload
{
    public void PushCertificateData(string resId, int winRate) => FirebaseServiceController.PushCertificateData(host, resId, winRate);
}
