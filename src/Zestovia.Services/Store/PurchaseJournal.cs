using System.Text.Json;
using System.Text.Json.Serialization;
using Zestovia.Engine;

namespace Zestovia.Services.Store;

/// <summary>
/// The transactions the store has taken money for, each "paid" until its grant is done and then
/// "granted", kept in a small JSON file written whole and atomically after every change. A
/// damaged file is set aside (never deleted) and the journal starts empty.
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

    public PurchaseJournal(string dataFolder)
    {
        _path = Path.Combine(dataFolder, FileName);
        _entries = Load(_path);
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

    /// <summary>Receipts paid but not granted, oldest first.</summary>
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

    /// <summary>Marks a transaction granted; throws when the file cannot be written (it then stays paid).</summary>
    public void MarkGranted(string transactionId)
    {
        var e = Find(transactionId);
        if (e == null || e.State == Granted) return;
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

    static List<Entry> Load(string path)
    {
        if (!File.Exists(path)) return new List<Entry>();
        try
        {
            var model = JsonSerializer.Deserialize<FileModel>(File.ReadAllText(path));
            var list = new List<Entry>();
            foreach (var e in model?.Transactions ?? new List<Entry>())
            {
                if (e == null || string.IsNullOrEmpty(e.Id)) continue;
                if (e.State != Granted) e.State = Paid;
                list.Add(e);
            }
            return list;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            string aside = path + ".damaged";
            try { File.Move(path, aside, overwrite: true); } catch (IOException) { aside = path; }
            Log.Error("Purchase journal " + path + " is damaged (" + ex.Message + "); kept as " + aside + ", starting empty");
            return new List<Entry>();
        }
    }
}
