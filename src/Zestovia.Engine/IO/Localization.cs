using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Zestovia.Engine;

/// <summary>
/// Translation tables per language code ("Content/Localization/&lt;code&gt;.json", an object of key → text),
/// the current language, lookup with an English fallback, and formatting. Every text it hands out
/// can be told again in another language (<see cref="Retranslate"/>): a looked-up text is known by
/// its instance, a formatted or joined one by what it was made of, so a shown label follows a
/// change of language without its panel being built again.
/// </summary>
public sealed class Localization
{
    public const string FallbackLanguage = "en";
    readonly ContentLibrary _content;
    readonly Dictionary<string, Dictionary<string, string>?> _tables = new(StringComparer.Ordinal);
    string _language = FallbackLanguage;
    // The key of every table text, by instance: a label is matched by the very string it was given,
    // so a player's own words that happen to read like a text are never taken for it.
    readonly Dictionary<string, string> _keyOf = new(ReferenceEqualityComparer.Instance);
    // What each formatted or joined text was made of; an entry goes with its text.
    readonly ConditionalWeakTable<string, Made> _made = new();

    sealed record Made(string? Key, object?[] Parts);

    public Localization(ContentLibrary content) { _content = content; }

    public string CurrentLanguage => _language;
    public event Action<string>? LanguageChanged;
    /// <summary>Raised when a screen shows characters outside the current language's texts (see <see cref="NeedCharacters"/>).</summary>
    public event Action<IEnumerable<int>>? CharactersNeeded;

    /// <summary>
    /// Asks the fonts for characters that no text of the current language holds (a list of languages
    /// written each in its own script); a window loads the ones it lacks.
    /// </summary>
    public void NeedCharacters(IEnumerable<string> texts)
    {
        if (CharactersNeeded is not { } handler) return;
        var set = new HashSet<int>();
        foreach (var t in texts)
            foreach (var r in t.EnumerateRunes()) set.Add(r.Value);
        handler(set);
    }

    /// <summary>
    /// Makes a language current, by the code of its table (lower case: "en", "fr", "jp"…; any case is
    /// taken). A language without a table keeps English texts and says so once in the log.
    /// </summary>
    public void SetLanguage(string code)
    {
        code = string.IsNullOrWhiteSpace(code) ? FallbackLanguage : code.Trim().ToLowerInvariant();
        if (code == _language) return;
        _language = code;
        if (code != FallbackLanguage && Table(code) == null)
            Log.Warning("No translation table for language " + Log.Quote(code) + "; its texts show in English");
        LanguageChanged?.Invoke(code);
    }

    /// <summary>Whether the current language has a table of its own (English always counts).</summary>
    public bool HasTable(string code) => Table(string.IsNullOrWhiteSpace(code) ? FallbackLanguage : code.Trim().ToLowerInvariant()) != null;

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
        if (t != null)
            foreach (var (key, value) in t)
                if (value != null) _keyOf.TryAdd(value, key);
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
        string result;
        try { result = string.Format(CultureInfo.InvariantCulture, pattern, args); }
        catch (FormatException) { Log.Warning("Bad format text for key " + key); return pattern; }
        if (result.Length > 0 && !ReferenceEquals(result, pattern)) _made.AddOrUpdate(result, new Made(key, (object?[])args.Clone()));
        return result;
    }

    /// <summary>
    /// Texts and values written one after the other (a translated label and a number, a name in a
    /// colour tag), kept so that <see cref="Retranslate"/> can tell the translated parts again.
    /// </summary>
    public string Join(params object?[] parts)
    {
        var result = string.Concat(Array.ConvertAll(parts, p => p switch
        {
            null => "",
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => p.ToString() ?? "",
        }));
        if (result.Length > 0) _made.AddOrUpdate(result, new Made(null, (object?[])parts.Clone()));
        return result;
    }

    /// <summary>
    /// A text this library handed out, told in the current language: a looked-up text by its key, a
    /// formatted or joined one made again from its parts. Any other text comes back as it is.
    /// </summary>
    public string Retranslate(string text)
    {
        if (text.Length == 0) return text;
        if (_made.TryGetValue(text, out var made))
        {
            var parts = (object?[])made.Parts.Clone();
            for (int i = 0; i < parts.Length; i++)
                if (parts[i] is string s) parts[i] = Retranslate(s);
            return made.Key != null ? Format(made.Key, parts!) : Join(parts);
        }
        return _keyOf.TryGetValue(text, out var key) ? Get(key) : text;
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
