using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu;

/// <summary>
/// The restaurants of the current zone as a row of cards on the menu's "Map": an open one plays its
/// next level on a tap, a locked one shows the keys it needs (the key banner sits on the first
/// locked one), and one whose kitchen is not built yet says "coming soon". The restaurant map with
/// its islands takes this place later; it asks the conductor to play through <see cref="MainMenuController.OnSelectRestaurant"/>.
/// </summary>
public sealed class RestaurantButtons : Behaviour
{
    public MainMenuController? menu;
    /// <summary>The restaurant of each card, in map order.</summary>
    public readonly List<int> ids = new();
    public readonly List<Button> buttons = new();
    /// <summary>The keys counter on the first locked restaurant ("granted/needed").</summary>
    public Text? keyBanner;

    /// <summary>The restaurants of a zone: 1-5, 6-9, 10-13, 14-17.</summary>
    public static (int first, int last) ZoneRestaurants(int zone) => zone switch
    {
        <= 0 => (1, 5),
        1 => (6, 9),
        2 => (10, 13),
        _ => (14, DataController.MAX_RESTAURANT),
    };

    public enum CardState { Open, Locked, ComingSoon }

    /// <summary>What a card shows: open with a built kitchen, locked by keys, or not built yet.</summary>
    public static CardState StateOf(DataController data, GameHost host, int id)
    {
        var scene = data.GetGamePlayScene(id);
        if (id > DataController.MAX_RESTAURANT || string.IsNullOrEmpty(scene) || !host.Scenes.IsRegistered(scene)) return CardState.ComingSoon;
        return data.IsRestaurantUnlocked(id) ? CardState.Open : CardState.Locked;
    }

    /// <summary>The card of a restaurant, when this zone has one.</summary>
    public Button? ButtonOf(int id)
    {
        int i = ids.IndexOf(id);
        return i >= 0 ? buttons[i] : null;
    }

    /// <summary>Builds the cards of <paramref name="zone"/> afresh.</summary>
    public void InitiateResBtns(int zone, int firstLocked)
    {
        for (int i = Object.ChildCount - 1; i >= 0; i--) Host.Destroy(Object.GetChild(i));
        ids.Clear();
        buttons.Clear();
        keyBanner = null;
        var data = DataController.Instance;
        if (data == null) return;
        var (first, last) = ZoneRestaurants(zone);
        int count = last - first + 1;
        const float width = 320f, gap = 34f;
        float x0 = -(count - 1) * (width + gap) * 0.5f;
        for (int id = first; id <= last; id++)
        {
            var b = Card(data, id, firstLocked, new Vector2(x0 + (id - first) * (width + gap), 0f), width);
            ids.Add(id);
            buttons.Add(b);
        }
    }

    Button Card(DataController data, int id, int firstLocked, Vector2 at, float width)
    {
        var loc = Host.Localization;
        var state = StateOf(data, Host, id);
        var color = state switch { CardState.Open => Palette.Teal, CardState.Locked => Palette.Steel, _ => Palette.SteelLight };
        var b = UiKit.Button(Object, "RestaurantButton" + id, "", color, Sizes.TextBody);
        b.Object.Rect!.Set(new Vector2(0.5f, 0.5f), at, new Vector2(width, 440));
        b.Object.Find("Label")!.SetActive(false);
        var name = data.GetRestaurantById(id)?.restaurantName ?? "";
        var title = UiKit.Label(b.Object, "Name", name, Sizes.TextBody, Palette.White, TextAlign.Center);
        title.OutlineColor = Palette.Outline;
        title.OutlineWidth = Sizes.Outline;
        title.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(width - 28, 84), new Vector2(0.5f, 1f));

