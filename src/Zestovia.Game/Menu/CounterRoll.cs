namespace Zestovia.Game.Menu;

/// <summary>
/// One wallet counter's roll: within a tenth of a second the number climbs from what the player
/// sees to its target while the icon shrinks back from 1.25 to 1. Every retarget starts from the
/// number on screen, so a counter never jumps back before it rolls.
/// </summary>
public sealed class CounterRoll
{
    public const double RollSeconds = 0.1, SettleSeconds = 0.2;
    const float Speed = 3.34f;

    /// <summary>The value the roll starts from.</summary>
    public int From { get; private set; }
    /// <summary>The value the roll ends at.</summary>
    public int To { get; private set; }
    /// <summary>The number on screen.</summary>
    public int Shown { get; private set; }
    /// <summary>When the last roll started (scaled game time).</summary>
    public double Stamp { get; private set; } = double.NegativeInfinity;
    /// <summary>The icon's scale now.</summary>
    public float IconScale { get; private set; } = 1f;

    /// <summary>Shows <paramref name="value"/> at once, with no roll.</summary>
    public void Reset(int value)
    {
        From = To = Shown = value;
        Stamp = double.NegativeInfinity;
        IconScale = 1f;
    }

    /// <summary>Rolls from the number on screen to <paramref name="to"/>.</summary>
    public void Retarget(int to, double now)
    {
        From = Shown;
        To = to;
        Stamp = now;
    }

    /// <summary>An arriving coin's share: the target grows by it and the roll restarts from the screen.</summary>
    public void Add(int share, double now) => Retarget((int)Math.Clamp((long)To + share, int.MinValue, int.MaxValue), now);

    /// <summary>
    /// A landing share that never takes the target past <paramref name="wallet"/> (nor back below
    /// where it is): a payment made before its fly-in has already rolled the counter to the wallet,
    /// and its icons must not count it a second time.
    /// </summary>
    public void AddUpTo(int share, int wallet, double now)
    {
        long to = Math.Min((long)To + share, Math.Max(To, wallet));
        if (to != To) Retarget((int)to, now);
    }

    /// <summary>Advances to <paramref name="now"/>; true when the number on screen changed.</summary>
    public bool Step(double now)
    {
        double e = now - Stamp;
        int before = Shown;
        if (e >= 0 && e < RollSeconds)
        {
            float k = MathF.Min(1f, Speed * MathF.Sqrt((float)e));
            Shown = (int)(From + (long)Math.Truncate(k * ((double)To - From)));
            IconScale = 1.25f - 0.25f * k;
        }
        else if (e >= RollSeconds && e < SettleSeconds)
        {
            Shown = To;
            IconScale = 1f;
        }
        return Shown != before;
    }

    /// <summary>True while a roll or its settling runs.</summary>
    public bool IsRolling(double now) => now - Stamp < SettleSeconds;
}
