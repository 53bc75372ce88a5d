namespace Zestovia.Engine;

/// <summary>
/// Shows a <see cref="Engine.Picture"/> inside its rectangle, as large as fits with the picture's own
/// shape kept (centred, the rest left empty). It owns the picture it holds and frees it when given
/// another or destroyed.
/// </summary>
public sealed class PictureImage : UiGraphic
{
    Picture? _picture;

    public Picture? Picture
    {
        get => _picture;
        set
        {
            if (ReferenceEquals(_picture, value)) return;
            _picture?.Dispose();
            _picture = value;
        }
    }

    public override void DrawUi(DrawContext ctx, RectF rect)
    {
        var p = _picture;
        if (p == null || p.IsDisposed) return;
        float scale = MathF.Min(rect.W / p.Width, rect.H / p.Height);
        if (!(scale > 0f) || !float.IsFinite(scale)) return;
        float w = p.Width * scale, h = p.Height * scale;
        ctx.Picture(p, rect.X + (rect.W - w) * 0.5f, rect.Y + (rect.H - h) * 0.5f, w, h, Color);
    }

    protected internal override void OnDestroy() => Picture = null;
}
