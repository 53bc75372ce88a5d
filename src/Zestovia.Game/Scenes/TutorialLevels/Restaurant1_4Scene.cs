using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Tutorial;
using K = Zestovia.Game.Scenes.KitchenScene1;
using T = Zestovia.Game.Scenes.TutorialLevels.TutorialSceneKit;

namespace Zestovia.Game.Scenes.TutorialLevels;

/// <summary>
/// Level 1-13 of the breakfast café with the pudding lesson: the pudding (three were given as the
/// level was chosen) is used as the level starts; the ice cream waits in its tutorial state till then.
/// </summary>
public static class Restaurant1_4Scene
{
    public static void Build(Scene scene)
    {
        TutorialLevel.Ensure(scene.Name);
        K.Build(scene);
        var root = T.Begin(scene, "PuddingTutorial");
        var iceCream = T.Find<IceCreamItem>(scene);
        if (iceCream != null) iceCream.isTut = true;
        var pudding = T.Find<PuddingItemController>(scene);

        var tut = root.AddComponent<PuddingTutorialController>();
        tut.puddingItem = pudding;
        tut.iceCreamItem = iceCream;
        var spot = HudSpot.Create(root, "PuddingSpot", pudding?.Object, new Vector3(8.7f, 1.8f, 0f));
        tut.puddingTutorialPanel = spot.Points(T.Panel(root, "puddingTutorialPanel", spot, "tut_step_pudding_use"));
    }
}
