using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Bag;

/// <summary>
/// The bag: what the player owns of its catalogue, built once when it opens. Boosters show when
/// unlocked and owned; the Christmas socks and trees show while the player's Christmas record is
/// started, whatever their amount.
/// </summary>
public sealed class BagController : UIView
{
    public const float DestroySeconds = 0.3f, DetailHideSeconds = 0.3f;

    public InfoItem[] infoItem = [];
    /// <summary>Makes a row under the given parent (the row template).</summary>
    public Func<SceneObject, ItemBag>? itemBagPrf;
    public SceneObject? parentItemBag, popupDetail, noItem;
    public Text? txtNameItemPopup, txtDetailItemPopup;
    public Image? iconDetail;
    public ClipPlayer? animatorBag, animatorPopupDetail;
    public readonly List<ItemBag> rows = new();

    bool _closing;
    Tween? _detailHide;
    public bool IsClosing => _closing;

    protected override void Start()
    {
        PushSelf();
        animatorBag?.Play("Appear");
        var menu = MainMenuController.ins;
        menu?.setIndexTab(5);
        menu?.HideUI();
        LoadBag();
    }

    /// <summary>One row per catalogue entry that shows, in catalogue order.</summary>
    public void LoadBag()
    {
        if (rows.Count > 0) return;
        var data = DataController.Instance;
        noItem?.SetActive(true);
        foreach (var entry in infoItem)
        {
            if (entry == null || !Shows(data, entry, out int amount, out string unlock)) continue;
            if (itemBagPrf == null || parentItemBag == null) continue;
            var row = itemBagPrf(parentItemBag);
            row.bag = this;
            row.sprItem = entry.sprItem;
            row.amountItem = amount;
            row.idTranslate = entry.idTranslate;
            row.idTranslateDetail = entry.transtaleDetail;
            row.unlockMessage = unlock;
            row.Show();
            row.Object.SetActive(true);
            rows.Add(row);
            noItem?.SetActive(false);
        }
    }

    /// <summary>Whether an entry is listed now, and with what amount.</summary>
    public static bool Shows(DataController? data, InfoItem entry, out int amount, out string unlockMessage)
    {
        amount = 0;
        unlockMessage = "";
        if (data == null) return false;
        if (entry.itemEvent == NameEvent.Event_Xmax)
        {
            if (!data.infoEventChrismasPlayer.isStartEvent) return false;
            var xmas = EventChrismasController.ins;
            amount = xmas != null
                ? xmas.GetItemQuantity(entry.idItem)
                : entry.idItem switch
                {
                    EventChrismasController.SocksItem => data.infoEventChrismasPlayer.amoutSocksPlayer,
                    EventChrismasController.TreeItem => data.infoEventChrismasPlayer.amountTreePlayer,
                    _ => 0,
                };
            return true;
        }
        if (!data.IsItemUnlocked(entry.idItem)) return false;
        amount = data.GetItemQuantity(entry.idItem);
        if (amount <= 0) return false;
        unlockMessage = data.GetItemUnlockMessage(entry.idItem) ?? "";
        return true;
    }

    public void InitPopupDetail(string nameItem, string detailItem, Action<DrawContext, RectF, float>? sprIcon)
    {
        if (popupDetail == null || _closing) return;
        // a detail closed just before must not hide this one when its delay runs out
        _detailHide?.Kill();
        _detailHide = null;
        popupDetail.SetActive(true);
        popupDetail.SetAsLastSibling();
        animatorPopupDetail?.Play("Appear");
        if (txtNameItemPopup != null) txtNameItemPopup.Value = nameItem;
        if (txtDetailItemPopup != null) txtDetailItemPopup.Value = detailItem;
        if (iconDetail != null) iconDetail.Painter = sprIcon;
    }

    public void OnHidePopupDetail()
    {
        var pop = popupDetail;
        if (pop == null || !pop.ActiveSelf) return;
        animatorPopupDetail?.Play("Disappear");
        _detailHide?.Kill();
        _detailHide = Host.Tweens.DelayedCall(DetailHideSeconds, () => { if (!pop.IsDestroyed) pop.SetActive(false); }, unscaled: true).SetTarget(pop);
    }

    public override void OnHide()
    {
        if (_closing) return;
        _closing = true;
        var menu = MainMenuController.ins;
        menu?.setIndexTab(0);
        Close(DestroySeconds);
        menu?.ShowUI();
    }

    /// <summary>Closes the bag and opens the shop on its booster panel.</summary>
    public void OnClickGotoStore()
    {
        if (_closing) return;
        OnHide();
        Shop.ShopController.Current?.OpenShopPanel(Shop.ShopController.BoosterTab);
    }
}
