/*
 * Caps an ingredient's level on writes through Level, as the two-argument constructor does; direct
 * writes to the field bypass it.
 */
namespace Zestovia.Game.Data;

/// <summary>The saved level (1 to 3) of one ingredient.</summary>
public sealed class IngredientState
{
    public const int MaxLevel = 3;

    public int id;
    public int level;
    public double timeStamp;

    public IngredientState() { }
    public IngredientState(int id, int level) { this.id = id; Level = level; }

    public int Level
    {
        get => level;
        // Setting 5 stores 3; zero and negatives pass unchanged.
        set => level = Math.Min(value, MaxLevel);
    }
}
