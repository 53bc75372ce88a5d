using System.Globalization;
using Zestovia.Engine;
using Zestovia.Game.Core;
using Zestovia.Game.Data;

namespace Zestovia.Game.Achivement;

/// <summary>
/// Profile titles and certificates. Holds no state: every count lives in the saved record, so the
/// titles follow loads, cloud restores and resets. Asking about a restaurant creates its record.
/// </summary>
public sealed class AchivementController : Behaviour
{
    public static AchivementController? Instance => HostSlot.Get<AchivementController>();

    /// <summary>Title slots 0 to 6 of the profile.</summary>
    public const int SlotCount = 7;
    public const int InstantCookBooster = 120000;
    public const string CertificateDateFormat = "MM/dd/yyyy";

    protected override void Awake() => HostSlot.TryClaim(this);
    protected override void OnDestroy() => HostSlot.Release(this);

    /// <summary>Called once while the saved record loads; the titles are computed, nothing is preset.</summary>
    public void LoadDefaultAchievement() { }

    /// <summary>A level of the restaurant starts: its certificate counts the game and refreshes the win rate.</summary>
    public void OnGameStart(int resID)
    {
        var cert = Record(resID);
        if (cert == null) return;
        cert.playedGame++;
        RefreshWinRate(cert);
    }

    /// <summary>A won level of the restaurant: its combo, likes and dishes go into the certificate.</summary>
    public void AddCertificateValue(int chapter, int cer_combo, int cer_like, int cer_food)
    {
        var cert = Record(chapter);
        if (cert == null) return;
        CountWin(cert, cer_combo, cer_like, cer_food);
    }

    public static void CountWin(CertificateData cert, int combo, int like, int food)
    {
        cert.combo += combo;
        cert.like += like;
        cert.food += food;
        cert.winGame++;
        RefreshWinRate(cert);
    }

    /// <summary>A rate of 0 is never stored, so a restaurant never won keeps its old rate.</summary>
    public static void RefreshWinRate(CertificateData cert)
    {
        if (cert.playedGame <= 0) return;
        int rate = GamePlay.WinPanelController.WinRate(cert.winGame, cert.playedGame);
        if (rate > 0) cert.winRate = rate;
    }

    public void AddTimeAchievement(int resID)
    {
        var cert = Record(resID);
        if (cert != null) cert.completedTime = Today(Host);
    }

    /// <summary>Today's local date as printed on a certificate.</summary>
    public static string Today(GameHost host)
        => host.Clock.LocalNow.ToString(CertificateDateFormat, CultureInfo.InvariantCulture);

    // ---- title tables -------------------------------------------------------------------------

    public static (string Key, string Color) WinrateTitle(int winRate) => winRate switch
    {
        >= 90 => ("king_chef", "D1572A"),
        >= 80 => ("master_chef", "ab38ed"),
        >= 70 => ("talent_chef", "1d7ee1"),
        _ => ("protential_chef", "04b100"),
    };

    public static (string Key, string Color) UnlockResTitle(int resId) => resId switch
    {
        >= 13 => ("cooking_myth", "D1572A"),
        >= 8 => ("madness", "ab38ed"),
        >= 4 => ("craze", "1d7ee1"),
        >= 2 => ("lover", "04b100"),
        _ => ("", ""),
    };

    public static (string Key, string Color) ComboTitle(int comboSum) => comboSum switch
    {
        >= 2000 => ("combo_legend", "D1572A"),
        >= 1000 => ("combo_master", "ab38ed"),
        >= 500 => ("combo_expert", "1d7ee1"),
        >= 100 => ("combo_beginner", "04b100"),
        _ => ("", ""),
    };

    /// <summary>The titles a finished certificate may replace by its own restaurant's.</summary>
    public static bool IsWinrateTitle(string key)
        => key is "king_chef" or "master_chef" or "talent_chef" or "protential_chef";

    public string GetWinrateCerti(int resID, bool isGetName)
    {
        var t = WinrateTitle(Record(resID)?.winRate ?? 0);
        return isGetName ? t.Key : t.Color;
    }

    public string GetUnlockResCerti(int resID, bool isGetName)
    {
        var t = UnlockResTitle(resID);
        return isGetName ? t.Key : t.Color;
    }

    public string GetComboCerti(bool isGetName)
    {
        var t = ComboTitle(Sum(c => c.combo));
        return isGetName ? t.Key : t.Color;
    }

    public string GetFlashHandCerti() => Sum(c => c.flashHand) >= 50 ? "flash_hand" : "";

    /// <summary>The key of title slot <paramref name="id"/>, or empty while it is not earned.</summary>
    public string GetAchievement(int id)
    {
        var data = DataController.Instance;
        if (data == null) return "";
        int highest = data.HighestRestaurant;
        switch (id)
        {
            case 0: return highest > 1 ? GetWinrateCerti(highest - 1, true) : "";
            case 1: return Sum(c => c.combo) >= 100 ? GetComboCerti(true) : "";
            case 2: return highest >= 2 ? GetUnlockResCerti(highest, true) : "";
            case 3: return GetFlashHandCerti();
            case 4: return data.gameData.userIapValue >= 1000 ? "best_friend" : "";
            case 5: return Host.Settings.GetInt("has_buy_starter_pack", 0) != 0 ? "play_boy" : "";
            case 6: return RecentRubySpender(data) ? "rick_kid" : "";
            default: return "";
        }
    }

    bool RecentRubySpender(DataController data)
    {
        var settings = Host.Settings;
        if (settings.GetInt("ruby_spent", 0) < 1000) return false;
        double since = settings.GetFloat("ruby_spent_time", 0f);
        return DataController.UtcNowStamp() - since < DataController.RubySpentWindow;
    }

    /// <summary>Whether the title selector may open: once seen it stays open, else any earned slot.</summary>
    public bool HasAchievement()
    {
        var data = DataController.Instance;
        if (data != null && Host.Settings.GetInt("has_certificate", 0) == 1) return true;
        for (int i = 0; i < SlotCount; i++)
            if (GetAchievement(i).Length > 0) return true;
        return false;
    }

    /// <summary>The achievement list has no entries in this game.</summary>
    public int GetAchivementCount() => 0;

    static CertificateData? Record(int resId) => DataController.Instance?.gameData.GetCertificateDataAtRes(resId);

    static int Sum(Func<CertificateData, int> pick)
    {
        var list = DataController.Instance?.gameData.certificateDatas;
        if (list == null) return 0;
        long sum = 0;
        foreach (var c in list) sum += pick(c);
        return (int)Math.Clamp(sum, 0, int.MaxValue);
    }
}
