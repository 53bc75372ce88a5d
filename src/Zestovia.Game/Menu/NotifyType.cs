namespace Zestovia.Game.Menu;

/// <summary>Kinds of the notice pop-up.</summary>
public enum NotifyType
{
    NoInternet = 0,
    FullEnergy = 1,
    NotLoggedIn = 2,
    CommingSoon = 3,
    UnlockBorder = 4,
}

/// <summary>Implemented by the notice pop-up so the panel stack can hand it its kind and close action.</summary>
public interface INotifyPanel
{
    void Setup(NotifyType type, Action? onClose);
}
