/*
 * Lets the player pick which of two progress records survives a sign-in. Spawn finds or creates
 * the pop-up's canvas, has Create build one card per record, and puts the view on the back stack.
 * A tap on a card goes through Choose, which stores the side and unlocks the continue button;
 * OnClickContinue then hands that side to DatabaseController. The close button and OnHide take the
 * other way out, which signs the player out. Once _closing is set, further taps change nothing.
 */
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.Setting;

/// <summary>
/// The account-choice pop-up of a sign-in where each record is ahead somewhere: the local and the
/// cloud gold and rubies side by side. Continue (once a side was chosen) keeps that side; the close
/// button leaves the player signed out with the local record.
/// </summary>
public sealed class AccountAlert : UIView
{
    public const string CanvasName = "AccountCanvas";
    /// <summary>
    /// Lower than the 160 of AccountSignInPanel's canvas, so the sign-in screen sorts above this
    /// one.
    /// </summary>
    public const int SortOrder = 120;
    public const string SocialTitle = "FaceBook Progress";
    public const string AppleTitle = "Apple Progress";

    /// <summary>
    /// The view lives on for this long after an answer, which is why the handlers check _closing.
    /// </summary>
    public const float DestroyDelay = 0.2f;
    /// <summary>The continue label's opacity until a side was chosen.</summary>
    public const float WaitingLabelAlpha = 0.5f;

    public Button? localButton, cloudButton, continueButton, closeButton;
    /// <summary>The cloud side's title.</summary>
    public Text? titleText, continueLabel;
    /// <summary>
    /// Kept so that Choose can redraw the outlines; the buttons themselves sit on the same objects.
    /// </summary>
    public Image? localCard, cloudCard;
    /// <summary>The two cards as a pair of toggles: position 0 this device's progress, 1 the cloud's.</summary>
    public readonly bool[] toogles = new bool[2];
    /// <summary>null until a side was touched; true for the cloud's.</summary>
    public bool? chosenCloud;
    bool _closing;

    /// <summary>
    /// Only the gold and rubies of the two records are read, and they become text while the cards
    /// are built, so a record that changes later does not change the pop-up.
    /// </summary>
    public static AccountAlert Spawn(GameData localData, GameData remoteData)
    {
        var host = GameHost.Current!;
        var canvas = host.Find(CanvasName);
        // A canvas that was found but is already destroyed counts as missing. A living one is
        // reused, so repeated pop-ups share it.
        if (canvas == null || canvas.IsDestroyed)
        {
            canvas = host.Scenes.PersistentScene.Add(SceneObject.CreateUi(CanvasName));
            canvas.AddComponent<Canvas>().SortOrder = SortOrder;
            Zestovia.Game.UI.CanvasDynamicAdjust.ForPopups(canvas);
        }
        var view = Create(canvas, localData, remoteData);
        var login = host.Settings.GetInt(DatabaseController.LOGIN_TYPE, 0);
        // Other login types keep the localized title that Create gave the cloud card.
        if (view.titleText != null && login is DatabaseController.LoginSocial or DatabaseController.LoginApple)
            view.titleText.Value = login == DatabaseController.LoginApple ? AppleTitle : SocialTitle;
        // Being on the stack is what lets the back key reach OnHide, which closes without a
        // choice.
        view.PushSelf();
        view.PlayClip("Appear");
        return view;
    }

    public void OnChooseLocal() => Choose(false);
    public void OnChooseCloud() => Choose(true);

    /// <summary>A tap on the card at <paramref name="position"/> (0 device, 1 cloud) turns it on and the other off.</summary>
    public void OnClickToggle(int position) => Choose(position == 1);

    /// <summary>
    /// Can be called again to change sides, since each call sets both cards afresh. chosenCloud and
    /// toogles are written together and have to agree: the first tells whether there is a choice,
    /// the second is what OnClickContinue passes on.
    /// </summary>
    void Choose(bool cloud)
    {
        if (_closing) return;
        chosenCloud = cloud;
        toogles[0] = !cloud;
        toogles[1] = cloud;
        if (localCard != null) localCard.OutlineColor = cloud ? Palette.Outline : Palette.Go;
        if (cloudCard != null) cloudCard.OutlineColor = cloud ? Palette.Go : Palette.Outline;
        if (localCard != null) localCard.OutlineWidth = cloud ? Sizes.Outline : 10f;
        if (cloudCard != null) cloudCard.OutlineWidth = cloud ? 10f : Sizes.Outline;
        // Create leaves the button disabled and its label faded; the first choice lifts both, and
        // nothing here sets them back.
        if (continueButton != null) continueButton.Interactable = true;
        if (continueLabel != null) continueLabel.Color = continueLabel.Color.WithAlpha(1f);
    }

    public void OnClickContinue()
    {
        // The choice is checked here too, so a call that does not come through the disabled button
        // still cannot continue without one.
        if (_closing || chosenCloud == null) return;
        Close(DestroyDelay);
        _closing = true;
        // toogles[1] is the cloud card, so writeOver is true when the cloud's progress was chosen
        // and false for this device's.
        DatabaseController.Instance?.ProgressAfterLogin(writeOver: toogles[1]);
    }

    /// <summary>Closing without a choice: signed out, the local record stays and nothing is prepared.</summary>
    public void OnClickClose()
    {
        if (_closing) return;
        _closing = true;
        // Without a DatabaseController the signed-out state is written straight to the settings,
        // so the login type does not stay at the abandoned sign-in.
        if (DatabaseController.Instance is { } db) db.OnAccountChoiceClosed();
        else Host.Settings.SetInt(DatabaseController.LOGIN_TYPE, DatabaseController.LoginSignedOut);
        Close(DestroyDelay);
    }

