using System.Globalization;
using Zestovia.Engine;

namespace Zestovia.Game.Bag;

/// <summary>One row of the bag: icon, translated name and amount; a press opens the detail pop-up.</summary>
public sealed class ItemBag : Behaviour
{
    public Image? imgIcon;
    public Text? txtAmount, leanName;
    /// <summary>The name shown when the translation key has no text.</summary>
    public string nameItem = "";
    public string unlockMessage = "";
    public Action<DrawContext, RectF, float>? sprItem;
    public int amountItem;
    public string idTranslate = "", idTranslateDetail = "";
    public BagController? bag;

    protected override void Start() => Show();

    /// <summary>Fills the row from its fields (also run at once when the row is made, so a fresh bag reads right).</summary>
    public void Show()
    {
        if (imgIcon != null) imgIcon.Painter = sprItem;
        if (leanName != null)
        {
            var loc = Host.Localization;
            leanName.Value = idTranslate.Length > 0 && loc.Has(idTranslate) ? loc.Get(idTranslate) : nameItem;
        }
        if (txtAmount != null) txtAmount.Value = "x" + amountItem.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickDetail()
    {
        var loc = Host.Localization;
        bag?.InitPopupDetail(leanName?.Value ?? loc.Get(idTranslate), loc.Get(idTranslateDetail), sprItem);
    }
}
