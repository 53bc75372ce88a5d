/*
 * Closes a level once the play loop has stopped: it settles the result, then pays and records a
 * win or records a loss. LevelLoop runs EndRoutine as its last step. The result is fixed before
 * the two short waits, and the panels, settings and played record afterwards all read the fields
 * set there. Event levels skip the player classification and the collected gold, but still get a
 * played record.
 */
using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Audio;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;
using Zestovia.Game.Mission;

namespace Zestovia.Game.GamePlay;

/// <summary>The end of the level: the result, the reward, the records and the win or lose panel.</summary>
public sealed partial class GameController
{
    public const string CanShowUpgradeKey = "CanShowUpgrade";
    /// <summary>
    /// Real seconds between fixing the result and showing the panel, 0.4 in all; a frozen time
    /// scale does not stretch them.
    /// </summary>
    public const float EndFirstWait = 0.25f, EndSecondWait = 0.15f;

    public bool isConditionViolate, isTargetViolate;
    /// <summary>
    /// Also the end value of the objective bar's animation, so the final count set in EndRoutine is
    /// what a running bar settles on.
    /// </summary>
    public int objectiveGain;
    /// <summary>The gold reward of a won level.</summary>
    public int goldReward;

    /// <summary>Gold paid for the level: all of it on a gold level, else the combo bonuses plus 10 a heart or 5 a dish.</summary>
    public int GetGoldsReward() => (levelData?.ObjectiveKind ?? 0) switch
    {
        ObjectiveKind.Gold => totalGold,
        ObjectiveKind.Hearts => comboGold + 10 * totalHeart,
        ObjectiveKind.Dishes => comboGold + 5 * servedFoods.Count,
        _ => 0,
    };

    IEnumerator EndRoutine()
    {
        // Set first because CanPause and the idle hint check it: from here on the level can't be
        // paused and the hand is hidden.
        isEndGame = true;
        hud?.closeBoardAnim?.Play("ClosePanel");
        CustomerFactory.Instance?.StopSpawn();
        var levels = LevelDataController.Instance;
        if (levels != null)
        {
            // Joins the level's boosters to the rescues added during play, before they are
            // consumed, so the played record lists both.
            activeItems.AddRange(levels.items);
            levels.ConsumeItems();
        }
        // Listeners (machines first of all) stop before the result is decided.
        MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnGameEnd));

        isConditionViolate = !ConditionHolds();
        // Set on a win too, and the condition takes precedence: a no-burn level that only missed
        // its target still gets the no-burn code.
        loseType = LossReason();
        objectiveGain = ObjectiveCount();
        isTargetViolate = objectiveGain < ObjectiveTarget;
        // The cheat flag excuses a broken condition but not a missed target: 19 of 20 dishes loses
        // either way, while 20 of 20 with one burnt dish wins only with the flag.
        isGameWin = (!isConditionViolate || isCheat) && !isTargetViolate;
        if (!IsEventLevel) PlayerClassifyController.Instance?.SaveGameResult(isGameWin, itemUsed > 0);

        yield return new WaitForSecondsRealtime(EndFirstWait);
        ReleasePlayFreeze();
        int chapter = levelData?.chapter ?? DataController.Instance?.currentChapter ?? 1;
        int id = levelData?.id ?? 1;
        // Settings key of this level's loss counter; chapter 1, level 2, state 0 gives "1.2.1".
        string strlevelState = chapter + "." + id + "." + (levelState + 1);
        string level = LevelNames.Of(levelData, levelState);
        yield return new WaitForSecondsRealtime(EndSecondWait);

        var settings = Host.Settings;
        if (isGameWin)
        {
            settings.SetInt(CanShowUpgradeKey, 0);
            goldReward = GetGoldsReward();
            DataController.Instance?.IncreaseOneEnergy();
            if (levels != null) levels.playedLevelData = Played(chapter, id, 1);
            MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnWinGame,
                [levelState, burnedFoods.Count, throwFoods.Count, totalUnservedCustomer]));
            hud?.winPanel?.Init(goldReward, totalCombo5, totalHeart, servedFoods.Count);
            if (!IsEventLevel && levels != null)
            {
                levels.collectedGold = goldReward;
                levels.lastestPassedLevel = levelData;
            }
            APIController.Instance?.LogEventWinLevel(level);
        }
        else
        {
            var last = levels?.lastestLoseLevel;
            // Compared before the field is overwritten below: the first loss only stores the
            // level, and losing the same one again sets the flag, which a win clears.
            if (last != null && last.chapter == chapter && last.id == id) settings.SetInt(CanShowUpgradeKey, 1);
            settings.SetInt(strlevelState, settings.GetInt(strlevelState, 0) + 1);
            if (levels != null)
            {
                levels.lastestLoseLevel = levelData;
                levels.playedLevelData = Played(chapter, id, 0);
            }
            string progress = LosePanelController.ProgressText(objectiveGain, ObjectiveTarget);
            hud?.losePanel?.Init(levelData?.ObjectiveType() ?? 0, progress, false, isConditionViolate,
                                 (int)ConditionKindNow, totalCombo5, totalHeart, servedFoods.Count);
            AudioController.Instance?.PlaySfx(SoundBank.Lose);
            DailyMissionControler.ins?.DoDailyMission(DailyMissionId.WinStreak, 1, true);
        }
    }

    /// <summary>
    /// The result is 1 for a win and 0 for a loss.
    /// </summary>
    PlayedLevelData Played(int chapter, int id, int result)
    {
        var record = new PlayedLevelData(chapter, id, result, loseType, null);
        // The record keeps the controller's own list: boosters appended later still show.
        record.UsedBoosterList = activeItems;
        return record;
    }
}
