using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.BattlePass;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Shop;

namespace Zestovia.Game.EventGame;

/// <summary>
/// What both Christmas sections of the shop's ruby tab share: the VIP pass promotion, the group the
/// pack tiles live in and the packs by spending class.
/// </summary>
public abstract class XmasShopSection : Behaviour
{
    /// <summary>The width the section takes at the left of the ruby tab.</summary>
    public const float Width = 540f;

    public SceneObject? xmasPackage, christmasGroup;
    public string[] packIds = Array.ConvertAll(ChristmasPacks.Packs, p => p.ProductId);
    public SeasonPack[] christmasPacks = ChristmasPacks.Packs;
    public ShopController? shop;
    public readonly List<ChristmasSalePackController> shown = new();
    /// <summary>The height of the pack area under the promotion.</summary>
    public float packHeight = 500f;

    protected override void Start()
    {
        var pass = BattlePassDataController.Instance;
        xmasPackage?.SetActive(pass != null && XmasShopSections.ShowsVipPackage(pass.HasUnlockVip2022, pass.CanClaimExp));
        if (ChristmasPacks.PacksFor(UserType(), Math.Min(packIds.Length, christmasPacks.Length)) is not { } p) return;
        CheckAndSpawnPackage(p.First, p.Second);
    }

    /// <summary>The spending class this section reads.</summary>
    public abstract int UserType();

    public abstract void CheckAndSpawnPackage(int packIndex1, int packIndex2);

    protected bool Bought(int index) => ChristmasPacks.IsBought(Host.Settings, packIds[index]);

    protected ChristmasSalePackController? Spawn(int packIndex, bool large, Vector2 pos, Vector2 size)
    {
        if (christmasGroup == null || packIndex < 0 || packIndex >= christmasPacks.Length) return null;
        var tile = ChristmasSalePackController.Create(christmasGroup, christmasPacks[packIndex], pos, size, large, Host.Localization);
        shown.Add(tile);
        return tile;
    }

    /// <summary>The get-now button: the shop closes and the VIP pass panel opens.</summary>
    public virtual void OnClickGetNow()
    {
        (shop ?? ShopController.Current)?.OnHide();
        var menu = MainMenuController.ins;
        XmasPassController.OpenVipPanel(Host, menu?.cameraCanvas ?? Object.Parent ?? Object);
    }

    /// <summary>Lays the section out at the left of <paramref name="panel"/> (a ruby tab <paramref name="height"/> tall).</summary>
    protected static T Build<T>(SceneObject panel, ShopController shop, float height) where T : XmasShopSection, new()
    {
        var root = SceneObject.CreateUi("XmasSection", panel);
        root.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(Width * 0.5f, 0), new Vector2(Width - 20, height));
        var s = root.AddComponent<T>();
        s.shop = shop;
        var loc = s.Host.Localization;

        var promo = UiKit.Panel(root, "XmasPackage", Palette.Gold.Shade(0.55f), Sizes.RadiusLarge);
        promo.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(Width - 20, 170));
        PeripheryKitPicture(promo.Object, ChristmasArt.PaintTree, new Vector2(-180, 0), 120);
        var text = UiKit.Label(promo.Object, "Text", loc.Get("bp_vip_title"), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        text.RaycastTarget = false;
        text.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(60, 36), new Vector2(360, 50));
        var get = UiKit.Button(promo.Object, "GetNow", loc.Get("xmas_get_now"), Palette.Go, Sizes.TextBody);
        get.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(60, -34), new Vector2(240, 72));
        get.OnClick.AddListener(s.OnClickGetNow);
        Menu.Periphery.PeripheryKit.Click(get);
        s.xmasPackage = promo.Object;

        var group = SceneObject.CreateUi("ChristmasGroup", root);
        s.packHeight = height - 190;
        group.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, s.packHeight * 0.5f), new Vector2(Width - 20, s.packHeight));
        s.christmasGroup = group;
        return s;
    }

    static void PeripheryKitPicture(SceneObject parent, Action<DrawContext, RectF, float> painter, Vector2 pos, float size)
        => Menu.Periphery.PeripheryKit.Picture(parent, "Icon", painter, pos, new Vector2(size, size)).RaycastTarget = false;
}
