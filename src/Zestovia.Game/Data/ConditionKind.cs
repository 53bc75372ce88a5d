namespace Zestovia.Game.Data;

/// <summary>The rule a level may add; breaking it stops play. The level files keep the numbers.</summary>
public enum ConditionKind
{
    None = 0,
    NoBurn = 1,
    NoThrow = 2,
    NoUnserved = 3,
}
