using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Services.Store;

namespace Zestovia.Game.Shop;

/// <summary>
/// What the shop's paid tiles share: the tile's grant is bound to its product while the tile is
/// on screen (so the store's one grant routes a completed purchase to it), a tap asks the store,
/// and a granted purchase shows its rubies and boosters flying in.
/// </summary>
public abstract class ShopPaidTile : Behaviour
{
    /// <summary>The store product this tile sells.</summary>
    public string productId = "";
    public Button? buyButton;
    public Text? priceText;
    /// <summary>How the last purchase ended; null before any.</summary>
    public PurchaseOutcome? lastOutcome;
    /// <summary>Game time at which the last flying prop arrived.</summary>
    public double timeStamp = double.NegativeInfinity;

    IDisposable? _binding;
    bool _waiting;

    /// <summary>Adds the contents to the record (the store's grant writes it, with upload, before counting it granted).</summary>
    protected abstract void Grant();

    /// <summary>What the player sees of a purchase just granted.</summary>
    protected virtual void Granted() { }

    protected virtual string Title => productId;

    string? _boundTo;

    // A tile is enabled as it is added, before its builder names its product: it binds (again) when it starts.
    protected override void OnEnable() => BindProduct();
    protected override void Start() => BindProduct();

    void BindProduct()
    {
        if (string.IsNullOrEmpty(productId)) return;
        if (priceText != null) priceText.Value = PriceText(productId);
        if (_binding != null && _boundTo == productId) return;
        _binding?.Dispose();
        _binding = IAPSilentProcesser.Of(Host).Bind(productId, Grant);
        _boundTo = productId;
    }

    protected override void OnDisable()
    {
        _binding?.Dispose();
        _binding = null;
        _waiting = false;
    }

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        _binding = null;
    }

    /// <summary>The price the remote pack table names, in dollars.</summary>
    public static string PriceText(string productId)
        => "$" + IAPPackHelper.GetPackPrice(productId).ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>The buy button: asks the store once at a time.</summary>
    public void OnClickPurchase()
    {
        if (_waiting) return;
        var store = GameStore.Of(Host);
        if (store.IsBusy) return;
        _waiting = true;
        store.Purchase(new StoreProduct(productId, Title, PriceText(productId)), outcome =>
        {
            _waiting = false;
            lastOutcome = outcome;
            if (outcome == PurchaseOutcome.Success && !IsDestroyed) Granted();
        });
    }

    protected override void Update() => ShopFly.Pulse(PulseIcon, Host.Time.Time - timeStamp);

    protected virtual SceneObject? PulseIcon => null;

    /// <summary>Adds rubies, minutes and boosters (pairs with a count above 0) to the record.</summary>
    protected static void AddContents(int rubies, int minutes, int[]? itemIds, int[]? itemCounts)
    {
        var data = DataController.Instance;
        if (data == null) throw new InvalidOperationException("no record to grant into");
        if (rubies > 0) data.AddRuby(rubies);
        if (minutes > 0) data.AddUnlimitedEnergy(minutes);
        var ids = itemIds ?? [];
        var counts = itemCounts ?? [];
        for (int i = 0; i < Math.Min(ids.Length, counts.Length); i++)
            if (counts[i] > 0) data.AddItem(ids[i], counts[i]);
    }
}

/// <summary>The flying props of the shop's tiles and the pulse of the icon they land on.</summary>
public static class ShopFly
{
    /// <summary>
    /// The icon's pulse: just after an arrival it shrinks from 1.25 back to 1 within a tenth of a
    /// second, then rests at 1; later it is left alone.
    /// </summary>
    public static float? PulseScale(double sinceArrival)
    {
        if (sinceArrival < 0) return null;
        if (sinceArrival < 0.1) return 1.25f - 0.25f * MathF.Min(1f, 3.34f * MathF.Sqrt((float)sinceArrival));
        if (sinceArrival <= 0.2) return 1f;
        return null;
    }