        var shop = SceneObject.CreateUi("Shop", b.Object);
        shop.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(220, 170));
        var shopImg = shop.AddComponent<Image>();
        shopImg.Shape = ImageShape.None;
        shopImg.RaycastTarget = false;
        shopImg.Painter = PaintShopFront;
        shopImg.Greyscale = state != CardState.Open;

        string info = state switch
        {
            CardState.Open => loc.Get("level") + " " + id.ToString(CultureInfo.InvariantCulture) + "-" + data.GetNextLevel(id).ToString(CultureInfo.InvariantCulture),
            CardState.Locked => KeysText(data, id),
            _ => loc.Get("res_coming_soon"),
        };
        var infoText = UiKit.Label(b.Object, "Info", info, Sizes.TextBody, state == CardState.Open ? Palette.White : Palette.Ink, TextAlign.Center);
        infoText.OutlineColor = Palette.Outline;
        infoText.OutlineWidth = state == CardState.Open ? Sizes.Outline : 0f;
        infoText.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 28), new Vector2(width - 28, 70), new Vector2(0.5f, 0f));

        if (state == CardState.Locked && id == firstLocked)
        {
            var banner = UiKit.Panel(b.Object, "KeyBanner", Palette.Cream, 30f);
            banner.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, 8), new Vector2(200, 64), new Vector2(0.5f, 0.5f));
            banner.RaycastTarget = false;
            var key = SceneObject.CreateUi("Key", banner.Object);
            key.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(-10, 0), new Vector2(72, 72), new Vector2(0f, 0.5f));
            var keyImg = key.AddComponent<Image>();
            keyImg.Shape = ImageShape.None;
            keyImg.RaycastTarget = false;
            keyImg.Painter = LevelIcons.PaintKey;
            keyBanner = UiKit.Counter(banner.Object, "Value", KeysText(data, id), Palette.Key, Sizes.TextBody);
            keyBanner.Alignment = TextAlign.Center;
            keyBanner.Object.Rect!.Stretch(56, 4, 10, 4);
        }

        var click = b.Object.AddComponent<ButtonClickAudio>();
        click.isNotScale = true;
        click.btnClickAudio = Host.Audio.Clip(SoundBank.ButtonClick);
        int captured = id;
        b.OnClick.AddListener(() => menu?.OnSelectRestaurant(captured));
        return b;
    }

    /// <summary>Keys granted against the keys a restaurant needs ("7/12").</summary>
    public static string KeysText(DataController data, int id)
        => data.GetTotalKeyGranted().ToString(CultureInfo.InvariantCulture) + "/"
           + (data.GetRestaurantById(id)?.keyRequired ?? 0).ToString(CultureInfo.InvariantCulture);

    static void PaintShopFront(DrawContext ctx, RectF r, float alpha)
    {
        float x = r.X + 20f, w = r.W - 40f, y = r.Y + 10f, h = r.H - 70f;
        ctx.RoundRect(x, y - Sizes.ShadowOffset, w, h, 10f, Palette.Shadow);
        ctx.RoundRect(x, y, w, h, 10f, Palette.Cream);
        ctx.RoundRectOutline(x, y, w, h, 10f, Sizes.Outline, Palette.Outline);
        // door and window
        ctx.RoundRect(x + w * 0.12f, y + 8f, w * 0.3f, h * 0.62f, 6f, Palette.Wood);
        ctx.RoundRect(x + w * 0.52f, y + h * 0.3f, w * 0.36f, h * 0.34f, 6f, Palette.Blue.Shade(0.3f));
        ctx.RoundRectOutline(x + w * 0.52f, y + h * 0.3f, w * 0.36f, h * 0.34f, 6f, Sizes.Outline, Palette.Outline);
        // striped awning
        const int stripes = 6;
        float aw = (w + 24f) / stripes, ay = y + h - 8f;
        for (int i = 0; i < stripes; i++)
            ctx.RoundRect(x - 12f + i * aw, ay, aw, 56f, 8f, i % 2 == 0 ? Palette.Coral : Palette.White);
        ctx.RoundRectOutline(x - 12f, ay, w + 24f, 56f, 8f, Sizes.Outline, Palette.Outline);
    }
}
