using System.Collections;
using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// Points at the spot where the level's condition was broken, with the interface hidden. A tap
/// closes it after its first second (real time, as the level stands still); left alone it closes
/// itself about three seconds after it opened.
/// </summary>
public sealed class ConditionViolatePanelController : EventTutorialPanel
{
    public const float UnlockSeconds = 1f, AutoCloseSeconds = 3f;

    /// <summary>The line of the panel (a translation key).</summary>
    public string tutorialMessage = "tut_violate_condition";
    public bool canDestroy;
    public bool HidesInterface { get; private set; }

    protected override void CopySettings(EventTutorialPanel template) => tutorialMessage = ((ConditionViolatePanelController)template).tutorialMessage;

    public ConditionViolatePanelController Spawn(Vector3 maskPos)
    {
        BackKey(false);
        var copy = CopyOf(this, "ConditionViolatePanel");
        copy.Init(maskPos);
        return copy;
    }

    public void Init(Vector3 maskPos)
    {
        MoveMask(maskPos);
        HidesInterface = MainInterfaceHiders.Of(Host).Hide(Host, this);
        PlaySound();
        ShowStep(tutorialMessage);
        StartCoroutine(Unlock());
        StartCoroutine(FreezeNextFrame());
    }

    IEnumerator Unlock()
    {
        yield return new WaitForSecondsRealtime(UnlockSeconds);
        canDestroy = true;
    }

    IEnumerator FreezeNextFrame()
    {
        yield return null;
        if (IsOpen) Freeze();
    }

    protected override void Start() => StartCoroutine(AutoClose());

    IEnumerator AutoClose()
    {
        yield return new WaitForSecondsRealtime(AutoCloseSeconds);
        OnClick();
    }

    public override void OnClick()
    {
        if (!canDestroy || !IsOpen) return;
        canDestroy = false;
        Unfreeze();
        BackKey(true);
        Close();
        MainInterfaceHiders.Of(Host).Show(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // removed with its scene: the interface is not kept hidden on its behalf
        MainInterfaceHiders.Of(Host).Show(this);
    }
}
