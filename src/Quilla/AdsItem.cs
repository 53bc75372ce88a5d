namespace Quilla;

/// <summary>One creative of a campaign: its kind, where it is downloaded from and its file name.</summary>
public sealed class AdsItem
{
    /// <summary>A <see cref="QuillaAdsType"/> value.</summary>
    public int type;
    public string url = "";
    /// <summary>The file name in the creatives folder; the server's text, so it is checked before use.</summary>
    public string name = "";

    /// <summary>Its file is in the creatives folder (never for a name that is not a plain file name).</summary>
    public bool IsAdsAvaiable() => CreativeFiles.Exists(name);
}
