/*
 * Runs code under a deliberately odd culture and checks that the output is unaffected: the name of
 * a file moved aside, and the texts drawn while a bot plays a level. Hostile builds the culture
 * and Under switches the current thread to it for one call.
 */
using System.Globalization;
using Zestovia.Engine;
using Zestovia.Game.Bot;
using Zestovia.Tests.Bot;

namespace Zestovia.Tests.Engine;

/// <summary>What the player sees and the names of the files we write do not follow the machine's locale.</summary>
public sealed class CultureTests
{
    /// <summary>A locale that differs from the invariant one wherever it can: a Buddhist calendar, odd signs and separators.</summary>
    static CultureInfo Hostile()
    {
        var c = (CultureInfo)new CultureInfo("th-TH").Clone();
        // Its years run 543 ahead of the Gregorian ones, so a stamp that followed the culture
        // would say 2569 for 2026.
        c.DateTimeFormat.Calendar = new ThaiBuddhistCalendar();
        c.NumberFormat.NegativeSign = "~";
        c.NumberFormat.PositiveSign = "^";
        c.NumberFormat.NumberDecimalSeparator = "#";
        c.NumberFormat.NumberGroupSeparator = "_";
        return c;
    }

    /// <summary>
    /// The culture is put back even when run throws, because the thread may go on to serve other
    /// tests.
    /// </summary>
    static T Under<T>(CultureInfo culture, Func<T> run)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try { return run(); }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void AKeptAsideFileIsStampedWithTheGregorianDateWhateverTheLocale()
    {
        var dir = Directory.CreateTempSubdirectory("zestovia-culture-").FullName;
        try
        {
            var path = Path.Combine(dir, "data.dat");
            File.WriteAllText(path, "x");
            var moved = Under(Hostile(), () => AtomicFile.MoveAside(path, new DateTime(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc)));
            Assert.Equal(path + ".corrupt-20260302-100000", moved);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void ALevelDrawsTheSameTextsUnderAnyLocale()
    {
        static SortedSet<string> Texts()
        {
            var seen = new SortedSet<string>(StringComparer.Ordinal);
            using var run = new BotLevelRun(BotMode.Perfect, level: 2, seed: 3);
            run.H.LoadScene(Zestovia.Game.GameSetup.Restaurant1Scene);
            // Stops at a result or after 2400 frames. Level and seed are the same in both runs,
            // and texts are sampled on every 15th frame, so a difference points to the culture.
            for (int i = 0; i < 60 * 40 && run.Result == null; i++)
            {
                run.H.Frame();
                if (i % 15 == 0) foreach (var t in run.H.Renderer.Texts()) seen.Add(t);
            }
            return seen;
        }
        var plain = Under(CultureInfo.InvariantCulture, Texts);
        var hostile = Under(Hostile(), Texts);
        // Two empty sets would be equal, so the first must hold something.
        Assert.NotEmpty(plain);
        Assert.Equal(plain, hostile);
    }
}
