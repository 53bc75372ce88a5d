/*
 * Registers a preview scene per kitchen and draws that kitchen's machines, ingredients and dishes
 * on one sheet. Build loads the data once: LoadMachines parses the machine list here, while
 * ArtPreviewScene.Load supplies the ingredients and dishes. Both go into the fields of a Preview
 * drawable, which reads them again on each Draw. Missing or damaged machine data becomes an empty
 * array, so the rest of the sheet is still drawn. Machines fill the left half, with rows that
 * shrink to fit; ingredients and then dishes fill the right.
 */
using System.Globalization;
using System.Text.Json;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Scenes;

/// <summary>
/// One kitchen's art on one screen, read from its shipped definition ("Kitchens/kitchen_N"), on
/// its own background: every machine in its five states at level 1 and working and ready at
/// levels 2 and 3 (plate sets as their three plate levels), every ingredient at its three levels,
/// and every dish on a plate. Opened as "ArtPreviewKitchenN".
/// </summary>
public static class KitchenArtPreviewScene
{
    public const string NamePrefix = "ArtPreviewKitchen";
    /// <summary>
    /// Inclusive: kitchens 1 to 19 get a scene each.
    /// </summary>
    public const int LastKitchen = 19;
    /// <summary>
    /// Kitchens outside the running numbers. Keep them clear of 1 to LastKitchen, or the same scene
    /// name would be registered twice.
    /// </summary>
    public static readonly int[] EventKitchens = [51, 52];
    const float Px = Sizes.WorldPerPixel;

    /// <summary>One machine of the definition: its name, class, product and whether it is a plate set.</summary>
    internal readonly record struct MachineArt(string Name, string ClassName, int FoodId, bool Plates, MachineKind Painter);

    public static void Register(SceneManager scenes)
    {
        for (int k = 1; k <= LastKitchen; k++)
        {
            // The lambda needs its own copy: a for loop has one variable for all its rounds, so
            // every scene would otherwise build kitchen 20, the value left after the loop. The
            // foreach below has a fresh variable each round and needs no copy.
            int kitchen = k;
            scenes.Register(NamePrefix + kitchen.ToString(CultureInfo.InvariantCulture), scene => Build(scene, kitchen));
        }
        // the live-event restaurants' kitchens
        foreach (int kitchen in EventKitchens)
            scenes.Register(NamePrefix + kitchen.ToString(CultureInfo.InvariantCulture), scene => Build(scene, kitchen));
    }

    public static void Build(Scene scene, int kitchen)
    {
        var cam = scene.Create("Main Camera");
        cam.AddComponent<Camera>().Background = Palette.Wall;
        var preview = scene.Create("Preview").AddComponent<Preview>();
        preview.KitchenNumber = kitchen;
        preview.Title = "Kitchen " + kitchen.ToString(CultureInfo.InvariantCulture);
        // When no art can be loaded, empty arrays stand in for it, so the loops in Draw simply do
        // nothing and need no null checks.
        preview.Art = ArtPreviewScene.Load(kitchen) ?? new ArtPreviewScene.KitchenArt(kitchen, [], [], []);
        preview.Machines = LoadMachines(kitchen);
    }

