using System.Text.Json.Serialization;
using Quilla;

namespace Zestovia.Game.Ads;

/// <summary>One creative of a campaign of the campaign service: "1" icon, "4"/"5" full-screen portrait/landscape, "6"/"7" video.</summary>
public sealed class AdsElement
{
    public string type = "";
    public string url = "";
    /// <summary>The file name in the creatives folder; the server's text, so it is checked before use.</summary>
    public string name = "";
    public string targetUrl = "";
    public string pknId = "";
    public string id = "";

    /// <summary>Its file is in the creatives folder (never for a name that is not a plain file name).</summary>
    public bool IsAdsAvaiable() => CreativeFiles.Exists(name);

    /// <summary>The file's full path; null for a name that is not a plain file name.</summary>
    public string? GetAdsPath() => CreativeFiles.PathOf(name);

    /// <summary>The type as the number the reports carry; null when it is not one.</summary>
    [JsonIgnore]
    public int? TypeNumber => int.TryParse(type, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : null;
}
