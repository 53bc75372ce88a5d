using Zestovia.Engine;
using Zestovia.Services.Links;

namespace Zestovia.Game.Menu.Periphery;

/// <summary>Opens a link through the host's system opener; a refused or unopenable link is logged once and ignored.</summary>
public static class LinkOpener
{
    public static bool Open(GameHost host, string url)
    {
        if (!LinkPolicy.IsAllowed(url))
        {
            Log.Warning("Link refused (only http, https and mailto open): " + url);
            return false;
        }
        var opener = host.Services.TryGet<ISystemOpener>();
        if (opener == null)
        {
            Log.Info("No system opener here; link not opened: " + url);
            return false;
        }
        bool ok = opener.Open(url);
        if (!ok) Log.Warning("The system could not open the link " + url);
        return ok;
    }
}
