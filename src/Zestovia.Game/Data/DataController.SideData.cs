using System.Globalization;
using Zestovia.Engine;
using Zestovia.Game.API;

namespace Zestovia.Game.Data;

// The small definitions read before the saved record: test devices, app versions, bonus levels,
// A/B switches, the ruby value of a friend wave and the video-reward table.
public sealed partial class DataController
{
    public DeviceIdData deviceIdData = new();
    public VersionApp version = new();
    public ExtraJobData ExtraJobData = new();
    public AdsRewards adsRewardData = new();

    public void LoadDeviceIdData()
        => deviceIdData = ParseDefinition<DeviceIdData>(FirebaseServiceController.GetDeviceId(), "deviceid_data") ?? new DeviceIdData();

    public void LoadVersiondata()
        => version = ParseDefinition<VersionApp>(FirebaseServiceController.GetVersionApp(), "version_data") ?? new VersionApp();

    public void LoadExtraJobData()
        => ExtraJobData = ParseDefinition<ExtraJobData>(FirebaseServiceController.GetExtraJobData(), "extrajob_data") ?? new ExtraJobData();

    public void LoadAdsRewardData()
        => adsRewardData = ParseDefinition<AdsRewards>(FirebaseServiceController.GetAdsRewardData(), "ads_reward_data") ?? new AdsRewards();

    public void LoadABtesting()
    {
        var a = FirebaseServiceController.GetABtestingIndex();
        if (!string.IsNullOrEmpty(a)) Host.Settings.SetString("ABtesting_data", a);
        var b = FirebaseServiceController.GetShopIngameABTesting();
        if (!string.IsNullOrEmpty(b)) Host.Settings.SetString("shop_ingame_abtest", b);
    }

    public void LoadRubyValueInWaveFriend()
        => Host.Settings.SetInt("wave_ruby_value", FirebaseServiceController.GetRubyValueInWaveFriend());

    /// <summary>True when the store has a newer version than this app.</summary>
    public bool CheckVersion() => CheckVersion(Host.Device.AppVersion, version?.androidVersion);

    /// <summary>
    /// Compares the versions part by part as numbers, a missing part counting as 0
    /// (so "1.2" equals "1.2.0"); true when the remote one is newer.
    /// </summary>
    public static bool CheckVersion(string? appVersion, string? remoteVersion)
    {
        if (string.IsNullOrWhiteSpace(remoteVersion)) return false;
        var app = (appVersion ?? "").Split('.');
        var remote = remoteVersion.Split('.');
        int n = Math.Max(app.Length, remote.Length);
        for (int i = 0; i < n; i++)
        {
            if (!TryPart(app, i, out var a) || !TryPart(remote, i, out var r))
            {
                Log.Warning("Can't Parse!!!");
                return false;
            }
            if (a < r) return true;
            if (a > r) return false;
        }
        return false;
    }

    static bool TryPart(string[] parts, int i, out long value)
    {
        value = 0;
        if (i >= parts.Length) return true;
        return long.TryParse(parts[i].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}
