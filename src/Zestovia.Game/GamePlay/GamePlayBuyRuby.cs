using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Shop;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// The small ruby shop over a level: two packs picked for the player's spend class. It closes
/// through its own hide (close button, back key, or a pack bought), so its stack entry goes with it.
/// </summary>
public sealed class GamePlayBuyRuby : UIView
{
    public const string ShopLocationKey = "shop_loaction";
    public const string ShopLocation = "shop_mini_ingame_lose_level";
    public const float CloseDelay = 0.25f;

    public ClipPlayer? animator;
    /// <summary>One pack object per spend class, in class order.</summary>
    public readonly List<SceneObject> firstPacks = new(), secondPacks = new();
    public Button? closeButton;

    bool _closed;

    public bool IsClosing => _closed;

    /// <summary>Opens the shop under <paramref name="parent"/>.</summary>
    public static GamePlayBuyRuby? Open(SceneObject parent)
    {
        if (parent == null || parent.IsDestroyed)
        {
            Log.Warning("No parent for the ruby shop");
            return null;
        }
        return Create(parent);
    }

    protected override void Start()
    {
        Host.Settings.SetString(ShopLocationKey, ShopLocation);
        int cls = PlayerClassifyController.Instance?.GetPlayerClassifyLevel() ?? 0;
        for (int i = 0; i < firstPacks.Count; i++)
        {
            firstPacks[i].SetActive(false);
            if (i < secondPacks.Count) secondPacks[i].SetActive(false);
        }
        if (cls < 0 || cls >= firstPacks.Count)
        {
            Log.Warning("Spend class " + cls + " has no ruby packs; the first class's are shown");
            cls = 0;
        }
        if (cls < firstPacks.Count) firstPacks[cls].SetActive(true);
        if (cls < secondPacks.Count) secondPacks[cls].SetActive(true);
        PushSelf();
        (animator ?? GetComponent<ClipPlayer>())?.Play("Appear");
    }

    public override void OnHide()
    {
        if (_closed) return;
        _closed = true;
        PopSelf();
        (animator ?? GetComponent<ClipPlayer>())?.Play("Disappear");
        var obj = Object;
        Host.Tweens.DelayedCall(CloseDelay, () => Host.Destroy(obj), unscaled: true).SetTarget(obj);
    }

    public static GamePlayBuyRuby Create(SceneObject parent)
    {
        var loc = GameHost.Current!.Localization;
        var root = SceneObject.CreateUi("GamePlayBuyRuby", parent);
        root.Rect!.Stretch();
        var shop = root.AddComponent<GamePlayBuyRuby>();
        var panel = ScreenArt.Dialog(root, loc.Get("ruby_shop_title"), new Vector2(1200, 720), Palette.Ruby, out _);
        shop.animator = ScreenArt.PopClips(root, panel.Object);
        var body = panel.Object;
        for (int i = 0; i < RubyPacks.First.Length; i++)
            shop.firstPacks.Add(PackCard(body, shop, "FirstPack_" + i, RubyPacks.First[i], new Vector2(-270, -20), false));
        for (int i = 0; i < RubyPacks.Second.Length; i++)
            shop.secondPacks.Add(PackCard(body, shop, "SecondPack_" + i, RubyPacks.Second[i], new Vector2(270, -20), true));
        shop.closeButton = RescueArt.CloseButton(body);
        shop.closeButton.OnClick.AddListener(shop.OnHide);
        return shop;
    }

    static SceneObject PackCard(SceneObject body, GamePlayBuyRuby shop, string name, RubyPacks.Pack pack, Vector2 position, bool big)
    {
        var card = UiKit.Panel(body, name, big ? Palette.Gold.Shade(0.55f) : Palette.White, 32f);
        card.Object.Rect!.Set(new Vector2(0.5f, 0.5f), position, new Vector2(460, 540));
        card.RaycastTarget = false;
        LevelPanelArt.Icon(card.Object, "Ruby", ScreenArt.PaintRuby, new Vector2(0, 110), big ? 220 : 180);
        if (big) LevelPanelArt.Icon(card.Object, "Ruby2", ScreenArt.PaintRuby, new Vector2(-70, 60), 120);
        var amount = UiKit.Counter(card.Object, "Amount", pack.Rubies.ToString(CultureInfo.InvariantCulture), Palette.Ruby, Sizes.TextTitle * 0.8f);
        amount.Alignment = TextAlign.Center;
        amount.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(400, 80));
        var buy = LevelPanelArt.ActionButton(card.Object, "BuyButton", pack.Price, Palette.Go, new Vector2(0, 30), new Vector2(320, Sizes.ButtonHeight));
        var grant = card.Object.AddComponent<BuyRubyBtnController>();
        grant.rubyAmount = pack.Rubies;
        grant.pack = pack;
        grant.rootPanel = shop;
        grant.button = buy;
        buy.OnClick.AddListener(grant.OnClick);
        return card.Object;
    }
}
