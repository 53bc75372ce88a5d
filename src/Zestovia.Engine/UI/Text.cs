using System.Text;

namespace Zestovia.Engine;

/// <summary>
/// A label: aligned, word-wrapped text with an optional outline, the colour subset of rich text
/// (<c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c>, nestable; anything else shows as written) and
/// per-character alpha for reveals. Lines wrap at spaces, and between Chinese and Japanese characters,
/// which have none. Text too big for its rectangle is drawn smaller, down to
/// <see cref="MinFontSize"/>, until its lines fit and no word has to be cut. Parsing and layout are
/// cached and redone only when the text, size, box or alignment change; drawing allocates nothing.
/// </summary>
public sealed class Text : UiGraphic
{
    string _value = "";
    bool _richText = true;

    public float FontSize = 32f;
    /// <summary>The smallest size of the house style: fitting never shrinks text below it.</summary>
    public const float DefaultMinFontSize = 24f;
    /// <summary>Shrink text that does not fit its rectangle (wrapped lines too tall, or a word cut).</summary>
    public bool ShrinkToFit = true;
    /// <summary>How far <see cref="ShrinkToFit"/> may go (no shrinking when it is not below <see cref="FontSize"/>).</summary>
    public float MinFontSize = DefaultMinFontSize;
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
    float _layoutSize, _layoutWidth, _layoutHeight, _layoutSpacing, _layoutMin;
    bool _layoutShrink, _layoutWrap;
    // the size the last layout settled on, and whether even that leaves the text bigger than its box
    float _size;
    bool _cut, _overflows;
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

    /// <summary>Lines of the last layout (for the rectangle's current size when not drawn yet).</summary>
    public int LineCount
    {
        get
        {
            LayoutForOwnRect();
            return _lines.Count;
        }
    }

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or less where it had to shrink to fit.</summary>
    public float DrawnFontSize { get { LayoutForBox(); return _size; } }

    /// <summary>Whether the text is bigger than its rectangle even at the size it is drawn at.</summary>
    public bool Overflows { get { LayoutForBox(); return _overflows; } }

    /// <summary>Lays out for the own rectangle; a label without one keeps the box it was last drawn in.</summary>
    void LayoutForBox()
    {
        EnsureParsed();
        if (ObjectOrNull?.Rect == null && _layoutVersion == _parseVersion && _layoutSize == FontSize) return;
        LayoutForOwnRect();
    }

