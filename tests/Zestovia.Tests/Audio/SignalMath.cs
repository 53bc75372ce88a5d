namespace Zestovia.Tests.Audio;

/// <summary>Measurements on sample buffers, for asserting what a sound sounds like.</summary>
static class SignalMath
{
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (var x in samples) peak = MathF.Max(peak, MathF.Abs(x));
        return peak;
    }

    /// <summary>Sign changes; exact zeros do not count as a side.</summary>
    public static int ZeroCrossings(ReadOnlySpan<float> samples)
    {
        int count = 0, sign = 0;
        foreach (var x in samples)
        {
            int s = x > 0f ? 1 : x < 0f ? -1 : 0;
            if (s == 0) continue;
            if (sign != 0 && s != sign) count++;
            sign = s;
        }
        return count;
    }

    /// <summary>Mean absolute step between neighbours: a rough measure of brightness.</summary>
    public static float MeanStep(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        for (int i = 1; i < samples.Length; i++) sum += MathF.Abs(samples[i] - samples[i - 1]);
        return samples.Length > 1 ? (float)(sum / (samples.Length - 1)) : 0f;
    }

    public static float MaxStep(ReadOnlySpan<float> samples)
    {
        float max = 0f;
        for (int i = 1; i < samples.Length; i++) max = MathF.Max(max, MathF.Abs(samples[i] - samples[i - 1]));
        return max;
    }

    /// <summary>
    /// How far the jump from the last sample back to the first exceeds the steps just around the seam
    /// (1 or less: the seam sounds like any other moment; much more: a click).
    /// </summary>
    public static float SeamRatio(ReadOnlySpan<float> loop, int around = 256)
    {
        float seam = MathF.Abs(loop[0] - loop[^1]);
        float local = MathF.Max(MaxStep(loop[..around]), MaxStep(loop[^around..]));
        return local > 0f ? seam / local : seam > 0f ? float.PositiveInfinity : 0f;
    }

    /// <summary>Index of the loudest sample.</summary>
    public static int PeakIndex(ReadOnlySpan<float> samples)
    {
        int at = 0;
        for (int i = 1; i < samples.Length; i++)
            if (MathF.Abs(samples[i]) > MathF.Abs(samples[at])) at = i;
        return at;
    }

    public static bool AllFiniteWithinUnit(ReadOnlySpan<float> samples)
    {
        foreach (var x in samples)
            if (!float.IsFinite(x) || x < -1f || x > 1f) return false;
        return true;
    }
}
