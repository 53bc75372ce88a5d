namespace Zestovia.Game.Mission;

/// <summary>The ids of the long-term missions, as the shipped mission table and the saved file number them.</summary>
public static class MissionId
{
    public const int None = -1;
    /// <summary>Toast dishes served from the plates (food 11000 and its spreads).</summary>
    public const int ToastServed = 1;
    public const int CoffeeServed = 2;
    public const int DaysPlayed = 3;
    public const int Combo3 = 4;
    public const int Combo4 = 5;
    public const int Combo5 = 6;
    public const int CustomersServed = 7;
    public const int HeartsWon = 8;
    /// <summary>Burgers and hot dogs served (food 12000 and its fillings).</summary>
    public const int BurgersServed = 9;
    public const int FriesServed = 10;
    public const int ColaServed = 11;
}
