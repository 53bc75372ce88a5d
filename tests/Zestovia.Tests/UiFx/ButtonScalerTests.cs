/*
 * Presses a ButtonScaler a second time while it is still shrinking, and checks that the new bounce
 * starts from the size it finds and still ends at the size the button had at first.
 */
using System.Numerics;
using Zestovia.Tests.Engine;
using Zestovia.Game.UI;

namespace Zestovia.Tests.UiFx;

public class ButtonScalerTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(1.2f)]
    public void A_press_during_a_shrink_shrinks_from_the_current_size_and_returns_to_the_start(float start)
    {
        using var w = new TestWorld(step: 0.005f);
        var scaler = w.Add<ButtonScaler>("Play");
        var button = scaler.Object;
        // Set before the first frame, so the scaler starts with this as its resting size.
        button.LocalScale = new Vector3(start);
        w.Frame();

        scaler.OnClick();
        w.Frame(); // a sixth of the way into the shrink
        float atSecondPress = button.LocalScale.X;
        // For a start of 1 this allows 0.86 to 0.99: the shrink has begun but is not finished.
        Assert.InRange(atSecondPress, start * 0.85f + 0.01f, start - 0.01f);

        scaler.OnClick();
        float min = float.MaxValue, firstAfter = float.NaN;
        for (int i = 0; i < 40; i++) // 0.2 s, well past both bounces
        {
            w.Frame();
            float s = button.LocalScale.X;
            if (float.IsNaN(firstAfter)) firstAfter = s;
            min = MathF.Min(min, s);
        }

        Assert.True(firstAfter <= atSecondPress, "the second press starts from the size it found, without a jump");
        // If the second press came at 0.975, the lowest size would be about 0.829, below the 0.85
        // of a single press.
        Assert.Equal(atSecondPress * 0.85f, min, 3);
        Assert.Equal(new Vector3(start), button.LocalScale);
    }
}
