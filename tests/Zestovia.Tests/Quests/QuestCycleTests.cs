/*
 * Runs the quest cycle of the quest controller end to end: resuming it, renewing it, exchanging
 * and claiming quests, and writing progress out. A test builds a QuestWorld, puts quest files and
 * settings in place, moves the clock, and only then calls Settle, because the choice between
 * resuming and renewing is made while the world settles. SavedCycle and Stamped prepare that
 * state, in that order. Results are read from the controller's active quests, from the settings,
 * and from new quest objects loaded from the files, which show what was really saved.
 */
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.Quest;

namespace Zestovia.Tests.Quests;

public sealed class QuestCycleTests
{
    // A float setting keeps the stamp to 64 s: the cycle start is put on a representable value.
    static double Stamped(QuestWorld w, double secondsAgo)
    {
        // Between 2^29 and 2^30 seconds neighbouring floats lie 64 apart, so rounding down to a
        // multiple of 64 makes the cast exact.
        float start = (float)(Math.Floor((w.Now - secondsAgo) / 64) * 64);
        w.Host.Settings.SetFloat(QuestController.QUEST_TIMESTAMP, start);
        // Rounding moved the start by up to 64 s, so the clock is set again from the rounded
        // start. The age is then exactly secondsAgo, which the cases one second either side of
        // 43200 depend on.
        w.Headless.Clock.SetUtcNow(new DateTimeOffset(2000, 1, 1, 0, 0, 0, TimeSpan.Zero).AddSeconds(start + secondsAgo));
        return start;
    }

    /// <summary>
    /// Takes the nth unlocked quest of the tier in registration order; ElementAt throws when the
    /// tier has too few.
    /// </summary>
    static Quest OfTier(QuestWorld w, int tier, int nth = 0) => w.Quests.registerQuests.Where(q => q.tier == tier && q.MeetUnlockRequirement()).ElementAt(nth);

    /// <summary>Three saved active quests (one claimed), then the memory forgets them, as a new process would.</summary>
    static Quest[] SavedCycle(QuestWorld w)
    {
        // The picks are the second, first and third candidates of their tiers, so a cycle that
        // simply took each tier's first quest would not match them.
        var three = new[] { OfTier(w, 1, 1), OfTier(w, 2), OfTier(w, 3, 2) };
        for (int i = 0; i < 3; i++)
        {
            three[i].isActivated = true;
            // Counts 1, 2 and 3 tell the quests apart after loading, and only the middle one is
            // claimed.
            three[i].count = i + 1;
            three[i].isClaimed = i == 1;
            // Saving has to come before Reset: Reset clears the object in memory and leaves the
            // file alone, so the state survives on disk only.
            three[i].SaveToJson();
            three[i].Reset();
        }
        // The stored 1 is read back as a ClaimState of true, meaning the chest of this cycle is
        // already taken.
        w.Host.Settings.SetInt(QuestController.REWARD_STATE, 1);
        return three;
    }

    [Fact]
    public void A_cycle_43199_seconds_old_continues_with_the_saved_state_and_unclaimed_quests_listen_again()
    {
        using var w = new QuestWorld();
        var three = SavedCycle(w);
        // One second short of the 43200 s (12 h) cycle.
        double start = Stamped(w, 43199);

        w.Settle();

        Assert.Equal(three.Select(q => q.id), w.Quests.activeQuests.Select(q => q.id));
        Assert.Equal([1, 2, 3], three.Select(q => q.count));
        // Loading sets tmpCount to the loaded count, so old progress does not look new to the
        // menu's card.
        Assert.Equal([1, 2, 3], three.Select(q => q.tmpCount));
        Assert.Equal([false, true, false], three.Select(q => q.isClaimed));
        // The claimed quest in the middle is loaded but does not listen for messages.
        Assert.Equal([true, false, true], three.Select(q => q.IsRegistered));
        Assert.False(w.Quests.newQuestActived);
        Assert.True(w.Quests.ClaimState);
        // Continuing keeps the old stamp; a new one would prolong the cycle at each start of the
        // game.
        Assert.Equal((float)start, w.Host.Settings.GetFloat(QuestController.QUEST_TIMESTAMP));
    }

