/*
 * Tests the lucky wheel at two levels: the pure rules that read a prize table and pick from it,
 * and the whole wheel on a headless menu. The menu tests build a world with Menu, get a wheel from
 * Open, start it by the free or the video route, and let Finish wait for the stop and claim the
 * prize. A wheel destroys itself on closing, so each further spin needs a new Open. The day of the
 * last free spin lives in the host's settings and outlasts the wheels.
 */
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;
using Zestovia.Game.Menu.Periphery;
using Zestovia.Game.Spin;
using Zestovia.Tests.Ads;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.Spin;

/// <summary>The lucky wheel on the real menu over the fake local clock and the seeded rule stream.</summary>
public sealed class SpinWheelTests
{
    /// <summary>
    /// Wins 1-1 to 1-3 and marks today's daily reward as received before the menu starts. firstSpin
    /// defaults to 1, meaning the automatic first opening is already used; with 0 the menu opens a
    /// wheel by itself. The UTC zone makes the local day match the dates the tests set.
    /// </summary>
    static MenuWorld Menu(DateTimeOffset? start = null, int firstSpin = 1)
    {
        var m = new MenuWorld(d =>
        {
            for (int l = 1; l <= 3; l++) d.SetLevelState(1, l, 1);
            var host = GameHost.Current!;
            host.Settings.SetInt(DailyRewardRules.LAST_RECEIVED_DATE, host.Clock.LocalDayOfYear);
            host.Settings.SetInt(SpinController.FirstSpinKey, firstSpin);
        }, start: start, localZone: TimeZoneInfo.Utc);
        m.Headless.RunFrames(3);
        m.Settle();
        return m;
    }

    /// <summary>
    /// Without a table the wheel comes from the menu button, as in play. With one it is built
    /// straight from the given JSON, and that route bypasses the button, so menuButton is set here
    /// by hand.
    /// </summary>
    static SpinController Open(MenuWorld m, string? table = null)
    {
        var button = SpinBtnController.Current!;
        var wheel = table == null ? button.OpenWheel() : SpinBuilder.Create(m.Menu.cameraCanvas!, table);
        wheel.menuButton = button;
        m.Headless.RunFrames(2);
        return wheel;
    }

    /// <summary>Turns to its end, then takes the prize the pop-up shows.</summary>
    static void Finish(MenuWorld m, SpinController wheel)
    {
        // The claim has to wait for the stop, since the pop-up opens only then, and the wheel
        // closes only after the claim. The numbers cap each wait, so a stuck wheel fails with the
        // given text instead of hanging.
        m.Headless.RunUntil(() => !wheel.IsSpinning, 400, "the wheel to stop");
        m.Headless.RunFrames(2);
        Assert.True(m.Reward.IsShown, "the prize pop-up opened");
        m.Reward.OnClickClaim();
        m.Headless.RunUntil(() => wheel.IsDestroyed, 120, "the wheel to close");
    }

    /// <summary>
    /// Counts reports that match on all four values, so one with the wrong mission or amount is
    /// missed and the expected count fails.
    /// </summary>
    static int SpinReports(MenuWorld m) => Spies.Current.Events.Count(e => e is { nameEvent: NameEvent.Event_Xmax, isPlus: true, id: SpinController.SpinMission, amount: 1 });

    /// <summary>
    /// Listed out of order on purpose: 20, 50, 30 must be read as 50, 30, 20, which gives the
    /// running sums 50, 80 and 100.
    /// </summary>
    const string ThreeWeights = """{"DataSpin":[{"id":100500,"quantity":5,"probability":20},{"id":100400,"quantity":100,"probability":50},{"id":100600,"quantity":30,"probability":30}]}""";

    /// <summary>Read heaviest first; a draw picks the first running sum above it, the total itself the last entry.</summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(49.9f, 0)]
    [InlineData(50f, 1)]
    [InlineData(79.9f, 1)]
    [InlineData(80f, 2)]
    [InlineData(100f, 2)]
    public void TheDrawWalksTheSortedWeights(float r, int expected)
    {
        var table = SpinRules.Read(ThreeWeights);
        Assert.Equal([50f, 30f, 20f], table.Select(e => e.probability));
        Assert.Equal(100f, SpinRules.Total(table));
        // For 79.9 the sum 50 is not above the draw but 80 is, giving index 1. A draw of exactly
        // 80 passes over that sum and lands on index 2, and 100 has no sum above it, so the last
        // entry is taken.
        Assert.Equal(expected, SpinRules.Pick(table, r));
    }