    public static void Pulse(SceneObject? icon, double sinceArrival)
    {
        if (icon == null || PulseScale(sinceArrival) is not { } s) return;
        icon.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>
    /// <paramref name="count"/> copies of a painted prop leave <paramref name="from"/>, scatter by up
    /// to <paramref name="spread"/> and fly to <paramref name="to"/> (all in <paramref name="layer"/>'s
    /// coordinates); each arrival runs <paramref name="arrived"/>.
    /// </summary>
    public static void Fly(GameHost host, SceneObject layer, Action<DrawContext, RectF, float>? painter, int count, Vector2 from, Vector2 to,
                           float spread, float scatterSeconds, bool unscaled, Action arrived)
    {
        for (int i = 0; i < count; i++)
        {
            var prop = SceneObject.CreateUi("Prop", layer);
            prop.Rect!.Set(new Vector2(0.5f, 0.5f), from, new Vector2(72, 72));
            var img = prop.AddComponent<Image>();
            img.Shape = ImageShape.None;
            img.Painter = painter;
            img.RaycastTarget = false;
            var scatter = from + new Vector2(host.CosmeticRandom.Range(-spread, spread), host.CosmeticRandom.Range(-spread, spread)) * 40f;
            int index = i;
            var seq = host.Tweens.Sequence();
            seq.Append(prop.TweenAnchorPos(scatter, scatterSeconds + 0.06f * index).SetEase(Ease.OutQuint));
            seq.Append(prop.TweenAnchorPos(to, 0.25f + 0.06f * index).SetEase(Ease.InQuad));
            seq.SetTarget(prop);
            if (unscaled) seq.SetUpdate(true);
            seq.OnComplete(() =>
            {
                host.Destroy(prop);
                arrived();
            });
        }
    }
}

/// <summary>A ruby tile of the menu shop.</summary>
public sealed class ShopRubyBtnController : ShopPaidTile
{
    public int rubyAmount;
    /// <summary>Minutes of unlimited energy that come with the rubies.</summary>
    public int limitedEnergy;
    public Action<DrawContext, RectF, float>? rubyPropTemplate;
    public SceneObject? rubyIcon;
    public ShopController? shop;

    protected override string Title => Host.Localization.Format("ruby_pack_name", rubyAmount);
    protected override SceneObject? PulseIcon => rubyIcon;
    protected override void Grant() => OnClickBuyRuby();

    /// <summary>The grant of a completed purchase of this tile's product.</summary>
    public void OnClickBuyRuby()
    {
        AddContents(rubyAmount, limitedEnergy, null, null);
        APIController.Instance?.LogEventEarnRuby(rubyAmount, IAPSilentProcesser.BuySource);
    }

    protected override void Granted()
    {
        if (rubyIcon == null) return;
        ShopFly.Fly(Host, Object, rubyPropTemplate, 5, Vector2.Zero, rubyIcon.Rect!.AnchoredPosition, 5.5f, 0.5f, false,
            () => timeStamp = Host.Time.Time);
    }

    public void OnClickShowMore() => (shop ?? ShopController.Current)?.OnShowMore();
}

/// <summary>A pack tile of the menu shop: rubies, boosters and minutes of unlimited energy.</summary>
public sealed class ShopPackController : ShopPaidTile
{
    public int rubyAmount;
    public int limitedEnergy;
    public int[] itemIds = [];
    public int[] itemCounts = [];
    public Action<DrawContext, RectF, float>? rubyPropTemplate, itemPropTemplate;
    public SceneObject? rubyIcon, itemIcon;

    protected override SceneObject? PulseIcon => rubyIcon;
    protected override void Grant() => OnClickBuy();

    public void OnClickBuy()
    {
        AddContents(rubyAmount, limitedEnergy, itemIds, itemCounts);
        // A pack reports its rubies even when it holds none.
        APIController.Instance?.LogEventEarnRuby(rubyAmount, IAPSilentProcesser.BuySource);
    }

