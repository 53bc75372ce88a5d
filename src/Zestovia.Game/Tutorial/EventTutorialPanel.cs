using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Menu;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// The base of the panels that event-triggered tutorials open in a level: the template a tutorial
/// holds makes a copy at the scene's root, drawn with the scripted tutorials' step panel (the dim,
/// the spotlight on <see cref="mask"/>, the hand and the line). A panel that stops the level holds
/// the freeze of the one owner of game time under its own name, so panels that overlap cannot
/// restart a level another still holds.
/// </summary>
public abstract class EventTutorialPanel : Behaviour, ITutorialOverlay
{
    public string popUpClip = SoundBank.PopupOpen;
    /// <summary>The spotlight's place: the step panel points at it.</summary>
    public SceneObject? mask;
    public StepPanel? step;
    bool _frozen, _closed;

    /// <summary>Open and not closing: what the bot and the tests look for.</summary>
    public bool IsOpen => !IsDestroyed && !_closed;
    /// <summary>Whether the player taps twice for this panel (the bot makes a double tap).</summary>
    public virtual bool WantsDoubleTap => false;
    /// <summary>Where a tap closes or advances the panel.</summary>
    public SceneObject? TapTarget => step?.TapArea;
    public SceneObject? NextTap => IsOpen && step is { IsUp: true } ? step.TapArea : null;
    public bool IsPending => IsOpen;
    /// <summary>The line on show.</summary>
    public string Text => step?.Text ?? "";

    /// <summary>A copy of <paramref name="template"/> at the active scene's root, settings copied.</summary>
    protected T CopyOf<T>(T template, string name) where T : EventTutorialPanel, new()
    {
        var host = Host;
        var o = new SceneObject(name);
        var scene = host.Scenes.ActiveScene ?? host.Scenes.PersistentScene;
        scene.Add(o);
        var mask = o.AddChild(new SceneObject("Mask"));
        var copy = o.AddComponent<T>();
        copy.popUpClip = template.popUpClip;
        copy.mask = mask;
        copy.CopySettings(template);
        return copy;
    }

    protected virtual void CopySettings(EventTutorialPanel template) { }

    /// <summary>Shows the step panel over <see cref="mask"/> with the line <paramref name="textKey"/>.</summary>
    protected void ShowStep(string textKey, string hand = InstructionController.Click, Vector2? spot = null, bool tapAnywhere = true)
    {
        if (step == null)
        {
            step = StepPanel.Create(Object, "Step", mask, textKey);
            // a tap on the dim counts as on the spotlight: the whole screen is this panel's
            if (tapAnywhere) step.Object.AddComponent<PanelDimTap>();
        }
        step.textKey = textKey;
        step.handAnim = hand;
        if (spot is { } s) step.spotSize = s;
        step.Show(OnTap);
    }

    /// <summary>Puts the spotlight at a point, keeping its depth.</summary>
    protected void MoveMask(Vector3 position)
    {
        if (mask == null) return;
        mask.Position = new Vector3(position.X, position.Y, mask.Position.Z);
    }

    public Vector3 MaskPosition => mask?.Position ?? default;

    void OnTap()
    {
        if (_closed) return;
        OnClick();
        // a tap that did not close the panel waits for the next one
        if (!_closed && !IsDestroyed && step != null && !step.IsUp) step.Show(OnTap);
    }

    public abstract void OnClick();

    protected void PlaySound() => AudioController.Instance?.PlaySfx(popUpClip);

    protected void Freeze()
    {
        _frozen = true;
        TimeFreeze.Of(Host).Hold(this);
    }

    protected void Unfreeze()
    {
        if (!_frozen) return;
        _frozen = false;
        TimeFreeze.Of(Host).Release(this);
    }

    protected static void BackKey(bool on)
    {
        var ui = UIController.Instance;
        if (ui != null) ui.CanBack = on;
    }

    /// <summary>Closes the panel: no more taps, removed after <paramref name="delay"/> seconds of real time.</summary>
    protected void Close(float delay = 0f)
    {
        _closed = true;
        if (step != null && step.IsUp) step.Hide();
        var o = Object;
        if (delay <= 0f) Host.Destroy(o);
        else Host.Tweens.DelayedCall(delay, () => Host.Destroy(o), unscaled: true).SetTarget(o);
    }

    protected override void OnDestroy()
    {
        // a panel removed with its scene must not leave the next level frozen
        Unfreeze();
    }
}

/// <summary>Passes a tap on a step panel's dim on to the panel, so the whole screen answers.</summary>
public sealed class PanelDimTap : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEvent e) => GetComponent<StepPanel>()?.Tapped();
}
