/*
 * Covers the player's progress: which level comes next, what stars and keys open, and how
 * upgrades, boosters, rewards and collections are stored. Tests act through w.Data, which applies
 * the rules, and often write to or read from w.Record, the saved data beneath it, to set up a
 * state directly or to see what was really stored. Several lookups create or change the record
 * they read, so the order of calls within a test matters.
 */
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;

namespace Zestovia.Tests.Data;

public class ProgressTests
{
    /// <summary>
    /// Index 0 of the array is level 1. A zero still writes a state, so that level has an entry
    /// without stars, not a missing one.
    /// </summary>
    static void Stars(DataWorld w, int chapter, params int[] stars)
    {
        for (int l = 0; l < stars.Length; l++) w.Data.SetLevelState(chapter, l + 1, stars[l]);
    }

    /// <summary>
    /// Adds the states directly with their key flag set, so neither stars nor definitions are
    /// consulted. A second call for the same chapter would add duplicates.
    /// </summary>
    static void Keys(DataWorld w, int chapter, int keys)
    {
        for (int l = 1; l <= keys; l++) w.Record.levelStates!.Add(new LevelState(chapter, l, true) { level = 1 });
    }

    /// <summary>
    /// The next level is the first one that lacks the star of the current pass: after four ones it
    /// is 5, after ten ones the second pass starts at 1, and 2, 2, 1 leads to 3. With three stars
    /// everywhere it is 1 again. The highest level is the last one with any star, or 1 if there is
    /// none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1, 1, 0, 0, 0, 0, 0, 0 }, 5, 4)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 }, 1, 10)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, 1, 1)]
    [InlineData(new[] { 2, 2, 1, 1, 1, 1, 1, 1, 1, 1 }, 3, 10)]
    [InlineData(new[] { 3, 3, 3, 3, 3, 3, 3, 3, 3, 3 }, 1, 10)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 0 }, 10, 9)]
    public void LevelsArePlayedInPasses(int[] stars, int next, int highest)
    {
        using var w = new DataWorld();
        Stars(w, 1, stars);
        Assert.Equal(next, w.Data.GetNextLevel(1));
        Assert.Equal(highest, w.Data.GetHighestLevel(1));
    }

    /// <summary>
    /// In the first pass the current level decides: 102 is closed at level 3 and open at level 4.
    /// Once all ten levels have a star, 102 and 111 are open even at level 1.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1, 102, false)]
    [InlineData(new[] { 1, 1 }, 3, 102, false)]
    [InlineData(new[] { 1, 1 }, 4, 102, true)]
    [InlineData(new[] { 1, 1, 1, 1, 1 }, 5, 111, false)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 }, 1, 111, true)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 }, 1, 102, true)]
    public void MachinesAndIngredientsOpenByLevelAndEverythingInALaterPass(int[] stars, int currentLevel, int id, bool unlocked)
    {
        using var w = new DataWorld();
        w.Data.currentChapter = 1;
        Stars(w, 1, stars);
        // The test itself sorts the ids: from 110 upward they are asked as machines, below that as
        // ingredients.
        bool result = id >= 110 ? w.Data.IsMachineUnlocked(id, currentLevel) : w.Data.IsIngredientUnlocked(id, currentLevel);
        Assert.Equal(unlocked, result);
    }

    [Fact]
    public void KeysCountUpToTheFirstRestaurantWithoutOne()
    {
        using var w = new DataWorld();
        Keys(w, 1, 12);
        Keys(w, 3, 5);
        // Restaurant 2 has no key, so the walk ends there and the five keys of restaurant 3 are
        // left out: 12, not 17.
        Assert.Equal(12, w.Data.GetTotalKeyGranted());
        Assert.Equal(5, w.Data.GetRestaurantKeyGranted(3));
    }

    [Fact]
    public void KeysOfRestaurantsOutsideTheMapStillCountInMapOrder()
    {
        using var w = new DataWorld();
        Keys(w, 1, 3);
        Keys(w, 2, 2);
        Keys(w, 40, 5); // an event chapter: not a restaurant of the map, never counted
        // Has a star but no key, so it must not raise the count of 3 + 2.
        w.Record.levelStates!.Add(new LevelState(2, 9, false) { level = 1 });
        Assert.Equal(5, w.Data.GetTotalKeyGranted());
        // Places chapter 40 third in the list, right behind the two restaurants with keys. The
        // walk follows list order and not ids, so it now reaches these five keys: 3 + 2 + 5 = 10.
        w.Data.restaurantDatas.Insert(2, new RestaurantData { id = 40 });
        Assert.Equal(10, w.Data.GetTotalKeyGranted());
    }

    [Fact]
    public void ALevelStateIsFoundAfterItsListGrowsOrIsReplaced()
    {
        var g = new GameData { levelStates = new() };
        Assert.Null(g.FindLevelState(2, 5));
        var first = new LevelState(2, 5, false);
        g.levelStates.Add(first);
        Assert.Same(first, g.FindLevelState(2, 5));
        // A later duplicate must not displace the entry that was found first.
        g.levelStates.Add(new LevelState(2, 5, true));
        Assert.Same(first, g.FindLevelState(2, 5));
        var readAgain = new LevelState(2, 5, true);
        // The new list holds the state at another index and as another object, so an answer
        // remembered from the old list would be wrong.
        g.levelStates = [new LevelState(1, 1, false), readAgain];
        Assert.Same(readAgain, g.FindLevelState(2, 5));
        // Changing the id in place leaves the list itself untouched, so the lookup has to check
        // the entry's present values: 2_5 is gone and 2_6 is found.
        readAgain.id = 6;
        Assert.Null(g.FindLevelState(2, 5));
        Assert.Same(readAgain, g.FindLevelState(2, 6));
        g.levelStates = null;
        Assert.Null(g.FindLevelState(2, 6));
    }

    [Fact]
    public void RestaurantsUnlockWithKeysAndStayUnlockedForTheRun()
    {
        using var w = new DataWorld();
        Keys(w, 1, 11);
        Assert.False(w.Data.IsRestaurantUnlocked(2));
        // Eleven keys are not enough for restaurant 2; this twelfth one opens it.
        w.Record.levelStates!.Add(new LevelState(1, 12, true));
        Assert.True(w.Data.IsRestaurantUnlocked(2));
        // With the keys gone, a fresh count would close restaurant 2 again. It stays open because
        // it was already found open in this run, and GetHighestRestaurant below still answers 2.
        w.Record.levelStates!.RemoveAll(s => s.chapterId == 1);
        Assert.True(w.Data.IsRestaurantUnlocked(2));
        Assert.False(w.Data.IsRestaurantUnlocked(3));
        Assert.False(w.Data.IsRestaurantUnlocked(4));  // no definition
        Assert.False(w.Data.IsRestaurantUnlocked(18)); // past the map
        Assert.Equal(2, w.Data.GetHighestRestaurant());
    }

    /// <summary>
    /// The setter ignores a value past the map, such as 20, and a value below the stored one; 17 is
    /// the last restaurant it accepts.
    /// </summary>
    [Theory]
    [InlineData(2, 20, 2)]
    [InlineData(2, 3, 3)]
    [InlineData(3, 2, 3)]
    [InlineData(3, 17, 17)]
    public void HighestRestaurantOnlyRises(int saved, int set, int stored)
    {
        using var w = new DataWorld();
        w.Record.highestRestaurant = saved;
        w.Data.HighestRestaurant = set;
        Assert.Equal(stored, w.Record.highestRestaurant);
    }

    /// <summary>
    /// A saved 0 reads as 1, and 18, past the map, reads as 17. A current chapter of 3 ahead of a
    /// saved 1 does not raise the answer in a world without keys.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 1)]
    [InlineData(18, -1, 17)]
    [InlineData(1, 3, 1)]
    [InlineData(2, -1, 2)]
    public void HighestRestaurantIsComputedWhenUnknownOrBehind(int saved, int currentChapter, int read)
    {
        using var w = new DataWorld();
        w.Record.highestRestaurant = saved;
        w.Data.currentChapter = currentChapter;
        Assert.Equal(read, w.Data.HighestRestaurant);
    }

    [Fact]
    public void RestaurantRewardsAreMarkedInTheRecordAndTakenOverFromOldSettings()
    {
        using var w = new DataWorld();
        // Anything pending from the setup is flushed first, so the post counted at the end belongs
        // to the changes made below.
        w.FlushSaves();
        Assert.False(w.Data.HasRestaurantRewarded(3));
        w.Host.Settings.SetInt("res_reward3", 1);
        // The lookup finds the mark in the old setting and copies it into the record. Restaurant 3
        // is index 2, and the places before it are filled with zeros.
        Assert.True(w.Data.HasRestaurantRewarded(3));
        Assert.Equal([0, 0, 1], w.Record.restaurantRewardRecords!);
        w.Data.SetRestaurantRewarded(5);
        Assert.Equal([0, 0, 1, 0, 1], w.Record.restaurantRewardRecords!);
        w.FlushSaves();
        // Two marks were made since the first flush, yet they reach the database in a single post.
        Assert.Equal(1, w.Database.PostDataCalls);
    }

    [Fact]
    public void AWonLevelGainsAStarAndItsKeyWithEnoughStars()
    {
        using var w = new DataWorld();
        var def = new LevelData { chapter = 1, id = 3, key = 2 };
        // Each call adds one star. The first leaves the level short of the two its key asks for,
        // the second grants the key, the third reaches three stars and the fourth changes nothing.
        w.Data.SetLevelState(def, 1, 3);
        Assert.False(w.Record.FindLevelState(1, 3)!.hasKeyGranted);
        w.Data.SetLevelState(def, 1, 3);
        Assert.True(w.Record.FindLevelState(1, 3)!.hasKeyGranted);
        w.Data.SetLevelState(def, 1, 3);
        w.Data.SetLevelState(def, 1, 3);
        Assert.Equal(3, w.Data.GetLevelState(1, 3));
        Assert.Equal(3, w.Data.GetTotalStageGranted(1));
    }

    [Fact]
    public void TheFocusKeyLevelIsTheFirstWhoseKeyIsMissing()
    {
        using var w = new DataWorld();
        Stars(w, 1, 1, 1, 1);                         // level 3 asks for two stars
        // Levels 1 and 2 already have their keys with one star each, so level 3 is the first one
        // short. At two stars the focus moves on to level 4, which has no state yet.
        Assert.Equal(3, w.Data.GetFocusKeyLevel(1));
        w.Data.SetLevelState(1, 3, 2);
        Assert.Equal(4, w.Data.GetFocusKeyLevel(1));
    }

    [Fact]
    public void StartingAnUpgradeAgainRestartsItsClock()
    {
        using var w = new DataWorld();
        w.Data.AddIngredientUpgradeProcess(101);
        var p = w.Data.GetUpgradeIngredientProcessing(101)!;
        double first = p.timeStamp;
        // The flags are set on purpose, to show that a restart clears them.
        p.hasUsedX2Speed = p.hasCompleteUpgradeInMenu = true;
        // Time has to pass, or the new stamp could equal the first one.
        w.Headless.RunSeconds(2);
        w.Data.AddIngredientUpgradeProcess(101);
        Assert.Single(w.Record.upgradeIngredientProcesses!);
        // p was fetched before the restart, so seeing the new stamp on it proves that the existing
        // entry was reused and not replaced.
        Assert.True(p.timeStamp > first);
        Assert.False(p.hasUsedX2Speed || p.hasCompleteUpgradeInMenu || p.hasCompleteUpgradeInGame);
    }

    [Fact]
    public void RemovingAnUpgradeRemovesEveryProcessOfThatId()
    {
        using var w = new DataWorld();
        // Entries of 110 stand next to each other and also behind 111, so a removal that stops at
        // the first match, or skips an element while deleting, would leave one behind.
        w.Record.upgradeMachineProcesses!.AddRange([new(110, 1), new(110, 2), new(111, 3), new(110, 4)]);
        w.Record.upgradeIngredientProcesses!.AddRange([new(101, 1), new(101, 2), new(102, 3)]);
        w.Data.RemoveMachineUpgradeProcess(110);
        w.Data.RemoveIngredientUpgradeProcess(101);
        Assert.Equal([111], w.Record.upgradeMachineProcesses!.Select(p => p.id));
        Assert.Equal([102], w.Record.upgradeIngredientProcesses!.Select(p => p.id));
    }

    [Fact]
    public void CompletingAnUpgradeRaisesTheLevelAndMarksTheProcess()
    {
        using var w = new DataWorld();
        // Called for its side effect: the first lookup creates the machine's state at level 1, and
        // completing an upgrade needs that state.
        w.Data.GetMachineLevel(110);
        w.Data.AddMachineUpgradeProcess(110);
        w.Data.CompletedMachineUpgrade(110, true, false);
        Assert.Equal(2, w.Data.GetMachineLevel(110));
        var p = w.Data.GetUpgradeMachineProcessing(110)!;
        // Completion copies the two flags from its arguments and clears the stamp, while the
        // process itself stays in the record.
        Assert.Equal((true, false, 0d), (p.hasCompleteUpgradeInMenu, p.hasCompleteUpgradeInGame, p.timeStamp));
        w.Data.SetMachineLevel(110, 3);
        // At level 3 another completion leaves the level where it is.
        w.Data.CompletedMachineUpgrade(110, false, true);
        Assert.Equal(3, w.Data.GetMachineLevel(110));
    }

    [Fact]
    public void CompletingAnUpgradeThatWasNeverStartedChangesNothingAndSaysSo()
    {
        using var w = new DataWorld();
        using var cap = Log.Capture();
        w.Data.CompletedMachineUpgrade(110, true, false);    // no state, no process
        w.Data.GetMachineLevel(111);
        w.Data.CompletedMachineUpgrade(111, true, false);    // state, no process
        w.Data.CompletedIngredientUpgrade(101);              // no state
        // The state is read from the record, because GetMachineLevel would create the very entry
        // that must be missing.
        Assert.Null(w.Record.GetMachineStateData(110));
        Assert.Equal(1, w.Data.GetMachineLevel(111));
        Assert.Null(w.Record.GetIngredientStateData(101));
        // One warning for each of the three refused calls.
        Assert.Equal(3, cap.Count(LogLevel.Warning));
    }

    /// <summary>
    /// The upgrade takes 300 seconds, or 150 at double speed, and the limit itself counts as up.
    /// Completion in a level is reported whatever the age, while completion in the menu and a
    /// cleared stamp are not. An age of -1000 puts the start in the future and must not count as
    /// finished.
    /// </summary>
    public static TheoryData<string, Action<UpgradeMachineProcess>?, double, bool> JustCompleted => new()
    {
        { "no process", null, 0, false },
        { "completed in the menu", p => p.hasCompleteUpgradeInMenu = true, 0, false },
        { "stamp cleared", p => p.timeStamp = 0, 0, false },
        { "completed in a level", p => p.hasCompleteUpgradeInGame = true, 0, true },
        { "time not yet up", null, 299, false },
        { "time up", null, 300, true },
        { "double speed: half the time is all of it", p => p.hasUsedX2Speed = true, 150, true },
        { "double speed, a second short", p => p.hasUsedX2Speed = true, 149, false },
        { "clock set back before the start", null, -1000, false },
    };

    [Theory]
    [MemberData(nameof(JustCompleted))]
    public void AnUpgradeIsJustCompletedWhenItsTimeIsUp(string what, Action<UpgradeMachineProcess>? change, double age, bool expected)
    {
        using var w = new DataWorld();
        w.Data.currentChapter = 1;
        // The case is recognised by its name, so the text here and in the data must stay equal.
        if (what != "no process")
        {
            // The start is set back by the age first; the change comes afterwards so that it can
            // overwrite the stamp.
            w.Record.AddMachineUpgradeProcess(110, DataController.UtcNowStamp() - age);
            change?.Invoke(w.Data.GetUpgradeMachineProcessing(110)!);
        }
        Assert.Equal(expected, w.Data.HasJustCompletedMachineUpgradeProcess(110));
    }

    [Fact]
    public void BoostersAreCountedAndUsingThemIsAnnounced()
    {
        using var w = new DataWorld();
        var seen = new List<int>();
        MessageManager.Instance.AddSubcriber(ZestoviaMessageType.OnUseItem, new Handler(m => seen.Add((int)m.data![0])));
        w.Data.AddItem(110000, 1);
        // Three are used though one is held: the quantity stops at 0 and does not go negative, and
        // a single message carries the id.
        w.Data.UseItem(110000, 3);
        Assert.Equal(0, w.Data.GetItemQuantity(110000));
        Assert.Equal([110000], seen);
        // A booster without a state reads as already claimed, so no free one is offered for an
        // unknown id.
        Assert.True(w.Data.HasClaimFree(555));
        Assert.False(w.Data.HasClaimFree(110000));
        w.Data.ClaimFree(110000);
        Assert.True(w.Data.HasClaimFree(110000));
        // Adding to an id without a state creates that state.
        w.Data.AddItem(555, 2);
        Assert.Equal(2, w.Data.GetItemQuantity(555));
    }

    sealed class Handler(Action<Message> act) : IMessageHandle
    {
        public void Handle(Message message) => act(message);
    }

    [Fact]
    public void TheTutorialCheckRecordsTheIdTheFirstTime()
    {
        using var w = new DataWorld();
        // The question has a side effect: true means the id was new, and asking has just recorded
        // it, so the same question then gives false.
        Assert.True(w.Data.HasRestaurantTutorial(111111));
        Assert.False(w.Data.HasRestaurantTutorial(111111));
        Assert.Equal([111111], w.Data.GetTutorialData());
    }

    [Fact]
    public void CollectionsHoldEachIdOnce()
    {
        using var w = new DataWorld();
        // A null collection must read as empty, and the first add has to create it.
        w.Record.customerCollection = null;
        Assert.False(w.Data.HasUnlockCustomerSkin(310000));
        w.Data.AddCustomerSkin(310000);
        w.Data.AddCustomerSkin(310000);
        w.Data.AddAvatarToCollection(2022);
        w.Record.AddBorderId(3);
        w.Record.AddBorderId(3);
        Assert.Equal([310000], w.Record.customerCollection!);
        Assert.True(w.Data.HasUnlockAvatar(2022));
        Assert.Equal([3], w.Record.borderCollection!);
    }

    [Fact]
    public void CertificatesAndLevelBoxesAreCreatedOnFirstLookup()
    {
        using var w = new DataWorld();
        // Decides how new certificates start: restaurant 2 lies behind the highest one and is
        // created as completed, while restaurant 3 is still being played and starts with zeros.
        w.Record.highestRestaurant = 3;
        var old = w.Record.GetCertificateDataAtRes(2);
        var current = w.Record.GetCertificateDataAtRes(3);
        Assert.Equal([1, 1, 1], old.rewardRecord!);
        Assert.True(old.isCompletedCertificate);
        Assert.Equal([0, 0, 0], current.rewardRecord!);
        Assert.False(current.isCompletedCertificate);
        Assert.Same(old, w.Record.GetCertificateDataAtRes(2));

        w.Record.AddLevelRewardProgress(1, 2);               // no entry yet: nothing
        Assert.Null(w.Record.levelRewardProgress);
        // The lookup creates the entry, so it has to come before the add that is meant to count.
        // Box 2 is then marked at index 1 of five.
        var box = w.Record.GetLevelRewardProgress(1);
        w.Record.AddLevelRewardProgress(1, 2);
        Assert.Equal([0, 1, 0, 0, 0], box.rewardProgress!);
    }
}
