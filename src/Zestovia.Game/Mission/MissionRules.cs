namespace Zestovia.Game.Mission;

/// <summary>
/// The tier arithmetic of the long-term missions, apart from the file and the panel: progress,
/// the claim, the sort key. Only the first unclaimed tier is ever promoted, so the tiers are
/// claimed one after another even when progress has passed several targets.
/// </summary>
public static class MissionRules
{
    public const int Open = 0, Claimable = 1, Claimed = 2;
    public const int Finished = 1;

    /// <summary>How many leading tiers are claimed.</summary>
    public static int ClaimedTiers(MissionData m)
    {
        var tiers = m.levelMission;
        if (tiers == null) return 0;
        int k = 0;
        while (k < tiers.Count && tiers[k]?.state == Claimed) k++;
        return k;
    }

    /// <summary>The tier on show: the first one not claimed, the last one when all are.</summary>
    public static LevelMission? CurrentTier(MissionData m)
    {
        var tiers = m.levelMission;
        if (tiers == null || tiers.Count == 0) return null;
        return tiers[Math.Min(ClaimedTiers(m), tiers.Count - 1)];
    }

    /// <summary>Makes the first unclaimed tier claimable when its target is met; true when it changed.</summary>
    public static bool Promote(MissionData m)
    {
        var tiers = m.levelMission;
        if (tiers == null || tiers.Count == 0) return false;
        int k = ClaimedTiers(m);
        if (k >= tiers.Count) return false;
        var tier = tiers[k];
        if (tier == null || tier.state != Open || m.finishNow < tier.target) return false;
        tier.state = Claimable;
        return true;
    }

    /// <summary>Adds progress to an open mission; true when it took it.</summary>
    public static bool Add(MissionGame game, MissionData m, int finish)
    {
        if (m.stateMission != Open) return false;
        m.finishNow += finish;
        if (Promote(m)) game.isNotication = true;
        return true;
    }

    /// <summary>
    /// Claims the current tier when it is claimable, giving its rubies; false when nothing was
    /// claimable. The last claim finishes the mission; the next tier is promoted at once when the
    /// progress already meets it.
    /// </summary>
    public static bool Claim(MissionData m, out int rubies)
    {
        rubies = 0;
        var tiers = m.levelMission;
        if (m.stateMission != Open || tiers == null) return false;
        int k = ClaimedTiers(m);
        if (k >= tiers.Count || tiers[k] is not { state: Claimable } tier) return false;
        tier.state = Claimed;
        if (k == tiers.Count - 1) m.stateMission = Finished;
        else Promote(m);
        rubies = Math.Max(0, tier.reward);
        return true;
    }

    /// <summary>True when some open mission has a claimable tier (the menu's badge).</summary>
    public static bool AnyClaimable(MissionGame? game)
    {
        var list = game?.missionData;
        if (list == null) return false;
        foreach (var m in list)
        {
            if (m == null || m.stateMission == Finished || m.levelMission == null) continue;
            foreach (var t in m.levelMission)
                if (t?.state == Claimable) return true;
        }
        return false;
    }

    /// <summary>
    /// How far the mission is from its current tier, as the tier's target over the progress:
    /// small for claimable and nearly done missions. No progress (0 of any target, 0 of 0 too)
    /// sorts last, as +infinity.
    /// </summary>
    public static float SortKey(MissionData m)
    {
        var tiers = m.levelMission;
        int index = 0;
        if (tiers != null)
            for (int i = 0; i < tiers.Count; i++)
                if (tiers[i] is { state: Open or Claimable })
                {
                    index = i;
                    break;
                }
        int target = tiers is { Count: > 0 } ? tiers[index]?.target ?? 0 : 0;
        if (m.finishNow <= 0) return float.PositiveInfinity;
        return (float)target / m.finishNow;
    }

    /// <summary>Finished missions last; the others by <see cref="SortKey"/>, nearest first.</summary>
    public static int Compare(MissionData a, MissionData b)
    {
        bool fa = a.stateMission == Finished, fb = b.stateMission == Finished;
        if (fa != fb) return fa ? 1 : -1;
        return SortKey(a).CompareTo(SortKey(b));
    }

    /// <summary>Sorts the list in place (the stored order follows it at the next write).</summary>
    public static void Sort(List<MissionData> list)
    {
        list.RemoveAll(m => m == null);
        list.Sort(Compare);
    }
}
