using System.Collections;
using Zestovia.Engine;

namespace Zestovia.Game.Loading;

/// <summary>The tracking-permission step of the Apple build; the desktop has no such permission, so it only waits a frame.</summary>
public sealed class ATTPermissionRequest : Behaviour
{
    protected override void Start() => StartCoroutine(Request());

    static IEnumerator Request()
    {
        yield return null;
    }
}
