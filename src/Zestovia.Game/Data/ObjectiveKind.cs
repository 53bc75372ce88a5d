namespace Zestovia.Game.Data;

/// <summary>What a level asks the player to collect; the level files keep the numbers.</summary>
public enum ObjectiveKind
{
    Gold = 1,
    Hearts = 2,
    Dishes = 3,
}
