namespace Zestovia.Game.EventGame;

/// <summary>How many times one Christmas reward was exchanged.</summary>
public sealed class AmountClaimReward
{
    public int idRewrad;
    public int amoutClaim;
}
