using System.Numerics;
using Zestovia.Engine.Raylib;

namespace Zestovia.Tests.Raylib;

public class GlyphTableTests
{
    // Base size 10: advances are in pixels at size 10.
    static GlyphTable Table(float spacing = 0)
    {
        var t = new GlyphTable(10, spacing);
        t.Add('A', G(10));
        t.Add('B', G(20));
        t.Add('?', G(7));
        t.Add(' ', G(5, visible: false));
        t.Add(0x1F600, G(30)); // an emoji beyond the BMP
        return t;
    }

    static Glyph G(float advance, bool visible = true) => new() { Advance = advance, Visible = visible, DstW = advance, DstH = 10 };

    [Theory]
    [InlineData("AB", 10, 0, 30, 10)]
    [InlineData("AB", 20, 0, 60, 20)]
    [InlineData("AB", 10, 2, 32, 10)]      // spacing between glyphs, not after the last
    [InlineData("AB\nA", 10, 0, 30, 20)]   // widest line, two lines high
    [InlineData("A\r\nBB", 10, 0, 40, 20)]
    [InlineData("A\tA", 10, 0, 25, 10)]    // a tab moves like a space
    [InlineData("Zq", 10, 0, 14, 10)]      // unknown characters take the '?' glyph
    [InlineData("\U0001F600A", 10, 0, 40, 10)] // a surrogate pair is one glyph
    [InlineData("", 10, 0, 0, 10)]
    public void Measures_the_widest_line_and_all_lines(string text, float size, float spacing, float width, float height)
    {
        var m = Table(spacing).Measure(text, size);
        Assert.Equal(width, m.X, 3);
        Assert.Equal(height, m.Y, 3);
    }

    [Fact]
    public void Layout_starts_each_line_at_the_left_one_size_lower()
    {
        var t = Table();
        var layout = t.Layout("AB\nB", 20);
        var pens = new List<Vector2>();
        while (layout.MoveNext()) pens.Add(new Vector2(layout.X, layout.Y));
        Assert.Equal([new Vector2(0, 0), new Vector2(20, 0), new Vector2(0, 20)], pens);
    }

    [Fact]
    public void The_first_face_keeps_a_character_both_faces_have()
    {
        var t = Table();
        Assert.False(t.Add('A', G(99)));
        Assert.Equal(10, t[t.Find('A')].Advance);
    }

    [Fact]
    public void Without_a_question_mark_unknown_characters_are_skipped()
    {
        var t = new GlyphTable(10);
        t.Add('A', G(10));
        Assert.Equal(20, t.Measure("AxA", 10).X, 3);
    }

    [Theory]
    [InlineData(0x4E2D, true)]  // 中
    [InlineData(0x3042, true)]  // あ
    [InlineData(0xD55C, true)]  // 한
    [InlineData(0xFF01, true)]  // fullwidth !
    [InlineData(0x0416, false)] // Ж
    [InlineData(0x1EA0, false)] // Ạ
    [InlineData(0x2026, false)] // …
    public void Sends_only_cjk_characters_to_the_cjk_face(int cp, bool cjk)
        => Assert.Equal(cjk, RaylibFonts.IsCjk(cp));
}
