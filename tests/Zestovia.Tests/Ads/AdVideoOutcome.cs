namespace Zestovia.Tests.Ads;

/// <summary>How a scripted ad of <see cref="ScriptedAdNetwork"/> ends.</summary>
public enum AdVideoOutcome
{
    /// <summary>Watched to the end: the reward event, then the hidden event.</summary>
    RewardEarned = 0,
    /// <summary>Closed before the end: the hidden event only.</summary>
    ClosedEarly = 1,
    /// <summary>Nothing loaded when the game asks: the one readiness question it answers says no.</summary>
    NoVideo = 2,
    /// <summary>Some networks report the reward after the ad is gone: hidden, then reward.</summary>
    RewardAfterHidden = 3,
}
