using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Ads;

/// <summary>
/// The look of the cross-promotion windows, shared by both clients: the ad overlay's dim and card
/// on the ad canvas, the creative inside the card (tapping it is the ad's click), the countdown
/// ring at the card's corner where the close button appears once it has run out, and for videos
/// a play mark over the still frame and an install button.
/// </summary>
public static class CrossPromoWindowKit
{
    public sealed class Parts
    {
        public SceneObject Root = null!;
        public PictureImage Picture = null!;
        public Button PictureButton = null!;
        /// <summary>The coloured pie of the countdown; its ring (<see cref="CountDown"/>) is what hides.</summary>
        public Image CountDownCircle = null!;
        public SceneObject CountDown = null!;
        public Text CountDownText = null!;
        public Button CloseButton = null!;
        public Button? InstallButton;
    }

    public static readonly Vector2 LandscapeCard = new(1440, 810);
    public static readonly Vector2 VerticalCard = new(560, 960);

    /// <summary>The window's objects on the ad canvas (made when missing), above everything else.</summary>
    public static Parts Build(GameHost host, string name, bool landscape, bool video)
    {
        var canvas = host.Find(AdOverlayPanel.CanvasName);
        if (canvas == null || canvas.IsDestroyed)
        {
            canvas = host.Scenes.PersistentScene.Add(SceneObject.CreateUi(AdOverlayPanel.CanvasName));
            canvas.AddComponent<Canvas>().SortOrder = 100;
        }
        var p = new Parts();
        var root = SceneObject.CreateUi(name, canvas);
        root.Rect!.Stretch();
        p.Root = root;
        var dim = root.AddComponent<Image>();
        dim.Shape = ImageShape.Rect;
        dim.Color = Palette.Outline.Shade(-0.6f).WithAlpha(0.92f);

        var size = landscape ? LandscapeCard : VerticalCard;
        var card = UiKit.Panel(root, "Card", Palette.Outline.Shade(-0.3f));
        card.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, video ? 50 : 0), size);
        card.RaycastTarget = false;

        var pic = SceneObject.CreateUi("Creative", card.Object);
        pic.Rect!.Stretch(12, 12, 12, 12);
        p.Picture = pic.AddComponent<PictureImage>();
        p.PictureButton = pic.AddComponent<Button>();
        if (video)
        {
            var mark = SceneObject.CreateUi("PlayMark", card.Object);
            mark.Rect!.Stretch();
            var img = mark.AddComponent<Image>();
            img.Shape = ImageShape.None;
            img.Painter = PaintPlayMark;
            img.RaycastTarget = false;
        }

        var corner = new Vector2(1f, 1f);
        var ring = SceneObject.CreateUi("CountDown", card.Object);
        ring.Rect!.Set(corner, new Vector2(20, 20), new Vector2(110, 110), new Vector2(0.5f, 0.5f));
        var back = ring.AddComponent<Image>();
        back.Shape = ImageShape.Circle;
        back.Color = Palette.Outline.WithAlpha(0.85f);
        back.RaycastTarget = false;
        var fill = SceneObject.CreateUi("Fill", ring);
        fill.Rect!.Stretch(8, 8, 8, 8);
        p.CountDownCircle = fill.AddComponent<Image>();
        p.CountDownCircle.Shape = ImageShape.Circle;
        p.CountDownCircle.Color = Palette.Go;
        p.CountDownCircle.FillMethod = ImageFillMethod.Radial360;
        p.CountDownCircle.RaycastTarget = false;
        p.CountDownText = UiKit.Counter(ring, "Seconds", "", Palette.White, Sizes.TextHeader);
        p.CountDownText.Alignment = TextAlign.Center;
        p.CountDownText.Object.Rect!.Stretch();
        p.CountDownText.RaycastTarget = false;
        p.CountDown = ring;

        p.CloseButton = UiKit.Button(card.Object, "CloseButton", "X", Palette.Danger, Sizes.TextHeader);
        p.CloseButton.Object.Rect!.Set(corner, new Vector2(20, 20), new Vector2(96, 96), new Vector2(0.5f, 0.5f));
        p.CloseButton.Object.SetActive(false);

        if (video)
        {
            p.InstallButton = UiKit.Button(root, "InstallButton", "Install", Palette.Go, Sizes.TextHeader);
            p.InstallButton.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 50 - size.Y * 0.5f - 80), new Vector2(360, 100));
            p.InstallButton.Object.SetActive(false);
        }
        return p;
    }

    /// <summary>Shows a creative file in the window; false (the picture hidden) when it is missing or not a picture.</summary>
    public static bool ShowCreative(PictureImage target, string? path)
    {
        Picture? picture = null;
        string? error = "no file";
        if (path != null && File.Exists(path)) picture = Picture.Load(path, out error);
        target.Picture = picture;
        target.Object.SetActive(picture != null);
        if (picture == null && path != null && File.Exists(path)) Log.Warning("Cross-promotion creative " + Path.GetFileName(path) + " not shown: " + error);
        return picture != null;
    }

    static void PaintPlayMark(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        ctx.Circle(c.X, c.Y, 110f, Palette.Outline.WithAlpha(0.35f * alpha));
        ctx.Triangle(new Vector2(c.X - 36f, c.Y + 50f), new Vector2(c.X - 36f, c.Y - 50f), new Vector2(c.X + 56f, c.Y), Palette.White.WithAlpha(0.9f * alpha));
    }
}
