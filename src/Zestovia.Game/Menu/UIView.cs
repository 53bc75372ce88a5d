using Zestovia.Engine;

namespace Zestovia.Game.Menu;

/// <summary>
/// The base of every pop-up panel. A panel pushes itself on the panel stack when shown, plays
/// "Appear", and on closing pops its own entry, plays "Disappear" and destroys itself shortly after.
/// Every panel is modal: a tap on it or on its dim is its own, and nothing behind it reacts.
/// </summary>
public abstract class UIView : Behaviour, IModal
{
    public virtual void OnHide() { }
    public virtual void OnShow() { }
    public virtual void OnShow(SceneObject parent) { }

    /// <summary>Puts this panel on the stack (ignored while the back key is locked).</summary>
    protected void PushSelf() => UIController.Instance?.PushUitoStack(this);

    /// <summary>Removes this panel's own entry; a panel that never got on the stack removes nothing.</summary>
    protected void PopSelf() => UIController.Instance?.PopUiOutStack(this);

    /// <summary>Plays a named clip of the panel's clip player, if it has one.</summary>
    protected void PlayClip(string name, Action? onEnd = null)
    {
        var player = GetComponent<ClipPlayer>();
        if (player != null) player.Play(name, onEnd);
        else onEnd?.Invoke();
    }

    /// <summary>The usual close: pop, "Disappear", destroy after <paramref name="destroyDelay"/> real seconds.</summary>
    protected void Close(float destroyDelay = 0.3f, Action? onClosed = null)
    {
        PopSelf();
        PlayClip("Disappear");
        onClosed?.Invoke();
        var obj = Object;
        Host.Tweens.DelayedCall(destroyDelay, () => Host.Destroy(obj), unscaled: true).SetTarget(obj);
    }
}
