namespace Zestovia.Game.EventGame;

/// <summary>One mission of the Christmas event; its index in the event's list is its mission id.</summary>
public sealed class DataMissionChrismas
{
    /// <summary>Claimable once a local day, whatever its record says.</summary>
    public bool isDaily;
    /// <summary>A translation key.</summary>
    public string nameMission = "";
    public int targetMission;
    public int amountSocks;
    public int amountTree;
}
