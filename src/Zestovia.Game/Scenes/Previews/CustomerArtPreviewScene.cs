/*
 * Builds a reference sheet of customer art from a camera and one drawable. The drawable repaints
 * the whole sheet on each Draw, from constant tables, nested loops and the context's time, and
 * keeps nothing between frames. The left panel is a grid with a look per row and a pose per
 * column; the right side shows larger customers, bars, props and seasonal looks at hand-placed
 * world coordinates. The tables are read by index, so their order and lengths must stay in step
 * with the loops and conditions in Draw.
 */
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The customers on one screen ("ArtPreview3"): every look in every mood, walking both ways and
/// seated; then life-size seated customers with their boards and bars, the bar's three looks, the
/// props and the stool.
/// </summary>
public static class CustomerArtPreviewScene
{
    /// <summary>
    /// Converts text sizes, which are given in pixels, to the world units used for every position
    /// on the sheet.
    /// </summary>
    const float Px = Sizes.WorldPerPixel;

    public static void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.AddComponent<Camera>().Background = Palette.Wall;
        scene.Create("Preview").AddComponent<CustomersPreview>();
    }

    static void Label(DrawContext ctx, string text, float x, float y)
        => ctx.TextCentered(text, x, y, Sizes.TextSmall * 0.8f * Px, Palette.Ink);

    sealed class CustomersPreview : WorldDrawable
    {
        /// <summary>
        /// Captions of the grid, whose index also selects the pose in Draw: 0 to 5 are moods, 6 and
        /// 7 the walks, 8 and 9 the seats. Inserting or moving a name means changing those
        /// conditions too.
        /// </summary>
        static readonly string[] s_columns = { "calm", "discomfort", "frustrated", "happy", "happy out", "angry out", "walk right", "walk left", "seated", "seated happy" };
        static readonly string[] s_bars = { "calm 80%", "discomfort 45%", "frustrated 15%" };
        static readonly string[] s_props = { "coin", "x2 coin", "heart", "tick", "stool" };
        /// <summary>
        /// One order per life-size customer. Draw takes the whole array as a dish and its first id
        /// as a single ingredient, so no entry may be empty; an entry's length also affects the
        /// number of slots on the board.
        /// </summary>
        static readonly int[][] s_orders = { new[] { 11000, 71 }, new[] { 11000, 72, 73 }, new[] { 11300 } };
        static readonly float[] s_fills = { 0.8f, 0.45f, 0.15f };
        static readonly int[] s_bigMoods = { 0, 1, 2 };

        public override void Draw(DrawContext ctx)
        {
            float t = ctx.Time;
            KitchenBackgroundPainter.Draw(ctx, 1, 24f, 10.8f);
            ctx.RoundRect(-9.5f, -5.3f, 9.0f, 10.6f, 0.2f, Palette.Cream.WithAlpha(0.9f));

            // every look in every mood, walking, seated
            const float cw = 0.88f, rh = 1.0f, size = 0.84f;
            // Captions alternate between two heights because a column is just 0.88 wide and
            // neighbouring names would run together on one line.
            for (int c = 0; c < s_columns.Length; c++)
                Label(ctx, s_columns[c], -9.05f + c * cw, c % 2 == 0 ? 5.12f : 4.9f);
            for (int r = 0; r < CustomerPainter.LookCount; r++)
            {
                float y = 3.85f - r * rh;
                for (int c = 0; c < s_columns.Length; c++)
                {
                    float x = -9.05f + c * cw;
                    // The row number shifts the time by 0.3, so the looks animate out of phase
                    // with one another.
                    var look = new CustomerLook { LookIndex = r, Time = t + r * 0.3f, X = x, Y = y, Size = size };
                    // In the first six columns the column number is the mood itself. Moods 4 and 5
                    // also walk, facing 1, while 0 to 3 stand with facing 0.
                    if (c < 6) { look.Mood = c; look.Walking = c >= 4; look.WalkPhase = t; look.Facing = c >= 4 ? 1 : 0; }
                    else if (c < 8) { look.Walking = true; look.WalkPhase = t + r * 0.2f; look.Facing = c == 6 ? 1 : -1; }
                    else
                    {
                        // The seat is painted before the customer, who then covers it.
                        SeatPainter.Draw(ctx, x, y, size * 0.48f);
                        look.Seated = true;
                        look.Mood = c == 8 ? 0 : 3;
                    }
                    CustomerPainter.Draw(ctx, in look);
                }
            }

            // life size: seated customers with their order boards and patience bars
            for (int i = 0; i < 3; i++)
            {
                float x = 1.2f + i * 3.0f, y = -0.4f;
                SeatPainter.Draw(ctx, x, y, 1.1f);
                CustomerPainter.Draw(ctx, new CustomerLook { LookIndex = i * 3 + 1, Mood = s_bigMoods[i], Seated = true, Time = t, X = x, Y = y, Size = 2.3f });
                float by = y + 2.85f, bw = 1.9f;
                // Gives 1, 3 and 3 slots: the first order has two ids and falls to i + 1 = 1, the
                // second has three, and the third falls to 2 + 1 = 3.
                int slots = s_orders[i].Length == 3 ? 3 : i + 1;
                OrderBoardPainter.Draw(ctx, x, by, bw, slots, t);
                for (int s = 0; s < slots; s++)
                {
                    float sx = OrderBoardPainter.SlotX(x, bw, slots, s);
                    // The first slot shows the customer's own order as a dish; the others borrow
                    // the first id of the following orders, wrapping round. For i = 1 these are
                    // 11300 from order 2, then 11000 from order 0.
                    if (s == 0) FoodPainter.DrawDish(ctx, s_orders[i], 1, sx, by, 0.5f);
                    else FoodPainter.DrawIngredient(ctx, s_orders[(i + s) % 3][0], 1, sx, by, 0.45f);
                }
                PatienceBarPainter.Draw(ctx, x, by - bw * 0.3f, bw * 0.8f, s_fills[i], s_bigMoods[i], t);
            }

            // the bar's three looks
            for (int i = 0; i < 3; i++)
            {
                float x = 1.2f + i * 3.0f;
                PatienceBarPainter.Draw(ctx, x, -1.35f, 1.6f, s_fills[i], i, t);
                Label(ctx, s_bars[i], x, -1.68f);
            }

            // props and the stool
            for (int k = 0; k < 4; k++)
            {
                float x = 0.6f + k * 1.5f;
                // The first three props are numbered as their captions are, but the tick has its
                // own constant, so k = 3 is translated. The fifth caption belongs to the stool,
                // drawn after the loop.
                PropPainter.Draw(ctx, k == 3 ? PropPainter.Tick : k, x, -2.8f, 0.7f, t);
                PropPainter.Draw(ctx, k == 3 ? PropPainter.Tick : k, x, -4.2f, 0.4f, t);
                Label(ctx, s_props[k], x, -3.45f);
            }
            SeatPainter.Draw(ctx, 7.0f, -4.9f, 1.1f);
            Label(ctx, s_props[4], 7.0f, -5.15f);
            CustomerPainter.Draw(ctx, new CustomerLook { LookIndex = 5, Mood = 4, Walking = true, WalkPhase = t, Facing = 1, Time = t, X = 8.6f, Y = -4.9f, Size = 2.3f });

            // the seasonal looks: the Christmas guest and Santa
            CustomerPainter.Draw(ctx, new CustomerLook { Special = 1, Mood = 3, Time = t, X = 2.4f, Y = 2.7f, Size = 1.7f });
            CustomerPainter.Draw(ctx, new CustomerLook { Special = 2, Mood = 0, Time = t, X = 5.4f, Y = 2.7f, Size = 1.7f });
        }
    }
}
