using System.Globalization;
using System.Text.Json;

namespace Zestovia.Engine;

/// <summary>
/// Translation tables per language code ("Content/Localization/&lt;code&gt;.json", an object of key → text),
/// the current language, lookup with an English fallback, and formatting.
/// </summary>
public sealed class Localization
{
    public const string FallbackLanguage = "en";
    readonly ContentLibrary _content;
    readonly Dictionary<string, Dictionary<string, string>?> _tables = new(StringComparer.Ordinal);
    string _language = FallbackLanguage;

    public Localization(ContentLibrary content) { _content = content; }

    public string CurrentLanguage => _language;
    public event Action<string>? LanguageChanged;

    public void SetLanguage(string code)
    {
        if (string.IsNullOrWhiteSpace(code)) code = FallbackLanguage;
        if (code == _language) return;
        _language = code;
        LanguageChanged?.Invoke(code);
    }

    Dictionary<string, string>? Table(string code)
    {
        if (_tables.TryGetValue(code, out var t)) return t;
        t = null;
        var text = _content.LoadText("Localization/" + code);
        if (text != null)
        {
            try { t = JsonSerializer.Deserialize<Dictionary<string, string>>(text); }
            catch (Exception e) { Log.Error("Translation table " + code + " is damaged: " + e.Message); }
        }
        _tables[code] = t;
        return t;
    }

    /// <summary>The text of a key in the current language, else in English, else the key itself.</summary>
    public string Get(string key)
    {
        if (Table(_language) is { } t && t.TryGetValue(key, out var s)) return s;
        if (Table(FallbackLanguage) is { } en && en.TryGetValue(key, out var e)) return e;
        return key;
    }

    public bool Has(string key) => (Table(_language)?.ContainsKey(key) ?? false) || (Table(FallbackLanguage)?.ContainsKey(key) ?? false);

    public string Format(string key, params object[] args)
    {
        var pattern = Get(key);
        try { return string.Format(CultureInfo.InvariantCulture, pattern, args); }
        catch (FormatException) { Log.Warning("Bad format text for key " + key); return pattern; }
    }

    /// <summary>Every character the current language's texts use, for loading fonts.</summary>
    public IEnumerable<int> CodePoints()
    {
        var set = new HashSet<int>();
        foreach (var code in new[] { FallbackLanguage, _language })
        {
            if (Table(code) is not { } t) continue;
            foreach (var v in t.Values)
                foreach (var r in v.EnumerateRunes()) set.Add(r.Value);
        }
        return set;
    }
}
