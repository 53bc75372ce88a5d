using Zestovia.Engine;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// The hand that points a new player at the first restaurant: a spotlight (<see cref="focusFrame"/>)
/// on the restaurant's button, and its tap (<see cref="btnCLick"/>), which the
/// main menu answers as a tap on that restaurant.
/// </summary>
public sealed class TutorialClickFirstRestauran : MenuTutorialOverlay
{
    public MenuSpotlight? focusFrame;
    public Button? btnCLick => focusFrame?.Tap;

    protected override IEnumerable<MenuSpotlight?> Steps => [focusFrame];

    /// <summary>The hand over <paramref name="button"/> on the menu's camera canvas; its tap runs <paramref name="onClick"/>.</summary>
    public static TutorialClickFirstRestauran? Spawn(SceneObject parent, SceneObject button, Action onClick)
    {
        var t = Create<TutorialClickFirstRestauran>(parent, "TutorialClickFirstRestauran");
        t.focusFrame = t.Step("FocusFrame", button, "tut_first_restaurant", onClick);
        // the spotlight follows the button, as the map may still scroll under it
        Show(t.focusFrame, true);
        return t;
    }

    /// <summary>Hides the hand once the player has answered it.</summary>
    public void Hide() => Close();
}
