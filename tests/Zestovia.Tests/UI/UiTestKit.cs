using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Tests.UI;

/// <summary>Builds small UI scenes on a headless host; positions are reference pixels, y up.</summary>
internal static class UiTestKit
{
    public static HeadlessHost Start(Action<Scene> build, Vector2? screen = null)
    {
        Log.ToConsole = false;
        var h = new HeadlessHost(screen: screen);
        h.Host.Scenes.Register("UiTest", build);
        h.LoadScene("UiTest");
        return h;
    }

    public static SceneObject Canvas(Scene scene)
    {
        var root = scene.Add(SceneObject.CreateUi("Canvas"));
        root.AddComponent<Canvas>();
        return root;
    }

    /// <summary>An element of a fixed size centred on a point of its parent (measured from the parent's bottom-left).</summary>
    public static SceneObject Ui(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var o = SceneObject.CreateUi(name, parent);
        o.Rect!.Set(Vector2.Zero, centre, size);
        return o;
    }

    public static Image Box(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var img = Ui(parent, name, centre, size).AddComponent<Image>();
        img.Shape = ImageShape.Rect;
        return img;
    }

    public static Button Button(SceneObject parent, string name, Vector2 centre, Vector2 size)
        => Box(parent, name, centre, size).Object.AddComponent<Button>();

    /// <summary>A press, a drag over several frames and a release, pausing at the end so the release carries no speed.</summary>
    public static void SlowDrag(HeadlessHost h, Vector2 from, Vector2 to, int frames)
    {
        var a = h.ReferenceToScreen(from);
        var b = h.ReferenceToScreen(to);
        h.Host.Input.PointerMove(a);
        h.Host.Input.PointerDown(a);
        h.Frame();
        for (int i = 1; i <= frames; i++)
        {
            h.Host.Input.PointerMove(Vector2.Lerp(a, b, i / (float)frames));
            h.Frame();
        }
        h.RunFrames(30);
        h.Host.Input.PointerUp(b);
        h.Frame();
    }

    /// <summary>A vertical scroll view of <paramref name="rows"/> buttons, each 100 high, in a 400×300 viewport.</summary>
    public static (ScrollView Scroll, List<Button> Rows) VerticalList(SceneObject canvas, Vector2 centre, int rows)
    {
        var view = Box(canvas, "View", centre, new Vector2(400, 300)).Object;
        var scroll = view.AddComponent<ScrollView>();
        var content = SceneObject.CreateUi("Content", view);
        var crt = content.Rect!;
        crt.AnchorMin = new Vector2(0, 1);
        crt.AnchorMax = new Vector2(1, 1);
        crt.Pivot = new Vector2(0.5f, 1);
        crt.SizeDelta = new Vector2(0, rows * 100);
        scroll.Content = content;
        var list = new List<Button>();
        for (int i = 0; i < rows; i++)
        {
            var row = SceneObject.CreateUi("Row" + i, content);
            row.Rect!.AnchorMin = new Vector2(0, 1);
            row.Rect.AnchorMax = new Vector2(1, 1);
            row.Rect.Pivot = new Vector2(0.5f, 1);
            row.Rect.SizeDelta = new Vector2(0, 100);
            row.Rect.AnchoredPosition = new Vector2(0, -i * 100);
            row.AddComponent<Image>().Shape = ImageShape.Rect;
            list.Add(row.AddComponent<Button>());
        }
        return (scroll, list);
    }
}
