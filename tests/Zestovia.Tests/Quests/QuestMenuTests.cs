/*
 * Plays the quest screens as a user would, with taps, the back key and elapsed time, and checks
 * what they show against the controller, the saved data and the settings. Menu builds a world with
 * quests unlocked and waits through Settle until three quests are active; OpenPanel and ClosePanel
 * then work the panel. Tests often set counts and claims directly on the active quests. That has
 * to happen before the menu scene is opened again or the panel is opened, since those are the
 * moments when the screens read them. Ad availability is likewise arranged before the panel opens.
 */
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Periphery;
using Zestovia.Game.Quest;
using Zestovia.Game.Scenes;
using Zestovia.Game.Shop;
using Zestovia.Services.Ads;
using Zestovia.Tests.Ads;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.Quests;

/// <summary>The menu's quest button, float-up card, panel, rows and pointer, on the real menu over the fake clock.</summary>
public sealed class QuestMenuTests
{
    /// <summary>A player with quests open (2-1 won) on the menu, the cycle built.</summary>
    static MenuWorld Menu(int ruby = 0, bool pointerSeen = true, Action<DataController>? shape = null)
    {
        var m = new MenuWorld(d =>
        {
            for (int l = 1; l <= 3; l++) d.SetLevelState(1, l, 1);
            d.SetLevelState(2, 1, 1);
            d.gameData.ruby = ruby;
            // With the pointer's tutorial id on record the pointer does not appear, so it cannot
            // get in the way of tests about other things.
            if (pointerSeen) d.GetTutorialData().Add(QuestMenuController.PointerTutorialId);
            var host = GameHost.Current!;
            // The stored day equals the clock's local day, so today's daily reward counts as
            // received.
            host.Settings.SetInt(DailyRewardRules.LAST_RECEIVED_DATE, host.Clock.LocalDayOfYear);
            // Runs last, so a test can override what was set above.
            shape?.Invoke(d);
        });
        Settle(m);
        return m;
    }

    static void Settle(MenuWorld m)
    {
        m.Headless.RunFrames(3); // a menu just opened again starts first
        m.Settle();
        // IsSettling is also false before the cycle has started, so the three active quests are
        // awaited as well.
        m.Headless.RunUntil(() => !Quests.IsSettling && Quests.activeQuests.Count == 3, 600, "the quest cycle");
    }

    /// <summary>
    /// This and Button look up the current instance at each use, because opening the menu scene
    /// again brings a new button.
    /// </summary>
    static QuestController Quests => QuestController.Instance!;
    static QuestMenuController Button => QuestMenuController.Current!;

    static QuestPanelController OpenPanel(MenuWorld m)
    {
        m.Headless.RunSeconds(0.6); // clear of the last press
        m.Headless.TapObject(Button.questBtn!);
        m.Headless.RunSeconds(0.4);
        var p = Button.panel;
        // A panel on its way out still exists for a while, so being undestroyed is not enough to
        // count as open.
        Assert.True(p is { IsDestroyed: false, IsClosing: false }, "the quest panel opened");
        return p!;
    }

    static void ClosePanel(MenuWorld m, QuestPanelController p)
    {
        m.Headless.PressBack();
        // Waits for the destruction and not just for the start of closing, so callers can check
        // the tab index and the UI stack right away.
        m.Headless.RunUntil(() => p.IsDestroyed, 120, "the quest panel to close");
    }

    /// <summary>Which of the row's four controls show, as one letter: T tick, C claim, V video, R rubies.</summary>
    static string Controls(QuestElementController row)
        => (row.tickIcon!.ActiveSelf ? "T" : "") + (row.claimBtn!.ActiveSelf ? "C" : "") + (row.adsRefreshBtn!.ActiveSelf ? "V" : "") + (row.rubyRefreshBtn!.ActiveSelf ? "R" : "");

