namespace Quilla;

/// <summary>The ads service's answer: the campaign assigned to this game and player.</summary>
public sealed class Campaign
{
    public string id = "";
    public List<AdsItem> ads = new();
    /// <summary>The link a click opens.</summary>
    public string targetUrl = "";
}
