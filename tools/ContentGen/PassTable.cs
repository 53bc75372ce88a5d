using System.Text.Json.Nodes;

namespace Zestovia.Tools.ContentGen;

/// <summary>
/// The season pass: 30 levels, each with the points it needs from the one below and a free and a
/// VIP reward. The first VIP reward is the 2022 avatar (with a border, given by the claim itself),
/// the last the Santa look; every fifth level pays rubies on the free track.
/// </summary>
public static class PassTable
{
    const int Gold = 100400, Rubies = 100500, UnlimitedMinutes = 100600, Avatar2022 = 2022, SantaSkin = 320000;
    static readonly int[] Boosters = [100000, 110000, 120000, 101000, 100100, 100200, 100300, 102000, 130000];

    public const int Levels = 30;

    /// <summary>Points from level L - 1 to L: 30 for level 2, five more for each next level (170 for level 30).</summary>
    public static int Exp(int level) => level <= 1 ? 0 : 30 + 5 * (level - 2);

    public static JsonObject Shipped()
    {
        var list = new JsonArray();
        for (int l = 1; l <= Levels; l++)
        {
            var (freeId, freeQty) = l % 5 == 0 ? (Rubies, 5 + l / 5 * 5)
                : l % 3 == 0 ? (Boosters[l / 3 % Boosters.Length], 1)
                : (Gold, 100 + 10 * l);
            var (vipId, vipQty) = l == 1 ? (Avatar2022, 1)
                : l == Levels ? (SantaSkin, 1)
                : l % 5 == 0 ? (UnlimitedMinutes, 30)
                : l % 2 == 0 ? (Rubies, 10)
                : (Boosters[l % Boosters.Length], 1);
            list.Add(new JsonObject
            {
                ["Level"] = l,
                ["Exp"] = Exp(l),
                ["FreeItem"] = Item(freeId, freeQty),
                ["VipItem"] = Item(vipId, vipQty),
            });
        }
        return new JsonObject { ["BattlePassElementDatas"] = list };
    }

    static JsonObject Item(int id, int quantity) => new() { ["ItemId"] = id, ["ItemQuantity"] = quantity };
}
