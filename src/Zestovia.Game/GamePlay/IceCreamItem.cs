using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// The ice cream of the HUD: when a waiting customer's patience falls below half, one ice cream
/// from the stock flies to him and fills his patience again. The badge shows how many are left.
/// </summary>
public sealed class IceCreamItem : Behaviour
{
    public const int ItemId = (int)ItemType.IceCream;
    public const float FlightSeconds = 0.5f, RescueDelay = 0.25f;
    public static readonly Vector3 TargetOffset = new(0f, 1.5f, -0.1f);

    /// <summary>The owned count; its parent object is the quantity badge.</summary>
    public Text? itemQuantity;
    /// <summary>The flying ice cream's template (a world object).</summary>
    public SceneObject? iceCreamProp;
    /// <summary>A tutorial scene: the ice cream is never spent by itself here.</summary>
    public bool isTut;

    int _shown = int.MinValue;
    SceneObject? Badge => itemQuantity?.Object.Parent;

    protected override void Start()
    {
        if (!(DataController.Instance?.IsItemUnlocked(ItemId) ?? false))
        {
            Object.SetActive(false);
            return;
        }
        ShowQuantity();
    }

    void ShowQuantity()
    {
        int n = DataController.Instance?.GetItemQuantity(ItemId) ?? 0;
        if (itemQuantity == null || n == _shown) return;
        _shown = n;
        itemQuantity.Value = n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A customer's patience has just fallen below half: spends one ice cream on him when there is
    /// one (false when locked, none is owned or this is a tutorial scene).
    /// </summary>
    public bool CanUseIceCreamToCustomer(CustomerController customer)
    {
        var data = DataController.Instance;
        if (isTut || data == null || !data.IsItemUnlocked(ItemId) || data.GetItemQuantity(ItemId) <= 0) return false;
        data.UseItem(ItemId, 1);
        ShowQuantity();

        Badge?.SetActive(false);
        if (iceCreamProp != null)
        {
            var prop = Instantiate(iceCreamProp, null);
            prop.SetActive(true);
            prop.Position = WorldPosition() + new Vector3(0f, 0f, -0.2f);
            prop.TweenMove(customer.Object.Position + TargetOffset, FlightSeconds).SetEase(Ease.Linear)
                .OnComplete(() => Destroy(prop));
        }
        Host.Tweens.DelayedCall(RescueDelay, () =>
        {
            // Still waiting for his order: a customer who has just been served needs no rescue.
            if (!customer.IsDestroyed && customer.isWaiting && !customer.isLeaving) customer.OnIceCreamActive();
            if (IsDestroyed) return;
            Badge?.SetActive(true);
            ShowQuantity();
        }, unscaled: true).SetTarget(Object);

        var level = LevelDataController.Instance?.currentLevel;
        string levelName = LevelNames.Now(level);
        APIController.Instance?.LogEvent((ConstanceKeyword.KeyTool + ConstanceKeyword.Key_ + data.GetItemName(ItemId) + ConstanceKeyword.Key_ + ConstanceKeyword.KeyUsed + ConstanceKeyword.Key_ + levelName).Replace(" ", ""));
        return true;
    }

    /// <summary>Where the HUD control is in the kitchen (the flight starts there).</summary>
    Vector3 WorldPosition()
    {
        var cam = Camera.Main;
        var canvas = Object.GetComponentInParent<Canvas>();
        if (cam == null || canvas == null || !Object.HasLayout) return Object.Position;
        var p = Vector2.Transform(Object.LaidOutRect.Center, Object.LaidOutMatrix);
        var screen = Host.ScreenSize;
        float sf = canvas.ScaleFactor(screen);
        var world = cam.ScreenToWorld(new Vector2(p.X * sf, screen.Y - p.Y * sf));
        return new Vector3(world.X, world.Y, 0f);
    }

    // ---- layout --------------------------------------------------------------------------------

    /// <summary>The HUD control, its top-right corner <paramref name="right"/> and <paramref name="top"/> in from the parent's.</summary>
    public static IceCreamItem Create(SceneObject hudRoot, SceneObject propParent, float right, float top)
    {
        var root = HudItem(hudRoot, "IceCreamItem", ItemId, right, top, out var quantity);
        var item = root.AddComponent<IceCreamItem>();
        item.itemQuantity = quantity;
        var prop = propParent.AddChild(new SceneObject("IceCreamProp"));
        var view = prop.AddComponent<ItemPropView>();
        view.itemId = ItemId;
        view.size = 0.75f;
        view.SortingOrder = Scenes.KitchenBuilder.OrderProp;
        item.iceCreamProp = prop;
        return item;
    }

    public const float HudSize = 124f;

    /// <summary>A round HUD item: the booster's picture and a quantity badge at its lower right.</summary>
    public static SceneObject HudItem(SceneObject hudRoot, string name, int itemId, float right, float top, out Text quantity)
    {
        var disc = UiKit.Panel(hudRoot, name, Palette.Cream, HudSize * 0.5f);
        disc.Shape = ImageShape.Circle;
        disc.Object.Rect!.Set(new Vector2(1f, 1f), new Vector2(-right, -top), new Vector2(HudSize, HudSize), new Vector2(1f, 1f));
        LevelPanelArt.Icon(disc.Object, "Picture", BoosterIcons.Normal(itemId), new Vector2(0, 4), HudSize * 0.84f);
        var badge = UiKit.Panel(disc.Object, "QuantityBadge", Palette.Blue, 22f);
        badge.RaycastTarget = false;
        badge.Object.Rect!.Set(new Vector2(1f, 0f), new Vector2(12, -8), new Vector2(64, 46), new Vector2(1f, 0f));
        quantity = UiKit.Counter(badge.Object, "Quantity", "0", Palette.White, Sizes.TextSmall + 4f);
        quantity.Alignment = TextAlign.Center;
        quantity.Object.Rect!.Stretch();
        return disc.Object;
    }
}
