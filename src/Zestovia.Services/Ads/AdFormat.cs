namespace Zestovia.Services.Ads;

/// <summary>The kinds of full-screen ad the game shows.</summary>
public enum AdFormat
{
    Rewarded = 0,
    Interstitial = 1,
    /// <summary>The ad shown when the game opens or comes back to the foreground.</summary>
    AppOpen = 2,
}
