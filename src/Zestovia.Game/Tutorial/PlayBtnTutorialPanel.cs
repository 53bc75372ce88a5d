using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// Points at the level list's Play button; after three seconds it shows, and a tap on the button
/// plays the level. Created under the menu's camera canvas by its tutorial.
/// </summary>
public sealed class PlayBtnTutorialPanel : Behaviour, ITutorialOverlay
{
    public const float ShowAfter = 3f;

    public string popUpClip = SoundBank.PopupOpen;
    /// <summary>The overlay's parts, shown after the delay.</summary>
    public readonly List<SceneObject> children = new();
    public MenuSpotlight? spotlight;
    bool _closed;

    public bool IsShown => !IsDestroyed && !_closed && children.Count > 0 && children[0].ActiveSelf;
    public SceneObject? TapTarget => spotlight?.Tap?.Object;
    public SceneObject? NextTap => IsShown ? TapTarget : null;
    public bool IsPending => !IsDestroyed && !_closed;
    public bool WantsDoubleTap => false;

    /// <summary>A copy under <paramref name="parent"/> (the menu's camera canvas); none without one.</summary>
    public PlayBtnTutorialPanel? Spawn(SceneObject? parent)
    {
        if (parent == null)
        {
            // The menu is gone: the back key the tutorial took is given back.
            if (UIController.Instance is { } ui) ui.CanBack = true;
            return null;
        }
        var o = SceneObject.CreateUi("PlayBtnTutorialPanel", parent);
        o.Rect!.Stretch();
        var copy = o.AddComponent<PlayBtnTutorialPanel>();
        copy.popUpClip = popUpClip;
        var spot = MenuSpotlight.Create(o, "Spotlight");
        spot.text = Host.Localization.Get("tut_press_play");
        spot.follow = MainMenuController.ins?.detailPanel?.levelSelectorController?.playBtn?.Object;
        spot.Tap!.OnClick.AddListener(copy.OnClick);
        copy.spotlight = spot;
        copy.children.Add(spot.Object);
        spot.Object.SetActive(false);
        return copy;
    }

    protected override void Start()
    {
        MainMenuController.ins?.setIndexTab(5);
        StartCoroutine(ShowLater());
    }

    IEnumerator ShowLater()
    {
        yield return new WaitForSeconds(ShowAfter);
        AudioController.Instance?.PlaySfx(popUpClip);
        foreach (var c in children) c.SetActive(true);
    }

    public void OnClick()
    {
        if (_closed) return;
        _closed = true;
        MainMenuController.ins?.detailPanel?.levelSelectorController?.OnClickPlay();
        if (UIController.Instance is { } ui) ui.CanBack = true;
        Host.Destroy(Object);
    }
}
