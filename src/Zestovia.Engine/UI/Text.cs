using System.Text;

namespace Zestovia.Engine;

/// <summary>
/// A label: aligned, word-wrapped text with an optional outline, the colour subset of rich text
/// (<c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c>, nestable; anything else shows as written) and
/// per-character alpha for reveals. Parsing and layout are cached and redone only when the text,
/// size, wrap width or alignment change; drawing allocates nothing.
/// </summary>
public sealed class Text : UiGraphic
{
    string _value = "";
    bool _richText = true;

    public float FontSize = 32f;
    public TextAlign Alignment = TextAlign.Left;
    public TextVerticalAlign VerticalAlignment = TextVerticalAlign.Top;
    public bool WordWrap = true;
    /// <summary>Line height as a multiple of the font's.</summary>
    public float LineSpacing = 1f;
    public Color OutlineColor = Color.Black;
    /// <summary>0 for no outline (counters use 3).</summary>
    public float OutlineWidth;
    /// <summary>Characters from this index on are hidden.</summary>
    public int MaxVisibleCharacters = int.MaxValue;

    // parse results: the text without its tags, one style per character (0: the label's colour)
    string _display = "";
    short[] _charStyle = Array.Empty<short>();
    readonly List<Color> _styles = new();
    byte[] _alpha = Array.Empty<byte>();
    int _dimmed; // characters whose alpha is below 255
    bool _parsed;
    int _parseVersion;

    // layout results, relative to the alignment point of the rectangle
    readonly List<Line> _lines = new();
    readonly List<Run> _runs = new();
    float[] _charX = Array.Empty<float>();
    float _lineHeight;
    int _layoutVersion = -1;
    float _layoutSize, _layoutWidth, _layoutSpacing;
    TextAlign _layoutAlign;
    StringBuilder _builder = new();
    List<short> _styleStack = new();

    readonly record struct Line(int Start, int End, float Width);
    readonly record struct Run(int Start, int Length, int Line, float LineOffset, short Style);

