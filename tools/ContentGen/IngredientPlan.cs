namespace Zestovia.Tools.ContentGen;

/// <summary>
/// One ingredient of a kitchen. <paramref name="Holder"/> names the tray or holder class that
/// supplies it (null when a machine produces it on its own); <paramref name="Feeds"/> are the
/// machines a feeding tray starts.
/// </summary>
public sealed record IngredientPlan(
    int Id, string Name, int Unlock, int Gold, string? Holder = null, int[]? Feeds = null,
    double PriceWeight = 1.0);
