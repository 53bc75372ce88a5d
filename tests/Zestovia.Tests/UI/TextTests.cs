/*
 * Checks how a label turns its source string into characters, lines and draw commands. Some tests
 * build a canvas through Start and read the layout or the renderer's last frame; others call
 * DrawUi directly with a draw list and a rectangle, which lets them pick the box and the measurer.
 * Expected numbers rest on fixed metrics, where a Latin character is half the font size wide, a
 * wide one the full size, and a line as high as the size. Character indices count the shown text,
 * so colour tags that were understood take up no index. State set on a label shows in the commands
 * only after the next frame or DrawUi call.
 */
using System.Numerics;
using Zestovia.Engine;
using static Zestovia.Tests.UI.UiTestKit;

namespace Zestovia.Tests.UI;

public class TextTests
{
    static readonly Color Red = new(255, 0, 0), Green = new(0, 255, 0);

    /// <summary>Colours per shown character: '.' the label's own, 'R' red, 'G' green.</summary>
    [Theory]
    [InlineData("plain words", "plain words", "...........")]
    [InlineData("a<color=#FF0000>b</color>c", "abc", ".R.")]
    [InlineData("<color=#FF0000>r<color=#00FF00>g</color>r</color>n", "rgrn", "RGR.")]
    [InlineData("<color=#ff0000>lower</color>", "lower", "RRRRR")]
    [InlineData("<color=#FF0000>open", "open", "RRRR")]
    [InlineData("<color=#GG0000>x</color>", "<color=#GG0000>x</color>", "........................")]
    [InlineData("<color=red>x</color>", "<color=red>x</color>", "....................")]
    [InlineData("</color>x", "</color>x", ".........")]
    [InlineData("<b>x</b>", "<b>x</b>", "........")]
    [InlineData("a<color=#FF0000", "a<color=#FF0000", "...............")]
    [InlineData("1 < 2 <color=#00FF00>ok</color>", "1 < 2 ok", "......GG")]
    public void Rich_text_shows_its_characters_in_their_tag_colours(string source, string shown, string colours)
    {
        // Tags nest: closing the inner green one returns to red, not to the label's colour. An
        // unclosed tag colours the rest of the text. A tag with a bad hex value or a colour name,
        // a closing tag without an opening one, and a tag cut short all stay in the text as plain
        // characters, so they count in CharacterCount too.
        using var h = new HeadlessHost();
        var text = new SceneObject("T").AddComponent(new Text { Value = source, Color = Color.White });

        Assert.Equal(shown, text.DisplayText);
        Assert.Equal(shown.Length, text.CharacterCount);
        for (int i = 0; i < shown.Length; i++)
        {
            // The colours string is indexed by shown character, so it must be as long as the shown
            // text, including tags left as written.
            var expected = colours[i] switch { 'R' => Red, 'G' => Green, _ => Color.White };
            Assert.Equal(expected, text.GetCharacterColor(i));
        }
    }

    [Fact]
    public void Rich_text_off_shows_the_tags_as_written()
    {
        using var h = new HeadlessHost();
        var text = new SceneObject("T").AddComponent(new Text { Value = "<color=#FF0000>x</color>" });
        // The flag is cleared after the value was set, so DisplayText must follow the flag and not
        // keep an earlier parse.
        text.RichText = false;
        Assert.Equal("<color=#FF0000>x</color>", text.DisplayText);
    }

    // Fixed metrics at size 20: every character is 10 wide.
    [Theory]
    [InlineData("the quick brown fox", 100f, new[] { "the quick", "brown fox" })]
    [InlineData("the quick brown fox", 50f, new[] { "the", "quick", "brown", "fox" })]
    [InlineData("the quick brown fox", 1000f, new[] { "the quick brown fox" })]
    [InlineData("abcdefghijkl", 50f, new[] { "abcde", "fghij", "kl" })]
    [InlineData("one\ntwo three", 1000f, new[] { "one", "two three" })]
    [InlineData("a\n\nb", 1000f, new[] { "a", "", "b" })]
    [InlineData("<color=#FF0000>red words</color> wrap", 90f, new[] { "red words", "wrap" })]
    public void Words_wrap_at_the_width_of_the_rectangle(string source, float width, string[] lines)
    {
        Text? text = null;
        using var h = Start(scene =>
        {
            // At width 100 "the quick" takes 90 and adding " brown" would make 150, so the line
            // breaks there and the space at the break is dropped. A word longer than the line is
            // cut where it fills up: at width 50, after five characters. A line break in the
            // source holds at any width, and two in a row leave an empty line.
            text = Ui(Canvas(scene), "Label", new Vector2(500, 500), new Vector2(width, 400)).AddComponent<Text>();
            text.Value = source;
            text.FontSize = 20;
        });

        Assert.Equal(lines.Length, text!.LineCount);
        for (int i = 0; i < lines.Length; i++) Assert.Equal(lines[i], text.GetLineText(i));
    }

