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

    /// <summary>The claim marks of <paramref name="level"/>, or null when it has none yet.</summary>
    public BattlePassLevelState? GetBpLevelState(int level)
    {
        if (bpLevelStates == null) return null;
        foreach (var s in bpLevelStates)
            if (s != null && s.Level == level) return s;
        return null;
    }

    /// <summary>The claim marks of <paramref name="level"/>, made (both unset) when it has none.</summary>
    public BattlePassLevelState AddBpLevelState(int level)
    {
        var s = GetBpLevelState(level);
        if (s != null) return s;
        s = new BattlePassLevelState(level);
        (bpLevelStates ??= new()).Add(s);
        return s;
    }

    public void ClaimedBpFreeItem(int level) => AddBpLevelState(level).hasClaimedFree = true;
    public void ClaimBpVipItem(int level) => AddBpLevelState(level).hasClaimedVip = true;
}
