using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.BattlePass;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;
using Zestovia.Game.Foods;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Core;

namespace Zestovia.Game.Customers;

/// <summary>
/// Brings the customers in: turns the level's wave string into orders, sends one customer per
/// order through a free seat at the level's pace, picks their looks, and is the serving entry
/// every plate, machine and dish asks whether someone wants a food id.
/// </summary>
public sealed class CustomerFactory : Behaviour
{
    public const int ChristmasCustomerId = 310000;
    public const int SkinIdsFrom = 320000;
    /// <summary>Every eighth customer of the Christmas event is the special one.</summary>
    public const int OrdinaryPerSpecial = 7;
    /// <summary>Walking speed used when the level gives none (or a negative one).</summary>
    public const float DefaultCustomerSpeed = 2f;

    public static CustomerFactory? Instance => HostSlot.Get<CustomerFactory>();

    public SceneObject[] seats = [];
    public SceneObject[] spawnPos = [];
    public CustomerController[] customerPrefabs = [];
    public readonly List<SceneObject> freeSeats = new();
    public readonly List<CustomerController> customersPool = new();
    public readonly List<CustomerController> activeCustomers = new();
    public int[] customerIds = [];
    public bool isTut;
    public bool isWorking;
    public bool isViolate;
    public bool isEvent;
    public bool isPuddingActive;
    public bool hasShowOffSkin, hasSantaSkin;

    /// <summary>Orders a scene or test sets by hand, served when no seated customer wants the dish.</summary>
    public readonly List<int> wantedFoods = new();
    /// <summary>Food ids handed over, in order.</summary>
    public readonly List<int> servedFoods = new();

    bool _speedWarned;
    readonly List<int> _candidates = new();

    protected override void Awake()
    {
        if (!HostSlot.TryClaim(this)) Destroy(Object);
    }

    protected override void OnDestroy() => HostSlot.Release(this);

    protected override void Start()
    {
        freeSeats.Clear();
        foreach (var s in seats) if (s != null) freeSeats.Add(s);
        customersPool.Clear();
        activeCustomers.Clear();
        var ids = new List<int>();
        foreach (var t in customerPrefabs)
            if (t != null && IsUnlocked(t.customerId)) ids.Add(t.customerId);
        customerIds = ids.ToArray();
        hasSantaSkin = ids.Contains(CustomerController.SANTA_SKIN_ID);
    }

    /// <summary>Looks from 320000 up must be in the player's collection; the Christmas customer needs the VIP pass.</summary>
    public static bool IsUnlocked(int customerId)
    {
        if (customerId >= SkinIdsFrom) return DataController.Instance?.HasUnlockCustomerSkin(customerId) ?? false;
        if (customerId == ChristmasCustomerId) return BattlePassDataController.Instance?.HasUnlockVip ?? false;
        return true;
    }

    public void SpawnWave() => StartCoroutine(WaveRoutine(-1));

    /// <summary>Stops the waves being sent and sends <paramref name="numberOfCustomer"/> customers, reading the wave's orders from its start (again from the start when it has fewer).</summary>
    public void SpawnAdditionWave(int numberOfCustomer)
    {
        StopAllCoroutines();
        isWorking = false;
        StartCoroutine(WaveRoutine(numberOfCustomer));
    }

