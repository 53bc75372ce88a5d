using System.Numerics;

namespace Zestovia.Game.Machines;

/// <summary>How a machine shows a machine upgrade that finished while the player was away.</summary>
public enum UpgradeDisplay
{
    /// <summary>The look of the machine level, then after the wait the new look with a bounce and the burst.</summary>
    Look,
    /// <summary>No look per level: after the wait only the bounce and the burst.</summary>
    BounceOnly,
    /// <summary>As <see cref="Look"/> without the bounce (a machine that may be moving).</summary>
    LookWithoutBounce,
    /// <summary>After the wait only the burst: no look and no bounce.</summary>
    BurstOnly,
    /// <summary>The machine does not show upgrades.</summary>
    None,
}

/// <summary>
/// The settings of one machine family, read-only: burn windows, tap-area switching, where its
/// bursts show, its hand-out pause, whether its sounds go through its own source, how it shows an
/// upgrade. The family's class keeps the behaviour and hands its profile to <see cref="Machine"/>
/// once; <see cref="MachineProfileChecks"/> checks every profile the game ships.
/// </summary>
public sealed record MachineProfile
{
    /// <summary>Seconds a ready product waits before burning: 15, 23 for a struggling player, 12 for a skilled one.</summary>
    public static readonly BurnWindow StandardBurn = new(15f, 23f, 12f);
    /// <summary>15 s, and 23 s for struggling and for skilled players alike.</summary>
    public static readonly BurnWindow LongBurn = new(15f, 23f, 23f);

    /// <summary>The reference machine's settings (the toaster's).</summary>
    public static readonly MachineProfile Standard = new();

    /// <summary>The burn windows by skill tier.</summary>
    public BurnWindow BurnWindows { get; init; } = StandardBurn;
    /// <summary>Whether the tap area is switched on when the product is ready and off when it leaves.</summary>
    public bool SwitchesTapArea { get; init; } = true;
    /// <summary>Whether the tap area is also switched off while cooking (never without <see cref="SwitchesTapArea"/>).</summary>
    public bool SwitchesTapAreaOnFill { get; init; } = true;
    /// <summary>Whether a burn sends the condition message before its other steps.</summary>
    public bool ConditionFirst { get; init; }
    /// <summary>Where the instant-cook burst shows, from the machine.</summary>
    public Vector3 InstantCookOffset { get; init; }
    /// <summary>Where a broken no-burn condition is shown, from the machine.</summary>
    public Vector3 ViolationOffset { get; init; } = new(0f, 1f, 0f);
    /// <summary>False for machines whose sounds go through the audio service instead of their own source.</summary>
    public bool UsesOwnSource { get; init; } = true;
    /// <summary>How long a finished batch shows on the machine before it is handed out.</summary>
    public float HandOutSeconds { get; init; } = 0.1f;
    /// <summary>Whether a product no dish took points the player at the first empty plate (add-on grills).</summary>
    public bool HintsEmptyPlate { get; init; } = true;
    /// <summary>Whether a fill-all machine starts its next run by itself while one of its plates is empty.</summary>
    public bool RestartsItself { get; init; }
    /// <summary>Whether a fill-all machine also stands still while locked (not only after the level).</summary>
    public bool FrozenWhileLocked { get; init; }
    /// <summary>Whether the animation stops once the machine stands still.</summary>
    public bool PausesWhenFrozen { get; init; } = true;
    /// <summary>Whether the served-dish sound goes through the audio service instead of the machine's own source.</summary>
    public bool ServeSoundThroughService { get; init; }
    /// <summary>How a finished upgrade is shown.</summary>
    public UpgradeDisplay Upgrade { get; init; } = UpgradeDisplay.Look;
    /// <summary>The game-time wait before the upgrade's new look, bounce and burst.</summary>
    public float UpgradeWaitSeconds { get; init; } = 1f;
    /// <summary>Whether the upgrade bounce starts from the current scale instead of the origin scale.</summary>
    public bool UpgradeBouncesFromCurrentScale { get; init; }
}
