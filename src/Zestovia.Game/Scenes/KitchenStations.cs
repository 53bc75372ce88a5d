using Zestovia.Engine;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes;

/// <summary>Stations the croissant corner, the chicken kitchen and the patisserie build alike.</summary>
public static class KitchenStations
{
    /// <summary>The stew pot's body: it bubbles while cooking, glows once ready and settles.</summary>
    static readonly SkeletonData s_stewBody = new SkeletonData()
        .Add("idle", 1f).Add("lv1", 1f).Add("lv2", 1f).Add("idle_2", StewchickenMachine.SettleSeconds);

    /// <summary>An animated body on its own child of the pot, for the pot to drive beside its main animation.</summary>
    public static MachineAnimationController StewBody(Machine pot)
    {
        var body = pot.Object.AddChild(new SceneObject("Body"));
        body.AddComponent<SkeletonAnimator>().Init(s_stewBody);
        return body.AddComponent<MachineAnimationController>();
    }
}
