/*
 * Runs one open starter-pack window, whose packId decides which sale's title and countdown it
 * shows. Start binds the product and shows the time left, and Update recounts it about once a
 * second from the stored stamp and the clock. A completed purchase goes through Grant, which
 * writes the goods and the bought flag, and Granted, which plays the menu's effects and closes the
 * window. OnHide gives the screen back to the menu and refreshes the button.
 */
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Shop;

namespace Zestovia.Game.Offers;

/// <summary>A starter-pack window (the pack at 50 % or the follow-up sale): its countdown, purchase and closing.</summary>
public sealed class StarterPackPanelController : OfferPanel
{
    public const string DefaultProduct = "com.tovira.plativo.free.saletest";
    public const int UnlimitedMinutes = 30;

    public Text? countDownText;
    public int rubyAmount;
    public double packLifeTime;
    public double packTimeStamp;
    public double timeStamp;
    public string leftTime = "";
    public int starterPackLifeTime = StarterPackRules.starterPackLifeTime;
    public StarterPackController? button;

    /// <summary>
    /// No shown second can be -1, so the first countdown is written.
    /// </summary>
    long _shownSecond = -1;

    /// <summary>
    /// This id belongs to neither sale, so WindowTime gives 0 and the countdown stays hidden unless
    /// the builder sets another.
    /// </summary>
    public StarterPackPanelController() => packId = DefaultProduct;

    protected override string Title => Host.Localization.Get(packId == StarterPackRules.Product90 ? "starter_pack90_title" : "starter_pack_title");

    protected override void Start()
    {
        BindProduct();
        leftTime = Host.Localization.Get("sale_description");
        Recount();
        timeStamp = Time.Time;
        PlayClip("Appear");
        countDownText?.Object.SetActive(packLifeTime > 0);
        ShowCountdown();
        PushSelf();
    }

    void Recount()
    {
        packTimeStamp = Host.Settings.GetFloat(StarterPackRules.STARTER_PACK_HASH, 0f);
        // For the first sale, a stamp of 1,000,000 read at 1,003,600 leaves 1,000,000 + 10,800 -
        // 1,003,600 = 7,200 seconds. The follow-up sale ignores the stamp and counts to local
        // midnight.
        packLifeTime = StarterPackRules.WindowTime(packId, packTimeStamp, DataController.UtcNowStamp(), Host.Clock.LocalNow);
    }

    protected override void Update()
    {
        if (Time.Time - timeStamp <= 1.0) return;
        timeStamp = Time.Time;
        Recount();
        if (packLifeTime < 0) packLifeTime = 0;
        ShowCountdown();
    }

    void ShowCountdown()
    {
        // Once the time has run out nothing more is written, so the last text stays.
        if (countDownText == null || packLifeTime <= 0) return;
        long second = (long)Math.Floor(packLifeTime);
        if (second == _shownSecond) return;
        _shownSecond = second;
        countDownText.Value = Host.Localization.Join(Host.Localization.Get("sale_description"), OfferClock.Format(second));
    }

    public override void OnHide()
    {
        // A second close, or one during a purchase, is ignored. Granted also closes through here,
        // so IsBuying must be false by then.
        if (isClosing || IsBuying) return;
        isClosing = true;
        var m = OwnerMenu;
        if (m != null) m.tabIndex = 0;
        Close(0.2f);
        (button ?? StarterPackController.Current)?.CalculateTimeAndDisplay();
        m?.ShowUI();
    }

    /// <summary>The grant of a completed purchase, in the store's one write: the pack is bought for good.</summary>
    public void OnClickBuy()
    {
        // Thrown before anything is written, so a missing record leaves the bought flag unset.
        var data = DataController.Instance ?? throw new InvalidOperationException("no record to grant into");
        // Both products set this one flag, and CanDisplayPack tests it, so buying either ends both
        // sales.
        Host.Settings.SetInt(StarterPackRules.BoughtKey, 1);
        data.AddUnlimitedEnergy(UnlimitedMinutes);
        data.AddRuby(rubyAmount);
        foreach (var id in data.GetAllItemIds()) data.AddItem(id, 1);
        APIController.Instance?.LogEventEarnRuby(rubyAmount, IAPSilentProcesser.BuySource);
    }

    protected override void Grant() => OnClickBuy();

    protected override void Granted()
    {
        var m = OwnerMenu;
        if (m != null)
        {
            m.energyController?.StopRoutines();
            m.energyController?.PlayUnlimitedEnergyEffect(Object);
            if (rubyAmount > 0) m.IncreaseGem(Object, null, rubyAmount);
            m.IncreaseItem(MainMenuController.CanvasPoint(Object));
        }
        OnHide();
    }
}
