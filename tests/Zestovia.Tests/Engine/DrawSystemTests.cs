/*
 * Puts small painters into a TestWorld, renders a frame and inspects the commands the headless
 * renderer kept from it. The painters write their id, or a fixed number, as the width of a
 * rectangle, so the W values list who painted and in which order. Some throw on request, to check
 * that the failure is logged once and that neither tint nor transform leaks into the painters
 * after them. The last test drives a DrawContext directly, without a world.
 */
using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Tests.Engine;

public class DrawSystemTests
{
    /// <summary>Draws one rectangle whose width carries its id, or throws.</summary>
    sealed class Marker : WorldDrawable
    {
        public int Id;
        public bool Throw;
        public override void Draw(DrawContext ctx)
        {
            if (Throw) throw new InvalidOperationException("paint failed");
            ctx.Rect(0, 0, Id, 1, Color.White);
        }
    }

    /// <summary>Pushes a tint and a transform and throws before popping either, or draws a white rectangle through the tint.</summary>
    sealed class TintedMarker : WorldDrawable
    {
        public int Id;
        public bool Throw;
        public override void Draw(DrawContext ctx)
        {
            // Both pushes come before the throw, so a failing painter leaves them unpopped for the
            // draw system to clear.
            ctx.PushTint(ColorTint.Greyed(Color.Black, 0.5f));
            ctx.PushTranslate(100f, 0f);
            if (Throw) throw new InvalidOperationException("paint failed");
            ctx.Rect(0, 0, Id, 1, ctx.Tint.Apply(Color.White));
            ctx.PopTransform();
            ctx.PopTint();
        }
    }

    /// <summary>
    /// Paints with whatever tint it finds and pushes none itself, so a leftover tint shows up as a
    /// colour other than white.
    /// </summary>
    sealed class TintReader : WorldDrawable
    {
        public override void Draw(DrawContext ctx) => ctx.Rect(0, 0, 9, 1, ctx.Tint.Apply(Color.White));
    }

    sealed class UiTintReader : UiGraphic
    {
        public override void DrawUi(DrawContext ctx, RectF rect) => ctx.Rect(rect.X, rect.Y, 7, rect.H, ctx.Tint.Apply(Color.White));
    }

    sealed class Panel : UiGraphic
    {
        public int Id;
        public override void DrawUi(DrawContext ctx, RectF rect) => ctx.Rect(rect.X, rect.Y, Id, rect.H, Color);
    }

    static SceneObject Canvas(TestWorld w, string name, int sortOrder)
    {
        var root = SceneObject.CreateUi(name);
        w.Scene.Add(root);
        root.AddComponent(new Canvas { SortOrder = sortOrder });
        return root;
    }

    [Fact]
    public void A_frame_draws_the_world_by_sorting_then_the_canvases_by_sort_order()
    {
        using var w = new TestWorld();
        var front = Canvas(w, "front", 5);
        SceneObject.CreateUi("p", front).AddComponent(new Panel { Id = 100 });
        var back = Canvas(w, "back", 1);
        SceneObject.CreateUi("p", back).AddComponent(new Panel { Id = 101 });
        // The tuples are id, sorting order and z. Ids 2 and 3 share order 0 and the farther one,
        // at z 5, goes first; 1 and 4 tie fully and keep creation order. The canvases follow by
        // sort order, 1 before 5, though front was made first: 3, 2, 1, 4, 101, 100.
        foreach (var (id, order, z) in new[] { (1, 2, 0f), (2, 0, 0f), (3, 0, 5f), (4, 2, 0f) })
        {
            var o = w.Create("o" + id);
            o.LocalPosition = new Vector3(id, 0, z);
            o.AddComponent(new Marker { Id = id, SortingOrder = order });
        }
        w.Frame();

        var drawn = w.Headless.Renderer.LastFrame.Select(c => (int)c.W).ToArray();
        Assert.Equal(new[] { 3, 2, 1, 4, 101, 100 }, drawn);
        var first = w.Headless.Renderer.LastFrame[0];
        Assert.Equal(0, first.Space);
        Assert.Equal(3f, first.Transform.M31); // the object's world matrix comes with the command
    }

    [Fact]
    public void Inactive_and_disabled_painters_draw_nothing_and_a_throwing_one_is_logged()
    {
        using var w = new TestWorld();
        using var cap = Log.Capture();
        w.Create("a").AddComponent(new Marker { Id = 1 });
        w.Create("b").AddComponent(new Marker { Id = 2, Throw = true });
        var off = w.Create("c");
        off.AddComponent(new Marker { Id = 3 });
        off.SetActive(false);
        // Here the object stays active and the component alone is off.
        w.Create("d").AddComponent(new Marker { Id = 4 }).Enabled = false;
        w.Create("e").AddComponent(new Marker { Id = 5 });
        w.Frame();
        // Object e comes after the throwing b and must still be painted.
        Assert.Equal(new[] { 1, 5 }, w.Headless.Renderer.LastFrame.Select(c => (int)c.W));
        Assert.Equal(1, cap.Count(LogLevel.Error));
        Assert.True(cap.Contains("paint failed"));
    }

    [Fact]
    public void A_painter_that_throws_with_a_tint_pushed_leaves_the_next_objects_untinted_and_in_place()
    {
        using var w = new TestWorld();
        using var cap = Log.Capture();
        w.Create("a").AddComponent(new TintedMarker { Id = 1 });
        w.Create("b").AddComponent(new TintedMarker { Id = 2, Throw = true });
        w.Create("c").AddComponent(new TintReader());
        var ui = Canvas(w, "ui", 1);
        SceneObject.CreateUi("p", ui).AddComponent(new UiTintReader());
        w.Frame();
        var frame = w.Headless.Renderer.LastFrame.ToArray();
        // Id 2 is missing because its painter threw before reaching Rect.
        Assert.Equal(new[] { 1, 9, 7 }, frame.Select(c => (int)c.W));
        Assert.Equal(new Color(128, 128, 128), frame[0].Color); // the tint applies where pushed
        Assert.Equal(Color.White, frame[1].Color);
        // A leaked translation would show as 100 here.
        Assert.Equal(0f, frame[1].Transform.M31);
        Assert.Equal(Color.White, frame[2].Color);
        Assert.Equal(1, cap.Count(LogLevel.Error));
    }

    [Fact]
    public void Tints_nest_like_transforms_and_an_unbalanced_pop_is_harmless()
    {
        var ctx = new DrawContext(new DrawList(), FixedTextMeasurer.Instance);
        var burnt = ColorTint.Towards(Color.Black, 0.5f);
        // Nothing has been pushed yet, and the extra pop must leave the context usable.
        ctx.PopTint();
        Assert.True(ctx.Tint.IsNone);
        ctx.PushTint(burnt);
        ctx.PushTint(ColorTint.None);
        Assert.Equal(Color.White, ctx.Tint.Apply(Color.White)); // the inner one replaces the outer
        ctx.PopTint();
        // Half way from 255 to 0 is 127.5, rounded to 128; the alpha of 40 stays as it was.
        Assert.Equal(new Color(128, 128, 128, 40), ctx.Tint.Apply(Color.White with { A = 40 }));
        ctx.PopTint();
        Assert.True(ctx.Tint.IsNone);
    }
}
