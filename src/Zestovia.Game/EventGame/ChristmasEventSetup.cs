namespace Zestovia.Game.EventGame;

/// <summary>
/// The values the Christmas event ships with: the 2022 season's window and the pack offer's, the
/// exchange and one mission per mission id (0 is the daily one, which no reporter counts).
/// </summary>
public static class ChristmasEventSetup
{
    /// <summary>Whether the shipped event takes part at all; its dates still decide when it runs.</summary>
    public const bool TurnedOn = true;

    public const string DateStart = "12/01/2022 12:00:00 AM";
    public const string DateEnd = "01/31/2023 11:59:59 PM";
    public const string DateStartPackOffer = "12/15/2022 12:00:00 AM";
    public const string DateEndPackOffer = "01/15/2023 11:59:59 PM";

    /// <summary>Socks and trees one special customer drops.</summary>
    public const int NumberSock = 1, NumberTree = 1;

    public static DataEventChrismas Shipped() => new()
    {
        dateStart = DateStart,
        dateEnd = DateEnd,
        dateStartPackOffer = DateStartPackOffer,
        dateEndPackOffer = DateEndPackOffer,
        dataReward =
        [
            Reward(10, 0, false, 0, 500, 5),
            Reward(20, 2, true, 0, 10, 3),
            Reward(15, 1, false, 100000, 2, 3),
            Reward(15, 1, false, 110000, 2, 3),
            Reward(30, 3, false, 100600, 30, 2),
            Reward(60, 8, true, 0, 50, 1),
            Reward(40, 6, false, 8, 1, 1),
            Reward(80, 10, false, 320000, 1, 1),
        ],
        missionChrismas =
        [
            Mission(0, 1, 5, 0, daily: true),
            Mission(1, 3, 5, 1),
            Mission(2, 5, 3, 0),
            Mission(3, 10, 8, 1),
            Mission(4, 1, 5, 1),
            Mission(5, 3, 3, 0),
            Mission(6, 1, 5, 1),
            Mission(7, 25, 15, 3),
            Mission(8, 1, 5, 1),
            Mission(9, 6, 8, 1),
            Mission(10, 10, 5, 0),
            Mission(11, 1, 20, 5),
            Mission(12, 1, 10, 2),
            Mission(13, 5, 10, 2),
            Mission(14, 3, 8, 1),
            Mission(15, 1, 5, 1),
            Mission(16, 5, 8, 1),
            Mission(17, 10, 10, 2),
            Mission(18, 1, 10, 2),
            Mission(19, 3, 5, 1),
            Mission(20, 100, 10, 2),
            Mission(21, 5000, 10, 2),
        ],
    };

    /// <summary>The translation key of mission <paramref name="id"/>'s name.</summary>
    public static string MissionKey(int id) => "xmas_mission_" + id;

    static DataReward Reward(int socks, int trees, bool ruby, int item, int amount, int limit) => new()
    {
        targetItemSocks = socks, targetItemTree = trees, isRuby = ruby, idReward = item, amountReward = amount, amountCanClaimReward = limit,
    };

    static DataMissionChrismas Mission(int id, int target, int socks, int trees, bool daily = false) => new()
    {
        isDaily = daily, nameMission = MissionKey(id), targetMission = target, amountSocks = socks, amountTree = trees,
    };
}
