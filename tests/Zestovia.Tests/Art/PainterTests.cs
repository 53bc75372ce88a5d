/*
 * Checks the food, machine, clock, plate, bin, tray and background painters by the draw commands
 * they record. The shipped kitchen files are parsed once into a static array, from which the
 * member-data methods build ingredient and dish cases, so new kitchen content is tested without a
 * new test. Tests draw through a context from NewContext and then search its paired list for a
 * colour, a kind or a transform. Position in the list is drawing order, which the topping and
 * background tests rely on. The last test repeats a mixed set of drawings and expects no
 * allocation.
 */
using System.Numerics;
using System.Text.Json;
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Art;

namespace Zestovia.Tests.Art;

public class PainterTests
{
    static readonly ContentLibrary Content = new(ContentLibrary.DefaultRoot);

    /// <summary>Every kitchen file shipped, parsed once.</summary>
    static readonly JsonElement[] Kitchens = LoadKitchens();

    /// <summary>
    /// Runs as a static initialiser, so a missing folder, broken JSON or an empty result fails the
    /// class as a whole instead of leaving the theories without cases. Clone detaches each root
    /// from its JsonDocument, so the elements stay usable without keeping the document.
    /// </summary>
    static JsonElement[] LoadKitchens()
    {
        var list = new List<JsonElement>();
        foreach (var file in Directory.GetFiles(Path.Combine(ContentLibrary.DefaultRoot, "Kitchens"), "kitchen_*.json"))
            list.Add(JsonDocument.Parse(File.ReadAllText(file)).RootElement.Clone());
        Assert.NotEmpty(list);
        return list.ToArray();
    }

    /// <summary>Ingredient ids of the kitchens' holders, dishes and machine outputs, and of the restaurants' ingredient lists.</summary>
    public static TheoryData<int> IngredientIds()
    {
        // The set drops ids that several kitchens share and sorts the rest, so an ingredient gets
        // one case however often it is used.
        var ids = new SortedSet<int>();
        foreach (var k in Kitchens)
        {
            foreach (var h in k.GetProperty("holders").EnumerateArray()) ids.Add(h.GetProperty("ingredientId").GetInt32());
            foreach (var f in k.GetProperty("foods").EnumerateArray())
                foreach (var e in f.GetProperty("ingredientIds").EnumerateArray()) ids.Add(e.GetInt32());
            // A machine's foodId counts as an ingredient only when it is positive and a multiple
            // of 100: 11200 would be added, 11201 and 0 would not.
            foreach (var m in k.GetProperty("machines").EnumerateArray())
                if (m.GetProperty("foodId").GetInt32() is > 0 and var food && food % 100 == 0) ids.Add(food);
        }
        // The upper limit is fixed, so a missing config among the 17 fails here, and one numbered
        // 18 is read only once the limit is raised.
        for (int i = 1; i <= 17; i++)
        {
            var text = Content.LoadText("RestaurantsData/res_config_" + i);
            Assert.NotNull(text);
            // The ids are copied out as plain numbers before the document is disposed at the end
            // of the pass, so no Clone is needed here.
            using var doc = JsonDocument.Parse(text!);
            foreach (var ing in doc.RootElement.GetProperty("ingredients").EnumerateArray()) ids.Add(ing.GetProperty("id").GetInt32());
        }
        var data = new TheoryData<int>();
        foreach (var id in ids) data.Add(id);
        return data;
    }

    /// <summary>
    /// Gives one case per food entry, with repeats between kitchens kept. The ingredient ids stay
    /// in file order because DrawDish stacks them in the order given.
    /// </summary>
    public static TheoryData<string, int[]> Dishes()
    {
        var data = new TheoryData<string, int[]>();
        foreach (var k in Kitchens)
            foreach (var f in k.GetProperty("foods").EnumerateArray())
            {
                var ids = new List<int>();
                foreach (var e in f.GetProperty("ingredientIds").EnumerateArray()) ids.Add(e.GetInt32());
                data.Add(f.GetProperty("foodName").GetString()!, ids.ToArray());
            }
        return data;
    }

