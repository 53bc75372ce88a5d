using Zestovia.Engine;
using Zestovia.Game.Menu.Setting;

namespace Zestovia.Tests.Menu;

/// <summary>The way a player reaches the settings: the more button, then its settings entry, as taps.</summary>
public static class SettingsTaps
{
    public static SettingPanelController Open(HeadlessHost headless)
    {
        var more = headless.Host.FindFirstObjectByType<SandwichPanelController>()!;
        headless.TapObject(more.sandwichButton!.Object);
        headless.RunSeconds(SandwichPanelController.SettingGuard + 0.05);
        headless.TapObject(more.settingButton!.Object);
        headless.RunSeconds(0.4);
        var settings = more.settingPanel!;
        Assert.True(settings.IsShown, "the settings did not open");
        return settings;
    }
}
