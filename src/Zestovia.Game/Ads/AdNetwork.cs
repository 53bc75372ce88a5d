using Zestovia.Engine;
using Zestovia.Services.Ads;

namespace Zestovia.Game.Ads;

/// <summary>
/// The ad network the game shows through: the one registered on the host, or else the desktop's
/// in-window overlay, registered on first use.
/// </summary>
public static class AdNetwork
{
    public static IAdMediation Of(GameHost host)
    {
        var network = host.Services.TryGet<IAdMediation>();
        if (network != null) return network;
        network = new OverlayAdMediation(host);
        host.Services.Register<IAdMediation>(network);
        return network;
    }
}