    [Fact]
    public void The_badges_stay_hidden_at_the_first_menu_start_follow_the_cycle_later_and_a_press_clears_them()
    {
        using var m = Menu();
        Assert.True(Button.questBtn!.ActiveSelf);
        Assert.True(Quests.newQuestActived);                 // a new cycle started in this process ...
        Assert.False(Button.newQuestNoti!.ActiveSelf);        // ... after the button looked
        Assert.False(Button.questCompletedNoti!.ActiveSelf);

        var q = Quests.activeQuests[0];
        // Completes a quest, which the button notices only at its next start. The new-cycle flag
        // is still set too, since nobody has opened the panel, so both badges appear after the
        // reopening.
        q.count = q.rewardThreshold;
        m.W.Open(MainMenuScene.Name);
        Settle(m);
        Assert.True(Button.newQuestNoti!.ActiveSelf);
        Assert.True(Button.questCompletedNoti!.ActiveSelf);

        m.Headless.TapObject(Button.questBtn!);
        Button.OnClickQuestBtn(); // a second press at once opens nothing more
        m.Headless.RunSeconds(0.4);
        // The tap and the direct call together must leave one panel.
        Assert.Single(m.Host.FindObjectsByType<QuestPanelController>());
        Assert.False(Button.newQuestNoti.ActiveSelf);
        Assert.False(Button.questCompletedNoti.ActiveSelf);
        // The press clears the controller's flag as well as the badge; otherwise the badge would
        // return at the next menu start.
        Assert.False(Quests.newQuestActived);
        Assert.Same(Button.panel, UIController.Instance!.GetCurrentUi());
        Assert.Equal(5f, m.Menu.tabIndex);
        ClosePanel(m, Button.panel!);
        Assert.Equal(0f, m.Menu.tabIndex);
        // Closing must take the panel off the UI stack, or the next back press would go to a panel
        // that is gone.
        Assert.Equal(0, UIController.Instance.StackLenght);
    }

    [Fact]
    public void The_card_replays_progress_not_seen_yet_and_skips_claimed_quests()
    {
        using var m = Menu();
        var seen = Quests.activeQuests[0];
        // Three situations: this quest moved from 3 to 7 of 10 since it was last shown, the second
        // moved from 0 to 1 but is claimed, and the third did not move. Only the first deserves a
        // card.
        seen.rewardThreshold = 10;
        seen.tmpCount = 3;
        seen.count = 7;
        var claimed = Quests.activeQuests[1];
        claimed.tmpCount = 0;
        claimed.count = 1;
        claimed.isClaimed = true;
        var still = Quests.activeQuests[2];
        still.tmpCount = still.count = 0;

        m.W.Open(MainMenuScene.Name);
        // Stops as soon as the card appears. A full Settle could run past the starting values
        // checked next.
        m.Headless.RunUntil(() => Button.floatUpNotification!.Object.ActiveSelf, 120, "the card");
        var card = Button.floatUpNotification!;
        float full = card.originProgressWidth;
        Assert.Same(seen, card.quest);
        Assert.Equal("3/10", card.progressText!.Value);
        // The bar starts at the progress last shown: 3/10 of the full width.
        Assert.Equal(0.3f * full, card.BarWidth, 0.01f);
        // Waits out the delay and the growth, plus 0.05 s so that the final value has been drawn.
        m.Headless.RunSeconds(QuestFloatUpNotification.GrowDelay + QuestFloatUpNotification.GrowSeconds + 0.05);
        Assert.Equal("7/10", card.progressText.Value);
        Assert.Equal(0.7f * full, card.BarWidth, 0.01f);
        Assert.False(card.tickImage!.Object.ActiveSelf);
        m.Headless.RunSeconds(QuestMenuController.CardSeconds);
        Assert.False(Button.IsReplaying);
        Assert.Equal(1, Button.cardsShown);
        Assert.False(card.Object.ActiveSelf);
        // Once shown, tmpCount catches up with count, so the same progress is not replayed at the
        // next start.
        Assert.Equal(7, seen.tmpCount);
        Assert.Equal(0, claimed.tmpCount); // never shown
    }

