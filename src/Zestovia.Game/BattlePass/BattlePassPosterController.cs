/*
 * Shows one of two posters, chosen by the unlocked argument of Spawn, which fixes the texts, the
 * tree and the action of the main button. Start plays the entrance and pushes the poster on the
 * panel stack. Each button handler calls OnHide, which pops it and destroys it after the closing
 * clip.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.BattlePass;

/// <summary>The pass's posters: the unlock poster (go to the pass) and the lock poster (play on to open it).</summary>
public sealed class BattlePassPosterController : UIView
{
    public ClipPlayer? animator;
    public bool unlocked;
    bool _closing;

    protected override void Start()
    {
        animator?.Play("Appear");
        PushSelf();
    }

    public void OnClickLetgo()
    {
        // The pass panel opens under the poster's parent, so it outlives the poster; without a
        // parent the poster only hides.
        if (Object.Parent is { } parent) XmasPassController.OpenPassPanel(Host, parent);
        OnHide();
    }

    public void OnClickShowLevelPopup()
    {
        OnHide();
        MainMenuController.ins?.OnOpenMaxResInZone();
    }

    public void OnClickClose()
    {
        OnHide();
        // The early offer follows only the close button; the main button's two handlers lead
        // elsewhere and skip it.
        MainMenuController.ins?.ShowEarlyOffer();
    }

    public override void OnHide()
    {
        // Keeps the pop matched to the single push in Start, however often hiding is requested
        // during the 0.4 seconds before removal.
        if (_closing) return;
        _closing = true;
        animator?.Play("Disappear");
        PopSelf();
        Host.Destroy(Object, 0.4f);
    }

    public bool IsClosing => _closing;

    public static BattlePassPosterController Spawn(SceneObject parent, Localization loc, bool unlocked)
    {
        var root = SceneObject.CreateUi(unlocked ? "XmasUnlockPoster" : "XmasLockPoster", parent);
        root.Rect!.Stretch();
        var p = root.AddComponent<BattlePassPosterController>();
        p.unlocked = unlocked;
        var panel = ScreenArt.Dialog(root, loc.Get(unlocked ? "bp_poster_unlock_title" : "bp_poster_lock_title"), new Vector2(1000, 720), Palette.Danger, out _);
        p.animator = ScreenArt.PopClips(root, panel.Object);
        var body = panel.Object;
        var tree = ChristmassTreeController.Create(body, new Vector2(-260, 20), new Vector2(300, 400));
        // The tree is a fixed picture of a stage and does not follow the player's own pass level.
        tree.SetTreeLevel(unlocked ? "lvl5" : "lvl1");
        var text = UiKit.Label(body, "Text", loc.Get(unlocked ? "bp_poster_unlock_text" : "bp_poster_lock_text"), Sizes.TextBody, Palette.Ink, TextAlign.Left);
        text.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(170, 60), new Vector2(520, 300));
        var go = UiKit.Button(body, "Go", loc.Get(unlocked ? "bp_poster_go" : "bp_poster_play"), Palette.Go, Sizes.TextBody);
        go.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(170, 40), new Vector2(320, 100), new Vector2(0.5f, 0f));
        // The handler is bound once here, so changing the unlocked field later does not change
        // what the button does.
        if (unlocked) go.OnClick.AddListener(p.OnClickLetgo); else go.OnClick.AddListener(p.OnClickShowLevelPopup);
        PeripheryKit.Click(go);
        PeripheryKit.CloseButton(body, p.OnClickClose);
        return p;
    }
}
