namespace Zestovia.Game.EventGame;

/// <summary>Where seasonal-event progress goes until the seasonal events themselves take it.</summary>
public interface IEventReports
{
    void DoMissionEvent(NameEvent nameEvent, bool isPlus, int id, int amount);
}
