using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Data;

namespace Zestovia.Game.Shop;

/// <summary>What a store product contains and how long a timed sale of it stays on offer.</summary>
public sealed class Pack
{
    /// <summary>The store product identifier.</summary>
    public string id = "";
    /// <summary>In the store currency.</summary>
    public float price;
    /// <summary>Seconds a timed sale of this product stays on offer.</summary>
    public float lifeTime;
    public int rubyAmount;
    /// <summary>Minutes of unlimited energy.</summary>
    public int unlimitedEnergyTime;
    public int[] itemIds = [];
    /// <summary>The amount of the booster at the same place of <see cref="itemIds"/>.</summary>
    public int[] itemAmounts = [];
}

/// <summary>A pack table. Lookups take the first pack whose id is the asked one, exactly.</summary>
public sealed class Packs
{
    public Pack[]? packs;

    /// <summary>The table a text holds; an empty one (and one log line) when the text cannot be read.</summary>
    public static Packs Parse(string? json, string name)
    {
        if (string.IsNullOrWhiteSpace(json)) return new Packs();
        var table = GameJson.TryDeserialize<Packs>(json, out var error);
        if (table == null) Log.Warning("Pack table " + name + " cannot be read (" + error + "); it holds no pack");
        return table ?? new Packs();
    }

    public Pack? GetPackById(string productId)
    {
        if (packs == null || productId == null) return null;
        foreach (var p in packs)
            if (p != null && string.Equals(p.id, productId, StringComparison.Ordinal)) return p;
        return null;
    }

    public float GetPackPrice(string productId) => GetPackById(productId)?.price ?? 0;
    public float GetPackLifeTime(string productId) => GetPackById(productId)?.lifeTime ?? 0;
}

/// <summary>
/// Lookups over the three pack tables, each parsed afresh (nothing is cached, so a new remote value
/// counts at once): prices and sale lengths from the remote table, the logged contents and the
/// tracked prices from "iap_packs_tracking". The silent grant reads the shipped "iap_packs".
/// </summary>
public static class IAPPackHelper
{
    /// <summary>The stored float that holds the player's total purchase value.</summary>
    public const string IAP_VALUE = "user_iap_value";
    public const string ShippedTable = "iap_packs";
    public const string TrackingTable = "iap_packs_tracking";

    static Packs Remote() => Packs.Parse(FirebaseServiceController.GetIAPPacksData(), ShippedTable);
    static Packs Tracking() => Packs.Parse(GameHost.Current?.Content.LoadText(TrackingTable), TrackingTable);
    public static Packs Shipped() => Packs.Parse(GameHost.Current?.Content.LoadText(ShippedTable), ShippedTable);

    public static float GetPackPrice(string productId) => Remote().GetPackPrice(productId);
    public static float GetPackLifeTime(string productId) => Remote().GetPackLifeTime(productId);
    public static float GetTrackingPackPrice(string productId) => Tracking().GetPackPrice(productId);

    /// <summary>The JSON text of the product's pack of the tracking table, or the empty text when it has none.</summary>
    public static string GetContentPack(string productId)
    {
        var pack = Tracking().GetPackById(productId);
        return pack == null ? "" : GameJson.Serialize(pack);
    }
}
