using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;
using Zestovia.Game.Foods;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial;
using Zestovia.Tests.Kitchen;

namespace Zestovia.Tests.Bot;

/// <summary>The hand on the fixture kitchen: a customer waits for tea, which the teapot makes by itself.</summary>
public sealed class HintHandTests : IDisposable
{
    readonly KitchenWorld _k;
    GameController Game => _k.Game;
    InstructionController Hand => Game.instructionController!;

    public HintHandTests()
    {
        Log.ToConsole = false;
        _k = new KitchenWorld();
        var c = _k.Host.Scenes.ActiveScene!.Create("Customer").AddComponent<CustomerController>();
        c.isWaiting = true;
        c.foodOrders = [KitchenWorld.Tea];
        _k.Customers.activeCustomers.Add(c);
        // A player past the first lessons: the hand only helps once level 1-2 has a star.
        _k.World.Data.SetLevelState(1, 2, 1);
    }

    /// <summary>Runs until <paramref name="seconds"/> of game time have passed since the last touch.</summary>
    void IdleUntil(double seconds) => _k.H.RunUntil(() => _k.Host.Time.Time - Game.instructionTime >= seconds, 60 * 30, "idle " + seconds + " s");

    /// <summary>A press on the empty wall, where nothing takes it.</summary>
    void TouchWall() => _k.H.TapScreen(new Vector2(960, 80));

    [Fact]
    public void After_eight_idle_seconds_the_hand_taps_the_ready_teapot_and_a_touch_hides_it_and_starts_the_count_again()
    {
        Assert.NotNull(Game.instructionController);
        IdleUntil(7.9);
        Assert.Equal(HandState.TurnOff, Hand.handState);
        Assert.False(Hand.Object.ActiveSelf);
        Assert.Equal(MachineStates.Completed, _k.Teapots[0].state);

        IdleUntil(8.02);
        Assert.Equal(HandState.TurnOn, Hand.handState);
        Assert.True(Hand.Object.ActiveInHierarchy);
        Assert.Equal(InstructionController.Click, Hand.animName);
        var at = _k.Teapots[0].Object.Position;
        Assert.Equal(new Vector3(at.X, at.Y, -0.5f), Hand.Object.Position);

        TouchWall();
        Assert.Equal(HandState.TurnOff, Hand.handState);
        Assert.False(Hand.Object.ActiveSelf);
        IdleUntil(7.9);
        Assert.Equal(HandState.TurnOff, Hand.handState);
        IdleUntil(8.02);
        Assert.Equal(HandState.TurnOn, Hand.handState);
    }

    [Theory]
    [InlineData(1, 2, 0, 0, false, false)] // new players learn without the hand until level 1-2 has a star
    [InlineData(1, 1, 0, 0, false, false)] // also on the level before it
    [InlineData(1, 3, 0, 0, false, false)]
    [InlineData(2, 1, 0, 0, false, false)]
    [InlineData(1, 2, 0, 1, false, true)]
    [InlineData(1, 1, 0, 1, false, true)]
    [InlineData(2, 2, 0, 2, false, true)]
    [InlineData(2, 1, 0, 1, true, false)]  // never in a tutorial scene
    public void Whether_the_hand_may_show(int chapter, int level, int stars, int starsOfLevel1_2, bool tutorial, bool shown)
    {
        _k.World.Data.SetLevelState(1, 2, starsOfLevel1_2);
        Game.levelData = new LevelData { chapter = chapter, id = level };
        Game.levelState = stars;
        Game.isTut = tutorial;
        IdleUntil(9);
        Assert.Equal(shown ? HandState.TurnOn : HandState.TurnOff, Hand.handState);
    }

    [Fact]
    public void The_hand_goes_when_the_level_ends()
    {
        IdleUntil(8.1);
        Assert.Equal(HandState.TurnOn, Hand.handState);
        Game.isEndGame = true;
        _k.H.Frame();
        Assert.Equal(HandState.TurnOff, Hand.handState);
    }

    [Fact]
    public void Frames_with_the_hand_showing_and_the_search_repeated_allocate_nothing()
    {
        IdleUntil(8.1);
        Assert.Equal(HandState.TurnOn, Hand.handState);
        _k.H.RunFrames(30);
        Assert.Equal(0, Allocations.Least(() =>
        {
            _k.H.RunFrames(60);
            for (int i = 0; i < 100; i++) Game.FindInstructionTarget(out _, anyStep: true);
        }));
    }

    public void Dispose() => _k.Dispose();
}
