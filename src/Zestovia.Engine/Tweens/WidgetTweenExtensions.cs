namespace Zestovia.Engine;

/// <summary>Fades and colour changes of widgets; the widget is the tween's target, so killing it by target stops them.</summary>
public static class WidgetTweenExtensions
{
    static TweenManager M => (GameHost.Current ?? throw new InvalidOperationException("no running host")).Tweens;

    /// <summary>Fades any graphic (image, text, toggle, slider) through the alpha of its colour.</summary>
    public static FloatTween TweenFade(this UiGraphic g, float to, float duration)
    {
        var t = M.To(() => g.Color.Alpha, a => g.Color = g.Color.WithAlpha(a), to, duration);
        t.SetTarget(g);
        return t;
    }

    public static FloatTween TweenFade(this CanvasGroup group, float to, float duration)
    {
        var t = M.To(() => group.Alpha, a => group.Alpha = a, to, duration);
        t.SetTarget(group);
        return t;
    }

    public static ColorTween TweenColor(this UiGraphic g, Color to, float duration)
    {
        var t = M.To(() => g.Color, c => g.Color = c, to, duration);
        t.SetTarget(g);
        return t;
    }
}
