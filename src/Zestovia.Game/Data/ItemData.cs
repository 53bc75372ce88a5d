using Zestovia.Engine;

namespace Zestovia.Game.Data;

/// <summary>Definition of one booster: name, unlock level ("chapter_level"), ruby cost and in-level unit price.</summary>
public sealed class ItemData
{
    public int id;
    public string itemName = "";
    public string unlock = "";
    public int cost;
    public int unitPrice;

    /// <summary>[chapter, level] of <see cref="unlock"/>; null (and a log line) when it does not read.</summary>
    public int[]? GetUnlockCondition()
    {
        var parts = (unlock ?? "").Split('_');
        if (parts.Length == 2 && int.TryParse(parts[0], out var chapter) && int.TryParse(parts[1], out var level))
            return [chapter, level];
        Log.Warning("Booster " + id + " has an unreadable unlock " + Log.Quote(unlock));
        return null;
    }

    /// <summary>
    /// Level 1 is always open; "1_12" needs two stars on level 11 of restaurant 1; any other
    /// level needs a star on the level before it.
    /// </summary>
    public bool IsUnlock()
    {
        var c = GetUnlockCondition();
        if (c == null) return false;
        int chapter = c[0], level = c[1];
        if (level <= 1) return true;
        var dc = DataController.Instance;
        if (dc == null) return false;
        if (chapter == 1 && level == 12) return dc.GetLevelState(1, 11) >= 2;
        return dc.GetLevelState(chapter, level - 1) >= 1;
    }

    public string GetItemUnlockMessage()
    {
        var c = GetUnlockCondition();
        var loc = GameHost.Current?.Localization;
        if (c == null || loc == null) return "";
        return loc.Format("item_panel_message", c[1] - 1, loc.Get("res_name_" + c[0]));
    }
}
