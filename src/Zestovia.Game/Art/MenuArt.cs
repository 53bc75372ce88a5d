using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Art;

/// <summary>
/// Pictures of the menu: the flying coins, rubies and gifts, the burst on a restaurant just opened,
/// the unlimited-energy sign and the picture of every kind of reward a pop-up can pay.
/// </summary>
public static class MenuArt
{
    public static void PaintCoinIcon(DrawContext ctx, RectF r, float alpha) => ScreenArt.PaintCoin(ctx, r, alpha);
    public static void PaintRubyIcon(DrawContext ctx, RectF r, float alpha) => ScreenArt.PaintRuby(ctx, r, alpha);

    /// <summary>A wrapped present: the item fly-in and "all boosters".</summary>
    public static void PaintGiftIcon(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float s = MathF.Min(r.W, r.H) / 96f, w = 64f * s, h = 52f * s;
        ctx.RoundRect(c.X - w * 0.5f, c.Y - h * 0.5f - Sizes.ShadowOffset, w, h, 8f * s, Palette.Shadow);
        ctx.RoundRect(c.X - w * 0.5f, c.Y - h * 0.5f, w, h, 8f * s, Palette.Coral);
        ctx.RoundRectOutline(c.X - w * 0.5f, c.Y - h * 0.5f, w, h, 8f * s, Sizes.Outline, Palette.Outline);
        ctx.RoundRect(c.X - w * 0.58f, c.Y + h * 0.25f, w * 1.16f, 18f * s, 6f * s, Palette.Coral.Shade(0.2f));
        ctx.RoundRectOutline(c.X - w * 0.58f, c.Y + h * 0.25f, w * 1.16f, 18f * s, 6f * s, Sizes.Outline, Palette.Outline);
        ctx.Rect(c.X - 6f * s, c.Y - h * 0.5f, 12f * s, h + 18f * s, Palette.Gold);
        ctx.Circle(c.X - 12f * s, c.Y + h * 0.5f + 22f * s, 11f * s, Palette.Gold);
        ctx.Circle(c.X + 12f * s, c.Y + h * 0.5f + 22f * s, 11f * s, Palette.Gold);
    }

    /// <summary>Stars turning around a restaurant that has just opened.</summary>
    public static void PaintUnlockBurst(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float rad = MathF.Min(r.W, r.H) * 0.5f, spin = ctx.Time * 90f;
        for (int i = 0; i < 8; i++)
        {
            float a = (spin + i * 45f) * MathF.PI / 180f;
            float x = c.X + MathF.Cos(a) * rad, y = c.Y + MathF.Sin(a) * rad;
            ctx.Circle(x, y, 16f, Palette.Star);
            ctx.Circle(x - 4f, y + 4f, 5f, Palette.Highlight);
        }
    }

    /// <summary>The energy bolt with the sign of endless energy beside it.</summary>
    public static void PaintUnlimitedEnergy(DrawContext ctx, RectF r, float alpha)
    {
        ScreenArt.PaintBolt(ctx, r, alpha);
        PaintInfinity(ctx, new RectF(r.X + r.W * 0.5f, r.Y - r.H * 0.02f, r.W * 0.56f, r.H * 0.3f));
    }

    /// <summary>A figure of eight lying down, white with the dark outline.</summary>
    public static void PaintInfinity(DrawContext ctx, RectF r)
    {
        var c = r.Center;
        float a = MathF.Min(r.W * 0.5f, r.H);
        const int segments = 28;
        for (int pass = 0; pass < 2; pass++)
        {
            float width = pass == 0 ? a * 0.22f + 2f * Sizes.Outline : a * 0.22f;
            var color = pass == 0 ? Palette.Outline : Palette.White;
            Vector2 prev = Lemniscate(c, a, 0f);
            for (int i = 1; i <= segments; i++)
            {
                var next = Lemniscate(c, a, i * MathF.PI * 2f / segments);
                ctx.Line(prev.X, prev.Y, next.X, next.Y, width, color);
                ctx.Circle(next.X, next.Y, width * 0.5f, color);
                prev = next;
            }
        }
    }

    static Vector2 Lemniscate(Vector2 c, float a, float t)
    {
        float s = MathF.Sin(t), k = 1f + s * s;
        return new Vector2(c.X + a * MathF.Cos(t) / k, c.Y + a * s * MathF.Cos(t) / k);
    }

    /// <summary>A profile border: a coloured ring.</summary>
    public static void PaintBorder(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float rad = MathF.Min(r.W, r.H) * 0.4f;
        ctx.Circle(c.X, c.Y - Sizes.ShadowOffset, rad, Palette.Shadow);
        ctx.Ring(c.X, c.Y, rad - 14f, rad, Palette.Teal);
        ctx.CircleOutline(c.X, c.Y, rad, Sizes.Outline, Palette.Outline);
        ctx.CircleOutline(c.X, c.Y, rad - 14f, Sizes.Outline, Palette.Outline);
        LevelIcons.Star(ctx, c.X, c.Y + rad - 6f, 14f, true);
    }

    static readonly int[] s_boosterIds =
    [
        99999, (int)ItemType.Anti_OverCook, (int)ItemType.Add_Customers, (int)ItemType.Add_Seconds, (int)ItemType.Second_Chance,
        (int)ItemType.Pudding, (int)ItemType.IceCream, (int)ItemType.Double_Coin, (int)ItemType.Instant_Cook, (int)ItemType.AutoServe,
    ];

    /// <summary>True for the kinds the booster fly-in has an icon of (99999: all boosters).</summary>
    public static bool IsBoosterIcon(int id) => Array.IndexOf(s_boosterIds, id) >= 0;

    /// <summary>The picture of a booster kind (99999: a present standing for all of them).</summary>
    public static Action<DrawContext, RectF, float>? BoosterPainter(int id) => id switch
    {
        99999 => PaintGiftIcon,
        (int)ItemType.Add_Customers => RescueArt.PaintAddCustomers,
        (int)ItemType.Add_Seconds => RescueArt.PaintAddSeconds,
        (int)ItemType.Second_Chance => RescueArt.PaintSecondChance,
        _ => BoosterIcons.Normal(id) ?? PaintGiftIcon,
    };

    /// <summary>The picture of a reward cell by item id.</summary>
    public static Action<DrawContext, RectF, float> RewardPainter(int id) => id switch
    {
        100400 => PaintCoinIcon,
        100500 => PaintRubyIcon,
        100600 => PaintUnlimitedEnergy,
        2022 => PaintAvatar2022,
        320000 => PaintSantaLook,
        < 10 => PaintBorder,
        _ => BoosterPainter(id) ?? PaintGiftIcon,
    };

    /// <summary>The 2022 avatar as the profile shows it.</summary>
    public static void PaintAvatar2022(DrawContext ctx, RectF r, float alpha)
        => Profile.ProfileArt.PaintAvatar(ctx, r, Profile.AvatarRules.AvatarPicture(Profile.AvatarRules.SpecialAvatar), alpha);

    /// <summary>The Santa look: the customer himself on a round plate, as he comes to the counter.</summary>
    public static void PaintSantaLook(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float s = MathF.Min(r.W, r.H);
        ctx.Circle(c.X, c.Y, s * 0.5f, Palette.Outline.WithAlpha(alpha));
        ctx.Circle(c.X, c.Y, s * 0.46f, Palette.Sky.WithAlpha(alpha));
        CustomerPainter.Draw(ctx, new CustomerLook { Special = 2, Mood = 3, X = c.X, Y = c.Y - s * 0.44f, Size = s * 0.8f });
    }
}
