/*
 * Drives a label's character-by-character fade-in and reads back the alphas and the completion
 * event. Label builds a world with one text and its reveal; a test subscribes to the event, starts
 * the reveal, advances the world and compares the result with step arithmetic. Counting steps from
 * zero, character i starts on step i and is full ten steps later.
 */
using Zestovia.Engine;
using Zestovia.Tests.Engine;
using Zestovia.Game.UI;

namespace Zestovia.Tests.UiFx;

public class VertexRevealTests
{
    const float Step = 0.01f; // 0.24 s is exactly 24 frames

    static (TestWorld World, Text Text, VertexRevealAnimation Reveal) Label(string value)
    {
        var w = new TestWorld(step: Step);
        var o = w.Create("Certificate");
        o.AddComponent<Text>().Value = value;
        var reveal = o.AddComponent<VertexRevealAnimation>();
        w.Frame();
        return (w, o.GetComponent<Text>()!, reveal);
    }

    [Fact]
    public void With_the_defaults_a_character_starts_every_024_s_and_takes_11_steps()
    {
        var (w, text, reveal) = Label("Chef!");
        using var _ = w;
        int done = 0;
        reveal.OnCompleteAnimationFadeIn += () => done++;
        int n = text.CharacterCount;
        var started = new int[n];
        var full = new int[n];
        var seen = new List<byte>[n];
        // Minus one marks "not yet", because frame 0 is a real answer: the first character starts
        // there.
        for (int i = 0; i < n; i++) { started[i] = full[i] = -1; seen[i] = new List<byte>(); }
        int completedAt = -1;

        reveal.StartAnimateVertexFadeInColors();
        // Alphas are read before the frame advances, so frame 0 is the state left by the start
        // call itself. The limit of 400 only ends a stalled run; five characters finish at 14 * 24
        // = 336.
        for (int frame = 0; frame <= 400 && completedAt < 0; frame++)
        {
            for (int i = 0; i < n; i++)
            {
                byte a = text.GetCharacterAlpha(i);
                if (a > 0 && started[i] < 0) started[i] = frame;
                if (a == 255 && full[i] < 0) full[i] = frame;
                // Keeps only changes, so an alpha held for 24 frames is listed once.
                if (a > 0 && (seen[i].Count == 0 || seen[i][^1] != a)) seen[i].Add(a);
            }
            if (done > 0) completedAt = frame;
            else w.Frame();
        }

        for (int i = 0; i < n; i++)
        {
            Assert.Equal(i * 24, started[i]);
            Assert.Equal((i + 10) * 24, full[i]);
            // Steps add 25; the eleventh would be 275 and is held to 255.
            Assert.Equal(new byte[] { 25, 50, 75, 100, 125, 150, 175, 200, 225, 250, 255 }, seen[i]);
        }
        Assert.Equal((n - 1 + 10) * 24, completedAt);
        Assert.Equal(1, done);
        Assert.False(reveal.IsAnimating);
    }

    [Fact]
    public void Stopping_midway_shows_the_whole_text_and_raises_the_event_once()
    {
        var (w, text, reveal) = Label("Master Chef");
        using var _ = w;
        int done = 0;
        reveal.OnCompleteAnimationFadeIn += () => done++;
        reveal.StartAnimateVertexFadeInColors();
        // The last of 11 characters would start at 10 * 0.24 = 2.4 s, so after 1.0 s it is still
        // hidden.
        w.Headless.RunSeconds(1.0);
        Assert.Equal(0, text.GetCharacterAlpha(text.CharacterCount - 1));

        reveal.StopAnimateVertexFadeInColors();
        // Long enough for an unstopped reveal to end, so a second event would be counted.
        w.Headless.RunSeconds(5.0);

        for (int i = 0; i < text.CharacterCount; i++) Assert.Equal(255, text.GetCharacterAlpha(i));
        Assert.Equal(1, done);
    }

    [Fact]
    public void The_fade_in_tint_is_applied_once_however_many_steps_and_restarts()
    {
        var (w, text, reveal) = Label("Gold");
        using var _ = w;
        var baseColor = new Color(200, 120, 60);
        var tint = new Color(128, 255, 200);
        text.Color = baseColor;
        reveal.ColorTintFadeIn = tint;

        reveal.StartAnimateVertexFadeInColors();
        // Four characters take 13 * 0.24 = 3.12 s, so the restart falls about halfway.
        w.Headless.RunSeconds(1.5);
        reveal.StartAnimateVertexFadeInColors(); // again, before the first has finished
        w.Headless.RunSeconds(6.0);

        Assert.False(reveal.IsAnimating);
        // A tint applied again on the restart would give baseColor * tint * tint.
        Assert.Equal(baseColor * tint, text.Color);
    }

    [Theory]
    [InlineData(25f)]
    [InlineData(30f)]
    [InlineData(1000f)]
    public void A_fast_reveal_still_waits_one_frame_per_step(float fadeSpeed)
    {
        var (w, text, reveal) = Label("Yum");
        using var _ = w;
        int done = 0;
        reveal.OnCompleteAnimationFadeIn += () => done++;
        reveal.FadeSpeed = fadeSpeed;

        reveal.StartAnimateVertexFadeInColors();
        Assert.Equal((25, 0), (text.GetCharacterAlpha(0), text.GetCharacterAlpha(1)));
        w.Frame();
        Assert.Equal((50, 25), (text.GetCharacterAlpha(0), text.GetCharacterAlpha(1)));

        // the last of 3 characters starts on step 3 and is full on step 13
        w.RunFrames(10);
        // The start call takes the first step itself; with 11 frames that makes 12 steps, one
        // short of the 13 needed.
        Assert.Equal(0, done);
        w.Frame();
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("a b ")]
    [InlineData("<color=#FF0000>Hot</color> dish")]
    public void Spaces_tags_and_empty_labels_do_not_stall_the_reveal(string value)
    {
        var (w, text, reveal) = Label(value);
        using var _ = w;
        int done = 0;
        reveal.OnCompleteAnimationFadeIn += () => done++;

        reveal.StartAnimateVertexFadeInColors();
        // The last character is full after count + 9 steps, so this leaves one step and 0.05 s
        // over; an empty label gets 2.45 s.
        w.Headless.RunSeconds(0.24 * (text.CharacterCount + 10) + 0.05);

        Assert.Equal(1, done);
        for (int i = 0; i < text.CharacterCount; i++)
            if (text.IsCharacterVisible(i)) Assert.Equal(255, text.GetCharacterAlpha(i));
    }
}
