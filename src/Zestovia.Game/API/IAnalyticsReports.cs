namespace Zestovia.Game.API;

/// <summary>
/// Every analytics wrapper call by name, with its texts and amount, for whatever watches the game's
/// reports (nothing in a player's game; a recorder in the tests).
/// </summary>
public interface IAnalyticsReports
{
    void Report(string method, string text1, string text2, int amount);
}
