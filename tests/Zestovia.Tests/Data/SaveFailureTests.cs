using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.UI;

namespace Zestovia.Tests.Data;

/// <summary>
/// Saves that cannot reach the disk: the player is told once, and the game keeps trying. The
/// fault is real: a folder sits where the file must go, so every write of it fails (as in a
/// read-only folder, whatever user the tests run as).
/// </summary>
public class SaveFailureTests
{
    public enum Target { Record, Settings }

    static void AskForSave(DataWorld w, Target target, int n)
    {
        if (target == Target.Record) w.Data.SaveData(false);
        else w.Host.Settings.SetInt("save-failure-probe", n);
    }

    [Theory]
    [InlineData(Target.Record, DataController.SaveFileName)]
    [InlineData(Target.Settings, "settings.json")]
    public void AFailingSaveIsToldOnceAndRetriedUntilItGoesThrough(Target target, string file)
    {
        using var w = new DataWorld();
        var toast = w.Persistent<SaveFailureToast>();
        w.Headless.RunSeconds(1.5);
        var path = Path.Combine(w.Host.Paths.PersistentDataPath, file);
        File.Delete(path);
        Directory.CreateDirectory(path);
        using var cap = Log.Capture();

        for (int i = 0; i < 4; i++)
        {
            AskForSave(w, target, i);
            w.Headless.RunSeconds(1.5);
        }
        Assert.Equal(1, toast.ShownCount);
        Assert.True(w.Host.Saves.IsFailing);
        Assert.Equal(1, cap.Messages.Count(m => m.Contains("the player is told")));
        w.Headless.RunSeconds(SaveFailureToast.ShowSeconds);
        Assert.False(toast.IsShowing);

        // The disk comes back: the retry writes the file with nothing else asking for it.
        Directory.Delete(path);
        w.Headless.RunSeconds(SaveWatch.RetrySeconds + 1);
        Assert.True(File.Exists(path));
        Assert.False(w.Host.Saves.IsFailing);
        if (target == Target.Record) Assert.NotNull(DataController.ReadRecord(path, out _));
        else Assert.Contains("save-failure-probe", File.ReadAllText(path));

        // Failing anew after it had recovered tells the player again.
        File.Delete(path);
        Directory.CreateDirectory(path);
        AskForSave(w, target, 9);
        w.Headless.RunSeconds(1.5);
        Assert.Equal(2, toast.ShownCount);
        Assert.True(toast.IsShowing);
        Directory.Delete(path);
    }
}
