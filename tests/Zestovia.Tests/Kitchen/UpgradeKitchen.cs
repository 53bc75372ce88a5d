using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Tests.Kitchen;

/// <summary>
/// One restaurant's kitchen scene opened on its shipped definition, with every machine and ingredient
/// reached, and a record of the upgrade bursts shown while it runs (where each one appeared).
/// </summary>
public sealed class UpgradeKitchen : IDisposable
{
    public const int AllUnlockedLevel = 40;

    public readonly HeadlessHost H;
    public readonly DataController Data;
    public readonly LevelDataController Levels;
    public readonly RestaurantData Def;
    public readonly int Restaurant;
    readonly HashSet<SceneObject> _seen = new();
    readonly HashSet<SceneObject> _shown = new();
    public readonly List<Vector2> Bursts = new();

    public UpgradeKitchen(int restaurant, Action<UpgradeKitchen>? prepare = null, int levelId = AllUnlockedLevel)
    {
        Log.ToConsole = false;
        Restaurant = restaurant;
        H = new HeadlessHost();
        GameSetup.RegisterScenes(H.Host);
        Data = H.Host.Scenes.PersistentScene.Create("DataController").AddComponent<DataController>();
        Levels = H.Host.Scenes.PersistentScene.Create("LevelDataController").AddComponent<LevelDataController>();
        Data.LoadLocalData();
        Data.currentChapter = restaurant;
        Levels.LoadLevel(restaurant, levelId);
        Def = Data.GetRestaurantById(restaurant)!;
        foreach (var m in Def.machines!) Data.GetMachineLevel(m.id);
        foreach (var i in Def.ingredients!) Data.GetIngredientLevel(i.id);
        prepare?.Invoke(this);
    }

    public IEnumerable<int> MachineIds => Def.machines!.Select(m => m.id);
    public IEnumerable<int> IngredientIds => Def.ingredients!.Select(i => i.id);

    /// <summary>Loads (or reloads: the next level) the kitchen and runs it for a while, noting the bursts.</summary>
    public void Play(double seconds)
    {
        _seen.Clear();
        _shown.Clear();
        Bursts.Clear();
        H.LoadScene(Data.GetGamePlayScene(Restaurant)!);
        Run(seconds);
    }

    public void Run(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds * 60);
        for (int f = 0; f < frames; f++)
        {
            H.Frame();
            foreach (var e in H.Host.FindObjectsByType<KitchenEffect>())
            {
                if (e.kind != EffectKind.Upgrade || !e.Object.ActiveInHierarchy || !_seen.Add(e.Object)) continue;
                var p = e.Object.Position;
                var at = new Vector2(p.X, p.Y);
                Bursts.Add(at);
                if (Nearest(at) is { } owner) _shown.Add(owner);
            }
        }
    }

    /// <summary>The machine, plate or tray a burst belongs to: the closest one, as pourers glide on after it appears.</summary>
    SceneObject? Nearest(Vector2 at)
    {
        SceneObject? best = null;
        float bestDistance = 0.5f;
        foreach (var o in Candidates())
        {
            if (!o.ActiveInHierarchy) continue;
            var q = o.Position;
            float d = Vector2.Distance(at, new Vector2(q.X, q.Y));
            if (d < bestDistance) (best, bestDistance) = (o, d);
        }
        return best;
    }

    IEnumerable<SceneObject> Candidates()
    {
        foreach (var m in H.Host.FindObjectsByType<Machine>()) yield return m.Object;
        foreach (var p in H.Host.FindObjectsByType<ServePlateController>()) yield return p.Object;
        foreach (var t in H.Host.FindObjectsByType<IngredientHolder>()) yield return t.Object;
        foreach (var t in H.Host.FindObjectsByType<ToppingIngredient>()) yield return t.Object;
        foreach (var t in H.Host.FindObjectsByType<AsparagusIngredientPlate>()) yield return t.Object;
    }

    /// <summary>Whether an upgrade burst appeared at this machine, plate or tray.</summary>
    public bool BurstAt(SceneObject o) => _shown.Contains(o);

    public List<T> All<T>() where T : Behaviour => H.Host.FindObjectsByType<T>(includeInactive: true).ToList();

    /// <summary>The scene's elements that show machine <paramref name="id"/>: its copies and its plates.</summary>
    public List<Behaviour> MachineElements(int id)
    {
        var list = new List<Behaviour>();
        list.AddRange(All<Machine>().Where(m => m.id == id));
        list.AddRange(All<ServePlateController>().Where(p => p.id == id));
        return list;
    }

    /// <summary>The trays and holders of ingredient <paramref name="id"/>.</summary>
    public List<Behaviour> Trays(int id)
    {
        var list = new List<Behaviour>();
        list.AddRange(All<IngredientHolder>().Where(t => t.id == id));
        list.AddRange(All<ToppingIngredient>().Where(t => t.foodId == id));
        list.AddRange(All<BunMachine>().Where(t => t.foodId == id));
        list.AddRange(All<BunMachine16>().Where(t => t.foodId == id));
        list.AddRange(All<AsparagusIngredientPlate>().Where(t => t.foodId == id));
        return list;
    }

    public void Dispose() => H.Dispose();
}