    // Fixed metrics at size 20: a Latin character is 10 wide, a CJK or Hangul one 20.
    [Theory]
    [InlineData("the quick brown fox", 100f, new[] { "the quick", "brown fox" })]                // Latin wraps at spaces as ever
    [InlineData("今日はいい天気です", 100f, new[] { "今日はいい", "天気です" })]                        // no spaces: between any two
    [InlineData("ありがとう。またね", 100f, new[] { "ありがと", "う。またね" })]                        // a full stop does not start a line
    [InlineData("你好，世界！", 40f, new[] { "你", "好，", "世", "界！" })]                            // nor a comma or an exclamation mark
    [InlineData("「はい」と言った", 80f, new[] { "「はい」", "と言った" })]                            // brackets stay with what they hold
    [InlineData("コーヒー", 60f, new[] { "コー", "ヒー" })]                                     // the length mark stays with its kana
    [InlineData("ようこそZestovia", 100f, new[] { "ようこそ", "Zestovia" })]                        // a Latin word after CJK stays whole
    [InlineData("レベル99です", 90f, new[] { "レベル99", "です" })]
    [InlineData("안녕하세요 반가워요", 160f, new[] { "안녕하세요", "반가워요" })]                         // Korean wraps at its spaces
    [InlineData("<color=#FF0000>赤い</color>文字です", 80f, new[] { "赤い文字", "です" })]
    public void Chinese_and_Japanese_wrap_between_characters_and_keep_closing_marks_on_the_line(string source, float width, string[] lines)
    {
        // In "你好，世界！" at width 40 two characters fill a line, but the comma may not start the next
        // one, so 好 moves down with it and leaves 你 alone. "レベル99" takes 60 + 20 = 80 of 90, and
        // the next wide character would reach 100, so it wraps.
        Text? text = null;
        using var h = Start(scene =>
        {
            text = Ui(Canvas(scene), "Label", new Vector2(500, 500), new Vector2(width, 400)).AddComponent<Text>();
            text.Value = source;
            text.FontSize = 20;
            // Keeps the size at 20, so the lines show wrapping alone and not a smaller font.
            text.ShrinkToFit = false;
        });

        // Comparing whole arrays makes a missing or extra line fail as well as a wrong one.
        Assert.Equal(lines, Enumerable.Range(0, text!.LineCount).Select(text.GetLineText).ToArray());
        Assert.False(text.Overflows);
    }

    /// <summary>
    /// Mixed text adds up by character: "Lv.9の店" is four narrow ones at 10 and two wide ones at 20,
    /// so 80. The height is the font size whatever the text.
    /// </summary>
    [Theory]
    [InlineData("abc 1", 50f)]
    [InlineData("日本語", 60f)]
    [InlineData("한국어", 60f)]
    [InlineData("、。「」", 80f)]
    [InlineData("ＡＢ１", 60f)]
    [InlineData("ｱｲ", 20f)]   // half-width katakana stay half
    [InlineData("Lv.9の店", 80f)]
    public void Fixed_metrics_count_wide_characters_as_a_full_em(string value, float width)
        => Assert.Equal(new Vector2(width, 20f), FixedTextMeasurer.Instance.Measure(value, 20f));

