/*
 * Checks the frame clock, the seeded random generators and the wall clock. Time tests advance a
 * host in fixed steps and compare against values read beforehand; random tests rely on fixed
 * seeds, so their counts and sequences come out the same on every run. Two streams belong to a
 * host, one for gameplay and one for cosmetic use, and drawing from the second must not shift the
 * first.
 */
using Zestovia.Engine;

namespace Zestovia.Tests.Engine;

public class TimeAndRandomTests
{
    [Theory]
    [InlineData(1f, 0.25f)]
    [InlineData(0.5f, 0.125f)]
    [InlineData(0f, 0f)]
    public void The_time_scale_scales_game_time_but_not_real_time(float scale, float delta)
    {
        // A step of 0.25 and the scales used have exact binary forms, so the deltas can be
        // compared without a tolerance. At scale 0.5, four frames add 0.5 to game time and 1.0 to
        // unscaled time.
        using var w = new TestWorld(0.25f);
        var t = w.Host.Time;
        t.SetTimeScale(scale);
        // Taken as a baseline because loading the world's first scene has already run frames.
        double game = t.Time, real = t.UnscaledTime;
        int frame = t.FrameCount;
        w.RunFrames(4);
        Assert.Equal(delta, t.DeltaTime);
        Assert.Equal(0.25f, t.UnscaledDeltaTime);
        Assert.Equal(game + 4 * delta, t.Time, 6);
        Assert.Equal(real + 1.0, t.UnscaledTime, 6);
        Assert.Equal(frame + 4, t.FrameCount);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void A_bad_time_scale_is_refused(float value, float stored)
    {
        // A negative scale is stored as 0, which stands still; values that are not finite leave a
        // new clock at 1.
        var t = new GameTime();
        t.SetTimeScale(value);
        Assert.Equal(stored, t.TimeScale);
    }

    [Fact]
    public void A_stalled_frame_is_capped_so_timers_do_not_jump()
    {
        using var w = new TestWorld();
        var t = w.Host.Time;
        // Reports a frame of five seconds, which must reach the timers as MaxDeltaTime.
        w.Host.Frame(5.0);
        Assert.Equal(t.MaxDeltaTime, t.UnscaledDeltaTime);
    }

    [Fact]
    public void Integer_ranges_never_give_their_maximum_and_reach_every_other_value()
    {
        var r = new GameRandom(42);
        var seen = new int[5];
        for (int i = 0; i < 10_000; i++)
        {
            int v = r.Range(3, 8);
            Assert.InRange(v, 3, 7);
            // Shifts 3 to 7 onto indexes 0 to 4. With 10,000 draws over five values the average is
            // 2,000 each, so the limit of 1,500 allows for chance but not for a skewed range.
            seen[v - 3]++;
        }
        Assert.All(seen, n => Assert.True(n > 1500, "uneven: " + string.Join(",", seen)));
    }

    [Fact]
    public void Float_ranges_include_both_ends()
    {
        // Each end comes once in about 2^24 draws; this seed brings both within 200 000.
        var r = new GameRandom(312);
        bool sawMin = false, sawMax = false;
        for (int i = 0; i < 200_000; i++)
        {
            float v = r.Range(2f, 5f);
            Assert.InRange(v, 2f, 5f);
            sawMin |= v == 2f;
            sawMax |= v == 5f;
        }
        Assert.True(sawMin);
        Assert.True(sawMax);
    }

    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(5, 4, 5)] // an empty range gives its minimum
    public void Empty_integer_ranges_give_the_minimum(int min, int max, int expected)
        => Assert.Equal(expected, new GameRandom(1).Range(min, max));

    [Fact]
    public void An_empty_float_range_gives_its_value()
        => Assert.Equal(5f, new GameRandom(1).Range(5f, 5f));

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new GameRandom(123);
        var b = new GameRandom(123);
        var c = new GameRandom(124);
        var sa = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToArray();
        var sb = Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)).ToArray();
        var sc = Enumerable.Range(0, 50).Select(_ => c.Range(0, 1000)).ToArray();
        Assert.Equal(sa, sb);
        Assert.NotEqual(sa, sc);
        // Reseeding must restart the sequence from its beginning, even though this generator has
        // already given 50 values.
        a.Reseed(123);
        Assert.Equal(sa, Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToArray());
    }

    [Fact]
    public void The_host_random_follows_its_seed()
    {
        Log.ToConsole = false;
        int[] Draw(int seed)
        {
            using var h = new HeadlessHost(seed: seed);
            return Enumerable.Range(0, 20).Select(_ => h.Host.Random.Range(0, 100)).ToArray();
        }
        Assert.Equal(Draw(9), Draw(9));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(50)]
    public void The_cosmetic_stream_follows_the_seed_too_but_never_moves_the_gameplay_stream(int cosmeticDraws)
    {
        Log.ToConsole = false;
        (int[] rules, int[] looks) Draw(int seed, int looksFirst)
        {
            using var h = new HeadlessHost(seed: seed);
            // Moves only the cosmetic stream ahead. If both streams shared one state, 50 draws
            // here would change the gameplay numbers that follow.
            for (int i = 0; i < looksFirst; i++) h.Host.CosmeticRandom.Range(0f, 1f);
            var rules = Enumerable.Range(0, 20).Select(_ => h.Host.Random.Range(0, 1000)).ToArray();
            var looks = Enumerable.Range(0, 20).Select(_ => h.Host.CosmeticRandom.Range(0, 1000)).ToArray();
            return (rules, looks);
        }
        var plain = Draw(9, 0);
        var busy = Draw(9, cosmeticDraws);
        Assert.Equal(plain.rules, busy.rules);
        // Compared only without extra draws; after 50 of them the cosmetic stream is further along
        // and its next values differ.
        if (cosmeticDraws == 0) Assert.Equal(plain.looks, busy.looks); // repeatable from the seed
        Assert.NotEqual(plain.rules, plain.looks);                     // and not a copy of the rules' stream
    }

    [Fact]
    public void The_wall_clock_comes_from_the_fake_clock_and_follows_the_frames()
    {
        Log.ToConsole = false;
        var zone = TimeZoneInfo.CreateCustomTimeZone("plus10", TimeSpan.FromHours(10), "plus10", "plus10");
        // 20:00 UTC on 31 December is 06:00 on 1 January at +10, so the local day of the year is 1
        // while the UTC date is still in the old year.
        var start = new DateTimeOffset(2026, 12, 31, 20, 0, 0, TimeSpan.Zero);
        using var h = new HeadlessHost(start: start, localZone: zone, step: 0.5f);
        Assert.Equal(start.UtcDateTime, h.Host.Clock.UtcNow);
        Assert.Equal(1, h.Host.Clock.LocalDayOfYear); // already 1 January at +10
        h.RunFrames(4);
        // Four frames of 0.5 seconds move the clock by 2 seconds.
        Assert.Equal(start.UtcDateTime.AddSeconds(2), h.Host.Clock.UtcNow);
    }
}
