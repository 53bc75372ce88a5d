using Zestovia.Engine;
using Zestovia.Game.Core;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Offers;

/// <summary>
/// The menu's flash sale: after a level the pop-up chain asks it, and it opens one window built
/// around one booster, from four families of three rank variants.
/// </summary>
public sealed class FlashSaleController : Behaviour
{
    public static FlashSaleController? Current => HostSlot.Get<FlashSaleController>();

    /// <summary>The four families of window templates, each by rank variant 0 to 2.</summary>
    public FlashSaleTemplate?[] FS_01 = [], FS_02 = [], FS_03 = [], FS_04 = [];
    public MainMenuController? mainMenu;
    /// <summary>Where the window goes.</summary>
    public SceneObject? cameraCanvas;
    public FlashSalePanelController? openWindow;

    protected override void Awake() => HostSlot.Set(this);
    protected override void OnDestroy() => HostSlot.Release(this);

    FlashSaleTemplate?[] FamilyOf(int family) => family switch { 1 => FS_02, 2 => FS_03, 3 => FS_04, _ => FS_01 };

    /// <summary>True when it opened a window (the chain stops there).</summary>
    public bool CanShowFlashSale()
    {
        var data = DataController.Instance;
        var played = LevelDataController.Instance?.playedLevelData;
        if (data == null) return false;
        var settings = Host.Settings;
        double wait = settings.GetFloat(FlashSaleRules.WaitKey, 0f);
        double shown = settings.GetFloat(FlashSaleRules.ShownKey, 0f);
        if (!FlashSaleRules.GateOpen(DataController.UtcNowStamp(), shown, wait, data.GetLevelState(2, 5))) return false;
        if (played == null) return false;
        int booster = FlashSaleRules.BoosterFor(played, data.GetAllItemIds(), data.GetItemQuantity);
        return booster != 0 && DisplayFlashSale(booster);
    }

    public int GetSalePackIndex() => FlashSaleRules.Variant(DataController.Instance?.Rank ?? 0);

    /// <summary>Opens the window of a booster's family for the player's rank; false (and one log line) when the scene has none.</summary>
    public bool DisplayFlashSale(int itemId)
    {
        int family = FlashSaleRules.Family(itemId);
        var template = OfferClock.Entry(FamilyOf(family), GetSalePackIndex(), "Flash-sale family FS_0" + (family + 1));
        if (template == null || cameraCanvas == null) return false;
        Host.Settings.SetFloat(FlashSaleRules.ShownKey, (float)DataController.UtcNowStamp());
        openWindow = FlashSaleBuilder.Window(cameraCanvas, template, itemId, mainMenu);
        return true;
    }
}
