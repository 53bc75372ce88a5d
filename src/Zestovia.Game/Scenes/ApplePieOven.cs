using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The orchard bakery's pie oven as a scene puts it together: the oven with its shared animation
/// and one body per machine level, three pie slots in its mouth (each a machine of its own with its
/// pie, clock and tap area) shown by the slot group, and the bakery's own bin for burnt pies to its left.
/// </summary>
public static class ApplePieOven
{
    public const float Width = 3.3f;
    static readonly float[] s_slotX = [-0.84f, 0f, 0.84f];

    public readonly record struct Parts(ApplePieMachineLevel Group, ApplePieMachineController[] Slots,
                                        MachineAnimationController Animation, TrashBinApplePie Bin);

    public static Parts Build(KitchenBuilder kit, SceneObject parent, int id, int foodId, Vector3 position, ServePlateController[] plates)
    {
        var oven = parent.AddChild(new SceneObject("ApplePieOven"));
        oven.LocalPosition = position;
        oven.AddComponent<SkeletonAnimator>().Init(KitchenBuilder.MachineAnimations);
        var anim = oven.AddComponent<MachineAnimationController>();
        var group = oven.AddComponent<ApplePieMachineLevel>();
        group.id = id;

        var bodies = new SceneObject[3];
        for (int i = 0; i < bodies.Length; i++)
        {
            var b = oven.AddChild(new SceneObject("Body_" + (i + 1)));
            b.LocalPosition = new Vector3(0f, 0.55f, 0f);
            var v = b.AddComponent<ApplePieOvenView>();
            v.level = i + 1;
            v.size = Width;
            v.oven = anim;
            v.SortingOrder = KitchenBuilder.OrderMachine;
            bodies[i] = b;
        }
        group.bodyMachine = bodies;

        var slots = new ApplePieMachineController[s_slotX.Length];
        for (int i = 0; i < slots.Length; i++)
        {
            var m = kit.Machine<ApplePieMachineController>(oven, "PieSlot_" + (i + 1), id, foodId,
                new Vector3(s_slotX[i], -0.15f, 0f), MachineKind.PieOven);
            var o = m.Object;
            // the slot is drawn as its pie in the oven's mouth, not as a machine of its own
            o.GetComponent<MachineView>()!.Enabled = false;
            o.GetComponent<BoxCollider2D>()!.Size = new Vector2(0.78f, 0.8f);
            var cake = o.AddChild(new SceneObject("Cake"));
            cake.SetAsFirstSibling();
            o.AddComponent<ApplePieSlotView>().SortingOrder = KitchenBuilder.OrderMachine + 2;
            m.clockPos!.LocalPosition = new Vector3(0.28f, 0.5f, 0f);
            m.Cake = cake;
            m.Count = i + 1;
            m.group = group;
            m.animApplePie = anim;
            m.plates = plates;
            slots[i] = m;
        }
        group.machine = slots;

        var binObject = parent.AddChild(new SceneObject("PieBin"));
        binObject.LocalPosition = new Vector3(position.X - Width / 2f - 0.45f, position.Y - 0.05f, 0f);
        var shut = Look(binObject, "Close", 0f);
        var open = Look(binObject, "Open", 1f);
        var bin = binObject.AddComponent<TrashBinApplePie>();
        bin.Close = shut;
        bin.Open = open;
        return new Parts(group, slots, anim, bin);
    }

    static SceneObject Look(SceneObject bin, string name, float lid)
    {
        var o = bin.AddChild(new SceneObject(name));
        var v = o.AddComponent<PieBinView>();
        v.lid = lid;
        v.SortingOrder = KitchenBuilder.OrderMachine;
        return o;
    }
}
