/*
 * Builds each quest in two steps: a helper per kind constructs it and passes it to Named for the
 * shared fields, then sets the field its kind alone needs. QuestController takes the list in Awake
 * when it has no quests yet, and later lays the saved flags and count over it. Loading copies
 * nothing else, so names, thresholds and rewards come from here even when an older quest file
 * holds other values.
 */
using Zestovia.Game.Data;

namespace Zestovia.Game.Quest;

/// <summary>
/// The quests the game ships, in their fixed order. Each tier holds at least two quests that can
/// always be drawn, so a cycle always fills its three slots and every quest can be exchanged.
/// The asset names name the quest files: changing one loses that quest's saved state.
/// </summary>
public static class QuestCatalog
{
    /// <summary>
    /// Each call makes new quests with a count of 0. Ids must stay unique, since drawing and
    /// exchanging compare quests by id. In the rows the threshold comes before the reward: "Collect
    /// Gold 1" asks for 500 gold and pays 100.
    /// </summary>
    public static List<Quest> Create() =>
    [
        // tier 1: a level or two
        Coin(1001, 1, "Collect Gold 1", 500, 100),
        Common(1002, 1, "Serve Food 1", ZestoviaMessageType.OnFoodServed, 30, 100, "quest_serve_food", "Serve Food", "Serve {0} dishes"),
        Level(1003, 1, "Win Levels 1", LevelQuestType.AnyWin, 2, 120, "quest_win_levels", "Winner", "Win {0} levels"),
        Common(1004, 1, "Get Hearts 1", ZestoviaMessageType.OnHeartReceived, 10, 120, "quest_get_hearts", "Happy Guests", "Receive {0} hearts"),
        // tier 2: a few careful levels
        Level(2001, 2, "No Burn 1", LevelQuestType.NoBurned, 3, 250, "quest_no_burn", "Careful Cook", "Win {0} levels without burning food"),
        Level(2002, 2, "No Throw 1", LevelQuestType.NoThrown, 3, 250, "quest_no_throw", "No Waste", "Win {0} levels without throwing food away"),
        Upgrade(2003, 2, "Upgrade Spend 1", false, 1000, 300, "quest_upgrade_spend", "Investor", "Spend {0} gold on machine upgrades"),
        Common(2004, 2, "Complete Orders 1", ZestoviaMessageType.OnOrderCompleted, 40, 250, "quest_orders", "Full Service", "Complete {0} orders"),
        Item(2005, 2, "Use Anti Burn 1", ItemType.Anti_OverCook, 2, 300, "quest_use_antiburn", "Safety First", "Use Anti Burn {0} times"),
        // tier 3: a longer stretch
        Level(3001, 3, "Perfect Service 1", LevelQuestType.NoUnserved, 5, 500, "quest_no_leave", "Perfect Service", "Win {0} levels with no customer leaving"),
        Level(3002, 3, "Three Star Wins 1", LevelQuestType.ThreeStarLevel, 2, 600, "quest_three_star", "Master Chef", "Win {0} levels that already have three stars"),
        Coin(3003, 3, "Collect Gold 2", 3000, 500),
        Upgrade(3004, 3, "Max Upgrade 1", true, 1, 700, "quest_max_upgrade", "Top Kitchen", "Upgrade {0} machine to its top level"),
        Item(3005, 3, "Use Double Coin 1", ItemType.Double_Coin, 3, 600, "quest_use_double_coin", "Big Earner", "Use Double Coin {0} times"),
    ];

    /// <summary>
    /// Returns the concrete type T, so a helper can still set its kind's own field without a cast.
    /// </summary>
    static T Named<T>(T q, int id, int tier, string asset, int threshold, int reward, string key, string name, string description) where T : Quest
    {
        q.id = id;
        q.tier = tier;
        // "Serve Food 1" is saved as "Serve_Food_1.quest"; two names that differ only in blank
        // against "_" would share one file.
        q.AssetName = asset;
        q.rewardThreshold = threshold;
        q.coinReward = reward;
        // "quest_orders" gives "quest_orders_name" here and "quest_orders_desc" below; the plain
        // texts show when the table lacks the key.
        q.nameKey = key + "_name";
        q.defaultName = name;
        q.descriptionKey = key + "_desc";
        q.description = description;
        return q;
    }

    /// <summary>
    /// Both coin quests share one text key, so only the number put in for "{0}" tells them apart.
    /// </summary>
    static CoinQuest Coin(int id, int tier, string asset, int threshold, int reward)
        => Named(new CoinQuest(), id, tier, asset, threshold, reward, "quest_collect_gold", "Gold Rush", "Collect {0} gold");

    static CommonQuest Common(int id, int tier, string asset, ZestoviaMessageType type, int threshold, int reward, string key, string name, string description)
    {
        var q = Named(new CommonQuest(), id, tier, asset, threshold, reward, key, name, description);
        // CommonQuest's constructor sets no message type, and Register subscribes by this field,
        // so it must be set before then.
        q.messageType = type;
        return q;
    }

    static LevelQuest Level(int id, int tier, string asset, int questType, int threshold, int reward, string key, string name, string description)
    {
        var q = Named(new LevelQuest(), id, tier, asset, threshold, reward, key, name, description);
        // A number outside LevelQuestType compiles, but such a quest would never count a win.
        q.questType = questType;
        return q;
    }

    static UpgradeQuest Upgrade(int id, int tier, string asset, bool byLevel, int threshold, int reward, string key, string name, string description)
    {
        var q = Named(new UpgradeQuest(), id, tier, asset, threshold, reward, key, name, description);
        q.isLevelQuest = byLevel;
        return q;
    }

    static ItemQuest Item(int id, int tier, string asset, ItemType item, int threshold, int reward, string key, string name, string description)
    {
        var q = Named(new ItemQuest(), id, tier, asset, threshold, reward, key, name, description);
        // Decides both which booster's use counts and whether the quest may be drawn.
        q.itemType = item;
        return q;
    }
}