    [Fact]
    public void The_chest_waits_for_three_claims_pays_once_and_then_shows_the_next_cycle()
    {
        using var m = Menu();
        var q = Quests.activeQuests;
        // All three are complete but only two are claimed, which is one claim short of opening the
        // chest.
        for (int i = 0; i < 3; i++) q[i].count = q[i].rewardThreshold;
        q[0].isClaimed = q[1].isClaimed = true;

        var p = OpenPanel(m);
        Assert.True(p.guideText!.ActiveSelf);
        Assert.False(p.claimBtn!.Object.ActiveSelf);
        // The bar follows claims, not completed quests: two of three gives two thirds of the
        // width.
        Assert.Equal(p.maskOriginWidth * 2 / 3f, p.progressMask!.Rect!.SizeDelta.X, 0.01f);
        Assert.Equal("Completed 2/3", p.questProgressText!.Value);
        Assert.Equal("MISSION END IN", p.questTittle!.Value);
        p.OnClickClaim(); // shut: nothing
        Assert.False(Quests.ClaimState);

        // The third claim opens the chest while the panel stays up, so the panel has to refresh
        // itself.
        m.Headless.TapObject(p.rows[2].claimBtn!);
        m.Headless.RunSeconds(0.2);
        Assert.True(p.claimBtn.Object.ActiveSelf);
        Assert.False(p.guideText.ActiveSelf);
        Assert.Equal("Completed 3/3", p.questProgressText.Value);
        int minutes = m.Data.gameData.unlimitedEnergyTime;

        m.Headless.TapObject(p.claimBtn.Object);
        m.Headless.RunSeconds(0.4);
        Assert.True(Quests.ClaimState);
        Assert.True(p.IsDestroyed);
        Assert.True(m.Reward.IsShown);
        var cells = m.Reward.tmpItemIds;
        // The chest gives two things: ChestMinutes of the unlimited reward and one piece of an
        // item the player has already unlocked.
        Assert.Equal(2, cells.Count);
        Assert.Equal((RewardPanelController.UnlimitedId, QuestPanelController.ChestMinutes), (cells[0].itemId, cells[0].itemQuantity));
        Assert.True(m.Data.IsItemUnlocked(cells[1].itemId));
        Assert.Equal(1, cells[1].itemQuantity);
        // The reward panel is closed by claiming before the quest panel is opened again.
        m.Reward.OnClickClaim();
        m.Headless.RunSeconds(0.5);

        var again = OpenPanel(m);
        Assert.True(again.tick!.ActiveSelf);
        Assert.False(again.claimBtn!.Object.ActiveSelf);
        Assert.Equal("NEXT MISSION IN", again.questTittle!.Value);
        Assert.Equal("open", again.giftBox);
        // ClaimState is already set, so a direct call past the hidden button must not pay a second
        // time.
        again.OnClickClaim();
        m.Headless.RunSeconds(0.4);
        Assert.False(m.Reward.IsShown); // once a cycle
    }

    [Fact]
    public void A_claim_pays_its_gold_once_feeds_a_coin_quest_and_leaves_only_the_tick()
    {
        using var m = Menu();
        var c = Quests;
        // Needs a tier 1 coin quest among the active ones. If the draw did not bring it, it takes
        // over slot 0, which keeps the tiers in order.
        var coin = c.registerQuests.OfType<CoinQuest>().First(q => q.tier == 1);
        if (!c.activeQuests.Contains(coin))
        {
            // The replaced quest stops listening first, so it does not go on counting outside the
            // active list.
            c.activeQuests[0].UnRegister();
            c.activeQuests[0] = coin;
            coin.isActivated = true;
            coin.Register();
        }
        int coinIndex = c.activeQuests.IndexOf(coin);
        // The quest to be claimed must not be the coin quest itself. With the coin quest at 0 the
        // claim goes to 1.
        int done = coinIndex == 0 ? 1 : 0;
        var quest = c.activeQuests[done];
        quest.count = quest.rewardThreshold;
        // From zero, the coin quest's count after the claim equals exactly the gold that was paid
        // out.
        coin.count = 0;
        int gold = m.Data.Gold;

        var p = OpenPanel(m);
        var row = p.rows[done];
        Assert.Equal("C", Controls(row));
        Assert.Equal(quest.Progress, row.progressText!.Value);
        Assert.Equal(row.originProgressWidth, row.progressBar!.Object.Rect!.SizeDelta.X, 0.01f);
        m.Headless.TapObject(row.claimBtn!);
        m.Headless.RunSeconds(0.1);
        row.OnClickClaim(); // claimed already: nothing more
        m.Headless.RunSeconds(1);

        // One reward in spite of two claim calls, both in memory and in the save.
        Assert.Equal(gold + quest.coinReward, m.Data.Gold);
        Assert.Equal(gold + quest.coinReward, m.Saved().gold);
        Assert.True(quest.isClaimed);
        // The Replace lets the check accept the file with or without a space after the colon.
        Assert.Contains("\"isClaimed\": true", File.ReadAllText(quest.FilePath(m.Host.Paths)).Replace("\":true", "\": true"));
        // The payout goes through the normal gold change, so a coin quest counts it like other
        // income.
        Assert.Equal(quest.coinReward, coin.count);
        Assert.Equal("T", Controls(row));
        quest.count += 5; // it keeps counting in the background; the row still shows the tick alone
        row.UpdateElementDetail();
        Assert.Equal("T", Controls(row));
    }