    [Fact]
    public void A_cycle_43201_seconds_old_renews_the_chest_the_placements_and_every_file()
    {
        using var w = new QuestWorld();
        var old = SavedCycle(w);
        foreach (var name in QuestController.AdsPlacements)
            for (int i = 0; i < 3; i++) w.Ads.OnWatchAdsCompleted(name);
        // Checks the starting point: without counts of 3 here, the zeros expected after the
        // renewal would prove nothing.
        Assert.All(QuestController.AdsPlacements, name => Assert.Equal(3, w.Ads.adsDataCollection.GetAdsDataByName(name).adsCount));
        Stamped(w, 43201);

        w.Settle();

        Assert.True(w.Quests.newQuestActived);
        Assert.False(w.Quests.ClaimState);
        Assert.All(QuestController.AdsPlacements, name => Assert.Equal(0, w.Ads.adsDataCollection.GetAdsDataByName(name).adsCount));
        // The new cycle starts at the current clock time, compared as a float because the setting
        // stores one.
        Assert.Equal((float)DataController.ConvertToUnixTime(w.Host.Clock.UtcNow), w.Host.Settings.GetFloat(QuestController.QUEST_TIMESTAMP));
        Assert.Equal([1, 2, 3], w.Quests.activeQuests.Select(q => q.tier));
        Assert.All(w.Quests.activeQuests, q => Assert.True(q.IsRegistered));

        // every registered quest has a file: count 0, active exactly for the three drawn
        var active = w.Quests.activeQuests.Select(q => q.id).ToHashSet();
        foreach (var q in w.Quests.registerQuests)
        {
            var reread = (Quest)Activator.CreateInstance(q.GetType())!;
            reread.AssetName = q.AssetName;
            // A missing file leaves the fields untouched, so a count still at -1 would reveal a
            // quest that was not written.
            reread.count = -1;
            reread.LoadFromJson();
            Assert.Equal((0, false, active.Contains(q.id)), (reread.count, reread.isClaimed, reread.isActivated));
        }
        // Quests of the old cycle that were not drawn again must stop listening, or they would go
        // on counting.
        Assert.All(old.Where(q => !active.Contains(q.id)), q => Assert.False(q.IsRegistered));
    }

    [Fact]
    public void Only_two_active_quests_renew_the_cycle_within_twelve_hours()
    {
        using var w = new QuestWorld();
        var three = SavedCycle(w);
        // With its file gone the third quest stays inactive after loading, which leaves two. At an
        // age of 600 s the time limit plays no part, so the short list alone causes the renewal.
        File.Delete(w.FileOf(three[2]));
        Stamped(w, 600);
        w.Settle();
        Assert.True(w.Quests.newQuestActived);
        Assert.Equal(3, w.Quests.activeQuests.Count);
    }

    [Fact]
    public void The_renewal_writes_one_quest_file_a_frame()
    {
        using var w = new QuestWorld();
        var dir = Path.Combine(w.Host.Paths.PersistentDataPath, "GameEvent", "Quests");
        // The directory may not exist before the first write, which counts as no files.
        int Files() => Directory.Exists(dir) ? Directory.GetFiles(dir, "*.quest").Length : 0;
        // Started directly instead of through Settle, so that the loop below can step and check
        // single frames.
        w.Quests.InitiateQuest();
        int frames = 0, last = Files();
        // The limit of 600 frames ends the loop if the cycle never settles.
        while (w.Quests.IsSettling && frames < 600)
        {
            w.Headless.Frame();
            frames++;
            int now = Files();
            Assert.InRange(now - last, 0, 1);
            last = now;
        }
        Assert.Equal(w.Quests.registerQuests.Count, last);
        // One frame for each file and at least three more.
        Assert.True(frames >= w.Quests.registerQuests.Count + 3);
    }

    [Fact]
    public void RenewQuest_on_tier_2_gives_another_tier_2_quest_in_place_and_leaves_the_others()
    {
        using var w = new QuestWorld();
        w.Settle();
        var before = w.Quests.activeQuests.ToArray();
        // A saved count of 4 makes it visible below that the exchange resets the outgoing quest's
        // file too.
        before[1].count = 4;
        before[1].SaveToJson();

        // The argument is the position in the active list; position 1 holds the tier 2 quest.
        Assert.True(w.Quests.RenewQuest(1));

        var after = w.Quests.activeQuests;
        Assert.Equal(before[0], after[0]);
        Assert.Equal(before[2], after[2]);
        Assert.NotEqual(before[1].id, after[1].id);
        Assert.Equal(2, after[1].tier);
        Assert.True(after[1].isActivated && after[1].IsRegistered);
        Assert.False(before[1].isActivated || before[1].IsRegistered);
        var reread = (Quest)Activator.CreateInstance(before[1].GetType())!;
        reread.AssetName = before[1].AssetName;
        reread.LoadFromJson();
        Assert.Equal((0, false), (reread.count, reread.isActivated));
    }

