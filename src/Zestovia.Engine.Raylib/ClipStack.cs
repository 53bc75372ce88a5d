namespace Zestovia.Engine.Raylib;

/// <summary>Nested clip rectangles: each push is cut by the ones around it, and a pop restores the outer one.</summary>
internal sealed class ClipStack
{
    PixelRect[] _stack = new PixelRect[16];
    int _depth;

    public int Depth => _depth;
    public PixelRect Current => _stack[_depth - 1];

    /// <summary>Pushes a clip and returns the scissor to use now.</summary>
    public PixelRect Push(PixelRect r)
    {
        if (_depth > 0) r = r.Intersect(Current);
        if (_depth == _stack.Length) Array.Resize(ref _stack, _stack.Length * 2);
        _stack[_depth++] = r;
        return r;
    }

    /// <summary>Pops a clip; returns whether an outer clip remains (then <see cref="Current"/> is it).</summary>
    public bool Pop()
    {
        if (_depth > 0) _depth--;
        return _depth > 0;
    }

    public void Clear() => _depth = 0;
}
