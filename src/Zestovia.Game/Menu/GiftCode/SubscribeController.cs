using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Core;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.GiftCode;

/// <summary>
/// The menu's subscribe button: opens the subscription offer, and goes away once the backend
/// reports the player subscribed (a subscribed player's saved flag keeps it away at later loads).
/// </summary>
public sealed class SubscribeController : Behaviour
{
    public static SubscribeController? Current => HostSlot.Get<SubscribeController>();

    public SceneObject? subscribeBtn;
    /// <summary>Where the subscribe panel opens.</summary>
    public SceneObject? cameraCanvas;
    public SubcribePanelController? openPanel;

    protected override void Awake() => HostSlot.Set(this);
    protected override void OnDestroy() => HostSlot.Release(this);

    protected override void Start()
    {
        if (DataController.Instance is { Subcribed: 1 }) SetSubscribeBtnActive(false);
    }

    public void SetSubscribeBtnActive(bool status) => subscribeBtn?.SetActive(status);

    public void OnClickSubscribe()
    {
        if (cameraCanvas == null || openPanel is { IsDestroyed: false }) return;
        openPanel = SubcribePanelController.Create(cameraCanvas, Host.Localization);
    }

    public static SubscribeController Mount(SceneObject column, SceneObject cameraCanvas, Vector2 position, Localization loc)
    {
        var ctl = column.AddComponent<SubscribeController>();
        ctl.cameraCanvas = cameraCanvas;
        var b = Offers.PackOfferArt.MenuButton(column, "SubscribeButton", loc.Get("subscribe_button"), Offers.PackOfferArt.PaintCrown, position);
        b.OnClick.AddListener(ctl.OnClickSubscribe);
        ctl.subscribeBtn = b.Object;
        return ctl;
    }
}
