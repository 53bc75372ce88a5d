namespace Zestovia.Engine;

/// <summary>Keeps a copy of the last frame's commands in drawing order, so tests can assert what was drawn.</summary>
public sealed class RecordingRenderer : IRenderer
{
    readonly List<DrawCommand> _last = new();
    public int FramesRendered { get; private set; }
    public IReadOnlyList<DrawCommand> LastFrame => _last;

    public void Render(DrawList list)
    {
        FramesRendered++;
        _last.Clear();
        var cmds = list.Commands;
        foreach (var i in list.Order) _last.Add(cmds[i]);
    }

    /// <summary>The texts of the last frame, in drawing order.</summary>
    public List<string> Texts()
    {
        var r = new List<string>();
        foreach (var c in _last)
            if (c.Kind == DrawKind.Text) r.Add(c.TextSpan.ToString());
        return r;
    }

    public bool DrewText(string fragment) => Texts().Any(t => t.Contains(fragment, StringComparison.Ordinal));
    public int Count(DrawKind kind) => _last.Count(c => c.Kind == kind);
}
