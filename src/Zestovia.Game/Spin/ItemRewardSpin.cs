using Zestovia.Engine;

namespace Zestovia.Game.Spin;

/// <summary>One segment of the wheel: the prize's picture and its amount.</summary>
public sealed class ItemRewardSpin : Behaviour
{
    public Image? imgReward;
    public Text? txtQuantity;

    /// <summary>A segment without a prize (a short table) shows neither a picture nor a text.</summary>
    public void Init(Action<DrawContext, RectF, float>? sprReward, string strQuantity)
    {
        if (imgReward != null)
        {
            imgReward.Painter = sprReward;
            imgReward.Object.SetActive(sprReward != null);
        }
        if (txtQuantity != null) txtQuantity.Value = strQuantity;
    }

    public string Quantity => txtQuantity?.Value ?? "";
    public bool HasPicture => imgReward is { Painter: not null } && imgReward.Object.ActiveSelf;
}
