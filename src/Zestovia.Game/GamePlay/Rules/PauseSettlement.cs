using Zestovia.Engine;
using Zestovia.Game.BattlePass;
using Zestovia.Game.Data;
using Zestovia.Game.Mission;

namespace Zestovia.Game.GamePlay.Rules;

/// <summary>
/// What one opening of the pause panel settles: the boosters switched on are charged once, when the
/// player continues; leaving the level instead forgets the menu's boosters, counts the exit of the
/// level at its stars and resets the play-streak mission, once. The energy spent stays spent.
/// </summary>
public sealed class PauseSettlement
{
    readonly DataController? _data;
    readonly LevelDataController? _levels;
    readonly Settings _settings;
    bool _charged, _left;

    public PauseSettlement(DataController? data, LevelDataController? levels, Settings settings)
    {
        _data = data;
        _levels = levels;
        _settings = settings;
    }

    /// <summary>The settlement of a pause of the running game's level.</summary>
    public static PauseSettlement ForCurrentLevel(GameHost host)
        => new(DataController.Instance, LevelDataController.Instance, host.Settings);

    public LevelData? Level => _levels?.currentLevel;
    public int Chapter => Level?.chapter ?? _data?.currentChapter ?? 1;
    public int LevelId => Level?.id ?? 1;
    public int Stars => _data?.GetLevelState(Chapter, LevelId) ?? 0;

    /// <summary>The pause shows what a win would bring the pass: while it takes points, on seasonal ordinary levels.</summary>
    public bool ShowsPassPoints => (BattlePassDataController.Instance?.CanClaimExp ?? false) && !(_levels?.IsExtraJob ?? false) && _data?.isShowNoel == 1;
    /// <summary>The pass points a win of this level would bring.</summary>
    public int PassPointsAtStake => WinSettlement.PassPointsFor(LevelId);

    /// <summary>The settings key that counts exits of this level at its stars.</summary>
    public string ExitCountKey => Chapter + "." + LevelId + "." + Stars;

    /// <summary>
    /// Charges the boosters switched on, in order, once: each is marked active for the level, taken
    /// from the stock (saved) and counted for the booster mission.
    /// </summary>
    public void ChargeBoosters(IReadOnlyList<int> itemIds)
    {
        if (_charged || _left) return;
        _charged = true;
        for (int i = 0; i < itemIds.Count; i++)
        {
            int id = itemIds[i];
            _levels?.AddItem(id);
            if (_data != null)
            {
                _data.UseItem(id, 1);
                _data.SaveData(false);
            }
            DailyMissionControler.ins?.DoDailyMission(DailyMissionId.BoostersUsed, 1, false);
        }
    }

    /// <summary>Settles leaving the level, once; false when it was settled already.</summary>
    public bool LeaveLevel()
    {
        if (_left) return false;
        _left = true;
        string key = ExitCountKey;
        _levels?.ConsumeItems();
        _settings.SetInt(key, _settings.GetInt(key, 0) + 1);
        DailyMissionControler.ins?.DoDailyMission(DailyMissionId.WinStreak, 1, true);
        return true;
    }
}
