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

/// <summary>The Christmas section of the class's ruby tab: one pack, the large one until it is bought, then the small one.</summary>
public sealed class XmasCollapseController : XmasShopSection
{
    /// <summary>Objects placed with each pack (a ribbon per pack index).</summary>
    public SceneObject?[] shopPackages = [];

    public override int UserType() => ChristmasPacks.UserType(Host.Settings, () => PlayerClassifyController.Instance?.GetPlayerClassifyLevel() ?? 0);

    public override void CheckAndSpawnPackage(int packIndex1, int packIndex2)
    {
        if (XmasShopSections.Collapse((packIndex1, packIndex2), Bought(packIndex1), Bought(packIndex2)) is { } one)
            SpawnPackage(one.Index, one.Large);
    }

    public void SpawnPackage(int packIndex, bool islargePack)
    {
        if (packIndex >= 0 && packIndex < shopPackages.Length) shopPackages[packIndex]?.SetActive(true);
        Spawn(packIndex, islargePack, Vector2.Zero, new Vector2(Width - 60, packHeight));
    }

    public override void OnClickGetNow()
    {
        base.OnClickGetNow();
        int level = BattlePassDataController.Instance?.CurrentBpLevel ?? 1;
        APIController.Instance?.LogEventClickBuyBP("button_getnow", level.ToString(CultureInfo.InvariantCulture));
    }

    public static XmasCollapseController Mount(SceneObject panel, ShopController shop, float height) => Build<XmasCollapseController>(panel, shop, height);
}
