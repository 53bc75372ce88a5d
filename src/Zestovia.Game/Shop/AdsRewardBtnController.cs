using System.Globalization;
using Zestovia.Engine;

namespace Zestovia.Game.Shop;

/// <summary>One slot of the video ladder: its reward's picture and quantity, or the tick once paid.</summary>
public sealed class AdsRewardBtnController : Behaviour
{
    public Image? rewardImage;
    /// <summary>The pictures by sprite index (see <see cref="AdsRewardLadder.Kind"/>).</summary>
    public Action<DrawContext, RectF, float>?[] rewardSprites = [];
    public SceneObject? tick;
    public Text? itemQuantityText;
    /// <summary>The slot is already paid.</summary>
    public bool canClaim;
    public int itemId, itemQuantity, goldQuantity, rubyQuantity, time;
    public int sprite;

    public void Init(int itemId, int quantity, bool canClaim)
    {
        this.canClaim = canClaim;
        sprite = GetIndexSprite(itemId, quantity);
        if (rewardImage != null) rewardImage.Painter = sprite < rewardSprites.Length ? rewardSprites[sprite] : null;
        tick?.SetActive(canClaim);
        if (itemQuantityText != null)
        {
            itemQuantityText.Object.SetActive(!canClaim);
            // what the slot pays: the table's quantity, or the gold an unknown id pays instead
            int shown = goldQuantity + rubyQuantity + time + itemQuantity;
            itemQuantityText.Value = shown.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The slot's picture index; records what the slot pays.</summary>
    public int GetIndexSprite(int itemId, int quantity)
    {
        var r = AdsRewardLadder.Kind(itemId, quantity);
        this.itemId = r.ItemId;
        itemQuantity = r.ItemQuantity;
        goldQuantity = r.Gold;
        rubyQuantity = r.Ruby;
        time = r.Minutes;
        return r.Sprite;
    }

    /// <summary>What the slot pays (the ladder hands it to the reward pop-up).</summary>
    public AdsSlotReward GetReward() => new(sprite, goldQuantity, rubyQuantity, time, itemId, itemQuantity);
}
