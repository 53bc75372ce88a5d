using Zestovia.Engine;
using Zestovia.Game.Utilities;

namespace Zestovia.Game.Achivement;

/// <summary>Profile titles and certificates. For now it records the calls the data core makes.</summary>
public sealed class AchivementController : Behaviour
{
    public static AchivementController? Instance => HostSlot.Get<AchivementController>();

    public readonly List<string> Calls = new();

    protected override void Awake() => HostSlot.TryClaim(this);
    protected override void OnDestroy() => HostSlot.Release(this);

    public void LoadDefaultAchievement() => Calls.Add(nameof(LoadDefaultAchievement));
}
