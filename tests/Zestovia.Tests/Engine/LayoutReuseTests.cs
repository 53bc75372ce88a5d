using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Tests.Engine;

/// <summary>
/// Frames without pictures keep the last layout while nothing that moves UI has changed. Every kind
/// of change must still show: after it, the layout and the taps are those of drawn frames.
/// </summary>
public class LayoutReuseTests
{
    sealed class Panel : UiGraphic
    {
        public override void DrawUi(DrawContext ctx, RectF rect) => ctx.Rect(rect.X, rect.Y, rect.W, rect.H, Color);
    }

    /// <summary>Writes its object's name in the shared log when pressed.</summary>
    sealed class Pressed : Behaviour, IPointerDownHandler
    {
        public List<string>? Log;
        public void OnPointerDown(PointerEvent e) => Log?.Add(Name);
    }

    sealed class Fixture
    {
        public readonly List<string> Presses = new();
        public SceneObject Canvas = null!, Panel = null!, Cover = null!, Button = null!, Elsewhere = null!, Plain = null!, Canvas2 = null!;
        public Panel ButtonGraphic = null!, CoverGraphic = null!;
        public CanvasGroup Group = null!;
        public Canvas Main = null!, Second = null!;

        public SceneObject Ui(string name, SceneObject? parent, Vector2 at, Vector2 size, bool graphic = true)
        {
            var o = SceneObject.CreateUi(name, parent);
            o.Rect!.AnchoredPosition = at;
            o.Rect.SizeDelta = size;
            if (graphic) o.AddComponent<Panel>();
            o.AddComponent(new Pressed { Log = Presses });
            return o;
        }
    }

    /// <summary>
    /// A panel holding a button over a cover (the cover takes what misses the button), a panel
    /// elsewhere, a plain element over the button that takes no taps, and a second canvas below
    /// the first whose full-screen sheet takes taps only when it is raised.
    /// </summary>
    static Fixture Build(TestWorld w)
    {
        var f = new Fixture();
        f.Canvas = SceneObject.CreateUi("canvas");
        w.Scene.Add(f.Canvas);
        f.Main = f.Canvas.AddComponent(new Canvas());
        f.Panel = f.Ui("panel", f.Canvas, new Vector2(-300, 0), new Vector2(900, 700));
        f.Cover = f.Ui("cover", f.Panel, new Vector2(200, 0), new Vector2(400, 400));
        f.CoverGraphic = f.Cover.GetComponent<Panel>()!;
        f.Button = f.Ui("button", f.Panel, new Vector2(200, 0), new Vector2(100, 100));
        f.ButtonGraphic = f.Button.GetComponent<Panel>()!;
        f.Group = f.Button.AddComponent<CanvasGroup>();
        f.Plain = f.Ui("plain", f.Panel, new Vector2(200, 0), new Vector2(100, 100), graphic: false);
        f.Elsewhere = f.Ui("elsewhere", f.Canvas, new Vector2(600, 300), new Vector2(200, 200));
        f.Canvas2 = SceneObject.CreateUi("canvas2");
        w.Scene.Add(f.Canvas2);
        f.Second = f.Canvas2.AddComponent(new Canvas { SortOrder = -1 });
        f.Ui("sheet", f.Canvas2, Vector2.Zero, new Vector2(4000, 4000));
        return f;
    }

    static void Change(string what, Fixture f, TestWorld w)
    {
        switch (what)
        {
            case "moved": f.Button.Rect!.AnchoredPosition += new Vector2(300, 0); break;
            case "resized": f.Button.Rect!.SizeDelta = new Vector2(10, 10); break;
            case "anchored elsewhere": f.Button.Rect!.AnchorMin = f.Button.Rect.AnchorMax = Vector2.Zero; break;
            case "pivot": f.Button.Rect!.Pivot = Vector2.Zero; break;
            case "scaled": f.Button.LocalScale = new Vector3(0.05f, 0.05f, 1); break;
            case "parent turned": f.Panel.LocalRotation = 90; break;
            case "parent moved": f.Panel.Rect!.AnchoredPosition += new Vector2(0, 250); break;
            case "hidden": f.Button.SetActive(false); break;
            case "sent below": f.Button.SetAsFirstSibling(); break;
            case "takes no taps": f.ButtonGraphic.RaycastTarget = false; break;
            case "group lets taps through": f.Group.BlocksRaycasts = false; break;
            case "cover graphic off": f.CoverGraphic.Enabled = false; f.ButtonGraphic.RaycastTarget = false; break;
            case "graphic added": f.Plain.AddComponent<Panel>(); break;
            case "child added": f.Ui("new", f.Panel, new Vector2(200, 0), new Vector2(50, 50)); break;
            case "reparented": f.Button.SetParent(f.Elsewhere); break;
            case "second canvas raised": f.Second.SortOrder = 5; break;
            case "canvas rescaled": f.Main.ReferenceResolution = new Vector2(960, 540); break;
            case "screen resized": w.Host.ScreenSize = new Vector2(1280, 1024); break;
            case "nothing": break;
            default: throw new ArgumentException(what);
        }
    }

    /// <summary>Where the button was laid out and who takes a press at its first centre, after the change and idle frames.</summary>
    static (string Presses, RectF Rect, Matrix3x2 Matrix) Play(string change, bool pictures)
    {
        using var w = new TestWorld();
        w.Headless.Pictures = pictures;
        var f = Build(w);
        w.RunFrames(3);
        var point = w.Headless.ScreenPointOf(f.Button);
        Change(change, f, w);
        w.RunFrames(3);
        w.Headless.TapScreen(point);
        return (string.Join(",", f.Presses), f.Button.LaidOutRect, f.Button.LaidOutMatrix);
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("resized")]
    [InlineData("anchored elsewhere")]
    [InlineData("pivot")]
    [InlineData("scaled")]
    [InlineData("parent turned")]
    [InlineData("parent moved")]
    [InlineData("hidden")]
    [InlineData("sent below")]
    [InlineData("takes no taps")]
    [InlineData("group lets taps through")]
    [InlineData("cover graphic off")]
    [InlineData("graphic added")]
    [InlineData("child added")]
    [InlineData("reparented")]
    [InlineData("second canvas raised")]
    [InlineData("canvas rescaled")]
    [InlineData("screen resized")]
    public void A_change_after_idle_frames_lays_out_and_taps_as_a_drawn_frame(string change)
    {
        var still = Play("nothing", pictures: true);
        var drawn = Play(change, pictures: true);
        var bare = Play(change, pictures: false);
        Assert.Equal("button", still.Presses);
        Assert.NotEqual(still, drawn); // the change shows in a drawn run, so a stale layout would differ
        Assert.Equal(drawn, bare);
    }
}
