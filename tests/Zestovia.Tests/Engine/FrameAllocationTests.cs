/*
 * Fills a world with ticking, tweened and drawing objects plus a canvas label, lets it run until
 * the warm-up allocations are over, then measures what 200 more frames allocate and expects zero.
 * The helper types must not allocate per frame themselves, or they would be counted too.
 */
using System.Collections;
using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Tests.Engine;

/// <summary>The steady frame loop must not allocate: painters, routines, tweens, input and the draw list.</summary>
public class FrameAllocationTests
{
    sealed class Painter : WorldDrawable
    {
        public override void Draw(DrawContext ctx)
        {
            ctx.Circle(0, 0, 0.3f, Color.White);
            ctx.RoundRect(-0.2f, -0.2f, 0.4f, 0.4f, 0.05f, Color.Black);
        }
    }

    sealed class Ticker : Behaviour
    {
        /// <summary>
        /// Shared and reused, since a new wait object per yield would be counted as an allocation.
        /// </summary>
        static readonly WaitForSeconds Wait = new(0.1f);
        public bool Timed;
        protected internal override void Start() => StartCoroutine(Loop());

        /// <summary>
        /// Creating the iterator allocates, but the endless loop means it happens once, during
        /// warm-up.
        /// </summary>
        IEnumerator Loop()
        {
            while (true) yield return Timed ? Wait : null;
        }
    }

    sealed class Label : UiGraphic
    {
        public override void DrawUi(DrawContext ctx, RectF rect) => ctx.Text("steady", rect.X, rect.Top, 30, Color);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        using var w = new TestWorld();
        w.Create("camera").AddComponent<Camera>();
        for (int i = 0; i < 60; i++)
        {
            var o = w.Create("o" + i);
            o.LocalPosition = new Vector3(i % 10 - 5, i / 10 - 3, i % 3);
            o.AddComponent(new Painter { SortingOrder = i % 4 });
            if (i % 3 == 0) o.AddComponent(new Ticker { Timed = i % 2 == 0 });
            if (i % 4 == 0) o.AddComponent<BoxCollider2D>();
            // Looping without end keeps the tweens busy through the measured frames.
            if (i % 5 == 0) o.TweenLocalMoveY(2f, 0.3f).SetLoops(-1, LoopType.Yoyo);
        }
        var canvas = SceneObject.CreateUi("canvas");
        w.Scene.Add(canvas);
        canvas.AddComponent<Canvas>();
        SceneObject.CreateUi("label", canvas).AddComponent<Label>();

        w.RunFrames(300); // lists grow, methods are compiled
        // 200 frames are about 3.3 seconds, long enough for the 0.1 second waits to end many
        // times.
        long allocated = Allocations.Least(() => { for (int i = 0; i < 200; i++) w.Host.Frame(1.0 / 60.0); });
        Assert.Equal(0, allocated);
    }
}
