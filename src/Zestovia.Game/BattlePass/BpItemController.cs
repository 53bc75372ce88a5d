/*
 * Runs one reward slot of a pass level, and is the base of the VIP slot. Build makes the objects
 * and wires the buttons, the caller sets the panel, and SetupUi then stores the reward and its
 * state and draws them. A tap on Claim goes to the pass data controller, which decides; the slot
 * marks itself claimed if that succeeds, and the panel is refreshed through the callback. The VIP
 * slot overrides the setup and the claim but shares the drawing, the marks and the tips.
 */
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.BattlePass;

/// <summary>
/// A free reward of a pass level: its item and "x" quantity, Claim once reached, the tick once
/// claimed (drawn faded), a lock before the level is reached; tapping a mark tells why.
/// </summary>
public class BpItemController : Behaviour, IBattlePassItem
{
    /// <summary>
    /// The quantity is kept as the data gives it; a doubled VIP reward changes the number shown,
    /// not this field.
    /// </summary>
    public int level, itemId, itemQuantity;
    public CanvasGroup? bgCanvasgroup;
    public Image? itemImg;
    public Text? quantityTxt;
    public Button? claimBtn, lockBtn;
    public SceneObject? tickGo;
    public TooltipController? tooltipController;
    public BattlePassPanelController? panel;
    /// <summary>
    /// canClaim means that the level is reached, not that a claim is still open: the Claim button
    /// also needs hasClaimed to be false.
    /// </summary>
    public bool canClaim, hasClaimed;

    public int GetItemSpriteIndex(int itemId) => BattlePassRules.GetItemSpriteIndex(itemId);

    /// <summary>
    /// A reached level shows Claim until it is claimed and the tick afterwards; a level not yet
    /// reached shows the lock. The fields are stored first because Show reads hasClaimed and itemId
    /// from them.
    /// </summary>
    public virtual void SetupUi(BattlePassItemData bpData, int level, bool canClaim, bool hasClaimed)
    {
        this.level = level;
        this.canClaim = canClaim;
        this.hasClaimed = hasClaimed;
        itemId = bpData.ItemId;
        itemQuantity = bpData.ItemQuantity;
        Show(itemQuantity);
        claimBtn?.Object.SetActive(canClaim && !hasClaimed);
        lockBtn?.Object.SetActive(!canClaim);
    }

    /// <summary>
    /// Takes the quantity as an argument so that the VIP slot can pass a multiplied one: a stored
    /// 50 doubled is shown as "x100".
    /// </summary>
    protected void Show(int quantity)
    {
        if (quantityTxt != null) quantityTxt.Value = "x" + quantity.ToString(CultureInfo.InvariantCulture);
        if (bgCanvasgroup != null) bgCanvasgroup.Alpha = hasClaimed ? 0.6f : 1f;
        tickGo?.SetActive(hasClaimed);
        if (itemImg != null) itemImg.Painter = MenuArt.RewardPainter(itemId);
    }

    /// <summary>The tick shows at once; the claim's rule runs and pays through the reward pop-up.</summary>
    public virtual void OnClaim()
    {
        var pass = BattlePassDataController.Instance;
        // With no pass, or when the claim is refused, the slot stays as it was. The panel is
        // looked up when the callback runs, not when the claim starts.
        if (pass == null || !pass.ClaimFree(level, Popup, () => panel?.HandleData())) return;
        MarkClaimed();
    }

    protected void MarkClaimed()
    {
        // Changes the look alone; hasClaimed is next updated by SetupUi. The fade matches the one
        // in Show, so that refresh causes no visible jump.
        tickGo?.SetActive(true);
        claimBtn?.Object.SetActive(false);
        if (bgCanvasgroup != null) bgCanvasgroup.Alpha = 0.6f;
    }

    /// <summary>
    /// The menu's own reward panel comes first; without one the scene is searched, inactive objects
    /// included, since a pop-up may be hidden until it is needed.
    /// </summary>
    protected RewardPanelController? Popup => MainMenuController.ins?.UiRewardPanel ?? Host.FindFirstObjectByType<RewardPanelController>(true);

    public void OnClickShowVipMessage() => Tell("bp_tooltip_vip_lock");
    public void OnClickShowLockMessage() => Tell("bp_tooltip_lock");
    public void OnClickShowClaimMessage() => Tell("bp_tooltip_hasclaimed");

    void Tell(string key)
    {
        // Puts the slot last among the row's children, so that its sibling slot no longer comes
        // after it when the tip is shown.
        Object.SetAsLastSibling();
        panel?.ShowTip(Object, Host.Localization.Get(key));
    }

    /// <summary>Builds a reward slot under <paramref name="row"/> at <paramref name="x"/>.</summary>
    public static T Build<T>(SceneObject row, string name, float x, Color color, Localization loc) where T : BpItemController, new()
    {
        var bg = UiKit.Panel(row, name, color, Sizes.Radius);
        bg.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(300, 150));
        var slot = bg.Object.AddComponent<T>();
        slot.bgCanvasgroup = bg.Object.AddComponent<CanvasGroup>();
        // The picture has no painter until Show picks one from the item id.
        slot.itemImg = PeripheryKit.Picture(bg.Object, "Item", null, new Vector2(-80, 10), new Vector2(96, 96));
        slot.quantityTxt = UiKit.Counter(bg.Object, "Quantity", "", Palette.White, Sizes.TextBody);
        slot.quantityTxt.Alignment = TextAlign.Center;
        slot.quantityTxt.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(-80, -52), new Vector2(130, 44));
        var claim = UiKit.Button(bg.Object, "Claim", loc.Get("xmas_claim"), Palette.Go, Sizes.TextSmall);
        claim.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(70, 0), new Vector2(130, 72));
        // OnClaim is virtual, so this one line runs the VIP claim when the slot built is a VIP
        // slot.
        claim.OnClick.AddListener(slot.OnClaim);
        PeripheryKit.Click(claim);
        slot.claimBtn = claim;
        var tick = LevelPanelArt.Icon(bg.Object, "Tick", LevelIcons.PaintTick, new Vector2(70, 0), 80);
        // The tick, Claim and the lock share the same spot at (70, 0), which is why the setup
        // switches them on and off. The tick gets a button so that a tap on it can explain that
        // the reward is taken.
        var tickBtn = tick.Object.AddComponent<Button>();
        tickBtn.OnClick.AddListener(slot.OnClickShowClaimMessage);
        slot.tickGo = tick.Object;
        var lockB = UiKit.Button(bg.Object, "Lock", "", Palette.Steel, Sizes.TextSmall);
        lockB.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(70, 0), new Vector2(90, 72));
        LevelPanelArt.Icon(lockB.Object, "Padlock", MapArt.PaintPadlock, Vector2.Zero, 56);
        lockB.OnClick.AddListener(slot.OnClickShowLockMessage);
        slot.lockBtn = lockB;
        return slot;
    }
}