    [Theory]
    [InlineData(4, 4, true)]    // short: the shop's ruby tab, nothing taken
    [InlineData(5, 0, false)]   // exactly the price: paid, none left
    [InlineData(6, 1, false)]
    public void The_ruby_exchange_costs_five_or_opens_the_shop(int ruby, int left, bool shop)
    {
        using var m = Menu(ruby: ruby);
        // No ad can be filled and the placement is marked unavailable, so the row falls back from
        // the video button to the ruby button.
        ScriptedAdNetwork.Install(m.Host).NoFill = true;
        AdsController.Instance!.SetAvailable(QuestController.AdsPlacements[1], false);
        var before = Quests.activeQuests[1];
        var p = OpenPanel(m);
        var row = p.rows[1];
        Assert.Equal("R", Controls(row));
        m.Headless.TapObject(row.rubyRefreshBtn!);
        m.Headless.RunSeconds(0.6);

        Assert.Equal(left, m.Data.Ruby);
        // With 4 rubies the price of 5 cannot be paid: the shop opens on its ruby tab and the
        // balance stays at 4. With 5 the exchange goes through and leaves 0.
        Assert.Equal(shop, ShopController.Current!.isOpened);
        if (shop) Assert.Equal(ShopController.RubyTab, ShopController.Current.tempPanelIndex);
        var now = Quests.activeQuests[1];
        // The same object must remain when the shop opened, and a different one must be there
        // after a paid exchange.
        Assert.Equal(shop, ReferenceEquals(before, now));
        Assert.Equal(2, now.tier);
        if (!shop)
        {
            // The payment has to be in the save as well, or a restart would return the rubies and
            // keep the new quest.
            Assert.Equal(left, m.Saved().ruby);
            Assert.False(before!.isActivated);
            Assert.Equal(now.Name, row.tittle!.Value);
        }
    }

    [Fact]
    public void The_video_exchange_happens_once_even_when_the_reward_comes_twice()
    {
        using var m = Menu();
        var ads = ScriptedAdNetwork.Install(m.Host);
        var placement = QuestController.AdsPlacements[0];
        AdsController.Instance!.SetAvailable(placement, true);
        m.Headless.RunFrames(3);
        var before = Quests.activeQuests[0];
        // The other two quests are kept for comparison, because an exchange may touch only its own
        // slot.
        var others = Quests.activeQuests.Skip(1).ToArray();
        var p = OpenPanel(m);
        var row = p.rows[0];
        Assert.Equal("V", Controls(row));
        // Taken before the video so that the check below can demand exactly one more view.
        int count = AdsController.Instance!.adsDataCollection.GetAdsDataByName(placement).adsCount;

        // The outcome is queued before the tap, since the scripted network needs it once the video
        // is shown.
        ads.Videos.Enqueue(AdVideoOutcome.RewardEarned);
        m.Headless.TapObject(row.adsRefreshBtn!);
        m.Headless.RunSeconds(0.3);
        // The reward is repeated in two ways, straight to the row and through the network, and
        // neither may swap the quest again or count another view.
        row.OnEarnReward(); // a network that reports the reward twice
        ads.RaiseRewardAgain();
        m.Headless.RunSeconds(0.5);

        var now = Quests.activeQuests[0];
        Assert.NotSame(before, now);
        Assert.Equal(before.tier, now.tier);
        Assert.Equal(others, Quests.activeQuests.Skip(1));
        Assert.Equal(count + 1, AdsController.Instance!.adsDataCollection.GetAdsDataByName(placement).adsCount);
        // The outgoing quest must be deactivated; two active ones in a tier would confuse the next
        // load.
        Assert.Equal(1, Quests.registerQuests.Count(q => q.isActivated && q.tier == before.tier));
        Assert.Equal(now.Name, row.tittle!.Value);
    }

    [Fact]
    public void A_video_closed_early_exchanges_nothing()
    {
        using var m = Menu();
        var ads = ScriptedAdNetwork.Install(m.Host);
        AdsController.Instance!.SetAvailable(QuestController.AdsPlacements[0], true);
        m.Headless.RunFrames(3);
        var before = Quests.activeQuests[0];
        var p = OpenPanel(m);
        ads.Videos.Enqueue(AdVideoOutcome.ClosedEarly);
        m.Headless.TapObject(p.rows[0].adsRefreshBtn!);
        m.Headless.RunSeconds(0.6);
        Assert.Same(before, Quests.activeQuests[0]);
        // The video did play, so the missing exchange is due to the early close and not to an ad
        // that never started.
        Assert.Equal(1, ads.ShowsOf(AdFormat.Rewarded));
    }