    void LayoutForOwnRect()
    {
        if (ObjectOrNull?.Rect != null)
        {
            // the rectangle as last drawn; before the first frame, as the layout would place it now
            var r = Object.HasLayout ? Object.LaidOutRect : UiLayout.LocalRect(Object);
            EnsureLayout(Host.TextMeasurer, r.W, r.H);
        }
        else EnsureLayout(Host.TextMeasurer, float.PositiveInfinity, float.PositiveInfinity);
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

    void EnsureLayout(ITextMeasurer m, float width, float height)
    {
        EnsureParsed();
        if (!(width > 0)) width = float.PositiveInfinity;
        if (!(height > 0)) height = float.PositiveInfinity;
        if (_layoutVersion == _parseVersion && _layoutSize == FontSize && _layoutWidth == width && _layoutWrap == WordWrap
            && _layoutAlign == Alignment && _layoutSpacing == LineSpacing && _layoutShrink == ShrinkToFit && _layoutMin == MinFontSize)
        {
            if (_layoutHeight == height) return;
            // text that fits at its full size still fits in a taller box
            if (!_overflows && _size == FontSize && height > _layoutHeight) { _layoutHeight = height; return; }
        }
        _layoutVersion = _parseVersion;
        _layoutWrap = WordWrap;
        _layoutSize = FontSize;
        _layoutWidth = width;
        _layoutHeight = height;
        _layoutAlign = Alignment;
        _layoutSpacing = LineSpacing;
        _layoutShrink = ShrinkToFit;
        _layoutMin = MinFontSize;
        float wrap = WordWrap ? width : float.PositiveInfinity;
        Layout(m, wrap, FontSize);
        _overflows = !Fits(width, height);
        if (!_overflows || !ShrinkToFit || !(MinFontSize < FontSize)) return;
        // The largest size that fits, to a tenth of a pixel; the smallest allowed when none does.
        float lo = Math.Max(1f, MinFontSize), hi = FontSize;
        Layout(m, wrap, lo);
        if (Fits(width, height))
        {
            while (hi - lo > 0.1f)
            {
                float mid = (lo + hi) * 0.5f;
                Layout(m, wrap, mid);
                if (Fits(width, height)) lo = mid; else hi = mid;
            }
            Layout(m, wrap, lo);
        }
        _overflows = !Fits(width, height);
    }

    bool Fits(float width, float height)
    {
        const float slack = 0.5f;
        if (_cut || _lines.Count * _lineHeight > height + slack) return false;
        for (int i = 0; i < _lines.Count; i++)
            if (_lines[i].Width > width + slack) return false;
        return true;
    }

    void Layout(ITextMeasurer m, float maxWidth, float size)
    {
        _lines.Clear();
        _runs.Clear();
        _size = size;
        _cut = false;
        var s = _display;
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
        float size = _size;
        if (start >= end || float.IsPositiveInfinity(maxWidth) || m.Measure(s.AsSpan(start, end - start), size).X <= maxWidth)
        {
            AddLine(m, s, start, end);
            return;
        }
        int pos = start;
        while (pos < end)
        {
            // the last place the line may end: at a space (which is dropped), or between CJK characters
            int breakAt = -1, breakNext = -1, k = pos;
            while (k < end)
            {
                if (s[k] == ' ') { breakAt = k; breakNext = k + 1; }
                else
                {
                    if (k > pos && BreaksBetween(s[k - 1], s[k])) { breakAt = k; breakNext = k; }
                    if (m.Measure(s.AsSpan(pos, k + 1 - pos), size).X > maxWidth) break;
                }
                k++;
            }
            if (k == end) { AddLine(m, s, pos, end); return; }
            int next;
            if (breakAt > pos) { AddLine(m, s, pos, breakAt); next = breakNext; }
            else if (k == pos) { AddLine(m, s, pos, pos + 1); next = pos + 1; _cut = true; } // one glyph wider than the line
            else { AddLine(m, s, pos, k); next = k; _cut = true; } // a word longer than the line is cut
            while (next < end && s[next] == ' ') next++;
            pos = next;
        }
    }

    /// <summary>
    /// Chinese and Japanese run without spaces: a line may end between two of their characters, or
    /// between one and a Latin word, but closing punctuation, small kana and the length mark never start a
    /// line and opening brackets never end one. Hangul is written with spaces and wraps at them, like Latin.
    /// </summary>
    static bool BreaksBetween(char before, char after)
        => (IsIdeographic(before) || IsIdeographic(after)) && !NoLineStart(after) && !NoLineEnd(before) && after != '\u3000';

    static bool IsIdeographic(char c) => c switch
    {
        >= '\u2E80' and <= '\u2FFF' => true, // CJK radicals
        >= '\u3000' and <= '\u303F' => true, // CJK symbols and punctuation
        >= '\u3040' and <= '\u30FF' => true, // hiragana, katakana
        >= '\u31F0' and <= '\u31FF' => true, // katakana extension
        >= '\u3400' and <= '\u4DBF' => true, // CJK extension A
        >= '\u4E00' and <= '\u9FFF' => true, // CJK unified ideographs
        >= '\uF900' and <= '\uFAFF' => true, // CJK compatibility ideographs
        >= '\uFE30' and <= '\uFE4F' => true, // CJK compatibility forms
        >= '\uFF01' and <= '\uFF60' => true, // full-width forms
        >= '\uFF61' and <= '\uFF9F' => true, // half-width katakana and punctuation
        >= '\uFFE0' and <= '\uFFE6' => true, // full-width signs
        _ => false,
    };

    // closing marks (full-width and ASCII), iteration and length marks, small kana
    static bool NoLineStart(char c) => c switch
    {
        '、' or '。' or '，' or '．' or '・' or '：' or '；' or '？' or '！' or '‼' or '⁇' or '⁈' or '⁉' => true,
        '）' or '］' or '｝' or '〕' or '〉' or '》' or '」' or '』' or '】' or '〙' or '〗' or '〟' or '｠' or '»' => true,
        '’' or '”' or '…' or '‥' or '〜' or '～' or 'ー' or '々' or '〻' or 'ゝ' or 'ゞ' or 'ヽ' or 'ヾ' or '゛' or '゜' => true,
        'ぁ' or 'ぃ' or 'ぅ' or 'ぇ' or 'ぉ' or 'っ' or 'ゃ' or 'ゅ' or 'ょ' or 'ゎ' or 'ゕ' or 'ゖ' => true,
        'ァ' or 'ィ' or 'ゥ' or 'ェ' or 'ォ' or 'ッ' or 'ャ' or 'ュ' or 'ョ' or 'ヮ' or 'ヵ' or 'ヶ' => true,
        '｡' or '､' or '｣' or 'ｰ' or 'ｯ' or 'ｧ' or 'ｨ' or 'ｩ' or 'ｪ' or 'ｫ' or 'ｬ' or 'ｭ' or 'ｮ' => true,
        ')' or ']' or '}' or '.' or ',' or '!' or '?' or ':' or ';' or '%' or '\'' or '"' => true,
        _ => false,
    };

    // opening brackets and quotes (full-width and ASCII)
    static bool NoLineEnd(char c) => c switch
    {
        '（' or '［' or '｛' or '〔' or '〈' or '《' or '「' or '『' or '【' or '〘' or '〖' or '〝' or '｟' or '｢' or '«' => true,
        '‘' or '“' or '(' or '[' or '{' or '\'' or '"' or '#' or '$' or '¥' or '￥' or '＄' or '＃' => true,
        _ => false,
    };

    void AddLine(ITextMeasurer m, string s, int start, int end)
    {
        int e = end;
        while (e > start && s[e - 1] == ' ') e--; // trailing spaces do not shift centred lines
        float w = e > start ? m.Measure(s.AsSpan(start, e - start), _size).X : 0f;
        _lines.Add(new Line(start, end, w));
    }

    // ---- drawing -----------------------------------------------------------------------------

    public override void DrawUi(DrawContext ctx, RectF rect)
    {
        EnsureLayout(ctx.Measurer, rect.W, rect.H);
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
                ctx.Text(_display, run.Start, run.Length, x + _charX[run.Start], y, _size, color, outline, OutlineWidth);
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
                    ctx.Text(_display, p, q - p, x + _charX[p], y, _size, color.MulAlpha(f), outline.MulAlpha(f), OutlineWidth);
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
