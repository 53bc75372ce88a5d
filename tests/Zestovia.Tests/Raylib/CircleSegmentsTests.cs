/*
 * Checks the arithmetic RaylibRenderer uses for curves: how many straight segments stand in for an
 * arc, and how a corner radius becomes a roundness from 0 to 1.
 */
using Zestovia.Engine.Raylib;

namespace Zestovia.Tests.Raylib;

public class CircleSegmentsTests
{
    [Theory]
    [InlineData(4f)]
    [InlineData(40f)]
    [InlineData(200f)]
    [InlineData(540f)]
    public void A_full_circle_strays_at_most_half_a_pixel(float radius)
    {
        int n = RaylibRenderer.CircleSegments(radius, 360f);
        // The widest gap between arc and chord, at the middle of the chord: at radius 200, 44
        // segments stray 0.51 px and 45 stray 0.49.
        float sag = radius * (1f - MathF.Cos(MathF.PI / n));
        Assert.True(sag <= 0.5f, $"{n} segments at radius {radius} stray {sag} px");
    }

    [Theory]
    [InlineData(1f, 90f)]
    [InlineData(1f, 360f)]
    [InlineData(300f, 1f)]
    [InlineData(300f, -270f)]
    public void Every_quarter_turn_gets_a_segment(float radius, float sweep)
        => Assert.True(RaylibRenderer.CircleSegments(radius, sweep) >= (int)MathF.Ceiling(MathF.Abs(sweep) / 90f));

    /// <summary>
    /// 12 / (40 / 2) gives 0.6, 80 / 20 is capped at 1, and a zero width gives 0 instead of a
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData(12f, 40f, 100f, 0.6f)]
    [InlineData(80f, 40f, 100f, 1f)]  // more than half the short side: a pill
    [InlineData(10f, 0f, 100f, 0f)]
    public void Roundness_is_the_radius_over_half_the_short_side(float radius, float w, float h, float expected)
        => Assert.Equal(expected, RaylibRenderer.Roundness(radius, w, h), 4);
}
