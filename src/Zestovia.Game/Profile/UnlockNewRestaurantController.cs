/*
 * Shows the welcome dialog for a newly reached restaurant. Spawn adds the component, and Awake
 * builds the dialog, pushes the view and plays its opening, so Init only has to choose the picture
 * and name. OnHide pops the view, opens the reward pop-up, reports a mission event and destroys
 * the object after a short delay.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.EventGame;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Zone;

namespace Zestovia.Game.Profile;

/// <summary>
/// The welcome of a newly reached restaurant, shown once per unlock instead of its level list. The
/// gate has already paid its 15 minutes into the record; closing shows them in the reward pop-up.
/// </summary>
public sealed class UnlockNewRestaurantController : UIView
{
    public const float DestroyDelay = 0.2f;

    /// <summary>Icon <c>i</c> belongs to restaurant <c>i + 2</c>.</summary>
    public int iconIndex = -1;
    public RestaurantPicture? icon;
    public Text? title;
    bool _closing;

    public static UnlockNewRestaurantController Spawn(SceneObject parent)
    {
        var o = SceneObject.CreateUi("UnlockNewRestaurant", parent);
        return o.AddComponent<UnlockNewRestaurantController>();
    }

    protected override void Awake()
    {
        Object.Rect?.Stretch();
        var loc = Host.Localization;
        var panel = ScreenArt.Dialog(Object, loc.Get("new_res_title"), new Vector2(860, 760), Palette.Coral, out _);
        ScreenArt.PopClips(Object, panel.Object);
        var pic = SceneObject.CreateUi("Icon", panel.Object);
        pic.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(360, 360));
        icon = pic.AddComponent<RestaurantPicture>();
        icon.RaycastTarget = false;
        title = UiKit.Label(panel.Object, "Name", "", Sizes.TextBody + 8f, Palette.Ink, TextAlign.Center);
        title.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(760, 70), new Vector2(0.5f, 0f));
        var ok = LevelPanelArt.ActionButton(panel.Object, "CloseButton", loc.Get("new_res_ok"), Palette.Go, new Vector2(0, 50), new Vector2(420, Sizes.ButtonHeight));
        ok.OnClick.AddListener(OnHide);
        PushSelf();
        PlayClip("Appear");
        AudioController.Instance?.PlaySfx(SoundBank.PopupOpen);
    }

    /// <summary>The menu passes the restaurant minus 1: icon <paramref name="chapter"/> − 1.</summary>
    public void Init(int chapter)
    {
        // For restaurant 3 the menu passes 2, which gives icon 1 and then restaurant 1 + 2 = 3
        // again.
        iconIndex = chapter - 1;
        int restaurant = iconIndex + 2;
        icon!.restaurant = restaurant;
        // The name stays empty when the data holds no such restaurant or there is no name to show.
        title!.Value = Data.DataController.Instance?.GetRestaurantById(restaurant) != null ? GamePlay.LevelNames.ShownRestaurantName(Host.Localization, restaurant) ?? "" : "";
    }

    public override void OnHide()
    {
        // A second tap during the delay would otherwise show the reward and report the mission
        // event twice.
        if (_closing) return;
        _closing = true;
        PopSelf();
        MainMenuController.ins?.UiRewardPanel?.ShowPaid(0, 0, NewRestaurantGate.UnlimitedMinutes, false, "default", null);
        PlayClip("Disappear");
        EventGameController.ins?.DoMissionEvent(NameEvent.Event_Xmax, true, EventMissionId.EnergyOfferClosed, 1);
        var obj = Object;
        // The delay leaves time for the closing clip and is unscaled, so it ends even with game
        // time stopped. The tween is tied to the object it destroys.
        Host.Tweens.DelayedCall(DestroyDelay, () => Host.Destroy(obj), unscaled: true).SetTarget(obj);
    }

    public bool IsClosing => _closing;
}
