using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Menu;

namespace Zestovia.Game.EventGame;

/// <summary>The New Year pack: rubies and boosters for real money, inside the New Year window.</summary>
public sealed class PackHappyNewYear : SeasonPackPanel
{
    public int rubyAmount = ChristmasPacks.NewYear.Rubies;
    public Text? countdownTxt;
    string? _shown;

    protected override string TitleKey => "newyear_title";

    protected override void Update()
    {
        var t = EventNewYearControler.ins?.formattedTime;
        if (countdownTxt != null && !ReferenceEquals(t, _shown)) { _shown = t; countdownTxt.Value = t ?? ""; }
    }

    /// <summary>After the grant: the menu's booster and ruby fly-ins, then the panel closes.</summary>
    public override void DoneBuyPack()
    {
        var menu = MainMenuController.ins;
        menu?.CollectBosster(new Vector2(960, 540), 5, 99999);
        menu?.IncreaseGem(new Vector2(960, 540), null, rubyAmount);
        OnHide();
    }

    public static PackHappyNewYear Spawn(SceneObject parent, Localization loc)
    {
        var p = Build<PackHappyNewYear>(parent, "PackHappyNewYear", ChristmasPacks.NewYear, loc.Get("newyear_title"), new Vector2(1000, 720), Palette.Blue,
            new Vector2(820, 520), Palette.Gold.Shade(-0.1f), loc.Get("newyear_pack"), out var countdown);
        p.countdownTxt = countdown;
        return p;
    }
}
