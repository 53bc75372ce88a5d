namespace Zestovia.Game.Machines;

/// <summary>The four states of a cooking machine. The numbers are fixed: tutorials and the level loop compare them.</summary>
public enum MachineStates
{
    Standby = 0,
    Working = 1,
    Completed = 2,
    Burned = 3,
}
