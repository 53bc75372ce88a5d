using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Menu.LevelSelect;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// The first full key box: a spotlight just above the box, the hand below and to its right, and a
/// tap that opens the box.
/// </summary>
public sealed class MysteryBoxTutorialPanel : MenuTutorialOverlay
{
    /// <summary>Reference pixels to one unit of the box's position.</summary>
    const float UnitPixels = 100f;

    public MenuSpotlight? mask;
    /// <summary>Where the spotlight and the hand were put, in the box's units.</summary>
    public Vector3 maskPos, handPos;
    public readonly List<SceneObject> children = new();
    KeyBoxBtnController? _box;

    protected override IEnumerable<MenuSpotlight?> Steps => [mask];

    /// <summary>The overlay under <paramref name="parent"/> for the box at <paramref name="spawnPos"/>.</summary>
    public static MysteryBoxTutorialPanel Spawn(Vector3 spawnPos, SceneObject parent, KeyBoxBtnController? box)
    {
        BackKey(false);
        var t = Create<MysteryBoxTutorialPanel>(parent, "MysteryBoxTutorialPanel");
        t._box = box;
        t.PlaySound();
        t.maskPos = new Vector3(spawnPos.X, spawnPos.Y + 0.4f, spawnPos.Z);
        t.handPos = new Vector3(spawnPos.X + 1f, spawnPos.Y - 1f, spawnPos.Z);
        t.mask = t.Step("Mask", box?.button?.Object ?? box?.ObjectOrNull, "tut_mystery_box", t.OnClick);
        // the hand sits where it was put from the mask, at the menu's scale
        t.mask.handOffset = new Vector2(t.handPos.X - t.maskPos.X, t.handPos.Y - t.maskPos.Y) * UnitPixels;
        t.children.Add(t.mask.Object);
        Show(t.mask, true);
        return t;
    }

    public void OnClick()
    {
        BackKey(true);
        _box?.OnClickBox();
        Close();
    }
}
