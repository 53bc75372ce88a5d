using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The restaurant's drink dispensers as one station: it shows the body and tap area of the machine
/// level, switches on the dispensers the player owns, and hands a tap to the first dispenser with a
/// drink someone ordered.
/// </summary>
public sealed class MultiWaterMachine : Behaviour, IPointerDownHandler
{
    public SceneObject[] machineBodies = [];
    public Machine[] machines = [];
    public SceneObject[] tapAreas = [];
    public bool isEvent;
    public int machineLevel = 1;
    public Vector3 originScale = Vector3.One;

    protected override void Start()
    {
        originScale = Object.LocalScale;
        if (machines.Length == 0) return;
        int first = machines[0].id;
        int level = LevelQuery.CurrentLevelId;
        var record = MachineRecord.Of(isEvent);
        machineLevel = record?.GetMachineLevel(first) ?? 1;
        bool unlocked = record?.IsMachineUnlocked(first, level) ?? false;
        int count = record?.GetMachineCount(first) ?? 0;
        for (int i = 0; i < machines.Length; i++) machines[i].Object.SetActive(unlocked && i < count);
        for (int i = 0; i < machineBodies.Length; i++) machineBodies[i].SetActive(unlocked && machineLevel == i + 1);
        for (int i = 0; i < tapAreas.Length; i++) tapAreas[i].SetActive(unlocked && machineLevel == i + 1);
        HasCompletedUpgradeProcessing();
    }

    public bool HasCompletedUpgradeProcessing() => machines.Length > 0 && MachineUpgradeCheck.Run(machines[0].id, machines);

    public void OnPointerDown(PointerEvent e) => OnSelect();

    public void OnSelect()
    {
        var o = Object;
        var big = new Vector3(originScale.X * 1.05f, originScale.Y * 1.05f, originScale.Z);
        var seq = Host.Tweens.Sequence();
        seq.Append(o.TweenScale(big, 0.06f).From(originScale).SetEase(Ease.OutQuint));
        seq.Append(o.TweenScale(originScale, 0.12f).SetEase(Ease.InQuint));
        seq.SetTarget(o);
        ServeFood();
    }

    /// <summary>Asks the dispensers that are switched on, in order, until one hands a drink out.</summary>
    public bool ServeFood()
    {
        for (int i = 0; i < machines.Length; i++)
        {
            var m = machines[i];
            if (m != null && !m.IsDestroyed && m.Object.ActiveInHierarchy && m.ServeFood()) return true;
        }
        return false;
    }
}
