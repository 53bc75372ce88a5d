namespace Zestovia.Game.Tutorial;

/// <summary>Whether the hint hand is showing. The numbers are fixed: the level controller compares them.</summary>
public enum HandState
{
    TurnOn = 0,
    TurnOff = 1,
}
