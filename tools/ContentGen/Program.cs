using System.Text.Json.Nodes;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Tools.ContentGen;

// Writes the game's shipped definitions into src/Zestovia.Game/Content from the plans in this
// program, then runs the content validator over the result. Usage: ContentGen [content-folder]
string root = args.Length > 0 ? args[0] : Path.Combine(FindRepoRoot(), "src", "Zestovia.Game", "Content");

var files = new List<(string Name, JsonNode Json)>
{
    ("item_config", SideDefinitions.ItemConfig()),
    ("player_classify_data", SideDefinitions.PlayerClassify()),
    ("version_data", SideDefinitions.Version()),
    ("deviceid_data", SideDefinitions.DeviceIds()),
    ("extrajob_data", SideDefinitions.ExtraJobs()),
    ("daily_reward_data", SideDefinitions.DailyRewards()),
    ("ads_reward_data", SideDefinitions.AdsRewards()),
    ("battle_pass_data", PassTable.Shipped()),
    ("DailyMissionData", MissionTables.Daily()),
    ("MissionData", MissionTables.LongTerm()),
    ("iap_packs", PackTables.Shipped()),
    ("iap_packs_tracking", PackTables.Tracking()),
};
foreach (var k in Kitchens.All)
{
    files.Add(("RestaurantsData/res_config_" + k.Restaurant, RestaurantWriter.Restaurant(k)));
    files.Add(("Kitchens/kitchen_" + k.Kitchen, RestaurantWriter.Kitchen(k)));
}
// The live-event restaurants: their definitions and levels are read from "Events/", their kitchens sit with the others.
foreach (var k in EventKitchens.All)
{
    files.Add(("Events/RestaurantsData/res_config_" + k.Restaurant, RestaurantWriter.Restaurant(k)));
    files.Add(("Kitchens/kitchen_" + k.Kitchen, RestaurantWriter.Kitchen(k)));
    files.AddRange(EventLevelPlanner.Levels(k).Select(l => (l.Name, (JsonNode)l.Level)));
}
// A restaurant's levels ship once its plan says so (ShipsLevels on the plan in Kitchens).
foreach (var k in Kitchens.All)
    if (k.ShipsLevels) files.AddRange(LevelPlanner.Levels(k).Select(l => (l.Name, (JsonNode)l.Level)));

foreach (var (name, json) in files)
{
    var path = Path.Combine(root, name + ".json");
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllText(path, JsonText.Format(json));
}
Console.WriteLine("Wrote " + files.Count + " files to " + root);

Log.ToConsole = false;
var problems = ContentValidator.Validate(new ContentLibrary(root));
foreach (var p in problems) Console.Error.WriteLine(p);
Console.WriteLine(problems.Count == 0 ? "Content is valid." : problems.Count + " problems.");
return problems.Count == 0 ? 0 : 1;

static string FindRepoRoot()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Zestovia.slnx"))) return dir.FullName;
    throw new InvalidOperationException("Run from inside the repository, or pass the content folder.");
}
