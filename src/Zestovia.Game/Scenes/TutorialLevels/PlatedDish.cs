using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes.TutorialLevels;

/// <summary>
/// A dish that is on its plate when a tutorial level opens (a lesson about serving, not cooking):
/// laid once the plates have come up, so the plate's own start does not clear it.
/// </summary>
public sealed class PlatedDish : Behaviour
{
    public ServePlateController? plate;
    public int foodId;

    protected override void Start() => StartCoroutine(Lay());

    IEnumerator Lay()
    {
        // the plate group shows its plates after a frame of its own
        yield return null;
        yield return null;
        if (plate == null || plate.IsDestroyed) yield break;
        if (!plate.Object.ActiveInHierarchy) plate.Object.SetActive(true);
        if (!plate.StoreCookedFood(foodId)) Log.Warning("Tutorial dish " + foodId + " found no room on " + plate.Object.Name);
    }

    public static PlatedDish On(SceneObject parent, ServePlateController? plate, int foodId)
    {
        var d = parent.AddChild(new SceneObject("Dish_" + foodId)).AddComponent<PlatedDish>();
        d.plate = plate;
        d.foodId = foodId;
        return d;
    }
}
