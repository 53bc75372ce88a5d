using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Pool;
using Zestovia.Tests.Data;
using Zestovia.Tests.Ads;

namespace Zestovia.Tests.LevelLoop;

/// <summary>A tap on a pop-up's dim is the pop-up's: the kitchen behind it and its tap sparkles stay still.</summary>
public class PanelDimTests
{
    public enum Panel { Pause, LeaveLevel, RubyShop, KeepGoing }

    /// <summary>Counts the taps that reach the world: a collider over the whole kitchen, under everything else.</summary>
    sealed class Floor : Behaviour, IPointerDownHandler
    {
        public int Presses;
        public void OnPointerDown(PointerEvent e) => Presses++;
    }

    // On the dim, outside every panel's box, over the kitchen's left side.
    static readonly Vector2 DimPoint = new(70, 300);

    static LevelLoopWorld World(Panel panel) => panel == Panel.KeepGoing
        // a 1 s level that ends in the rescue offer's buy panel ("Keep going?")
        ? new(1, 40, 1, 1, 0, rescuePanels: true, prepare: d =>
        {
            foreach (var id in new[] { 100100, (int)ItemType.Add_Seconds, 100300 }) d.Data.ClaimFree(id);
            d.Ads.SetAvailable(EndGameItemPanel.RescuePlacement, true);
        })
        : new(1, 1000, 1, 120, 0, wait: 60);

    static void Open(LevelLoopWorld w, Panel panel)
    {
        if (panel == Panel.KeepGoing)
        {
            var chooser = w.K.Hud!.itemPanel!;
            w.H.RunUntil(() => w.Game.waiting && chooser.lastPanel != null, 60 * 10, "the rescue offer");
            w.H.RunSeconds(0.5);
            Assert.IsType<BuyOrWatchAdsItemPanel>(chooser.lastPanel);
            return;
        }
        w.H.TapObject(w.K.Hud!.pauseButton!.Object);
        w.H.RunSeconds(0.5);
        var pause = w.K.Hud.pausePanel!;
        if (panel == Panel.LeaveLevel) w.H.TapObject(pause.exitBtn!.Object);
        if (panel == Panel.RubyShop) w.H.TapObject(pause.rubyBtn!.Object);
        w.H.RunSeconds(0.5);
    }

    [Theory]
    [InlineData(Panel.Pause)]
    [InlineData(Panel.LeaveLevel)]
    [InlineData(Panel.RubyShop)]
    [InlineData(Panel.KeepGoing)]
    public void A_tap_on_the_dim_reaches_nothing_behind_it(Panel panel)
    {
        using var w = World(panel);
        var scene = w.H.Host.Scenes.ActiveScene!;
        var effects = scene.Create("Effects");
        var pools = scene.Create("PoolManager").AddComponent<poolManager>();
        pools.listOfPool.Add(new poolInfo { type = PoolObjectType.FxTap, prefab = TapSparklePainter.CreateTemplate(scene.Create("Templates"), 0.3f), contaier = effects });
        var floor = scene.Create("Floor");
        floor.AddComponent(new BoxCollider2D { Size = new Vector2(100, 100) });
        var catcher = floor.AddComponent<Floor>();
        int Sparkles() => Enumerable.Range(0, effects.ChildCount).Count(i => effects.GetChild(i).ActiveSelf);
        w.RunUntilPlaying();

        // Without a pop-up the point is the kitchen's: it sparkles and the world hears it.
        w.H.Tap(DimPoint);
        Assert.Equal(1, Sparkles());
        int before = catcher.Presses;
        w.H.RunSeconds(0.5);

        Open(w, panel);
        int sparkles = Sparkles();
        w.H.Tap(DimPoint);
        w.H.RunFrames(2);

        Assert.Equal(sparkles, Sparkles());
        Assert.Equal(before, catcher.Presses);
        Assert.True(w.H.Host.Input.PressTakenByModal);
    }
}
