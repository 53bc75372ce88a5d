using System.Globalization;
using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// One booster of the pause panel. A tap switches it on for the rest of the level (it is charged
/// only when the player continues) or off again; with none owned it opens the buy action. A
/// locked booster tells its unlock level, and Double Coin on a level that is not about gold says
/// it cannot be used here. A booster chosen before the level just shows its tick.
/// </summary>
public sealed class GamePlayItemBtn : Behaviour
{
    public const float RefreshSeconds = 1f;
    public const string PlusText = "+";

    public int itemId;
    public SceneObject? tick, recommendTag, plusIcon;
    /// <summary>Booster pictures: 0 greyed, 1 normal.</summary>
    public Action<DrawContext, RectF, float>?[] boostSprites = [];
    /// <summary>Backgrounds: 0 locked, 1 unlocked.</summary>
    public Action<DrawContext, RectF, float>?[] bgSprites = [];
    /// <summary>The owned count; its parent object is the count badge.</summary>
    public Text? itemCount;
    public Image? boosterImage, bgImage;
    public TooltipController? tipPanel;
    /// <summary>The buy action, run when the player taps a booster he owns none of.</summary>
    public Action? onClickBuy;
    /// <summary>The panel the switched-on boosters are reported to (found among the parents when not set).</summary>
    public PausePanelController? pausePanel;

    public bool isActive, activeFromMenu, notUse;
    public int quatity;

    int _shownCount = int.MinValue;
    /// <summary>The level's recommended booster, read when the button shows (it cannot change while paused).</summary>
    int _recommended;
    static readonly WaitForSecondsRealtime s_refreshWait = new(RefreshSeconds);

    SceneObject? CountBadge => itemCount?.Object.Parent;

    protected override void OnEnable()
    {
        pausePanel ??= GetComponentInParent<PausePanelController>();
        var data = DataController.Instance;
        var levels = LevelDataController.Instance;
        activeFromMenu = levels?.CheckItemActive(itemId) ?? false;
        isActive = false;
        tick?.SetActive(false);
        quatity = data?.GetItemQuantity(itemId) ?? 0;
        notUse = false;
        tipPanel?.Hide();
        if (activeFromMenu)
        {
            SetLooks(1, 1);
            tick?.SetActive(true);
            plusIcon?.SetActive(false);
            recommendTag?.SetActive(false);
            CountBadge?.SetActive(false);
            return;
        }
        if (data != null && data.IsItemUnlocked(itemId))
        {
            _recommended = levels?.GetRecommendItemId() ?? 0;
            if (itemId == (int)ItemType.Double_Coin) notUse = _recommended != (int)ItemType.Double_Coin;
            SetLooks(1, notUse ? 0 : 1);
            CountBadge?.SetActive(true);
            ShowStock();
            StartCoroutine(Refresh());
        }
        else
        {
            SetLooks(0, 0);
            CountBadge?.SetActive(false);
            plusIcon?.SetActive(false);
            recommendTag?.SetActive(false);
        }
    }

    void SetLooks(int background, int picture)
    {
        if (bgImage != null && background < bgSprites.Length) bgImage.Painter = bgSprites[background];
        if (boosterImage != null && picture < boostSprites.Length) boosterImage.Painter = boostSprites[picture];
    }

    /// <summary>The count ("+" when none is owned), the plus icon and the recommendation tag.</summary>
    void ShowStock()
    {
        if (itemCount != null && quatity != _shownCount)
        {
            _shownCount = quatity;
            itemCount.Value = quatity > 0 ? quatity.ToString(CultureInfo.InvariantCulture) : PlusText;
        }
        plusIcon?.SetActive(quatity <= 0);
        recommendTag?.SetActive(_recommended == itemId);
    }

    IEnumerator Refresh()
    {
        while (true)
        {
            yield return s_refreshWait;
            quatity = DataController.Instance?.GetItemQuantity(itemId) ?? 0;
            ShowStock();
        }
    }

    public void OnClick()
    {
        if (activeFromMenu) return;
        isActive = quatity >= 1 && !isActive;
        var data = DataController.Instance;
        if (data == null || !data.IsItemUnlocked(itemId))
        {
            // A locked booster is never on: the next tap asks again.
            isActive = false;
            tipPanel?.InitWithMessage(data?.GetItemUnlockMessage(itemId) ?? "");
            return;
        }
        if (isActive)
        {
            if (notUse)
            {
                // It cannot be used on this level, so it stays off and the next tap is again a try
                // to switch it on (not a switch-off that would open the buy action).
                isActive = false;
                tipPanel?.InitWithMessage(Host.Localization.Get("notUseDoubleCoin"));
                return;
            }
            pausePanel?.AddItem(itemId);
            CountBadge?.SetActive(false);
            plusIcon?.SetActive(false);
            tick?.SetActive(true);
        }
        else
        {
            if (quatity <= 0) onClickBuy?.Invoke();
            pausePanel?.RemoveItem(itemId);
            CountBadge?.SetActive(true);
            plusIcon?.SetActive(quatity <= 0);
            tick?.SetActive(false);
        }
    }

    // ---- layout --------------------------------------------------------------------------------

