using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;
using Zestovia.Game.Foods;
using Zestovia.Tests.Data;
using Zestovia.Tests.Kitchen;

namespace Zestovia.Tests.Customers;

/// <summary>
/// The fixture kitchen with a level whose rows all share one wave, pace and patience. The only
/// three-ingredient dish is jam-and-butter toast, so a wave of 3s orders only that.
/// </summary>
public sealed class CustomerWorld : IDisposable
{
    public const int Toast3 = KitchenWorld.JamButterToast;

    public readonly KitchenWorld K;
    public CustomerFactory Factory => K.Customers;
    public HeadlessHost H => K.H;
    public LevelData Level => K.World.Levels.currentLevel!;
    public float Now => (float)K.Host.Time.Time;

    public CustomerWorld(string wave, int interval = 5, float speed = 4f, int wait = 20, int condition = 0,
                         int objective = 1, int chapter = 2, int levelId = 1, Action<DataWorld>? prepare = null)
    {
        Log.ToConsole = false;
        K = new KitchenWorld(condition: condition, prepare: w =>
        {
            var l = w.Levels.currentLevel!;
            l.chapter = chapter;
            l.id = levelId;
            l.waves = [wave, wave, wave];
            l.customerIntervals = [interval, interval, interval];
            l.customerSpeed = [speed, speed, speed];
            l.customerWaitTime = [wait, wait, wait];
            l.objectiveType = [objective, objective, objective];
            prepare?.Invoke(w);
        });
        K.Game.objectiveIcon = K.Objective;
    }

    /// <summary>Hands a fresh dish of <paramref name="foodId"/> to the serving entry, as a plate does.</summary>
    public void Serve(int foodId)
    {
        var food = FoodFactory.Instance!.SpawnFoodById(foodId, K.PlateSet[0].Object)!;
        Assert.True(Factory.CheckFood(foodId), "someone should want " + foodId);
        Factory.ServeFood(food);
        food.DisposeFood();
    }

    public CustomerController[] Waiting()
    {
        var list = new List<CustomerController>();
        foreach (var c in Factory.activeCustomers) if (c.isWaiting) list.Add(c);
        return list.ToArray();
    }

    public void RunUntilWaiting(int count, int maxSeconds = 40)
        => H.RunUntil(() => Waiting().Length >= count, maxSeconds * 60, count + " customers waiting");

    public void Dispose() => K.Dispose();
}
