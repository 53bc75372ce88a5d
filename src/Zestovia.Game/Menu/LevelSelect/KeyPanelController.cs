/*
 * Tells the player how many keys a box still lacks and can lead to the level that supplies the
 * next one. Spawn creates the tree, pushes the view and calls Init, which writes the count and
 * plays the opening clip. Continue closes the panel and then selects a level through the list,
 * while the close button and the back key only close it. Both ways go through Close, guarded by
 * _closing.
 */
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.LevelSelect;

/// <summary>The pop-up of a key box that is not full yet: the keys in against the levels of the block, and Continue.</summary>
public sealed class KeyPanelController : UIView
{
    public const float DestroyDelay = 0.2f;

    public Text? keyCount;
    public LevelSelectorController? levelSelector;
    public Button? continueBtn;
    bool _closing;

    public static KeyPanelController Spawn(LevelSelectorController list, SceneObject parent, int keys, int levels)
    {
        var p = Create(parent);
        MainMenuController.ins?.setIndexTab(5);
        p.PushSelf();
        p.Init(list, keys, levels);
        return p;
    }

    /// <summary>
    /// Runs after Create, which makes the counter that is filled here; 3 keys of 5 levels read
    /// "3/5", formatted the same in every culture.
    /// </summary>
    public void Init(LevelSelectorController list, int keys, int levels)
    {
        levelSelector = list;
        AudioController.Instance?.PlaySfx(SoundBank.PopupOpen);
        if (keyCount != null) keyCount.Value = keys.ToString(CultureInfo.InvariantCulture) + "/" + levels.ToString(CultureInfo.InvariantCulture);
        PlayClip("Appear");
    }

    /// <summary>Continue: the level whose key is the first still missing is selected, as a tap would.</summary>
    public void OnClickContinue()
    {
        if (_closing) return;
        // Closing first takes this panel off through PopSelf before OnSelectLevel runs; the object
        // itself lives on for DestroyDelay.
        Close();
        var data = DataController.Instance;
        if (levelSelector != null && data != null)
        {
            int chapter = data.currentChapter;
            // When the list has no button for that level, the null check skips the selection and
            // the panel simply closes.
            levelSelector.GetLevelBtn(chapter, data.GetFocusKeyLevel(chapter))?.OnSelectLevel();
        }
    }

    public override void OnHide()
    {
        if (_closing) return;
        Close();
    }

    /// <summary>
    /// Destruction goes through the host's delayed call rather than a coroutine of this view,
    /// leaving DestroyDelay seconds for the clip.
    /// </summary>
    void Close()
    {
        _closing = true;
        PopSelf();
        PlayClip("Disappear");
        var obj = Object;
        Host.Tweens.DelayedCall(DestroyDelay, () => Host.Destroy(obj)).SetTarget(obj);
    }

    static KeyPanelController Create(SceneObject parent)
    {
        // Takes the current host rather than the parent's, so one must be running before Spawn is
        // called.
        var host = GameHost.Current!;
        var loc = host.Localization;
        var root = SceneObject.CreateUi("KeyPanel", parent);
        root.Rect!.Stretch();
        var p = root.AddComponent<KeyPanelController>();
        var panel = ScreenArt.Dialog(root, loc.Get("keys_title"), new Vector2(820, 560), Palette.Key.Shade(-0.2f), out _);
        ScreenArt.PopClips(root, panel.Object);
        var body = panel.Object;
        var key = LevelPanelArt.Icon(body, "Key", LevelIcons.PaintKey, new Vector2(-110, 70), 150);
        key.RaycastTarget = false;
        p.keyCount = UiKit.Counter(body, "KeyCount", "", Palette.Key, Sizes.TextTitle);
        p.keyCount.Alignment = TextAlign.Center;
        p.keyCount.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(80, 70), new Vector2(260, 100));
        var hint = UiKit.Label(body, "Hint", loc.Get("keys_hint"), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        hint.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(720, 90));
        p.continueBtn = UiKit.Button(body, "ContinueButton", loc.Get("continue"), Palette.Go, Sizes.TextBody);
        p.continueBtn.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(340, Sizes.ButtonHeight), new Vector2(0.5f, 0f));
        p.continueBtn.OnClick.AddListener(p.OnClickContinue);
        var close = RescueArt.CloseButton(body);
        // Wired to OnHide, not OnClickContinue, so leaving this way keeps the list's selection as
        // it was.
        close.OnClick.AddListener(p.OnHide);
        return p;
    }
}
