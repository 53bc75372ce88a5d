/*
 * Offers one recommended booster in a dialog over the level list. Spawn builds the view tree,
 * stores the list and wires the two buttons, while Start asks LevelDataController for the booster
 * and picks its picture. Both buttons and the back key end in Close, which raises _closing, pops
 * the view and starts the coroutine that destroys the object. Each handler tests _closing first,
 * so input during the closing animation does nothing.
 */
using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.Menu.LevelSelect;

/// <summary>
/// The booster helper of the level list: this level would go better with the booster it
/// recommends (Double Coin on a gold level, Anti-Burn on a no-burn level), which the player owns.
/// Equip puts it in the chosen boosters through its slot, as a tap there would; Continue plays.
/// </summary>
public sealed class ItemHelperController : UIView
{
    public const float DestroyDelay = 0.2f;

    /// <summary>The two pictures: 0 Anti-Burn, 1 Double Coin.</summary>
    public readonly Action<DrawContext, RectF, float>?[] itemIcons =
        [BoosterIcons.Normal((int)ItemType.Anti_OverCook), BoosterIcons.Normal((int)ItemType.Double_Coin)];
    /// <summary>
    /// Spawn creates this image without a painter; Start gives it one once the recommended id is
    /// known.
    /// </summary>
    public Image? itemImage;
    public int itemId;
    public LevelSelectorController? levelSelector;
    public Button? continueBtn, equipBtn;
    bool _closing;

    public bool IsClosing => _closing;

    protected override void Start()
    {
        PlayClip("Appear");
        PushSelf();
        // Without a LevelDataController the id stays 0. Any id other than Double_Coin selects
        // picture 0, so the order of itemIcons must match this choice.
        itemId = LevelDataController.Instance?.GetRecommendItemId() ?? 0;
        if (itemImage != null) itemImage.Painter = itemIcons[itemId == (int)ItemType.Double_Coin ? 1 : 0];
    }

    public void OnClickContinue()
    {
        if (_closing) return;
        levelSelector?.OnClickPlay();
        Close();
    }

    /// <summary>
    /// Clicks the matching slot and closes; unlike OnClickContinue, it does not call OnClickPlay
    /// itself.
    /// </summary>
    public void OnClickEquipAndContinue()
    {
        if (_closing) return;
        var slots = levelSelector?.itemSlots;
        // There is no break, so each active slot holding the id is clicked; inactive slots are
        // skipped, and with no match the dialog just closes.
        if (slots != null)
            for (int i = 0; i < slots.Count; i++)
                if (slots[i].itemId == itemId && slots[i].Object.ActiveInHierarchy) slots[i].OnClick();
        Close();
    }

    /// <summary>The back key closes the helper and leaves the player on the level list.</summary>
    public override void OnHide()
    {
        if (_closing) return;
        Close();
    }

    /// <summary>
    /// Callers must test _closing beforehand, since nothing here stops a second pop and a second
    /// coroutine.
    /// </summary>
    void Close()
    {
        _closing = true;
        PopSelf();
        StartCoroutine(Closing());
    }

    IEnumerator Closing()
    {
        PlayClip("Disappear");
        yield return new WaitForSeconds(DestroyDelay);
        Destroy(Object);
    }

    public static ItemHelperController Spawn(SceneObject parent, LevelSelectorController? list)
    {
        var loc = parent.Host!.Localization;
        var root = SceneObject.CreateUi("ItemHelper", parent);
        root.Rect!.Stretch();
        var h = root.AddComponent<ItemHelperController>();
        h.levelSelector = list;
        var body = ScreenArt.Dialog(root, loc.Get("item_helper_title"), new Vector2(860, 600), Palette.Teal, out _);
        ScreenArt.PopClips(root, body.Object);
        h.itemImage = LevelPanelArt.Icon(body.Object, "Booster", null, new Vector2(0, 110), 170);
        h.itemImage.RaycastTarget = false;
        var note = UiKit.Label(body.Object, "Note", loc.Get("item_helper_note"), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        note.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(760, 110));
        note.WordWrap = true;
        h.equipBtn = UiKit.Button(body.Object, "EquipButton", loc.Get("item_helper_equip"), Palette.Go, Sizes.TextBody);
        // The buttons are 340 wide and centred at x -190 and 190, so they cover -360 to -20 and 20
        // to 360: a gap of 40 inside the 860 wide dialog.
        h.equipBtn.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(-190, 50), new Vector2(340, Sizes.ButtonHeight + 10), new Vector2(0.5f, 0f));
        h.equipBtn.OnClick.AddListener(h.OnClickEquipAndContinue);
        PeripheryKit.Click(h.equipBtn);
        h.continueBtn = UiKit.Button(body.Object, "ContinueButton", loc.Get("item_helper_continue"), Palette.Blue, Sizes.TextBody);
        h.continueBtn.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(190, 50), new Vector2(340, Sizes.ButtonHeight + 10), new Vector2(0.5f, 0f));
        h.continueBtn.OnClick.AddListener(h.OnClickContinue);
        PeripheryKit.Click(h.continueBtn);
        return h;
    }
}
