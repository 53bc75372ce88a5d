namespace Zestovia.Game.Machines;

/// <summary>The short bursts that machines and plates show.</summary>
public enum EffectKind
{
    InstantCook,
    AntiOverCook,
    AutoServe,
    Upgrade,
}
