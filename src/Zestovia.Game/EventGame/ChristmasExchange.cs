namespace Zestovia.Game.EventGame;

/// <summary>
/// The rules of the Christmas panel: what an exchange costs and whether one is left, and what a
/// mission claim pays. Each operation checks its rule again when it runs, so a second tap on a
/// button that has not yet refreshed pays nothing.
/// </summary>
public static class ChristmasExchange
{
    public static AmountClaimReward? ClaimRecord(InfoEventChrismasPlayer? record, int index)
    {
        if (record?.amountClaimReward == null) return null;
        foreach (var c in record.amountClaimReward)
            if (c != null && c.idRewrad == index) return c;
        return null;
    }

    /// <summary>Exchanges of reward <paramref name="index"/> still allowed.</summary>
    public static int Remaining(InfoEventChrismasPlayer? record, DataReward reward, int index)
        => reward.amountCanClaimReward - (ClaimRecord(record, index)?.amoutClaim ?? 0);

    public static bool Affordable(InfoEventChrismasPlayer record, DataReward reward)
        => record.amountTreePlayer >= reward.targetItemTree && record.amoutSocksPlayer >= reward.targetItemSocks;

    public static bool CanExchange(InfoEventChrismasPlayer record, DataReward reward, int index)
        => Affordable(record, reward) && Remaining(record, reward, index) > 0;

    /// <summary>
    /// Takes the price and counts one exchange; false (and nothing changes) when the currencies do
    /// not cover the price or no exchange is left. The caller grants the reward and saves.
    /// </summary>
    public static bool TryExchange(InfoEventChrismasPlayer record, DataReward reward, int index)
    {
        if (!CanExchange(record, reward, index)) return false;
        record.amountTreePlayer -= reward.targetItemTree;
        record.amoutSocksPlayer -= reward.targetItemSocks;
        var claim = ClaimRecord(record, index);
        if (claim == null) (record.amountClaimReward ??= new()).Add(new AmountClaimReward { idRewrad = index, amoutClaim = 1 });
        else claim.amoutClaim++;
        return true;
    }

    /// <summary>Whether a daily mission row shows today (it hides once claimed on this local day of the year).</summary>
    public static bool DailyShows(int lastClaimDay, int today) => lastClaimDay != today;

    /// <summary>
    /// Pays a mission claim: the daily row once a local day, any other row once in state 1 (then
    /// state 2). False, with nothing paid, when the row is not claimable now.
    /// </summary>
    public static bool TryClaimMission(InfoEventChrismasPlayer record, DataMissionChrismas definition, int id, ref int lastClaimDay, int today)
    {
        InfoMissionChrismasPlayer? mission = null;
        if (definition.isDaily)
        {
            if (!DailyShows(lastClaimDay, today)) return false;
            lastClaimDay = today;
            mission = EventChrismasController.FindMission(record.infoMissionChrismas, id);
        }
        else
        {
            mission = EventChrismasController.FindMission(record.infoMissionChrismas, id);
            if (mission == null || mission.state != 1) return false;
        }
        record.amountTreePlayer += definition.amountTree;
        record.amoutSocksPlayer += definition.amountSocks;
        if (mission != null) mission.state = 2;
        return true;
    }

    /// <summary>Where a mission row sits: 0 the top (the daily row, a claimable one), 1 the bottom, -1 not listed.</summary>
    public static int RowPlace(DataMissionChrismas definition, InfoMissionChrismasPlayer? mission, int lastClaimDay, int today)
    {
        if (definition.isDaily) return DailyShows(lastClaimDay, today) ? 0 : -1;
        int state = mission?.state ?? 0;
        return state switch { 2 => -1, 1 => 0, _ => 1 };
    }
}
