using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Scenes;

/// <summary>The menu stand-in: wallet counters at the top, the title, restaurant 1's card and its play button.</summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    public static void Build(Scene scene)
    {
        var host = GameHost.Current!;
        PersistentObjects.EnsureCreated(host);
        var loc = host.Localization;
        SceneKit.Camera(scene);
        var canvas = SceneKit.Canvas(scene, "Canvas");
        ScreenArt.Backdrop(canvas);

        var menu = canvas.AddComponent<MenuPlaceholderController>();
        menu.goldText = ScreenArt.CounterPill(canvas, "GoldCounter", ScreenArt.PaintCoin, Palette.Gold, 60, 30);
        menu.rubyText = ScreenArt.CounterPill(canvas, "RubyCounter", ScreenArt.PaintRuby, Palette.Ruby, 400, 30);
        menu.energyText = ScreenArt.CounterPill(canvas, "EnergyCounter", ScreenArt.PaintBolt, Palette.Energy, 740, 30);

        ScreenArt.Title(canvas, "Zestovia", -270f, 0.62f);

        var card = UiKit.Panel(canvas, "RestaurantCard", Palette.Cream);
        card.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(900, 380), new Vector2(0.5f, 0f));
        var header = UiKit.HeaderPlate(card.Object, "Header", "", Palette.Teal);
        header.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, 0), new Vector2(620, 96), new Vector2(0.5f, 0.5f));
        menu.restaurantText = header.Object.Find("Title")!.GetComponent<Text>();
        menu.levelText = UiKit.Label(card.Object, "LevelText", "", Sizes.TextHeader, Palette.Ink, TextAlign.Center);
        menu.levelText.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(840, 80), new Vector2(0.5f, 1f));

        var play = UiKit.Button(card.Object, "PlayButton", loc.Get("play"), Palette.Go, Sizes.TextTitle);
        play.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(460, 130), new Vector2(0.5f, 0f));
        var click = play.Object.AddComponent<ButtonClickAudio>();
        click.isNotScale = true;
        click.btnClickAudio = host.Audio.Clip(SoundBank.ButtonClick);
        play.OnClick.AddListener(menu.OnClickPlay);
        menu.playButton = play;

        menu.overlayCanvas = SceneKit.Canvas(scene, "OverlayCanvas", 20);
        // Account mount (sign-in, clear all data): moves to the settings panel when that comes.
        Menu.Setting.AccountButton.Mount(canvas, menu.overlayCanvas);
    }
}
