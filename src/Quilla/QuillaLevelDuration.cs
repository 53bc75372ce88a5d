using Zestovia.Engine;

namespace Quilla;

/// <summary>A per-level stopwatch; loaded and saved with the others, started by nothing in this game.</summary>
public sealed class QuillaLevelDuration : QuillaDuration<int>
{
    public const string FileName = "quilla_level_duration.dat";

    QuillaLevelDuration(GameHost host) : base(host, FileName, QuillaDurationMode.SingleKey) { }

    public static QuillaLevelDuration GetInstance()
    {
        var host = GameHost.Current ?? throw new InvalidOperationException("no running host");
        var s = host.GetSlot<QuillaLevelDuration>();
        if (s == null) host.SetSlot(s = new QuillaLevelDuration(host));
        return s;
    }
}
