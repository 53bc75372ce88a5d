namespace Zestovia.Game.Foods;

/// <summary>A drink made by a dispenser and handed straight to a customer: nothing merges into it and every tap counts as handled.</summary>
public sealed class Coffee : Food
{
    public override Food? MergeFood(int id) => null;
    public override bool OnClick() => true;
}
