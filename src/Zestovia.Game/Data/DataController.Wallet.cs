using Zestovia.Engine;
using Zestovia.Game.EventGame;

namespace Zestovia.Game.Data;

// Wallet, energy, purchase rank, piggy bank and the clocks of the saved record.
public sealed partial class DataController
{
    public const int MaxEnergy = 5;
    public const int MaxRank = 5;
    /// <summary>The bank's last level: the seventh break reaches it, and it keeps the last capacity.</summary>
    public const int MaxPbLevel = 8;
    /// <summary>Seconds in the week over which rubies spent are added up.</summary>
    public const int RubySpentWindow = 604800;

    public static readonly float[] RANK_BASE = [0.99f, 4.99f, 9.99f, 19.99f, 49.99f];
    static readonly int[] s_pbStorageMilestone = [60, 180, 300, 600, 1200, 3000, 6000];

    static readonly DateTime s_epoch = new(2000, 1, 1, 0, 0, 0);

    // ---- time stamps -------------------------------------------------------------------------

    /// <summary>Seconds since 2000-01-01 00:00:00 of a clock reading (UTC or local, as the caller keeps the stamp).</summary>
    public static double ConvertToUnixTime(DateTime time) => (time - s_epoch).TotalSeconds;

    public static DateTime ConvertFromUnixTime(double timeStamp)
        => DateTime.SpecifyKind(s_epoch, DateTimeKind.Utc).AddSeconds(timeStamp);

    /// <summary>Now on the host's UTC clock, as a stamp.</summary>
    public static double UtcNowStamp()
    {
        var host = GameHost.Current ?? throw new InvalidOperationException("no running host");
        return ConvertToUnixTime(host.Clock.UtcNow);
    }

    /// <summary>Now on the host's local clock, as a stamp (piggy bank, Sunday bonus, weekend offer).</summary>
    public static double LocalNowStamp()
    {
        var host = GameHost.Current ?? throw new InvalidOperationException("no running host");
        return ConvertToUnixTime(host.Clock.LocalNow);
    }

    public static int GetHours(float totalSeconds) => (int)(totalSeconds / 3600);
    public static int GetMinutes(float totalSeconds) => (int)(totalSeconds / 60 % 60);
    public static int GetSeconds(float totalSeconds) => (int)(totalSeconds % 60);

    // ---- wallet ------------------------------------------------------------------------------

