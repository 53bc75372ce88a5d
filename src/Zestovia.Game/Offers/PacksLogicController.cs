using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Core;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Shop;

namespace Zestovia.Game.Offers;

/// <summary>
/// The menu's sale-pack icons: the active stage of the chain (base pack or one of its sales) with
/// its countdown, and the window it opens. A stage that runs out while the menu is up moves the
/// icon on to the next one, so the countdown never shows a time below zero.
/// </summary>
public sealed class PacksLogicController : Behaviour
{
    public static PacksLogicController? Current => HostSlot.Get<PacksLogicController>();
    public static readonly DateTime FirstSaleDay = new(2021, 1, 5);

    /// <summary>Entry 0: the base-pack button, entry 1: the sale button.</summary>
    public readonly Button?[] packIcons = new Button?[2];
    public SalePackIds ids = SalePackIds.Shipped();
    public SceneObject? cameraCanvas, saleBtn, shopBtn;
    public MainMenuController? menu;
    public string activePack = "";
    public int activePackIndex = -1;
    public Text? countDownText;
    public double packLifeTime, packTimeStamp, timeStamp = double.NegativeInfinity;
    public PackPanelController? openWindow;
    ClipPlayer? _activeAnim;
    int _level;

    protected override void Awake() => HostSlot.Set(this);
    protected override void OnDestroy() => HostSlot.Release(this);

    int Level => PlayerClassifyController.Instance?.GetPlayerClassifyLevel() ?? 0;

    protected override void Start()
    {
        if (Host.Clock.LocalNow.Date > FirstSaleDay)
        {
            HideIcons();
            _level = Level;
            // the icon's nudge runs for the menu's life, so a level reached later finds it going
            StartCoroutine(IconAnimation());
            if (_level < 1) return;
            FindActivePack();
        }
        else saleBtn?.SetActive(false);
    }

    /// <summary>Takes the classification level again and walks the chain (a level that changed while the menu is up).</summary>
    public void Reload()
    {
        _level = Level;
        FindActivePack();
    }

    void HideIcons()
    {
        foreach (var b in packIcons) b?.Object.SetActive(false);
    }

    static double Life(string product) => IAPPackHelper.GetPackLifeTime(product);

    /// <summary>Walks the chain and shows the active stage's icon, or nothing.</summary>
    public void FindActivePack()
    {
        HideIcons();
        var stage = SalePackRules.Evaluate(Host.Settings, ids, _level, Life, DataController.UtcNowStamp());
        if (stage is not { } s)
        {
            countDownText?.Object.SetActive(false);
            activePack = "";
            activePackIndex = -1;
            countDownText = null;
            return;
        }
        activePack = s.Product;
        activePackIndex = s.Index;
        packLifeTime = s.LifeTime;
        packTimeStamp = s.TimeStamp;
        var icon = packIcons[s.Icon];
        icon?.Object.SetActive(true);
        countDownText = icon?.Object.Find("Countdown")?.GetComponentInChildren<Text>();
        countDownText?.Object.SetActive(true);
        timeStamp = double.NegativeInfinity;
    }

    protected override void Update()
    {
        if (countDownText == null || !countDownText.Object.ActiveInHierarchy || Time.Time - timeStamp <= 1) return;
        timeStamp = Time.Time;
        double remaining = packTimeStamp + packLifeTime - DataController.UtcNowStamp();
        if (remaining <= 0)
        {
            FindActivePack();
            return;
        }
        countDownText.Value = SalePackRules.IconTime(remaining);
    }

    IEnumerator IconAnimation()
    {
        yield return new WaitForSeconds(1f);
        while (true)
        {
            // the icon of the stage on show, as the stage may have moved on
            var icon = packIcons[1] is { } sale && sale.Object.ActiveSelf ? sale : packIcons[0];
            _activeAnim = icon != null && icon.Object.ActiveSelf ? icon.GetComponent<ClipPlayer>() : null;
            yield return new WaitForSeconds(Host.CosmeticRandom.Range(3f, 12f));
            _activeAnim?.Play("Effect");
        }
    }

    public void OnClickOpenPackPanel()
    {
        if (_level <= 0 || activePackIndex < 0 || cameraCanvas == null || openWindow is { IsDestroyed: false, IsClosing: false }) return;
        var a = SalePackRules.Pair(ids, _level, activePackIndex / 3);
        if (a == null) return;
        Host.Settings.SetFloat(SalePackRules.PackTimestampKey, (float)DataController.UtcNowStamp());
        openWindow = PackPanelController.Create(cameraCanvas, Host.Localization, a[activePackIndex % 3], activePackIndex % 3 == 0 ? "" : a[0], this);
        if (menu != null) menu.tabIndex = 5;
    }

    bool OnStreak()
    {
        var c = PlayerClassifyController.Instance;
        return c != null && SalePackRules.OnStreak(c.winCount, c.loseCount);
    }

    static StarterPackController? Starter => StarterPackController.Current;

    /// <summary>The automatic opening: the starter pack first, else the sale pack (see <see cref="SalePackRules.Decide"/>).</summary>
    public AutoOpen CheckAndOpenPackPanel()
    {
        var s = Host.Settings;
        var starter = Starter;
        var choice = SalePackRules.Decide(starter?.CanDisplayPack() == true, _level, DataController.UtcNowStamp(),
            s.GetFloat(SalePackRules.StarterPackTimestampKey, 0f), s.GetFloat(SalePackRules.PackTimestampKey, 0f),
            OnStreak(), DataController.Instance?.Energy ?? 0);
        if (choice == AutoOpen.StarterPack) starter!.OnClickOpenPanel();
        else if (choice == AutoOpen.SalePack) OnClickOpenPackPanel();
        return choice;
    }

    /// <summary>True when the starter pack's and the sale pack's waits are both over.</summary>
    public bool CanOpenPackPanel()
    {
        var s = Host.Settings;
        double now = DataController.UtcNowStamp();
        bool streak = OnStreak();
        int energy = DataController.Instance?.Energy ?? 0;
        return SalePackRules.StarterGate(Starter?.CanDisplayPack() == true, now, s.GetFloat(SalePackRules.StarterPackTimestampKey, 0f), streak, energy)
               && SalePackRules.SaleGate(_level, now, s.GetFloat(SalePackRules.PackTimestampKey, 0f), streak, energy);
    }
}
