namespace Zestovia.Game.Ads;

/// <summary>How a scripted rewarded video ends.</summary>
public enum AdVideoOutcome
{
    /// <summary>Watched to the end: the reward event, then the closed event.</summary>
    RewardEarned = 0,
    /// <summary>Closed before the end: the closed event only.</summary>
    ClosedEarly = 1,
    /// <summary>None loaded: nothing shows and no event is raised.</summary>
    NoVideo = 2,
}
