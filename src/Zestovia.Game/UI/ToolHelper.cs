namespace Zestovia.Game.UI;

/// <summary>Small text helpers shared by timers.</summary>
public static class ToolHelper
{
    /// <summary>
    /// "hh:mm:ss" of a countdown; whole days are dropped (the truck's timer never runs a day).
    /// The second argument is kept for callers that pass it; it changes nothing.
    /// </summary>
    public static string GetTextTime(double sec, bool isOfflineReward)
    {
        if (double.IsNaN(sec) || sec < 0) sec = 0;
        var total = (long)sec;
        int hours = (int)(total / 3600 % 24);
        int minutes = (int)(total / 60 % 60);
        int seconds = (int)(total % 60);
        return string.Create(8, (hours, minutes, seconds), static (span, t) =>
        {
            span[0] = (char)('0' + t.hours / 10); span[1] = (char)('0' + t.hours % 10); span[2] = ':';
            span[3] = (char)('0' + t.minutes / 10); span[4] = (char)('0' + t.minutes % 10); span[5] = ':';
            span[6] = (char)('0' + t.seconds / 10); span[7] = (char)('0' + t.seconds % 10);
        });
    }
}
