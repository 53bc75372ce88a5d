using System.Numerics;
using System.Text;

namespace Zestovia.Engine.Raylib;

/// <summary>One glyph of a loaded face: where it sits in its atlas and how it is placed (in the table's base-size pixels).</summary>
internal struct Glyph
{
    /// <summary>The rectangle in the face's atlas, in atlas pixels.</summary>
    public float SrcX, SrcY, SrcW, SrcH;
    /// <summary>Where that rectangle lands: top-left relative to the pen (y down from the top of the line) and size.</summary>
    public float OffsetX, OffsetY, DstW, DstH;
    public float Advance;
    public byte Face;
    /// <summary>False for blanks, which only move the pen.</summary>
    public bool Visible;
}

/// <summary>
/// The glyphs of every loaded face, found by code point without a search. Layout and measurement
/// share one walk (<see cref="Layout"/>), so what is measured is what is drawn.
/// </summary>
internal sealed class GlyphTable
{
    readonly int[] _bmp = new int[0x10000]; // glyph index + 1; 0 = none
    readonly Dictionary<int, int> _astral = new();
    Glyph[] _glyphs = new Glyph[256];
    int _count;
    int _fallback = -1;

    public GlyphTable(float baseSize, float spacing = 0f)
    {
        BaseSize = baseSize > 0 ? baseSize : 1f;
        Spacing = spacing;
    }

    /// <summary>The pixel size the atlases were rendered at.</summary>
    public float BaseSize { get; }
    /// <summary>Extra space after each glyph, in base-size pixels.</summary>
    public float Spacing { get; }
    public int Count => _count;

    /// <summary>Adds a glyph; a code point already present keeps its first glyph (earlier faces win).</summary>
    public bool Add(int codePoint, in Glyph glyph)
    {
        if (codePoint < 0 || Find(codePoint) >= 0) return false;
        if (_count == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
        _glyphs[_count] = glyph;
        if (codePoint < _bmp.Length) _bmp[codePoint] = _count + 1;
        else _astral[codePoint] = _count;
        if (codePoint == '?') _fallback = _count;
        _count++;
        return true;
    }

    /// <summary>The glyph index of a code point, or -1.</summary>
    public int Find(int codePoint)
    {
        if ((uint)codePoint < (uint)_bmp.Length) return _bmp[codePoint] - 1;
        return _astral.TryGetValue(codePoint, out var i) ? i : -1;
    }

    /// <summary>The glyph drawn for a code point: its own, else '?', else -1 (nothing).</summary>
    public int Resolve(int codePoint)
    {
        int i = Find(codePoint);
        return i >= 0 ? i : _fallback;
    }

    public ref readonly Glyph this[int index] => ref _glyphs[index];

    public GlyphLayout Layout(ReadOnlySpan<char> text, float size) => new(this, text, size);

    /// <summary>Width of the widest line and the height of all lines (one line is <paramref name="size"/> high).</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty) return new Vector2(0, size);
        var layout = Layout(text, size);
        float width = 0;
        while (layout.MoveNext()) width = MathF.Max(width, layout.LineWidth);
        return new Vector2(width, layout.Lines * size);
    }

    /// <summary>Walks the glyphs of a text, line by line, with their pen positions (y down from the top).</summary>
    public ref struct GlyphLayout
    {
        readonly GlyphTable _table;
        readonly ReadOnlySpan<char> _text;
        readonly float _scale, _size, _spacing;
        int _pos;
        float _penX, _penY;
        int _glyphsOnLine;

        internal GlyphLayout(GlyphTable table, ReadOnlySpan<char> text, float size)
        {
            _table = table;
            _text = text;
            _size = size;
            _scale = size / table.BaseSize;
            _spacing = table.Spacing * _scale;
            _pos = 0;
            _penX = _penY = 0;
            _glyphsOnLine = 0;
            Lines = 1;
            Index = -1;
            X = Y = 0;
            LineWidth = 0;
        }

        /// <summary>The current glyph's index in the table.</summary>
        public int Index { get; private set; }
        /// <summary>The pen position of the current glyph (its line's top-left origin).</summary>
        public float X { get; private set; }
        public float Y { get; private set; }
        /// <summary>Width of the current line up to and including the current glyph.</summary>
        public float LineWidth { get; private set; }
        public int Lines { get; private set; }
        /// <summary>Base-size pixels to the drawn size.</summary>
        public readonly float Scale => _scale;

        public bool MoveNext()
        {
            while (_pos < _text.Length)
            {
                if (Rune.DecodeFromUtf16(_text[_pos..], out var rune, out int used) != System.Buffers.OperationStatus.Done) used = Math.Max(1, used);
                _pos += used;
                int cp = rune.Value;
                if (cp == '\n')
                {
                    _penX = 0;
                    _penY += _size;
                    _glyphsOnLine = 0;
                    Lines++;
                    LineWidth = 0;
                    continue;
                }
                if (cp == '\r') continue;
                if (cp == '\t') cp = ' ';
                int index = _table.Resolve(cp);
                if (index < 0) continue;
                ref readonly var g = ref _table._glyphs[index];
                if (_glyphsOnLine > 0) _penX += _spacing;
                Index = index;
                X = _penX;
                Y = _penY;
                _penX += g.Advance * _scale;
                LineWidth = _penX;
                _glyphsOnLine++;
                return true;
            }
            return false;
        }
    }
}
