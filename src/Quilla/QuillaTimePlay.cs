using Zestovia.Engine;

namespace Quilla;

/// <summary>Play time since the last successful login, reported and restarted at every login.</summary>
public sealed class QuillaTimePlay : QuillaDuration<string>
{
    public const string FileName = "quilla_time_play.dat";
    public const string Key = "time_play";

    QuillaTimePlay(GameHost host) : base(host, FileName, QuillaDurationMode.SingleKey) { }

    /// <summary>The running game's stopwatch, made on first use.</summary>
    public static QuillaTimePlay GetInstance()
    {
        var host = GameHost.Current ?? throw new InvalidOperationException("no running host");
        var s = host.GetSlot<QuillaTimePlay>();
        if (s == null) host.SetSlot(s = new QuillaTimePlay(host));
        return s;
    }

    public static void Start() => GetInstance().Start(Key);

    public static void Restart()
    {
        var s = GetInstance();
        s.RemoveKey(Key);
        s.Start(Key);
    }

    public static int GetDuration() => GetInstance().GetDuration(Key);
}
