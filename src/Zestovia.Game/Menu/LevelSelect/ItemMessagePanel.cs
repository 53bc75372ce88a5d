/*
 * Shows one text in a modal dialog and reports when it is dismissed. Spawn builds the dialog,
 * stores the callback and ends by calling Show, which pushes the view and fills in the text. The
 * OK button and the back key share OnHide, whose _closing flag lets the inherited Close run only
 * once.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.Menu.LevelSelect;

/// <summary>The menu's short message pop-up about a booster (when it unlocks, for instance), closed by OK or the back key.</summary>
public sealed class ItemMessagePanel : UIView
{
    public const float DestroyDelay = 0.25f;

    public Text? itemMessage;
    public Button? closeBtn;
    /// <summary>Runs once when the pop-up closes (may be none).</summary>
    public Action? onClose;
    bool _closing;

    public bool IsClosing => _closing;

    /// <summary>
    /// Needs itemMessage to be assigned already: when it is null the pop-up still opens, but the
    /// text is dropped.
    /// </summary>
    public void Show(string message)
    {
        PushSelf();
        AudioController.Instance?.PlaySfx(SoundBank.PopupOpen);
        if (itemMessage != null) itemMessage.Value = message;
        PlayClip("Appear");
    }

    public override void OnHide()
    {
        if (_closing) return;
        // Raised before Close, so a second tap during the delay cannot hand onClose over again.
        _closing = true;
        // The callback is read here, not in Spawn, so a value assigned to onClose while the pop-up
        // is open is the one used.
        Close(DestroyDelay, onClose);
    }

    /// <summary>A message pop-up over <paramref name="parent"/>, shown with <paramref name="message"/>.</summary>
    public static ItemMessagePanel Spawn(SceneObject parent, string message, Action? onClose = null)
    {
        var loc = parent.Host!.Localization;
        var root = SceneObject.CreateUi("ItemMessagePanel", parent);
        root.Rect!.Stretch();
        var p = root.AddComponent<ItemMessagePanel>();
        p.onClose = onClose;
        var panel = ScreenArt.Dialog(root, loc.Get("notify_title"), new Vector2(820, 460), Palette.Teal, out _);
        ScreenArt.PopClips(root, panel.Object);
        // Created empty because Show, called at the end of Spawn, writes the message.
        p.itemMessage = UiKit.Label(panel.Object, "Message", "", Sizes.TextBody, Palette.Ink, TextAlign.Center);
        p.itemMessage.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(740, 200));
        p.itemMessage.WordWrap = true;
        p.closeBtn = UiKit.Button(panel.Object, "CloseButton", loc.Get("ok"), Palette.Go, Sizes.TextHeader);
        p.closeBtn.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 44), new Vector2(260, Sizes.ButtonHeight), new Vector2(0.5f, 0f));
        p.closeBtn.OnClick.AddListener(p.OnHide);
        PeripheryKit.Click(p.closeBtn);
        p.Show(message);
        return p;
    }
}
