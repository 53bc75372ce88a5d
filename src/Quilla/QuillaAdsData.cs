namespace Quilla;

/// <summary>One creative kept on disk: its campaign, kind, file and the link a click opens.</summary>
public sealed class QuillaAdsData
{
    public string id = "";
    public QuillaAdsType type;
    public string fileName = "";
    public string urlRedirect = "";

    /// <summary>Its file is in the creatives folder (never for a name that is not a plain file name).</summary>
    public bool IsAdsAvaiable() => CreativeFiles.Exists(fileName);

    /// <summary>The file's full path; null when the name is not a plain file name or no game runs.</summary>
    public string? GetAdsPath() => CreativeFiles.PathOf(fileName);
}
