/*
 * Runs one-second linear tweens on an image, a text and a canvas group, checks them halfway, then
 * kills the image's tween and checks that the other two still reach their ends.
 */
using Zestovia.Engine;

namespace Zestovia.Tests.UI;

public class WidgetTweenTests
{
    [Fact]
    public void Fades_and_colour_changes_run_on_their_widget_and_stop_with_it()
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("W");
        var image = o.AddComponent(new Image { Color = new Color(200, 100, 0) });
        var label = o.AddComponent(new Text());
        var group = o.AddComponent(new CanvasGroup());

        image.TweenFade(0f, 1f).SetEase(Ease.Linear);
        label.TweenColor(new Color(0, 0, 0), 1f).SetEase(Ease.Linear);
        group.TweenFade(0.5f, 1f).SetEase(Ease.Linear);
        // Halfway, a channel going from 255 to 0 is near 127 and the group's alpha, going from 1
        // to 0.5, is near 0.75.
        h.RunSeconds(0.5);

        Assert.InRange(image.Color.A, 120, 135);
        Assert.Equal((200, 100, 0), (image.Color.R, image.Color.G, image.Color.B)); // a fade keeps the colour
        Assert.InRange(label.Color.R, 120, 135);
        Assert.InRange(group.Alpha, 0.7f, 0.8f);

        // The widget itself is the key for Kill, which returns how many tweens it stopped.
        Assert.Equal(1, h.Host.Tweens.Kill(image));
        h.RunSeconds(1);
        Assert.InRange(image.Color.A, 120, 135);
        Assert.Equal(new Color(0, 0, 0), label.Color);
        Assert.Equal(0.5f, group.Alpha, 3);
    }
}