    /// <summary>
    /// Empty or broken text gives an empty table, an entry weighted -5 leaves one of two, and nine
    /// entries are cut to the wheel's eight. Each case must also log something, so the capture
    /// starts before the read.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("{not json", 0)]
    [InlineData("""{"DataSpin":[{"id":100400,"quantity":1,"probability":-5},{"id":100500,"quantity":1,"probability":10}]}""", 1)]
    [InlineData("""{"DataSpin":[{"id":1,"probability":9},{"id":2,"probability":8},{"id":3,"probability":7},{"id":4,"probability":6},{"id":5,"probability":5},{"id":6,"probability":4},{"id":7,"probability":3},{"id":8,"probability":2},{"id":9,"probability":1}]}""", 8)]
    public void ABadTableIsReadSafely(string text, int count)
    {
        using var cap = Log.Capture();
        var table = SpinRules.Read(text);
        Assert.Equal(count, table.Count);
        // With nothing to draw from, the answer is -1 and not an index, so a caller must check it
        // before using it on the table.
        if (count == 0) Assert.Equal(-1, SpinRules.Pick(table, 0f));
        Assert.NotEmpty(cap.Messages);
    }

    /// <summary>The wheel ends at slot × 45 plus a jitter of -20..19, five turns back: the drawn segment under the pointer.</summary>
    [Fact]
    public void TheWheelTurnsTheDrawnSegmentToThePointer_AndPaysIt()
    {
        using var m = Menu();
        var wheel = Open(m);
        int gold = m.Data.gameData.gold, ruby = m.Data.gameData.ruby;
        Assert.True(wheel.freeSpin!.Object.ActiveSelf);
        Assert.False(wheel.watchBtn!.Object.ActiveSelf);
        wheel.FreeSpin();
        Assert.True(wheel.IsSpinning);
        Assert.False(wheel.freeSpin.Interactable || wheel.btnClose!.Interactable);
        // The prize is settled when the spin starts, and the turning only shows it. That is why it
        // can be read here, long before the wheel stops.
        var prize = wheel.dataSpin.DataSpin[wheel.lastIndex];
        Assert.Equal(wheel.lastIndex, SpinRules.Pick(wheel.dataSpin.DataSpin, wheel.lastDraw));
        // Undoes the angle formula to recover the jitter. With slot 3 and a jitter of 10 the final
        // angle is 135 + 10 - 1800 = -1655, and adding 1800 and taking off 135 gives 10 again.
        float jitter = wheel.lastAngle + 1800f - wheel.lastIndex * 45f;
        Assert.InRange(jitter, -20f, 19f);
        Assert.Equal(jitter, MathF.Round(jitter));
        m.Headless.RunSeconds(2.5);
        Assert.True(wheel.IsSpinning, "still turning halfway");
        m.Headless.RunUntil(() => !wheel.IsSpinning, 400, "the wheel to stop");
        Assert.Equal(wheel.lastAngle, wheel.cirleSpin!.LocalRotation, 3);
        // on screen the drawn segment has come to rest under the pointer, straight above the hub
        m.Headless.Frame();
        var hub = m.Headless.ScreenPointOf(wheel.cirleSpin);
        var seg = m.Headless.ScreenPointOf(wheel.itemRewardSpins[wheel.lastIndex].Object) - hub;
        // Screen y points down, so above the hub means a negative Y. The tangent of 22.5 degrees,
        // half a segment, is about 0.41: a segment 100 pixels up may sit at most 41 to the side. A
        // jitter of 20 degrees still fits.
        Assert.True(seg.Y < 0 && MathF.Abs(seg.X) < -seg.Y * MathF.Tan(22.5f * MathF.PI / 180f), "segment " + wheel.lastIndex + " rests at " + seg);
        // and the wheel reads clockwise: two slots on, a quarter turn to the right (screen y points down)
        int next = (wheel.lastIndex + 2) % SpinRules.Segments;
        var right = m.Headless.ScreenPointOf(wheel.itemRewardSpins[next].Object) - hub;
        Assert.True(right.X > 0 && MathF.Abs(right.Y) < right.X * MathF.Tan(22.5f * MathF.PI / 180f), "segment " + next + " rests at " + right);
        Assert.True(wheel.freeSpin.Interactable && wheel.watchBtn.Interactable && wheel.btnClose.Interactable, "the buttons are enabled again");
        Finish(m, wheel);
        // The balance is compared only after Finish, because the claim pays the prize. Only gold
        // and ruby prizes are checked here; when another kind is drawn, neither line applies.
        if (prize.id == 100400) Assert.Equal(gold + prize.quantity, m.Data.gameData.gold);
        if (prize.id == 100500) Assert.Equal(ruby + prize.quantity, m.Data.gameData.ruby);
        Assert.Equal(1, SpinReports(m));
        Assert.False(SpinBtnController.Current!.badge!.ActiveSelf, "the badge goes once the free spin is used");
    }

