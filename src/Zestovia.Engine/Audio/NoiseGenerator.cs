namespace Zestovia.Engine;

/// <summary>
/// A tiny seeded generator (xorshift32) for the synthesizer's noise and scatter, so that a sound
/// comes out the same on every run and never draws from the game's random source.
/// </summary>
public sealed class NoiseGenerator
{
    uint _state;

    public NoiseGenerator(uint seed) { _state = seed == 0 ? 0x9E3779B9u : seed; }

    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>A sample of white noise in [-1, 1).</summary>
    public float NextSample() => (int)NextUInt() * (1f / 2147483648f);

    /// <summary>A value in [0, 1).</summary>
    public float NextUnit() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A value in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * NextUnit();
}
