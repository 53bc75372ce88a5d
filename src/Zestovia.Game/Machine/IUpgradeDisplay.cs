namespace Zestovia.Game.Machines;

/// <summary>What a machine group asks of each machine or plate after deciding whether an upgrade is to be shown.</summary>
public interface IUpgradeDisplay
{
    void SetupSkin();
    void ShowUpgradeProcess();
    void ShowUpgradeProcessAgain();
}