    /// <summary>Day of the year on the local clock: a new year's first day is a new day, the same day a year on is not.</summary>
    [Fact]
    public void OneFreeSpinPerLocalDayOfTheYear()
    {
        using var m = Menu(start: new DateTimeOffset(2026, 12, 31, 18, 0, 0, TimeSpan.Zero));
        var wheel = Open(m);
        wheel.FreeSpin();
        // 31 December 2026 is day 365. It is stored as soon as the wheel starts, before the prize
        // is claimed, so leaving in mid-turn does not give the free spin back.
        Assert.Equal(365, m.Host.Settings.GetInt(SpinController.LastSpinKey, -1));
        Finish(m, wheel);
        Assert.False(SpinController.CanSpinFree(m.Host));
        wheel = Open(m);
        Assert.False(wheel.freeSpin!.Object.ActiveSelf);
        Assert.True(wheel.watchBtn!.Object.ActiveSelf);
        wheel.FreeSpin(); // no free spin left today: nothing turns
        Assert.False(wheel.IsSpinning);
        wheel.OnHide();
        m.Headless.RunUntil(() => wheel.IsDestroyed, 120, "the wheel to close");

        m.Headless.Clock.SetUtcNow(new DateTimeOffset(2027, 1, 1, 9, 0, 0, TimeSpan.Zero));
        // The new date is day 1, which differs from the stored 365. The check is for a different
        // day number, not a higher one.
        Assert.True(SpinController.CanSpinFree(m.Host));
        wheel = Open(m);
        wheel.FreeSpin();
        Assert.True(wheel.IsSpinning);
        Finish(m, wheel);

        m.Headless.Clock.SetUtcNow(new DateTimeOffset(2028, 1, 1, 9, 0, 0, TimeSpan.Zero));
        // The spin in 2027 stored day 1, and 1 January 2028 is day 1 again, so the two compare as
        // the same day.
        Assert.False(SpinController.CanSpinFree(m.Host));
        Assert.Equal(2, SpinReports(m));
    }

    /// <summary>One spin per video, however often the network says the reward was earned.</summary>
    [Fact]
    public void AVideoSpinsOnce_EvenWithTwoEarnedCalls()
    {
        using var m = Menu();
        // Marks today's free spin as used, so that the wheel offers the video button instead.
        m.Host.Settings.SetInt(SpinController.LastSpinKey, m.Host.Clock.LocalDayOfYear);
        var net = ScriptedAdNetwork.Of(m.Host);
        net.Videos.Enqueue(AdVideoOutcome.RewardEarned);
        var wheel = Open(m);
        Assert.True(wheel.watchBtn!.Object.ActiveSelf);
        wheel.AdsSpin();
        m.Headless.RunFrames(6);
        Assert.True(wheel.IsSpinning, "the earned video spins");
        net.RaiseRewardAgain();
        // Adds a third reward, this time straight to the wheel's handler. The spin count and the
        // analytics event must both stay at one after all of them.
        wheel.OnEarnReward();
        m.Headless.RunFrames(2);
        Assert.Equal(1, wheel.spins);
        Assert.Equal(1, Spies.Current.Analytics.Count(a => a.text1 == SpinController.SpinEvent));
        Finish(m, wheel);
        Assert.Equal(1, SpinReports(m));

        // a video closed early spins nothing
        net.Videos.Enqueue(AdVideoOutcome.ClosedEarly);
        wheel = Open(m);
        wheel.AdsSpin();
        m.Headless.RunFrames(6);
        Assert.False(wheel.IsSpinning);
        // This is a new wheel, so its counter starts from zero and the earlier spin does not show
        // in it. The button must stay usable so the player can try another video.
        Assert.Equal(0, wheel.spins);
        Assert.True(wheel.watchBtn!.Interactable);
    }

