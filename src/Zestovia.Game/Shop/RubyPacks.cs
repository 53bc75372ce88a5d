using Zestovia.Services.Store;

namespace Zestovia.Game.Shop;

/// <summary>
/// The ruby packs sold inside a level: for each spend class a smaller and a bigger pack, both
/// rising with the class (a player who has spent more is shown bigger packs).
/// </summary>
public static class RubyPacks
{
    public sealed record Pack(string ProductId, string Price, int Rubies)
    {
        public StoreProduct Product(string title) => new(ProductId, title, Price);
    }

    static Pack P(string price, int rubies) => new("ruby_" + rubies, price, rubies);

    /// <summary>The smaller pack of each spend class, classes 0 to 9 in order.</summary>
    public static readonly Pack[] First =
    [
        P("$0.99", 60), P("$1.99", 130), P("$1.99", 130), P("$2.99", 200), P("$4.99", 330),
        P("$4.99", 330), P("$9.99", 700), P("$14.99", 1100), P("$19.99", 1500), P("$29.99", 2300),
    ];

    /// <summary>The bigger pack of each spend class, classes 0 to 9 in order.</summary>
    public static readonly Pack[] Second =
    [
        P("$4.99", 330), P("$4.99", 330), P("$9.99", 700), P("$9.99", 700), P("$14.99", 1100),
        P("$19.99", 1500), P("$29.99", 2300), P("$49.99", 4000), P("$79.99", 6600), P("$99.99", 8500),
    ];

    /// <summary>The pack a product id names; null when no pack has it.</summary>
    public static Pack? ByProduct(string productId)
    {
        foreach (var p in First) if (p.ProductId == productId) return p;
        foreach (var p in Second) if (p.ProductId == productId) return p;
        return null;
    }
}