    public static readonly Vector2 Size = new(220, 240);

    /// <summary>The tip bubble's size; it hangs under the button, clear of the line above the row.</summary>
    public static readonly Vector2 TipSize = new(440, 104);
    const float TipGap = 18f;

    /// <summary>
    /// A booster button centred at <paramref name="position"/> of its parent; its tip bubble moves
    /// <paramref name="tipShift"/> sideways so that it stays inside the panel.
    /// </summary>
    public static GamePlayItemBtn Create(SceneObject parent, int itemId, Vector2 position, float tipShift = 0f)
    {
        var loc = GameHost.Current!.Localization;
        var root = SceneObject.CreateUi("ItemBtn_" + itemId, parent);
        root.Rect!.Set(new Vector2(0.5f, 0.5f), position, Size);
        var bg = root.AddComponent<Image>();
        bg.Shape = ImageShape.None;
        var btn = root.AddComponent<GamePlayItemBtn>();
        btn.itemId = itemId;
        btn.bgImage = bg;
        btn.bgSprites = [PaintLockedBackground, PaintBackground];
        btn.boostSprites = BoosterIcons.Looks(itemId);
        var button = root.AddComponent<Button>();
        button.Target = bg;
        button.OnClick.AddListener(btn.OnClick);

        btn.boosterImage = LevelPanelArt.Icon(root, "Booster", btn.boostSprites[1], new Vector2(0, 14), 150);

        var badge = UiKit.Panel(root, "CountBadge", Palette.Blue, 26f);
        badge.Object.Rect!.Set(new Vector2(1f, 0f), new Vector2(-4, 6), new Vector2(84, 60), new Vector2(1f, 0f));
        badge.RaycastTarget = false;
        btn.itemCount = UiKit.Counter(badge.Object, "Count", "0", Palette.White, Sizes.TextBody);
        btn.itemCount.Alignment = TextAlign.Center;
        btn.itemCount.Object.Rect!.Stretch();

        // the plus covers the count badge when none is owned
        var plus = UiKit.Panel(root, "Plus", Palette.Go, 26f);
        plus.UseGradient = true;
        plus.Color = Palette.Go.Shade(0.2f);
        plus.GradientBottom = Palette.Go;
        plus.RaycastTarget = false;
        plus.Object.Rect!.Set(new Vector2(1f, 0f), new Vector2(-4, 6), new Vector2(84, 60), new Vector2(1f, 0f));
        var plusText = UiKit.Counter(plus.Object, "Label", PlusText, Palette.White, Sizes.TextHeader);
        plusText.Alignment = TextAlign.Center;
        plusText.Object.Rect!.Stretch(0, 4, 0, 0);
        btn.plusIcon = plus.Object;

        var tag = UiKit.HeaderPlate(root, "RecommendTag", loc.Get("boost_recommend"), Palette.Coral, Sizes.TextSmall);
        tag.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, 10), new Vector2(150, 46), new Vector2(0.5f, 0.5f));
        tag.RaycastTarget = false;
        btn.recommendTag = tag.Object;

        var tickImg = LevelPanelArt.Icon(root, "Tick", LevelIcons.PaintTick, Vector2.Zero, 76);
        tickImg.Object.Rect!.Set(new Vector2(1f, 0f), new Vector2(-2, 2), new Vector2(76, 76), new Vector2(1f, 0f));
        btn.tick = tickImg.Object;
        tickImg.Object.SetActive(false);

        btn.tipPanel = TooltipController.Create(root, new Vector2(tipShift, -(Size.Y + TipSize.Y) * 0.5f - TipGap), TipSize);
        return btn;
    }

    static void PaintBackground(DrawContext ctx, RectF r, float alpha) => Card(ctx, r, Palette.White, Palette.Cream.Shade(-0.06f));

    static void PaintLockedBackground(DrawContext ctx, RectF r, float alpha)
    {
        Card(ctx, r, Palette.SteelLight, Palette.Steel.Shade(0.3f));
        // a padlock in the corner
        float x = r.X + 36f, y = r.Top - 38f;
        ctx.Ring(x, y + 10f, 10f, 17f, Palette.Outline);
        ctx.Ring(x, y + 10f, 11.5f, 15.5f, Palette.Steel);
        ctx.RoundRect(x - 21f, y - 20f, 42f, 32f, 7f, Palette.Outline);
        ctx.RoundRect(x - 18f, y - 17f, 36f, 26f, 5f, Palette.Gold);
        ctx.Circle(x, y - 4f, 4f, Palette.Outline);
    }

    static void Card(DrawContext ctx, RectF r, Color top, Color bottom)
    {
        const float radius = Sizes.RadiusLarge;
        ctx.RoundRect(r.X, r.Y - Sizes.ShadowOffset, r.W, r.H, radius, Palette.Shadow);
        ctx.RoundRect(r.X, r.Y, r.W, r.H, radius, bottom);
        ctx.RoundRect(r.X, r.Y + r.H * 0.35f, r.W, r.H * 0.65f, radius, top);
        ctx.RoundRectOutline(r.X, r.Y, r.W, r.H, radius, Sizes.Outline, Palette.Outline);
    }
}
