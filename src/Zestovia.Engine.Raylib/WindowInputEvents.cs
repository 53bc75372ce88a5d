using System.Numerics;

namespace Zestovia.Engine.Raylib;

/// <summary>
/// The window's pointer and key events in the order they happened, between two frames. A press
/// and release that both fall between two frames are two events here, where sampling the button
/// once a frame would see neither. Positions are window coordinates; <see cref="Drain"/> scales
/// them to framebuffer pixels. Fixed storage, so a frame allocates nothing.
/// </summary>
internal sealed class WindowInputEvents
{
    public enum Kind : byte { Move, Down, Up, Back }

    // Far more than a frame's worth of clicks; beyond it the oldest moves are merged, never presses.
    const int Capacity = 256;
    readonly Kind[] _kinds = new Kind[Capacity];
    readonly Vector2[] _positions = new Vector2[Capacity];
    int _count;
    bool _overflowReported;

    /// <summary>Where the pointer was last seen (window coordinates).</summary>
    public Vector2 Cursor { get; private set; } = new(float.NaN, float.NaN);

    public int Count => _count;

    /// <summary>The pointer moved: consecutive moves merge into the last one, as only the path's end matters.</summary>
    public void Move(Vector2 window)
    {
        Cursor = window;
        if (_count > 0 && _kinds[_count - 1] == Kind.Move) { _positions[_count - 1] = window; return; }
        Add(Kind.Move, window);
    }

    /// <summary>The primary button went down or up where the pointer was last seen.</summary>
    public void Button(bool down) => Add(down ? Kind.Down : Kind.Up, Cursor);

    public void Back() => Add(Kind.Back, default);

    /// <summary>Sets where the pointer is before any move was seen (the window opened under it).</summary>
    public void SetCursor(Vector2 window) => Cursor = window;

    void Add(Kind kind, Vector2 pos)
    {
        if (_count == Capacity && !MakeRoom()) return;
        _kinds[_count] = kind;
        _positions[_count] = pos;
        _count++;
    }

    // Drops the oldest move to make room; a press, release or back key is never dropped for a move.
    bool MakeRoom()
    {
        for (int i = 0; i < _count; i++)
        {
            if (_kinds[i] != Kind.Move) continue;
            Array.Copy(_kinds, i + 1, _kinds, i, _count - i - 1);
            Array.Copy(_positions, i + 1, _positions, i, _count - i - 1);
            _count--;
            return true;
        }
        if (!_overflowReported)
        {
            _overflowReported = true;
            Log.Warning("More than " + Capacity + " clicks and keys arrived in one frame; the rest are ignored");
        }
        return false;
    }

    /// <summary>Hands the events to the engine's input queue in order and empties the buffer.</summary>
    public void Drain(InputSystem input, Vector2 scale)
    {
        for (int i = 0; i < _count; i++)
        {
            var p = _positions[i] * scale;
            switch (_kinds[i])
            {
                case Kind.Move: input.PointerMove(p); break;
                case Kind.Down: input.PointerDown(p); break;
                case Kind.Up: input.PointerUp(p); break;
                case Kind.Back: input.Back(); break;
            }
        }
        _count = 0;
    }
}
