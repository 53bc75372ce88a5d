namespace Zestovia.Game.Data;

/// <summary>
/// The order the four level boosters stand in wherever they are offered together (the restaurant
/// panel, the event level list, the pause panel and the level's booster bar), so a player finds
/// each in the same place every time.
/// </summary>
public static class LevelBoosters
{
    public static readonly int[] Order =
        [(int)ItemType.Anti_OverCook, (int)ItemType.Double_Coin, (int)ItemType.Instant_Cook, (int)ItemType.AutoServe];
}
