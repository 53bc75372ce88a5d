using System.Globalization;
using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;
using Zestovia.Game.Mission;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// The pudding button of the HUD: one pudding fills every customer's patience and holds it, and
/// stops the level clock, for a few seconds of real time. With none owned it opens the buy panel.
/// It answers only while the level is being played and not paused.
/// </summary>
public sealed class PuddingItemController : Behaviour
{
    public const int ItemId = (int)ItemType.Pudding;

    /// <summary>Seconds of real time the pudding holds.</summary>
    public float itemDurationEffect = 10f;
    /// <summary>Where the buy panel opens (the level's panel canvas).</summary>
    public SceneObject? overlayCanvas;
    /// <summary>The owned count; its parent object is the quantity badge.</summary>
    public Text? itemQuantity;
    public SceneObject? plusSign;
    /// <summary>The shade that runs down over the button while the pudding holds.</summary>
    public Image? effectShade;
    public bool canInteract = true;
    public GameController? gameController;

    int _shown = int.MinValue;
    double _effectEnds;
    object? _buyFreeze;
    Action? _returnFromBuy;
    SceneObject? Badge => itemQuantity?.Object.Parent;

    /// <summary>True while a pudding holds the customers and the clock.</summary>
    public bool IsEffectRunning { get; private set; }

    protected override void Start()
    {
        gameController ??= GameController.Find();
        var data = DataController.Instance;
        Object.SetActive(data != null && IsShown(data, LevelDataController.Instance?.currentLevel));
        UpdateStock();
        canInteract = true;
    }

    /// <summary>
    /// Shown once unlocked; before its unlock level has a star, on the levels that come before it,
    /// only once its free pudding has been claimed (a tutorial hands it over).
    /// </summary>
    public static bool IsShown(DataController data, LevelData? level)
    {
        var condition = data.GetItemDataById(ItemId)?.GetUnlockCondition();
        if (condition != null && level != null && data.GetLevelState(condition[0], condition[1]) == 0
            && condition[0] >= level.chapter && level.id < condition[1])
            return data.HasClaimFree(ItemId);
        return data.IsItemUnlocked(ItemId);
    }

