/*
 * Builds a dialog with one send button, and on a press composes a mailto link through FeedbackMail
 * and passes it to LinkOpener. Start calls OnShow, which activates the object, plays its sound and
 * clip and pushes the view. Sending and closing both deactivate the object and pop the view
 * without destroying it, so OnShow can bring the same instance back. Every push needs its matching
 * pop from one of those two ways out.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.Periphery;

/// <summary>The feedback pop-up: one button that opens a prepared mail to the support address. It hides rather than going away.</summary>
public sealed class FeedbackController : UIView
{
    /// <summary>The support address; a deployment may set another one.</summary>
    public string EMAIL_ADDRESS = FeedbackMail.EMAIL_ADDRESS;
    /// <summary>
    /// Empty until the first press; it is set before the opener runs, so it holds the composed link
    /// whatever comes of opening it.
    /// </summary>
    public string lastLink = "";

    public static FeedbackController Spawn(SceneObject parent) => Create(parent);

    protected override void Start() => OnShow();

    public override void OnShow()
    {
        Object.SetActive(true);
        AudioController.Instance?.PlaySfx(SoundBank.PopupOpen);
        PlayClip("Appear");
        PushSelf();
    }

    public void OnClickSendEmail()
    {
        var data = DataController.Instance;
        int level = PlayerClassifyController.Instance?.GetPlayerClassifyLevel() ?? 0;
        // A missing data controller gives an empty user id and a missing classifier gives level 0,
        // so a link is composed in either case. The invariant culture keeps the level's digits
        // independent of the device's language.
        lastLink = FeedbackMail.Link(EMAIL_ADDRESS, data?.gameData.userID ?? "", Host.Device.UniqueId, Host.Device.Platform,
            level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        LinkOpener.Open(Host, lastLink);
        Object.SetActive(false);
        PopSelf();
    }

    public override void OnHide()
    {
        PlayClip("Disappear");
        Object.SetActive(false);
        PopSelf();
    }

    static FeedbackController Create(SceneObject parent)
    {
        var loc = GameHost.Current!.Localization;
        var root = SceneObject.CreateUi("FeedbackPanel", parent);
        root.Rect!.Stretch();
        var p = root.AddComponent<FeedbackController>();
        var panel = ScreenArt.Dialog(root, loc.Get("feedback_title"), new Vector2(820, 460), Palette.Teal, out _);
        ScreenArt.PopClips(root, panel.Object);
        var text = UiKit.Label(panel.Object, "Text", loc.Get("feedback_text"), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        text.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(740, 160));
        var send = UiKit.Button(panel.Object, "SendButton", loc.Get("feedback_send"), Palette.Go, Sizes.TextHeader);
        send.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 44), new Vector2(360, Sizes.ButtonHeight), new Vector2(0.5f, 0f));
        send.OnClick.AddListener(p.OnClickSendEmail);
        PeripheryKit.Click(send);
        PeripheryKit.CloseButton(panel.Object, p.OnHide);
        return p;
    }
}
