using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Game.Scenes.TutorialLevels;

/// <summary>
/// A world stand-in for a HUD control (the combo bar, the ice cream, the pudding), so a step panel
/// can put its spotlight and hand on it: every frame it moves onto the control's laid-out rectangle
/// and sizes its box to it, whatever the window's shape. Until the HUD is first drawn it stays
/// where the scene put it.
/// </summary>
public sealed class HudSpot : Behaviour
{
    /// <summary>The HUD control followed.</summary>
    public SceneObject? ui;
    /// <summary>Takes the taps on the control for the panels pointing at it, while one is up.</summary>
    public HudStepCatcher? catcher;

    BoxCollider2D? _box;

    protected override void Awake() => _box = GetComponent<BoxCollider2D>();

    // after the routines, which show the panels: the catcher is up before the next frame's taps
    protected override void LateUpdate()
    {
        Follow();
        if (catcher != null && !catcher.IsDestroyed)
        {
            bool up = catcher.UpPanel != null;
            if (catcher.Object.ActiveSelf != up) catcher.Object.SetActive(up);
        }
    }

    /// <summary>A panel pointing at the control: its taps on the control go to the panel.</summary>
    public StepPanel Points(StepPanel panel)
    {
        catcher?.panels.Add(panel);
        return panel;
    }

    public void Follow()
    {
        var cam = Camera.Main;
        if (ui == null || ui.IsDestroyed || cam == null || !ui.HasLayout) return;
        var canvas = ui.GetComponentInParent<Canvas>();
        if (canvas == null) return;
        var screen = Host.ScreenSize;
        float sf = canvas.ScaleFactor(screen);
        var r = ui.LaidOutRect;
        var m = ui.LaidOutMatrix;
        var a = World(cam, Vector2.Transform(new Vector2(r.X, r.Y), m), sf, screen);
        var b = World(cam, Vector2.Transform(new Vector2(r.Right, r.Top), m), sf, screen);
        Object.Position = new Vector3((a + b) * 0.5f, 0f);
        if (_box != null) _box.Size = Vector2.Abs(b - a);
    }

    static Vector2 World(Camera cam, Vector2 canvasPoint, float sf, Vector2 screen)
        => cam.ScreenToWorld(new Vector2(canvasPoint.X * sf, screen.Y - canvasPoint.Y * sf));

    /// <summary>A stand-in for <paramref name="ui"/> under <paramref name="parent"/>, at <paramref name="start"/> until the HUD is drawn.</summary>
    public static HudSpot Create(SceneObject parent, string name, SceneObject? ui, Vector3 start)
    {
        var o = parent.AddChild(new SceneObject(name));
        o.Position = start;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.2f);
        var spot = o.AddComponent<HudSpot>();
        spot.ui = ui;
        if (ui != null && ui.Rect != null)
        {
            var layer = SceneObject.CreateUi("StepTap", ui);
            layer.Rect!.Stretch();
            spot.catcher = layer.AddComponent<HudStepCatcher>();
            layer.SetActive(false);
        }
        return spot;
    }
}