    static (DrawList List, DrawContext Ctx) NewContext()
    {
        var list = new DrawList();
        return (list, new DrawContext(list, FixedTextMeasurer.Instance));
    }

    /// <summary>
    /// Compares the whole colour. Tests that look for smoke or glows compare single channels
    /// instead, so that a faded shape still matches.
    /// </summary>
    static int CountColour(DrawList list, Color c)
    {
        int n = 0;
        foreach (ref readonly var cmd in list.Commands) if (cmd.Color == c) n++;
        return n;
    }

    [Theory]
    [MemberData(nameof(IngredientIds))]
    public void Every_shipped_ingredient_has_its_own_painter_at_every_level(int id)
    {
        // Asked first because an id without a painter still draws a placeholder, which could be
        // mistaken for a real picture by the shape count alone.
        Assert.True(FoodPainter.HasPainter(id), "no painter for ingredient " + id);
        var (list, ctx) = NewContext();
        for (int level = 1; level <= 3; level++)
        {
            list.Clear();
            // Drawn away from the origin and at 0.8 of full size, so a placement left in the
            // transform would differ from the identity.
            FoodPainter.DrawIngredient(ctx, id, level, 1f, 2f, 0.8f);
            Assert.True(list.Count >= 3, id + " at level " + level + " drew " + list.Count + " shapes");
            Assert.Equal(Matrix3x2.Identity, ctx.Transform);
            // the house outline is on every ingredient
            Assert.True(CountColour(list, Palette.Outline) > 0, id + " has no outline");
        }
    }

    [Fact]
    public void Levels_look_different_and_unknown_ids_draw_a_placeholder()
    {
        var (list, ctx) = NewContext();
        FoodPainter.DrawIngredient(ctx, 11000, 1, 0, 0, 1f);
        int one = list.Count;
        list.Clear();
        FoodPainter.DrawIngredient(ctx, 11000, 3, 0, 0, 1f);
        // Levels are told apart by the number of shapes, so level 3 has to add detail and not
        // merely change colours.
        Assert.True(list.Count > one, "level 3 adds nothing to level 1");

        // Zero, negative and unknown ids are drawn at level 7, so the level is out of the usual 1
        // to 3 at the same time.
        foreach (var id in new[] { 0, -5, 999_999, 150_000 })
        {
            list.Clear();
            Assert.False(FoodPainter.HasPainter(id));
            FoodPainter.DrawIngredient(ctx, id, 7, 0, 0, 1f);
            Assert.True(CountColour(list, Palette.Placeholder) > 0, id + " drew no placeholder");
        }
        list.Clear();
        // These three calls only have to return and restore the transform: a NaN position and
        // size, an empty recipe at size 0, and a recipe that mixes an unknown id with a known one.
        FoodPainter.DrawIngredient(ctx, 11000, 1, float.NaN, 0, float.NaN);
        FoodPainter.DrawDish(ctx, [], 1, 0, 0, 0f);
        FoodPainter.DrawDish(ctx, [424242, 71], 1, 0, 0, 1f);
        Assert.Equal(Matrix3x2.Identity, ctx.Transform);
    }

    [Theory]
    [MemberData(nameof(Dishes))]
    public void Every_shipped_dish_draws_fresh_and_burnt(string name, int[] recipe)
    {
        var (list, ctx) = NewContext();
        FoodPainter.DrawDish(ctx, recipe, 2, 0, 0, 1f);
        int fresh = list.Count;
        // Follows from the minimum of three shapes per ingredient: a recipe of three needs at
        // least nine commands, so an ingredient that is skipped tends to show.
        Assert.True(fresh >= 3 * recipe.Length, name + " drew only " + fresh + " shapes");
        Assert.Equal(0, CountColour(list, Palette.Smoke.MulAlpha(1f)));

        list.Clear();
        FoodPainter.DrawDish(ctx, recipe, 2, 0, 0, 1f, burnt: true);
        // burnt food is darker and smokes
        bool smoke = false;
        // Only red and green are compared, so puffs of differing alpha are still found.
        foreach (ref readonly var c in list.Commands) if (c.Kind == DrawKind.Circle && c.Color.R == Palette.Smoke.R && c.Color.G == Palette.Smoke.G) smoke = true;
        Assert.True(smoke, name + " burnt without smoke");
        Assert.Equal(Matrix3x2.Identity, ctx.Transform);
    }

