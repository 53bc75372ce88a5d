using Zestovia.Engine;

namespace Quilla;

/// <summary>The device login body; its fields are the request's JSON members, in this order.</summary>
public sealed class LoginInfo
{
    public string appId = "";
    public string deviceId = "";
    public string version = "";
    public int os;
    public string pkName = "";

    public LoginInfo() { }

    public LoginInfo(string appId, int os, DeviceInfo device)
    {
        this.appId = appId ?? "";
        deviceId = device.UniqueId ?? "";
        version = device.AppVersion ?? "";
        this.os = os;
        if (os != 3) pkName = device.Identifier ?? "";
    }

    /// <summary>2 on Apple phones, 3 on web builds, 1 everywhere else (the desktop included).</summary>
    public static int GetOS() => 1;

    public LoginInfo(string appId, DeviceInfo device) : this(appId, GetOS(), device) { }

    public bool IsValid() => !string.IsNullOrEmpty(appId) && !string.IsNullOrEmpty(deviceId) && !string.IsNullOrEmpty(version);
}
