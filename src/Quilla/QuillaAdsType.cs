namespace Quilla;

/// <summary>The kinds of cross-promotion creative; the numbers are the ads service's.</summary>
public enum QuillaAdsType
{
    Icon = 1,
    Banner = 2,
    Square = 3,
    AdFullPortrait = 4,
    AdFullLandscape = 5,
    VideoAdPortrait = 6,
    VideoAdLandscape = 7,
}