    IEnumerator WaveRoutine(int count)
    {
        isWorking = true;
        var level = LevelDataController.Instance?.currentLevel;
        if (level == null)
        {
            Log.Warning("Customers: no level is loaded, so no wave is sent");
            isWorking = false;
            yield break;
        }
        string wave = ChooseWave(level, out bool tutorial);
        var orders = new OrderFactory(wave, level.GetFoodSpawnPercent(), tutorial, level.chapter, level.id).orders;
        int toSend = count < 0 ? orders.Length : count;
        if (orders.Length == 0 && toSend > 0)
        {
            Log.Warning("Customers: wave " + Log.Quote(wave) + " of level " + level.chapter + "-" + level.id + " brings no customer");
            toSend = 0;
        }
        int counter = 0;
        while (counter < toSend && isWorking)
        {
            if (freeSeats.Count == 0)
            {
                yield return SeatPoll;
                continue;
            }
            float interval = level.GetCustomerAppearInterval();
            var seat = freeSeats[GameHost.Current!.Random.Range(0, freeSeats.Count)];
            freeSeats.Remove(seat);
            bool fromRight = GameHost.Current!.Random.Range(0, 100) < 51;
            var entry = spawnPos.Length > 1 ? spawnPos[fromRight ? 1 : 0] : seat;
            var exit = spawnPos.Length > 1 ? spawnPos[fromRight ? 0 : 1] : seat;
            float walk = Vector3.Distance(entry.Position, seat.Position) / CustomerSpeed(level);
            if (walk < interval) yield return Wait(interval - walk);
            SpawnCustomer(entry, exit, seat, orders[counter % orders.Length]);
            counter++;
            yield return Wait(walk < interval ? walk - 1f : interval - 1f);
            yield return new WaitForSeconds(1f);
        }
        isWorking = false;
    }

    /// <summary>The full-house poll, shared: a wave may wait on it for the whole level.</summary>
    static readonly WaitForSeconds SeatPoll = new(1f);

    static object? Wait(float seconds) => seconds > 0f ? new WaitForSeconds(seconds) : null;

    string ChooseWave(LevelData level, out bool tutorial)
    {
        tutorial = false;
        var waves = level.waves;
        if (waves == null || waves.Length < 6) return level.GetCurrentWave();
        var data = DataController.Instance;
        int s = Math.Min(data?.GetLevelState(level.chapter, level.id) ?? 0, 2);
        int h = Math.Max(1, data?.GetHighestLevel(level.chapter) ?? 1);
        tutorial = isTut;
        bool early = level.chapter == 1 ? h < 5 : h < 12;
        return (early ? waves[s] : waves[s + 3]) ?? "";
    }

    /// <summary>The level's walking speed; one that would never arrive is replaced and logged once.</summary>
    public float CustomerSpeed(LevelData? level)
    {
        float speed = level?.GetCustomerSpeed() ?? DefaultCustomerSpeed;
        if (speed > 0f && float.IsFinite(speed)) return speed;
        if (!_speedWarned)
        {
            _speedWarned = true;
            Log.Warning("Customers: level speed " + speed + " is not positive; they walk at " + DefaultCustomerSpeed);
        }
        return DefaultCustomerSpeed;
    }

    void SpawnCustomer(SceneObject entry, SceneObject exit, SceneObject seat, int[] productIds)
    {
        if (!isWorking) return;
        int id = ChooseLook();
        CustomerController? customer = null;
        for (int i = 0; i < customersPool.Count; i++)
            if (customersPool[i].customerId == id && !customersPool[i].IsDestroyed)
            {
                customer = customersPool[i];
                customersPool.RemoveAt(i);
                break;
            }
        if (customer == null)
        {
            var template = TemplateOf(id);
            if (template == null)
            {
                Log.Warning("Customers: no template wears look " + id);
                freeSeats.Add(seat);
                return;
            }
            customer = Instantiate(template.Object, Object).GetComponent<CustomerController>()!;
        }
        activeCustomers.Add(customer);
        customer.Init(entry, exit, seat, productIds, isPuddingActive, isEvent);
    }

    CustomerController? TemplateOf(int id)
    {
        CustomerController? found = null;
        foreach (var t in customerPrefabs)
            if (t != null && t.customerId == id) found = t;
        return found;
    }

