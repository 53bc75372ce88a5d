namespace Zestovia.Game.Art;

/// <summary>What a customer looks like this frame; filled by the customer's view, read by <see cref="CustomerPainter"/>.</summary>
public struct CustomerLook
{
    /// <summary>Which of the <see cref="CustomerPainter.LookCount"/> looks (wrapped into range).</summary>
    public int LookIndex;
    /// <summary>0 an ordinary look; 1 the Christmas customer; 2 the Santa look.</summary>
    public int Special;
    /// <summary>0 calm, 1 discomfort, 2 frustrated, 3 happy, 4 happy leaving, 5 angry leaving.</summary>
    public int Mood;
    public bool Walking;
    /// <summary>Seconds since the walk began: drives the steps and the bob.</summary>
    public float WalkPhase;
    /// <summary>-1 left, 1 right, 0 front.</summary>
    public int Facing;
    /// <summary>Sitting: the hips rest 0.3 × <see cref="Size"/> above the feet, the height of a <see cref="SeatPainter"/> stool.</summary>
    public bool Seated;
    public float Time;
    /// <summary>The feet, in world units.</summary>
    public float X, Y;
    /// <summary>Standing height in world units.</summary>
    public float Size;
}
