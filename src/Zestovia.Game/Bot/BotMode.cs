namespace Zestovia.Game.Bot;

/// <summary>How the bot plays a level. Outside a level every mode taps through the screens alike.</summary>
public enum BotMode
{
    /// <summary>Taps what the hint search points at, as soon as there is something; with every plate
    /// full of dishes nobody can use, it clears one into the bin (never where throwing is forbidden).</summary>
    Perfect,
    /// <summary>Never taps in a level.</summary>
    Idle,
    /// <summary>Plays like the perfect bot but throws every plated dish nobody is waiting for.</summary>
    Thrower,
}
