using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.EventGame;

/// <summary>
/// What the seasonal packs' own windows share: one pack card, a countdown above it, the pack's grant
/// from the store (of this window's host only) answered with the fly-ins, and a close that runs once.
/// </summary>
public abstract class SeasonPackPanel : UIView
{
    public SeasonPack pack = ChristmasPacks.NewYear;
    bool _closing;

    protected override void Start()
    {
        PlayClip("Appear");
        PushSelf();
        SeasonPackGrants.Granted += OnGranted;
    }

    protected override void OnDestroy() => SeasonPackGrants.Granted -= OnGranted;

    void OnGranted(GameHost host, SeasonPack granted)
    {
        if (host == Host && granted == pack) DoneBuyPack();
    }

    /// <summary>After the grant: what the player sees of it, then the window closes.</summary>
    public abstract void DoneBuyPack();

    public override void OnHide()
    {
        if (_closing) return;
        _closing = true;
        Close(0.3f);
    }

    /// <summary>The window over <paramref name="parent"/>: its dialog, the pack's card and the countdown's label.</summary>
    protected static T Build<T>(SceneObject parent, string name, SeasonPack pack, string title, Vector2 size, Color frame, Vector2 cardSize, Color card, string cardLabel, out Text countdown)
        where T : SeasonPackPanel, new()
    {
        var root = SceneObject.CreateUi(name, parent);
        root.Rect!.Stretch();
        var p = root.AddComponent<T>();
        p.pack = pack;
        var panel = ScreenArt.Dialog(root, title, size, frame, out _);
        ScreenArt.PopClips(root, panel.Object);
        SeasonPackCard.Build(panel.Object, "Pack", pack, new Vector2(0, -20), cardSize, card, cardLabel, p.OnClickBuy);
        countdown = UiKit.Label(panel.Object, "Countdown", "", Sizes.TextBody, Palette.Ink, TextAlign.Center);
        countdown.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(400, 50));
        PeripheryKit.CloseButton(panel.Object, p.OnHide);
        return p;
    }

    protected abstract string TitleKey { get; }

    public void OnClickBuy() => SeasonPackCard.Purchase(Host, pack, Host.Localization.Get(TitleKey));
}
