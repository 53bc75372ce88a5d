using System.Globalization;
using Zestovia.Engine;

namespace Zestovia.Game.Data;

/// <summary>
/// Marks of the menu's claims, kept in the record beside what they pay (in the list of grants the
/// record already holds), so a claim's use and its payout reach the file in one write: a game
/// stopped anywhere in between finds both or neither.
/// </summary>
public sealed partial class DataController
{
    /// <summary>A full key box whose reward is still owed: "keybox:&lt;restaurant&gt;:&lt;block end&gt;", followed by ":paid" once paid.</summary>
    public const string KeyBoxMark = "keybox:";
    /// <summary>The calendar's last paid claim: "daily:&lt;claims before it&gt;:&lt;local day number&gt;".</summary>
    public const string DailyMark = "daily:";

    /// <summary>
    /// Writes the record now, with everything asked for so far (uploading when this or any waiting
    /// request asks for it): for a claim whose other half is written elsewhere right after.
    /// </summary>
    public bool SaveNow(bool postData)
    {
        if (_idle) return Instance?.SaveNow(postData) ?? false;
        foreach (var e in _saveQueue) postData |= e.post;
        _saveQueue.Clear();
        StampWrite();
        if (!WriteFile()) return false;
        if (postData) DatabaseController.Instance?.PostData();
        return true;
    }

    static string KeyBoxKey(int chapter, int blockEnd)
        => KeyBoxMark + chapter.ToString(CultureInfo.InvariantCulture) + ":" + blockEnd.ToString(CultureInfo.InvariantCulture);

    /// <summary>The first mark that starts with <paramref name="prefix"/>, or null.</summary>
    public string? FindMark(string prefix)
    {
        var list = gameData.grantedTransactions;
        if (list == null) return null;
        foreach (var m in list)
            if (m != null && m.StartsWith(prefix, StringComparison.Ordinal)) return m;
        return null;
    }

    /// <summary>Replaces every mark that starts with <paramref name="prefix"/> by <paramref name="mark"/> (none when null).</summary>
    public void SetMark(string prefix, string? mark)
    {
        var list = gameData.grantedTransactions ??= new List<string>();
        list.RemoveAll(m => m != null && m.StartsWith(prefix, StringComparison.Ordinal));
        if (mark != null) list.Add(mark);
    }

    /// <summary>True when restaurant <paramref name="chapter"/>'s box of the block ending at <paramref name="blockEnd"/> is owed its reward.</summary>
    public bool IsKeyBoxOwed(int chapter, int blockEnd) => HasMark(KeyBoxKey(chapter, blockEnd));

    /// <summary>True when that box's owed reward has been paid (it stays marked, so it is never paid again).</summary>
    public bool IsKeyBoxPaid(int chapter, int blockEnd) => HasMark(KeyBoxKey(chapter, blockEnd) + PaidSuffix);

    const string PaidSuffix = ":paid";

    bool HasMark(string mark) => gameData.grantedTransactions?.Contains(mark) == true;

    /// <summary>
    /// The key a win just granted filled its block (not the restaurant's last, which leads to the
    /// certificate): the block's box is owed its reward from now on, in the same record as the key.
    /// </summary>
    void OweKeyBoxIfFilled(int chapter, int levelId)
    {
        var locks = GetRestaurantById(chapter)?.levelProgressLock;
        if (locks == null || locks.Length < 2) return;
        int end = -1;
        foreach (int l in locks)
            if (l >= levelId) { end = l; break; }
        if (end < 0 || end >= locks[^1]) return;
        for (int l = 1; l <= end; l++)
        {
            int key = LevelDataController.LookupLevelData(chapter, l)?.key ?? 1;
            if (gameData.GetLevelState(chapter, l) < key) return;
        }
        var mark = KeyBoxKey(chapter, end);
        var list = gameData.grantedTransactions ??= new List<string>();
        if (!list.Contains(mark)) list.Add(mark);
    }

    /// <summary>
    /// Pays a key box: its rubies and <paramref name="boosterId"/>, with its owed mark turned into a
    /// paid one, in one change of the record, and asks for the save. A box already paid pays
    /// nothing (false); a box filled before the marks existed pays, from the box the player taps.
    /// </summary>
    public bool PayKeyBox(int chapter, int blockEnd, int boxRubies, int boosterId)
    {
        if (IsKeyBoxPaid(chapter, blockEnd)) return false;
        if (IsKeyBoxOwed(chapter, blockEnd))
        {
            var list = gameData.grantedTransactions!;
            list.Remove(KeyBoxKey(chapter, blockEnd));
            list.Add(KeyBoxKey(chapter, blockEnd) + PaidSuffix);
        }
        AddRuby(boxRubies);
        AddItem(boosterId, 1);
        SaveData(false);
        return true;
    }

    /// <summary>
    /// The owed boxes of restaurant <paramref name="chapter"/> whose blocks lie before
    /// <paramref name="shownEnd"/>: the list no longer shows them (the game stopped before they were
    /// opened), so their reward goes straight into the wallet. Answers how many were paid.
    /// </summary>
    public int PayKeyBoxesPassed(int chapter, int shownEnd, int boxRubies, Func<int> drawBooster)
    {
        var list = gameData.grantedTransactions;
        if (list == null) return 0;
        string prefix = KeyBoxMark + chapter.ToString(CultureInfo.InvariantCulture) + ":";
        int paid = 0;
        foreach (var m in list.ToArray())
        {
            if (m == null || !m.StartsWith(prefix, StringComparison.Ordinal) || m.EndsWith(PaidSuffix, StringComparison.Ordinal)) continue;
            if (!int.TryParse(m.AsSpan(prefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out int end) || end >= shownEnd) continue;
            int booster = drawBooster();
            PayKeyBox(chapter, end, boxRubies, booster);
            Log.Info("Key box of restaurant " + chapter + " (levels to " + end + ") was left unopened: " + boxRubies + " rubies and booster " + booster + " paid");
            paid++;
        }
        return paid;
    }
}
