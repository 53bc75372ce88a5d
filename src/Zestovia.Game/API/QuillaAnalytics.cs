using Zestovia.Engine;

namespace Zestovia.Game.API;

/// <summary>
/// The maker's backend event queue as the game calls it. On the desktop an event is written to
/// the local event file at once (batching and the offline drop belong to the backend client).
/// </summary>
public static class QuillaAnalytics
{
    public static void LogEvent(string eventName)
    {
        if (string.IsNullOrWhiteSpace(eventName))
        {
            Log.Error("eventName is null or empty!!");
            return;
        }
        AnalyticsLog.Write("quilla", eventName);
    }
}
