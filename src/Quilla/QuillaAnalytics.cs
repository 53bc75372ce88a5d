using Zestovia.Engine;

namespace Quilla;

/// <summary>The game's entry to the backend's analytics: events stamped with the server-aligned time, sent in batches.</summary>
public static class QuillaAnalytics
{
    /// <summary>
    /// Queues one event (main thread). Costs an allocation or two and never waits for the network:
    /// full batches leave through the client's background sender.
    /// </summary>
    public static void LogEvent(string eventName, params Parameter[] parameters)
    {
        var client = QuillaClient.GetInstance();
        if (client == null) return;
        if (string.IsNullOrWhiteSpace(eventName))
        {
            Log.Error("eventName is null or empty!!");
            return;
        }
        var e = new EventItem(eventName);
        e.AddParameter(new Parameter("utcTime", client.GetUTCTimeInTicks()));
        if (parameters != null)
            foreach (var p in parameters)
            {
                if (p == null || string.IsNullOrEmpty(p.name))
                {
                    Log.Error("Parameter name is null or empty!!");
                    continue;
                }
                e.AddParameter(p);
            }
        client.AddLogRequestToQueue(e);
    }

    /// <summary>Reports the play time since the last login (at least a second of it), at each successful login.</summary>
    public static void TimePlayLog()
    {
        int d = QuillaTimePlay.GetDuration();
        if (d < 1) return;
        LogEvent("time_play_log", new Parameter("duration", d));
    }
}
