using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Menu;

namespace Zestovia.Game.EventGame;

/// <summary>The Christmas pack offer beside the event: socks and trees with rubies, gold and unlimited energy.</summary>
public sealed class PanelOfferChristmas : SeasonPackPanel
{
    public Text? txtTimePack;

    protected override string TitleKey => "xmas_offer_title";

    protected override void Start()
    {
        base.Start();
        StartCoroutine(Countdown());
    }

    IEnumerator Countdown()
    {
        var tick = new WaitForSeconds(1f);
        while (true)
        {
            if (txtTimePack != null) txtTimePack.Value = EventChrismasController.ins?.formattedTimePack ?? "";
            yield return tick;
        }
    }

    /// <summary>After the grant: the energy effect, the ruby and coin fly-ins, three trees and three socks.</summary>
    public override void DoneBuyPack()
    {
        var menu = MainMenuController.ins;
        menu?.energyController?.PlayUnlimitedEnergyEffect(null);
        menu?.IncreaseGem(new Vector2(960, 540), null, pack.Rubies);
        menu?.IncreaseCoin(new Vector2(960, 540), null, pack.Gold);
        PanelEventChrismas.FlyCurrencies(Host, new Vector2(960, 540), pack.Trees > 0, pack.Socks > 0);
        OnHide();
    }

    public static PanelOfferChristmas Spawn(SceneObject parent, Localization loc)
    {
        var p = Build<PanelOfferChristmas>(parent, "PanelOfferChristmas", ChristmasPacks.PackOffer, loc.Get("xmas_offer_title"), new Vector2(1100, 720), Palette.Danger,
            new Vector2(900, 520), Palette.LeafDark, loc.Get("xmas_offer_pack"), out var countdown);
        p.txtTimePack = countdown;
        return p;
    }
}
