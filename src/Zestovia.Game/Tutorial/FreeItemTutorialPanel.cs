using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// Points at a booster offered free in the shop; the tap takes it (its free gift marked taken) and
/// runs the tile's own action. The back key is left as it is.
/// </summary>
public sealed class FreeItemTutorialPanel : MenuTutorialOverlay
{
    public int itemId;
    public Action? onClickCallback;
    public MenuSpotlight? _Mask;
    public SceneObject? _FollowObj;

    protected override IEnumerable<MenuSpotlight?> Steps => [_Mask];

    public static FreeItemTutorialPanel Spawn(int itemId, SceneObject parent, Action? clickCallBack, SceneObject? followPoint)
    {
        var t = Create<FreeItemTutorialPanel>(parent, "FreeItemTutorialPanel");
        t.itemId = itemId;
        t.onClickCallback = clickCallBack;
        t._FollowObj = followPoint;
        t._Mask = t.Step("Mask", followPoint, "tut_free_item", t.OnClick);
        t.PlaySound();
        Show(t._Mask, true);
        return t;
    }

    public void OnClick()
    {
        onClickCallback?.Invoke();
        if (itemId != 0) DataController.Instance?.ClaimFree(itemId);
        Close();
    }
}
