using Zestovia.Game.Ads;

namespace Zestovia.Game.Menu.Missions;

/// <summary>Whether the mediation has a rewarded video loaded, as the exchange buttons ask it every frame.</summary>
internal static class MissionVideo
{
    public static bool Ready() => AdsController.Instance is { videoLoaded: true };
}
