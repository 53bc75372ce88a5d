using System.Text.Json;
using Zestovia.Engine;

namespace Zestovia.Game.Core;

/// <summary>
/// The device's native shared preferences. On the desktop they are a small JSON object of
/// key → text, "native_prefs.json" in the data folder, read once per run; without it every
/// read returns the caller's default.
/// </summary>
public static class NativePreferences
{
    public const string FileName = "native_prefs.json";

    sealed class Store
    {
        public Dictionary<string, string>? Values;
    }

    public static string GetString(string key, string valueDefault)
    {
        var values = Load();
        if (values == null)
        {
            Log.Info("remainMemory nullllll");
            return valueDefault;
        }
        var value = values.TryGetValue(key, out var v) ? v : valueDefault;
        Log.Info("SharePref " + key + " : " + value);
        return value;
    }

    static Dictionary<string, string>? Load()
    {
        var host = GameHost.Current;
        if (host == null) return null;
        var store = host.GetSlot<Store>();
        if (store != null) return store.Values;
        store = new Store();
        host.SetSlot(store);
        var path = Path.Combine(host.Paths.PersistentDataPath, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
                values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() ?? "" : p.Value.GetRawText();
            store.Values = values;
        }
        catch (Exception e)
        {
            Log.Warning("Native preferences " + path + " are damaged (" + e.Message + "); using defaults");
        }
        return store.Values;
    }
}
