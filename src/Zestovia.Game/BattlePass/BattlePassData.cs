namespace Zestovia.Game.BattlePass;

/// <summary>The player's season-pass progress, saved inside the player's record.</summary>
public sealed class BattlePassData
{
    public int BpLevel;
    public int BpExp;
    public bool hasUnlockVIP;
    public bool hasUnlockVIP2022;
    public List<BattlePassLevelState>? bpLevelStates;

    /// <summary>Reading leaves missing keys at zero; this builds the record of a new player.</summary>
    public static BattlePassData CreateNew() => new() { BpLevel = 1, bpLevelStates = new List<BattlePassLevelState>() };
}
