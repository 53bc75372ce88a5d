namespace Zestovia.Game.EventGame;

/// <summary>The seasonal events that take progress reports.</summary>
public enum NameEvent
{
    None = 0,
    Event_Xmax = 1,
}
