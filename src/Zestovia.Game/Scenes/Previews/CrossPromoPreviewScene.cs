using Quilla;
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Services.Social;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The cross-promotion windows for screenshots, over the menu, with creatives drawn here instead
/// of downloaded: the backend's full-screen picture with its countdown from frame 30, then from
/// frame 480 the campaign service's video (its still frame and countdown). Frames, not seconds,
/// so a slow first second of a window changes nothing.
/// </summary>
public static class CrossPromoPreviewScene
{
    public const string Name = "CrossPromoPreview";
    public const int InterstitialAt = 30, VideoAt = 480;

    public static void Build(Scene scene)
    {
        MainMenuScene.Build(scene);
        scene.Create("PreviewDriver").AddComponent<Driver>();
    }

    sealed class Driver : Behaviour
    {
        int _frames;
        QuillaInterstitialAds? _interstitial;

        protected override void Update()
        {
            int t = ++_frames;
            if (t == InterstitialAt)
            {
                var folder = CreativeFiles.Folder(Host.Paths);
                Directory.CreateDirectory(folder);
                bool wide = Host.ScreenSize.X >= Host.ScreenSize.Y;
                File.WriteAllBytes(Path.Combine(folder, "preview_full.png"), PromoPicture(wide ? 960 : 540, wide ? 540 : 960, 0));
                File.WriteAllBytes(Path.Combine(folder, "preview_video.png"), PromoPicture(wide ? 960 : 540, wide ? 540 : 960, 1));
                var data = new QuillaAdsData { id = "preview", type = wide ? QuillaAdsType.AdFullLandscape : QuillaAdsType.AdFullPortrait, fileName = "preview_full.png" };
                _interstitial = QuillaInterstitialAds.Open(Host, data, wide);
            }
            else if (t == VideoAt)
            {
                if (_interstitial is { IsDestroyed: false }) Host.Destroy(_interstitial.Object);
                bool wide = Host.ScreenSize.X >= Host.ScreenSize.Y;
                var element = new AdsElement { id = "preview", type = wide ? "7" : "6", name = "preview_video.png" };
                ToviraVideoAds.Open(Host, element, wide, null, null);
            }
        }
    }

    /// <summary>A promotional picture of a sister game: sky, sun, hills and a cake, in two palettes.</summary>
    public static byte[] PromoPicture(int w, int h, int look)
    {
        var rgb = new byte[w * h * 3];
        (float r, float g, float b) skyTop = look == 0 ? (0.35f, 0.62f, 0.95f) : (0.55f, 0.35f, 0.75f);
        (float r, float g, float b) skyLow = look == 0 ? (0.75f, 0.90f, 1f) : (1f, 0.70f, 0.55f);
        float s = MathF.Min(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float v = (float)y / h;
                var c = (r: skyTop.r + (skyLow.r - skyTop.r) * v, g: skyTop.g + (skyLow.g - skyTop.g) * v, b: skyTop.b + (skyLow.b - skyTop.b) * v);
                float sx = x - w * 0.8f, sy = y - h * 0.2f;
                if (sx * sx + sy * sy < s * s * 0.012f) c = (1f, 0.85f, 0.3f);
                float hill = h * (0.72f + 0.05f * MathF.Sin(x * 6.28f / w * 2f));
                if (y > hill) c = look == 0 ? (0.45f, 0.75f, 0.35f) : (0.85f, 0.55f, 0.35f);
                // a round cake on a plate in the middle
                float cx = x - w * 0.5f, cy = y - h * 0.58f;
                float plate = cx * cx / (s * s * 0.16f) + cy * cy / (s * s * 0.01f);
                if (plate < 1f && cy > 0) c = (0.95f, 0.95f, 0.95f);
                if (MathF.Abs(cx) < s * 0.22f && cy > -s * 0.22f && cy < 0) c = look == 0 ? (0.98f, 0.8f, 0.6f) : (0.55f, 0.3f, 0.2f);
                if (MathF.Abs(cx) < s * 0.22f && cy > -s * 0.26f && cy <= -s * 0.22f) c = (1f, 0.45f, 0.55f);
                float berry = cx * cx + (cy + s * 0.3f) * (cy + s * 0.3f);
                if (berry < s * s * 0.0025f) c = (0.85f, 0.1f, 0.2f);
                int i = (y * w + x) * 3;
                rgb[i] = (byte)(c.r * 255);
                rgb[i + 1] = (byte)(c.g * 255);
                rgb[i + 2] = (byte)(c.b * 255);
            }
        return AvatarPicture.Encode(rgb, w, h);
    }
}
