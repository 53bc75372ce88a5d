using Zestovia.Engine;

namespace Zestovia.Game.API;

/// <summary>
/// Local notifications; a component beside the data controller. For now it passes the calls on
/// to the host's <see cref="INotificationSchedule"/>, if any; the notifications fill them in.
/// </summary>
public sealed class PushNotification : Behaviour
{
    public void SetUpNotification() => Host.Services.TryGet<INotificationSchedule>()?.SetUpNotification();
    public void SendCompleteUpgradeNotification(int upgradeTime)
        => Host.Services.TryGet<INotificationSchedule>()?.SendCompleteUpgradeNotification(upgradeTime);
}
