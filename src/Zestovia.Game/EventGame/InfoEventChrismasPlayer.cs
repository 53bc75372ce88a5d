/*
 * Holds the saved Christmas-event state as plain fields: mission records, sock and tree balances
 * and exchange counts.
 */
namespace Zestovia.Game.EventGame;

/// <summary>The player's Christmas-event progress, saved inside the player's record.</summary>
public sealed class InfoEventChrismasPlayer
{
    public bool isStartEvent;
    public bool isShowTut;
    public List<InfoMissionChrismasPlayer>? infoMissionChrismas;
    public int amoutSocksPlayer;
    public int amountTreePlayer;
    public List<AmountClaimReward>? amountClaimReward;
    public int countMission7;

    /// <summary>
    /// Both lists start empty rather than null; an instance made with plain new leaves them null,
    /// so readers must allow for that.
    /// </summary>
    public static InfoEventChrismasPlayer CreateNew() => new()
    {
        infoMissionChrismas = new List<InfoMissionChrismasPlayer>(),
        amountClaimReward = new List<AmountClaimReward>(),
    };
}
