/*
 * Lays out the game's painters on two world-space screens so that the art can be checked by eye.
 * Build and BuildOthers each set up a camera, read kitchens through Load and hand the resulting
 * KitchenArt to a drawable in the same statement that adds it. Load turns a kitchen's JSON into
 * plain arrays, and from then on nothing touches the content again. The two drawables repaint
 * everything on each Draw from those arrays and the context's time, keeping no state between
 * frames, so a layout change only means editing coordinates.
 */
using System.Text.Json;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Scenes;

/// <summary>
/// Every painter on one screen, on the kitchen background, to judge the art at a glance: kitchen 1
/// in full ("ArtPreview") and every other kitchen's ingredients and dishes, a row each ("ArtPreview2").
/// </summary>
public static class ArtPreviewScene
{
    /// <summary>
    /// Draw works in world units while text sizes are in pixels, so text heights are multiplied by
    /// this.
    /// </summary>
    const float Px = Sizes.WorldPerPixel;

    /// <summary>One kitchen's ingredient ids (holders, dishes and machine outputs, first seen first) and its dishes.</summary>
    internal sealed record KitchenArt(int Kitchen, int[] Ingredients, int[][] Dishes, string[] DishNames);

    public static void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.AddComponent<Camera>().Background = Palette.Wall;
        // With no kitchen data an empty record stands in: the food loops then draw nothing, while
        // the machines, trays and clocks still appear.
        var k1 = Load(1) ?? new KitchenArt(1, [], [], []);
        scene.Create("Preview").AddComponent<KitchenOnePreview>().Kitchen = k1;
    }

    public static void BuildOthers(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.AddComponent<Camera>().Background = Palette.Wall;
        var list = new List<KitchenArt>();
        // Kitchens that fail to load are left out, so a position in the list is not a kitchen
        // number; the record carries its own number for the row label.
        for (int k = 2; k <= 19; k++)
            if (Load(k) is { } art) list.Add(art);
        scene.Create("Preview").AddComponent<OtherKitchensPreview>().Kitchens = list.ToArray();
    }

    /// <summary>Reads "Kitchens/kitchen_N"; null (with one warning) when it is missing or damaged.</summary>
    internal static KitchenArt? Load(int kitchen)
    {
        string name = "Kitchens/kitchen_" + kitchen;
        // Having no running host counts the same as having no text: both give null.
        var text = GameHost.Current?.Content.LoadText(name);
        if (text == null) return null;
        try
        {
            // The document is disposed on leaving the try block, so only copied ints and strings
            // go into the result, never JsonElements.
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            var ids = new List<int>();
            var dishes = new List<int[]>();
            var names = new List<string>();
            if (root.TryGetProperty("holders", out var holders))
                foreach (var h in holders.EnumerateArray())
                    if (h.TryGetProperty("ingredientId", out var id) && id.TryGetInt32(out int v) && !ids.Contains(v)) ids.Add(v);
            if (root.TryGetProperty("foods", out var foods))
                foreach (var f in foods.EnumerateArray())
                {
                    var recipe = new List<int>();
                    if (f.TryGetProperty("ingredientIds", out var arr))
                        foreach (var e in arr.EnumerateArray())
                            if (e.TryGetInt32(out int v)) { recipe.Add(v); if (!ids.Contains(v)) ids.Add(v); }
                    // A dish and its name are added together, even when the recipe is empty or the
                    // name missing, because Draw reads both arrays with one index.
                    dishes.Add(recipe.ToArray());
                    names.Add(f.TryGetProperty("foodName", out var n) ? n.GetString() ?? "" : "");
                }
            return new KitchenArt(kitchen, ids.ToArray(), dishes.ToArray(), names.ToArray());
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Warning("Art preview: " + name + " is damaged (" + e.Message + "); skipped");
            return null;
        }
    }

    static void Label(DrawContext ctx, string text, float x, float y)
        => ctx.TextCentered(text, x, y, Sizes.TextSmall * 0.8f * Px, Palette.Ink);

    sealed class KitchenOnePreview : WorldDrawable
    {
        public KitchenArt Kitchen = null!;
        static readonly MachineKind[] s_main = { MachineKind.Toaster, MachineKind.FruitCutter, MachineKind.CoffeeMaker };
        static readonly MachineKind[] s_other = { MachineKind.Grill, MachineKind.Pot, MachineKind.Fryer, MachineKind.Oven, MachineKind.Dispenser, MachineKind.Blender };
        /// <summary>
        /// The column index drives the state, level and clock face chosen in Draw, so reordering
        /// these captions means changing those conditions too.
        /// </summary>
        static readonly string[] s_columns = { "idle", "working 50%", "ready", "about to burn", "burnt", "level 2", "level 3" };
        static readonly string[] s_mainNames = { "Toaster", "Fruit cutter", "Coffee maker" };
        static readonly string[] s_otherNames = { "Grill", "Pot", "Fryer", "Oven", "Dispenser", "Blender" };
        static readonly string[] s_misc = { "plate 1", "plate 2", "plate 3", "bin", "bin open", "cooking", "ready", "burning", "burnt dish", "order icons" };
        static readonly int[] s_trayL2 = { 11000, 71, 72, 73, 11300, 70, 11200 };

        public override void Draw(DrawContext ctx)
        {
            float t = ctx.Time;
            KitchenBackgroundPainter.Draw(ctx, 1, 24f, 10.8f);
            var k = Kitchen;

            // ingredients at levels 1-3
            for (int i = 0; i < k.Ingredients.Length; i++)
                for (int lv = 1; lv <= 3; lv++)
                    FoodPainter.DrawIngredient(ctx, k.Ingredients[i], lv, -8.8f + (i * 3 + lv - 1) * 0.84f, 4.55f, 0.68f);

            // dishes on plates
            for (int i = 0; i < k.Dishes.Length; i++)
            {
                float x = -8.7f + i * 1.12f;
                PlatePainter.Draw(ctx, 1 + i % 3, x, 3.0f, 1.0f);
                FoodPainter.DrawDish(ctx, k.Dishes[i], 1 + i % 3, x, 3.28f, 0.82f);
                // Names alternate between two heights because dishes stand only 1.12 apart and
                // long neighbouring names would run together.
                Label(ctx, k.DishNames[i], x, i % 2 == 0 ? 2.6f : 2.38f);
            }

            // the kitchen's machines in every state, then at the higher levels
            for (int c = 0; c < s_columns.Length; c++) Label(ctx, s_columns[c], -7.4f + c * 1.32f, 2.12f);
            for (int r = 0; r < s_main.Length; r++)
            {
                float y = 1.2f - r * 1.45f;
                Label(ctx, s_mainNames[r], -8.95f, y + 0.1f);
                for (int c = 0; c < s_columns.Length; c++)
                {
                    // Columns 0 to 4 show level 1; columns 5 and 6 give levels 2 and 3 through c -
                    // 3. Column 6 has no case of its own and falls to Ready, as do 2 and 3, with
                    // AboutToBurn telling column 3 from column 2.
                    var look = new MachineLook
                    {
                        Kind = s_main[r], Time = t, X = -7.4f + c * 1.32f, Y = y, Size = 1.15f, Level = c >= 5 ? c - 3 : 1,
                        State = c switch { 0 => MachineLook.Idle, 1 => MachineLook.Working, 4 => MachineLook.Burnt, 5 => MachineLook.Working, _ => MachineLook.Ready },
                        Progress = 0.5f, AboutToBurn = c == 3,
                    };
                    MachinePainter.Draw(ctx, look);
                    if (look.State != MachineLook.Idle)
                    {
                        // Column 3 is tested first because its state is Ready and would otherwise
                        // get the plain ready face. Idle and burnt machines show no clock.
                        int face = c == 3 ? ClockPainter.AboutToBurn : look.State == MachineLook.Working ? ClockPainter.Cooking : ClockPainter.Ready;
                        if (look.State != MachineLook.Burnt) ClockPainter.Draw(ctx, look.X + 0.48f, y + 0.52f, 0.17f, look.State == MachineLook.Working ? 0.5f : 1f, face, t);
                    }
                }
            }

            // trays at levels 1 and 2-3
            for (int i = 0; i < s_trayL2.Length; i++)
            {
                TrayPainter.Draw(ctx, s_trayL2[i], 1, 1.9f + i * 1.1f, 1.35f, 1.0f);
                TrayPainter.Draw(ctx, s_trayL2[i], 2 + i % 2, 1.9f + i * 1.1f, 0.35f, 1.0f);
            }

            // plates, bin, clocks, a burnt dish and order-sized icons
            for (int i = 0; i < 3; i++) { PlatePainter.Draw(ctx, i + 1, 1.9f + i * 1.1f, -1.0f, 0.95f); Label(ctx, s_misc[i], 1.9f + i * 1.1f, -1.35f); }
            TrashBinPainter.Draw(ctx, 0f, 5.4f, -0.9f, 0.9f);
            // The sine is shifted into 0 to 1, so this bin keeps swinging between the closed look
            // of its neighbour and fully open.
            TrashBinPainter.Draw(ctx, 0.5f + 0.5f * MathF.Sin(t * 2f), 6.5f, -0.9f, 0.9f);
            Label(ctx, s_misc[3], 5.4f, -1.45f); Label(ctx, s_misc[4], 6.5f, -1.45f);
            ClockPainter.Draw(ctx, 7.6f, -0.55f, 0.3f, (t * 0.25f) % 1f, ClockPainter.Cooking, t);
            ClockPainter.Draw(ctx, 8.4f, -0.55f, 0.3f, 1f, ClockPainter.Ready, t);
            ClockPainter.Draw(ctx, 8.0f, -1.25f, 0.3f, 1f, ClockPainter.AboutToBurn, t);
            // The burnt sample needs a first dish, so an empty kitchen skips this block.
            if (k.Dishes.Length > 0)
            {
                FoodPainter.DrawDish(ctx, k.Dishes[0], 1, 2.0f, -2.6f, 0.9f, burnt: true);
                Label(ctx, s_misc[8], 2.0f, -3.15f);
                for (int i = 0; i < k.Dishes.Length; i++)
                {
                    // Five icons to a row: dish 7 lands in column 2 of the second row, at x 4.2
                    // and y -2.85.
                    float x = 3.2f + (i % 5) * 0.5f, y = -2.3f - (i / 5) * 0.55f;
                    ctx.Circle(x, y, 0.24f, Palette.White);
                    FoodPainter.DrawDish(ctx, k.Dishes[i], 1, x, y, 0.4f);
                }
                Label(ctx, s_misc[9], 4.2f, -3.4f);
            }

            // the other machine families, working
            for (int i = 0; i < s_other.Length; i++)
            {
                float x = -7.6f + i * 1.45f;
                MachinePainter.Draw(ctx, new MachineLook { Kind = s_other[i], State = MachineLook.Working, Progress = 0.5f, Level = 1 + i % 3, Time = t, X = x, Y = -3.6f, Size = 1.15f });
                MachinePainter.Draw(ctx, new MachineLook { Kind = s_other[i], State = i % 2 == 0 ? MachineLook.Ready : MachineLook.Burnt, Progress = 1f, Level = 1, Time = t, X = x, Y = -4.75f, Size = 0.9f });
                Label(ctx, s_otherNames[i], x, -2.85f);
            }
        }
    }

    sealed class OtherKitchensPreview : WorldDrawable
    {
        public KitchenArt[] Kitchens = [];
        /// <summary>
        /// Indexed by kitchen number, K0 to K19, and built once so that Draw creates no strings per
        /// frame. Raising the last kitchen in BuildOthers needs a longer array, or the new rows go
        /// unlabelled.
        /// </summary>
        static readonly string[] s_numbers = BuildNumbers();

        static string[] BuildNumbers()
        {
            var a = new string[20];
            for (int i = 0; i < a.Length; i++) a[i] = "K" + i;
            return a;
        }

        public override void Draw(DrawContext ctx)
        {
            KitchenBackgroundPainter.Draw(ctx, 2, 24f, 10.8f);
            // All rows share a height of 10.4, and the 1 avoids dividing by zero when no kitchen
            // loaded. With 18 kitchens a row is about 0.58 high and the icons 0.52; with few
            // kitchens the icons stop growing at 0.56.
            float rowH = 10.4f / MathF.Max(1, Kitchens.Length);
            float size = MathF.Min(0.56f, rowH * 0.9f);
            for (int r = 0; r < Kitchens.Length; r++)
            {
                var k = Kitchens[r];
                float y = 5.4f - rowH * (r + 0.5f) - 0.1f;
                ctx.RoundRect(-9.5f, y - rowH * 0.45f, 19f, rowH * 0.9f, 0.1f, Palette.Cream.WithAlpha(0.55f));
                if (k.Kitchen < s_numbers.Length) ctx.TextCentered(s_numbers[k.Kitchen], -9.15f, y, Sizes.TextSmall * Px, Palette.Ink);
                float x = -8.6f;
                for (int i = 0; i < k.Ingredients.Length; i++, x += size * 1.05f)
                    FoodPainter.DrawIngredient(ctx, k.Ingredients[i], 1, x, y, size);
                // x carries on from the last ingredient, so the dishes start after this extra gap
                // wherever the ingredients end, not in a fixed column.
                x += size * 0.6f;
                for (int i = 0; i < k.Dishes.Length; i++, x += size * 1.1f)
                    FoodPainter.DrawDish(ctx, k.Dishes[i], 1 + i % 3, x, y, size);
            }
        }
    }
}
