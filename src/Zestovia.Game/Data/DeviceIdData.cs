namespace Zestovia.Game.Data;

/// <summary>Ids of the devices that count as test devices.</summary>
public sealed class DeviceIdData
{
    public string[] deviceId = [];

    public bool CheckDeviceId(string id)
    {
        if (deviceId == null || id == null) return false;
        for (int i = 0; i < deviceId.Length; i++)
            if (string.Equals(deviceId[i], id, StringComparison.Ordinal)) return true;
        return false;
    }
}