    /// <summary>The machines of "Kitchens/kitchen_N" in their order; empty (with one warning) when it is missing or damaged.</summary>
    internal static MachineArt[] LoadMachines(int kitchen)
    {
        string name = "Kitchens/kitchen_" + kitchen.ToString(CultureInfo.InvariantCulture);
        var text = GameHost.Current?.Content.LoadText(name);
        if (text == null) return [];
        try
        {
            // The document is disposed on return; the list holds just strings, numbers and enum
            // values taken out of it, so nothing refers to it afterwards.
            using var doc = JsonDocument.Parse(text);
            var list = new List<MachineArt>();
            // A definition without "machines", or with something other than an array there, gives
            // an empty list and no warning.
            if (doc.RootElement.TryGetProperty("machines", out var machines) && machines.ValueKind == JsonValueKind.Array)
                foreach (var m in machines.EnumerateArray())
                {
                    // A missing or null class name becomes empty text. A value of another type,
                    // such as a number, makes GetString throw, and the catch below then drops the
                    // whole list, not just this machine.
                    string cls = m.TryGetProperty("className", out var c) ? c.GetString() ?? "" : "";
                    // Falls back to the class name, so a machine without a name of its own still
                    // gets that as its row label.
                    string label = m.TryGetProperty("machineName", out var n) ? n.GetString() ?? cls : cls;
                    // A number that is no 32-bit integer, such as 2.5, gives 0, as does a missing
                    // entry; text in its place throws.
                    int food = m.TryGetProperty("foodId", out var f) && f.TryGetInt32(out int v) ? v : 0;
                    // The result of TryKind is not needed: the role matters below just where it
                    // equals Plates.
                    KitchenDefinition.TryKind(m.TryGetProperty("kind", out var kind) ? kind.GetString() : null, out var role);
                    // The look must match a MachineKind name, case included; a missing, null or
                    // unknown one is drawn as an oven.
                    var painter = m.TryGetProperty("look", out var look) && Enum.TryParse<MachineKind>(look.GetString(), out var k) ? k : MachineKind.Oven;
                    list.Add(new MachineArt(label, cls, food, role == KitchenMachineKind.Plates, painter));
                }
            return list.ToArray();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Warning("Art preview: " + name + " is damaged (" + e.Message + "); machines skipped");
            return [];
        }
    }

    sealed class Preview : WorldDrawable
    {
        public int KitchenNumber;
        public string Title = "";
        public ArtPreviewScene.KitchenArt Art = null!;
        public MachineArt[] Machines = [];
        /// <summary>
        /// The index decides what Draw shows: 0 to 4 are level 1, 5 and 6 level 2, 7 and 8 level 3.
        /// Changes here must be matched in the level and state choices there.
        /// </summary>
        static readonly string[] s_columns = { "idle", "working", "ready", "about to burn", "burnt", "lv 2 working", "lv 2 ready", "lv 3 working", "lv 3 ready" };
        static readonly string[] s_levels = { "level 1", "level 2", "level 3" };

        static void Label(DrawContext ctx, string text, float x, float y, float scale = 0.75f)
            => ctx.TextCentered(text, x, y, Sizes.TextSmall * scale * Px, Palette.Ink);

