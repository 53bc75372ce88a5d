/*
 * Checks the pooled sparkle that a tap on the screen shows, from pointer input to the copy's
 * return. Each test builds its own Kitchen, a headless world whose pool manager holds a single
 * FxTap entry, sends it taps, lets frames pass and compares the copies under the container, the
 * active ones and the idle ones in the entry's pool list. Idle copies stay under the container, so
 * an unchanged child count proves reuse.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Pool;
using Zestovia.Tests.Engine;

namespace Zestovia.Tests.UiFx;

public class TapPoolTests
{
    /// <summary>
    /// In seconds; at the world's step of 0.01 s it is 50 frames.
    /// </summary>
    const float Life = 0.5f;

    /// <summary>
    /// Owns the world, so a test holds it with using and the world is disposed with it.
    /// </summary>
    sealed class Kitchen : IDisposable
    {
        public readonly TestWorld World = new(step: 0.01f);
        public readonly poolManager Pools;
        public readonly SceneObject Container;

        public Kitchen(bool camera = true)
        {
            if (camera) World.Add<Camera>("Main Camera");
            Container = World.Create("Effects");
            Pools = World.Add<poolManager>("PoolManager");
            Pools.listOfPool.Add(new poolInfo
            {
                type = PoolObjectType.FxTap,
                prefab = TapSparklePainter.CreateTemplate(World.Create("Templates"), Life),
                contaier = Container,
            });
            World.Frame();
        }

        public poolInfo Taps => Pools.getPoolByType(PoolObjectType.FxTap)!;
        public int Copies => Container.ChildCount;
        public int Active
        {
            get
            {
                int n = 0;
                for (int i = 0; i < Container.ChildCount; i++) if (Container.GetChild(i).ActiveSelf) n++;
                return n;
            }
        }

        public void TapScreen(Vector2 screen) => World.Headless.TapScreen(screen);
        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void A_tap_shows_a_sparkle_at_the_pointer_in_the_world()
    {
        using var k = new Kitchen();
        var screen = new Vector2(1500, 300);

        k.TapScreen(screen);

        Assert.Equal(1, k.Active);
        var fx = k.Container.GetChild(0);
        var expected = Camera.Main!.ScreenToWorld(screen);
        Assert.Equal(new Vector3(expected.X, expected.Y, 0f), fx.Position);
        Assert.True(k.World.Headless.Renderer.Count(DrawKind.Circle) > 0, "the sparkle is drawn");
    }

    [Fact]
    public void A_tap_begun_and_ended_within_one_frame_sparkles_once_where_it_was_pressed()
    {
        using var k = new Kitchen();
        var press = new Vector2(1500, 300);
        var input = k.World.Host.Input;
        // Press and release go straight to the input with no frame between them, whereas TapScreen
        // lets frames pass.
        input.PointerMove(press);
        input.PointerDown(press);
        input.PointerUp(press);
        input.PointerMove(new Vector2(200, 900)); // the pointer has moved on by the frame
        k.World.Frame();
        // The second frame would show a second sparkle if the same tap were handled again.
        k.World.Frame();

        Assert.Equal(1, k.Active);
        var expected = Camera.Main!.ScreenToWorld(press);
        Assert.Equal(new Vector3(expected.X, expected.Y, 0f), k.Container.GetChild(0).Position);
    }

    [Fact]
    public void A_tap_while_every_sparkle_is_in_use_makes_a_new_one_and_a_returned_one_is_reused()
    {
        using var k = new Kitchen();
        k.TapScreen(new Vector2(400, 400));
        k.TapScreen(new Vector2(800, 400));
        Assert.Equal((2, 2), (k.Copies, k.Active));
        Assert.Empty(k.Taps.pool);

        // Both lives run out in these 50 frames, as the taps' own frames come on top; the copies
        // are then inactive but still children.
        k.World.Headless.RunSeconds(Life);
        Assert.Equal((2, 0), (k.Copies, k.Active));
        Assert.Equal(2, k.Taps.pool.Count);

        // Read before the tap, which takes the copy off the end of the list.
        var lastBack = k.Taps.pool[^1];
        k.TapScreen(new Vector2(1200, 400));
        Assert.Equal((2, 1), (k.Copies, k.Active));
        Assert.True(lastBack.ActiveSelf);
        Assert.Single(k.Taps.pool);
    }

    [Fact]
    public void A_sparkle_goes_back_after_its_life_in_game_time()
    {
        using var k = new Kitchen();
        k.TapScreen(new Vector2(400, 400)); // two frames pass in the tap
        k.World.Host.Time.SetTimeScale(0f);
        // At scale zero, twice the life passes without ageing the sparkle.
        k.World.Headless.RunSeconds(2 * Life);
        Assert.Equal(1, k.Active);

        k.World.Host.Time.SetTimeScale(1f);
        // 45 frames and the two of the tap make 47 of 50, so the sparkle still shows; the next
        // five carry it past its life.
        k.World.Headless.RunSeconds(Life - 0.05);
        Assert.Equal(1, k.Active);
        k.World.Headless.RunSeconds(0.05);
        Assert.Equal(0, k.Active);
        Assert.Single(k.Taps.pool);
    }

    [Fact]
    public void Without_a_camera_a_tap_shows_nothing()
    {
        using var k = new Kitchen(camera: false);
        k.TapScreen(new Vector2(400, 400));
        // Counting copies, not active ones, also rules out a hidden copy.
        Assert.Equal(0, k.Copies);
    }

    [Fact]
    public void A_pool_that_is_not_set_up_is_reported_once_and_gives_nothing()
    {
        using var k = new Kitchen();
        k.Pools.listOfPool.Clear();
        using var cap = Log.Capture();

        k.TapScreen(new Vector2(400, 400));
        k.TapScreen(new Vector2(400, 400));

        Assert.Equal(0, k.Copies);
        Assert.Equal(1, cap.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_copy_given_back_twice_is_pooled_once()
    {
        using var k = new Kitchen();
        k.TapScreen(new Vector2(400, 400));
        var fx = k.Container.GetChild(0);

        k.Pools.coolObject(fx, PoolObjectType.FxTap);
        // A second entry in the list would let two later taps be handed the same object.
        k.Pools.coolObject(fx, PoolObjectType.FxTap);

        Assert.False(fx.ActiveSelf);
        Assert.Single(k.Taps.pool);
    }

    [Fact]
    public void runPool_prefills_each_pool_with_inactive_copies()
    {
        using var k = new Kitchen();
        k.Taps.amount = 3;
        // No tap has been made, so all three copies come from this call.
        k.Pools.runPool();
        k.World.Frame();

        Assert.Equal((3, 0), (k.Copies, k.Active));
        Assert.Equal(3, k.Taps.pool.Count);
    }
}
