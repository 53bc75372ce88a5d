using System.Reflection;
using Zestovia.Engine;

namespace Zestovia.Game.Data;

// Purchase grants reach the file together with the marks of their transactions, or not at all.
public sealed partial class DataController
{
    /// <summary>
    /// True once a saved (or fresh) record is held: a grant given before would be replaced by the
    /// record the load reads.
    /// </summary>
    public bool IsRecordLoaded => restaurantDatas.Count > 0;

    static readonly FieldInfo[] s_recordFields = typeof(GameData).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>
    /// Applies a grant in memory, marks its transactions as held and writes the record at once
    /// (with upload). False when the file could not be written: the record in memory is then put
    /// back as it was, so nothing granted shows without its mark on disk and the store keeps the
    /// transactions for a later try. A grant that throws is put back the same way.
    /// </summary>
    public bool WriteGrant(IReadOnlyCollection<string> transactionIds, Action apply)
    {
        if (_idle) return Instance?.WriteGrant(transactionIds, apply) ?? false;
        var before = GameJson.Serialize(gameData);
        try
        {
            apply();
            var ids = gameData.grantedTransactions ??= new List<string>();
            foreach (var id in transactionIds)
                if (!ids.Contains(id)) ids.Add(id);
        }
        catch
        {
            PutBack(before);
            throw;
        }
        if (SaveNow(true))
        {
            onDataChange?.Invoke();
            return true;
        }
        PutBack(before);
        return false;
    }

    /// <summary>Copies every field of the record as it was back into the record held (which others may hold too).</summary>
    void PutBack(string json)
    {
        var old = GameJson.TryDeserialize<GameData>(json, out var error);
        if (old == null)
        {
            Log.Error("The record could not be put back after a failed grant: " + error);
            return;
        }
        foreach (var f in s_recordFields) f.SetValue(gameData, f.GetValue(old));
        onDataChange?.Invoke();
    }
}
