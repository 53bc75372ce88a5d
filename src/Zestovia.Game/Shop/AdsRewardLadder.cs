using Quilla;
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.API;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.Shop;

/// <summary>What one slot of the video ladder pays and the picture it shows.</summary>
public readonly record struct AdsSlotReward(int Sprite, int Gold, int Ruby, int Minutes, int ItemId, int ItemQuantity);

/// <summary>
/// The daily video ladder's bookkeeping: rows of five slots read from the reward table, a row
/// finished moves the player to the next, and a new local day starts again at the first row.
/// The payment lives here, not on the pop-up, so a video that closed is paid whatever became of
/// the pop-up that asked for it.
/// </summary>
public static class AdsRewardLadder
{
    public const string Placement = "ads_reward_daily";
    public const string DayKey = "ads_reward_day", RowKey = "ads_reward_progress", ReceivedKey = FreeRubyRules.RECEIVED_ADS_PROGRESS;
    public const string SlotEventPrefix = "AD_DAILYPOPUP_";
    public const int Slots = 5, Rows = 4;
    /// <summary>What an id the table does not know pays.</summary>
    public const int UnknownGold = 100;

    /// <summary>A new local day (the year is not compared) starts the ladder again from its first slot.</summary>
    public static bool ResetOnNewDay(Settings settings, int dayOfYear)
    {
        if (settings.GetInt(DayKey, 0) == dayOfYear) return false;
        settings.SetInt(DayKey, dayOfYear);
        settings.SetInt(RowKey, 0);
        settings.SetInt(ReceivedKey, 0);
        return true;
    }

    /// <summary>The current row; the row after the last (and any value no row has) is the first again.</summary>
    public static int Row(Settings settings)
    {
        int row = settings.GetInt(RowKey, 0);
        return row is >= 0 and < Rows ? row : 0;
    }

    /// <summary>Slots already paid in the current row, 0 to 4 (a value out of that range counts as none).</summary>
    public static int Received(Settings settings)
    {
        int paid = settings.GetInt(ReceivedKey, 0);
        return paid is >= 0 and < Slots ? paid : 0;
    }

    /// <summary>The row's table entries in slot order, fewer when the table ends early.</summary>
    public static List<CookingReward> RowRewards(AdsRewards? table, int row)
    {
        var list = new List<CookingReward>(Slots);
        var all = table?.AdsReward;
        if (all == null) return list;
        for (int i = Slots * row; i < Slots * row + Slots && i < all.Count; i++)
            list.Add(all[i] ?? new CookingReward());
        return list;
    }

    /// <summary>The picture and the payment of one table entry.</summary>
    public static AdsSlotReward Kind(int itemId, int quantity) => itemId switch
    {
        100000 => Booster(5, itemId, quantity),
        100100 => Booster(9, itemId, quantity),
        100200 => Booster(10, itemId, quantity),
        100300 => Booster(11, itemId, quantity),
        100400 => new AdsSlotReward(0, quantity, 0, 0, itemId, 0),
        100500 => new AdsSlotReward(1, 0, quantity, 0, RewardPanelController.RubyId, 0),
        100501 => new AdsSlotReward(12, 0, quantity, 0, RewardPanelController.RubyId, 0),
        100502 => new AdsSlotReward(13, 0, quantity, 0, RewardPanelController.RubyId, 0),
        100503 => new AdsSlotReward(14, 0, quantity, 0, RewardPanelController.RubyId, 0),
        100600 => new AdsSlotReward(2, 0, 0, quantity, itemId, 0),
        101000 => Booster(4, itemId, quantity),
        102000 => Booster(3, itemId, quantity),
        110000 => Booster(6, itemId, quantity),
        120000 => Booster(7, itemId, quantity),
        130000 => Booster(8, itemId, quantity),
        _ => new AdsSlotReward(0, UnknownGold, 0, 0, RewardPanelController.GoldId, 0),
    };

    static AdsSlotReward Booster(int sprite, int id, int quantity) => new(sprite, 0, 0, 0, id, quantity);

    /// <summary>
    /// Marks the row's next slot paid: 1 to 5, the slots paid in the row now; the fifth moves the
    /// ladder to the next row (stored as given, so the row after the last reads as the first).
    /// </summary>
    public static int Advance(Settings settings, int row)
    {
        int paid = Received(settings) + 1;
        settings.SetInt(ReceivedKey, paid);
        if (paid % Slots == 0)
        {
            settings.SetInt(ReceivedKey, 0);
            settings.SetInt(RowKey, row + 1);
        }
        return paid;
    }

    /// <summary>The countdown as hh:mm:ss (hours go past 99 as they need).</summary>
    public static string Countdown(int seconds) => IceCreamRules.Countdown(seconds);

    /// <summary>
    /// Pays the slot for a video that closed after its reward: counts the placement, moves the ladder
    /// on and hands the reward to the menu's reward pop-up (granted on its claim, or when the game
    /// quits first). With no pop-up at hand it is granted straight into the record.
    /// </summary>
    public static int Pay(GameHost host, string adsName, AdsSlotReward reward, int row)
    {
        AdsController.Instance?.OnWatchAdsCompleted(adsName);
        int paid = Advance(host.Settings, row);
        var menu = MainMenuController.ins;
        bool item = reward.ItemQuantity != 0;
        int[] ids = item ? [reward.ItemId] : [], amounts = item ? [reward.ItemQuantity] : [];
        if (menu?.UiRewardPanel is { } popup)
            popup.Init(reward.Gold, reward.Ruby, reward.Minutes, ids, amounts, false, null, null, null, true);
        else if (DataController.Instance is { } data)
        {
            Log.Warning("Video ladder: no reward pop-up, the slot is paid into the record at once");
            if (reward.Gold > 0) data.AddGold(reward.Gold);
            if (reward.Ruby > 0) data.AddRuby(reward.Ruby);
            if (reward.Minutes > 0) data.AddUnlimitedEnergy(reward.Minutes);
            if (item) data.AddItem(reward.ItemId, reward.ItemQuantity);
            data.SaveData(true);
        }
        menu?.setIndexTab(5);
        string name = SlotEventPrefix + paid.ToString(System.Globalization.CultureInfo.InvariantCulture);
        APIController.Instance?.LogEvent(name);
        QuillaAnalytics.LogEvent(name);
        return paid;
    }
}
