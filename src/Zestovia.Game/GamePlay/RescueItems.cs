using System.Globalization;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Data;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// What the rescue items and the in-level boosters show and do: their picture entries and text
/// keys, and the effect a rescue has when used as an item or won by a video.
/// </summary>
public static class RescueItems
{
    /// <summary>Rubies the buy-or-watch panel charges for one rescue item, whatever its unit price.</summary>
    public const int BuyOrWatchPrice = 40;
    /// <summary>The pudding is bought three at a time, for its ruby cost.</summary>
    public const int PuddingsPerBuy = 3;

    /// <summary>The buy panel's picture entry of a booster; −1 outside the table.</summary>
    public static int DisplayEntry(int itemId) => (ItemType)itemId switch
    {
        ItemType.Anti_OverCook => 0,
        ItemType.Double_Coin => 1,
        ItemType.Instant_Cook => 2,
        ItemType.Pudding => 3,
        ItemType.AutoServe => 4,
        ItemType.Add_Customers => 5,
        ItemType.Add_Seconds => 6,
        ItemType.Second_Chance => 7,
        _ => -1,
    };

    /// <summary>The localisation key of a booster's name; null outside the table.</summary>
    public static string? NameKey(int itemId) => (ItemType)itemId switch
    {
        ItemType.Anti_OverCook => "boost_anti",
        ItemType.Double_Coin => "boost_doublecoin",
        ItemType.Instant_Cook => "boost_instantcook",
        ItemType.Pudding => "boost_pudding",
        ItemType.AutoServe => "boost_autoserve",
        ItemType.Add_Customers => "boost_addcus",
        ItemType.Add_Seconds => "boost_addtime",
        ItemType.Second_Chance => "boost_secondchance",
        _ => null,
    };

    public static bool IsRescue(int itemId)
        => itemId is (int)ItemType.Add_Customers or (int)ItemType.Add_Seconds or (int)ItemType.Second_Chance;

    /// <summary>The rescue panels' picture entry (0, 1, 2); −1 for anything else.</summary>
    public static int RescueEntry(int itemId) => (ItemType)itemId switch
    {
        ItemType.Add_Customers => 0,
        ItemType.Add_Seconds => 1,
        ItemType.Second_Chance => 2,
        _ => -1,
    };

    public static string ItemTextKey(int itemId) => (ItemType)itemId switch
    {
        ItemType.Add_Customers => "gp_item_add3cus",
        ItemType.Add_Seconds => "gp_item_add20sec",
        _ => "gp_item_second_chance",
    };

    public static string VideoTextKey(int itemId) => (ItemType)itemId switch
    {
        ItemType.Add_Customers => "gp_item_add1cus",
        ItemType.Add_Seconds => "gp_item_add10sec",
        _ => "gp_item_second_chance",
    };

    /// <summary>Why the offer is made; a second chance names the rule that was broken.</summary>
    public static string ReasonKey(int itemId) => (ItemType)itemId switch
    {
        ItemType.Add_Customers => "reason_item_add3cus",
        ItemType.Add_Seconds => "reason_item_add20sec",
        _ => LevelQuery.ConditionType switch
        {
            1 => "reason_item_burn",
            2 => "reason_item_threw",
            _ => "reason_item_cusleft",
        },
    };

    /// <summary>An owned, bought or free rescue: +3 customers, +20 s or a second chance.</summary>
    public static void ApplyItem(int itemId)
    {
        var game = GameController.Find();
        if (game == null) { Log.Warning("No level controller for the rescue " + itemId); return; }
        switch ((ItemType)itemId)
        {
            case ItemType.Add_Customers: game.OnClickAddCustomer(3); break;
            case ItemType.Add_Seconds: game.OnClickAddSeconds(20); break;
            case ItemType.Second_Chance: game.OnClickSecondChance(); break;
            default: Log.Warning("Item " + itemId + " is not a rescue"); break;
        }
    }

    /// <summary>A rescue won by a video: +1 customer, +10 s or a second chance.</summary>
    public static void ApplyVideo(int itemId)
    {
        var game = GameController.Find();
        if (game == null) { Log.Warning("No level controller for the rescue " + itemId); return; }
        switch ((ItemType)itemId)
        {
            case ItemType.Add_Customers: game.OnClickAdd1Customer(1); break;
            case ItemType.Add_Seconds: game.OnClickAddSeconds(10); break;
            case ItemType.Second_Chance: game.OnClickSecondChance(); break;
            default: Log.Warning("Item " + itemId + " is not a rescue"); break;
        }
    }

    /// <summary>Logs a booster used in this level, with the level as chapter_id_stars.</summary>
    public static void LogUse(int itemId)
    {
        var data = DataController.Instance;
        var game = GameController.Find();
        var level = game?.levelData ?? LevelDataController.Instance?.currentLevel;
        string levelName = (level?.chapter ?? 0) + "_" + (level?.id ?? 0) + "_" + (game?.levelState ?? 0);
        APIController.Instance?.LogEventUseItem(data?.GetItemName(itemId) ?? itemId.ToString(CultureInfo.InvariantCulture), levelName);
    }

    /// <summary>Declines the waiting rescue offer, if one waits.</summary>
    public static void DeclineOffer()
    {
        var game = GameController.Find();
        if (game != null && game.waiting) game.OnPlayerCancelItemPanel();
    }
}
