using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Customers;

namespace Zestovia.Game.Tutorial.Scripted;

/// <summary>
/// A customer a tutorial scene places by hand: with its object active it walks in from one door
/// to its seat with a fixed order, slower and far more patient than the waves' customers, and
/// stays a customer of the level like any other. A second tutorial customer's object stays off
/// until its tutorial's first chain ends.
/// </summary>
public sealed class TutorialCustomer : Behaviour
{
    public const float Speed = 2.75f, Patience = 30f;

    /// <summary>The seat, by index among the factory's seats.</summary>
    public int seat;
    /// <summary>The dishes ordered (food ids).</summary>
    public int[] order = [];
    /// <summary>Comes from the right door's side and leaves by the left one (else the other way round).</summary>
    public bool fromRight;
    /// <summary>
    /// How far from the seat, towards its door, the customer steps in (world units): close enough to
    /// be seated with the order showing by the time the tutorial's order panel points at it.
    /// </summary>
    public float walkIn = 1.5f;
    /// <summary>The share of the full patience the customer starts with.</summary>
    public float waitTimePercent = 1f;

    /// <summary>The customer once it has come in.</summary>
    public CustomerController? Customer { get; private set; }

    protected override void Start() => StartCoroutine(Arrive());

    IEnumerator Arrive()
    {
        // the factory sets up its seats and its list of customers when it starts: join after that
        yield return null;
        var factory = CustomerFactory.Instance;
        if (factory == null || factory.customerPrefabs.Length == 0 || factory.seats.Length == 0)
        {
            Log.Warning("Tutorial customer " + Object.Name + ": no customer factory in the scene");
            yield break;
        }
        var seatObject = factory.seats[Math.Clamp(seat, 0, factory.seats.Length - 1)];
        var doors = factory.spawnPos;
        var entry = doors.Length > 1 ? doors[fromRight ? 1 : 0] : seatObject;
        var exit = doors.Length > 1 ? doors[fromRight ? 0 : 1] : seatObject;
        var start = Object.AddChild(new SceneObject("EntryPoint"));
        var from = entry.Position - seatObject.Position;
        float side = from.X < 0f ? -1f : 1f;
        start.Position = seatObject.Position + new System.Numerics.Vector3(side * walkIn, 0f, 0f);
        var template = factory.customerPrefabs[Math.Abs(seat) % factory.customerPrefabs.Length];
        var c = Instantiate(template.Object, factory.Object).GetComponent<CustomerController>()!;
        factory.freeSeats.Remove(seatObject);
        factory.activeCustomers.Add(c);
        c.isTut = true;
        c.Init(start, exit, seatObject, order, factory.isPuddingActive, factory.isEvent);
        c.speed = Speed;
        c.waitTime = Patience;
        c.waitTimePercent = waitTimePercent;
        Customer = c;
    }
}
