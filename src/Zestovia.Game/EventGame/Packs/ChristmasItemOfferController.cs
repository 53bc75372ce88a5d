/*
 * Shows one pack of the menu offer and reacts when it is granted. A click on buy only starts the
 * purchase; the contents are granted elsewhere, and the Granted event then leads to OnClickBuy,
 * which plays the effects and blurs the tile. Create copies the pack's contents into the fields
 * that those effects read.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Menu;

namespace Zestovia.Game.EventGame;

/// <summary>One pack of the menu's Christmas offer; once bought it stays in view, blurred, and cannot be bought again.</summary>
public sealed class ChristmasItemOfferController : Behaviour
{
    public string productId = "";
    public int rubyAmount, unlimitedEnergyTime;
    public int[] itemIds = [], itemCounts = [];
    public SeasonPack? pack;
    public Button? buyBtn;
    public CanvasGroup? group;
    public bool blurred;

    /// <summary>
    /// The event is static, so the handler must be removed on destroy; otherwise the event would
    /// keep the dead tile reachable and go on calling it.
    /// </summary>
    protected override void Start() => SeasonPackGrants.Granted += OnGranted;
    protected override void OnDestroy() => SeasonPackGrants.Granted -= OnGranted;

    void OnGranted(GameHost host, SeasonPack granted)
    {
        // The event is shared by all hosts and packs, so both must match before this tile
        // responds.
        if (host == Host && granted == pack) OnClickBuy();
    }

    /// <summary>After the grant: the item and ruby fly-ins and the energy effect, then the pack blurs.</summary>
    public void OnClickBuy()
    {
        var menu = MainMenuController.ins;
        // Without a layout there is no position to convert, so the fly-ins start from a fixed
        // point.
        var from = Object.HasLayout ? MainMenuController.CanvasPoint(Object) : new Vector2(960, 540);
        // Stops at the shorter array, so an id without a count, or a count without an id, is
        // ignored.
        for (int i = 0; i < Math.Min(itemIds.Length, itemCounts.Length); i++)
            if (itemCounts[i] > 0) menu?.CollectBosster(from, itemCounts[i], itemIds[i]);
        if (rubyAmount > 0) menu?.IncreaseGem(from, null, rubyAmount);
        if (unlimitedEnergyTime > 0) menu?.energyController?.PlayUnlimitedEnergyEffect(null);
        SetBlurActive(true);
    }

    /// <summary>
    /// Sets the flag that OnClickPurchase checks as well as the look, so a blurred tile refuses a
    /// purchase even if its handler is called directly.
    /// </summary>
    public void SetBlurActive(bool isBlur)
    {
        blurred = isBlur;
        if (group != null) group.Alpha = isBlur ? 0.5f : 1f;
        if (buyBtn != null) buyBtn.Interactable = !isBlur;
    }

    public void OnClickPurchase()
    {
        if (blurred || pack == null) return;
        SeasonPackCard.Purchase(Host, pack, Host.Localization.Get("xmas_offer_title"));
    }

    public static ChristmasItemOfferController Create(SceneObject parent, SeasonPack pack, Vector2 pos, bool large, Localization loc)
    {
        var holder = SceneObject.CreateUi("ChristmasPack", parent);
        holder.Rect!.Stretch();
        var c = holder.AddComponent<ChristmasItemOfferController>();
        c.pack = pack;
        c.productId = pack.ProductId;
        c.rubyAmount = pack.Rubies;
        c.unlimitedEnergyTime = pack.UnlimitedMinutes;
        c.itemIds = pack.ItemIds;
        c.itemCounts = pack.ItemCounts;
        c.group = holder.AddComponent<CanvasGroup>();
        c.buyBtn = SeasonPackCard.Build(holder, "Card", pack, pos, large ? new Vector2(620, 620) : new Vector2(520, 560),
            large ? Palette.Danger : Palette.LeafDark, loc.Get(large ? "xmas_pack_large" : "xmas_pack_small"), c.OnClickPurchase);
        return c;
    }
}
