using System.Text.Json;
using System.Text.RegularExpressions;
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Scenes;
using Zestovia.Tests.Startup;

namespace Zestovia.Tests.Languages;

public class LanguageChangeTests
{
    static Dictionary<string, string> Table(string code) => JsonSerializer.Deserialize<Dictionary<string, string>>(
        File.ReadAllText(Path.Combine(ContentLibrary.DefaultRoot, "Localization", code + ".json")))!;

    static readonly Lazy<Dictionary<string, string>> s_en = new(() => Table("en")), s_fr = new(() => Table("fr"));

    /// <summary>
    /// Pieces of the <paramref name="from"/> texts that only that language has (the words around a
    /// format's placeholders, five characters or more, found in no text of the other language).
    /// </summary>
    static List<(string Key, string Piece)> OnlyIn(Dictionary<string, string> from, Dictionary<string, string> to)
    {
        var pieces = new List<(string, string)>();
        foreach (var (key, value) in from)
        {
            if (!to.TryGetValue(key, out var other) || other == value) continue;
            foreach (var piece in Regex.Split(value, @"\{\d+[^}]*\}|<[^>]*>|\n"))
            {
                var p = piece.Trim();
                if (p.Length >= 5 && !to.Values.Any(v => v.Contains(p, StringComparison.Ordinal))) pieces.Add((key, p));
            }
        }
        return pieces;
    }

    static readonly Lazy<List<(string, string)>> s_onlyEnglish = new(() => OnlyIn(s_en.Value, s_fr.Value));
    static readonly Lazy<List<(string, string)>> s_onlyFrench = new(() => OnlyIn(s_fr.Value, s_en.Value));

    /// <summary>Labels of the loaded scenes, shown or hidden, that still read in the other language.</summary>
    static IEnumerable<string> Stale(GameHost host, List<(string Key, string Piece)> pieces, string where)
    {
        foreach (var t in host.FindObjectsByType<Text>(includeInactive: true))
            foreach (var (key, piece) in pieces)
                if (t.Value.Contains(piece, StringComparison.Ordinal))
                {
                    yield return where + ": " + PathOf(t.Object) + " (" + key + ") \"" + t.Value + "\"";
                    break;
                }
    }

    static string PathOf(SceneObject o) => o.Parent == null ? o.Name : PathOf(o.Parent) + "/" + o.Name;

    public static TheoryData<string, int> Screens() => new()
    {
        { MainMenuScene.Name, 240 },
        { GameSetup.Restaurant1Scene, 300 },
        { PausePanelsPreviewScene.Name, 900 },
        { AccountPreviewScene.Name, 600 },
        { OffersPreviewScene.Name, 760 },
        { MissionsPreviewScene.Name, 720 },
        { ShopPreviewScene.Name, 300 },
        { ProfilePreviewScene.Name, 600 },
        { MenuPopupsPreviewScene.Name, 600 },
        { PeripheryPreviewScene.Name, 600 },
        { LevelSelectPreviewScene.Name, 400 },
        { UpgradePreviewScene.Name, 400 },
        { SpinBagPreviewScene.Name, 600 },
        { PackOffersPreviewScene.Name, 600 },
        { SettingsPreviewScene.Name, 420 },
        { LoginScene.Name, 60 },
    };

    // Every shown text follows a change of language at once, both ways, wherever the screens are.
    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_label_follows_a_change_of_language_at_once(string scene, int frames)
    {
        using var w = new StartupWorld();
        w.Host.Scenes.LoadSceneAsync(scene, LoadSceneMode.Single);
        var stale = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            w.Headless.Frame();
            if (i % 60 != 59) continue;
            w.Host.Localization.SetLanguage("fr");
            stale.AddRange(Stale(w.Host, s_onlyEnglish.Value, scene + " frame " + i + " in French"));
            // and no label falls back to what it read before once its panel refreshes it
            for (int k = 0; k < 70; k++) w.Headless.Frame();
            stale.AddRange(Stale(w.Host, s_onlyEnglish.Value, scene + " frame " + i + " a second later in French"));
            w.Host.Localization.SetLanguage("en");
            stale.AddRange(Stale(w.Host, s_onlyFrench.Value, scene + " frame " + i + " back in English"));
        }
        Assert.True(stale.Count == 0, string.Join("\n", stale.Distinct().Take(40)));
    }

    // A text is told again only when the library handed it out: by its key, or from the parts of
    // its format or join (translated parts included); a player's words that read the same stay.
    [Fact]
    public void Only_texts_the_library_handed_out_are_told_again()
    {
        var loc = new Localization(new ContentLibrary(ContentLibrary.DefaultRoot));
        var looked = loc.Get("map_zones");
        var typed = new string(looked.AsSpan());
        var formatted = loc.Format("map_zone_name", 2);
        var nested = loc.Format("item_panel_message", 3, loc.Get("res_name_2"));
        var joined = loc.Join(loc.Get("level"), " ", 4, "-", 2);
        loc.SetLanguage("FR");
        Assert.Equal("fr", loc.CurrentLanguage);
        var fr = s_fr.Value;
        var c = System.Globalization.CultureInfo.InvariantCulture;
        Assert.Equal(fr["map_zones"], loc.Retranslate(looked));
        Assert.Same(typed, loc.Retranslate(typed));
        var formattedFr = loc.Retranslate(formatted);
        Assert.Equal(string.Format(c, fr["map_zone_name"], 2), formattedFr);
        Assert.Equal(string.Format(c, fr["item_panel_message"], 3, fr["res_name_2"]), loc.Retranslate(nested));
        var joinedFr = loc.Retranslate(joined);
        Assert.Equal(fr["level"] + " 4-2", joinedFr);
        // the retold texts are known in their turn
        loc.SetLanguage("en");
        Assert.Equal(formatted, loc.Retranslate(formattedFr));
        Assert.Equal(joined, loc.Retranslate(joinedFr));
    }

    // A quest's name and description come from the tables (by their keys, not the catalog's English),
    // read again in the new language, and what a label already shows is told again at once; so do
    // the live-event restaurants' names.
    [Fact]
    public void Quest_and_event_restaurant_texts_follow_a_change_of_language()
    {
        using var w = new StartupWorld();
        var loc = w.Host.Localization;
        var (en, fr) = (s_en.Value, s_fr.Value);
        var c = System.Globalization.CultureInfo.InvariantCulture;
        foreach (var q in Game.Quest.QuestCatalog.Create())
        {
            loc.SetLanguage("en");
            Assert.Equal(en[q.nameKey], q.Name);
            var shown = q.Description;
            Assert.Equal(string.Format(c, en[q.descriptionKey], q.RewardThreshold), shown);
            loc.SetLanguage("fr");
            Assert.Equal(fr[q.nameKey], q.Name);
            Assert.Equal(string.Format(c, fr[q.descriptionKey], q.RewardThreshold), q.Description);
            Assert.Equal(q.Description, loc.Retranslate(shown));
        }
        loc.SetLanguage("en");
        var pizza = Game.GamePlay.LevelNames.ShownRestaurantName(loc, 51)!;
        Assert.Equal(en["res_name_51"], pizza);
        loc.SetLanguage("ru");
        Assert.Equal(Table("ru")["res_name_51"], loc.Retranslate(pizza));
        Assert.Equal(Table("ru")["res_name_52"], Game.GamePlay.LevelNames.ShownRestaurantName(loc, 52));
    }
}
