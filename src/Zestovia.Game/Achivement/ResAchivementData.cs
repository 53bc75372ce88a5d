/*
 * Holds one restaurant's values within an achievement; the two-argument constructor sets only the
 * id and time, leaving the numbers zero.
 */
namespace Zestovia.Game.Achivement;

/// <summary>One restaurant's entry of a saved achievement.</summary>
public sealed class ResAchivementData
{
    public int resId;
    public int CurrentValue;
    public int idDone;
    public string time = "";

    public ResAchivementData() { }

    public ResAchivementData(int id, string today)
    {
        resId = id;
        time = today;
    }
}