    [Fact]
    public void A_second_InitiateQuest_does_nothing_and_a_locked_game_runs_no_cycle()
    {
        using var w = new QuestWorld();
        w.Settle();
        var first = w.Quests.activeQuests.Select(q => q.id).ToArray();
        // Two days are four cycle lengths, so a second evaluation would find the cycle expired.
        w.Headless.Clock.Advance(TimeSpan.FromDays(2));
        w.Quests.InitiateQuest();
        w.Headless.RunSeconds(1);
        Assert.Equal(first, w.Quests.activeQuests.Select(q => q.id));

        using var locked = new QuestWorld(unlocked: false);
        locked.Quests.InitiateQuest();
        locked.Headless.RunSeconds(1);
        Assert.False(locked.Quests.hasInit);
        Assert.Empty(locked.Quests.activeQuests);
        // A locked game leaves no stamp, so no cycle time is running before quests open.
        Assert.False(locked.Host.Settings.HasKey(QuestController.QUEST_TIMESTAMP));
    }

    /// <summary>
    /// Builds a quest whose id also goes into the asset name, giving each one its own file.
    /// </summary>
    static CommonQuest Q(int id, int tier) => new() { id = id, tier = tier, AssetName = "Test Quest " + id, rewardThreshold = 5, messageType = ZestoviaMessageType.OnFoodServed };

    [Fact]
    public void A_tier_without_candidates_stays_empty_and_a_lone_quest_offers_no_exchange()
    {
        var lines = new List<string>();
        // The lock guards the list in case lines arrive from several threads.
        void Sink(LogLevel level, string line) { lock (lines) lines.Add(line); }
        Log.AddSink(Sink);
        try
        {
            using var w = new QuestWorld();
            w.Quests.registerQuests.Clear();
            // Replaces the catalogue before Settle draws from it: one quest in tier 1, none in
            // tier 2, two in tier 3.
            w.Quests.registerQuests.AddRange([Q(1, 1), Q(3, 3), Q(4, 3)]);
            w.Settle();
            Assert.Equal([1, 3], w.Quests.activeQuests.Select(q => q.tier));
            Assert.Single(lines, l => l.Contains("tier 2"));

            int index = 0;
            // Quest 1 is alone in its tier, so there is nothing to swap in; the call returns false
            // and the quest stays active.
            Assert.False(w.Quests.RenewQuest(index));
            Assert.Equal(1, w.Quests.activeQuests[0].id);
            Assert.True(w.Quests.activeQuests[0].isActivated);
            // Tier 2 was skipped, so position 1 is the tier 3 quest, and quests 3 and 4 can
            // replace each other.
            Assert.True(w.Quests.RenewQuest(1));
            Assert.Equal(3, w.Quests.activeQuests[1].tier);
        }
        finally { Log.RemoveSink(Sink); }
    }

    [Fact]
    public void Claimable_and_uncompleted_follow_the_active_quests_and_a_claim_is_written()
    {
        using var w = new QuestWorld();
        w.Settle();
        var a = w.Quests.activeQuests;
        Assert.True(w.Quests.HasUncompletedQuest());
        Assert.False(w.Quests.HasClaimableQuest());
        // Reaching the threshold is enough to make a quest claimable.
        a[0].count = a[0].rewardThreshold;
        Assert.True(w.Quests.HasClaimableQuest());
        w.Quests.ClaimQuest(0);
        Assert.False(w.Quests.HasClaimableQuest());
        // A quest claimed during the run goes on listening, unlike one that is loaded as claimed.
        Assert.True(a[0].IsRegistered);
        var reread = (Quest)Activator.CreateInstance(a[0].GetType())!;
        reread.AssetName = a[0].AssetName;
        reread.LoadFromJson();
        Assert.True(reread.isClaimed);
    }

    [Theory]
    [InlineData(true)]   // the game goes to the background
    [InlineData(false)]  // the window closes (and SIGTERM, which ends the run the same way)
    public void Progress_reaches_the_files_when_the_game_goes_to_the_background_or_quits(bool background)
    {
        // The test picks the directory itself and removes it in the finally block.
        var dir = Path.Combine(Path.GetTempPath(), "zestovia-quest-" + Guid.NewGuid().ToString("N")[..10]);
        try
        {
            int id, count;
            using (var w = new QuestWorld(dir))
            {
                w.Settle();
                var coin = w.Quests.activeQuests.FirstOrDefault(q => q is CoinQuest) ?? w.Quests.activeQuests[0];
                id = coin.id;
                // Changes memory only. No save is called here, so the pause or the shutdown has to
                // write it.
                coin.count += 37;
                count = coin.count;
                if (background) w.Host.SetPaused(true);
                else w.Host.Shutdown();
                // what the next process reads, before this one is torn down
                var fresh = QuestCatalog.Create().Single(q => q.id == id);
                // A new object from the catalogue has only its shipped values, so the expected
                // count can come from nowhere but the file.
                fresh.LoadFromJson();
                Assert.Equal(count, fresh.count);
            }
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
