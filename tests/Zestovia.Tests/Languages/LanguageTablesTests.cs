using System.Text.Json;
using System.Text.RegularExpressions;
using Zestovia.Engine;
using Zestovia.Game.Loading;

namespace Zestovia.Tests.Languages;

/// <summary>Every language the settings offer has a table holding every shipped text.</summary>
public class LanguageTablesTests
{
    public static TheoryData<string> Codes()
    {
        var data = new TheoryData<string>();
        foreach (var code in LoginController.LANGUAGE_CODE) data.Add(GameLanguage.TableCode(code));
        return data;
    }

    static Dictionary<string, string>? Read(string code)
    {
        var path = Path.Combine(ContentLibrary.DefaultRoot, "Localization", code + ".json");
        return File.Exists(path) ? JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)) : null;
    }

    static IEnumerable<string> Placeholders(string text)
        => Regex.Matches(text, @"\{(\d+)[^}]*\}").Select(m => m.Groups[1].Value).Distinct().Order(StringComparer.Ordinal);

    // None missing, none empty, and every format keeps the values of its English text (a lost one
    // drops a number from the screen, a new one fails the format).
    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_shipped_text_is_in_every_language(string code)
    {
        var en = Read("en")!;
        var table = Read(code);
        Assert.True(table != null, "No translation table " + code + ".json");
        var missing = en.Keys.Where(k => !table!.ContainsKey(k)).ToList();
        Assert.True(missing.Count == 0, code + ".json lacks " + missing.Count + " texts: " + string.Join(", ", missing.Take(30)));
        var empty = table!.Where(kv => string.IsNullOrWhiteSpace(kv.Value) && !string.IsNullOrWhiteSpace(en[kv.Key])).Select(kv => kv.Key).ToList();
        Assert.True(empty.Count == 0, code + ".json has empty texts: " + string.Join(", ", empty.Take(30)));
        var formats = en.Where(kv => !Placeholders(kv.Value).SequenceEqual(Placeholders(table[kv.Key])))
                        .Select(kv => kv.Key + " (\"" + table[kv.Key] + "\")").ToList();
        Assert.True(formats.Count == 0, code + ".json changes the values of: " + string.Join(", ", formats.Take(30)));
    }
}
