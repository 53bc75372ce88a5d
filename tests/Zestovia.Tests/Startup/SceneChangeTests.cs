/*
 * Checks how SceneController moves from one scene to another by way of the loading scene: the
 * order of loading and unloading, the progress bar, queued requests, a paused game, broken targets
 * and the tips. The order tests use Watch to step the world and record a snapshot after each
 * frame, then First to find the frame where something changed, and compare those indexes. The
 * other tests just run until the change has ended and look at the final state.
 */
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Loading;
using Zestovia.Game.Scenes;

namespace Zestovia.Tests.Startup;

public sealed class SceneChangeTests
{
    /// <summary>
    /// Tolerance for comparing bar values as floats, far smaller than one fill step.
    /// </summary>
    const float Eps = 1e-4f;

    /// <summary>What each frame of a change looked like: scenes loaded, the active one, the bar.</summary>
    sealed record Snapshot(string[] Loaded, string? Active, float? Bar);

    /// <summary>
    /// The end condition is tested before each frame, so the last snapshot shows the state that met
    /// it. If it holds at the outset the list is empty, and reading the last frame would throw.
    /// Running out of frames fails the test.
    /// </summary>
    static List<Snapshot> Watch(StartupWorld w, Func<bool> done, int maxFrames = 600)
    {
        var frames = new List<Snapshot>();
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            w.Headless.Frame();
            // Null while there is no loading controller or slider, so bar checks have to filter
            // those frames out.
            var bar = w.Host.FindFirstObjectByType<LoadingSceneController>()?.slider?.Value;
            frames.Add(new Snapshot(w.Host.Scenes.LoadedScenes.Select(s => s.Name).ToArray(), w.Active, bar));
        }
        Assert.True(done(), "the change did not end");
        return frames;
    }

    /// <summary>
    /// Gives -1 when no frame matches, which callers must rule out before comparing indexes.
    /// </summary>
    static int First(List<Snapshot> frames, Func<Snapshot, bool> p) => frames.FindIndex(f => p(f));

    [Fact]
    public void A_change_goes_through_loading_in_order_and_the_bar_holds_at_082_then_fills_in_006_steps()
    {
        using var w = new StartupWorld();
        w.Open(MainMenuScene.Name);
        w.Scenes.LoadScene(DataController.FirstLevelScene, false);
        var frames = Watch(w, () => !w.Scenes.isLoading);

        int loadingIn = First(frames, f => f.Loaded.Contains(SceneController.LoadingScene));
        int menuOut = First(frames, f => !f.Loaded.Contains(MainMenuScene.Name));
        int kitchenIn = First(frames, f => f.Loaded.Contains(DataController.FirstLevelScene));
        int kitchenActive = First(frames, f => f.Active == DataController.FirstLevelScene);
        // The loading scene is also absent before the change begins, so the search starts at the
        // frame where it appeared and the offset is added back: found at 10 after a start at 3,
        // the real index is 13.
        int loadingOut = First(frames.Skip(loadingIn).ToList(), f => !f.Loaded.Contains(SceneController.LoadingScene)) + loadingIn;
        // The check for 0 or more matters, as a -1 for "not found" would pass the less-than
        // comparison.
        Assert.True(loadingIn >= 0 && loadingIn < menuOut, "loading comes before the old scene goes");
        Assert.True(menuOut < kitchenIn, "the old scene goes before the new one comes");
        Assert.True(kitchenIn <= kitchenActive && kitchenActive < loadingOut, "the new scene is active before loading goes");
        Assert.Equal([DataController.FirstLevelScene], frames[^1].Loaded);

        var before = frames.Take(kitchenActive).Where(f => f.Bar != null).Select(f => f.Bar!.Value).ToList();
        Assert.NotEmpty(before);
        Assert.All(before, v => Assert.True(v <= SceneController.BarHold + Eps, "bar at " + v + " before activation"));

        var after = new List<float>();
        // Collapses runs of equal values, so a bar that rests at the hold for several frames gives
        // one entry and each remaining difference is a real step.
        foreach (var f in frames.Skip(kitchenActive))
            if (f.Bar is { } v && (after.Count == 0 || MathF.Abs(after[^1] - v) > Eps)) after.Add(v);
        Assert.Equal(1f, after[^1], 4);
        // The bar may still be below the hold when the new scene becomes active; the even steps
        // are only expected from the hold onwards.
        var fill = after.SkipWhile(v => v < SceneController.BarHold - Eps).ToList();
        Assert.Equal(SceneController.BarHold, fill[0], 4);
        // The last step is left out, because the fill ends at 1 and that step need not be a full
        // one.
        for (int i = 1; i < fill.Count - 1; i++) Assert.Equal(SceneController.Step, fill[i] - fill[i - 1], 3);
        // From 0.82 in steps of 0.06 the values are 0.82, 0.88, 0.94 and 1, so at least four are
        // needed.
        Assert.True(fill.Count >= 4);
    }

    [Fact]
    public void A_change_asked_for_while_one_runs_waits_for_it_and_then_runs()
    {
        using var w = new StartupWorld();
        w.Open(MainMenuScene.Name);
        w.Scenes.LoadScene(DataController.FirstLevelScene, false);
        w.Scenes.LoadScene(MainMenuScene.Name, false);
        // The menu is both start and goal, and isLoading alone could not tell a gap between the
        // two changes from the end, so the active scene and the count of loaded scenes are checked
        // too.
        var frames = Watch(w, () => !w.Scenes.isLoading && w.Active == MainMenuScene.Name && OnlyOneLoaded(w));
        int kitchen = First(frames, f => f.Active == DataController.FirstLevelScene);
        Assert.True(kitchen >= 0, "the first change ran to its end");
        int kitchenGone = First(frames.Skip(kitchen).ToList(), f => !f.Loaded.Contains(DataController.FirstLevelScene)) + kitchen;
        int loadingGone = First(frames.Skip(kitchen).ToList(), f => !f.Loaded.Contains(SceneController.LoadingScene)) + kitchen;
        // The kitchen is unloaded by the second change, so seeing the first loading scene go
        // earlier proves that the two did not overlap.
        Assert.True(loadingGone < kitchenGone, "the second change started after the first had removed its loading scene");
        Assert.Equal([MainMenuScene.Name], frames[^1].Loaded);

        static bool OnlyOneLoaded(StartupWorld w) => w.Host.Scenes.LoadedScenes.Count() == 1;
    }

    [Fact]
    public void A_change_finishes_while_the_game_is_paused()
    {
        using var w = new StartupWorld();
        w.Open(DataController.FirstLevelScene);
        // At scale 0 a wait on scaled game time would never end, so finishing at all shows that
        // the change runs on real time.
        w.Host.Time.SetTimeScale(0f);
        w.Scenes.LoadScene(MainMenuScene.Name, true);
        // about 1 s of real time: loading polls, the fill, the final wait
        w.Headless.RunUntil(() => !w.Scenes.isLoading, 120, "the change at time scale 0");
        Assert.Equal(MainMenuScene.Name, w.Active);
        Assert.False(w.Host.Scenes.IsLoaded(SceneController.LoadingScene));
    }

    /// <summary>
    /// Each row pairs a scene name with a fragment its error message must contain: one name is
    /// never registered, the other has a builder that throws.
    /// </summary>
    public static TheoryData<string, string> BadScenes => new()
    {
        { "NoSuchScene", "not registered" },
        { "Broken", "failed" },
    };

    [Theory]
    [MemberData(nameof(BadScenes))]
    public void A_change_to_an_unknown_or_failing_scene_logs_and_leaves_nothing_stuck(string scene, string logged)
    {
        using var w = new StartupWorld();
        w.Host.Scenes.Register("Broken", _ => throw new InvalidOperationException("broken builder"));
        w.Open(MainMenuScene.Name);
        using var cap = Log.Capture();
        w.Scenes.LoadScene(scene, false);
        w.Headless.RunUntil(() => !w.Scenes.isLoading, 200, "the bad change to end");
        Assert.Contains(cap.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(scene) && l.Message.Contains(logged));
        Assert.False(w.Host.Scenes.IsLoaded(SceneController.LoadingScene));

        // A valid change straight after the bad one shows that neither the loading flag nor the
        // loading scene blocks later requests.
        w.Scenes.LoadScene(DataController.FirstLevelScene, false);
        w.RunUntilActive(DataController.FirstLevelScene, 200);
        Assert.False(w.Host.Scenes.IsLoaded(SceneController.LoadingScene));
    }

    [Fact]
    public void Loading_shows_the_tip_title_and_one_of_the_seven_tips()
    {
        using var w = new StartupWorld();
        w.Open(MainMenuScene.Name);
        w.Scenes.LoadScene(DataController.FirstLevelScene, false);
        w.Headless.RunUntil(() => w.Host.FindFirstObjectByType<LoadingSceneController>() is { txtTips.Value.Length: > 0 }, 60, "a tip");
        var tip = w.Host.FindFirstObjectByType<LoadingSceneController>()!.txtTips!.Value;
        var loc = w.Host.Localization;
        // The expected texts are built from the same localization as the screen, title first and
        // then a tip, because which tip appears is not fixed.
        var tips = Enumerable.Range(0, LoadingSceneController.TipCount).Select(i => loc.Get("title_tip") + " " + loc.Get("tip" + i)).ToList();
        Assert.Contains(tip, tips);
        Assert.All(tips, t => Assert.DoesNotMatch(@"tip\d", t)); // every key is translated
    }
}