    // Labels of 48 px that may shrink to 24, in a 300 x 100 box: six wide characters a line, two lines.
    [Theory]
    [InlineData("今日はいい天気ですね", false, false)]        // wraps to two lines at full size instead of counting as cut
    [InlineData("今日はいい天気ですね。明日も晴れです", true, false)]
    [InlineData("안녕하세요반가워요여러분", true, false)]        // a Hangul word longer than the line shrinks, like a Latin one
    public void Wide_text_shrinks_only_when_its_lines_do_not_fit(string value, bool smaller, bool overflows)
    {
        // Ten characters make two lines, 96 high, and fit at 48. Eighteen need three lines, 144
        // high, so the size must drop. The Hangul word has twelve characters and fits whole into
        // 300 only at size 25 or less, just above the minimum of 24, so it shrinks without
        // overflowing.
        using var h = new HeadlessHost();
        var list = new DrawList();
        var text = new SceneObject("T").AddComponent(new Text { Value = value, FontSize = 48, MinFontSize = 24 });
        // DrawnFontSize and Overflows are read after this call because they depend on the
        // rectangle it is given.
        text.DrawUi(new DrawContext(list, FixedTextMeasurer.Instance), new RectF(100, 100, 300, 100));

        Assert.Equal(smaller, text.DrawnFontSize < 48f);
        Assert.Equal(overflows, text.Overflows);
    }

    [Fact]
    public void Without_word_wrap_a_long_line_stays_whole()
    {
        Text? text = null;
        using var h = Start(scene =>
        {
            text = Ui(Canvas(scene), "Label", new Vector2(500, 500), new Vector2(50, 400)).AddComponent<Text>();
            text.Value = "the quick brown fox";
            text.FontSize = 20;
            text.WordWrap = false;
        });
        // The text is 190 wide in a box of 50, so wrapping would have split it.
        Assert.Equal(1, text!.LineCount);
    }

    /// <summary>
    /// Y grows upwards, so the top edge is 600. The two lines are 40 high together: centred, the
    /// first starts at 500 + 20 = 520, and at the bottom at 400 + 40 = 440. Across, "abcd" starts
    /// at 500 - 20 = 480 when centred and at 700 - 40 = 660 when right-aligned.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.Left, TextVerticalAlign.Top, 300f, 600f)]
    [InlineData(TextAlign.Center, TextVerticalAlign.Middle, 480f, 520f)]
    [InlineData(TextAlign.Right, TextVerticalAlign.Bottom, 660f, 440f)]
    public void Lines_are_placed_by_the_alignment(TextAlign align, TextVerticalAlign vertical, float firstX, float firstTop)
    {
        // a 400×200 box from (300, 400) to (700, 600); two lines of 20 px ("abcd" is 40 wide)
        using var h = Start(scene =>
        {
            var t = Ui(Canvas(scene), "Label", new Vector2(500, 500), new Vector2(400, 200)).AddComponent<Text>();
            t.Value = "abcd\nab";
            t.FontSize = 20;
            t.Alignment = align;
            t.VerticalAlignment = vertical;
        });

        var first = h.Renderer.LastFrame.First(c => c.Kind == DrawKind.Text && c.TextSpan.ToString() == "abcd");
        // A text command holds its top left corner in local coordinates; its transform brings that
        // into the space the expected values use.
        var origin = Vector2.Transform(new Vector2(first.X, first.Y), first.Transform);
        Assert.Equal(firstX, origin.X, 2);
        Assert.Equal(firstTop, origin.Y, 2);
        var second = h.Renderer.LastFrame.First(c => c.Kind == DrawKind.Text && c.TextSpan.ToString() == "ab");
        // Both lines are compared before the transform, where the second lies one line height
        // lower.
        Assert.Equal(first.Y - 20f, second.Y, 2);
    }

    [Fact]
    public void A_coloured_word_is_drawn_as_its_own_run_and_follows_the_label_fade()
    {
        Text? text = null;
        using var h = Start(scene =>
        {
            text = Ui(Canvas(scene), "Label", new Vector2(500, 500), new Vector2(800, 100)).AddComponent<Text>();
            text.Value = "Serve <color=#FF0000>hot</color>!";
            text.Color = Color.White.WithAlpha(0.5f);
        });

        var runs = h.Renderer.LastFrame.Where(c => c.Kind == DrawKind.Text).Select(c => (c.TextSpan.ToString(), c.Color)).ToList();
        // A run ends where the colour changes, so the space after "Serve" belongs to the first run
        // and the order follows the text.
        Assert.Equal(new[] { "Serve ", "hot", "!" }, runs.Select(r => r.Item1));
        // A tag replaces the red, green and blue of the label but takes over its alpha, so a
        // fading label fades its coloured words too.
        Assert.Equal(Red.WithAlpha(0.5f), runs[1].Color);
        Assert.Equal(text!.Color, runs[0].Color);
    }

