namespace Zestovia.Game.Art;

/// <summary>What a machine painter needs to know about one machine this frame.</summary>
public struct MachineLook
{
    public const int Idle = 0, Working = 1, Ready = 2, Burnt = 3;

    public MachineKind Kind;
    /// <summary>0 idle, 1 working, 2 ready, 3 burnt.</summary>
    public int State;
    /// <summary>How far the current job is, 0..1.</summary>
    public float Progress;
    /// <summary>Ready food that will burn soon: a red pulse and a little shake.</summary>
    public bool AboutToBurn;
    /// <summary>Upgrade level 1..3.</summary>
    public int Level;
    /// <summary>Seconds, for the animation.</summary>
    public float Time;
    public float X, Y;
    /// <summary>Width in world units.</summary>
    public float Size;
    /// <summary>The food id the machine makes (0 when unknown): pots and dispensers show its colour.</summary>
    public int Food;
}
