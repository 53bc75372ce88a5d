/*
 * Draws a two-state control and flips it when a tap arrives. The state itself is _isOn, changed
 * through IsOn, which tells the listeners, or through SetIsOnWithoutNotify, which does not. Update
 * then moves _knob towards that state frame by frame, and DrawUi blends colours, knob place and
 * tick from _knob. Listeners therefore hear of a change at once, while the picture follows over
 * SlideTime.
 */
namespace Zestovia.Engine;

/// <summary>An on/off control drawn as a switch, a checkbox or a page dot; a tap flips it.</summary>
public sealed class Toggle : UiGraphic, IPointerClickHandler, IInteractable
{
    bool _isOn;
    float _knob; // 0 off … 1 on, eased towards the state on real time
    /// <summary>
    /// False until the first Update, which puts the knob straight onto the state, so a control that
    /// starts on does not slide in from off.
    /// </summary>
    bool _knobSet;

    public readonly UiEvent<bool> OnValueChanged = new();

    public ToggleStyle Style = ToggleStyle.Switch;
    public bool Interactable = true;
    /// <summary>Greys the control while it takes no taps (page dots keep their colours).</summary>
    public bool GreyWhenDisabled = true;
    public Color OnColor = Color.White;
    public Color OffColor = Color.White.Shade(-0.3f);
    public Color KnobColor = Color.White;
    public Color OutlineColor = Color.Black;
    public float OutlineWidth = 3f;
    public Color ShadowColor = Color.Black.WithAlpha(0.18f);
    public float ShadowOffset = 4f;
    /// <summary>Seconds the knob takes to cross.</summary>
    public float SlideTime = 0.12f;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            // An unchanged value ends here, so a listener that writes the same state back does not
            // set off another round of events.
            if (_isOn == value) return;
            _isOn = value;
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without telling the listeners (a view that mirrors a model).</summary>
    public void SetIsOnWithoutNotify(bool on) => _isOn = on;

    public bool IsInteractable => Interactable && IsActiveAndEnabled;

    public void OnPointerClick(PointerEvent e)
    {
        // Goes through the property, not the field, so a tap reaches the listeners.
        if (IsInteractable) IsOn = !IsOn;
    }

    protected internal override void Update()
    {
        float target = _isOn ? 1f : 0f;
        if (!_knobSet) { _knob = target; _knobSet = true; return; }
        if (_knob == target) return;
        // The share of the way covered this frame: 0.03 s with a SlideTime of 0.12 gives 0.25,
        // four such frames to cross. A SlideTime of zero or less crosses in one step and avoids
        // the division.
        float step = SlideTime <= 0f ? 1f : Time.UnscaledDeltaTime / SlideTime;
        // The clamp lands the knob exactly on the target, which the equality test above relies on
        // to stop.
        _knob = _knob < target ? MathF.Min(target, _knob + step) : MathF.Max(target, _knob - step);
    }

    public override void DrawUi(DrawContext ctx, RectF rect)
    {
        // A draw that comes before the first Update shows the state itself.
        float k = _knobSet ? _knob : (_isOn ? 1f : 0f);
        bool grey = GreyWhenDisabled && !Interactable;
        var on = grey ? UiColors.Grey(OnColor) : OnColor;
        var off = grey ? UiColors.Grey(OffColor) : OffColor;
        float a = Color.Alpha;
        var outline = OutlineColor.MulAlpha(a);
        var shadow = ShadowColor.MulAlpha(a);
        switch (Style)
        {
            case ToggleStyle.Switch:
            {
                // The track is at most half as high as it is wide: a 100 by 80 rectangle gives h =
                // 50, and the knob's centre runs from 25 to 75 along it.
                float h = MathF.Min(rect.H, rect.W * 0.5f);
                var track = new RectF(rect.X, rect.Center.Y - h * 0.5f, rect.W, h);
                ctx.Panel(track, h * 0.5f, Color.Lerp(off, on, k).MulAlpha(a), outline, OutlineWidth, shadow, ShadowOffset);
                float r = h * 0.5f - MathF.Max(4f, OutlineWidth + 3f);
                float x = track.X + h * 0.5f + (track.W - h) * k;
                float cy = track.Center.Y;
                ctx.Circle(x, cy - 2f, r, shadow);
                ctx.Circle(x, cy, r, KnobColor.MulAlpha(a));
                break;
            }
            case ToggleStyle.Checkbox:
            {
                float s = MathF.Min(rect.W, rect.H);
                var box = new RectF(rect.X, rect.Center.Y - s * 0.5f, s, s);
                ctx.Panel(box, s * 0.2f, Color.Lerp(off, on, k).MulAlpha(a), outline, OutlineWidth, shadow, ShadowOffset);
                if (k > 0.5f)
                {
                    // The tick fades in over the second half of the slide: k = 0.75 gives half its
                    // full alpha.
                    var tick = KnobColor.MulAlpha(a * (k - 0.5f) * 2f);
                    float t = MathF.Max(3f, s * 0.12f);
                    ctx.Line(box.X + s * 0.24f, box.Y + s * 0.52f, box.X + s * 0.42f, box.Y + s * 0.32f, t, tick);
                    ctx.Line(box.X + s * 0.42f, box.Y + s * 0.32f, box.X + s * 0.76f, box.Y + s * 0.72f, t, tick);
                }
                break;
            }
            default:
            {
                var c = rect.Center;
                float full = MathF.Min(rect.W, rect.H) * 0.5f;
                // The dot grows with the state, from 55% of the full radius when off to all of it
                // when on.
                float r = full * (0.55f + 0.45f * k);
                ctx.Circle(c.X, c.Y - 3f, r, shadow);
                ctx.Circle(c.X, c.Y, r, Color.Lerp(off, on, k).MulAlpha(a));
                if (OutlineWidth > 0) ctx.CircleOutline(c.X, c.Y, r - OutlineWidth * 0.5f, OutlineWidth, outline);
                break;
            }
        }
    }
}
