/*
 * Checks the lists built by EventTutorialCatalog.Create and QuestCatalog.Create for clashing ids
 * and names, for the message each kind listens to, and for references to dishes that exist.
 * OtherRecordedIds gathers the ids that event tutorials must stay clear of, partly from fixed
 * numbers and partly from the item data of a QuestWorld. Nothing is played: the tests only read
 * the created objects.
 */
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.Menu.LevelSelect;
using Zestovia.Game.Quest;
using Zestovia.Game.Tutorial;
using Zestovia.Tests.Quests;

namespace Zestovia.Tests.Content;

/// <summary>The shipped quest and event-tutorial lists, checked as data.</summary>
public sealed class TutorialAndQuestCatalogTests
{
    /// <summary>Every other id the completed-tutorial list records.</summary>
    static HashSet<int> OtherRecordedIds(DataController data)
    {
        // A set, because the sources may overlap among themselves; the test only asks whether an
        // event tutorial's id is among them. An id newly recorded elsewhere has to be added here
        // to be covered.
        var ids = new HashSet<int> { 7, 62, 6000, 102000, 102001, 102002, 112221, 112222, DataController.FirstLevelTutorial };
        for (int i = 201; i <= 209; i++) ids.Add(i);
        // scripted scenes: "1111", the restaurant and the level
        for (int c = 1; c <= 60; c++)
            for (int l = 1; l <= 100; l++) ids.Add(TutorialScenes.TutorialId(c, l));
        foreach (var item in data.GetAllItemIds()) ids.Add(item);
        foreach (var item in Enum.GetValues<ItemType>()) ids.Add((int)item);
        return ids;
    }

    [Fact]
    public void Event_tutorial_ids_are_unique_and_differ_from_every_other_recorded_tutorial_id()
    {
        using var w = new QuestWorld();
        var others = OtherRecordedIds(w.Data);
        var events = EventTutorialCatalog.Create();
        // Ids and asset names are checked separately, since two entries could differ in one and
        // still share the other.
        Assert.Equal(events.Count, events.Select(e => e.id).Distinct().Count());
        Assert.Equal(events.Count, events.Select(e => e.AssetName).Distinct().Count());
        Assert.All(events, e => Assert.DoesNotContain(e.id, others));
        // the kinds listen to the messages they read
        Assert.All(events, e => Assert.Equal(e switch
        {
            ConditionTutorial or TimeLimitTutorial => ZestoviaMessageType.OnGameStart,
            ConditionViolateTutorial => ZestoviaMessageType.OnConditionViolate,
            FoodTutorial => ZestoviaMessageType.OnFoodOrder,
            FoodTossTutorial => ZestoviaMessageType.OnFoodBurned,
            HeartGoalTutorial => ZestoviaMessageType.HeartGoal,
            PlayBtnTutorial => e.messageType is ZestoviaMessageType.OnFocusLevel ? ZestoviaMessageType.OnFocusLevel : ZestoviaMessageType.OnOpenLevelSelect,
            _ => throw new InvalidOperationException(e.GetType().Name),
        }, e.messageType));
        // conditions 1 to 3 and the time limit are explained
        Assert.Equal([1, 2, 3], events.OfType<ConditionTutorial>().Select(c => c.condition).Order());
        // Exactly one tutorial may have the seconds limit; those with other limits are not
        // counted.
        Assert.Single(events.OfType<TimeLimitTutorial>(), t => t.limit == (int)LimitKind.Seconds);
    }

    [Fact]
    public void Each_food_tutorial_names_a_dish_a_kitchen_serves()
    {
        // Reads the files directly and takes in every kitchen_*.json, so dishes of the event
        // kitchens count too. A dish counts wherever it is listed, whatever its onMenu value.
        var served = new HashSet<int>();
        foreach (var file in Directory.GetFiles(Path.Combine(Zestovia.Engine.ContentLibrary.DefaultRoot, "Kitchens"), "kitchen_*.json"))
        {
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
            foreach (var f in doc.RootElement.GetProperty("foods").EnumerateArray()) served.Add(f.GetProperty("foodId").GetInt32());
        }
        Assert.All(EventTutorialCatalog.Create().OfType<FoodTutorial>(), f => Assert.Contains(f.foodId, served));
    }

    [Fact]
    public void Every_tier_holds_two_quests_that_can_always_be_drawn_and_quests_name_their_files_apart()
    {
        using var w = new QuestWorld(unlocked: false);
        var quests = QuestCatalog.Create();
        // Item quests are left out of the count: a tier with one coin quest and five item quests
        // has only 1 and fails.
        for (int tier = 1; tier <= 3; tier++)
            Assert.True(quests.Count(q => q.tier == tier && q is not ItemQuest) >= 2, "tier " + tier);
        Assert.Equal(quests.Count, quests.Select(q => q.id).Distinct().Count());
        // Compares the names after FileNameOf, because two different asset names could still end
        // up as one file name.
        Assert.Equal(quests.Count, quests.Select(q => Quest.FileNameOf(q.AssetName)).Distinct().Count());
        Assert.All(quests, q => Assert.DoesNotContain(Path.DirectorySeparatorChar, q.AssetName));
        Assert.All(quests, q => Assert.True(q.rewardThreshold > 0 && q.coinReward > 0, q.AssetName));
        Assert.All(quests, q => Assert.Contains("{0}", q.description));
        // Upgrade quests may listen to either of two messages: a quest on OnUpgradeIngredient is
        // compared with that, and one on anything else with OnUpgradeMachine, so OnWinGame would
        // fail. Kinds without an arm are compared with their own value and pass, unlike in the
        // event tutorial test, where an unlisted kind throws.
        Assert.All(quests, q => Assert.Equal(q switch
        {
            CoinQuest => ZestoviaMessageType.OnCoinChange,
            ItemQuest => ZestoviaMessageType.OnUseItem,
            LevelQuest => ZestoviaMessageType.OnWinGame,
            UpgradeQuest => q.messageType is ZestoviaMessageType.OnUpgradeIngredient ? ZestoviaMessageType.OnUpgradeIngredient : ZestoviaMessageType.OnUpgradeMachine,
            _ => q.messageType,
        }, q.messageType));
        // a common quest bound to a message nothing sends would never progress
        ZestoviaMessageType[] unsent = [ZestoviaMessageType.OnLoseGame, ZestoviaMessageType.OnCombo3, ZestoviaMessageType.OnCombo4, ZestoviaMessageType.OnCombo5];
        // Only common quests need this check, as the coin, item, level and upgrade quests are
        // already tied to particular messages above.
        Assert.All(quests.OfType<CommonQuest>(), q => Assert.DoesNotContain(q.messageType, unsent));
    }
}
