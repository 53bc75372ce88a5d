using Zestovia.Game.API;
using Zestovia.Game.Data;
using Zestovia.Game.Shop;

namespace Zestovia.Game.Offers;

/// <summary>The in-app log of a granted offer pack: "log_inapp_done" with the tracked record of its product.</summary>
public static class OfferPackLog
{
    public const string Name = "log_inapp_done";

    public static void Post(string productId)
    {
        var api = APIController.Instance;
        if (api == null) return;
        api.PostData(GameJson.Serialize(new IapMessageLog(Name, IAPPackHelper.GetContentPack(productId))), Url.IapMessageLog);
    }
}