    void UpdateStock()
    {
        int n = DataController.Instance?.GetItemQuantity(ItemId) ?? 0;
        plusSign?.SetActive(n <= 0);
        if (itemQuantity == null || n == _shown) return;
        _shown = n;
        itemQuantity.Value = n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The level is being played and not paused (nor frozen by a panel).</summary>
    bool IsLevelInPlay()
    {
        var game = gameController ??= GameController.Find();
        return game != null && game.isPlaying && !game.isEndGame && !game.IsPaused && Time.TimeScale > 0f;
    }

    public void OnClickPudding()
    {
        var data = DataController.Instance;
        if (!canInteract || data == null || !data.IsItemUnlocked(ItemId) || !IsLevelInPlay()) return;
        if (data.GetItemQuantity(ItemId) <= 0)
        {
            _buyFreeze ??= new object();
            TimeFreeze.Of(Host).Hold(_buyFreeze);
            var panel = GamePlayBuyItemPanelController.Spawn(ItemId, overlayCanvas ?? Object.Parent ?? Object, _returnFromBuy ??= OnReturnFromBuyPanel);
            // No panel to come back from: nothing was bought.
            if (panel == null) OnReturnFromBuyPanel();
            return;
        }
        data.UseItem(ItemId, 1);
        data.SaveData(false);
        Activate();
        DailyMissionControler.ins?.DoDailyMission(DailyMissionId.PuddingsUsed, 1, false);
        DailyMissionControler.ins?.DoDailyMission(DailyMissionId.BoostersUsed, 1, false);
        var level = LevelDataController.Instance?.currentLevel;
        string levelName = LevelNames.Now(level);
        APIController.Instance?.LogEvent((ConstanceKeyword.KeyTool + ConstanceKeyword.Key_ + data.GetItemName(ItemId) + ConstanceKeyword.Key_ + ConstanceKeyword.KeyUsed + ConstanceKeyword.Key_ + levelName).Replace(" ", ""));
    }

    /// <summary>The buy panel closed: the level runs again, and a pudding bought there is used at once.</summary>
    public void OnReturnFromBuyPanel()
    {
        if (_buyFreeze != null) TimeFreeze.Of(Host).Release(_buyFreeze);
        var data = DataController.Instance;
        if (data == null || data.GetItemQuantity(ItemId) <= 0) return;
        data.UseItem(ItemId, 1);
        data.SaveData(false);
        Activate();
    }

    void Activate()
    {
        CustomerFactory.Instance?.OnPuddingActive();
        var game = gameController ??= GameController.Find();
        if (game != null) game.isPuddingActive = true;
        UpdateStock();
        StartCoroutine(Effect());
    }

    IEnumerator Effect()
    {
        canInteract = false;
        IsEffectRunning = true;
        Badge?.SetActive(false);
        plusSign?.SetActive(false);
        _effectEnds = Time.UnscaledTime + itemDurationEffect;
        effectShade?.Object.SetActive(true);
        yield return new WaitForSecondsRealtime(itemDurationEffect);
        effectShade?.Object.SetActive(false);
        IsEffectRunning = false;
        canInteract = true;
        Badge?.SetActive(true);
        UpdateStock();
        CustomerFactory.Instance?.OnPuddingDeactive();
        var game = gameController ??= GameController.Find();
        if (game != null) game.isPuddingActive = false;
    }

    protected override void Update()
    {
        if (!IsEffectRunning || effectShade == null || itemDurationEffect <= 0f) return;
        effectShade.FillAmount = Math.Clamp((float)((_effectEnds - Time.UnscaledTime) / itemDurationEffect), 0f, 1f);
    }

    protected override void OnDestroy()
    {
        if (_buyFreeze != null && GameHost.Current is { } h && TimeFreeze.Of(h).IsHeldBy(_buyFreeze)) TimeFreeze.Of(h).Release(_buyFreeze);
    }

    // ---- layout --------------------------------------------------------------------------------

    /// <summary>The HUD button, its top-right corner <paramref name="right"/> and <paramref name="top"/> in from the parent's.</summary>
    public static PuddingItemController Create(SceneObject hudRoot, SceneObject? overlayCanvas, float right, float top)
    {
        var root = IceCreamItem.HudItem(hudRoot, "PuddingItem", ItemId, right, top, out var quantity);
        var pudding = root.AddComponent<PuddingItemController>();
        pudding.itemQuantity = quantity;
        pudding.overlayCanvas = overlayCanvas;

        var shade = SceneObject.CreateUi("EffectShade", root);
        shade.Rect!.Stretch(4, 4, 4, 4);
        var shadeImg = shade.AddComponent<Image>();
        shadeImg.Shape = ImageShape.Circle;
        shadeImg.Color = Palette.Blue.WithAlpha(0.35f);
        shadeImg.FillMethod = ImageFillMethod.Radial360;
        shadeImg.RaycastTarget = false;
        shade.SetActive(false);
        pudding.effectShade = shadeImg;

        var plus = UiKit.Panel(root, "PlusSign", Palette.Go, 24f);
        plus.Shape = ImageShape.Circle;
        plus.UseGradient = true;
        plus.Color = Palette.Go.Shade(0.2f);
        plus.GradientBottom = Palette.Go;
        plus.RaycastTarget = false;
        plus.Object.Rect!.Set(new Vector2(1f, 0f), new Vector2(10, -8), new Vector2(52, 52), new Vector2(1f, 0f));
        var label = UiKit.Counter(plus.Object, "Label", "+", Palette.White, Sizes.TextBody + 4f);
        label.Alignment = TextAlign.Center;
        label.Object.Rect!.Stretch(0, 3, 0, 0);
        pudding.plusSign = plus.Object;

        var button = root.AddComponent<Button>();
        button.Target = root.GetComponent<Image>();
        button.OnClick.AddListener(pudding.OnClickPudding);
        return pudding;
    }
}
