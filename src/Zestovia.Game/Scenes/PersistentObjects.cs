using Quilla;
using Zestovia.Engine;
using Zestovia.Game.Achivement;
using Zestovia.Game.Ads;
using Zestovia.Game.API;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;
using Zestovia.Game.Loading;
using Zestovia.Game.Menu;
using Zestovia.Game.Art;
using Zestovia.Game.Mission;
using Zestovia.Game.Pool;
using Zestovia.Game.Tutorial;
using Zestovia.Game.UI;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The controllers that live for the whole run, each on its own object (a copy that removes
/// itself takes only its own object with it). The first scene makes them; any scene opened
/// directly finds them already made by the composition root.
/// </summary>
public static class PersistentObjects
{
    /// <summary>
    /// Makes the controllers unless they already run; true when it made them. With
    /// <paramref name="sounds"/> it also synthesizes the clips when none are registered (the
    /// composition root does that on a worker instead, so the first frame comes sooner).
    /// </summary>
    public static bool EnsureCreated(GameHost host, bool sounds = true)
    {
        if (DataController.Instance != null) return false;
        if (sounds && host.Audio.Clip(SoundBank.ButtonClick) == null) SoundBank.RegisterAll(host.Audio);
        Create(host.Scenes.PersistentScene);
        return true;
    }

    /// <summary>One copy of every persistent controller in <paramref name="scene"/>; each follows its own rule when one already runs.</summary>
    public static void Create(Scene scene)
    {
        var data = scene.Create(nameof(DataController));
        data.AddComponent<DataController>();
        data.AddComponent<PushNotification>();
        Add<LevelDataController>(scene);
        Add<EventDataController>(scene);
        Add<PlayerClassifyController>(scene);
        Add<MessageManager>(scene);
        Add<AudioController>(scene);
        Add<UIController>(scene);
        Add<SceneController>(scene);
        var database = scene.Create(nameof(DatabaseController));
        database.AddComponent<DatabaseController>();
        database.AddComponent<AppleSignInController>();
        Add<FirebaseServiceController>(scene);
        Add<APIController>(scene);
        Add<QuillaCore>(scene);
        Add<AdsController>(scene);
        Add<IronsourceAdsController>(scene);
        Add<ToviraAdsController>(scene);
        Add<EventGameController>(scene);
        Add<BattlePass.BattlePassDataController>(scene);
        Add<EventNewYearControler>(scene);
        scene.Create(nameof(EventChrismasController)).AddComponent(new EventChrismasController { isTurnOn = ChristmasEventSetup.TurnedOn });
        Add<EventManager>(scene);
        Add<AchivementController>(scene);
        Add<DailyMissionControler>(scene);
        Add<MissionController>(scene);
        Add<Quest.QuestController>(scene);
        Add<SaveFailureToast>(scene);
        Add<LocalNotificationToast>(scene);
        AddTapSparkles(scene);
    }

    /// <summary>The pool of tap sparkles: its template and copies live under the pool's own object.</summary>
    static void AddTapSparkles(Scene scene)
    {
        var o = scene.Create(nameof(poolManager));
        var template = TapSparklePainter.CreateTemplate(o);
        var pool = o.AddComponent<poolManager>();
        pool.listOfPool.Add(new poolInfo { type = PoolObjectType.FxTap, prefab = template, contaier = o });
    }

    static void Add<T>(Scene scene) where T : Behaviour, new() => scene.Create(typeof(T).Name).AddComponent<T>();
}
