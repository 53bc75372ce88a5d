/*
 * Runs ContentValidator over the content in ContentLibrary.DefaultRoot, which must give an empty
 * report, and over deliberately broken copies of it. A table maps a case name to one Breakage; the
 * theory receives the name, looks the Breakage up, spoils a fresh temporary copy and searches the
 * report for a line that starts with the reporting file and contains the expected text. Two
 * further tests reuse table entries by name to check how problems reach the log. Edits go to a
 * ContentCopy, so the shipped folder is only read, and disposing the copy deletes its folder.
 */
using System.Text.Json.Nodes;
using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Tests.Content;

public class ContentValidationTests
{
    [Fact]
    public void ShippedContentHasNoProblems()
    {
        var problems = ContentValidator.Validate(new ContentLibrary(ContentLibrary.DefaultRoot));
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    /// <summary>One broken copy of the shipped content per case: the file to spoil, how, and what the report must say about it.</summary>
    sealed record Breakage(string File, Action<JsonNode>? Edit, string Expected, string? ReportedIn = null, string? RawText = null, bool Delete = false);

    /// <summary>
    /// Each int becomes a new JsonNode through the implicit conversion. A node can have just one
    /// parent, so every call has to build its own array instead of sharing one.
    /// </summary>
    static JsonArray Arr(params int[] values) => new([.. values.Select(v => (JsonNode)v)]);

    /// <summary>
    /// The key doubles as the test's display name and as the lookup used by the two logging tests,
    /// so renaming one there means renaming it here. File is relative to the content root and has
    /// no ".json". ReportedIn is set where the damage surfaces in another place than the spoiled
    /// file, such as a kitchen edit that leaves a level's waves without a matching dish.
    /// </summary>
    static readonly Dictionary<string, Breakage> s_cases = new()
    {
        ["a level with two rows"] = new("LevelsData/level_1_2", j => j["objective"] = Arr(10, 10), "objective must have exactly 3 entries"),
        ["a wave digit above 4"] = new("LevelsData/level_1_4", j => j["waves"]![0] = "12_5", "waves[0] \"12_5\" is not groups"),
        ["an order of four dishes"] = new("LevelsData/level_1_4", j => j["waves"]![1] = "1234_1", "waves[1] \"1234_1\" is not groups"),
        ["an empty customer group"] = new("LevelsData/level_1_4", j => j["waves"]![2] = "1__2", "waves[2] \"1__2\" is not groups"),
        ["customers that never walk"] = new("LevelsData/level_1_5", j => j["customerSpeed"]![1] = 0, "customerSpeed[1] must be positive"),
        ["patience a strong player would lose"] = new("LevelsData/level_1_5", j => j["customerWaitTime"]![1] = 5, "customerWaitTime[1] is 5"),
        ["a customer-limited wave shorter than its limit"] = new("LevelsData/level_1_6", j => j["waves"]![0] = "1_1_1", "waves[0] brings 3 customers but row 0 ends after 7"),
        ["orders the level's menu cannot fill"] = new("Kitchens/kitchen_1", j => j["foods"]![0]!["onMenu"] = false,
            "waves order dishes of 1 ingredients but level 1 has no such dish", ReportedIn: "LevelsData/level_1_1"),
        ["a time-limited wave nobody can order from"] = new("Kitchens/kitchen_1", j =>
        {
            // With the dishes of one and two ingredients off the menu, level 1 has nothing its
            // first wave can order. The kitchen file itself stays well formed, so the problem is
            // expected under the level.
            foreach (var food in j["foods"]!.AsArray())
                if (food!["ingredientIds"]!.AsArray().Count <= 2) food["onMenu"] = false;
        },
            "waves[0] brings no customer who can order on level 1, but row 0 is time-limited", ReportedIn: "LevelsData/level_1_1"),
        ["a mix naming an unknown dish"] = new("LevelsData/level_1_8", j => j["foodSpawnPercents"]![0] = "12345_50", "entry \"12345_50\" names no dish on the menu"),
        ["a food id that is not the sum"] = new("Kitchens/kitchen_1", j => j["foods"]![1]!["foodId"] = 11079, "foods[1].foodId 11079 is not the sum of its ingredients (11071)"),
        ["two dishes with one sum"] = new("Kitchens/kitchen_1", j => j["foods"]!.AsArray().Add(j["foods"]![1]!.DeepClone()), "11071 is shared with another dish"),
        ["a merge chain with a missing step"] = new("Kitchens/kitchen_1", j => j["foods"]!.AsArray().RemoveAt(1), "dish 11141 needs the intermediate dish 11071"),
        ["a dish of another restaurant's ingredient"] = new("Kitchens/kitchen_1", j =>
        {
            // Ingredients and id change together: 11000 + 74 = 11074. The entry still obeys the
            // sum rule, which leaves the foreign ingredient 74 as the thing to report.
            j["foods"]![1]!["ingredientIds"] = Arr(11000, 74);
            j["foods"]![1]!["foodId"] = 11074;
        }, "74 is not an ingredient of RestaurantsData/res_config_1"),
        ["a machine class renamed in the code"] = new("Kitchens/kitchen_2", j => j["machines"]![0]!["className"] = "SausageGrill",
            "machines[0].className \"SausageGrill\" is no component of the game"),
        ["a holder class that does not exist"] = new("Kitchens/kitchen_2", j => j["holders"]![0]!["className"] = "BunBasket",
            "holders[0].className \"BunBasket\" is no component of the game"),
        ["a machine kind that is neither"] = new("Kitchens/kitchen_2", j => j["machines"]![2]!["kind"] = "plate", "machines[2].kind must be \"cooker\" or \"plates\""),
        ["a machine painter that does not exist"] = new("Kitchens/kitchen_2", j => j["machines"]![0]!["look"] = "Griddle", "machines[0].look \"Griddle\" is no machine painter"),
        ["a cooker without a painter"] = new("Kitchens/kitchen_2", j => j["machines"]![0]!.AsObject().Remove("look"), "machines[0].look is missing"),
        ["a food shape that does not exist"] = new("Kitchens/kitchen_2", j => j["looks"]![1]!["shape"] = "Hotdog", "looks[1].shape \"Hotdog\" is no food shape"),
        ["a served shape that does not exist"] = new("Kitchens/kitchen_2", j => j["looks"]![3]!["served"] = "Chips", "looks[3].served \"Chips\" is no food shape"),
        ["a colour the palette lacks"] = new("Kitchens/kitchen_2", j => j["looks"]![1]!["main"] = "Mauve", "looks[1].main \"Mauve\" is no palette colour"),
        ["a shade beyond white"] = new("Kitchens/kitchen_2", j => j["looks"]![1]!["accent"] = "MeatDark+1.5", "looks[1].accent \"MeatDark+1.5\" is no palette colour"),
        ["a machine sign in a colour the palette lacks"] = new("Kitchens/kitchen_12", j => j["machines"]![0]!["sign"]!["main"] = "Poultry",
            "machines[0].sign.main \"Poultry\" is no palette colour"),
        ["an ingredient without a look"] = new("Kitchens/kitchen_2", j => j["looks"]!.AsArray().RemoveAt(0), "give ingredient 12000 of RestaurantsData/res_config_9 no look"),
        ["a look for another kitchen's ingredient"] = new("Kitchens/kitchen_2", j => j["looks"]![0]!["id"] = 71, "looks[0].id 71 is not an ingredient of RestaurantsData/res_config_9"),
        ["a machine id used by two restaurants"] = new("RestaurantsData/res_config_2", j => j["machines"]![0]!["id"] = 1100, "id 1100 is also used by RestaurantsData/res_config_1"),
        ["the plate machine of the first kitchen renamed"] = new("RestaurantsData/res_config_1", j => j["machines"]![1]!["id"] = 1106, "must hold machine 1105 of kitchen 1"),
        ["a cooker that never finishes"] = new("RestaurantsData/res_config_1", j => j["machines"]![0]!["workTimes"]![1] = 0, "machine 1100 cooks, so its workTimes must all be positive"),
        ["an unlock beyond the level list"] = new("RestaurantsData/res_config_1", j => j["ingredients"]![6]!["unlock"] = 41, "ingredients[6].unlock is 41"),
        ["keys required falling along the map"] = new("RestaurantsData/res_config_6", j => j["keyRequired"] = 100, "keyRequired is 100, below the 125"),
        ["keys required out of reach"] = new("RestaurantsData/res_config_3", j => j["keyRequired"] = 81, "keyRequired is 81 but restaurants 1 to 2 grant only 80 keys"),
        ["a zone out of reach"] = new("RestaurantsData/res_config_2", j => j["levelProgressLock"] = Arr(2),
            "restaurants 1 to 4 grant 122 keys; zone 1 opens at 125", ReportedIn: "RestaurantsData"),
        ["a restaurant text cut short"] = new("RestaurantsData/res_config_7", null, "is not valid JSON", RawText: "{ \"id\": 7, \"restaurantName\": "),
        ["a missing level of the list"] = new("LevelsData/level_1_17", null, "is missing", Delete: true),
        ["an event machine with a map restaurant's id"] = new("Events/RestaurantsData/res_config_51", j => j["machines"]![0]!["id"] = 1100,
            "id 1100 is also used by RestaurantsData/res_config_1"),
        ["an event ingredient shared by both events"] = new("Events/RestaurantsData/res_config_52", j => j["ingredients"]![1]!["id"] = 5150,
            "id 5150 is also used by Events/RestaurantsData/res_config_51"),
        ["an event pizza of five ingredients"] = new("Kitchens/kitchen_51", j =>
        {
            var foods = j["foods"]!.AsArray();
            var last = foods[foods.Count - 1]!;
            var ids = last["ingredientIds"]!.AsArray();
            // The foodId below grows by the same 5152, because a longer ingredient list alone
            // would also break the rule that the id is the sum of the ingredients.
            ids.Add(5152);
            last["foodId"] = last["foodId"]!.GetValue<int>() + 5152;
        }, "ingredients"),
        ["an event level ordering a dish it has not unlocked"] = new("Events/LevelsData/level_51_1", j => j["waves"]![0] = "1_1_1_1_1_1_1",
            "level 1 has no such dish"),
        ["a missing event level"] = new("Events/LevelsData/level_52_15", null, "is missing", Delete: true),
        ["a calendar short of a day"] = new("daily_reward_data", j => j["DailyReward"]!.AsArray().RemoveAt(27), "DailyReward must hold exactly 28 entries"),
        ["boosters out of order"] = new("item_config", j =>
        {
            var items = j["items"]!.AsArray();
            // The copy of the first entry must be taken before its slot is overwritten. The second
            // entry goes in as a clone because a node that still has a parent cannot be assigned
            // to another slot. Afterwards 110000 stands where 100000 is expected.
            var first = items[0]!.DeepClone();
            items[0] = items[1]!.DeepClone();
            items[1] = first;
        }, "items[0].id is 110000; booster 1 in booster order is 100000"),
        ["a booster unlock that names no level"] = new("item_config", j => j["items"]![2]!["unlock"] = "1-12", "items[2].unlock \"1-12\" is not a restaurant and a level"),
        ["a spending class without ad settings"] = new("player_classify_data", j => j["adsSettingsCollection"]!.AsArray().RemoveAt(9), "adsSettingsCollection must hold one row per spending class"),
    };

    /// <summary>
    /// Passes names and not Breakages: the record is private to this class, so a public member
    /// could not expose it, and it carries a delegate, which xUnit cannot serialize to list each
    /// case as its own test.
    /// </summary>
    public static TheoryData<string> Cases => new(s_cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void BrokenContentIsReported(string name)
    {
        var c = s_cases[name];
        using var copy = new ContentCopy();
        copy.Spoil(c);
        var problems = ContentValidator.Validate(copy.Library());
        // Falls back to the spoiled file when the case names no other place for the report.
        string file = c.ReportedIn ?? c.File;
        // One matching line is enough, since a single edit may upset several rules. The ": " after
        // the file name matters: without it "LevelsData/level_1_1" would also match a line about
        // "LevelsData/level_1_17".
        Assert.True(problems.Any(p => p.StartsWith(file + ": ", StringComparison.Ordinal) && p.Contains(c.Expected, StringComparison.Ordinal)),
            "expected \"" + file + ": … " + c.Expected + "\" among:" + Environment.NewLine + string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void ValidateAndLogWritesEachProblemAsOneWarning()
    {
        Log.ToConsole = false;
        using var copy = new ContentCopy();
        // The two cases touch different files and must raise exactly one problem each, because the
        // counts below are exact. A replacement case with side effects would pass the theory above
        // but fail here.
        copy.Spoil(s_cases["a wave digit above 4"]);
        copy.Spoil(s_cases["a calendar short of a day"]);
        using var cap = Log.Capture();
        var problems = ContentValidator.ValidateAndLog(copy.Library());
        Assert.Equal(2, problems.Count);
        Assert.Equal(2, cap.Count(LogLevel.Warning));
        foreach (var p in problems) Assert.True(cap.Contains(p), "not logged: " + p);
    }

    [Fact]
    public async Task A_check_on_a_worker_logs_there_and_the_load_does_not_check_again()
    {
        Log.ToConsole = false;
        using var copy = new ContentCopy();
        copy.Spoil(s_cases["a wave digit above 4"]);
        // Both calls below must get this same instance, as the test is about a library that has
        // already been checked.
        var library = copy.Library();
        using var cap = Log.Capture();
        // Awaited so that the worker has finished logging before the warnings are counted.
        await ContentValidator.CheckOnWorker(library);
        Assert.Equal(1, cap.Count(LogLevel.Warning));
        // Empty here means that the check was not repeated, not that the content is in order: the
        // copy still holds the broken wave. The unchanged count of 1 afterwards shows that nothing
        // was logged a second time.
        Assert.Empty(ContentValidator.ValidateAndLog(library));
        Assert.Equal(1, cap.Count(LogLevel.Warning));
    }

    /// <summary>A throw-away copy of the shipped content folder that a test may spoil.</summary>
    sealed class ContentCopy : IDisposable
    {
        /// <summary>
        /// The Guid gives each copy a folder of its own, so tests running side by side do not spoil
        /// each other's files and File.Copy, which refuses to overwrite, finds no earlier target.
        /// </summary>
        readonly string _root = Path.Combine(Path.GetTempPath(), "zestovia-content-" + Guid.NewGuid().ToString("N"));

        public ContentCopy()
        {
            var source = ContentLibrary.DefaultRoot;
            foreach (var path in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
            {
                // The path relative to the source keeps subfolders such as Kitchens and
                // Events/LevelsData, which the case names rely on. CreateDirectory does nothing
                // when the folder is already there, so it can run for each file.
                var target = Path.Combine(_root, Path.GetRelativePath(source, path));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(path, target);
            }
        }

        /// <summary>
        /// Builds a new library on every call. The tests call it after Spoil, so the library is
        /// created over files that are already broken.
        /// </summary>
        public ContentLibrary Library() => new(_root);

        /// <summary>
        /// Delete wins over RawText, and RawText over Edit, so a case with a null Edit must set one
        /// of the other two or the call below throws. The file is read from disk each time, which
        /// lets several cases be applied to one copy in turn.
        /// </summary>
        public void Spoil(Breakage c)
        {
            var path = Path.Combine(_root, c.File + ".json");
            if (c.Delete) { File.Delete(path); return; }
            if (c.RawText != null) { File.WriteAllText(path, c.RawText); return; }
            var json = JsonNode.Parse(File.ReadAllText(path))!;
            c.Edit!(json);
            File.WriteAllText(path, json.ToJsonString());
        }

        public void Dispose()
        {
            // A file still held open, or a folder already gone, raises an IOException; that is
            // ignored so that cleaning up cannot fail a test whose assertions passed. Other
            // exception types still surface.
            try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
        }
    }
}
