namespace Quilla;

/// <summary>The body of a show or click report.</summary>
public sealed class ActionAdsData : ISerializableObject
{
    public enum AdsActionType
    {
        Show = 1,
        Click = 2,
    }

    public string campId = "";
    /// <summary>An <see cref="AdsActionType"/> value.</summary>
    public int act;
    /// <summary>A <see cref="QuillaAdsType"/> value.</summary>
    public int type;
}
