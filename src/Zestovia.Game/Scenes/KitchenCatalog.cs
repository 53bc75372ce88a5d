using Zestovia.Engine;
using Zestovia.Game.Art;
using P = Zestovia.Game.Art.Palette;
using H = Zestovia.Game.Scenes.PlannerHooks;

namespace Zestovia.Game.Scenes;

/// <summary>
/// One kitchen: its number (its scene "RestaurantN", its table "Kitchens/kitchen_N", its machines under
/// Machine/Restaurant_N), the map restaurant that cooks in it, its one name (used alike for its
/// tests, painters and art), the builder of its scene, how its room is drawn and which parts of
/// the bot's planner it leans on. Its machines, trays, dishes and looks are in its table.
/// </summary>
public sealed record KitchenEntry(int Number, int Restaurant, string Name, Action<Scene> Build, KitchenRoomLook Room, PlannerHooks Planner)
{
    /// <summary>The kitchen's own gameplay scene, the scene name of the restaurant that cooks in it.</summary>
    public string SceneName => KitchenCatalog.SceneName(Number);
}

/// <summary>
/// Every kitchen, one entry each, in map order (the live-event kitchens last). A new kitchen is an
/// entry here, its table in the content generator, its scene builder and its painters.
/// </summary>
public static class KitchenCatalog
{
    public static readonly KitchenEntry BreakfastCafe = new(1, 1, nameof(BreakfastCafe), KitchenScene1.Build,
        new KitchenRoomLook { Wall = P.Wall, Sunny = true }, H.None);
    public static readonly KitchenEntry YakitoriAlley = new(12, 2, nameof(YakitoriAlley), KitchenScene12.Build,
        new KitchenRoomLook { Wall = P.Ink.Shade(0.35f), Decor = KitchenDecor.YakitoriAlley }, H.SkewerPlates);
    public static readonly KitchenEntry TakoyakiStand = new(13, 3, nameof(TakoyakiStand), KitchenScene13.Build,
        new KitchenRoomLook { Wall = P.Ruby.Shade(0.62f), Decor = KitchenDecor.TakoyakiStand }, H.None);
    public static readonly KitchenEntry MisoHouse = new(14, 4, nameof(MisoHouse), KitchenScene14.Build,
        new KitchenRoomLook { Wall = P.Wood.Shade(0.55f), Decor = KitchenDecor.MisoHouse }, H.None);
    public static readonly KitchenEntry CroissantCorner = new(7, 5, nameof(CroissantCorner), KitchenScene7.Build,
        new KitchenRoomLook { Wall = P.BoulangerieWall, Decor = KitchenDecorPainter.CroissantCorner, ReplacesWindows = true }, H.None);
    public static readonly KitchenEntry ChickenAndGreens = new(8, 6, nameof(ChickenAndGreens), KitchenScene8.Build,
        new KitchenRoomLook { Wall = P.FarmWall, Decor = KitchenDecorPainter.ChickenAndGreens, ReplacesWindows = true }, H.HeldIngredients);
    public static readonly KitchenEntry LePetitBistro = new(9, 7, nameof(LePetitBistro), KitchenScene9.Build,
        new KitchenRoomLook { Backdrop = BurgerBistroBackdrops.LePetitBistro }, H.WineRack);
    public static readonly KitchenEntry SaigonStreet = new(10, 8, nameof(SaigonStreet), KitchenScene10.Build,
        new KitchenRoomLook { Backdrop = StreetBackdrops.SaigonStreet }, H.AddOnGrills | H.BunBasket);
    public static readonly KitchenEntry BurgerBarn = new(2, 9, nameof(BurgerBarn), KitchenScene2.Build,
        new KitchenRoomLook { Backdrop = BurgerBistroBackdrops.BurgerBarn }, H.AddOnGrills | H.BunBasket);
    public static readonly KitchenEntry SweetWaffleParlor = new(3, 10, nameof(SweetWaffleParlor), KitchenScene3.Build,
        new KitchenRoomLook { Wall = P.Strawberry.Shade(0.55f), Decor = KitchenDecor.SweetWaffleParlor }, H.None);
    public static readonly KitchenEntry LobsterBay = new(4, 11, nameof(LobsterBay), KitchenScene4.Build,
        new KitchenRoomLook { Wall = P.Soda.Shade(0.55f), Decor = KitchenDecor.LobsterBay }, H.None);
    public static readonly KitchenEntry SoupKitchen = new(5, 12, nameof(SoupKitchen), KitchenScene5.Build,
        new KitchenRoomLook { Wall = P.Pumpkin.Shade(0.6f), Decor = KitchenDecor.SoupKitchen }, H.None);
    public static readonly KitchenEntry CreamPatisserie = new(6, 13, nameof(CreamPatisserie), KitchenScene6.Build,
        new KitchenRoomLook { Wall = P.PatisserieWall, Decor = KitchenDecorPainter.CreamPatisserie, ReplacesWindows = true }, H.None);
    public static readonly KitchenEntry AppleOrchardBakery = new(19, 14, nameof(AppleOrchardBakery), KitchenScene19.Build,
        new KitchenRoomLook { Backdrop = OrchardBackdrops.AppleOrchardBakery }, H.None);
    public static readonly KitchenEntry NightMarket = new(16, 15, nameof(NightMarket), KitchenScene16.Build,
        new KitchenRoomLook { Backdrop = StreetBackdrops.NightMarket }, H.AddOnGrills);
    public static readonly KitchenEntry PizzaPalace = new(17, 16, nameof(PizzaPalace), KitchenScene17.Build,
        new KitchenRoomLook { Backdrop = PizzeriaBackdrop.PizzaPalace }, H.PizzaChain | H.AddOnGrills);
    public static readonly KitchenEntry SeafoodShack = new(18, 17, nameof(SeafoodShack), KitchenScene18.Build,
        new KitchenRoomLook { Backdrop = SeafoodBackdrop.SeafoodShack }, H.DualGrill);
    // the live-event restaurants cook in kitchens of their own numbers
    public static readonly KitchenEntry PizzaFiesta = new(51, 51, nameof(PizzaFiesta), KitchenScene51.Build,
        new KitchenRoomLook { Backdrop = EventBackdrops.PizzaFiesta }, H.EventOven | H.BunBasket);
    public static readonly KitchenEntry HarvestFair = new(52, 52, nameof(HarvestFair), KitchenScene52.Build,
        new KitchenRoomLook { Backdrop = EventBackdrops.HarvestFair }, H.EventOven | H.BunBasket | H.WineRack);

