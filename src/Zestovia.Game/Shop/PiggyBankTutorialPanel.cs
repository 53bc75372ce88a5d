using Zestovia.Engine;
using Zestovia.Game.Tutorial;

namespace Zestovia.Game.Shop;

/// <summary>
/// One overlay of the piggy bank's introduction: a spotlight on the piggy button (the first two)
/// or on the open window's bar and buy button (the last), with its line; its tap runs the step the
/// button gave it.
/// </summary>
public sealed class PiggyBankTutorialPanel : MenuTutorialOverlay
{
    public static readonly string[] TextKeys = ["tut_piggy_1", "tut_piggy_2", "tut_piggy_3"];

    /// <summary>The three overlays, by step.</summary>
    public static readonly Func<SceneObject, PiggyBankBtnController, PiggyBankTutorialPanel>[] Templates =
    [
        (canvas, button) => Spawn(canvas, 0, button.piggyBankBtn),
        (canvas, button) => Spawn(canvas, 1, button.piggyBankBtn),
        (canvas, button) => Spawn(canvas, 2, button.openWindow?.buyBtn?.Object),
    ];

    public int index;
    public MenuSpotlight? step;
    /// <summary>What the overlay's button does (set by the piggy button).</summary>
    public Action? onTap;

    protected override IEnumerable<MenuSpotlight?> Steps => [step];

    public static PiggyBankTutorialPanel Spawn(SceneObject canvas, int index, SceneObject? follow)
    {
        // the back key would close what the overlay points at under it
        BackKey(false);
        var t = Create<PiggyBankTutorialPanel>(canvas, "PiggyBankTutorial" + (index + 1));
        t.index = index;
        t.PlaySound();
        t.step = t.Step("Step", follow, TextKeys[index], () => t.onTap?.Invoke());
        // the window's button is big: a wider spotlight, the hand at its lower right
        if (index == 2) t.step.size = new System.Numerics.Vector2(320f, 120f);
        Show(t.step, true);
        return t;
    }

    /// <summary>Takes the overlay away (its step has run).</summary>
    public void Dismiss()
    {
        BackKey(true);
        Close();
    }
}
