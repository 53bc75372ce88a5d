namespace Zestovia.Game.Machines;

/// <summary>How long a ready product waits before it burns, by the player's skill tier (−1 struggling, 0, 1 skilled).</summary>
public readonly record struct BurnWindow(float Normal, float TierMinusOne, float TierOne)
{
    public float Seconds(int tier) => tier switch
    {
        -1 => TierMinusOne,
        1 => TierOne,
        _ => Normal,
    };
}