    public Text() { RaycastTarget = false; }

    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (string.Equals(value, _value, StringComparison.Ordinal)) return;
            _value = value;
            _parsed = false;
        }
    }

    /// <summary>Reads colour tags; off shows them as written.</summary>
    public bool RichText
    {
        get => _richText;
        set { if (_richText != value) { _richText = value; _parsed = false; } }
    }

    /// <summary>The text as shown: without its tags.</summary>
    public string DisplayText { get { EnsureParsed(); return _display; } }

    /// <summary>Characters of the text without its tags (spaces and line breaks included).</summary>
    public int CharacterCount { get { EnsureParsed(); return _display.Length; } }

    /// <summary>Whether a character leaves a mark (spaces and line breaks do not).</summary>
    public bool IsCharacterVisible(int index)
    {
        EnsureParsed();
        return (uint)index < (uint)_display.Length && !char.IsWhiteSpace(_display[index]);
    }

    /// <summary>The colour of a character: its tag's colour, or the label's.</summary>
    public Color GetCharacterColor(int index)
    {
        EnsureParsed();
        if ((uint)index >= (uint)_display.Length) return Color;
        short s = _charStyle[index];
        return s == 0 ? Color : _styles[s - 1];
    }

    public byte GetCharacterAlpha(int index)
    {
        EnsureParsed();
        return (uint)index < (uint)_alpha.Length ? _alpha[index] : (byte)0;
    }

    public void SetCharacterAlpha(int index, byte alpha)
    {
        EnsureParsed();
        if ((uint)index >= (uint)_alpha.Length) return;
        byte old = _alpha[index];
        if (old == alpha) return;
        if (old == 255) _dimmed++;
        else if (alpha == 255) _dimmed--;
        _alpha[index] = alpha;
    }

    /// <summary>Shows every character fully again.</summary>
    public void ResetCharacterAlpha()
    {
        EnsureParsed();
        Array.Fill(_alpha, (byte)255, 0, _display.Length);
        _dimmed = 0;
    }

    /// <summary>Lines of the last layout (for the rectangle's current width when not drawn yet).</summary>
    public int LineCount
    {
        get
        {
            EnsureLayout(Host.TextMeasurer, ObjectOrNull?.Rect != null ? UiLayout.LocalRect(Object).W : float.PositiveInfinity);
            return _lines.Count;
        }
    }

    /// <summary>The characters of line <paramref name="index"/> of the last layout.</summary>
    public string GetLineText(int index)
    {
        _ = LineCount;
        var l = _lines[index];
        return _display.Substring(l.Start, l.End - l.Start);
    }

    // ---- parsing -----------------------------------------------------------------------------

    void EnsureParsed()
    {
        if (_parsed) return;
        _parsed = true;
        _parseVersion++;
        _styles.Clear();
        _styleStack.Clear();
        var src = _value;
        bool plain = !_richText || src.IndexOf('<') < 0;
        if (plain && src.IndexOf('\r') < 0)
        {
            _display = src;
            EnsureCapacity(src.Length);
            Array.Clear(_charStyle, 0, src.Length);
        }
        else Parse(src, plain);
        Array.Fill(_alpha, (byte)255, 0, _display.Length);
        _dimmed = 0;
    }

    void Parse(string src, bool plain)
    {
        var sb = _builder;
        sb.Clear();
        EnsureCapacity(src.Length);
        short style = 0;
        int i = 0;
        while (i < src.Length)
        {
            char ch = src[i];
            if (ch == '\r') { i++; continue; }
            if (!plain && ch == '<')
            {
                if (TryOpenTag(src, i, out var color, out int end))
                {
                    _styleStack.Add(style);
                    _styles.Add(color);
                    style = (short)_styles.Count;
                    i = end;
                    continue;
                }
                if (_styleStack.Count > 0 && string.CompareOrdinal(src, i, "</color>", 0, 8) == 0)
                {
                    style = _styleStack[^1];
                    _styleStack.RemoveAt(_styleStack.Count - 1);
                    i += 8;
                    continue;
                }
            }
            _charStyle[sb.Length] = style;
            sb.Append(ch);
            i++;
        }
        _display = sb.ToString();
        // an unclosed tag colours the rest of the text
    }

    /// <summary>Reads "&lt;color=#RRGGBB&gt;" (or #RRGGBBAA) at <paramref name="i"/>.</summary>
    static bool TryOpenTag(string s, int i, out Color color, out int end)
    {
        color = default;
        end = i;
        const string open = "<color=#";
        if (string.CompareOrdinal(s, i, open, 0, open.Length) != 0) return false;
        int close = s.IndexOf('>', i + open.Length);
        if (close < 0) return false;
        var hex = s.AsSpan(i + open.Length, close - i - open.Length);
        if ((hex.Length != 6 && hex.Length != 8) || !Color.TryParseHex(hex, out color)) return false;
        end = close + 1;
        return true;
    }

    void EnsureCapacity(int n)
    {
        if (_charStyle.Length < n)
        {
            int size = Math.Max(n, _charStyle.Length * 2);
            _charStyle = new short[size];
            _alpha = new byte[size];
            _charX = new float[size];
        }
    }

    // ---- layout ------------------------------------------------------------------------------

    void EnsureLayout(ITextMeasurer m, float width)
    {
        EnsureParsed();
        float wrap = WordWrap && width > 0 ? width : float.PositiveInfinity;
        if (_layoutVersion == _parseVersion && _layoutSize == FontSize && _layoutWidth == wrap
            && _layoutAlign == Alignment && _layoutSpacing == LineSpacing) return;
        _layoutVersion = _parseVersion;
        _layoutSize = FontSize;
        _layoutWidth = wrap;
        _layoutAlign = Alignment;
        _layoutSpacing = LineSpacing;
        Layout(m, wrap);
    }

    void Layout(ITextMeasurer m, float maxWidth)
    {
        _lines.Clear();
        _runs.Clear();
        var s = _display;
        float size = FontSize;
        _lineHeight = m.Measure("A", size).Y * LineSpacing;
        int para = 0;
        while (para <= s.Length)
        {
            int paraEnd = s.IndexOf('\n', para);
            if (paraEnd < 0) paraEnd = s.Length;
            WrapParagraph(m, s, para, paraEnd, maxWidth);
            para = paraEnd + 1;
        }
        for (int li = 0; li < _lines.Count; li++)
        {
            var line = _lines[li];
            float offset = Alignment switch
            {
                TextAlign.Center => -line.Width * 0.5f,
                TextAlign.Right => -line.Width,
                _ => 0f,
            };
            for (int c = line.Start; c < line.End; c++)
                _charX[c] = c == line.Start ? 0f : m.Measure(s.AsSpan(line.Start, c - line.Start), size).X;
            int runStart = line.Start;
            for (int c = line.Start + 1; c <= line.End; c++)
            {
                if (c < line.End && _charStyle[c] == _charStyle[runStart]) continue;
                if (c > runStart) _runs.Add(new Run(runStart, c - runStart, li, offset, _charStyle[runStart]));
                runStart = c;
            }
        }
    }

    void WrapParagraph(ITextMeasurer m, string s, int start, int end, float maxWidth)
    {
        float size = FontSize;
        if (start >= end || float.IsPositiveInfinity(maxWidth) || m.Measure(s.AsSpan(start, end - start), size).X <= maxWidth)
        {
            AddLine(m, s, start, end);
            return;
        }
        int pos = start;
        while (pos < end)
        {
            int lastSpace = -1, k = pos;
            while (k < end)
            {
                if (s[k] == ' ') lastSpace = k;
                else if (m.Measure(s.AsSpan(pos, k + 1 - pos), size).X > maxWidth) break;
                k++;
            }
            if (k == end) { AddLine(m, s, pos, end); return; }
            int next;
            if (lastSpace > pos) { AddLine(m, s, pos, lastSpace); next = lastSpace + 1; }
            else if (k == pos) { AddLine(m, s, pos, pos + 1); next = pos + 1; } // one glyph wider than the line
            else { AddLine(m, s, pos, k); next = k; } // a word longer than the line is cut
            while (next < end && s[next] == ' ') next++;
            pos = next;
        }
    }

    void AddLine(ITextMeasurer m, string s, int start, int end)
    {
        int e = end;
        while (e > start && s[e - 1] == ' ') e--; // trailing spaces do not shift centred lines
        float w = e > start ? m.Measure(s.AsSpan(start, e - start), FontSize).X : 0f;
        _lines.Add(new Line(start, end, w));
    }

    // ---- drawing -----------------------------------------------------------------------------

    public override void DrawUi(DrawContext ctx, RectF rect)
    {
        EnsureLayout(ctx.Measurer, rect.W);
        if (_runs.Count == 0 || Color.A == 0) return;
        float blockHeight = _lines.Count * _lineHeight;
        float ax = Alignment switch
        {
            TextAlign.Center => rect.X + rect.W * 0.5f,
            TextAlign.Right => rect.Right,
            _ => rect.X,
        };
        float top = VerticalAlignment switch
        {
            TextVerticalAlign.Middle => rect.Y + (rect.H + blockHeight) * 0.5f,
            TextVerticalAlign.Bottom => rect.Y + blockHeight,
            _ => rect.Top,
        };
        float ownAlpha = Color.Alpha;
        var outline = OutlineColor.MulAlpha(ownAlpha);
        bool perChar = _dimmed > 0 || MaxVisibleCharacters < _display.Length;
        for (int i = 0; i < _runs.Count; i++)
        {
            var run = _runs[i];
            var color = run.Style == 0 ? Color : _styles[run.Style - 1].MulAlpha(ownAlpha);
            float x = ax + run.LineOffset;
            float y = top - run.Line * _lineHeight;
            if (!perChar)
            {
                ctx.Text(_display, run.Start, run.Length, x + _charX[run.Start], y, FontSize, color, outline, OutlineWidth);
                continue;
            }
            // pieces of equal alpha, so a reveal costs a few commands per run, not one per character
            int end = run.Start + run.Length;
            int p = run.Start;
            while (p < end)
            {
                byte a = EffectiveAlpha(p);
                int q = p + 1;
                while (q < end && EffectiveAlpha(q) == a) q++;
                if (a > 0)
                {
                    float f = a / 255f;
                    ctx.Text(_display, p, q - p, x + _charX[p], y, FontSize, color.MulAlpha(f), outline.MulAlpha(f), OutlineWidth);
                }
                p = q;
            }
        }
    }

    byte EffectiveAlpha(int i) => i >= MaxVisibleCharacters ? (byte)0 : _alpha[i];

    protected internal override void OnCloned(Behaviour original)
    {
        // caches are per label; the copy rebuilds its own
        _builder = new StringBuilder();
        _styleStack = new List<short>();
        _layoutVersion = -1;
    }
}
