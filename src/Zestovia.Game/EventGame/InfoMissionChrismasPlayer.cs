namespace Zestovia.Game.EventGame;

/// <summary>Progress of one Christmas mission (state 0 running, 1 claimable, 2 claimed).</summary>
public sealed class InfoMissionChrismasPlayer
{
    public int idMission;
    public int processMission;
    public int state;
}
