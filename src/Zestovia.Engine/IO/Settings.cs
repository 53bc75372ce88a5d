using System.Globalization;
using System.Text.Json;

namespace Zestovia.Engine;

/// <summary>
/// The device's typed key-value settings in one file ("settings.json"), written atomically.
/// A value has one type: setting a key with another type replaces it; reading it as another type gives the default.
/// </summary>
public sealed class Settings
{
    enum Kind : byte { Int, Float, String }
    readonly Dictionary<string, (Kind Kind, string Value)> _values = new(StringComparer.Ordinal);
    readonly string _path;
    readonly Func<DateTime> _utcNow;
    readonly SaveQueue? _queue;
    bool _dirty;

    public string FilePath => _path;
    public bool IsDirty => _dirty;

    /// <param name="queue">The host's save queue, which keeps this file's writes in order with the others; plain writes when null.</param>
    public Settings(string path, Func<DateTime> utcNow, SaveQueue? queue = null)
    {
        _path = path;
        _utcNow = utcNow;
        _queue = queue;
        Load();
    }

    void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(_path));
            foreach (var p in doc.RootElement.GetProperty("values").EnumerateObject())
            {
                var t = p.Value.GetProperty("t").GetString();
                var v = p.Value.GetProperty("v").GetString() ?? "";
                Kind k = t switch { "int" => Kind.Int, "float" => Kind.Float, "string" => Kind.String, _ => throw new FormatException("type " + t) };
                _values[p.Name] = (k, v);
            }
        }
        catch (Exception e)
        {
            _values.Clear();
            var aside = AtomicFile.MoveAside(_path, _utcNow());
            Log.Warning("Settings file " + _path + " is damaged (" + e.Message + "); using defaults" + (aside != null ? ", old file kept as " + aside : ""));
        }
    }

    public int GetInt(string key, int defaultValue = 0)
        => _values.TryGetValue(key, out var v) && v.Kind == Kind.Int && int.TryParse(v.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => _values.TryGetValue(key, out var v) && v.Kind == Kind.Float && float.TryParse(v.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => _values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.Value : defaultValue;

    public void SetInt(string key, int value) => Set(key, Kind.Int, value.ToString(CultureInfo.InvariantCulture));
    public void SetFloat(string key, float value) => Set(key, Kind.Float, value.ToString("R", CultureInfo.InvariantCulture));
    public void SetString(string key, string value) => Set(key, Kind.String, value ?? "");

    void Set(string key, Kind kind, string value)
    {
        if (_values.TryGetValue(key, out var old) && old.Kind == kind && old.Value == value) return;
        _values[key] = (kind, value);
        _dirty = true;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) { if (_values.Remove(key)) _dirty = true; }
    public void DeleteAll() { if (_values.Count > 0) { _values.Clear(); _dirty = true; } }

    /// <summary>Writes the file when something changed, at once. Returns false (and logs) when it could not.</summary>
    public bool Save()
    {
        if (!_dirty) return true;
        var bytes = Encode();
        bool ok = _queue?.WriteNow(_path, bytes) ?? SaveQueue.Atomic(_path, bytes);
        if (ok) _dirty = false;
        return ok;
    }

    /// <summary>
    /// Hands the file to the host's save queue when something changed; <paramref name="done"/>
    /// hears how the write went. A failed one leaves the settings changed, so a later save tries again.
    /// </summary>
    public void SaveLater(Action<bool>? done = null)
    {
        if (!_dirty) return;
        if (_queue == null)
        {
            done?.Invoke(Save());
            return;
        }
        _dirty = false;
        _queue.Write(_path, Encode(), done: ok =>
        {
            if (!ok) _dirty = true;
            done?.Invoke(ok);
        });
    }

    byte[] Encode()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartObject("values");
            // Keys in ordinal order; a plain sort of the keys, as the first save otherwise waits
            // for the query's sorting code to be compiled for this dictionary.
            var keys = new string[_values.Count];
            _values.Keys.CopyTo(keys, 0);
            Array.Sort(keys, StringComparer.Ordinal);
            foreach (var k in keys)
            {
                var (kind, v) = _values[k];
                w.WriteStartObject(k);
                w.WriteString("t", kind switch { Kind.Int => "int", Kind.Float => "float", _ => "string" });
                w.WriteString("v", v);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }
}