    /// <summary>A look nobody on screen wears (any look when all are taken); the Christmas customer every eighth time during the event.</summary>
    int ChooseLook()
    {
        var christmas = EventChrismasController.ins;
        bool eventOn = christmas != null && (DataController.Instance?.infoEventChrismasPlayer.isStartEvent ?? false);
        if (eventOn && christmas!.countCustomer > 0 && christmas.countCustomer % OrdinaryPerSpecial == 0)
        {
            christmas.countCustomer = 0;
            if (TemplateOf(ChristmasCustomerId) != null) return ChristmasCustomerId;
            Log.Warning("Customers: no template for the Christmas customer; an ordinary customer comes instead");
            return OrdinaryLook();
        }
        int look = OrdinaryLook();
        if (eventOn) christmas!.countCustomer++;
        return look;
    }

    int OrdinaryLook()
    {
        _candidates.Clear();
        foreach (var id in customerIds)
        {
            bool worn = false;
            foreach (var c in activeCustomers) if (c.customerId == id) { worn = true; break; }
            if (!worn) _candidates.Add(id);
        }
        var from = _candidates.Count > 0 ? (IReadOnlyList<int>)_candidates : customerIds;
        if (from.Count == 0) return 0;
        return from[GameHost.Current!.Random.Range(0, from.Count)];
    }

    /// <summary>True when a waiting customer still wants <paramref name="foodId"/> (or a hand-set order names it).</summary>
    public bool CheckFood(int foodId)
    {
        foreach (var c in activeCustomers)
            if (c.CheckFood(foodId)) return true;
        return wantedFoods.Contains(foodId);
    }

    /// <summary>Hands the dish to the waiting customer with the least patience who wants it; the dish is read before this returns.</summary>
    public void ServeFood(Food food)
    {
        if (food == null) return;
        int id = food.FoodId;
        SortByPatience();
        foreach (var c in activeCustomers)
        {
            if (!c.CheckFood(id)) continue;
            servedFoods.Add(id);
            c.ServeFood(food);
            return;
        }
        if (wantedFoods.Remove(id))
        {
            servedFoods.Add(id);
            GameController.Find()?.OnFoodServed(id);
        }
    }

    /// <summary>Least patience first; equals keep their order (insertion sort is stable).</summary>
    void SortByPatience()
    {
        var list = activeCustomers;
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].remainTime > c.remainTime) { list[j + 1] = list[j]; j--; }
            list[j + 1] = c;
        }
    }

    public void StopSpawn()
    {
        isWorking = false;
        for (int i = activeCustomers.Count - 1; i >= 0; i--) activeCustomers[i].StopCustomer();
        activeCustomers.Clear();
    }

    public void OnPuddingActive()
    {
        isViolate = false;
        isPuddingActive = true;
        foreach (var c in activeCustomers) c.OnPuddingActive();
    }

    public void OnPuddingDeactive()
    {
        isPuddingActive = false;
        foreach (var c in activeCustomers) c.OnPuddingDeactive();
    }

    public void ReleaseSeat(SceneObject seat, CustomerController customer)
    {
        if (seat != null && !freeSeats.Contains(seat)) freeSeats.Add(seat);
    }

    public void DisposeCustomer(CustomerController customer)
    {
        activeCustomers.Remove(customer);
        if (!customersPool.Contains(customer)) customersPool.Add(customer);
    }

    /// <summary>A customer left unserved on a level that forbids it: one message until a pudding or second chance clears it.</summary>
    public void SendMessageOnCondition3Violate(Vector3 position)
    {
        if (isViolate) return;
        AudioController.Instance?.Vibrate();
        isViolate = true;
        MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnConditionViolate, [LevelQuery.ConditionType, position]));
    }

    /// <summary>The painter's look for a customer id: ordinary ids from 100 count up, special looks take the last ones.</summary>
    public static int LookIndexOf(int customerId, int lookCount)
    {
        if (lookCount <= 0) return 0;
        if (customerId >= ChristmasCustomerId) return lookCount - 1;
        return ((customerId - CustomerController.FirstOrdinaryId) % lookCount + lookCount) % lookCount;
    }
}
