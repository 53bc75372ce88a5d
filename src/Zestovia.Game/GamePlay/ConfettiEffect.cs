/*
 * Play rolls a fresh set of pieces and stamps the start time; DrawUi works out every position from
 * the elapsed time and ends the run itself once the last piece can be finished. Count is read only
 * by Play, but drop is read by both, so it must not change while a run is playing.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// Confetti over a panel: a blast from the middle, or a shower falling from the top edge. It is
/// drawn over its rect in reference pixels and plays once each time <see cref="Play"/> is called.
/// </summary>
public sealed class ConfettiEffect : UiGraphic
{
    public const float Life = 3f;

    /// <summary>
    /// Start is a fraction of the rect's width and height, Velocity is in pixels per second, Delay
    /// is in seconds and Color is an index into Colors.
    /// </summary>
    struct Piece { public Vector2 Start, Velocity; public float Size, Spin, Delay; public int Color; }

    static readonly Color[] Colors = [Palette.Star, Palette.Coral, Palette.Teal, Palette.Heart, Palette.Blue, Palette.Go, Palette.White];

    public bool drop;
    public int count = 60;
    Piece[] _pieces = [];
    float _startedAt = -100f;
    bool _playing;

    public ConfettiEffect() { RaycastTarget = false; }

    public bool IsPlaying => _playing;

    public void Play()
    {
        var rng = Host.CosmeticRandom;
        // The array is reused while count stays the same; the loop overwrites every field, so
        // nothing carries over from the previous run.
        if (_pieces.Length != count) _pieces = new Piece[count];
        for (int i = 0; i < _pieces.Length; i++)
        {
            ref var p = ref _pieces[i];
            if (drop)
            {
                p.Start = new Vector2(rng.Range(0f, 1f), 1.02f);
                p.Velocity = new Vector2(rng.Range(-40f, 40f), -rng.Range(220f, 380f));
                p.Delay = rng.Range(0f, 1.2f);
            }
            else
            {
                float a = rng.Range(0f, MathF.Tau);
                float speed = rng.Range(500f, 1100f);
                p.Start = new Vector2(0.5f, 0.55f);
                p.Velocity = new Vector2(MathF.Cos(a) * speed, MathF.Sin(a) * speed * 0.8f + 300f);
                p.Delay = 0f;
            }
            p.Size = rng.Range(9f, 17f);
            p.Spin = rng.Range(-720f, 720f);
            p.Color = i % Colors.Length;
        }
        // DrawUi subtracts this from ctx.Time, so both must come from the same clock.
        _startedAt = (float)Host.Time.UnscaledTime;
        _playing = true;
    }

    public override void DrawUi(DrawContext ctx, RectF rect)
    {
        if (!_playing) return;
        float t = ctx.Time - _startedAt;
        // The extra 1.2 s is the longest Delay a shower piece can get, so the latest one still has
        // its full Life. IsPlaying turns false only when a draw gets here, at 4.2 s or later.
        if (t > Life + 1.2f) { _playing = false; return; }
        for (int i = 0; i < _pieces.Length; i++)
        {
            ref var p = ref _pieces[i];
            float lt = t - p.Delay;
            if (lt < 0f || lt > Life) continue;
            float fade = lt < Life - 0.7f ? 1f : (Life - lt) / 0.7f;
            float x, y;
            if (drop)
            {
                // The sine sways each piece 24 px to either side; adding i shifts the phase so
                // they do not swing together.
                x = rect.X + p.Start.X * rect.W + p.Velocity.X * lt + 24f * MathF.Sin(lt * 4f + i);
                y = rect.Y + p.Start.Y * rect.H + p.Velocity.Y * lt;
            }
            else
            {
                // This acts as drag: k nears 1, so launch travel levels off at 0.55 of the
                // velocity. At 1 s k is about 0.89, so a speed of 1000 has carried a piece about
                // 490 px, while the last term below has pulled it down 130.
                float k = 1f - MathF.Exp(-2.2f * lt);
                x = rect.X + p.Start.X * rect.W + p.Velocity.X * k * 0.55f;
                y = rect.Y + p.Start.Y * rect.H + p.Velocity.Y * k * 0.55f - 260f * lt * lt * 0.5f;
            }
            // The graphic's own alpha scales the fade, so fading the element fades its confetti
            // too.
            var c = Colors[p.Color].MulAlpha(fade * Color.A / 255f);
            ctx.PushRotateScale(x, y, p.Spin * lt, 1f);
            if (i % 4 == 0) ctx.Circle(0f, 0f, p.Size * 0.6f, c);
            else ctx.Rect(-p.Size * 0.5f, -p.Size * 0.3f, p.Size, p.Size * 0.6f, c);
            ctx.PopTransform();
        }
    }
}
