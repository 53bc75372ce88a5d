using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.Menu.Missions;

/// <summary>
/// The menu's two mission buttons in the bottom right corner, clear of the top bar's buttons:
/// the daily missions (shown once unlocked) and the long-term missions with their badge.
/// </summary>
public static class MissionMenuEntry
{
    public static void Build(MainMenuController menu, SceneObject canvas, SceneObject overlayCanvas)
    {
        var loc = GameHost.Current!.Localization;
        var daily = ButtonDalyMission.Create(canvas, overlayCanvas, new Vector2(-40, 60), loc);
        daily.Object.SetActive(false);
        menu.buttonDailyMission = daily;

        var o = SceneObject.CreateUi("MissionButton", canvas);
        var corner = new Vector2(1f, 0f);
        o.Rect!.Set(corner, new Vector2(-210, 60), new Vector2(130, 120), corner);
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.Painter = MissionArt.PaintTrophyButton;
        var b = o.AddComponent<Button>();
        Zestovia.Game.UI.ButtonScaler.Attach(b);
        PeripheryKit.Click(b);
        b.OnClick.AddListener(menu.DislayMission);
        var label = UiKit.Label(o, "Label", loc.Get("mission_button"), Sizes.TextSmall, Palette.White, TextAlign.Center);
        label.OutlineColor = Palette.Outline;
        label.OutlineWidth = Sizes.Outline;
        label.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, -6), new Vector2(200, 44), new Vector2(0.5f, 0f));
        menu.missionButton = b;
        menu.notiMission = PeripheryKit.Dot(o);
    }

    /// <summary>What a player who only wants to play taps here: through the introduction, then the windows' close buttons.</summary>
    public static Button? DismissButton(GameHost host)
    {
        if (host.FindFirstObjectByType<TutorialDailyMission>() is { IsDestroyed: false } tut)
        {
            var step = tut.step1 is { ActiveSelf: true } ? tut.step1 : tut.step2;
            return step?.GetComponent<Button>();
        }
        if (host.FindFirstObjectByType<DailyMissionPanel>() is { IsClosing: false } daily)
            return daily.isCollectingGifBox ? null : daily.Object.FindDeep("CloseButton")?.GetComponent<Button>();
        if (host.FindFirstObjectByType<MissionPanelControler>() is { IsClosing: false } missions)
            return missions.Object.FindDeep("CloseButton")?.GetComponent<Button>();
        return null;
    }
}
