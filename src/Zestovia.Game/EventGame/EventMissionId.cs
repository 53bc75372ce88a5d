namespace Zestovia.Game.EventGame;

/// <summary>The ids of the seasonal event's missions, as the event's mission table numbers them.</summary>
public static class EventMissionId
{
    /// <summary>A win while the profile's total combo is still 0.</summary>
    public const int WinWithoutCombo = 1;
    public const int DishBurned = 2;
    public const int Win = 3;
    public const int UpgradeWithRubies = 4;
    public const int Loss = 5;
    public const int KeyBoxOpened = 6;
    /// <summary>A second count of wins, kept apart from <see cref="Win"/> by the event's table.</summary>
    public const int WinAgain = 7;
    public const int GameRated = 8;
    public const int BoostersUnlocked = 9;
    public const int Thrown = 10;
    /// <summary>A completed purchase, whatever its product.</summary>
    public const int Purchase = 11;
    public const int PiggyBankBought = 12;
    public const int KeyWin = 13;
    public const int BoosterBought = 14;
    /// <summary>Set to 1 when a level shows more than two boosters.</summary>
    public const int ManyBoosters = 15;
    public const int UpgradeStarted = 16;
    /// <summary>The special Christmas customer left with its order served.</summary>
    public const int SpecialCustomerServed = 17;
    public const int EnergyOfferClosed = 18;
    public const int RubiesSpent = 20;
    public const int GoldEarned = 21;
}
