using Zestovia.Engine;

namespace Quilla;

/// <summary>Per-task stopwatches; loaded and saved with the others, started by nothing in this game.</summary>
public sealed class QuillaTaskQuestDuration : QuillaDuration<string>
{
    public const string FileName = "quilla_task_duration.dat";

    QuillaTaskQuestDuration(GameHost host) : base(host, FileName, QuillaDurationMode.MultipleKey) { }

    public static QuillaTaskQuestDuration GetInstance()
    {
        var host = GameHost.Current ?? throw new InvalidOperationException("no running host");
        var s = host.GetSlot<QuillaTaskQuestDuration>();
        if (s == null) host.SetSlot(s = new QuillaTaskQuestDuration(host));
        return s;
    }
}
