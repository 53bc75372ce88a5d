using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Zone;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The menu: the top bar (gold, rubies, energy with its countdown and buy button), the "Map" with
/// the current zone's restaurants, and the canvases the pop-ups and fly-ins go on.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";
    /// <summary>The scene object the restaurant map lives under.</summary>
    public const string MapName = "Map";

    public static void Build(Scene scene)
    {
        var host = GameHost.Current!;
        PersistentObjects.EnsureCreated(host);
        var loc = host.Localization;
        SceneKit.Camera(scene);
        var canvas = SceneKit.Canvas(scene, "Canvas");
        ScreenArt.Backdrop(canvas);
        var menu = canvas.AddComponent<MainMenuController>();

        // the zone's map fills the screen; the top bar sits over its sky
        var map = SceneObject.CreateUi(MapName, canvas);
        map.Rect!.Stretch();
        menu.map = map;
        menu.zoneCanvas = map;
        var restaurantMap = map.AddComponent<RestaurantMapController>();
        restaurantMap.playRestaurant = menu.OpenRestaurantPanel;
        menu.restaurantMap = restaurantMap;

        // the top bar
        var bar = SceneObject.CreateUi("TopBar", canvas);
        bar.Rect!.Stretch();
        SlideClips(bar);
        menu.barAnimator.Add(bar);
        menu.goldText = ScreenArt.CounterPill(bar, "GoldCounter", ScreenArt.PaintCoin, Palette.Gold, 60, 30);
        menu.coinIcon = menu.goldText.Object.Parent!.Find("Icon");
        menu.rubyText = ScreenArt.CounterPill(bar, "RubyCounter", ScreenArt.PaintRuby, Palette.Ruby, 400, 30);
        menu.rubyIcon = menu.rubyText.Object.Parent!.Find("Icon");

        var energy = canvas.AddComponent<EnergyController>();
        energy.mainMenuController = menu;
        menu.energyController = energy;
        energy.energyCount = ScreenArt.CounterPill(bar, "EnergyCounter", ScreenArt.PaintBolt, Palette.Energy, 740, 30);
        var pill = energy.energyCount.Object.Parent!;
        energy.energyIcon = pill.Find("Icon")!.GetComponent<Image>();
        energy.energyCount.Object.Rect!.Stretch(84, 4, 150, 4);
        energy.timeCountDown = UiKit.Counter(pill, "Countdown", "", Palette.White, Sizes.TextBody);
        energy.timeCountDown.Alignment = TextAlign.Center;
        energy.timeCountDown.Object.Rect!.Stretch(120, 4, 16, 4);
        var buy = UiKit.Button(pill, "BuyEnergyButton", "+", Palette.Go, Sizes.TextHeader);
        buy.Object.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(40, 0), new Vector2(72, 72), new Vector2(1f, 0.5f));
        var click = buy.Object.AddComponent<ButtonClickAudio>();
        click.isNotScale = true;
        click.btnClickAudio = host.Audio.Clip(SoundBank.ButtonClick);
        buy.OnClick.AddListener(energy.OpenBuyEnergyPanel);
        buy.Object.SetActive(false);
        energy.buyEnergyBtn = buy;

        menu.cameraCanvas = SceneKit.Canvas(scene, "CameraCanvas", 10);
        energy.cameraCanvas = menu.cameraCanvas;
        menu.overlayCanvas = SceneKit.Canvas(scene, "OverlayCanvas", 20);
        // The canvases follow the window's shape. The restaurant and event panels (on the camera
        // canvas) stack their halves in portrait, so there they keep the text size of a 16:9 window.
        canvas.AddComponent<Zestovia.Game.UI.CanvasDynamicAdjust>();
        menu.cameraCanvas.AddComponent<Zestovia.Game.UI.CanvasDynamicAdjust>().portraitContent =
            Menu.LevelSelect.RestaurantPanelBuilder.PortraitPanelSize + new Vector2(40, 80);
        // The pop-ups on the overlay canvas fit a 16:9 window's text size into a portrait one's width.
        menu.overlayCanvas.AddComponent<Zestovia.Game.UI.CanvasDynamicAdjust>().portraitContent = Zestovia.Game.UI.CanvasDynamicAdjust.PortraitPopupContent;
        restaurantMap.overlayCanvas = menu.overlayCanvas;
        menu.detailPanel = Menu.LevelSelect.RestaurantPanelBuilder.Create(menu.cameraCanvas, menu, menu.overlayCanvas);
        Menu.Periphery.MenuPeriphery.Build(menu, canvas, menu.overlayCanvas);
        Menu.Event.EventMenuEntry.Build(menu, canvas, menu.cameraCanvas, menu.overlayCanvas);
        Menu.Missions.MissionMenuEntry.Build(menu, canvas, menu.overlayCanvas);
        EventGame.ChristmasMenuEntry.Build(menu, canvas);
        BattlePass.XmasPassController.Build(menu, canvas);
        menu.UiRewardPanel = RewardPanelController.Create(menu.overlayCanvas);
        menu.profileButton = Profile.ProfileController.Mount(menu, bar, menu.overlayCanvas);
        menu.friendsButton = Friends.FriendBtnController.Mount(bar, menu.overlayCanvas);
        Shop.ShopBuilder.ShopButton(menu, bar, Shop.ShopBuilder.Create(menu.overlayCanvas));
        Shop.PiggyBankBuilder.Button(menu, bar, menu.overlayCanvas);
        Shop.AdsRewardController.Install(host);
        Quest.QuestPanelBuilder.Button(canvas, menu.cameraCanvas);
        Spin.SpinBuilder.Button(canvas, menu.cameraCanvas);
        Bag.BagBuilder.Button(canvas, menu.cameraCanvas);
        Offers.OffersMenuEntry.Build(menu, bar, menu.overlayCanvas);
        Offers.OffersMenu.Build(menu, canvas, menu.overlayCanvas, loc);
        menu.sandwichPanel = Menu.Setting.SandwichPanelController.Mount(menu, bar, menu.overlayCanvas);
        Ads.CrossPromoIcons.Build(scene, canvas);
    }

    /// <summary>The top bar leaves by sliding up out of the screen and comes back down.</summary>
    static void SlideClips(SceneObject bar)
    {
        const float away = 220f, duration = 0.25f;
        var player = bar.AddComponent<ClipPlayer>();
        player.Add(new AnimationClip("Appear", duration, (o, t) =>
            o.Rect!.AnchoredPosition = new Vector2(0, away * (1f - Easing.Evaluate(Ease.OutBack, Math.Clamp(t / duration, 0f, 1f))))));
        player.Add(new AnimationClip("Disappear", duration, (o, t) =>
            o.Rect!.AnchoredPosition = new Vector2(0, away * Easing.Evaluate(Ease.InQuad, Math.Clamp(t / duration, 0f, 1f)))));
    }
}
