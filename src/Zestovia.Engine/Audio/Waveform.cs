namespace Zestovia.Engine;

/// <summary>The oscillator shapes of the synthesizer.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    /// <summary>Band-limited (PolyBLEP) so high notes do not alias into a buzz.</summary>
    Saw,
    /// <summary>A saturated sine: square-like, with its upper harmonics rolled off.</summary>
    SoftSquare,
    /// <summary>White noise from the synth's seeded generator; the pitch is ignored.</summary>
    Noise,
}
