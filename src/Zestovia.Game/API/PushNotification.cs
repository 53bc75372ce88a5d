using Zestovia.Engine;

namespace Zestovia.Game.API;

/// <summary>
/// Local notifications; a component beside the data controller. For now it records the calls;
/// the notifications fill them in.
/// </summary>
public sealed class PushNotification : Behaviour
{
    public readonly List<(string method, int value)> Calls = new();

    public void SetUpNotification() => Calls.Add((nameof(SetUpNotification), 0));
    public void SendCompleteUpgradeNotification(int upgradeTime) => Calls.Add((nameof(SendCompleteUpgradeNotification), upgradeTime));
}
