using Zestovia.Engine;
using Zestovia.Game.Core;
using Zestovia.Game.Data;

namespace Zestovia.Game.Mission;

/// <summary>
/// Keeper of the long-term missions ("dataMission.dat", apart from the player's record) and the
/// entry for their progress. A missing file is seeded from the shipped table "MissionData"; one
/// that cannot be read is kept aside under a name of its own and seeded again, so nothing is
/// overwritten unseen. Every accepted report rewrites the whole file, atomically.
/// </summary>
public sealed class MissionController : Behaviour
{
    public const int NoMission = MissionId.None;
    public const string DataFileName = "dataMission.dat";
    public const string SeedName = "MissionData";

    public static MissionController? ins => HostSlot.Get<MissionController>();

    public MissionGame missionGame = new() { missionData = new List<MissionData>() };
    public string dataPath = "";
    bool _owner;

    protected override void Awake()
    {
        // A later copy leaves the slot to the first and stays idle.
        _owner = HostSlot.TryClaim(this);
        if (!_owner) return;
        Host.DontDestroyOnLoad(Object.Root);
        dataPath = Path.Combine(Host.Paths.PersistentDataPath, DataFileName);
        LoadDataMission();
    }

    protected override void OnDestroy()
    {
        SaveWaiting();
        HostSlot.Release(this);
    }

    /// <summary>Reads the file; seeds it from the shipped table when it is missing or unreadable.</summary>
    public void LoadDataMission()
    {
        if (!File.Exists(dataPath))
        {
            ResetData();
            return;
        }
        string? error;
        MissionGame? game;
        try { game = GameJson.TryDeserialize<MissionGame>(File.ReadAllText(dataPath), out error); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            game = null;
            error = e.Message;
        }
        if (game?.missionData == null)
        {
            var aside = AtomicFile.MoveAside(dataPath, Host.Clock.UtcNow);
            Log.Warning("Missions " + DataFileName + " unreadable (" + (error ?? "no mission list") + "); "
                        + (aside != null ? "kept as " + Path.GetFileName(aside) : "could not be moved aside") + "; seeding it again");
            ResetData();
            return;
        }
        game.missionData.RemoveAll(m => m == null);
        missionGame = game;
    }

    /// <summary>Takes the shipped table as the missions and writes it to the file.</summary>
    public void ResetData()
    {
        var seed = GameJson.TryDeserialize<MissionGame>(Host.Content.LoadText(SeedName), out var error);
        if (seed?.missionData == null)
        {
            Log.Error("The shipped mission table " + SeedName + " is unreadable (" + (error ?? "no mission list") + "); no long-term missions");
            missionGame = new MissionGame { missionData = new List<MissionData>() };
            return;
        }
        missionGame = seed;
        SaveLater();
    }

    /// <summary>Adds progress to a mission; negative ids (foods that count for nothing), unknown ids and finished missions are ignored.</summary>
    public void DoMission(int idMission, int finish)
    {
        if (idMission < 0) return;
        var m = GetDoMission(idMission);
        if (m == null || !MissionRules.Add(missionGame, m, finish)) return;
        SaveLater();
    }

    /// <summary>The long-term mission that counts a served dish, by its food id; −1 for none.</summary>
    public int GetIdMisson(int idFood) => idFood switch
    {
        11000 or 11071 or 11072 or 11141 or 11145 => MissionId.ToastServed,
        11200 => MissionId.CoffeeServed,
        12000 or 12074 or 12076 or 12150 => MissionId.BurgersServed,
        12300 or 12377 or 12455 => MissionId.FriesServed,
        12600 => MissionId.ColaServed,
        _ => NoMission,
    };

    public MissionData? GetDoMission(int idMission)
    {
        var list = missionGame.missionData;
        if (list == null) return null;
        foreach (var m in list)
            if (m != null && m.id == idMission) return m;
        return null;
    }

    /// <summary>True when an open mission has a claimable tier.</summary>
    public bool CheckNotiMission() => MissionRules.AnyClaimable(missionGame);

    /// <summary>Writes the missions to the file at once (temporary file and rename), after every save asked for before; a failed write is retried.</summary>
    public void SaveData(bool postData)
    {
        if (dataPath.Length == 0 || Encode() is not { } bytes) return;
        Host.Saves.Report(dataPath, Host.Writes.WriteNow(dataPath, bytes), RetrySave);
    }

    /// <summary>
    /// Progress: the host's save queue writes the file. While a write of it is still on its way,
    /// later progress waits for its answer and then goes in one write with the latest missions, so
    /// a served dish neither waits for the disk nor encodes the file each time.
    /// </summary>
    public void SaveLater()
    {
        if (_onItsWay)
        {
            _dirty = true;
            return;
        }
        if (dataPath.Length == 0 || Encode() is not { } bytes) return;
        _onItsWay = true;
        Host.Writes.Write(dataPath, bytes, done: _written ??= Written);
    }

    bool _onItsWay, _dirty;
    Action<bool>? _written;

    void Written(bool ok)
    {
        _onItsWay = false;
        Host.Saves.Report(dataPath, ok, RetrySave);
        if (!_dirty) return;
        _dirty = false;
        SaveLater();
    }

    /// <summary>Progress still waiting for a write reaches the file now.</summary>
    void SaveWaiting()
    {
        if (!_owner || !_dirty) return;
        _dirty = false;
        SaveData(false);
    }

    protected override void OnApplicationQuit() => SaveWaiting();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveWaiting();
    }

    byte[]? Encode()
    {
        try { return System.Text.Encoding.UTF8.GetBytes(GameJson.Serialize(missionGame)); }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException)
        {
            Log.Error("Could not encode the missions " + DataFileName + ": " + e.Message);
            return null;
        }
    }

    bool RetrySave()
    {
        SaveData(false);
        return !Host.Saves.FailingFiles.Contains(dataPath);
    }
}
