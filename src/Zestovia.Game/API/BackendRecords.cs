using System.Runtime.InteropServices;
using System.Text.Json.Serialization;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Services.Cloud;

namespace Zestovia.Game.API;

/// <summary>The backend's addresses of the log service, and the address the in-app log posts to.</summary>
public static class Url
{
    public const string ScreenTracking = "/api/user/trackscreen";
    public const string LevelTracking = "/api/user/event";
    public const string GiftCodeCheck = "/api/giftcode/check";
    public const string GiftCodeCheckV2 = "/api/giftcodev2/check";
    public const string UserLog = "/api/user/log";

    /// <summary>The log service's host followed by the in-app log path; the path alone while no host is set.</summary>
    public static string IapMessageLog => APIController.LogHostOf(GameHost.Current) + UserLog;
}

/// <summary>
/// Who is asking: the device-login body and the first keys of every tracking record (the derived
/// records' own keys are ordered after these).
/// </summary>
public class DeviceInfoTracking
{
    public string appId = "";
    public string deviceId = "";
    public string version = "";
    public string os = "2";
    public string deviceName = "";
    public string iapType = "f1";
    public string facebookId = "null";
    public string firebaseId = "null";

    public DeviceInfoTracking() => Fill(GameHost.Current);

    void Fill(GameHost? host)
    {
        if (host == null) return;
        appId = APIController.AppIdOf(host);
        deviceId = host.Device.UniqueId;
        version = host.Device.AppVersion;
        os = OsOf(host);
        deviceName = host.Device.Platform + " " + RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant();
        iapType = host.Settings.GetString("paying_type", "f1");
    }

    /// <summary>"1" on Android, "2" everywhere else.</summary>
    public static string OsOf(GameHost host) => host.Device.Platform.ToLowerInvariant() == "android" ? "1" : "2";

    /// <summary>The ids of the signed-in player, set last by the derived records' constructors.</summary>
    protected void FillIds()
    {
        var host = GameHost.Current;
        var client = DatabaseController.Instance?.data.ClientID;
        if (!string.IsNullOrEmpty(client) && client != DatabaseClient.NoClient) facebookId = client;
        var user = host?.Services.TryGet<ICloudAuth>()?.CurrentUser;
        if (user != null && !string.IsNullOrEmpty(user.UserId)) firebaseId = user.UserId;
    }
}

/// <summary>The log of a granted purchase: "log_inapp_done" with the granted pack's record as its text.</summary>
public sealed class IapMessageLog : DeviceInfoTracking
{
    [JsonPropertyOrder(1)] public string name = "";
    [JsonPropertyOrder(1)] public string log = "";

    public IapMessageLog() => FillIds();

    public IapMessageLog(string name, string log)
    {
        this.name = name ?? "";
        this.log = log ?? "";
        FillIds();
    }
}

public sealed class FirstWinTracking : DeviceInfoTracking
{
    [JsonPropertyOrder(1)] public string name = "";
    [JsonPropertyOrder(1)] public string value = "";
    [JsonPropertyOrder(1)] public string numstr = "";

    public FirstWinTracking() => FillIds();

    public FirstWinTracking(string name, string value, string numstr)
    {
        this.name = name ?? "";
        this.value = value ?? "";
        this.numstr = numstr ?? "";
        FillIds();
    }
}

public sealed class IapTracking : DeviceInfoTracking
{
    [JsonPropertyOrder(1)] public string name = "";
    [JsonPropertyOrder(1)] public string value = "";
    [JsonPropertyOrder(1)] public int num;
    [JsonPropertyOrder(1)] public string numstr = "";

    public IapTracking() => FillIds();
}

public sealed class LevelTracking : DeviceInfoTracking
{
    [JsonPropertyOrder(1)] public string name = "";
    [JsonPropertyOrder(1)] public string value = "";

    public LevelTracking() => FillIds();
}

public sealed class ScreenDataTracking : DeviceInfoTracking
{
    [JsonPropertyOrder(1)] public string screenName = "";

    public ScreenDataTracking() => FillIds();
}

/// <summary>The gift-code request body.</summary>
public sealed class GiftCodeChecking
{
    public string appId = "";
    public string deviceId = "";
    public string os = "2";
    public string code = "";

    public GiftCodeChecking() { }

    public GiftCodeChecking(GameHost host, string code)
    {
        appId = APIController.AppIdOf(host);
        deviceId = host.Device.UniqueId;
        os = DeviceInfoTracking.OsOf(host);
        this.code = code ?? "";
    }
}

/// <summary>The device-login answer as this client reads it; its other keys are ignored.</summary>
public sealed class LoginResponse
{
    public string accessToken = "";
}

/// <summary>The gift-code answer: "code" 0 accepted, anything else refused with "result"."message".</summary>
public sealed class GiftCodeRespone
{
    public int code = -1;
    public GiftCodeData? result;
}

public sealed class GiftCodeData
{
    /// <summary>2: a subscription gift.</summary>
    public int giftType;
    public GiftPack? gift;
    public string message = "";
}

/// <summary>What an accepted gift code grants; the amounts of <see cref="ItemAmount"/> go with the booster ids at the same place.</summary>
public sealed class GiftPack
{
    public int RubyAmount;
    public int GoldAmount;
    public int UnlimitedEnergyTime;
    public List<int> ItemId = new();
    public List<int> ItemAmount = new();
}
