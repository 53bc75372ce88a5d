/*
 * Drives sliders and toggles with simulated taps and drags in a headless scene, then compares
 * their values and the notifications they sent. SliderScene builds the slider that the press and
 * drag tests share, so their expected numbers follow from its geometry. The range test needs no
 * canvas and sets the property directly, and the toggle test builds its own scene.
 */
using System.Numerics;
using Zestovia.Engine;
using static Zestovia.Tests.UI.UiTestKit;

namespace Zestovia.Tests.UI;

public class SliderToggleTests
{
    /// <summary>A 0..100 whole-number slider 400×40 centred on (500, 500): the knob's centre travels x 320..680.</summary>
    static HeadlessHost SliderScene(out Slider slider)
    {
        Slider? made = null;
        // The callback has run by the time Start returns, so made can be handed out below.
        var h = Start(scene =>
        {
            made = Ui(Canvas(scene), "Slider", new Vector2(500, 500), new Vector2(400, 40)).AddComponent<Slider>();
            made.Max = 100;
            made.WholeNumbers = true;
        });
        slider = made!;
        return h;
    }

    /// <summary>
    /// The value is (x - 320) / 360 of the range, clamped: 410 gives 0.25 and so 25, while 302 and
    /// 698 lie on the track but beyond the knob's travel and give the two ends.
    /// </summary>
    [Theory]
    [InlineData(500f, 50f)]
    [InlineData(320f, 0f)]
    [InlineData(302f, 0f)]
    [InlineData(698f, 100f)]
    [InlineData(410f, 25f)]
    public void A_press_puts_the_value_under_the_finger(float x, float expected)
    {
        using var h = SliderScene(out var slider);
        h.Tap(new Vector2(x, 500));
        Assert.Equal(expected, slider.Value);
    }

    [Theory]
    [InlineData(320f, 590f, 75f)]
    [InlineData(500f, 1500f, 100f)]
    [InlineData(500f, -200f, 0f)]
    public void A_drag_carries_the_value_along_even_off_the_track(float fromX, float toX, float expected)
    {
        using var h = SliderScene(out var slider);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        // 590 is 270 of the 360 units of travel, hence 75; the change in y must not affect the
        // value.
        h.Drag(new Vector2(fromX, 500), new Vector2(toX, 520), frames: 12);

        Assert.Equal(expected, slider.Value);
        Assert.All(seen, v => Assert.Equal(MathF.Round(v), v));
        for (int i = 1; i < seen.Count; i++) Assert.NotEqual(seen[i - 1], seen[i]); // told on changes only
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_finger()
    {
        using var h = SliderScene(out var slider);
        slider.Interactable = false;
        // On an interactable slider this drag would cover the whole travel and end at 100.
        h.Drag(new Vector2(320, 500), new Vector2(680, 500));
        Assert.Equal(0f, slider.Value);
    }

    /// <summary>
    /// Whole numbers round to the nearest, so 0.6 becomes 1, which still lies within 0.5..2.5. NaN
    /// ends at 0, the minimum here.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, -1f, 0f)]
    [InlineData(0f, 10f, false, 3.4f, 3.4f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(0.5f, 2.5f, true, 0.6f, 1f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    public void The_value_stays_in_range_and_whole_when_asked(float min, float max, bool whole, float set, float expected)
    {
        using var h = new HeadlessHost();
        var slider = new SceneObject("S").AddComponent(new Slider { Max = max, Min = min, WholeNumbers = whole });
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void A_tap_flips_a_toggle_and_tells_its_listeners()
    {
        Toggle? toggle = null;
        using var h = Start(scene => toggle = Ui(Canvas(scene), "Toggle", new Vector2(500, 500), new Vector2(120, 64)).AddComponent<Toggle>());
        var seen = new List<bool>();
        toggle!.OnValueChanged.AddListener(seen.Add);

        h.Tap(new Vector2(500, 500));
        Assert.True(toggle.IsOn);
        h.Tap(new Vector2(500, 500));
        Assert.False(toggle.IsOn);
        Assert.Equal(new[] { true, false }, seen);

        // None of these may add to the record: the silent setter turns the toggle on, assigning
        // the value it already has is no change, and a tap on a disabled toggle does nothing.
        toggle.SetIsOnWithoutNotify(true);
        toggle.IsOn = true;
        toggle.Interactable = false;
        h.Tap(new Vector2(500, 500));
        Assert.True(toggle.IsOn);
        Assert.Equal(new[] { true, false }, seen);
    }
}