    /// <summary>
    /// A later command paints over an earlier one, so the indices show the stacking. The recipe
    /// 11000, 71, 73 yields toast, jam and cheese colours in turn, and the last command of one
    /// layer must come before the first of the next.
    /// </summary>
    [Fact]
    public void Toppings_go_over_their_base_in_recipe_order()
    {
        var (list, ctx) = NewContext();
        FoodPainter.DrawDish(ctx, [11000, 71, 73], 1, 0, 0, 1f);
        int lastToast = -1, firstJam = -1, lastJam = -1, firstCheese = -1;
        var cmds = list.Commands;
        for (int i = 0; i < cmds.Length; i++)
        {
            if (cmds[i].Color == Palette.Toast) lastToast = i;
            if (cmds[i].Color == Palette.Jam) { if (firstJam < 0) firstJam = i; lastJam = i; }
            if (cmds[i].Color == Palette.Cheese && firstCheese < 0) firstCheese = i;
        }
        // The -1 start values also catch a missing layer: without jam, firstJam stays -1 and
        // cannot exceed a toast index of 0 or more. The cheese check works the same way.
        Assert.True(lastToast >= 0 && firstJam > lastToast, "jam is under the toast");
        Assert.True(firstCheese > lastJam, "cheese is under the jam");
    }

