using System.Numerics;
using System.Reflection;
using Zestovia.Game.Data;

namespace Zestovia.Game.Machines;

/// <summary>
/// Checks the profiles of the machine families: every static <see cref="MachineProfile"/> a
/// machine class declares (the one it hands to <see cref="Machine"/>). A window that is not a
/// positive time would burn a product the frame it is ready, or never.
/// </summary>
public static class MachineProfileChecks
{
    public const string File = "machine profiles";

    /// <summary>Every profile declared by a machine class of the game, by "Class.Field".</summary>
    public static IEnumerable<(string Name, MachineProfile Profile)> Shipped()
    {
        foreach (var type in typeof(Machine).Assembly.GetTypes())
        {
            if (!typeof(Machine).IsAssignableFrom(type)) continue;
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
                if (f.FieldType == typeof(MachineProfile) && f.GetValue(null) is MachineProfile p) yield return (type.Name + "." + f.Name, p);
        }
    }

    internal static void Check(ContentReport report)
    {
        foreach (var (name, profile) in Shipped()) Check(report, name, profile);
    }

    internal static void Check(ContentReport report, string name, MachineProfile p)
    {
        var w = p.BurnWindows;
        if (!Positive(w.Normal) || !Positive(w.TierMinusOne) || !Positive(w.TierOne))
            report.Add(File, name + ".BurnWindows", "every burn window must be a positive number of seconds");
        else if (w.TierMinusOne < w.Normal)
            report.Add(File, name + ".BurnWindows", "a struggling player's window must not be shorter than the normal one");
        if (p.SwitchesTapAreaOnFill && !p.SwitchesTapArea)
            report.Add(File, name + ".SwitchesTapAreaOnFill", "a machine that never switches its tap area cannot switch it off on a fill");
        if (!(p.HandOutSeconds >= 0f) || !float.IsFinite(p.HandOutSeconds))
            report.Add(File, name + ".HandOutSeconds", "the hand-out pause must be zero or more seconds");
        if (!(p.UpgradeWaitSeconds >= 0f) || !float.IsFinite(p.UpgradeWaitSeconds))
            report.Add(File, name + ".UpgradeWaitSeconds", "the upgrade wait must be zero or more seconds");
        if (!Finite(p.InstantCookOffset)) report.Add(File, name + ".InstantCookOffset", "the offset must be finite");
        if (!Finite(p.ViolationOffset)) report.Add(File, name + ".ViolationOffset", "the offset must be finite");
        if (!Enum.IsDefined(p.Upgrade)) report.Add(File, name + ".Upgrade", "unknown upgrade display " + (int)p.Upgrade);
    }

    static bool Positive(float s) => s > 0f && float.IsFinite(s);
    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
