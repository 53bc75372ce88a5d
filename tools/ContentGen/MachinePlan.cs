using Zestovia.Game.Art;

namespace Zestovia.Tools.ContentGen;

/// <summary>
/// One machine of a kitchen as the designer sees it. Work times and price weight are given at the
/// first restaurant's scale; the writer scales them by the restaurant's place on the map.
/// </summary>
/// <param name="FoodId">The ingredient the machine produces; 0 for plate sets and ovens fed from outside.</param>
/// <param name="Counts">Copies (or plates) at machine levels 1, 2, 3.</param>
/// <param name="Work">Cooking seconds at levels 1, 2, 3 (zeros for plate sets).</param>
public sealed record MachinePlan(
    int Id, string Name, string ClassName, int FoodId, int Unlock,
    int[] Counts, double[] Work, double PriceWeight = 1.0)
{
    /// <summary>The painter that draws it in play and in the previews; null for plate sets, which draw as plates.</summary>
    public MachineKind? Look { get; init; }

    /// <summary>
    /// The sign on its front, where machines of one body make products whose own looks are too alike
    /// to tell apart at a glance (raw chicken and raw beef); null shows the product's own look.
    /// </summary>
    public FoodLook? Sign { get; init; }
}
