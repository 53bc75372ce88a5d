/*
 * Draws customers, patience bars, order boards, props and stools into an in-memory command list
 * and judges the pictures by what was recorded. A test takes a list and the context that writes to
 * it from NewContext, calls a painter, then reads kinds, colours and transforms back. Commands
 * pile up across calls, so tests that compare drawings clear the list in between. Movement is
 * found by drawing at several times and counting distinct transform values. Many tests also expect
 * the identity transform afterwards, since one left behind would shift whatever is drawn next.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Tests.Art;

public class CustomerArtTests
{
    static (DrawList List, DrawContext Ctx) NewContext()
    {
        var list = new DrawList();
        return (list, new DrawContext(list, FixedTextMeasurer.Instance));
    }

    /// <summary>
    /// Collapses the commands to their distinct colours, so neither draw order nor the number of
    /// shapes matters to the tests that compare these sets.
    /// </summary>
    static HashSet<Color> ColoursOf(DrawList list)
    {
        var set = new HashSet<Color>();
        foreach (ref readonly var c in list.Commands) set.Add(c.Color);
        return set;
    }

    /// <summary>
    /// One case per look, taken from LookCount, so a look added to the painter is tested without
    /// touching this file.
    /// </summary>
    public static TheoryData<int> Looks()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < CustomerPainter.LookCount; i++) data.Add(i);
        return data;
    }

    /// <summary>
    /// Each look is drawn 24 times, six moods by four poses, on one shared context. A transform
    /// left over from one pose would therefore carry into the next, which is why it is checked
    /// after every drawing and not once at the end.
    /// </summary>
    [Theory]
    [MemberData(nameof(Looks))]
    public void Every_look_draws_in_every_mood_and_pose_and_leaves_the_transform_as_it_found_it(int index)
    {
        var (list, ctx) = NewContext();
        for (int mood = 0; mood <= 5; mood++)
            for (int pose = 0; pose < 4; pose++)
            {
                list.Clear();
                // The pose number unfolds into the flags: 0 stands facing front, 1 walks right, 2
                // walks left and 3 sits. Only poses 1 and 2 set Walking, and only they have a
                // facing other than 0.
                var look = new CustomerLook
                {
                    LookIndex = index, Mood = mood, Walking = pose == 1 || pose == 2, WalkPhase = 0.37f,
                    Facing = pose == 1 ? 1 : pose == 2 ? -1 : 0, Seated = pose == 3, Time = 1.9f, X = 2f, Y = -1f, Size = 1.8f,
                };
                CustomerPainter.Draw(ctx, in look);
                Assert.True(list.Count > 30, $"look {index} mood {mood} pose {pose} drew {list.Count} shapes");
                Assert.Equal(Matrix3x2.Identity, ctx.Transform);
                Assert.Contains(Palette.Outline, ColoursOf(list));
            }
    }

    [Fact]
    public void Any_two_looks_differ_in_the_colours_they_draw()
    {
        // Everything but the look index is held equal, so a difference between two sets can only
        // come from the look itself.
        var (list, ctx) = NewContext();
        var sets = new HashSet<Color>[CustomerPainter.LookCount];
        for (int i = 0; i < sets.Length; i++)
        {
            list.Clear();
            CustomerPainter.Draw(ctx, new CustomerLook { LookIndex = i, Time = 0.5f, Size = 1.8f });
            sets[i] = ColoursOf(list);
        }
        // With one look or none the pair loop below would have nothing to compare and would pass,
        // so the count is pinned first. Eight looks make 28 pairs, each compared once because b
        // starts at a + 1.
        Assert.True(sets.Length >= 8);
        for (int a = 0; a < sets.Length; a++)
            for (int b = a + 1; b < sets.Length; b++)
                Assert.False(sets[a].SetEquals(sets[b]), $"looks {a} and {b} draw the same colours");
    }

    /// <summary>
    /// int.MinValue is the hard case for wrapping: it has no positive counterpart, so Math.Abs
    /// throws on it, and a plain remainder of a negative index can itself be negative.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    [InlineData(int.MinValue)]
    public void Look_indices_out_of_range_wrap_instead_of_failing(int index)
    {
        var (list, ctx) = NewContext();
        // The bad values go in together, so one call has to survive an unknown mood, NaN for time
        // and size, and an infinite position. A NaN that stayed in the transform would fail the
        // identity check too, as NaN equals nothing.
        CustomerPainter.Draw(ctx, new CustomerLook { LookIndex = index, Mood = 99, Time = float.NaN, Size = float.NaN, X = float.PositiveInfinity });
        Assert.True(list.Count > 0);
        Assert.Equal(Matrix3x2.Identity, ctx.Transform);
    }

    /// <summary>
    /// M31 and M32 hold a matrix's shift along X and Y. The first command is the ground shadow, so
    /// a change in its X means the whole figure moved sideways.
    /// </summary>
    static float FirstX(DrawList list) => list.Commands[0].Transform.M31;
    static float FirstY(DrawList list) => list.Commands[0].Transform.M32;

    /// <summary>
    /// Eight drawings are taken per case and the distinct shifts counted: more than one means
    /// movement along that axis. A walking customer bobs but must not drift in X, because the
    /// painter draws the stride in place at the X it is given.
    /// </summary>
    [Theory]
    [InlineData(CustomerPainter.Frustrated, false, true, false)]   // shakes sideways
    [InlineData(CustomerPainter.Calm, true, false, true)]          // walks with a bob
    [InlineData(CustomerPainter.Happy, false, false, true)]        // hops
    [InlineData(CustomerPainter.Calm, false, false, false)]        // stands still
    [InlineData(CustomerPainter.Discomfort, false, false, false)]
    public void Moods_and_walking_move_the_figure_as_they_should(int mood, bool walking, bool shakes, bool bobs)
    {
        var (list, ctx) = NewContext();
        var xs = new HashSet<float>();
        var ys = new HashSet<float>();
        for (int f = 0; f < 8; f++)
        {
            list.Clear();
            // The samples run from 0.05 to 0.351 in steps of 0.043, and the same value drives both
            // the clock and the walk phase.
            float t = 0.05f + f * 0.043f;
            CustomerPainter.Draw(ctx, new CustomerLook { Mood = mood, Walking = walking, WalkPhase = t, Time = t, Size = 1.8f });
            xs.Add(FirstX(list));
            // the body's transform (the second push) carries the bob; the first draws the ground shadow
            foreach (ref readonly var c in list.Commands) if (c.Transform.M32 != list.Commands[0].Transform.M32) { ys.Add(c.Transform.M32); break; }
            // When every command shares the shadow's height the loop above adds nothing, so 0
            // stands in for that frame. If a later frame does lift the body, its height becomes a
            // second value and counts as a bob.
            if (ys.Count == 0) ys.Add(0f);
        }
        Assert.Equal(shakes, xs.Count > 1);
        Assert.Equal(bobs, ys.Count > 1);
    }

    [Fact]
    public void Walking_legs_take_turns_and_standing_legs_stay_put()
    {
        var (list, ctx) = NewContext();
        (float, float) Shoes(bool walking, float phase)
        {
            list.Clear();
            CustomerPainter.Draw(ctx, new CustomerLook { Walking = walking, WalkPhase = phase, Facing = 1, Time = 1f, Size = 2f });
            // NaN marks a shoe not found yet. The first ellipse in the shoe colour fills a and a
            // later one fills b, so the pair keeps drawing order and the same foot stays in the
            // same place between calls.
            float a = float.NaN, b = float.NaN;
            foreach (ref readonly var c in list.Commands)
                if (c.Kind == DrawKind.Ellipse && c.Color == Palette.Shoe) { if (float.IsNaN(a)) a = c.X; else b = c.X; }
            return (a, b);
        }
        // a quarter of a stride apart, then the opposite quarter: the front foot swaps
        var (a1, b1) = Shoes(true, 0.156f);
        // 0.469 is about three times 0.156, which puts the two samples half a stride, about 0.313,
        // apart.
        var (a2, b2) = Shoes(true, 0.469f);
        // The product is negative only if the feet changed order. With feet at 0.1 and -0.1, then
        // at -0.1 and 0.1, the differences are 0.2 and -0.2 and the product is -0.04. Feet that
        // meet give 0 and fail.
        Assert.True((a1 - b1) * (a2 - b2) < 0f, $"feet at {a1},{b1} then {a2},{b2}");
        // The same two phases with Walking off must give equal feet, so the phase may not leak
        // into the standing pose.
        Assert.Equal(Shoes(false, 0.156f), Shoes(false, 0.469f));
    }

    [Fact]
    public void Facing_left_mirrors_the_figure_and_the_eyes_blink_now_and_then()
    {
        var (list, ctx) = NewContext();
        CustomerPainter.Draw(ctx, new CustomerLook { Facing = -1, Time = 1f, Size = 2f });
        // M11 is the horizontal scale, and a negative one flips the picture left to right.
        Assert.True(list.Commands[0].Transform.M11 < 0f, "not mirrored");
        list.Clear();
        CustomerPainter.Draw(ctx, new CustomerLook { Facing = 1, Time = 1f, Size = 2f });
        Assert.True(list.Commands[0].Transform.M11 > 0f);

        // over a few seconds, some frames have the eyes shut and most have them open
        int shut = 0, open = 0;
        // 400 frames at 60 a second cover about 6.7 seconds. Open eyes are recognised as ellipses
        // in the ink colour, so a frame without any counts as shut.
        for (int f = 0; f < 400; f++)
        {
            list.Clear();
            CustomerPainter.Draw(ctx, new CustomerLook { LookIndex = 3, Time = f / 60f, Size = 2f });
            int eyes = 0;
            foreach (ref readonly var c in list.Commands) if (c.Kind == DrawKind.Ellipse && c.Color == Palette.Ink) eyes++;
            if (eyes == 0) shut++; else open++;
        }
        Assert.True(shut > 0, "never blinks");
        // Of 400 frames at most 66 may be shut: 334 open is more than 330, while 67 shut leaves
        // 333, which is not more than 335.
        Assert.True(open > shut * 5, "blinks too much");
    }

    [Fact]
    public void The_mouth_follows_the_mood()
    {
        var (list, ctx) = NewContext();
        // Names the mouth by a DrawKind used as a label, not always by the shape drawn: Triangle
        // stands for a frown and Line for no curved mouth found. The first match in drawing order
        // decides, so another ink-coloured ring drawn before the mouth would be taken for it.
        DrawKind? Mouth(int mood)
        {
            list.Clear();
            // the look without an accessory, so no glasses rim reads as a mouth
            CustomerPainter.Draw(ctx, new CustomerLook { LookIndex = 8, Mood = mood, Time = 1f, Size = 2f });
            foreach (ref readonly var c in list.Commands)
            {
                if (c.Kind == DrawKind.Sector && c.Color == Palette.MouthDark) return DrawKind.Sector; // open smile
                // C is the angle where the arc starts. One that starts past 180 degrees lies in
                // the lower half and curves up as a smile, so 200 would read as Ring and 20 as
                // Triangle.
                if (c.Kind == DrawKind.Ring && c.Color == Palette.Ink) return c.C > 180f ? DrawKind.Ring : DrawKind.Triangle; // smile : frown
            }
            return DrawKind.Line; // flat
        }
        Assert.Equal(DrawKind.Ring, Mouth(CustomerPainter.Calm));
        Assert.Equal(DrawKind.Line, Mouth(CustomerPainter.Discomfort));
        Assert.Equal(DrawKind.Triangle, Mouth(CustomerPainter.Frustrated));
        Assert.Equal(DrawKind.Sector, Mouth(CustomerPainter.Happy));
        Assert.Equal(DrawKind.Sector, Mouth(CustomerPainter.HappyLeaving));
        Assert.Equal(DrawKind.Triangle, Mouth(CustomerPainter.AngryLeaving));
    }

    [Theory]
    [InlineData(0, "patience")]
    [InlineData(1, "impatience")]
    [InlineData(2, "danger")]
    [InlineData(3, "patience")]
    [InlineData(5, "danger")]
    public void The_patience_bar_takes_the_colour_of_the_mood(int mood, string colour)
    {
        // The last arm covers "danger", and any misspelt colour name would land there as well.
        var expected = colour switch { "patience" => Palette.Patience, "impatience" => Palette.Impatience, _ => Palette.Danger };
        var (list, ctx) = NewContext();
        // t = 0: the pulse is at rest, so the fill is the plain mood colour
        PatienceBarPainter.Draw(ctx, 0, 0, 1.5f, 0.6f, mood, 0f);
        Assert.Contains(expected, ColoursOf(list));
        // The other two mood colours must be absent, otherwise a bar that drew all three would
        // pass.
        foreach (var other in new[] { Palette.Patience, Palette.Impatience, Palette.Danger })
            if (other != expected) Assert.DoesNotContain(other, ColoursOf(list));
        Assert.Equal(Matrix3x2.Identity, ctx.Transform);
    }

    /// <summary>
    /// A bar of width 1 has a full fill of 0.96, so half patience gives 0.48. 7 is cut to full,
    /// while -2 and NaN count as empty.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.48f)]
    [InlineData(1f, 0.96f)]
    [InlineData(7f, 0.96f)]
    [InlineData(0f, 0f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void The_patience_fill_is_as_long_as_the_patience_left(float fill, float width)
    {
        var (list, ctx) = NewContext();
        PatienceBarPainter.Draw(ctx, 0, 0, 1f, fill, 0, 0f);
        // Stays 0 when no command has the patience colour, so leaving the fill out counts as a
        // length of 0. Mood 0 is used above because its fill has that colour.
        float w = 0f;
        foreach (ref readonly var c in list.Commands) if (c.Color == Palette.Patience) w = c.W;
        Assert.Equal(width, w, 3);
    }

    [Fact]
    public void The_frustrated_bar_pulses_and_the_calm_one_does_not()
    {
        var (list, ctx) = NewContext();
        var frustrated = new HashSet<float>();
        var calm = new HashSet<float>();
        foreach (var t in new[] { 0.1f, 0.2f, 0.3f })
        {
            list.Clear();
            PatienceBarPainter.Draw(ctx, 0, 0, 1f, 0.3f, 2, t);
            // The pulse is read from the horizontal scale of the first command. Mood 2 must give
            // different scales over the three times, and mood 0 the same one throughout.
            frustrated.Add(list.Commands[0].Transform.M11);
            list.Clear();
            PatienceBarPainter.Draw(ctx, 0, 0, 1f, 0.3f, 0, t);
            calm.Add(list.Commands[0].Transform.M11);
        }
        Assert.True(frustrated.Count > 1);
        Assert.Single(calm);
    }

    /// <summary>
    /// The number of orders is held between 1 and 3, so 0 still shows one spot and 9 shows three.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(0, 1)]
    [InlineData(9, 3)]
    public void The_order_board_has_a_spot_for_each_order(int slots, int spots)
    {
        var (list, ctx) = NewContext();
        OrderBoardPainter.Draw(ctx, 0, 0, 2f, slots, 0f);
        int n = 0;
        foreach (ref readonly var c in list.Commands) if (c.Kind == DrawKind.Circle && c.Color == Palette.Cream) n++;
        Assert.Equal(spots, n);
        Assert.Equal(Matrix3x2.Identity, ctx.Transform);
        // the spots sit inside the board, evenly around its centre
        float first = OrderBoardPainter.SlotX(5f, 2f, slots, 0), last = OrderBoardPainter.SlotX(5f, 2f, slots, spots - 1);
        // A board centred on 5 and 2 wide spans 4 to 6, so the first and last spot must average 5.
        // SlotX receives the raw slot count, so it has to limit 0 and 9 just as Draw does or the
        // spots would not match the places it reports.
        Assert.Equal(5f, (first + last) * 0.5f, 4);
        Assert.True(first > 4f && last < 6f);
    }

    [Theory]
    [InlineData(PropPainter.Coin, "gold", false)]
    [InlineData(PropPainter.DoubleCoin, "gold", true)]
    [InlineData(PropPainter.Heart, "heart", false)]
    [InlineData(PropPainter.Tick, "go", false)]
    public void Props_draw_in_their_colour(int kind, string colour, bool doubled)
    {
        var expected = colour switch { "gold" => Palette.Gold, "heart" => Palette.Heart, _ => Palette.Go };
        var (list, ctx) = NewContext();
        PropPainter.Draw(ctx, kind, 1f, 1f, 0.5f, 0.7f);
        Assert.Contains(expected, ColoursOf(list));
        bool text = false;
        foreach (ref readonly var c in list.Commands) if (c.Kind == DrawKind.Text) text = true;
        // Only the double coin carries a text command, which is what tells it from the single coin
        // in the same gold.
        Assert.Equal(doubled, text);
        Assert.Equal(Matrix3x2.Identity, ctx.Transform);
    }

    [Theory]
    [InlineData(PropPainter.Dish)]
    [InlineData(-1)]
    [InlineData(42)]
    public void Dishes_and_unknown_props_draw_nothing(int kind)
    {
        var (list, ctx) = NewContext();
        PropPainter.Draw(ctx, kind, 0, 0, 1f, 0f);
        Assert.Equal(0, list.Count);
        Assert.Equal(Matrix3x2.Identity, ctx.Transform);
    }

    [Fact]
    public void A_seated_customer_sits_on_the_stool_cushion()
    {
        // at their usual sizes, the hips and the cushion top are within a few pixels
        float stool = 1.1f, customer = 2.3f;
        // Ties the proportions of two painters together: the hips are taken at 0.3 of the
        // customer's size, here 0.69. With a stool of 1.1 that allows a SeatHeight from about
        // 0.582 to 0.673, so changing either painter may need a change in the other.
        Assert.InRange(SeatPainter.SeatHeight * stool - 0.3f * customer, -0.05f, 0.05f);
        var (list, ctx) = NewContext();
        SeatPainter.Draw(ctx, 0, 0, stool);
        Assert.Contains(Palette.Cushion, ColoursOf(list));
        Assert.Equal(Matrix3x2.Identity, ctx.Transform);
    }

    [Fact]
    public void Customer_painters_allocate_nothing()
    {
        var (list, ctx) = NewContext();
        // Called directly and not through a delegate, so the captured list and context cost
        // nothing in the measured stretch.
        void All()
        {
            list.Clear();
            for (int i = 0; i < CustomerPainter.LookCount; i++)
                for (int mood = 0; mood <= 5; mood++)
                {
                    // Looks are created inside the measured stretch, so CustomerLook has to remain
                    // a value type for the total to be 0. Moods 4 and 5 walk, right and left in
                    // turn.
                    CustomerPainter.Draw(ctx, new CustomerLook { LookIndex = i, Mood = mood, Walking = mood >= 4, WalkPhase = 1f, Facing = mood == 5 ? -1 : mood == 4 ? 1 : 0, Time = 2f, Size = 1.8f });
                    CustomerPainter.Draw(ctx, new CustomerLook { LookIndex = i, Mood = mood, Seated = true, Time = 2f, Size = 1.8f });
                }
            for (int mood = 0; mood <= 2; mood++) PatienceBarPainter.Draw(ctx, 0, 0, 1.5f, 0.4f, mood, 1f);
            for (int slots = 1; slots <= 3; slots++) OrderBoardPainter.Draw(ctx, 0, 0, 1.9f, slots, 1f);
            for (int kind = 0; kind <= 4; kind++) PropPainter.Draw(ctx, kind, 0, 0, 0.5f, 1f);
            SeatPainter.Draw(ctx, 0, 0, 1.1f);
        }
        All(); // the draw list grows to fit once
        long least = long.MaxValue;
        // The smallest of three passes is kept. A painter that allocates on every call raises all
        // three, while a one-time allocation in a single pass is forgiven.
        for (int i = 0; i < 3; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            All();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }
}