    [Theory]
    [InlineData(100, "11h 58m 20s")]
    [InlineData(43200 + 500, "0h 0m 0s")] // past the cycle's end: nothing negative, the cycle renews in a later run
    public void The_countdown_reads_the_time_left_of_the_cycle(int secondsIn, string text)
    {
        // Worked through: 43200 - 100 = 43100 s, which is 11 h (39600), 58 min (3480) and 20 s. At
        // 43700 s the difference would be -500, and it is held at zero.
        Assert.Equal(text, QuestPanelController.Countdown(QuestPanelController.SecondsLeft(1000, 1000 + secondsIn)));
        using var m = Menu();
        var start = m.Host.Settings.GetFloat(QuestController.QUEST_TIMESTAMP, 0f);
        // The clock is set relative to the stamp that the running cycle stored, so the panel sees
        // the wanted age.
        m.Headless.Clock.SetUtcNow(new DateTimeOffset(2000, 1, 1, 0, 0, 0, TimeSpan.Zero).AddSeconds(start + secondsIn));
        var p = OpenPanel(m);
        m.Headless.RunSeconds(1.2);
        // Opening the panel and waiting use up a few seconds, so the running case compares only
        // the beginning of the text. Past the end the text stands still and can be compared whole.
        if (secondsIn > QuestController.CycleSeconds) Assert.Equal(text, p.countDownText!.Value);
        else Assert.StartsWith("11h 5", p.countDownText!.Value);
    }

    [Fact]
    public void A_panel_opened_before_the_cycle_is_built_fills_its_rows_when_it_is()
    {
        // Built by hand because Menu would wait until the cycle is finished, and this test needs
        // the time before that.
        using var m = new MenuWorld(d =>
        {
            for (int l = 1; l <= 3; l++) d.SetLevelState(1, l, 1);
            d.SetLevelState(2, 1, 1);
            d.GetTutorialData().Add(QuestMenuController.PointerTutorialId);
        });
        m.Headless.RunUntil(() => QuestMenuController.Current != null && Quests.IsSettling, 300, "the cycle to start");
        // Called directly: the pause before a tap in OpenPanel could let the cycle finish first.
        Button.OnClickQuestBtn();
        m.Headless.RunFrames(1);
        var p = Button.panel!;
        Assert.False(p.rowsDrawn);
        // Rows without a quest show no control at all, so nothing can be claimed or exchanged yet.
        Assert.All(p.rows, r => Assert.Equal("", Controls(r)));
        Assert.True(p.guideText!.ActiveSelf);
        Assert.False(p.claimBtn!.Object.ActiveSelf);

        m.Headless.RunUntil(() => !Quests.IsSettling, 600, "the quest cycle");
        m.Headless.RunFrames(2);
        Assert.True(p.rowsDrawn);
        for (int i = 0; i < 3; i++) Assert.Equal(Quests.activeQuests[i].Name, p.rows[i].tittle!.Value);
        // Exactly one of the four controls shows in each row once it is drawn.
        Assert.All(p.rows, r => Assert.Single(Controls(r)));
    }

    [Fact]
    public void The_pointer_shows_once_per_record_and_its_tap_opens_the_panel()
    {
        using var m = Menu(pointerSeen: false);
        m.Headless.RunSeconds(QuestMenuController.PointerDelay + 0.2);
        // The pointer is recorded and saved when it appears, before any tap, so a player who quits
        // without tapping does not get it again.
        Assert.Contains(QuestMenuController.PointerTutorialId, m.Saved().completedTutorials ?? []);
        var pointer = Button.pointer;
        Assert.NotNull(pointer);
        m.Headless.TapObject(pointer!);
        m.Headless.RunSeconds(0.4);
        // A tap on the pointer must remove it as well as open the panel.
        Assert.True(pointer.IsDestroyed);
        Assert.True(Button.panel is { IsDestroyed: false });
        ClosePanel(m, Button.panel!);

        m.W.Open(MainMenuScene.Name);
        Settle(m);
        m.Headless.RunSeconds(QuestMenuController.PointerDelay + 0.5);
        Assert.Null(Button.pointer);
        // The id stays in the record once; another start adds no duplicate.
        Assert.Single(m.Data.GetTutorialData(), id => id == QuestMenuController.PointerTutorialId);
    }
}
