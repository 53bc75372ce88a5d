/*
 * Tests MachineProfileChecks from both sides: the profiles returned by Shipped must give no
 * problems, and each deliberately broken profile must give exactly one that names its field. Both
 * tests go through Problems, which runs the check on a fresh report under the fixed name
 * "Test.Family".
 */
using System.Numerics;
using Zestovia.Game.Data;
using Zestovia.Game.Machines;

namespace Zestovia.Tests.Content;

public class MachineProfileTests
{
    static IReadOnlyList<string> Problems(MachineProfile p)
    {
        var report = new ContentReport();
        MachineProfileChecks.Check(report, "Test.Family", p);
        return report.Problems;
    }

    [Fact]
    public void Every_machine_family_declares_a_profile_the_check_accepts_and_the_families_keep_their_settings()
    {
        // ToDictionary throws on a repeated key, so two profiles under one name fail here.
        var shipped = MachineProfileChecks.Shipped().ToDictionary(e => e.Name, e => e.Profile);
        // A lower bound guards the loop below, which would pass without checking anything if no
        // profiles were found.
        Assert.True(shipped.Count >= 15, "profiles found: " + string.Join(", ", shipped.Keys));
        foreach (var (name, profile) in shipped) Assert.True(Problems(profile).Count == 0, name + ": " + string.Join(" | ", Problems(profile)));
        // a few settings that the play of their kitchens depends on
        Assert.Equal(new BurnWindow(15f, 23f, 23f), LobsterMachine.Family.BurnWindows);
        Assert.Equal(new BurnWindow(15f, 15f, 15f), CrabMachineLevelController.Family.BurnWindows);
        Assert.Equal(new Vector3(-0.6f, 0f, -1f), ApplePieMachineController.Family.InstantCookOffset);
        Assert.False(SausageMachineLevel.Family.HintsEmptyPlate);
        Assert.True(SausageMachineLevel.Family.ConditionFirst);
        Assert.False(new CroissantMachine().Profile.UsesOwnSource);
        // Same instead of Equal: the machine must hand out the shared Standard instance, not
        // merely a profile with equal values.
        Assert.Same(MachineProfile.Standard, new BreadMachine().Profile);
    }

    /// <summary>
    /// Each profile may break only one rule, since the test demands exactly one problem. The other
    /// fields keep their defaults, which is why setting SwitchesTapArea to false is enough to get
    /// SwitchesTapAreaOnFill reported.
    /// </summary>
    public static TheoryData<string, MachineProfile, string> Broken() => new()
    {
        { "zero window", new MachineProfile { BurnWindows = new BurnWindow(0f, 23f, 12f) }, "BurnWindows" },
        { "endless window", new MachineProfile { BurnWindows = new BurnWindow(15f, float.PositiveInfinity, 12f) }, "BurnWindows" },
        { "struggling player burns sooner", new MachineProfile { BurnWindows = new BurnWindow(15f, 10f, 12f) }, "BurnWindows" },
        { "switches off on fill but never on", new MachineProfile { SwitchesTapArea = false }, "SwitchesTapAreaOnFill" },
        { "negative hand-out", new MachineProfile { HandOutSeconds = -0.1f }, "HandOutSeconds" },
        { "no-number upgrade wait", new MachineProfile { UpgradeWaitSeconds = float.NaN }, "UpgradeWaitSeconds" },
        { "offset off the map", new MachineProfile { InstantCookOffset = new Vector3(float.NaN, 0f, 0f) }, "InstantCookOffset" },
        { "unknown display", new MachineProfile { Upgrade = (UpgradeDisplay)7 }, "Upgrade" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_profile_is_named_with_its_field(string why, MachineProfile profile, string field)
    {
        var problems = Problems(profile);
        Assert.True(problems.Count == 1, why + ": " + string.Join(" | ", problems));
        // The text before the field is the name that Problems passed to the check.
        Assert.Contains("Test.Family." + field, problems[0]);
    }
}
