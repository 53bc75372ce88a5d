using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;

namespace Zestovia.Game.GamePlay.Rules;

/// <summary>
/// What a lost level settles: the loss reported to the seasonal event, once, and the price of
/// playing it again (one energy unit, nothing while energy is unlimited, refused without energy).
/// </summary>
public sealed class LoseSettlement
{
    readonly DataController? _data;
    readonly LevelDataController? _levels;
    bool _reported, _replayPaid;

    public LoseSettlement(DataController? data, LevelDataController? levels)
    {
        _data = data;
        _levels = levels;
    }

    /// <summary>The settlement of the running game's lost level.</summary>
    public static LoseSettlement ForCurrentLevel() => new(DataController.Instance, LevelDataController.Instance);

    public LevelData? Level => _levels?.currentLevel;
    /// <summary>The replay has been paid (or cost nothing); a second ask costs nothing more.</summary>
    public bool ReplayPaid => _replayPaid;

    /// <summary>The loss counts for the seasonal event's mission, once (the hub passes it on only while the event runs).</summary>
    public void ReportLoss()
    {
        if (_reported) return;
        _reported = true;
        EventGameController.ins?.DoMissionEvent(NameEvent.Event_Xmax, true, EventMissionId.Loss, 1);
    }

    /// <summary>
    /// Pays for playing the level again: true when it may start (one unit taken, or none while energy
    /// is unlimited or there is no record); false without energy, so the player can buy some and ask again.
    /// </summary>
    public bool PayForReplay()
    {
        if (_replayPaid) return true;
        if (_data != null && !_data.IsUnlimitedEnergy())
        {
            if (_data.Energy <= 0) return false;
            _data.Energy -= 1;
        }
        _replayPaid = true;
        return true;
    }

    /// <summary>The gameplay scene of the level's restaurant; the menu (with one log line) when it has none.</summary>
    public string ReplayScene()
    {
        var scene = _data?.GetGamePlayScene(Level?.chapter ?? _data.currentChapter);
        if (!string.IsNullOrEmpty(scene)) return scene;
        Log.Warning("No gameplay scene for the level to replay; going to the menu");
        return DataController.MainMenuScene;
    }
}
