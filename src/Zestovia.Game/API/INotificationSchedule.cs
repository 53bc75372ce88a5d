namespace Zestovia.Game.API;

/// <summary>The local notifications' schedule; the notifications fill it in.</summary>
public interface INotificationSchedule
{
    void SetUpNotification();
    void SendCompleteUpgradeNotification(int upgradeTime);
}
