/*
 * Shows the truck's picture and its new level, then removes itself without any input. Spawn builds
 * the dialog and calls Init, which pushes the view, fills in the level and starts the timer; the
 * timer ends in OnHide, which pops the view and destroys the object.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Menu.Periphery;

/// <summary>The truck's upgrade celebration: the truck in its new level's colours for three seconds.</summary>
public sealed class IceCreamCarController : UIView
{
    public string skin = "0";
    public string carAnimation = "click_claim", vendorAnimation = "idle3";
    public Text? levelText;

    public static IceCreamCarController Spawn(SceneObject parent, int level)
    {
        var loc = GameHost.Current!.Localization;
        var root = SceneObject.CreateUi("IceCreamCarPanel", parent);
        root.Rect!.Stretch();
        var p = root.AddComponent<IceCreamCarController>();
        var panel = ScreenArt.Dialog(root, loc.Get("icecream_upgraded"), new Vector2(820, 560), Palette.Gold, out _);
        ScreenArt.PopClips(root, panel.Object);
        PeripheryKit.Picture(panel.Object, "Truck", PeripheryArt.PaintTruck, new Vector2(0, 30), new Vector2(420, 300));
        p.levelText = UiKit.Counter(panel.Object, "Level", "", Palette.White);
        p.levelText.Alignment = TextAlign.Center;
        p.levelText.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(500, 80), new Vector2(0.5f, 0f));
        p.Init(level);
        return p;
    }

    public void Init(int level)
    {
        PushSelf();
        PlayClip("Appear");
        // The level counts from zero here and from one in the text: Init(2) gives skin "2" and a
        // label ending in 3.
        skin = level.ToString(CultureInfo.InvariantCulture);
        if (levelText != null) levelText.Value = Host.Localization.Join(Host.Localization.Get("icecream_level"), " ", level + 1);
        StartCoroutine(CloseLater());
    }

    IEnumerator CloseLater()
    {
        yield return new WaitForSeconds(3f);
        OnHide();
    }

    public override void OnHide()
    {
        // The timer calls this too, so a call that comes after the object is gone must neither pop
        // nor destroy again.
        if (Object.IsDestroyed) return;
        PopSelf();
        Host.Destroy(Object);
    }
}
