using Zestovia.Engine;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Shop;
using Zestovia.Services.Store;

namespace Zestovia.Tests.LevelLoop;

/// <summary>The pop-ups over a level pop their body; the dim behind covers the whole screen from the first frame.</summary>
public class PanelPopTests
{
    public static TheoryData<string> Panels() => new() { "use", "free", "buyOrWatch", "buyItem", "rubyShop", "confirm" };

    static SceneObject Open(string which, SceneObject parent, GameHost host) => which switch
    {
        "use" => UseItemPanel.Create(parent).Object,
        "free" => FreeItemPanel.Create(parent).Object,
        "buyOrWatch" => BuyOrWatchAdsItemPanel.Create(parent).Object,
        "buyItem" => GamePlayBuyItemPanelController.Create(parent).Object,
        "rubyShop" => GamePlayBuyRuby.Create(parent).Object,
        _ => PurchaseConfirmPanel.Spawn(host, new StoreProduct("ruby_60", "60 rubies", "$0.99"), _ => { }).Object,
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void WhileThePanelPopsInTheDimStaysFullSize(string which)
    {
        using var w = new LevelLoopWorld(1, 40, 1, 1, 0, rescuePanels: true);
        var root = Open(which, w.K.Hud!.panelCanvas!, w.H.Host);
        var dim = root.Find("Dim")!;
        var body = dim.Find("Panel")!;
        root.GetComponent<ClipPlayer>()!.Play("Appear");
        w.H.RunFrames(3);
        Assert.Equal(1f, root.LocalScale.X);
        Assert.Equal(1f, dim.LocalScale.X);
        Assert.InRange(body.LocalScale.X, 0.01f, 0.99f);
        w.H.RunSeconds(0.5);
        Assert.Equal(1f, body.LocalScale.X, 3);
    }
}
