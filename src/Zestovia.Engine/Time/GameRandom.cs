// The one place that wraps System.Random: everything else draws from a host stream.
#pragma warning disable RS0030

namespace Zestovia.Engine;

/// <summary>A seedable random stream; the host keeps one for the rules and one for looks.</summary>
public sealed class GameRandom
{
    /// <summary>The cosmetic stream's seed for a game seed: fixed by it, but not the same stream.</summary>
    public static int CosmeticSeedFor(int seed) => unchecked(seed * -1640531535 + 0x5bd1e995);

    System.Random _rng;
    public int Seed { get; private set; }

    public GameRandom(int seed) { Seed = seed; _rng = new System.Random(seed); }

    public void Reseed(int seed) { Seed = seed; _rng = new System.Random(seed); }

    /// <summary>An integer in [min, max); max itself never comes. Returns min when max &lt;= min.</summary>
    public int Range(int min, int max) => max <= min ? min : _rng.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // Draw over 2^24 + 1 steps so that max itself can come out.
        int step = _rng.Next(0, (1 << 24) + 1);
        return min + (max - min) * (step / (float)(1 << 24));
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    public double NextDouble() => _rng.NextDouble();
    public int Next() => _rng.Next();
}
