/*
 * Counts each key's time as stored seconds in `duration` plus a running part, the game time since
 * its entry in `dictStartTime`. Loading reads the stored totals and starts every loaded key
 * running. A pause or quit folds the running parts into the totals, drops the start times and
 * writes the file; resuming sets new start times, so the time between is not counted.
 */
using System.Text.Json;
using Zestovia.Engine;

namespace Quilla;

/// <summary>
/// Keyed stopwatches on game time (they stand still at a time scale of 0), whose totals are kept in
/// a small JSON file in the data folder and carried over pauses and restarts.
/// </summary>
public class QuillaDuration<TKey> where TKey : notnull
{
    protected readonly string dataPath;
    protected Dictionary<TKey, float> duration = new();
    protected List<TKey> keys = new();
    protected Dictionary<TKey, double> dictStartTime = new();
    protected readonly QuillaDurationMode mode;
    readonly GameTime _clock;

    public QuillaDuration(GameHost host, string fileName, QuillaDurationMode mode)
    {
        dataPath = Path.Combine(host.Paths.PersistentDataPath, fileName);
        this.mode = mode;
        _clock = host.Time;
    }

    double Now => _clock.Time;
    public string DataPath => dataPath;
    public IReadOnlyList<TKey> Keys => keys;

    public virtual void OnLoadGame() => LoadDataFromFile();

    public virtual void LoadDataFromFile()
    {
        try
        {
            if (!File.Exists(dataPath)) return;
            var text = File.ReadAllText(dataPath);
            if (text.Length == 0) return;
            // Fields are replaced only after parsing succeeds, so an unreadable file leaves the
            // current stopwatches as they were.
            var loaded = JsonSerializer.Deserialize<Dictionary<TKey, float>>(text, QuillaJson.Options)
                         ?? throw new InvalidDataException("the file holds no object");
            duration = loaded;
            keys = new List<TKey>(loaded.Keys);
            InitStartTime();
        }
        catch (Exception e)
        {
            Log.Error("QuillaDuration GetDataFromFile: " + e.Message);
        }
    }

    /// <summary>
    /// Overwrites existing start times, so running parts must already be folded into `duration` or
    /// they are lost.
    /// </summary>
    public virtual void InitStartTime()
    {
        double now = Now;
        foreach (var k in keys) dictStartTime[k] = now;
    }

    public virtual void ClearAll()
    {
        duration.Clear();
        keys.Clear();
        dictStartTime.Clear();
    }

    public virtual void Start(TKey key)
    {
        if (mode == QuillaDurationMode.SingleKey) ClearAll();
        // Starting a key that already exists resets its total to zero.
        duration[key] = 0f;
        if (!keys.Contains(key)) keys.Add(key);
        dictStartTime[key] = Now;
    }

    /// <summary>Whole seconds (halves to the even neighbour) of the key's total and running part.</summary>
    public virtual int GetDuration(TKey key)
    {
        try
        {
            if (!duration.TryGetValue(key, out float stored)) return 0;
            // Without a start time, as after a save, only the stored total counts. Stored 12 with
            // a start at 100 and now 103.5 gives 15.5, returned as 16.
            double running = dictStartTime.TryGetValue(key, out double start) ? Now - start : 0;
            return (int)Math.Round(running + stored, MidpointRounding.ToEven);
        }
        catch
        {
            return 0;
        }
    }

    public virtual void RemoveKey(TKey key)
    {
        keys.Remove(key);
        duration.Remove(key);
        dictStartTime.Remove(key);
    }

    /// <summary>
    /// Writes stored totals only; `SaveAllData` folds in the running parts first.
    /// </summary>
    public virtual void SaveData()
    {
        try
        {
            var bytes = JsonSerializer.SerializeToUtf8Bytes(duration, QuillaJson.Options);
            AtomicFile.TryWrite(dataPath, s => s.Write(bytes));
        }
        catch
        {
            // a stopwatch file that cannot be written keeps its last contents
        }
    }

    public virtual void SaveAllData()
    {
        foreach (var k in keys) duration[k] = GetDuration(k);
        // Must follow the loop, which needs the start times; leaving them would count the same
        // time twice. A second save, such as quitting while paused, then keeps the totals.
        dictStartTime.Clear();
        SaveData();
    }

    public virtual void OnPause(bool paused)
    {
        if (paused) SaveAllData();
        else InitStartTime();
    }

    public virtual void OnQuit() => SaveAllData();
}
