using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.Zone;

/// <summary>
/// The pop-up of a locked restaurant (its picture, its name and the keys still missing) or of one
/// still to come ("Coming soon"). "Find keys" goes to the latest open restaurant.
/// </summary>
public sealed class RestaurantUnlockPanel : UIView
{
    public const float DestroyDelay = 0.25f;

    public RestaurantPicture? resImage;
    /// <summary>The dialog body and the padlock on the picture (a restaurant still to come has neither lock nor keys).</summary>
    public SceneObject? body, padlock;
    public Text? resName, unlockCondition;
    public Button? closeButton, findButton;
    public RestaurantMapController? map;
    public int chapter;
    bool _closing;

    public static RestaurantUnlockPanel Spawn(SceneObject parent, RestaurantMapController? map)
    {
        var o = SceneObject.CreateUi("RestaurantUnlockPanel", parent);
        var p = o.AddComponent<RestaurantUnlockPanel>();
        p.map = map;
        return p;
    }

    protected override void Awake()
    {
        Object.Rect?.Stretch();
        var loc = Host.Localization;
        var panel = ScreenArt.Dialog(Object, "", new Vector2(860, 700), Palette.Coral, out _);
        ScreenArt.PopClips(Object, panel.Object);
        body = panel.Object;
        resName = panel.Object.Find("Header/Title")!.GetComponent<Text>();

        var glow = LevelPanelArt.Icon(panel.Object, "Glow", PaintGlow, new Vector2(0, 90), 420);
        glow.RaycastTarget = false;
        var pic = SceneObject.CreateUi("Picture", panel.Object);
        pic.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(340, 340));
        resImage = pic.AddComponent<RestaurantPicture>();
        resImage.RaycastTarget = false;
        resImage.locked = true;
        var lockIcon = LevelPanelArt.Icon(pic, "Lock", MapArt.PaintPadlock, new Vector2(120, -100), 110);
        lockIcon.RaycastTarget = false;
        padlock = lockIcon.Object;

        unlockCondition = UiKit.Label(panel.Object, "Condition", "", Sizes.TextBody + 4f, Palette.Ink, TextAlign.Center);
        unlockCondition.RichText = true;
        unlockCondition.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(760, 80), new Vector2(0.5f, 0f));

        findButton = LevelPanelArt.ActionButton(panel.Object, "FindButton", loc.Get("res_find_keys"), Palette.Go, new Vector2(0, 50), new Vector2(420, Sizes.ButtonHeight));
        findButton.OnClick.AddListener(OnClickFind);
        closeButton = CloseButton(panel.Object);
        closeButton.OnClick.AddListener(OnClickClose);
    }

    /// <summary>The round red × at a panel's top right corner.</summary>
    internal static Button CloseButton(SceneObject panel)
    {
        var b = UiKit.Button(panel, "CloseButton", "×", Palette.Danger, Sizes.TextTitle);
        var img = b.Object.GetComponent<Image>()!;
        img.Shape = ImageShape.Circle;
        b.Object.Rect!.Set(new Vector2(1f, 1f), new Vector2(-10, -10), new Vector2(100, 100));
        var click = b.Object.AddComponent<ButtonClickAudio>();
        click.isNotScale = true;
        click.btnClickAudio = GameHost.Current?.Audio.Clip(SoundBank.ButtonClick);
        return b;
    }

    static void PaintGlow(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        ctx.Circle(c.X, c.Y, r.W * 0.5f, Palette.Sun.WithAlpha(0.35f));
        ctx.Circle(c.X, c.Y, r.W * 0.36f, Palette.Sun.WithAlpha(0.45f));
    }

    /// <summary>
    /// Fills the pop-up for a restaurant: above the last map restaurant it is "Coming soon" with no
    /// condition; otherwise its picture, its name and "You have k/n keys.".
    /// </summary>
    public void Init(int chapter)
    {
        PushSelf();
        this.chapter = chapter;
        PlayClip("Appear");
        AudioController.Instance?.PlaySfx(SoundBank.PopupOpen);
        var loc = Host.Localization;
        var data = DataController.Instance;
        var def = chapter <= DataController.MAX_RESTAURANT ? data?.GetRestaurantById(chapter) : null;
        if (def == null || data == null)
        {
            resName!.Value = loc.Get("res_comming_soon");
            unlockCondition!.Value = "";
            resImage!.restaurant = 0;
            findButton!.Object.SetActive(false);
            padlock?.SetActive(false);
            // no keys to tell of: a shorter dialog around the picture
            if (body?.Rect is { } rt) rt.SizeDelta = new Vector2(rt.SizeDelta.X, 520);
            resImage.Object.Rect!.AnchoredPosition = new Vector2(0, -20);
            if (body?.Find("Glow")?.Rect is { } glow) glow.AnchoredPosition = new Vector2(0, -20);
            return;
        }
        resImage!.restaurant = chapter;
        resName!.Value = GamePlay.LevelNames.ShownRestaurantName(loc, chapter) ?? def.restaurantName;
        unlockCondition!.Value = loc.Format("res_unlock_message", data.GetTotalKeyGranted(), def.keyRequired);
    }

    public void OnClickClose() => OnHide();

    public override void OnHide()
    {
        if (_closing) return;
        _closing = true;
        AudioController.Instance?.PlaySfx(SoundBank.PopupClose);
        Close(DestroyDelay);
    }

    /// <summary>Closes first, so a panel opened by the selection stays on the stack.</summary>
    public void OnClickFind()
    {
        if (_closing) return;
        _closing = true;
        Close(DestroyDelay);
        map?.OpenLastestRestaurant();
    }

    public bool IsClosing => _closing;
}