    /// <summary>
    /// Five cases per kind: states 0 to 3 without the burning warning, and Ready once more with it.
    /// Kinds come from the enum, so a new one is included by itself.
    /// </summary>
    public static TheoryData<MachineKind, int, bool> MachineCases()
    {
        var data = new TheoryData<MachineKind, int, bool>();
        foreach (var kind in Enum.GetValues<MachineKind>())
        {
            for (int state = 0; state <= 3; state++) data.Add(kind, state, false);
            data.Add(kind, MachineLook.Ready, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(MachineCases))]
    public void Every_machine_shows_its_state(MachineKind kind, int state, bool aboutToBurn)
    {
        var (list, ctx) = NewContext();
        for (int level = 1; level <= 3; level++)
        {
            list.Clear();
            MachinePainter.Draw(ctx, new MachineLook { Kind = kind, State = state, Progress = 0.5f, AboutToBurn = aboutToBurn, Level = level, Time = 1.3f, Size = 1.2f });
            Assert.True(list.Count > 10);
            Assert.Equal(Matrix3x2.Identity, ctx.Transform);
            bool danger = false, ready = false, smoke = false;
            foreach (ref readonly var c in list.Commands)
            {
                // The glows are matched on red, green and blue without alpha, because a glow may
                // be drawn at any strength.
                if (c.Color.R == Palette.DangerGlow.R && c.Color.G == Palette.DangerGlow.G && c.Color.B == Palette.DangerGlow.B) danger = true;
                if (c.Color.R == Palette.ReadyGlow.R && c.Color.G == Palette.ReadyGlow.G && c.Color.B == Palette.ReadyGlow.B) ready = true;
                if (c.Color.R == Palette.Smoke.R && c.Color.G == Palette.Smoke.G && c.Color.B == Palette.Smoke.B) smoke = true;
            }
            // Each signal is checked both ways, so it must also be absent when it does not apply.
            // Ready with the warning shows the danger glow and no ready glow, and smoke belongs to
            // Burnt alone.
            Assert.Equal(aboutToBurn, danger);
            Assert.Equal(state == MachineLook.Ready && !aboutToBurn, ready);
            Assert.Equal(state == MachineLook.Burnt, smoke);
        }
    }

    [Fact]
    public void A_machine_about_to_burn_shakes_and_the_others_stay_put()
    {
        var (list, ctx) = NewContext();
        // Collects the sideways shift of the first command over six moments, 0 to 0.185. A shake
        // gives several values; a machine at rest must give exactly one.
        var xs = new HashSet<float>();
        for (int f = 0; f < 6; f++)
        {
            list.Clear();
            MachinePainter.Draw(ctx, new MachineLook { Kind = MachineKind.Toaster, State = MachineLook.Ready, AboutToBurn = true, Level = 1, Time = f * 0.037f, Size = 1f });
            xs.Add(list.Commands[0].Transform.M31);
        }
        Assert.True(xs.Count > 1, "no shake");

        // Emptied before the second round, otherwise the shifts of the shaking machine would be
        // counted against the calm one.
        xs.Clear();
        for (int f = 0; f < 6; f++)
        {
            list.Clear();
            MachinePainter.Draw(ctx, new MachineLook { Kind = MachineKind.Toaster, State = MachineLook.Ready, Level = 1, Time = f * 0.037f, Size = 1f });
            xs.Add(list.Commands[0].Transform.M31);
        }
        Assert.Single(xs);
    }

    /// <summary>
    /// The sweep is 360 times the fill after it is held between 0 and 1, so 0.25 gives 90 and 3
    /// gives 360. Negative and NaN fills count as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0.25f, 90f)]
    [InlineData(1, 1f, 360f)]
    [InlineData(2, 0.5f, 180f)]
    [InlineData(0, 3f, 360f)]   // overfull clamps
    [InlineData(0, -1f, 0f)]    // nothing to fill
    [InlineData(0, float.NaN, 0f)]
    public void The_clock_pie_fills_clockwise_from_the_top_in_its_face_colour(int face, float fill, float sweep)
    {
        var (list, ctx) = NewContext();
        ClockPainter.Draw(ctx, 0, 0, 0.4f, fill, face, 0.3f);
        var colour = face switch { 1 => Palette.Go, 2 => Palette.Danger, _ => Palette.Blue };
        // Stays null when no sector is drawn, which is what a zero sweep requires: the pie is left
        // out, not drawn with no width.
        DrawCommand? pie = null;
        foreach (ref readonly var c in list.Commands) if (c.Kind == DrawKind.Sector) pie = c;
        if (sweep == 0f) { Assert.Null(pie); return; }
        Assert.NotNull(pie);
        Assert.Equal(colour, pie!.Value.Color);
        // D is fixed at 90 degrees, the top, and C moves back from it, which is clockwise. A
        // quarter fill runs from 90 down to 0, and a full one down to -270.
        Assert.Equal(90f, pie.Value.D);
        Assert.Equal(sweep, pie.Value.D - pie.Value.C, 3);
    }

    [Fact]
    public void The_burning_clock_pulses()
    {
        var (list, ctx) = NewContext();
        var scales = new HashSet<float>();
        foreach (var t in new[] { 0f, 0.1f, 0.2f })
        {
            list.Clear();
            ClockPainter.Draw(ctx, 0, 0, 0.4f, 1f, ClockPainter.AboutToBurn, t);
            scales.Add(list.Commands[0].Transform.M11);
        }
        // All three scales must differ, so a change to the pulse speed that brings two of these
        // moments to the same point of the cycle fails the test.
        Assert.Equal(3, scales.Count);
    }

    [Fact]
    public void The_bin_lid_turns_open_and_plates_get_fancier()
    {
        var (list, ctx) = NewContext();
        TrashBinPainter.Draw(ctx, 0f, 0, 0, 1f);
        // The lid has to be the last thing drawn, because its turn is read from the final command.
        var closed = list.Commands[^1].Transform;
        list.Clear();
        TrashBinPainter.Draw(ctx, 1f, 0, 0, 1f);
        var open = list.Commands[^1].Transform;
        // M12 holds the sine of the turn times the scale, so at scale 1 a value above 0.5 means
        // more than 30 degrees. Closed, it must be practically 0.
        Assert.True(MathF.Abs(closed.M12) < 1e-4f && open.M12 > 0.5f, "the lid does not turn");

        // Starts at 0 and takes each level's count, so every plate must have strictly more shapes
        // than the one below it.
        int last = 0;
        for (int level = 1; level <= 3; level++)
        {
            list.Clear();
            PlatePainter.Draw(ctx, level, 0, 0, 1f);
            Assert.True(list.Count > last, "plate " + level + " is no fancier than the one below");
            last = list.Count;
        }
    }

    /// <summary>
    /// Ingredient 71 is recognised by the jam colour. The tray itself changes material: wood at
    /// level 1, and gold with no wood left at level 3.
    /// </summary>
    [Fact]
    public void Trays_hold_their_ingredient_and_change_with_the_level()
    {
        var (list, ctx) = NewContext();
        TrayPainter.Draw(ctx, 71, 1, 0, 0, 1f);
        Assert.True(CountColour(list, Palette.Jam) >= 3, "the tray holds no jam");
        Assert.True(CountColour(list, Palette.Wood) > 0);
        list.Clear();
        TrayPainter.Draw(ctx, 71, 3, 0, 0, 1f);
        Assert.Equal(0, CountColour(list, Palette.Wood));
        Assert.True(CountColour(list, Palette.Gold) > 0);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(-3)]
    [InlineData(1000)]
    public void The_background_fills_the_screen_for_any_kitchen(int kitchen)
    {
        var (list, ctx) = NewContext();
        KitchenBackgroundPainter.Draw(ctx, kitchen, 19.2f, 10.8f);
        // The limits start reversed so the first rectangle sets them. If none were drawn they
        // would stay reversed and the final check would fail.
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (ref readonly var c in list.Commands)
            if (c.Kind is DrawKind.Rect or DrawKind.GradientV)
            {
                minX = MathF.Min(minX, c.X); maxX = MathF.Max(maxX, c.X + c.W);
                minY = MathF.Min(minY, c.Y); maxY = MathF.Max(maxY, c.Y + c.H);
            }
        // A 19.2 by 10.8 screen centred on the origin reaches 9.6 to either side and 5.4 up and
        // down. The painter may draw beyond that but not stop short of it.
        Assert.True(minX <= -9.6f && maxX >= 9.6f && minY <= -5.4f && maxY >= 5.4f, $"covers {minX}..{maxX} x {minY}..{maxY}");
        Assert.Equal(Matrix3x2.Identity, ctx.Transform);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void The_background_draws_everything_that_moves_after_everything_that_stays(int kitchen)
    {
        // The window keeps the unchanged start of a frame as one picture: a moving part early in the
        // background would leave the rest of it to be drawn every frame.
        var (a, ctxA) = NewContext();
        // Two contexts that differ only in Time draw the same kitchen, so a command that differs
        // between the lists depends on the clock.
        var (b, ctxB) = NewContext();
        ctxA.Time = 1f;
        ctxB.Time = 7.3f;
        KitchenBackgroundPainter.Draw(ctxA, kitchen, 24f, 10.8f);
        KitchenBackgroundPainter.Draw(ctxB, kitchen, 24f, 10.8f);
        // Commands are paired by index, so both frames need the same number. A part drawn only at
        // certain times would push every later pair out of step.
        Assert.Equal(a.Count, b.Count);
        int firstChange = -1, changes = 0;
        for (int i = 0; i < a.Count; i++)
        {
            ref readonly var x = ref a.Commands[i];
            ref readonly var y = ref b.Commands[i];
            bool same = x.Kind == y.Kind && x.X == y.X && x.Y == y.Y && x.W == y.W && x.H == y.H && x.A == y.A && x.B == y.B && x.Color == y.Color;
            if (same) continue;
            changes++;
            if (firstChange < 0) firstChange = i;
        }
        // Without this, firstChange could remain -1 and the check below would report a background
        // that does not move as a misplaced part.
        Assert.True(changes > 0, "something in the background moves");
        // Past the first moving part, only the few pieces redrawn over the sky may stay the same.
        Assert.True(firstChange >= a.Count * 3 / 4, $"the first moving part is command {firstChange} of {a.Count}");
    }

    /// <summary>The colours of everything drawn, in order.</summary>
    static Color[] Colours(DrawList list)
    {
        var cs = new List<Color>();
        foreach (ref readonly var cmd in list.Commands) cs.Add(cmd.Color);
        return cs.ToArray();
    }

    /// <summary>
    /// The expected colours come from a context that drew nothing else, so the test needs no
    /// palette values. The second context first draws three darkened or greyed pictures and must
    /// then repeat the same colours in the same order.
    /// </summary>
    [Fact]
    public void A_burnt_dish_a_burnt_pizza_or_a_greyed_booster_leaves_the_next_picture_in_its_own_colours()
    {
        int[] dish = [11000, 72, 73];
        var (alone, actx) = NewContext();
        FoodPainter.DrawDish(actx, dish, 2, 0, 0, 1f);
        PlatePainter.Draw(actx, 2, 0, 0, 1f);
        BoosterIcons.DrawWorld(actx, (int)Zestovia.Game.Data.ItemType.Double_Coin, 0, 0, 1f);
        var expected = Colours(alone);

        var (list, ctx) = NewContext();
        FoodPainter.DrawDish(ctx, dish, 2, 0, 0, 1f, burnt: true);
        FoodPainter.DrawPizzaPiece(ctx, [17000, 71], 0, 1, true, true, 0, 0, 1f);
        // Greyed returns a drawing function that may be null, so it is asserted to exist and then
        // called at once on the shared context.
        BoosterIcons.Greyed((int)Zestovia.Game.Data.ItemType.Double_Coin)!(ctx, new RectF(0, 0, 64, 64), 1f);
        // Checked before the redraw, so a tint that was not reset fails here, at its cause.
        // Clearing the list then removes the altered pictures but leaves the context's state as it
        // is.
        Assert.True(ctx.Tint.IsNone);
        list.Clear();
        FoodPainter.DrawDish(ctx, dish, 2, 0, 0, 1f);
        PlatePainter.Draw(ctx, 2, 0, 0, 1f);
        BoosterIcons.DrawWorld(ctx, (int)Zestovia.Game.Data.ItemType.Double_Coin, 0, 0, 1f);
        Assert.Equal(expected, Colours(list));
    }

    [Fact]
    public void Painters_allocate_nothing()
    {
        var (list, ctx) = NewContext();
        // The recipe and the machine look are made outside All, so the measured passes count what
        // the painters allocate and not the test's own input.
        int[] dish = [11000, 72, 73];
        var look = new MachineLook { Kind = MachineKind.CoffeeMaker, State = MachineLook.Working, Progress = 0.4f, Level = 3, Time = 2f, Size = 1f };
        void All()
        {
            list.Clear();
            KitchenBackgroundPainter.Draw(ctx, 1, 19.2f, 10.8f);
            foreach (var id in new ReadOnlySpan<int>(s_someIds)) FoodPainter.DrawIngredient(ctx, id, 3, 0, 0, 0.8f);
            FoodPainter.DrawDish(ctx, dish, 2, 0, 0, 1f, burnt: true);
            foreach (var kind in s_kinds) { look.Kind = kind; for (int s = 0; s <= 3; s++) { look.State = s; look.AboutToBurn = s == 2; MachinePainter.Draw(ctx, look); } }
            ClockPainter.Draw(ctx, 0, 0, 0.3f, 0.5f, 2, 1f);
            PlatePainter.Draw(ctx, 3, 0, 0, 1f);
            TrashBinPainter.Draw(ctx, 0.5f, 0, 0, 1f);
            TrayPainter.Draw(ctx, 11300, 2, 0, 0, 1f);
        }
        All(); // the draw list grows to fit once
        long least = long.MaxValue;
        // One clean pass in three is enough, since an allocation that belongs to drawing would
        // appear in each of them.
        for (int i = 0; i < 3; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            All();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    /// <summary>
    /// Held in a static field because an array built inside the measured passes would be counted.
    /// </summary>
    static readonly int[] s_someIds = [11000, 71, 72, 70, 73, 11200, 11300, 111, 84, 17000, 999];
    /// <summary>
    /// Enum.GetValues builds a new array on each call, so the result is kept for the allocation
    /// test.
    /// </summary>
    static readonly MachineKind[] s_kinds = Enum.GetValues<MachineKind>();
}