    // an array walked by index: the room painter looks its kitchen up every frame, without allocating
    static readonly KitchenEntry[] s_all =
    [
        BreakfastCafe, YakitoriAlley, TakoyakiStand, MisoHouse, CroissantCorner, ChickenAndGreens, LePetitBistro, SaigonStreet,
        BurgerBarn, SweetWaffleParlor, LobsterBay, SoupKitchen, CreamPatisserie, AppleOrchardBakery, NightMarket, PizzaPalace,
        SeafoodShack, PizzaFiesta, HarvestFair,
    ];

    /// <summary>Every kitchen, map restaurants in map order, then the live events.</summary>
    public static IReadOnlyList<KitchenEntry> All => s_all;

    /// <summary>The kitchen numbered <paramref name="number"/>; null when there is none.</summary>
    public static KitchenEntry? Find(int number)
    {
        for (int i = 0; i < s_all.Length; i++)
            if (s_all[i].Number == number) return s_all[i];
        return null;
    }

    /// <summary>The kitchen map restaurant <paramref name="restaurant"/> (or live event) cooks in; null when there is none.</summary>
    public static KitchenEntry? ForRestaurant(int restaurant)
    {
        foreach (var k in s_all)
            if (k.Restaurant == restaurant) return k;
        return null;
    }

    /// <summary>"RestaurantN", the gameplay scene of kitchen N.</summary>
    public static string SceneName(int kitchen) => "Restaurant" + kitchen.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
