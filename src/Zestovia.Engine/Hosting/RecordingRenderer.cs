namespace Zestovia.Engine;

/// <summary>
/// The last frame's commands in drawing order, so tests can assert what was drawn. The copy is made
/// when first asked for after a frame, not on every frame: whole headless levels are rendered
/// thousands of times and looked at once.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    readonly List<DrawCommand> _last = new();
    DrawList? _pending;
    public int FramesRendered { get; private set; }

    public IReadOnlyList<DrawCommand> LastFrame
    {
        get
        {
            if (_pending != null)
            {
                _last.Clear();
                var cmds = _pending.Commands;
                foreach (var i in _pending.Order) _last.Add(cmds[i]);
                _pending = null;
            }
            return _last;
        }
    }

    public void Render(DrawList list)
    {
        FramesRendered++;
        _pending = list;
    }

    /// <summary>The texts of the last frame, in drawing order.</summary>
    public List<string> Texts()
    {
        var r = new List<string>();
        foreach (var c in LastFrame)
            if (c.Kind == DrawKind.Text) r.Add(c.TextSpan.ToString());
        return r;
    }

    public bool DrewText(string fragment) => Texts().Any(t => t.Contains(fragment, StringComparison.Ordinal));
    public int Count(DrawKind kind) => LastFrame.Count(c => c.Kind == kind);
}
