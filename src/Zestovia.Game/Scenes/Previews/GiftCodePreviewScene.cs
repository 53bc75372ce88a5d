using Zestovia.Engine;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.GiftCode;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The gift-code panel over the menu, as the settings' Gift code opens it: a code is typed at frame 40 and
/// claimed at 80; with no backend host set the check fails at once and the failure shows.
/// </summary>
public static class GiftCodePreviewScene
{
    public const string Name = "GiftCodePreview";
    public const int OpenAt = 20, TypeAt = 40, ClaimAt = 80;

    public static void Build(Scene scene)
    {
        MainMenuScene.Build(scene);
        scene.Create("PreviewDriver").AddComponent<Driver>();
    }

    sealed class Driver : Behaviour
    {
        int _frames;
        GiftCodePanelController? _panel;

        protected override void Update()
        {
            Host.FindFirstObjectByType<Ads.ConsentFormPanel>()?.Choose(false);
            var menu = MainMenuController.ins;
            if (menu is not { IsSettled: true } || menu.overlayCanvas == null) return;
            int t = ++_frames;
            if (t == OpenAt) _panel = GiftCodePanelController.Create(menu.overlayCanvas, Host.Localization);
            else if (t == TypeAt) _panel?.SetCode("SUMMER-2026");
            else if (t == ClaimAt) _panel?.OnClickClaim();
        }
    }
}
