namespace Zestovia.Game.EventGame;

/// <summary>One reward of the Christmas exchange: its price in socks and trees, what it pays and how often.</summary>
public sealed class DataReward
{
    public int targetItemSocks;
    public int targetItemTree;
    /// <summary>Pays rubies (when <see cref="idReward"/> is 0); gold otherwise.</summary>
    public bool isRuby;
    /// <summary>0 for a currency reward; any other value is an item id of the reward pop-up.</summary>
    public int idReward;
    public int amountReward;
    /// <summary>How many times the reward can be exchanged.</summary>
    public int amountCanClaimReward;
}
