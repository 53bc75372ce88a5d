using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Achivement;
using Zestovia.Game.Data;

namespace Zestovia.Game.Profile;

/// <summary>How a restaurant's certificate slot shows on the profile.</summary>
public enum CertificateSlotState
{
    /// <summary>A restaurant not reached yet: grey book, no tap.</summary>
    Greyed,
    /// <summary>Reached and won at least once: tinted icon (hidden while keys are missing).</summary>
    Won,
    /// <summary>The restaurant being played: shown without its icon.</summary>
    Current,
    /// <summary>Passed but never won: not shown.</summary>
    Hidden,
}

/// <summary>The certificates' rules, apart from their drawing.</summary>
public static class CertificateRules
{
    public const string NotifyKey = "has_profile_notify";
    public const int CertificateTutorial = 112222;

    public static CertificateSlotState SlotState(int resId, int highest, CertificateData cert)
    {
        if (resId > highest) return CertificateSlotState.Greyed;
        if (resId == highest) return CertificateSlotState.Current;
        return cert.winRate != 0 ? CertificateSlotState.Won : CertificateSlotState.Hidden;
    }

    /// <summary>Every key of the restaurant collected.</summary>
    public static bool IsFullKey(DataController data, int resId)
        => data.GetRestaurantKeyGranted(resId) >= data.GetTotalLevelsPerRestaurant(resId);

    /// <summary>Every level of the restaurant at three stars.</summary>
    public static bool IsFullStage(DataController data, int resId)
        => data.GetTotalStageGranted(resId) >= data.GetTotalLevelsPerRestaurant(resId) * 3;

    /// <summary>The sheet's picture tier: 0 for 90 and above, down to 3 below 70.</summary>
    public static int GetWinrating(int winRate) => winRate >= 90 ? 0 : winRate >= 80 ? 1 : winRate >= 70 ? 2 : 3;

    /// <summary>The colour the win rate tints icons and the certificate line with, as six hex digits.</summary>
    public static string WinRateColourHex(int winRate)
        => winRate >= 90 ? "FFFF00" : winRate >= 80 ? "ab38ed" : winRate >= 70 ? "1d7ee1" : "04b100";

    /// <summary>The cover picture of a restaurant's group.</summary>
    public static int CoverGroup(int resId) => resId < 5 ? 0 : resId < 9 ? 1 : resId < 14 ? 2 : 3;

    /// <summary>"&lt;color=#..&gt;title&lt;/color&gt; restaurant" under the sheet's name, in the current language.</summary>
    public static string CertificateLine(Localization loc, string titleKey, int resId, int winRate)
        => loc.Join("<color=#", WinRateColourHex(winRate), ">", loc.Get(titleKey), "</color> ", loc.Get("certi_res_" + resId.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// Opens the record's date once: the first opening prints today, later ones keep that day.
    /// </summary>
    public static string DateOnce(CertificateData cert, string today)
    {
        if (string.IsNullOrEmpty(cert.completedTime)) cert.completedTime = today;
        return cert.completedTime;
    }

    /// <summary>
    /// A finished certificate lends its win-rate title to a player who wears a win-rate title; any
    /// other chosen title ("combo_master", "lover", none) stays.
    /// </summary>
    public static bool SwapWinrateTitle(ProfileData profile, int winRate)
    {
        if (!AchivementController.IsWinrateTitle(profile.CertiTile)) return false;
        var t = AchivementController.WinrateTitle(winRate);
        profile.CertiTile = t.Key;
        profile.CertiColor = t.Color;
        return true;
    }

    // ---- flights -----------------------------------------------------------------------------

    /// <summary>The bend of a flight: halfway across, a third of the way up.</summary>
    public static Vector2 Middle(Vector2 start, Vector2 target) => new((start.X + target.X) / 2f, (start.Y + target.Y) / 3f);

    public static Vector2 Bezier(float t, Vector2 p0, Vector2 p1, Vector2 p2)
    {
        float u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }

    /// <summary>The cover shrinks as it flies: 1 − t / 1.5, never below nothing.</summary>
    public static float CoverScale(float t) => Math.Max(0f, 1f - t / 1.5f);

    public const float MinThumbScale = 0.1f;

    /// <summary>The thumbnail's 1 / (4t), held within a sensible range so it never blows up near t = 0.</summary>
    public static float ThumbScale(float t) => t <= 0f ? 1f : Math.Clamp(1f / (4f * t), MinThumbScale, 1f);
}
