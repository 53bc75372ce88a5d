using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// Points at the restaurant panel's machine-upgrade tab; it takes a tap only after it has shown,
/// three quarters of a second in, and the tap opens that tab.
/// </summary>
public sealed class ToolPanelTutorial : MenuTutorialOverlay
{
    public const float ShowAfter = 0.75f;

    public readonly List<SceneObject> children = new();
    public MenuSpotlight? step;
    public bool canClick;

    protected override IEnumerable<MenuSpotlight?> Steps => [step];

    /// <summary>A copy under <paramref name="parent"/>, pointing at <paramref name="machineTab"/>.</summary>
    public static ToolPanelTutorial Spawn(SceneObject parent, SceneObject? machineTab)
    {
        var t = Create<ToolPanelTutorial>(parent, "ToolPanelTutorial");
        t.step = t.Step("Step", machineTab, "tut_tool_tab", t.OnClick);
        t.children.Add(t.step.Object);
        return t;
    }

    protected override void Start()
    {
        PlaySound();
        MainMenuController.ins?.setIndexTab(5);
        foreach (var c in children) c.SetActive(false);
        canClick = false;
        StartCoroutine(Ready());
    }

    IEnumerator Ready()
    {
        yield return new WaitForSeconds(ShowAfter);
        canClick = true;
        foreach (var c in children) c.SetActive(true);
    }

    public void OnClick()
    {
        if (!canClick) return;
        BackKey(true);
        MainMenuController.ins?.detailPanel?.OnClickMachineUpgrade();
        Close();
    }
}