    public int Gold
    {
        get => gameData.gold;
        set
        {
            MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnCoinChange, [value - gameData.gold]));
            gameData.gold = value;
            onDataChange?.Invoke();
        }
    }

    public int Ruby
    {
        get => gameData.ruby;
        set
        {
            int before = gameData.ruby;
            gameData.ruby = value;
            if (value < before) CountRubiesSpent(before - value);
            onDataChange?.Invoke();
        }
    }

    /// <summary>
    /// Adds up the rubies spent within a week of the first spend of that week (the profile's
    /// "rick_kid" title reads it); a spend after the week starts a new count.
    /// </summary>
    void CountRubiesSpent(int spent)
    {
        var settings = Host.Settings;
        double now = UtcNowStamp();
        bool known = settings.HasKey("ruby_spent_time");
        double since = settings.GetFloat("ruby_spent_time", (float)now);
        double elapsed = now - since;
        if (known && elapsed >= 0 && elapsed < RubySpentWindow)
            settings.SetInt("ruby_spent", settings.GetInt("ruby_spent", 0) + spent);
        else
        {
            settings.SetInt("ruby_spent", spent);
            settings.SetFloat("ruby_spent_time", (float)now);
        }
        EventGameController.ins?.DoMissionEvent(NameEvent.Event_Xmax, true, EventMissionId.RubiesSpent, spent);
    }

    /// <summary>Adds gold, stopping at the top of its range instead of wrapping to a negative sum.</summary>
    public void AddGold(int amount) => Gold = SaturatingAdd(gameData.gold, amount);

    /// <summary>Adds rubies, stopping at the top of their range instead of wrapping to a negative sum.</summary>
    public void AddRuby(int amount) => Ruby = SaturatingAdd(gameData.ruby, amount);

    /// <summary>a + b held within the int range, so a big balance never wraps to a negative one.</summary>
    public static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    // ---- store grants ------------------------------------------------------------------------

    /// <summary>True when the record already holds the grant of that store transaction.</summary>
    public bool HoldsTransaction(string transactionId)
        => gameData.grantedTransactions?.Contains(transactionId) == true;

    /// <summary>
    /// Gives the rubies a store transaction paid for and writes the record at once, with the
    /// transaction's id beside the rubies, so the file holds both or neither. False, with the
    /// record in memory as it was, when the file could not be written: the store then keeps the
    /// transaction for a later try. A transaction the record already holds is not given again.
    /// </summary>
    public bool GrantTransaction(string transactionId, int rubies)
    {
        if (HoldsTransaction(transactionId)) return true;
        int before = gameData.ruby;
        var ids = gameData.grantedTransactions ??= new List<string>();
        gameData.ruby = SaturatingAdd(before, rubies);
        ids.Add(transactionId);
        StampWrite();
        if (!WriteFile())
        {
            gameData.ruby = before;
            ids.Remove(transactionId);
            return false;
        }
        // The write above holds everything asked for so far.
        _saveQueue.Clear();
        onDataChange?.Invoke();
        DatabaseController.Instance?.PostData();
        return true;
    }

    public void CheatGold()
    {
        AddGold(1000);
        SaveData(true);
    }

    public void CheatRuby()
    {
        AddRuby(200);
        SaveData(true);
    }

    public void RemoveRuby()
    {
        int v = Ruby - 200;
        Ruby = v <= 0 ? 0 : v;
        SaveData(true);
    }

    public int Level => gameData.Level;

    // ---- energy ------------------------------------------------------------------------------

    public int Energy
    {
        get => gameData.energy;
        set
        {
            int saved = gameData.energy;
            if (value > saved || (value == MaxEnergy - 1 && saved == MaxEnergy)) gameData.energyTimeStamp = UtcNowStamp();
            gameData.energy = Math.Clamp(value, 0, MaxEnergy);
            SaveData(false);
        }
    }

    public void IncreaseOneEnergy() => gameData.energy = Math.Min(gameData.energy + 1, MaxEnergy);

    public double EnergyTimeStamp
    {
        get => gameData.energyTimeStamp;
        set => gameData.energyTimeStamp = value;
    }

    public void AddUnlimitedEnergy(int minutes)
    {
        if (gameData.unlimitedEnergyTime == 0) gameData.unlimitedEnergyTimeStamp = UtcNowStamp();
        gameData.unlimitedEnergyTime += minutes * 60;
    }

    public bool IsUnlimitedEnergy()
    {
        double elapsed = Math.Truncate(UtcNowStamp() - gameData.unlimitedEnergyTimeStamp);
        if (elapsed < 0) elapsed = 0;
        return gameData.unlimitedEnergyTime - elapsed > 0;
    }

    public double UnlimitedEnergyTimeStamp
    {
        get => gameData.unlimitedEnergyTimeStamp;
        set => gameData.unlimitedEnergyTimeStamp = value;
    }

    public int UnlimitedEnergyDuration
    {
        get => gameData.unlimitedEnergyTime;
        set => gameData.unlimitedEnergyTime = Math.Max(0, value);
    }

    public int GetUnlimitedEnergyTime() => gameData.unlimitedEnergyTime;

    // ---- other clocks ------------------------------------------------------------------------

    public int IceCreamTimeLevel
    {
        get => gameData.IceCreamLevel;
        set => gameData.IceCreamLevel = value;
    }

    public double IceCreamTimeStamp
    {
        get { StartIceCreamClockOnFirstUse(); return gameData.IceCreamTimeStamp; }
        set => gameData.IceCreamTimeStamp = value;
    }

    public int IceCreamDuration
    {
        get { StartIceCreamClockOnFirstUse(); return gameData.IceCreamTimeDuration; }
        set => gameData.IceCreamTimeDuration = Math.Max(0, value);
    }

    void StartIceCreamClockOnFirstUse()
    {
        if (gameData.IceCreamTimeStamp != 0) return;
        gameData.IceCreamTimeDuration = 0;
        gameData.IceCreamTimeStamp = UtcNowStamp();
    }

    public double VideoRewardTimeStamp
    {
        get => gameData.videoRewardTimeStamp;
        set => gameData.videoRewardTimeStamp = value;
    }

    public int VideoRewardDuration
    {
        get => gameData.videoRewardDuration;
        set => gameData.videoRewardDuration = Math.Max(0, value);
    }

    public double SpecialWeekendTimeStamp
    {
        get => gameData.specialWeekendTimeStamp;
        set => gameData.specialWeekendTimeStamp = value;
    }

    public double BonusSundayTimeStamp
    {
        get => gameData.bonusSundayTimeStamp;
        set => gameData.bonusSundayTimeStamp = value;
    }

    public double PbTimeStamp
    {
        get => gameData.pbTimeStamp;
        set => gameData.pbTimeStamp = value;
    }

    public int PbTimeDuration
    {
        get => gameData.pbTimeDuration;
        set => gameData.pbTimeDuration = value;
    }

    // ---- flags -------------------------------------------------------------------------------

    public int RemoveAds
    {
        get => gameData.RemoveAds;
        set => gameData.RemoveAds = value;
    }

    public int Subcribed
    {
        get => gameData.Subscribed;
        set => gameData.Subscribed = value;
    }

    public int CanShowZoneOffer
    {
        get => gameData.canShowZoneOffer;
        set => gameData.canShowZoneOffer = value;
    }

    public double IsShowNoel => isShowNoel;

    // ---- purchase rank and piggy bank --------------------------------------------------------

    public int Rank
    {
        get => gameData.rank;
        set => gameData.rank = value;
    }

    public void AddIapDaily(float value)
    {
        gameData.IapDaily += value;
        var settings = Host.Settings;
        if (settings.GetInt("total_watched_ads", 0) > 20)
        {
            settings.SetInt("total_watched_ads", 0);
            gameData.rank = Math.Clamp(gameData.rank - 1, 0, MaxRank);
        }
        int count = 0;
        for (int i = 0; i < RANK_BASE.Length; i++)
            if (gameData.IapDaily >= RANK_BASE[i]) count++;
        if (gameData.rank < count)
        {
            gameData.rank = count;
            gameData.IapDaily = 0;
        }
        else if (gameData.IapDaily > RANK_BASE[Math.Clamp(gameData.rank - 1, 0, RANK_BASE.Length - 1)])
        {
            gameData.IapDaily = 0;
            gameData.rank = Math.Min(gameData.rank + 1, MaxRank);
        }
        SaveData(false);
    }

    public void DeCreaseRank() => gameData.rank = Math.Clamp(gameData.rank - 1, 0, MaxRank);

    public void InCreaseRank()
    {
        gameData.rank = Math.Min(gameData.rank + 1, MaxRank);
        gameData.IapDaily = 0;
    }

    public int PbLevel
    {
        get
        {
            if (gameData.pbLevel == 0) gameData.pbLevel = 1;
            return Math.Clamp(gameData.pbLevel, 1, MaxPbLevel);
        }
        set => gameData.pbLevel = Math.Clamp(value, 1, MaxPbLevel);
    }

    public int PbRuby
    {
        get => gameData.pbRuby;
        set => gameData.pbRuby = Math.Clamp(value, 0, CurrentPbStorage);
    }

    public int CurrentPbStorage => s_pbStorageMilestone[Math.Min(PbLevel, s_pbStorageMilestone.Length) - 1];

    public bool IsFullPB() => gameData.pbRuby >= CurrentPbStorage;

    /// <summary>The seven capacities of the piggy bank, by level (a new array each time).</summary>
    public int[] pbStorageMilestone => (int[])s_pbStorageMilestone.Clone();
}
