namespace Quilla;

/// <summary>
/// The tunables a login reply may replace. One set per client (not process-wide statics), so two
/// games in one process never change each other's batch size.
/// </summary>
public sealed class Constants
{
    public const int DefaultLogBatchSize = 10;
    public const int DefaultDelayTimeSendScore = 20;

    /// <summary>
    /// A server's batch size is taken up to this many events: one reply must not make the game hold
    /// (and then send in one request) an unbounded number of events.
    /// </summary>
    public const int MaxLogBatchSize = 1000;

    /// <summary>Events per batch.</summary>
    public int LogBatchSize = DefaultLogBatchSize;
    /// <summary>Seconds between score reports.</summary>
    public int DelayTimeSendScore = DefaultDelayTimeSendScore;
}
