using System.Globalization;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Menu;

/// <summary>One cell of the reward pop-up: the picture of the reward and "x" with its quantity.</summary>
public sealed class RewardItemController : Behaviour
{
    public Image? itemImage;
    public Text? itemQuantityTxt;
    public int ItemId { get; private set; }

    /// <summary>The picture's index by item id (0 gold also stands for any unknown id).</summary>
    public static int GetItemIndex(int itemId) => itemId switch
    {
        100400 => 0,
        100500 => 1,
        100600 => 2,
        102000 => 3,
        101000 => 4,
        100000 => 5,
        110000 => 6,
        120000 => 7,
        130000 => 8,
        100100 => 9,
        100200 => 10,
        100300 => 11,
        4 => 12,
        5 => 13,
        6 => 14,
        7 => 15,
        8 or 9 => 16,
        2022 => 17,
        320000 => 18,
        _ => 0,
    };

    /// <summary>The pictures in index order.</summary>
    public static readonly int[] SpriteIds =
        [100400, 100500, 100600, 102000, 101000, 100000, 110000, 120000, 130000, 100100, 100200, 100300, 4, 5, 6, 7, 8, 2022, 320000];

    public void Init(int itemId, int quantity)
    {
        ItemId = itemId;
        if (itemImage != null) itemImage.Painter = MenuArt.RewardPainter(SpriteIds[GetItemIndex(itemId)]);
        if (itemQuantityTxt != null) itemQuantityTxt.Value = "x" + quantity.ToString(CultureInfo.InvariantCulture);
    }
}
