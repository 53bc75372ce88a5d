/*
 * Boots one headless game, takes its menu through four states and prints the bytes the calling
 * thread allocated per frame in each. Run keeps the same host throughout, so every stage starts
 * from what the previous one left behind. Warm runs 600 unmeasured frames before each Measure,
 * which keeps the one-off cost of a state change out of the figures. Both step the game through
 * Frame, which moves the fake clock and the host by the same step.
 */
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Mission;
using Zestovia.Game.Scenes;

namespace Zestovia.Bench;

/// <summary>
/// Outside BenchmarkDotNet: the menu's bytes per frame with the daily-mission window open (its
/// countdown ticking, four rows choosing their exchange button each frame), then with the
/// long-term window open, and how often the countdown's text was rebuilt.
/// </summary>
public static class MissionsAllocationProbe
{
    public static void Run(int frames)
    {
        Log.ToConsole = false;
        using var headless = new HeadlessHost(seed: 1);
        var host = headless.Host;
        GameSetup.RegisterScenes(host);
        PersistentObjects.EnsureCreated(host, sounds: false);
        var data = DataController.Instance!;
        data.LoadLocalData();
        data.gameData.ruby = 50;
        data.GetTutorialData().Add(202);
        headless.LoadScene(MainMenuScene.Name);
        var menu = host.FindFirstObjectByType<MainMenuController>()!;
        headless.RunUntil(() => menu.IsSettled, 600, "the menu");
        // the menu before the missions unlock: what the rest of it costs
        Warm(headless, 600);
        Measure("menu, daily missions locked", headless, frames, () => DailyMissionControler.timeCountDown);
        DailyMissionControler.ins!.Unlock();
        // The missions are awaited because the lines below index into the list, which must be
        // filled first.
        headless.RunUntil(() => DailyMissionControler.ins!.Missions.Count == 4, 600, "the draw");
        var daily = DailyMissionControler.ins!;
        // Two rows get different states while the other two stay as drawn, so the open window
        // shows a mix.
        daily.Missions[0].state = 1;
        daily.Missions[1].state = 2;
        MissionController.ins!.DoMission(MissionId.Combo3, 25);

        Warm(headless, 600);
        Measure("menu alone", headless, frames, () => DailyMissionControler.timeCountDown);
        menu.DisplayDailyMission();
        Warm(headless, 600);
        // Read only after the window has been displayed; the delegate then follows the window's
        // own text instead of the static countdown.
        var text = menu.dailyMissionPanel!.txtTime!;
        Measure("daily window", headless, frames, () => text.Value);
        menu.dailyMissionPanel.OnHide();
        headless.RunSeconds(1);

        menu.DislayMission();
        Warm(headless, 600);
        Measure("long-term window", headless, frames, () => DailyMissionControler.timeCountDown);
    }

    static void Warm(HeadlessHost h, int frames)
    {
        for (int i = 0; i < frames; i++) Frame(h);
    }

    static void Frame(HeadlessHost h)
    {
        h.Clock.Advance(TimeSpan.FromSeconds(h.Step));
        h.Host.Frame(h.Step);
    }

    static void Measure(string what, HeadlessHost h, int frames, Func<string> countdown)
    {
        using var listener = new AllocationProbe.AllocationListener();
        string last = countdown();
        int rebuilt = 0;
        // Counts this thread only; the first countdown read and the listener's creation fall
        // before it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            Frame(h);
            var now = countdown();
            // Compares references, so a new string with equal text still counts as rebuilt.
            if (!ReferenceEquals(now, last)) rebuilt++;
            last = now;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        double seconds = frames * h.Step;
        // 600,000 bytes over 6,000 frames would print 100.0 B/frame; the seconds are simulated,
        // not wall time.
        Console.WriteLine($"// {what}: {bytes} bytes in {frames} frames ({seconds:F0} s) = {(double)bytes / frames:F1} B/frame; countdown text rebuilt {rebuilt} times, now {last}");
        foreach (var kv in listener.Samples.OrderByDescending(k => k.Value))
            Console.WriteLine($"//   {kv.Value,6} samples  {kv.Key}");
    }
}