    [Fact]
    public void Per_character_alpha_and_the_visible_limit_hide_characters_from_the_drawing()
    {
        Text? text = null;
        using var h = Start(scene =>
        {
            text = Ui(Canvas(scene), "Label", new Vector2(500, 500), new Vector2(800, 100)).AddComponent<Text>();
            text.Value = "ab<color=#FF0000>cd</color>ef";
            text.FontSize = 20;
        });
        // Reads the text commands of the last frame in drawing order. Call Frame after changing
        // the label, or this still returns the earlier picture.
        List<(string Text, byte A, float X)> Drawn() => h.Renderer.LastFrame.Where(c => c.Kind == DrawKind.Text)
            .Select(c => (c.TextSpan.ToString(), c.Color.A, Vector2.Transform(new Vector2(c.X, c.Y), c.Transform).X)).ToList();

        // Indices skip the tags: a is 0, b is 1, c is 2. Alpha 0 takes "b" out of the drawing, and
        // 128 on "c" separates it from "d", although both are red.
        text!.SetCharacterAlpha(1, 0);
        text.SetCharacterAlpha(2, 128);
        h.Frame();
        var drawn = Drawn();
        Assert.Equal(new[] { "a", "c", "d", "ef" }, drawn.Select(d => d.Text));
        Assert.Equal(128, drawn[1].A);
        Assert.Equal(255, drawn[2].A);
        Assert.Equal(drawn[0].X + 20f, drawn[1].X, 2); // "c" stays where it was, after the hidden "b"
        Assert.Equal(0, text.GetCharacterAlpha(1));

        text.ResetCharacterAlpha();
        // The limit counts shown characters from the start, so a, b and c remain. With the alphas
        // reset, "a" and "b" have the same look again and merge into one run.
        text.MaxVisibleCharacters = 3;
        h.Frame();
        Assert.Equal(new[] { "ab", "c" }, Drawn().Select(d => d.Text));

        text.MaxVisibleCharacters = int.MaxValue;
        // Hides the first character just before the text is replaced, to show that the alpha does
        // not carry over to the new text.
        text.SetCharacterAlpha(0, 0);
        text.Value = "new words";
        h.Frame();
        Assert.Equal(255, text.GetCharacterAlpha(0)); // a new text starts fully shown
        Assert.Equal(new[] { "new words" }, Drawn().Select(d => d.Text));
    }

    [Fact]
    public void Spaces_and_line_breaks_count_as_characters_but_are_not_visible()
    {
        using var h = new HeadlessHost();
        var text = new SceneObject("T").AddComponent(new Text { Value = "a b\nc" });
        Assert.Equal(5, text.CharacterCount);
        // The space at index 1 and the line break at index 3 keep their places in the numbering,
        // so only 0, 2 and 4 are visible.
        Assert.Equal(new[] { true, false, true, false, true }, Enumerable.Range(0, 5).Select(text.IsCharacterVisible));
    }

    /// <summary>
    /// Gives the fixed metrics and counts how often it is asked, which lets a test see whether a
    /// label was laid out again: a label drawn from its kept layout asks for no measurement.
    /// </summary>
    sealed class CountingMeasurer : ITextMeasurer
    {
        public int Calls;
        public Vector2 Measure(ReadOnlySpan<char> text, float fontSize) { Calls++; return FixedTextMeasurer.Instance.Measure(text, fontSize); }
    }

