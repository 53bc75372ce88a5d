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

/// <summary>The Christmas section of the larger ruby tab: each unbought pack of the class, the group hidden once both are bought.</summary>
public sealed class XmasShopFullController : XmasShopSection
{
    /// <summary>Reads the stored class and stores nothing: the collapsed tab fixes it first.</summary>
    public override int UserType() => Host.Settings.GetInt(ChristmasPacks.UserTypeKey, 0);

    public override void CheckAndSpawnPackage(int packIndex1, int packIndex2)
    {
        var (small, large, group) = XmasShopSections.Full(Bought(packIndex1), Bought(packIndex2));
        christmasGroup?.SetActive(group);
        // side by side: the small pack left, the large one right
        if (small) SpawnPackage(packIndex1, false);
        if (large) SpawnPackage(packIndex2, true);
    }

    public void SpawnPackage(int packIndex, bool isLargePackage)
    {
        float w = (Width - 40) * 0.5f;
        Spawn(packIndex, isLargePackage, new Vector2(isLargePackage ? w * 0.5f + 5 : -w * 0.5f - 5, 0), new Vector2(w - 10, packHeight));
    }

    public static XmasShopFullController Mount(SceneObject panel, ShopController shop, float height) => Build<XmasShopFullController>(panel, shop, height);
}
