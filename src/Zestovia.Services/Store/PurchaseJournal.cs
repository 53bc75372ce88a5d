using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Zestovia.Engine;

namespace Zestovia.Services.Store;

/// <summary>
/// The transactions the store has taken money for, each "paid" until its grant is done and then
/// "granted", kept in a small JSON file written whole and atomically after every change. A
/// transaction in a state the game does not know (set by a newer version or by hand) is kept as
/// it is and never granted. A damaged file is set aside under a name of its own (never deleted
/// or overwritten) and whatever entries could still be read are kept.
/// </summary>
public sealed class PurchaseJournal
{
    public const string FileName = "purchase_journal.json";
    public const string Paid = "paid", Granted = "granted";

    public sealed class Entry
    {
        [JsonPropertyName("id")] public string Id { get; set; } = "";
        [JsonPropertyName("product")] public string Product { get; set; } = "";
        [JsonPropertyName("state")] public string State { get; set; } = Paid;
    }

    sealed class FileModel
    {
        [JsonPropertyName("transactions")] public List<Entry>? Transactions { get; set; }
    }

    readonly string _path;
    readonly List<Entry> _entries;

    /// <param name="utcNow">Stamps the name of a damaged copy set aside.</param>
    public PurchaseJournal(string dataFolder, Func<DateTime> utcNow)
    {
        _path = Path.Combine(dataFolder, FileName);
        _entries = Load(_path, utcNow, out bool damaged);
        if (!damaged) return;
        // The copy set aside keeps what could not be read; the file itself holds what could, so
        // the next start does not set it aside again.
        try { Write(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Purchase journal " + _path + " could not be rewritten: " + e.Message);
        }
    }

    public string FilePath => _path;
    public IReadOnlyList<Entry> Entries => _entries;

    public Entry? Find(string transactionId)
    {
        foreach (var e in _entries)
            if (e.Id == transactionId) return e;
        return null;
    }

    public bool IsGranted(string transactionId) => Find(transactionId)?.State == Granted;

    /// <summary>Receipts paid but not granted, oldest first. Entries in a state the game does not know are not among them.</summary>
    public List<PurchaseReceipt> Pending()
    {
        var list = new List<PurchaseReceipt>();
        foreach (var e in _entries)
            if (e.State == Paid) list.Add(new PurchaseReceipt(e.Id, e.Product));
        return list;
    }

    /// <summary>Records a paid transaction; throws when the file cannot be written (and then records nothing).</summary>
    public void AddPaid(PurchaseReceipt receipt)
    {
        if (Find(receipt.TransactionId) != null) return;
        var entry = new Entry { Id = receipt.TransactionId, Product = receipt.ProductId, State = Paid };
        _entries.Add(entry);
        try { Write(); }
        catch
        {
            _entries.Remove(entry);
            throw;
        }
    }

    /// <summary>Marks a paid transaction granted; throws when the file cannot be written (it then stays paid).</summary>
    public void MarkGranted(string transactionId)
    {
        var e = Find(transactionId);
        if (e == null || e.State != Paid) return;
        e.State = Granted;
        try { Write(); }
        catch
        {
            e.State = Paid;
            throw;
        }
    }

    void Write()
    {
        var json = JsonSerializer.Serialize(new FileModel { Transactions = _entries }, new JsonSerializerOptions { WriteIndented = true });
        AtomicFile.WriteAllText(_path, json);
    }

    static List<Entry> Load(string path, Func<DateTime> utcNow, out bool damaged)
    {
        damaged = false;
        var list = new List<Entry>();
        if (!File.Exists(path)) return list;
        string? damage = null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("transactions", out var items)
                || items.ValueKind != JsonValueKind.Array)
                damage = "no list of transactions";
            else
            {
                int index = 0;
                foreach (var item in items.EnumerateArray())
                {
                    var entry = ReadEntry(item);
                    if (entry == null) damage ??= "transaction " + index + " cannot be read";
                    else if (entry.Id.Length > 0 && entry.State is not (Paid or Granted))
                        Log.Error("Transaction " + Short(entry.Id) + " has the state \"" + Short(entry.State) + "\", which the game does not know; it is not granted");
                    if (entry != null && entry.Id.Length > 0) list.Add(entry);
                    index++;
                }
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            damage = ex.Message;
        }
        if (damage != null)
        {
            var aside = KeepAside(path, utcNow());
            damaged = aside != null; // without a copy the file is left as it is
            Log.Error("Purchase journal " + path + " is damaged (" + damage + "); kept as " + (aside ?? "(could not be copied)")
                      + ", " + list.Count + " transaction(s) read from it");
        }
        return list;
    }

    static Entry? ReadEntry(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Object) return null;
        string? id = Text(item, "id"), product = Text(item, "product"), state = Text(item, "state");
        if (id == null || product == null) return null;
        return new Entry { Id = id, Product = product, State = state ?? "" };
    }

    static string? Text(JsonElement item, string name)
        => item.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    static string Short(string s) => s.Length <= 40 ? s : s[..40] + "…";

    static string? KeepAside(string path, DateTime utcNow)
    {
        try
        {
            var target = path + ".corrupt-" + utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            int n = 1;
            while (File.Exists(target)) target = path + ".corrupt-" + utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + n++;
            File.Copy(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
