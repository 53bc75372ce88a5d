namespace Zestovia.Game.Data;

/// <summary>What ends play on a level; the level files keep the numbers.</summary>
public enum LimitKind
{
    Seconds = 1,
    Customers = 2,
}
