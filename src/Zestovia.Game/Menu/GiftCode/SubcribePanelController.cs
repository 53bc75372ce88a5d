/*
 * Shows the subscription dialog and opens its two web links. Create builds the dialog and wires
 * the toggle and buttons; Start loads both addresses from the settings and applies the current
 * consent. Changes of the toggle reach OnClickConfirm, which keeps isConfirm and the link button
 * in step. Both link buttons end in OpenHttps, which checks the scheme before LinkOpener gets the
 * address.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.Menu.GiftCode;

/// <summary>
/// The subscription offer: a consent toggle that enables the link to the subscription page, and
/// the privacy policy. Both addresses are settings; only https addresses are opened.
/// </summary>
public sealed class SubcribePanelController : UIView
{
    public const string SubscribeUrlKey = "subscribe_url", PolicyUrlKey = "policy_url";
    public const string DefaultSubscribeUrl = "https://www.tovira.games/zestovia/subscribe";
    public const string DefaultPolicyUrl = "https://www.tovira.games/privacy";

    public bool isConfirm;
    public string subUrl = DefaultSubscribeUrl, policyUrl = DefaultPolicyUrl;
    public Button? openLinkBtn;
    public Toggle? confirmToggle;
    bool _closing;

    protected override void Start()
    {
        // The addresses are read once, here: a value assigned to the fields earlier is replaced,
        // and a setting changed while the panel is open does not reach it.
        subUrl = Host.Settings.GetString(SubscribeUrlKey, DefaultSubscribeUrl).Trim();
        policyUrl = Host.Settings.GetString(PolicyUrlKey, DefaultPolicyUrl).Trim();
        PlayClip("Appear");
        PushSelf();
        // Applies the starting consent, false unless set beforehand, so the link button is
        // disabled until the toggle is turned on.
        OnClickConfirm(isConfirm);
    }

    public void OnClickConfirm(bool state)
    {
        isConfirm = state;
        if (openLinkBtn != null) openLinkBtn.Interactable = state;
    }

    public void OnClickSubcribeLink()
    {
        // Consent is tested again here, so a call that does not come through the enabled button
        // opens nothing.
        if (isConfirm) OpenHttps(Host, subUrl);
    }

    /// <summary>
    /// Needs no consent, so the policy can be read before agreeing.
    /// </summary>
    public void OnClickPolicy() => OpenHttps(Host, policyUrl);

    /// <summary>Opens <paramref name="url"/> in the browser when it is an https address; anything else is refused and logged.</summary>
    public static bool OpenHttps(GameHost host, string? url)
    {
        // Null or a relative address does not parse as absolute and is refused just like plain
        // http. Uri lower-cases the scheme, so one written in capitals still passes.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning("Link refused (https only): " + url);
            return false;
        }
        // Passes on the parsed, normalised address instead of the raw text; the result is then
        // LinkOpener's own.
        return LinkOpener.Open(host, uri.AbsoluteUri);
    }

    public override void OnHide()
    {
        // Only the first call gets through, so repeated taps while the panel closes do not start
        // the closing again.
        if (_closing) return;
        _closing = true;
        Close(0.4f);
    }

    public static SubcribePanelController Create(SceneObject parent, Localization loc)
    {
        var root = SceneObject.CreateUi("SubcribePanel", parent);
        root.Rect!.Stretch();
        var body = ScreenArt.Dialog(root, loc.Get("subscribe_title"), new Vector2(1000, 680), Palette.Coral, out _).Object;
        ScreenArt.PopClips(root, body);
        var view = root.AddComponent<SubcribePanelController>();
        RescueArt.CloseButton(body).OnClick.AddListener(view.OnHide);
        LevelPanelArt.Icon(body, "Crown", Offers.PackOfferArt.PaintCrown, new Vector2(0, 150), 140);
        var text = UiKit.Label(body, "Description", loc.Get("subscribe_description"), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        text.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(880, 110));
        var toggleRow = SceneObject.CreateUi("Consent", body);
        toggleRow.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(880, 70));
        var toggleObj = SceneObject.CreateUi("Toggle", toggleRow);
        toggleObj.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(110, 60), new Vector2(0f, 0.5f));
        view.confirmToggle = toggleObj.AddComponent<Toggle>();
        view.confirmToggle.OnColor = Palette.Go;
        view.confirmToggle.OutlineColor = Palette.Outline;
        // This listener is what ties the toggle to the link button; without it the button would
        // stay disabled.
        view.confirmToggle.OnValueChanged.AddListener(view.OnClickConfirm);
        var consent = UiKit.Label(toggleRow, "Label", loc.Get("subscribe_consent"), Sizes.TextSmall, Palette.Ink, TextAlign.Left);
        consent.Object.Rect!.Stretch(140, 0, 0, 0);
        view.openLinkBtn = LevelPanelArt.ActionButton(body, "SubscribeLink", loc.Get("subscribe_open"), Palette.Go, new Vector2(-200, 40), new Vector2(360, Sizes.ButtonHeight));
        view.openLinkBtn.OnClick.AddListener(view.OnClickSubcribeLink);
        var policy = LevelPanelArt.ActionButton(body, "Policy", loc.Get("subscribe_policy"), Palette.Blue, new Vector2(200, 40), new Vector2(360, Sizes.ButtonHeight));
        policy.OnClick.AddListener(view.OnClickPolicy);
        return view;
    }
}
