namespace Zestovia.Engine;

/// <summary>
/// A horizontal value control: a track, a fill up to the value and a round knob. A press jumps
/// the value to the pointer and a drag follows it. Without a knob it serves as a progress bar.
/// </summary>
public sealed class Slider : UiGraphic, IPointerDownHandler, IBeginDragHandler, IDragHandler, IInteractable
{
    float _min, _max = 1f, _value;
    bool _wholeNumbers;

    public readonly UiEvent<float> OnValueChanged = new();

    public bool Interactable = true;
    public bool ShowKnob = true;
    /// <summary>Height of the track as a share of the rectangle's (the knob fills the height).</summary>
    public float TrackThickness = 0.45f;
    public Color TrackColor = Color.White.Shade(-0.3f);
    public Color FillColor = Color.White;
    public Color KnobColor = Color.White;
    public Color OutlineColor = Color.Black;
    public float OutlineWidth = 3f;
    public Color ShadowColor = Color.Black.WithAlpha(0.18f);
    public float ShadowOffset = 4f;

    public float Min { get => _min; set { _min = value; if (_max < _min) _max = _min; Value = _value; } }
    public float Max { get => _max; set { _max = value; if (_min > _max) _min = _max; Value = _value; } }

    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Value = _value; } }

    /// <summary>The value, kept between <see cref="Min"/> and <see cref="Max"/> (and whole when asked).</summary>
    public float Value
    {
        get => _value;
        set
        {
            float v = Clamp(value);
            if (v == _value) return;
            _value = v;
            OnValueChanged.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(float value) => _value = Clamp(value);

    /// <summary>The value as a share of the range (0..1).</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public bool IsInteractable => Interactable && IsActiveAndEnabled;

    float Clamp(float v)
    {
        if (!float.IsFinite(v)) v = _min;
        v = Math.Clamp(v, _min, _max);
        return _wholeNumbers ? Math.Clamp(MathF.Round(v), MathF.Ceiling(_min), MathF.Floor(_max)) : v;
    }

    public void OnPointerDown(PointerEvent e) => FollowPointer(e);
    public void OnBeginDrag(PointerEvent e) => FollowPointer(e);
    public void OnDrag(PointerEvent e) => FollowPointer(e);

    void FollowPointer(PointerEvent e)
    {
        if (!IsInteractable || !Object.HasLayout) return;
        var rect = Object.LaidOutRect;
        var local = UiLayout.CanvasToLocal(Object, e.Position);
        float kr = KnobRadius(rect);
        float span = rect.W - 2f * kr;
        if (span <= 0f) return;
        NormalizedValue = Math.Clamp((local.X - rect.X - kr) / span, 0f, 1f);
    }

    float KnobRadius(RectF rect) => ShowKnob ? MathF.Min(rect.H, rect.W) * 0.5f : 0f;

    public override void DrawUi(DrawContext ctx, RectF rect)
    {
        float a = Color.Alpha;
        bool grey = !Interactable && ShowKnob;
        var fillColor = (grey ? UiColors.Grey(FillColor) : FillColor).MulAlpha(a);
        var outline = OutlineColor.MulAlpha(a);
        var shadow = ShadowColor.MulAlpha(a);
        float kr = KnobRadius(rect);
        float h = ShowKnob ? rect.H * TrackThickness : rect.H;
        var track = new RectF(rect.X, rect.Center.Y - h * 0.5f, rect.W, h);
        ctx.Panel(track, h * 0.5f, TrackColor.MulAlpha(a), outline, 0f, shadow, ShadowOffset);
        float t = NormalizedValue;
        float knobX = rect.X + kr + (rect.W - 2f * kr) * t;
        // the fill reaches the knob's centre; a bar without a knob fills its share of the track
        float fillW = ShowKnob ? knobX - rect.X : rect.W * t;
        if (fillW > 0.5f)
        {
            float inset = MathF.Min(OutlineWidth, h * 0.25f);
            var fill = new RectF(track.X + inset, track.Y + inset, MathF.Max(0f, fillW - inset * 2f), h - inset * 2f);
            float fr = MathF.Min(fill.H, fill.W) * 0.5f;
            ctx.RoundRect(fill, fr, fillColor);
            ctx.RoundRect(fill.X + fr * 0.5f, fill.Y + fill.H * 0.55f, MathF.Max(0f, fill.W - fr), fill.H * 0.25f, fill.H * 0.12f, Color.White.WithAlpha(0.3f * a));
        }
        if (OutlineWidth > 0) ctx.RoundRectOutline(track.X, track.Y, track.W, track.H, h * 0.5f, OutlineWidth, outline);
        if (!ShowKnob) return;
        float cy = rect.Center.Y;
        float r = kr - OutlineWidth * 0.5f;
        ctx.Circle(knobX, cy - ShadowOffset, r, shadow);
        ctx.Circle(knobX, cy, r, (grey ? UiColors.Grey(KnobColor) : KnobColor).MulAlpha(a));
        if (OutlineWidth > 0) ctx.CircleOutline(knobX, cy, r - OutlineWidth * 0.5f, OutlineWidth, outline);
        ctx.Ellipse(knobX - r * 0.25f, cy + r * 0.35f, r * 0.4f, r * 0.22f, Color.White.WithAlpha(0.45f * a));
    }
}
