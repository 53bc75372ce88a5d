using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Data;

namespace Zestovia.Game.GamePlay.Rules;

/// <summary>
/// What the rescue offers and the in-level buy panel take and give: the free claim of a kind's
/// first offer, one owned rescue used (its effect applied), and items bought for rubies. A step
/// that cannot be paid takes nothing and says so with its result.
/// </summary>
public sealed class RescueSettlement
{
    /// <summary>How many of a rescue its first offer gives for free.</summary>
    public const int FreeAmount = 3;

    readonly DataController? _data;

    public RescueSettlement(DataController? data) => _data = data;

    /// <summary>The settlement on the running game's record.</summary>
    public static RescueSettlement ForCurrentGame() => new(DataController.Instance);

    public int Owned(int itemId) => _data?.GetItemQuantity(itemId) ?? 0;

    /// <summary>Gives the free rescues of a kind, once; false when they were claimed already or there is no record.</summary>
    public bool ClaimFree(int itemId)
    {
        if (_data == null || _data.HasClaimFree(itemId)) return false;
        _data.AddItem(itemId, FreeAmount);
        _data.ClaimFree(itemId);
        _data.SaveData(false);
        return true;
    }

    /// <summary>
    /// Uses one owned rescue and applies its effect; false (with one log line naming
    /// <paramref name="where"/>) when none is owned.
    /// </summary>
    public bool UseOwned(int itemId, bool cloudSave, string where)
    {
        if (_data == null || _data.GetItemQuantity(itemId) < 1)
        {
            Log.Warning(where + " has no " + itemId + " to use");
            return false;
        }
        _data.UseItem(itemId, 1);
        _data.SaveData(cloudSave);
        RescueItems.ApplyItem(itemId);
        RescueItems.LogUse(itemId);
        return true;
    }

    /// <summary>Pays <paramref name="price"/> rubies for <paramref name="amount"/> of an item; false, taking nothing, when the rubies fall short.</summary>
    public bool Buy(int itemId, int amount, int price)
    {
        if (_data == null || _data.Ruby < price) return false;
        _data.Ruby -= price;
        _data.AddItem(itemId, amount);
        APIController.Instance?.LogEventSpentRuby(price, "buy_item");
        return true;
    }
}