    protected override void Granted()
    {
        if (rubyAmount > 0 && rubyIcon != null)
            ShopFly.Fly(Host, Object, rubyPropTemplate, 5, new Vector2(-50, -50), rubyIcon.Rect!.AnchoredPosition, 1.25f, 0.2f, false,
                () => timeStamp = Host.Time.Time);
        if (itemIcon != null)
            ShopFly.Fly(Host, Object, itemPropTemplate, 10, new Vector2(-50, -50), itemIcon.Rect!.AnchoredPosition, 1.25f, 0.2f, false, () => { });
    }
}

/// <summary>The remove-ads tile.</summary>
public sealed class ShopRemoveAds : ShopPaidTile
{
    public const string Product = "com.tovira.plativo.free.removead";
    public SceneObject? successOverlay;

    protected override string Title => Host.Localization.Get("shop_remove_ads");
    protected override void Grant() => OnBtnBuyClick();

    /// <summary>
    /// The grant: ads off in the record (written by the store's grant with everything else) and in
    /// the stored setting the ad front reads.
    /// </summary>
    public void OnBtnBuyClick()
    {
        var data = DataController.Instance ?? throw new InvalidOperationException("no record to grant into");
        data.RemoveAds = 1;
        Host.Settings.SetInt(IAPSilentProcesser.RemoveAdsKey, 1);
    }

    protected override void Granted() => successOverlay?.SetActive(true);
}

/// <summary>The in-level ruby tile: its rubies fly on real time, so they move while the level is paused.</summary>
public sealed class ShopRubyInGameBtnController : ShopPaidTile
{
    /// <summary>The source the in-level tile reports its rubies under.</summary>
    public const string Source = "buy_iap";

    public int rubyAmount;
    public Action<DrawContext, RectF, float>? rubyPropTemplate;
    public SceneObject? rubyIcon;
    public bool isOnclicked;

    protected override string Title => Host.Localization.Format("ruby_pack_name", rubyAmount);
    protected override SceneObject? PulseIcon => rubyIcon;
    protected override void Grant() => OnClickBuy();

    public void OnClickBuy()
    {
        AddContents(rubyAmount, 0, null, null);
        APIController.Instance?.LogEventEarnRuby(rubyAmount, Source);
    }

    protected override void Granted()
    {
        Host.FindFirstObjectByType<PausePanelController>()?.UpdateRubyAmount();
        if (rubyIcon == null) return;
        var to = rubyIcon.Rect!.AnchoredPosition;
        Host.Tweens.DelayedCall(0.1f, () =>
        {
            if (IsDestroyed) return;
            ShopFly.Fly(Host, Object, rubyPropTemplate, 5, Vector2.Zero, to, 1.5f, 0.2f, true, () =>
            {
                timeStamp = Host.Time.Time;
                Host.FindFirstObjectByType<PausePanelController>()?.UpdateRubyAmount();
            });
        }, unscaled: true).SetTarget(Object);
    }
}

/// <summary>The in-level pack tile.</summary>
public sealed class ShopPackIngameBtnController : ShopPaidTile
{
    public int rubyAmount;
    public int limitedEnergy;
    public int[] itemIds = [];
    public int[] itemCounts = [];
    public Action<DrawContext, RectF, float>? rubyPropTemplate, itemPropTemplate;
    public SceneObject? packIcon;

    protected override SceneObject? PulseIcon => packIcon;
    protected override void Grant() => OnClickBuy();

    public void OnClickBuy()
    {
        AddContents(rubyAmount, limitedEnergy, itemIds, itemCounts);
        APIController.Instance?.LogEventEarnRuby(rubyAmount, IAPSilentProcesser.BuySource);
    }

    protected override void Granted()
    {
        Host.FindFirstObjectByType<PausePanelController>()?.UpdateRubyAmount();
        if (packIcon == null) return;
        var to = packIcon.Rect!.AnchoredPosition;
        if (rubyAmount > 0) ShopFly.Fly(Host, Object, rubyPropTemplate, 5, Vector2.Zero, to, 1.5f, 0.2f, true, () => timeStamp = Host.Time.Time);
        ShopFly.Fly(Host, Object, itemPropTemplate, 5, Vector2.Zero, to, 1.5f, 0.2f, true, () => timeStamp = Host.Time.Time);
    }
}
