namespace Zestovia.Game.Mission;

/// <summary>The ids of the daily missions, as their definitions and saved states number them.</summary>
public static class DailyMissionId
{
    public const int HeartsWon = 0;
    public const int PuddingsUsed = 1;
    public const int KeyWins = 2;
    public const int IceCreamsCollected = 3;
    public const int MenuGold = 4;
    public const int LevelsWon = 5;
    public const int BoostersUsed = 6;
    /// <summary>Wins in a row: a win adds one, a loss or leaving a level resets it.</summary>
    public const int WinStreak = 7;
    public const int CustomersServed = 8;
    public const int DishesServed = 9;
    public const int MachineUpgrades = 11;
    public const int Combo5 = 12;
}