    /// <summary>Energy reads "30m", others "x3"; the segments past a short table stay empty, and no table offers no spin.</summary>
    [Fact]
    public void SegmentsShowTheirPrizes_AndAShortOrEmptyTableIsSafe()
    {
        using var m = Menu();
        // The weights already run from heaviest to lightest, so sorting leaves the order alone and
        // the texts can be compared by position. They add up to 100, the total checked below.
        const string seven = """
            {"DataSpin":[{"id":100600,"quantity":30,"probability":40},{"id":110000,"quantity":3,"probability":30},
            {"id":100400,"quantity":200,"probability":10},{"id":100500,"quantity":5,"probability":9},{"id":100000,"quantity":1,"probability":5},
            {"id":100200,"quantity":2,"probability":4},{"id":999,"quantity":7,"probability":2}]}
            """;
        var wheel = Open(m, seven);
        var texts = wheel.itemRewardSpins.Select(s => s.Quantity).ToArray();
        // The id 999 still gets its "x7", and the eighth segment, which has no entry, reads as
        // empty text and has no picture.
        Assert.Equal(["30m", "x3", "x200", "x5", "x1", "x2", "x7", ""], texts);
        Assert.True(wheel.itemRewardSpins[0].HasPicture);
        Assert.False(wheel.itemRewardSpins[7].HasPicture);
        Assert.Equal(100f, wheel.totalPercentage);
        wheel.OnHide();
        m.Headless.RunUntil(() => wheel.IsDestroyed, 120, "the wheel to close");

        using var cap = Log.Capture();
        var empty = Open(m, """{"DataSpin":[]}""");
        Assert.False(empty.freeSpin!.Object.ActiveSelf || empty.watchBtn!.Object.ActiveSelf, "no prizes, no spin");
        // Both buttons are hidden, so the handlers are called directly to show that they refuse by
        // themselves and leave the day's free spin unspent.
        empty.FreeSpin();
        empty.AdsSpin();
        Assert.False(empty.IsSpinning);
        Assert.True(SpinController.CanSpinFree(m.Host), "the day's free spin is kept");
        Assert.True(empty.btnClose!.Interactable);
        Assert.Equal(0, SpinReports(m));
    }

    /// <summary>The prize recorded by kind; an id the wheel does not know pays nothing.</summary>
    [Theory]
    [InlineData(100400, 50, 50, 0, 0, 0)]
    [InlineData(100500, 5, 0, 5, 0, 0)]
    [InlineData(100600, 30, 0, 0, 30, 0)]
    [InlineData(130000, 2, 0, 0, 0, 130000)]
    [InlineData(4242, 9, 0, 0, 0, 0)]
    public void GetItemRecordsByKind(int id, int quantity, int gold, int ruby, int minutes, int item)
    {
        // A bare controller is enough, with no menu or scene, because GetItem only notes the prize
        // in fields.
        var w = new SpinController();
        w.GetItem(id, quantity);
        Assert.Equal((gold, ruby, minutes, item), (w.goldQuantity, w.rubyQuantity, w.time, w.itemId));
        // The item fields are filled only for a booster such as 130000. For gold, rubies, energy
        // minutes and the unknown 4242, itemQuantity stays 0.
        Assert.Equal(item > 0 ? quantity : 0, w.itemQuantity);
    }

    /// <summary>The button shows from 1-3 won with a badge while a free spin is left; the wheel opens itself once from 1-2 won.</summary>
    [Fact]
    public void TheMenuButtonAndTheFirstOpening()
    {
        // The inner block ends this world before the next one starts, since the button is found
        // through a static Current.
        using (var m = Menu(firstSpin: 0))
        {
            var button = SpinBtnController.Current!;
            Assert.True(button.spinBtn!.ActiveSelf);
            Assert.True(button.badge!.ActiveSelf);
            // Nothing in the test opened this wheel, so the menu did. The pattern fails both for a
            // missing wheel and for one already destroyed.
            Assert.True(button.wheel is { IsDestroyed: false }, "the first opening");
            Assert.Equal(1, m.Host.Settings.GetInt(SpinController.FirstSpinKey, 0));
        }
        // Sets up neither level wins nor the first-spin key, so it is the missing progress that
        // keeps the button hidden and the wheel unopened.
        using var fresh = new MenuWorld(d => GameHost.Current!.Settings.SetInt(DailyRewardRules.LAST_RECEIVED_DATE, GameHost.Current!.Clock.LocalDayOfYear));
        fresh.Headless.RunFrames(3);
        fresh.Settle();
        Assert.False(SpinBtnController.Current!.spinBtn!.ActiveSelf);
        Assert.Null(SpinBtnController.Current!.wheel);
    }
}
