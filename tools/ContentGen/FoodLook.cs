using System.Globalization;
using Zestovia.Game.Art;

namespace Zestovia.Tools.ContentGen;

/// <summary>
/// How one ingredient of a kitchen is drawn: a food family and palette colours by name, and what its
/// raw form becomes on a served dish. Written into the kitchen's table, where the game reads it and
/// the validator checks the names.
/// </summary>
public sealed record FoodLook(int Id, FoodShape Shape, string Main, string Accent, FoodShape? Served = null, string? ServedMain = null)
{
    public static FoodLook Look(int id, FoodShape shape, string main, string accent) => new(id, shape, main, accent);

    public static FoodLook Look(int id, FoodShape shape, string main, string accent, FoodShape served, string servedMain)
        => new(id, shape, main, accent, served, servedMain);

    /// <summary>A palette colour lightened (positive) or darkened (negative), as "Shrimp+0.3".</summary>
    public static string Shade(string colour, float amount)
        => colour + (amount >= 0 ? "+" : "") + amount.ToString(CultureInfo.InvariantCulture);
}
