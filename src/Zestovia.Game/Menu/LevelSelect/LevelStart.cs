using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Loading;
using Zestovia.Game.Mission;

namespace Zestovia.Game.Menu.LevelSelect;

/// <summary>
/// The play button's work once its wait is over: the scene (the restaurant's own, or its tutorial
/// scene the first time), one energy (none while unlimited), the chosen boosters, the save and the
/// scene change. Only boosters still in stock are consumed and handed to the level.
/// </summary>
public static class LevelStart
{
    public enum Outcome
    {
        Started,
        /// <summary>No energy and no unlimited time: nothing changed; the caller offers energy.</summary>
        NoEnergy,
        /// <summary>No current level, or its restaurant has no scene: logged, nothing changed.</summary>
        NoLevel,
    }

    /// <summary>Tutorial scenes already reported as missing on this host (each is logged once).</summary>
    sealed class MissingScenes { public readonly HashSet<string> Names = new(); }

    public static Outcome Prepare(GameHost host)
    {
        var data = DataController.Instance;
        var levels = LevelDataController.Instance;
        var level = levels?.currentLevel;
        if (data == null || levels == null || level == null)
        {
            Log.Error("No level to play");
            return Outcome.NoLevel;
        }
        levels.lastestPassedLevel = null;
        levels.collectedGold = 0;
        var scene = data.GetGamePlayScene(level.chapter);
        if (string.IsNullOrEmpty(scene) || !host.Scenes.IsRegistered(scene))
        {
            Log.Error("Restaurant " + level.chapter + " has no gameplay scene");
            return Outcome.NoLevel;
        }
        bool puddingTaken = data.HasClaimFree(TutorialScenes.PuddingId);
        var tutorial = TutorialScenes.Pick(level.chapter, level.id, data.GetTutorialData(), puddingTaken);
        if (tutorial != null && !host.Scenes.IsRegistered(tutorial))
        {
            var missing = host.Services.TryGet<MissingScenes>();
            if (missing == null) host.Services.Register(missing = new MissingScenes());
            if (missing.Names.Add(tutorial)) Log.Info("Tutorial scene " + tutorial + " is not in the game yet; level " + level.chapter + "-" + level.id + " starts in " + scene);
        }

        if (!data.IsUnlimitedEnergy())
        {
            if (data.Energy <= 0) return Outcome.NoEnergy;
            data.Energy -= 1;
        }
        if (tutorial != null)
        {
            // The tutorial's id and its gift count as given when the level starts, whichever scene it starts in.
            data.GetTutorialData().Add(TutorialScenes.TutorialId(level.chapter, level.id));
            if (level.chapter == TutorialScenes.PuddingLevelChapter && level.id == TutorialScenes.PuddingLevel)
            {
                data.AddItem(TutorialScenes.PuddingId, TutorialScenes.PuddingGift);
                data.ClaimFree(TutorialScenes.PuddingId);
            }
            if (host.Scenes.IsRegistered(tutorial)) scene = tutorial;
        }
        ConsumeBoosters(data, levels);
        data.SaveData(false);
        SceneController.Instance?.LoadScene(scene, true);
        return Outcome.Started;
    }

    /// <summary>
    /// Each chosen booster in order: one is used and the daily mission counts it. A choice whose
    /// stock has run out since is dropped, so the level gets no booster the player does not have.
    /// </summary>
    public static void ConsumeBoosters(DataController data, LevelDataController levels)
    {
        var items = levels.items;
        for (int i = 0; i < items.Count; i++)
        {
            int id = items[i];
            if (data.GetItemQuantity(id) <= 0)
            {
                Log.Info("Booster " + id + " was chosen but none is left; the level starts without it");
                items.RemoveAt(i--);
                continue;
            }
            data.UseItem(id, 1);
            DailyMissionControler.ins?.DoDailyMission(DailyMissionId.BoostersUsed, 1, false);
        }
    }
}

/// <summary>The certificate of a finished restaurant (the profile's area), whose close pays the restaurant's completion reward.</summary>
public interface ICertificateCover
{
    void ShowCertificateCover(int chapter);
}

/// <summary>
/// Where a finished restaurant's certificate shows: a cover given to the host (a test's), else the
/// menu's profile button, whose cover flies into it. A menu without the button closes the restaurant
/// panel and pays at once, so finishing a restaurant still pays its reward and opens the next.
/// </summary>
public sealed class CertificateCover : ICertificateCover
{
    public static readonly CertificateCover Later = new();

    public static ICertificateCover Of(GameHost host)
        => host.Services.TryGet<ICertificateCover>() ?? (ICertificateCover?)MainMenuController.ins?.profileButton ?? Later;

    public void ShowCertificateCover(int chapter)
    {
        var menu = MainMenuController.ins;
        if (menu == null)
        {
            Log.Warning("Restaurant " + chapter + " is finished but no menu is open to pay its reward");
            return;
        }
        Log.Info("Restaurant " + chapter + " is finished and the menu has no profile button: its reward is paid at once");
        if (menu.detailPanel is { IsShown: true } panel) panel.OnHide();
        var data = DataController.Instance;
        if (data != null) data.currentChapter = chapter;
        menu.UnlockResAndCollectReward();
    }
}
