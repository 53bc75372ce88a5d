using Zestovia.Engine;

namespace Zestovia.Game.EventGame;

/// <summary>
/// A seasonal event that takes progress reports from the hub. Reporters never see it: they tell
/// <see cref="EventGameController"/>, which hands a report on only while <see cref="isTurnOn"/> is set.
/// </summary>
public abstract class ComonEventGame : Behaviour
{
    /// <summary>Whether the event takes reports at all; read at every report.</summary>
    public bool isTurnOn;

    /// <summary><paramref name="_isPlus"/> adds <paramref name="_amount"/> to mission <paramref name="_id"/>'s progress; otherwise sets it.</summary>
    public abstract void DoMission(bool _isPlus, int _id, int _amount);
}
