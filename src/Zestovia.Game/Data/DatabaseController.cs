using Zestovia.Engine;
using Zestovia.Game.Core;

namespace Zestovia.Game.Data;

/// <summary>
/// Cloud backup of the saved record. For now it records the uploads asked of it; sign-in and
/// cloud backup fill it in.
/// </summary>
public sealed class DatabaseController : Behaviour
{
    public static DatabaseController? Instance => HostSlot.Get<DatabaseController>();

    public int PostDataCalls;

    protected override void Awake()
    {
        // The first controller serves the whole run; a later copy removes its own object.
        if (!HostSlot.TryClaim(this)) Destroy(Object);
    }

    protected override void OnDestroy() => HostSlot.Release(this);

    public void PostData() => PostDataCalls++;
}