    [Theory]
    [InlineData("nothing", false)]
    [InlineData("colour", false)]
    [InlineData("moved", false)]
    [InlineData("taller", false)]
    [InlineData("alpha", false)]
    [InlineData("same text", false)]
    [InlineData("text", true)]
    [InlineData("size", true)]
    [InlineData("width", true)]
    [InlineData("alignment", true)]
    [InlineData("wrap off", true)]
    public void Layout_is_redone_only_when_what_it_depends_on_changes(string change, bool relayout)
    {
        // Draws the label once, applies one change and draws again with the same measurer. Colour,
        // position, height and character alpha must reuse the layout; text, font size, width,
        // alignment and wrapping must redo it.
        using var h = new HeadlessHost();
        var m = new CountingMeasurer();
        var ctx = new DrawContext(new DrawList(), m);
        var text = new SceneObject("T").AddComponent(new Text { Value = "some words that wrap", FontSize = 20 });
        var rect = new RectF(0, 0, 100, 100);
        text.DrawUi(ctx, rect);
        // Without a measurement on the first draw, a count of zero on the second would prove
        // nothing.
        Assert.True(m.Calls > 0);
        m.Calls = 0;

        // "nothing" matches no case on purpose, so the label is simply drawn twice.
        switch (change)
        {
            case "colour": text.Color = new Color(1, 2, 3); break;
            case "moved": rect = new RectF(50, 70, 100, 100); break;
            // The text takes two lines, 40 high, and already fits into 100, so extra height
            // changes nothing.
            case "taller": rect = new RectF(0, 0, 100, 300); break;
            case "alpha": text.SetCharacterAlpha(2, 0); break;
            case "same text": text.Value = "some words " + "that wrap"; break;
            case "text": text.Value = "other words"; break;
            case "size": text.FontSize = 24; break;
            case "width": rect = new RectF(0, 0, 150, 100); break;
            case "alignment": text.Alignment = TextAlign.Center; break;
            case "wrap off": text.WordWrap = false; break;
        }
        text.DrawUi(ctx, rect);
        Assert.Equal(relayout, m.Calls > 0);
    }

    // Fixed metrics: a character is half the size wide, a line the size high. Labels of 48 px that may shrink to 24.
    [Theory]
    [InlineData("short", 400f, 100f, true, false, false)]                       // fits as it is
    [InlineData("one two three four", 300f, 100f, true, false, false)]         // wrapping to two lines is enough
    [InlineData("unbreakable", 200f, 100f, true, true, false)]                 // a word wider than the box shrinks rather than break
    [InlineData("one two three four five six", 300f, 100f, true, true, false)] // three lines are too tall: smaller, fewer lines
    [InlineData("so many words that even the smallest size cannot hold them all in here", 200f, 60f, true, true, true)]
    [InlineData("unbreakable", 200f, 100f, false, false, true)]                // not allowed to shrink: reported, drawn as set
    public void Text_too_big_for_its_box_shrinks_to_the_largest_size_that_fits(string value, float w, float hgt, bool shrink, bool smaller, bool overflows)
    {
        // "unbreakable" is 11 characters, 264 wide at 48; 200 allows about 36.4. "one two three
        // four five six" needs three lines at 48, but near 46 it fits on two lines of 13
        // characters. The long sentence has 70 characters, while at 24 the box holds two lines of
        // 16, so it overflows even at the minimum.
        using var h = new HeadlessHost();
        var list = new DrawList();
        var ctx = new DrawContext(list, FixedTextMeasurer.Instance);
        var text = new SceneObject("T").AddComponent(new Text { Value = value, FontSize = 48, MinFontSize = 24, ShrinkToFit = shrink });
        var box = new RectF(100, 100, w, hgt);
        text.DrawUi(ctx, box);

        // For a text command A is the font size it was drawn at.
        float size = list.Commands[0].A;
        Assert.True(size is >= 24f and <= 48f, "drawn at " + size);
        Assert.Equal(smaller, size < 48f);
        // A label that may shrink has to reach the minimum before it reports overflow.
        if (overflows && shrink) Assert.Equal(24f, size);
        Assert.Equal(overflows, text.Overflows);
        if (!overflows)
            foreach (ref readonly var c in list.Commands)
            {
                // Half the size per character gives the right edge. Y is the top of the line and Y
                // - A its bottom, and half a pixel of tolerance absorbs rounding.
                float x1 = c.X + c.TextLength * c.A * 0.5f;
                Assert.True(c.X >= box.X - 0.5f && x1 <= box.Right + 0.5f && c.Y <= box.Top + 0.5f && c.Y - c.A >= box.Y - 0.5f,
                            "'" + c.TextSpan.ToString() + "' leaves the box");
            }
        if (smaller && !overflows)
        {
            // the largest size that fits: half a pixel more does not
            var bigger = new SceneObject("B").AddComponent(new Text { Value = value, FontSize = size + 0.5f, ShrinkToFit = false });
            // This label may not shrink, so it reports overflow at exactly the size it is given.
            bigger.DrawUi(new DrawContext(new DrawList(), FixedTextMeasurer.Instance), box);
            Assert.True(bigger.Overflows);
        }
    }
}
