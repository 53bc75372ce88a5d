using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.Zone;

/// <summary>
/// The one-time welcome of a newly reached restaurant: the first tap on a restaurant beyond the
/// highest one welcomed so far (the saved <c>restaunrantUnlockReward</c>, which only grows) shows
/// the new-restaurant pop-up and pays its 15 minutes of unlimited energy instead of opening the
/// level list. The mark and the energy are written together under one save, so the welcome is
/// paid exactly once whatever frame the game is left at.
/// </summary>
public static class NewRestaurantGate
{
    public const int UnlimitedMinutes = 15;

    /// <summary>
    /// A tap on the open restaurant <paramref name="chapter"/>: true when the gate stops it (the mark
    /// raised and the energy paid and saved), false when the level list may open.
    /// </summary>
    public static bool Stops(DataController data, int chapter)
    {
        var g = data.gameData;
        // a record from before the welcome counts the restaurants already open as welcomed
        if (g.restaunrantUnlockReward == 0) g.restaunrantUnlockReward = data.GetHighestRestaurant();
        if (g.restaunrantUnlockReward >= chapter || chapter == 1) return false;
        int highest = data.HighestRestaurant;
        if (highest < chapter) return false;
        g.restaunrantUnlockReward = highest;
        data.AddUnlimitedEnergy(UnlimitedMinutes);
        data.SaveData(true);
        return true;
    }

    /// <summary>The picture the pop-up shows for <paramref name="chapter"/> (its icon table starts at restaurant 2).</summary>
    public static int PopupIndex(int chapter) => chapter - 1;
}
