using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.EventGame;

/// <summary>The Christmas pack offer beside the event: socks and trees with rubies, gold and unlimited energy.</summary>
public sealed class PanelOfferChristmas : UIView
{
    public SeasonPack pack = ChristmasPacks.PackOffer;
    public Text? txtTimePack;
    bool _closing;

    protected override void Start()
    {
        PlayClip("Appear");
        PushSelf();
        SeasonPackGrants.Granted += OnGranted;
        StartCoroutine(Countdown());
    }

    protected override void OnDestroy() => SeasonPackGrants.Granted -= OnGranted;

    IEnumerator Countdown()
    {
        var tick = new WaitForSeconds(1f);
        while (true)
        {
            if (txtTimePack != null) txtTimePack.Value = EventChrismasController.ins?.formattedTimePack ?? "";
            yield return tick;
        }
    }

    void OnGranted(GameHost host, SeasonPack granted)
    {
        if (host == Host && granted == pack) DoneBuyPack();
    }

    /// <summary>After the grant: the energy effect, the ruby and coin fly-ins, three trees and three socks.</summary>
    public void DoneBuyPack()
    {
        var menu = MainMenuController.ins;
        menu?.energyController?.PlayUnlimitedEnergyEffect(null);
        menu?.IncreaseGem(new Vector2(960, 540), null, pack.Rubies);
        menu?.IncreaseCoin(new Vector2(960, 540), null, pack.Gold);
        PanelEventChrismas.FlyCurrencies(Host, new Vector2(960, 540), pack.Trees > 0, pack.Socks > 0);
        OnHide();
    }

    public void OnClickBuy() => SeasonPackCard.Purchase(Host, pack, Host.Localization.Get("xmas_offer_title"));

    public override void OnHide()
    {
        if (_closing) return;
        _closing = true;
        Close(0.3f);
    }

    public static PanelOfferChristmas Spawn(SceneObject parent, Localization loc)
    {
        var root = SceneObject.CreateUi("PanelOfferChristmas", parent);
        root.Rect!.Stretch();
        var p = root.AddComponent<PanelOfferChristmas>();
        var panel = ScreenArt.Dialog(root, loc.Get("xmas_offer_title"), new Vector2(1100, 720), Palette.Danger, out _);
        ScreenArt.PopClips(root, panel.Object);
        SeasonPackCard.Build(panel.Object, "Pack", p.pack, new Vector2(0, -20), new Vector2(900, 520), Palette.LeafDark, loc.Get("xmas_offer_pack"), p.OnClickBuy);
        p.txtTimePack = UiKit.Label(panel.Object, "Countdown", "", Sizes.TextBody, Palette.Ink, TextAlign.Center);
        p.txtTimePack.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(400, 50));
        PeripheryKit.CloseButton(panel.Object, p.OnHide);
        return p;
    }
}
