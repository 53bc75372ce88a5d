using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// The lose panel of an event level: the regular lose panel with the block's strip, whose replay
/// pays one energy unit (none while unlimited), offers energy at 0 and loads the event's own
/// scene, with no interstitial before it.
/// </summary>
public sealed class EventLosePanel : LosePanelController
{
    public EventLevelStrip? strip;

    protected override void OnInit()
    {
        var level = Settlement.Level;
        if (level != null) strip?.Fill(level.chapter, level.id);
    }

    public override void OnClickReplay()
    {
        if (Leaving) return;
        if (!Settlement.PayForReplay())
        {
            energyRefusals++;
            if (energyPanelPrefab != null) energyPanelPrefab(Object.Parent);
            else Log.Info("Out of energy: the buy-energy pop-up would open here");
            return;
        }
        LeaveTo(ReplayScene());
    }

    /// <summary>The open event restaurant's scene; the menu (with one log line) when it has none.</summary>
    public static string ReplayScene()
    {
        var events = EventDataController.Instance;
        int chapter = events?.currentChapter ?? -1;
        if (chapter <= 0) chapter = LevelDataController.Instance?.currentLevel?.chapter ?? -1;
        var scene = events?.GetGamePlayScene(chapter);
        if (!string.IsNullOrEmpty(scene)) return scene;
        Log.Warning("Event restaurant " + chapter + " has no gameplay scene; going to the menu");
        return DataController.MainMenuScene;
    }

    public static new EventLosePanel Create(SceneObject parent)
    {
        var lose = Create<EventLosePanel>(parent);
        lose.strip = EventLevelStrip.Create(lose.Object);
        return lose;
    }
}
