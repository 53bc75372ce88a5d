using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Zone;
using Zestovia.Game.Scenes;
using Zestovia.Tests.Startup;

namespace Zestovia.Tests.Menu;

/// <summary>The game headless over the shipped content, with helpers to grant keys and open the map or the chooser.</summary>
public sealed class MapWorld : IDisposable
{
    public readonly StartupWorld W = new();

    public MapWorld()
    {
        W.Data.LoadLocalData();
        // a player past the first tutorials: the menu opens no scripted hand over the map
        W.Data.GetTutorialData().AddRange([201, 202, 209]);
    }

    public HeadlessHost Headless => W.Headless;
    public GameHost Host => W.Host;
    public DataController Data => W.Data;

    /// <summary>A stand-in kitchen scene, so the restaurant that plays in it counts as in the game.</summary>
    public void RegisterKitchen(int restaurant)
    {
        var scene = Data.GetRestaurantById(restaurant)!.sceneName;
        Host.Scenes.Register(scene, _ => { });
    }

    /// <summary>Takes <paramref name="restaurant"/>'s kitchen out of the game, as for a restaurant whose kitchen is not built yet.</summary>
    public void WithoutKitchen(int restaurant) => Data.GetRestaurantById(restaurant)!.sceneName = "";

    /// <summary>Grants keys level by level, restaurant after restaurant in map order (the order they count in).</summary>
    public void GrantKeys(int keys)
    {
        int left = keys;
        foreach (var r in Data.restaurantDatas)
        {
            int levels = Data.GetTotalLevelsPerRestaurant(r.id);
            for (int l = 1; l <= levels && left > 0; l++, left--) Data.gameData.SetLevelState(r.id, l, 1, true);
            if (left == 0) break;
        }
        Assert.Equal(keys, Data.GetTotalKeyGranted());
    }

    public RestaurantMapController OpenMap()
    {
        // A player who took today's calendar reward: the calendar does not open over the map.
        Host.Settings.SetInt(Zestovia.Game.Menu.Periphery.DailyRewardRules.LAST_RECEIVED_DATE, Host.Clock.LocalDayOfYear);
        // ... and whose daily missions were unlocked on an earlier visit: their introduction does not cover the map.
        Data.DataDailyMission.isUnlockDailyMission = true;
        W.Open(MainMenuScene.Name);
        Headless.RunUntil(() => MainMenuController.ins is { IsSettled: true }, 600, "the menu to settle");
        Assert.Equal(0, UIController.Instance!.StackLenght);
        return W.Find<RestaurantMapController>();
    }

    public IslandPanelController OpenZones()
    {
        W.Open(ZonesScene.Name);
        Headless.RunSeconds(0.5);
        return W.Find<IslandPanelController>();
    }

    /// <summary>Records the restaurants the map plays, then plays them as before.</summary>
    public List<int> RecordPlays(RestaurantMapController map)
    {
        var played = new List<int>();
        var real = map.playRestaurant;
        map.playRestaurant = c => { played.Add(c); real?.Invoke(c); };
        return played;
    }

    public void Tap(SceneObject o) => Headless.TapObject(o);

    public T? Panel<T>() where T : class => Host.FindFirstObjectByType<T>();

    public void Dispose() => W.Dispose();
}
