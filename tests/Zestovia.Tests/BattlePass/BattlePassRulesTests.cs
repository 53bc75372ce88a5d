/*
 * Checks the season pass: its shipped level table, the points a win pays, levelling up, the free
 * and VIP rewards, and the conditions under which points can be earned. The first tests call the
 * rule functions directly with the shipped table or an empty one. The later ones use PassWorld,
 * which joins a game data world, an open pass and the reward pop-up. A claim there has two steps:
 * ClaimFree or ClaimVip opens the pop-up, and closing or confirming it grants the reward and marks
 * it as claimed.
 */
using Zestovia.Engine;
using Zestovia.Game.BattlePass;
using Zestovia.Game.GamePlay.Rules;
using Zestovia.Game.Menu;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.BattlePass;

/// <summary>The season pass's table, level up, claims and end, over the shipped table.</summary>
public class BattlePassRulesTests
{
    /// <summary>
    /// Reads the table copied next to the test binaries, so these tests fail when the game's data
    /// file breaks a rule, not just when the code does.
    /// </summary>
    static BattlePassLevelData Shipped() => BattlePassDataController.LoadTable(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "battle_pass_data.json")));

    [Fact]
    public void TheShippedTableHasThirtyLevelsInOrderEachWithBothRewards()
    {
        var t = Shipped();
        Assert.Equal(Enumerable.Range(1, 30), t.BattlePassElementDatas.Select(e => e.Level));
        Assert.All(t.BattlePassElementDatas, e => Assert.True(e.FreeItem is { ItemQuantity: > 0 } && e.VipItem is { ItemQuantity: > 0 }));
        // 9999 is the requirement given for a missing level, so a real level has to stay below it.
        // Level 1 is left out of the check.
        Assert.All(t.BattlePassElementDatas.Skip(1), e => Assert.InRange(e.Exp, 1, 9998));
    }

    [Theory]
    [InlineData(10, 5)]
    [InlineData(11, 10)]
    [InlineData(20, 10)]
    [InlineData(21, 15)]
    [InlineData(40, 15)]
    [InlineData(41, 5)]
    public void AWinPaysPointsByItsLevelId(int levelId, int points) => Assert.Equal(points, WinSettlement.PassPointsFor(levelId));

    [Fact]
    public void TheRequirementIsTheNextLevelsAndLevel30sOwnAtTheTop_AndAMissingLevelNeeds9999()
    {
        var t = Shipped();
        Assert.Equal(t.GetBpElementData(30).Exp, BattlePassRules.NextRequirement(t, 29));
        Assert.Equal(t.GetBpElementData(30).Exp, BattlePassRules.NextRequirement(t, 30));
        Assert.Equal(t.GetBpElementData(2).Exp, BattlePassRules.NextRequirement(t, 1));
        Assert.Equal(9999, BattlePassRules.NextRequirement(new BattlePassLevelData(), 4));
        // Looking up a missing level gives an element without rewards, not null, so callers can
        // read its members.
        Assert.Null(new BattlePassLevelData().GetBpElementData(4).FreeItem);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("{\"BattlePassElementDatas\":null}")]
    public void AnUnreadableTableLeavesNoLevelsAndALogLine(string text)
    {
        using var cap = Log.Capture();
        // Text that is not JSON, empty text and a null list must all end in a usable table with an
        // empty list, so later lookups fall back to the missing-level values.
        var t = BattlePassDataController.LoadTable(text);
        Assert.Empty(t.BattlePassElementDatas);
        Assert.Contains(cap.Messages, m => m.Contains("battle_pass_data"));
    }

    [Fact]
    public void LevelUpPaysTheRequirementAndStopsAt30()
    {
        var t = Shipped();
        var d = BattlePassData.CreateNew();
        d.BpLevel = 29;
        // One point short of level 30: the level up is refused and the level stays as it is.
        d.BpExp = t.GetBpElementData(30).Exp - 1;
        Assert.False(BattlePassRules.LevelUp(d, t));
        Assert.Equal(29, d.BpLevel);
        // The requirement minus 1 plus 11 is the requirement plus 10; the level up takes the
        // requirement and the other 10 points remain.
        d.BpExp += 11;
        Assert.True(BattlePassRules.LevelUp(d, t));
        Assert.Equal((30, 10), (d.BpLevel, d.BpExp));
        // Far more than any requirement in the table, so the refusal comes from the top level and
        // not from a lack of points.
        d.BpExp = 100000;
        Assert.False(BattlePassRules.LevelUp(d, t));
        Assert.Equal(30, d.BpLevel);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(9, 2)]
    [InlineData(29, 6)]
    [InlineData(30, 7)]
    public void TheTreeGrowsAStageEveryFiveLevels(int level, int stage) => Assert.Equal(stage, BattlePassRules.TreeStage(level));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(15, 14)]
    [InlineData(30, 28)]
    public void TheListScrollsToTheRowBeforeThePassLevel(int level, int index) => Assert.Equal(index, BattlePassRules.ScrollIndex(level));

    [Theory]
    [InlineData(100400, 0)]
    [InlineData(100500, 1)]
    [InlineData(130000, 8)]
    [InlineData(320000, 12)]
    [InlineData(2022, 13)]
    [InlineData(555, 0)]
    public void RewardPicturesFollowTheirItemIds(int itemId, int index) => Assert.Equal(index, BattlePassRules.GetItemSpriteIndex(itemId));

    [Theory]
    [InlineData(100000, 3, 6)]
    [InlineData(320000, 1, 1)]
    [InlineData(2022, 1, 1)]
    [InlineData(100500, 10, 20)]
    public void TheVipTrackPaysDoubleExceptTheAvatarAndTheSantaLook(int item, int quantity, int paid)
        => Assert.Equal(paid, BattlePassRules.VipQuantity(new BattlePassItemData { ItemId = item, ItemQuantity = quantity }));

    /// <summary>
    /// The pass and its pop-up set up over one DataWorld, which owns the host; disposing that world
    /// is all the clean-up needed.
    /// </summary>
    sealed class PassWorld : IDisposable
    {
        public readonly DataWorld W = new();
        public readonly BattlePassDataController Pass;
        public readonly RewardPanelController Popup;
        public PassWorld()
        {
            Pass = OpenPass.In(W);
            var canvas = W.Host.Scenes.PersistentScene.Add(SceneObject.CreateUi("Canvas"));
            canvas.AddComponent<Canvas>();
            Popup = RewardPanelController.Create(canvas);
            W.Headless.Frame();
        }
        public BattlePassData Data => Pass.BattlePassData;
        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void TheFreeRewardIsMarkedWithItsGrant_AndASecondTapWhileThePopUpIsOpenPaysNothing()
    {
        using var w = new PassWorld();
        w.Data.BpLevel = 3;
        var item = w.Pass.GetBattlePassElementData(3).FreeItem!;
        // Taken before the claim, so the comparison below measures this reward alone, whatever the
        // player started with.
        int before = Amount(w, item.ItemId);
        // True means that the pop-up has opened, not that the reward is paid; the claimed mark is
        // still missing two lines below.
        Assert.True(w.Pass.ClaimFree(3, w.Popup));
        Assert.False(w.Pass.ClaimFree(3, w.Popup)); // the pop-up still holds the first
        Assert.False(w.Data.GetBpLevelState(3)?.hasClaimedFree ?? false);
        w.Popup.OnHide(); // the back key claims it
        Assert.True(w.Data.GetBpLevelState(3)!.hasClaimedFree);
        Assert.Equal(before + item.ItemQuantity, Amount(w, item.ItemId));
        // Lets the pop-up finish closing, so that the next refusal comes from the claimed mark and
        // not from an open pop-up.
        w.W.Headless.RunSeconds(0.5);
        Assert.False(w.Pass.ClaimFree(3, w.Popup));
        Assert.False(w.Pass.ClaimFree(4, w.Popup)); // not reached yet
        // Saves are written later, so they are flushed before the file is read. Removing the
        // spaces makes the check independent of the JSON layout.
        w.W.FlushSaves();
        Assert.Contains("\"hasClaimedFree\":true", File.ReadAllText(w.W.SavePath).Replace(" ", ""));
    }

    [Fact]
    public void TheVipRewardsNeedTheTrack_AndLevelOnesRaisesThePassFiveLevelsWithBorder9()
    {
        using var w = new PassWorld();
        // Five levels on top of 27 would be 32, so this start also shows that the reward stops at
        // 30.
        w.Data.BpLevel = 27;
        // Level 1 has been reached, so the missing VIP track is the reason for this refusal.
        Assert.False(w.Pass.ClaimVip(1, w.Popup));
        w.Pass.GrantVip();
        w.Pass.GrantVip(); // a second completion of the same purchase changes nothing
        Assert.Single(Spies.Current.Analytics, a => a.method == "LogEventBuySuccessBP");
        Assert.True(w.Pass.ClaimVip(1, w.Popup));
        w.Popup.OnClickClaim();
        Assert.Equal(30, w.Data.BpLevel);
        Assert.True(w.Data.GetBpLevelState(1)!.hasClaimedVip);
        Assert.Contains(9, w.W.Record.borderCollection ?? []);
        w.W.Headless.RunSeconds(0.5);

        var booster = w.Pass.GetBattlePassElementData(3).VipItem!;
        int before = Amount(w, booster.ItemId);
        Assert.True(w.Pass.ClaimVip(3, w.Popup));
        w.Popup.OnClickClaim();
        // The amount is compared with VipQuantity, not with the table's own number, because the
        // VIP track doubles most items.
        Assert.Equal(before + BattlePassRules.VipQuantity(booster), Amount(w, booster.ItemId));
        w.W.Headless.RunSeconds(0.5);
        Assert.False(w.Pass.ClaimVip(3, w.Popup));
    }

    [Fact]
    public void PointsStopAtTheEndTimeAtLevel30AndBeforeRestaurantTwoIsWon()
    {
        using var w = new PassWorld();
        Assert.True(w.Pass.CanClaimExp);
        w.Data.BpLevel = 30;
        Assert.False(w.Pass.CanClaimExp);
        // Back below the top, so that the passed end time alone can be what blocks points in the
        // next checks.
        w.Data.BpLevel = 12;
        w.Pass.EndTime = w.W.Host.Clock.UtcNow.AddSeconds(-1);
        Assert.True(w.Pass.HasFinishEvent);
        Assert.False(w.Pass.CanClaimExp);

        using var locked = new DataWorld();
        // Built by hand with a far end time in a world where the pass is not yet unlocked, so
        // neither the end time nor the level explains the refusal.
        var pass = locked.Host.Scenes.PersistentScene.Create("Pass").AddComponent(new BattlePassDataController { EndTime = OpenPass.FarEnd });
        Assert.False(pass.CanClaimExp);
        locked.Data.SetLevelState(2, 1, 1);
        Assert.True(pass.CanClaimExp);
        // Taking the state back to 0 must not lock the pass again once it has been open.
        locked.Data.SetLevelState(2, 1, 0);
        Assert.True(pass.HasUnlockEvent); // once open, open for the run
        Assert.Equal(BattlePassDataController.ShippedEndTime, new BattlePassDataController().EndTime);
    }

    [Fact]
    public void TheLevelAndPointSettersClamp()
    {
        using var w = new PassWorld();
        // Both values lie outside their range: 44 is cut to the top level 30 and -5 is raised to
        // 0.
        w.Pass.CurrentBpLevel = 44;
        w.Pass.CurrentBpExp = -5;
        Assert.Equal((30, 0), (w.Data.BpLevel, w.Data.BpExp));
    }

    /// <summary>
    /// Gold and ruby have balances of their own, while other ids are counted as items; reading a
    /// currency through GetItemQuantity would miss its balance.
    /// </summary>
    static int Amount(PassWorld w, int itemId) => itemId switch
    {
        RewardPanelController.GoldId => w.W.Data.Gold,
        RewardPanelController.RubyId => w.W.Data.Ruby,
        _ => w.W.Data.GetItemQuantity(itemId),
    };
}
