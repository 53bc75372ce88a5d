using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// The base of the menu's guided steps: each step is a spotlight over one control, and a tap on
/// it does that control's action. An overlay is a copy made under the canvas its caller names and
/// destroyed when it closes.
/// </summary>
public abstract class MenuTutorialOverlay : Behaviour, ITutorialOverlay
{
    public string popUpClip = SoundBank.PopupOpen;
    protected bool closed;

    public bool IsPending => !IsDestroyed && !closed;
    public virtual bool WantsDoubleTap => false;

    /// <summary>The tap of the step on show, if one shows.</summary>
    public SceneObject? NextTap
    {
        get
        {
            if (!IsPending) return null;
            foreach (var s in Steps)
                if (s != null && s.Object.ActiveInHierarchy) return s.Tap?.Object;
            return null;
        }
    }

    /// <summary>True while any lesson overlay or tutorial panel waits for the player's tap on <paramref name="host"/>.</summary>
    public static bool AnyPending(GameHost host)
    {
        foreach (var o in host.FindObjectsByType<ITutorialOverlay>())
            if (o.IsPending) return true;
        return false;
    }

    /// <summary>The overlay's steps, in the order a player meets them.</summary>
    protected abstract IEnumerable<MenuSpotlight?> Steps { get; }

    /// <summary>A copy of the overlay under <paramref name="parent"/>, filling it.</summary>
    protected static T Create<T>(SceneObject parent, string name) where T : MenuTutorialOverlay, new()
    {
        var o = SceneObject.CreateUi(name, parent);
        o.Rect!.Stretch();
        o.SetAsLastSibling();
        return o.AddComponent<T>();
    }

    /// <summary>A hidden step pointing at <paramref name="follow"/>; its tap runs <paramref name="onTap"/>.</summary>
    protected MenuSpotlight Step(string name, SceneObject? follow, string textKey, Action onTap)
    {
        var s = MenuSpotlight.Create(Object, name);
        s.follow = follow;
        s.text = textKey.Length == 0 ? "" : Host.Localization.Get(textKey);
        s.Tap!.OnClick.AddListener(() =>
        {
            if (!closed) onTap();
        });
        s.Object.SetActive(false);
        return s;
    }

    protected static void Show(MenuSpotlight? step, bool on)
    {
        if (step == null) return;
        step.Place();
        step.Object.SetActive(on);
    }

    protected void PlaySound() => AudioController.Instance?.PlaySfx(popUpClip);

    protected static void BackKey(bool on)
    {
        if (UIController.Instance is { } ui) ui.CanBack = on;
    }

    protected void Close()
    {
        if (closed) return;
        closed = true;
        Host.Destroy(Object);
    }
}
