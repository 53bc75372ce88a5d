using Zestovia.Engine;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Setting;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The language list over the menu, counted in frames from the menu settling: the list opens at
/// frame 20; Japanese is chosen at 60 and the list closes at 100, leaving the menu in Japanese; the
/// list opens again at 160 (scrolled to its end, Japanese being low in it), Russian is chosen at 200,
/// the list closes at 240; Vietnamese follows the same way from 300 (chosen at 340, closed at 380),
/// and English from 440 (chosen at 480, closed at 520). Choosing writes the stored language, so run
/// it on a throwaway data folder.
/// </summary>
public static class LanguagesPreviewScene
{
    public const string Name = "LanguagesPreview";
    public const int Round = 140, OpenAt = 20, ChooseAt = 60, CloseAt = 100;
    /// <summary>The positions chosen, one round each: Japanese, Russian, Vietnamese, English.</summary>
    public static readonly int[] Chosen = [8, 9, 11, 0];

    public static void Build(Scene scene)
    {
        MainMenuScene.Build(scene);
        scene.Create("PreviewDriver").AddComponent<Driver>();
    }

    sealed class Driver : Behaviour
    {
        int _frames;
        LanguagesPanel? _panel;

        protected override void Update()
        {
            Host.FindFirstObjectByType<Ads.ConsentFormPanel>()?.Choose(false);
            var menu = MainMenuController.ins;
            if (menu is not { IsSettled: true } || menu.overlayCanvas == null) return;
            int t = ++_frames;
            int round = (t - OpenAt) / Round, at = (t - OpenAt) % Round + OpenAt;
            if (t < OpenAt || round >= Chosen.Length) return;
            if (at == OpenAt) (_panel ??= LanguagesPanel.Mount(menu.overlayCanvas)).OnShow(menu.overlayCanvas);
            else if (at == ChooseAt && _panel != null) _panel.toggles[Chosen[round]].IsOn = true;
            else if (at == CloseAt) _panel?.OnHide();
        }
    }
}