    public override void OnHide() => OnClickClose();

    public bool IsClosing => _closing;

    static AccountAlert Create(SceneObject parent, GameData local, GameData cloud)
    {
        var loc = GameHost.Current!.Localization;
        var root = SceneObject.CreateUi("AccountAlert", parent);
        root.Rect!.Stretch();
        var view = root.AddComponent<AccountAlert>();
        var panel = ScreenArt.Dialog(root, loc.Get("account_alert_title"), new Vector2(1180, 720), Palette.Blue, out _);
        ScreenArt.PopClips(root, panel.Object);
        var body = panel.Object;
        var prompt = UiKit.Label(body, "Prompt", loc.Get("account_alert_body"), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        prompt.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(1060, 60), new Vector2(0.5f, 1f));
        // The cards are 480 wide and centred at -270 and 270, so they span -510 to -30 and 30 to
        // 510: a gap of 60 between them and 80 to each edge of the 1180 dialog.
        view.localButton = Card(body, "LocalCard", loc.Get("account_alert_local"), local, -270f, out view.localCard);
        view.localButton.OnClick.AddListener(view.OnChooseLocal);
        view.cloudButton = Card(body, "CloudCard", loc.Get("account_alert_cloud"), cloud, 270f, out view.cloudCard);
        view.cloudButton.OnClick.AddListener(view.OnChooseCloud);
        // Card names its heading "Title"; renaming it there would leave titleText null, and Spawn
        // would skip the provider's title.
        view.titleText = view.cloudButton.Object.Find("Title")?.GetComponent<Text>();
        view.continueButton = LevelPanelArt.ActionButton(body, "ContinueButton", loc.Get("account_alert_continue"), Palette.Go, new Vector2(0, 40), new Vector2(420, Sizes.ButtonHeight));
        view.continueButton.OnClick.AddListener(view.OnClickContinue);
        view.continueButton.Interactable = false;
        view.continueLabel = view.continueButton.Object.FindDeep("Label")?.GetComponent<Text>();
        if (view.continueLabel != null) view.continueLabel.Color = view.continueLabel.Color.WithAlpha(WaitingLabelAlpha);
        view.closeButton = UiKit.Button(body, "CloseButton", "X", Palette.Danger, Sizes.TextHeader);
        view.closeButton.Object.Rect!.Set(new Vector2(1f, 1f), new Vector2(-10, -10), new Vector2(96, 96), new Vector2(1f, 1f));
        view.closeButton.OnClick.AddListener(view.OnClickClose);
        // A portrait window stacks the two records rather than shrink them to its width.
        var portraitSize = new Vector2(760, 1180);
        // The cards keep their 480 by 330 size and move above each other: centred at y = 200 and
        // -170, they span 35 to 365 and -335 to -5, which leaves 40 between them.
        root.AddComponent<UI.PortraitLayout>()
            .Resize(body, portraitSize)
            .Resize(body.Find("Header"), new Vector2(portraitSize.X * 0.7f, 96))
            .Add(prompt.Object, UI.PortraitLayout.Placement.At(new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(700, 120), new Vector2(0.5f, 1f)))
            .Add(view.localButton.Object, UI.PortraitLayout.Placement.At(new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(480, 330), new Vector2(0.5f, 0.5f)))
            .Add(view.cloudButton.Object, UI.PortraitLayout.Placement.At(new Vector2(0.5f, 0.5f), new Vector2(0, -170), new Vector2(480, 330), new Vector2(0.5f, 0.5f)));
        return view;
    }

    /// <summary>
    /// The whole card is the button, with its own image as the press target. That image is also
    /// handed out, because the chosen side is marked on its outline.
    /// </summary>
    static Button Card(SceneObject parent, string name, string title, GameData record, float x, out Image card)
    {
        var o = SceneObject.CreateUi(name, parent);
        o.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(x, 10), new Vector2(480, 330));
        card = o.AddComponent<Image>();
        card.Shape = ImageShape.RoundRect;
        card.Radius = Sizes.RadiusLarge;
        card.Color = Palette.White;
        UiKit.Outlined(card);
        var header = UiKit.Label(o, "Title", title, Sizes.TextHeader, Palette.Ink, TextAlign.Center);
        header.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(440, 64), new Vector2(0.5f, 1f));
        Row(o, "Gold", ScreenArt.PaintCoin, record.gold, -5f);
        Row(o, "Ruby", ScreenArt.PaintRuby, record.ruby, -90f);
        var button = o.AddComponent<Button>();
        button.Target = card;
        // A fraction of the usual darkening, as the pressed area is the entire card.
        button.PressedDarken = UiKit.PressedDarken * 0.4f;
        return button;
    }

    static void Row(SceneObject card, string name, Action<DrawContext, RectF, float> icon, int value, float y)
    {
        // The 72 wide icon ends at x = -84 and the value's box starts at -70, so a long number
        // does not run into the icon.
        LevelPanelArt.Icon(card, name + "Icon", icon, new Vector2(-120, y), 72);
        var text = UiKit.Counter(card, name + "Value", value.ToString(CultureInfo.InvariantCulture), Palette.Ink, Sizes.TextHeader);
        text.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(60, y), new Vector2(260, 72));
    }
}
