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
        public SceneObject Decor = null!, DecorChild = null!;
        public Panel ButtonGraphic = null!, CoverGraphic = null!, DecorGraphic = null!;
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
        // drawn over the button's panel, but taking no taps, nor its child
        f.Decor = f.Ui("decor", f.Panel, new Vector2(-200, 250), new Vector2(300, 80));
        f.DecorGraphic = f.Decor.GetComponent<Panel>()!;
        f.DecorGraphic.RaycastTarget = false;
        f.DecorChild = f.Ui("decor child", f.Decor, new Vector2(20, 0), new Vector2(40, 40), graphic: false);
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
            case "decor moved": f.Decor.Rect!.AnchoredPosition += new Vector2(0, -40); break;
            case "decor resized": f.Decor.Rect!.SizeDelta = new Vector2(120, 300); break;
            case "decor turned": f.Decor.LocalRotation = 30; break;
            case "decor child scaled": f.DecorChild.LocalScale = new Vector3(2, 3, 1); break;
            case "decor and its child moved": f.Decor.Rect!.Pivot = Vector2.Zero; f.DecorChild.Rect!.AnchoredPosition = new Vector2(-50, 5); break;
            case "decor moved over the button": f.Decor.Rect!.AnchoredPosition = new Vector2(200, 0); break;
            case "decor moved over the button and takes taps": f.Decor.Rect!.AnchoredPosition = new Vector2(200, 0); f.DecorGraphic.RaycastTarget = true; break;
            case "decor moved and its panel moved": f.Decor.Rect!.SizeDelta = new Vector2(10, 10); f.Panel.Rect!.AnchoredPosition += new Vector2(0, 250); break;
            case "decor moved while hidden": f.Decor.SetActive(false); f.Decor.Rect!.AnchoredPosition += new Vector2(80, 0); break;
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

    /// <summary>
    /// Elements without tap areas that move are laid out again alone: the numbers of every element of
    /// the branch, and who takes a press, must be those of drawn frames (<paramref name="shows"/>: the
    /// change shows in a drawn run, so a stale layout would differ).
    /// </summary>
    [Theory]
    [InlineData("decor moved", true)]
    [InlineData("decor resized", true)]
    [InlineData("decor turned", true)]
    [InlineData("decor child scaled", true)]
    [InlineData("decor and its child moved", true)]
    [InlineData("decor moved over the button", true)]
    [InlineData("decor moved over the button and takes taps", true)]
    [InlineData("decor moved and its panel moved", true)]
    [InlineData("decor moved while hidden", false)]
    public void A_branch_without_tap_areas_that_moves_lays_out_as_in_a_drawn_frame(string change, bool shows)
    {
        static (string Presses, RectF, Matrix3x2, RectF, Matrix3x2) Watch(string change, bool pictures)
        {
            using var w = new TestWorld();
            w.Headless.Pictures = pictures;
            var f = Build(w);
            w.RunFrames(3);
            var point = w.Headless.ScreenPointOf(f.Button);
            // moved again over several frames, as an animation does
            for (int i = 0; i < 3; i++)
            {
                Change(change, f, w);
                w.RunFrames(1);
            }
            w.RunFrames(2);
            w.Headless.TapScreen(point);
            return (string.Join(",", f.Presses), f.Decor.LaidOutRect, f.Decor.LaidOutMatrix, f.DecorChild.LaidOutRect, f.DecorChild.LaidOutMatrix);
        }
        var still = Watch("nothing", pictures: true);
        var drawn = Watch(change, pictures: true);
        var bare = Watch(change, pictures: false);
        // a hidden element keeps its last layout in a drawn run too
        if (shows) Assert.NotEqual(still, drawn);
        else Assert.Equal(still, drawn);
        Assert.Equal(drawn, bare);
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
