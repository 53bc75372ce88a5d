using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.EventGame;

/// <summary>The New Year pack: rubies and boosters for real money, inside the New Year window.</summary>
public sealed class PackHappyNewYear : UIView
{
    public int rubyAmount = ChristmasPacks.NewYear.Rubies;
    public SeasonPack pack = ChristmasPacks.NewYear;
    public Text? countdownTxt;
    bool _closing;
    string? _shown;

    protected override void Start()
    {
        PlayClip("Appear");
        PushSelf();
        SeasonPackGrants.Granted += OnGranted;
    }

    protected override void OnDestroy() => SeasonPackGrants.Granted -= OnGranted;

    protected override void Update()
    {
        var t = EventNewYearControler.ins?.formattedTime;
        if (countdownTxt != null && !ReferenceEquals(t, _shown)) { _shown = t; countdownTxt.Value = t ?? ""; }
    }

    void OnGranted(GameHost host, SeasonPack granted)
    {
        if (host != Host || granted != pack) return;
        DoneBuyPack();
    }

    /// <summary>After the grant: the menu's booster and ruby fly-ins, then the panel closes.</summary>
    public void DoneBuyPack()
    {
        var menu = MainMenuController.ins;
        menu?.CollectBosster(new Vector2(960, 540), 5, 99999);
        menu?.IncreaseGem(new Vector2(960, 540), null, rubyAmount);
        OnHide();
    }

    public void OnClickBuy() => SeasonPackCard.Purchase(Host, pack, Host.Localization.Get("newyear_title"));

    public override void OnHide()
    {
        if (_closing) return;
        _closing = true;
        Close(0.3f);
    }

    public static PackHappyNewYear Spawn(SceneObject parent, Localization loc)
    {
        var root = SceneObject.CreateUi("PackHappyNewYear", parent);
        root.Rect!.Stretch();
        var p = root.AddComponent<PackHappyNewYear>();
        var panel = ScreenArt.Dialog(root, loc.Get("newyear_title"), new Vector2(1000, 720), Palette.Blue, out _);
        ScreenArt.PopClips(root, panel.Object);
        SeasonPackCard.Build(panel.Object, "Pack", p.pack, new Vector2(0, -20), new Vector2(820, 520), Palette.Gold.Shade(-0.1f), loc.Get("newyear_pack"), p.OnClickBuy);
        p.countdownTxt = UiKit.Label(panel.Object, "Countdown", "", Sizes.TextBody, Palette.Ink, TextAlign.Center);
        p.countdownTxt.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(400, 50));
        PeripheryKit.CloseButton(panel.Object, p.OnHide);
        return p;
    }
}