        public override void Draw(DrawContext ctx)
        {
            float t = ctx.Time;
            KitchenBackgroundPainter.Draw(ctx, KitchenNumber, 24f, 10.8f);
            ctx.RoundRect(-9.5f, -5.3f, 19f, 10.6f, 0.2f, Palette.Cream.WithAlpha(0.5f));
            ctx.TextCentered(Title, -8.2f, 5.0f, Sizes.TextBody * Px, Palette.Ink);

            // machines: one row each, the five states at level 1, then working and ready at levels 2 and 3
            const float left = -7.3f, step = 1.02f;
            for (int c = 0; c < s_columns.Length; c++) Label(ctx, s_columns[c], left + c * step, 4.55f, 0.6f);
            // At least one row, so that the division below has no zero when there are no machines.
            int rows = Math.Max(1, Machines.Length);
            // Rows share a height of 9 but are no taller than 1.55. Four machines would get 2.25
            // and are held at 1.55; eight get 1.125, which makes the size below about 0.79 instead
            // of 0.95.
            float rowH = Math.Min(1.55f, 9.0f / rows);
            float size = Math.Min(0.95f, rowH * 0.7f);
            for (int r = 0; r < Machines.Length; r++)
            {
                var m = Machines[r];
                float y = 3.85f - r * rowH - rowH * 0.35f;
                Label(ctx, m.Name, -8.75f, y, 0.65f);
                if (m.Plates)
                {
                    // A plate set has levels but no cooking states, so it takes three wider
                    // places, 1.5 columns apart, and skips the state columns.
                    for (int lv = 1; lv <= 3; lv++)
                    {
                        float x = left + (lv - 1) * step * 1.5f;
                        PlatePainter.Draw(ctx, lv, x, y, size);
                        Label(ctx, s_levels[lv - 1], x, y - size * 0.55f, 0.6f);
                    }
                    continue;
                }
                var kind = m.Painter;
                for (int c = 0; c < s_columns.Length; c++)
                {
                    // Columns 2, 3, 6 and 8 all end up as Ready. Column 3 differs by its progress
                    // of 0.9 and the AboutToBurn flag, which is how the warning look is asked for.
                    var look = new MachineLook
                    {
                        Kind = kind, Time = t, X = left + c * step, Y = y, Size = size, Food = m.FoodId,
                        Level = c < 5 ? 1 : c < 7 ? 2 : 3,
                        State = c switch
                        {
                            0 => MachineLook.Idle,
                            1 or 5 or 7 => MachineLook.Working,
                            4 => MachineLook.Burnt,
                            _ => MachineLook.Ready,
                        },
                        Progress = c == 3 ? 0.9f : 0.5f,
                        AboutToBurn = c == 3,
                    };
                    MachinePainter.Draw(ctx, look);
                    // Working columns get a half-run cooking clock and column 3 a warning clock at
                    // 0.9, the same values as the machine's progress; idle, ready and burnt
                    // machines have none.
                    if (look.State == MachineLook.Working)
                        ClockPainter.Draw(ctx, look.X + size * 0.4f, y + size * 0.45f, size * 0.14f, 0.5f, ClockPainter.Cooking, t);
                    else if (c == 3)
                        ClockPainter.Draw(ctx, look.X + size * 0.4f, y + size * 0.45f, size * 0.14f, 0.9f, ClockPainter.AboutToBurn, t);
                }
            }

            // ingredients at levels 1 to 3, then the dishes on plates
            var art = Art;
            const float right = 2.55f;
            float ingredientSize = 0.5f;
            for (int i = 0; i < art.Ingredients.Length; i++)
            {
                // Three ingredients to a row, each as a group of three levels. Ingredient 4 falls
                // in column 1 of row 1, so its first picture is at x = 4.85 and y = 3.8.
                int col = i % 3, row = i / 3;
                for (int lv = 1; lv <= 3; lv++)
                    FoodPainter.DrawIngredient(ctx, art.Ingredients[i], lv, right + col * 2.3f + (lv - 1) * 0.6f, 4.5f - row * 0.7f, ingredientSize);
            }
            // Dishes start below the last ingredient row. Adding 2 before the integer division
            // rounds up: 7 ingredients make 9 / 3 = 3 rows, and the top is 4.5 - 2.1 - 0.4 = 2.0.
            float dishTop = 4.5f - ((art.Ingredients.Length + 2) / 3) * 0.7f - 0.4f;
            int perRow = 6;
            float dishStep = 1.15f;
            // Art.DishNames is read with the same index, so it must have at least as many entries
            // as Art.Dishes.
            for (int i = 0; i < art.Dishes.Length; i++)
            {
                float x = right + (i % perRow) * dishStep, y = dishTop - (i / perRow) * 1.5f;
                // Plate and dish share a level that cycles 1, 2, 3 along the list, so a dish is
                // seen at one level and not at all three.
                PlatePainter.Draw(ctx, 1 + i % 3, x, y, 0.95f);
                // Drawn after the plate and 0.25 higher, so the food lies on top of it.
                FoodPainter.DrawDish(ctx, art.Dishes[i], 1 + i % 3, x, y + 0.25f, 0.78f);
                // names alternate between two lines so that long ones do not run into their neighbours
                Label(ctx, art.DishNames[i], x, y - (i % 2 == 0 ? 0.46f : 0.64f), 0.55f);
            }
        }
    }
}
