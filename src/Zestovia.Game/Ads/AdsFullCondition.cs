namespace Zestovia.Game.Ads;

/// <summary>When full-screen ads may start for one spending class.</summary>
public sealed class AdsFullCondition
{
    public int Chap;
    public int Level;
    public int PauseCount;
    public int FailCount;
    public int WinCount;
    public int TimeCheck;
}
