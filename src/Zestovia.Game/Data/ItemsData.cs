namespace Zestovia.Game.Data;

/// <summary>The booster catalogue ("item_config").</summary>
public sealed class ItemsData
{
    public ItemData[] items = [];
}
