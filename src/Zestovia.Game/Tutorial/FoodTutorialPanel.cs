using System.Numerics;

namespace Zestovia.Game.Tutorial;

/// <summary>A panel pointing at a newly ordered dish.</summary>
public abstract class FoodTutorialPanel : EventTutorialPanel
{
    public const string TextKey = "tut_new_food";

    /// <summary>Opens a copy of this template pointing at <paramref name="maskPos"/>.</summary>
    public abstract FoodTutorialPanel Spawn(Vector3 maskPos);
}
