using Zestovia.Engine;
using Zestovia.Game.Bot;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.LevelSelect;
using Zestovia.Game.Scenes;
using Zestovia.Tests.Startup;

namespace Zestovia.Tests.Bot;

/// <summary>
/// From a first launch, the bot plays 1-1 to 1-9 in one process through the real map and the
/// restaurant panel, opening the key boxes of the first two blocks on the way, as a player would,
/// and following the menu's lessons a new player meets: the first-restaurant hand and the buy and
/// equip lessons of the boosters that unlock meanwhile.
/// </summary>
public sealed class LevelListJourneyTests : IDisposable
{
    const float Step = 1f / 30f;
    readonly string _dir = Path.Combine(Path.GetTempPath(), "zestovia-levellist-" + Guid.NewGuid().ToString("N")[..10]);

    [Fact]
    public void Levels_1_1_to_1_9_through_the_level_list_open_both_key_boxes()
    {
        using var w = new StartupWorld(_dir, step: Step, menuLessons: true);
        w.Headless.Pictures = false;
        var bot = BotPlayer.Attach(w.Host, BotMode.Perfect);
        var boxes = new List<int>();
        w.Open(SplashScene.Name);
        w.RunUntilActive(DataController.FirstLevelScene, (int)(40 / Step));
        int rubies = w.Data.Ruby;
        int lastBlock = 0;
        var lessons = new List<string>();
        object? lastLesson = null;
        w.Headless.RunUntil(() =>
        {
            // every menu lesson on screen, in the order they come (never two at once)
            var hand = w.Host.FindFirstObjectByType<Zestovia.Game.Tutorial.TutorialClickFirstRestauran>();
            var slot = w.Host.FindObjectsByType<Zestovia.Game.Tutorial.ItemSelectTutorialPanel>();
            Assert.True((hand is { IsPending: true } ? 1 : 0) + slot.Count(o => o.IsPending) <= 1, "two lessons at once");
            object? lesson = hand is { IsPending: true } ? hand : slot.FirstOrDefault(o => o.IsPending);
            if (lesson != null && lesson != lastLesson)
                lessons.Add(lesson is Zestovia.Game.Tutorial.ItemSelectTutorialPanel p ? p._BoostType + " " + p._MaskObj!.text : "hand");
            lastLesson = lesson;
            // every full box the bot opens is seen with the block it closes
            var box = MainMenuController.ins?.detailPanel?.levelSelectorController?.keyBox;
            if (box != null && !box.IsDestroyed && box.opened && box.totalLevels != lastBlock)
            {
                lastBlock = box.totalLevels;
                boxes.Add(lastBlock);
            }
            return w.Data.GetLevelState(1, 9) >= 1 && w.Active == MainMenuScene.Name;
        }, (int)(9 * 400 / Step), "1-9 won and back on the menu");

        for (int l = 1; l <= 9; l++) Assert.Equal(1, w.Data.GetLevelState(1, l));
        Assert.Equal(0, w.Data.GetLevelState(1, 10));
        Assert.Equal([4, 8], boxes);
        Assert.Equal(rubies + 2 * KeyBoxRules.BoxRubies, w.Data.Ruby);
        Assert.Contains(TutorialScenes.TutorialId(1, 2), w.Data.GetTutorialData());
        Assert.Contains(TutorialScenes.TutorialId(1, 8), w.Data.GetTutorialData());
        Assert.Equal(9, w.Data.GetRestaurantKeyGranted(1));
        var saved = DataController.ReadRecord(Path.Combine(w.Headless.Paths.PersistentDataPath, DataController.SaveFileName), out var error);
        Assert.True(saved != null, error);
        Assert.Equal(9, saved!.levelStates!.Count(s => s.chapterId == 1 && s.level == 1 && s.hasKeyGranted));
        Assert.True(bot.taps > 0);
        var loc = w.Host.Localization;
        Assert.Equal(["hand",
                      "DoubleCoin " + loc.Get("tut_booster_buy"), "DoubleCoin " + loc.Get("tut_booster_equip"),
                      "AntiBurn " + loc.Get("tut_booster_buy"), "AntiBurn " + loc.Get("tut_booster_equip")], lessons);
        Assert.Subset(saved.completedTutorials!.ToHashSet(), new HashSet<int> { 202, 110000, 110001, 100000, 100001 });
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
