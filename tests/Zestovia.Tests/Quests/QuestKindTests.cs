/*
 * Checks single quest objects apart from the cycle: which messages each kind counts, when it
 * listens, what its file holds, and how it shows its progress. Counting tests register a quest,
 * send messages through the QuestWorld and read count. File tests save one object and load into
 * another with the same AssetName, since that name decides the file. The world is created before a
 * quest registers, saves or loads.
 */
using System.Text.Json;
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.Quest;

namespace Zestovia.Tests.Quests;

public sealed class QuestKindTests
{
    static readonly ZestoviaMessageType Coin = ZestoviaMessageType.OnCoinChange, Item = ZestoviaMessageType.OnUseItem,
        Win = ZestoviaMessageType.OnWinGame, Up = ZestoviaMessageType.OnUpgradeMachine;

    // Win payload: stars at the start, burned, thrown, unserved.
    static object[] W(int stars, int burned = 0, int thrown = 0, int unserved = 0) => [stars, burned, thrown, unserved];

    /// <summary>
    /// Each row holds a label, a factory, the messages to send and the expected count. Coin quests
    /// add gains only: +120, -50, +30 gives 150, not 100. The pudding row counts its two 101000
    /// messages and neither of the others. An upgrade quest adds up prices, 500 + 1000 = 1500,
    /// while with isLevelQuest it counts messages whose first entry is 3. Level quests each look at
    /// one entry of the win payload, so a dish burned in a "no thrown dish" quest does not matter.
    /// </summary>
    public static TheoryData<string, Func<Quest>, (ZestoviaMessageType type, object[] payload)[], int> Kinds => new()
    {
        { "coin +120 -50 +30", () => new CoinQuest(), [(Coin, [120]), (Coin, [-50]), (Coin, [30])], 150 },
        { "item: puddings only", () => new ItemQuest { itemType = ItemType.Pudding }, [(Item, [101000]), (Item, [100000]), (Item, [101000]), (Item, [110000])], 2 },
        { "level 0: any win", () => new LevelQuest { questType = 0 }, [(Win, W(0, 2, 1, 1)), (Win, W(3))], 2 },
        { "level 1: no burned dish", () => new LevelQuest { questType = 1 }, [(Win, W(1)), (Win, W(1, burned: 1)), (Win, W(2, thrown: 3))], 2 },
        { "level 2: no thrown dish", () => new LevelQuest { questType = 2 }, [(Win, W(1, thrown: 1)), (Win, W(1, burned: 4))], 1 },
        { "level 3: nobody unserved", () => new LevelQuest { questType = 3 }, [(Win, W(1, unserved: 2)), (Win, W(0)), (Win, W(0))], 2 },
        { "level 4: three stars at start", () => new LevelQuest { questType = 4 }, [(Win, W(2)), (Win, W(3)), (Win, W(3, burned: 2))], 2 },
        { "level 5: never", () => new LevelQuest { questType = 5 }, [(Win, W(3)), (Win, W(0))], 0 },
        { "upgrade by price", () => new UpgradeQuest(), [(Up, [1, 500]), (Up, [3, 1000])], 1500 },
        { "upgrade by level 3", () => new UpgradeQuest { isLevelQuest = true }, [(Up, [2, 500]), (Up, [3, 1000]), (Up, [3, 20])], 2 },
        { "common: one a message", () => new CommonQuest { messageType = ZestoviaMessageType.OnFoodServed }, [(ZestoviaMessageType.OnFoodServed, []), (ZestoviaMessageType.OnFoodServed, [7])], 2 },
        // payloads without the entries a kind reads, or of other types, are not counted (and do not throw)
        { "coin: empty, text, float", () => new CoinQuest(), [(Coin, []), (Coin, ["100"]), (Coin, [12.5f]), (Coin, [null!]), (Coin, null!)], 0 },
        { "item: text id", () => new ItemQuest { itemType = ItemType.Pudding }, [(Item, ["101000"]), (Item, [])], 0 },
        { "level: short win", () => new LevelQuest { questType = 0 }, [(Win, [3, 0]), (Win, ["3", 0, 0, 0])], 0 },
        { "upgrade: no price", () => new UpgradeQuest(), [(Up, [3]), (Up, [3, "900"])], 0 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_counts_its_messages(string _, Func<Quest> make, (ZestoviaMessageType type, object[] payload)[] messages, int expected)
    {
        using var w = new QuestWorld();
        var q = make();
        // Far above the largest expected total of 1500, so no case reaches completion.
        q.rewardThreshold = 10_000;
        q.Register();
        foreach (var (type, payload) in messages) w.Send(type, payload);
        Assert.Equal(expected, q.count);
    }

    [Fact]
    public void A_quest_counts_only_while_registered_and_registering_twice_counts_once()
    {
        using var w = new QuestWorld();
        var q = new CoinQuest { rewardThreshold = 1000 };
        // Sent before Register, so it is not counted.
        w.Send(ZestoviaMessageType.OnCoinChange, 10);
        q.Register();
        // A second Register must not add a second listener; the next message would then count 20.
        q.Register();
        w.Send(ZestoviaMessageType.OnCoinChange, 10);
        // One UnRegister ends the listening even after two Register calls, so the last message is
        // lost and the total stays 10.
        q.UnRegister();
        w.Send(ZestoviaMessageType.OnCoinChange, 10);
        Assert.Equal(10, q.count);
    }

    [Fact]
    public void The_gold_setter_feeds_a_coin_quest()
    {
        using var w = new QuestWorld();
        var q = new CoinQuest { rewardThreshold = 1000 };
        q.Register();
        int start = w.Data.Gold;
        // The setter reports the change, not the new balance. The three assignments are +120, -50
        // and +30, and the quest keeps the gains: 120 + 30 = 150.
        w.Data.Gold = start + 120;
        w.Data.Gold = start + 70;
        w.Data.Gold = start + 100;
        Assert.Equal(150, q.count);
    }

    [Fact]
    public void The_file_is_named_after_the_asset_with_underscores_and_holds_the_fields_in_order()
    {
        using var w = new QuestWorld();
        var q = new LevelQuest { id = 9, AssetName = "Serve Food 1", rewardThreshold = 10, count = 7, questType = 2 };
        Assert.Equal("Serve_Food_1.quest", Quest.FileNameOf(q.AssetName));
        q.SaveToJson();
        var path = Path.Combine(w.Host.Paths.PersistentDataPath, "GameEvent", "Quests", "Serve_Food_1.quest");
        Assert.True(File.Exists(path));
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var keys = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        // The comparison is sensitive to order: the shared fields come first and LevelQuest's own
        // questType last.
        Assert.Equal(["id", "tier", "coinReward", "rewardThreshold", "count", "tmpCount", "isClaimed", "isActivated",
            "nameKey", "defaultName", "descriptionKey", "description", "messageType", "questType"], keys);
        // The message type is stored as the enum's number, so renumbering the enum would change
        // the meaning of files already saved.
        Assert.Equal((int)ZestoviaMessageType.OnWinGame, doc.RootElement.GetProperty("messageType").GetInt32());
    }

    [Fact]
    public void A_quest_file_is_written_again_only_when_its_text_changed_or_the_file_is_gone()
    {
        using var w = new QuestWorld();
        var q = new LevelQuest { id = 9, AssetName = "Serve Food 1", rewardThreshold = 10, count = 7, questType = 2 };
        var path = Path.Combine(w.Host.Paths.PersistentDataPath, "GameEvent", "Quests", "Serve_Food_1.quest");
        // Taken as a baseline because only the writes made from here on matter.
        int before = w.Host.Writes.Writes;
        q.SaveToJson();
        q.SaveToJson(); // a quit writes every quest: an unchanged one is left alone
        Assert.Equal(before + 1, w.Host.Writes.Writes);
        // A single changed field alters the text, which leads to a second write.
        q.count = 8;
        q.SaveToJson();
        Assert.Equal(before + 2, w.Host.Writes.Writes);
        // The text still equals the last one written, so the third write happens only because the
        // file is missing. Comparing texts alone would leave the quest without a file.
        File.Delete(path);
        q.SaveToJson(now: true);
        Assert.Equal(before + 3, w.Host.Writes.Writes);
        Assert.Equal(8, JsonDocument.Parse(File.ReadAllText(path)).RootElement.GetProperty("count").GetInt32());
    }

    [Theory]
    [InlineData(7, 10, "7/10", false)]
    [InlineData(10, 10, "Completed", true)]
    [InlineData(12, 10, "Completed", true)]
    public void Progress_reads_count_over_threshold_until_complete(int count, int threshold, string text, bool complete)
    {
        using var w = new QuestWorld();
        var q = new CommonQuest { count = count, rewardThreshold = threshold, description = "Serve {0} dishes" };
        // Completion means count at or above the threshold: 7 of 10 reads "7/10", while 10 and 12
        // of 10 both read "Completed", without an overshoot such as "12/10".
        Assert.Equal(text, q.Progress);
        Assert.Equal(complete, q.IsCompleted);
        // The {0} in the description is filled with the threshold, not with the count.
        Assert.Equal("Serve " + threshold + " dishes", q.Description);
    }

    [Fact]
    public void Loading_takes_only_the_three_saved_fields_and_a_damaged_or_missing_file_changes_nothing()
    {
        using var w = new QuestWorld();
        // Threshold and reward differ from the object loaded below (99 against 500, 5 against
        // 100), so it shows if loading takes them from the file.
        var saved = new CoinQuest { id = 1, AssetName = "Gold A", rewardThreshold = 99, coinReward = 5, count = 40, isActivated = true, isClaimed = true };
        saved.SaveToJson();
        var shipped = new CoinQuest { id = 1, AssetName = "Gold A", rewardThreshold = 500, coinReward = 100, tmpCount = 3 };
        shipped.LoadFromJson();
        // tmpCount becomes 40, the loaded count, and not the 3 it had before. Threshold and reward
        // keep the shipped values, so tuning them in the game also reaches players with old files.
        Assert.Equal((40, 40, true, true, 500, 100), (shipped.count, shipped.tmpCount, shipped.isActivated, shipped.isClaimed, shipped.rewardThreshold, shipped.coinReward));

        // Broken twice over: the object is not closed and count is text. Loading must neither
        // throw nor reset the count of 8.
        File.WriteAllText(w.FileOf(shipped), "{\"count\": \"lots\"");
        shipped.count = 8;
        shipped.LoadFromJson();
        Assert.Equal(8, shipped.count);

        var missing = new CoinQuest { AssetName = "Never Saved", count = 4, isActivated = true };
        // No file exists under this name, so the values already in the object remain.
        missing.LoadFromJson();
        Assert.Equal((4, true), (missing.count, missing.isActivated));
    }

    [Fact]
    public void Deactive_clears_and_writes_reset_clears_without_writing()
    {
        using var w = new QuestWorld();
        var q = new CommonQuest { AssetName = "Q", messageType = ZestoviaMessageType.OnFoodServed, rewardThreshold = 5, count = 3, isActivated = true, isClaimed = true };
        q.SaveToJson();
        q.Reset();
        Assert.Equal((0, false, false), (q.count, q.isClaimed, q.isActivated));
        var reread = new CommonQuest { AssetName = "Q" };
        reread.LoadFromJson();
        // The file still holds 3 although the object was cleared, which is what lets a saved cycle
        // be loaded again after a Reset.
        Assert.Equal(3, reread.count);

        q.Register();
        q.count = 2;
        // Clears the quest, stops it listening and writes the cleared state.
        q.Deactive();
        // A quest still listening would count this message and end at 1.
        w.Send(ZestoviaMessageType.OnFoodServed);
        reread.LoadFromJson();
        Assert.Equal((0, 0, false), (q.count, reread.count, reread.isActivated));
    }

    [Fact]
    public void Quests_compare_by_id_and_above_nothing()
    {
        var a = new CoinQuest { id = 3 };
        // Null sorts before a quest, as is usual for CompareTo.
        Assert.Equal(1, a.CompareTo(null));
        Assert.True(a.CompareTo(new CommonQuest { id = 5 }) < 0);
        // Only the ids are compared: two different kinds with id 3 count as equal in order.
        Assert.Equal(0, a.CompareTo(new LevelQuest { id = 3 }));
    }
}
