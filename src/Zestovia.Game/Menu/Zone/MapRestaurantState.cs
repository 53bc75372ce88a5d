namespace Zestovia.Game.Menu.Zone;

/// <summary>How a restaurant shows on the map and what a tap on it does.</summary>
public enum MapRestaurantState
{
    /// <summary>Unlocked and playable: a tap goes in.</summary>
    Open,
    /// <summary>Not enough keys yet: a tap shows how many are missing.</summary>
    Locked,
    /// <summary>Not in the game yet: a tap says it is coming soon.</summary>
    ComingSoon,
}
