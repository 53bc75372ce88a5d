using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.GamePlay;

namespace Zestovia.Tests.LevelUi;

/// <summary>
/// The win panel's certificate badges: with the certificate shown, the combo, likes and dishes
/// badges each show their count and fly one after the other into the book, which spins at each
/// landing; without it no badge ever shows.
/// </summary>
public class CertificateBadgeTests
{
    sealed class Flight
    {
        public double Shown = -1, Landed = -1;
        public float MinScale = 1f;
        public float StartToBook, EndToBook = float.MaxValue;
        public string Count = "";
    }

    static Vector2 CanvasPoint(SceneObject o) => Vector2.Transform(Vector2.Zero, o.LaidOutMatrix);

    /// <summary>Runs the panel for 4 s after Init, noting when each badge shows and hides, how small and how close to the book it gets.</summary>
    static (Flight[] flights, int bookSpins, WinPanelController panel) Watch(double noel, bool extraJob)
    {
        var w = new LevelUiWorld(prepare: world => world.Data.isShowNoel = noel);
        try
        {
            w.World.Levels.IsExtraJob = extraJob;
            var panel = w.Hud.winPanel!;
            panel.Init(150, 2, 7, 12);
            Text[] texts = [panel.cer_ComboTxt!, panel.cer_LikeTxt!, panel.cer_ServeTxt!];
            var flights = texts.Select(_ => new Flight()).ToArray();
            var book = panel.bookIcon!;
            var bookClips = book.GetComponent<ClipPlayer>()!;
            int spins = 0;
            float lastClipTime = float.MaxValue;
            double start = w.H.Time.Time;
            for (int frame = 0; frame < 240; frame++)
            {
                w.H.Frame();
                double t = w.H.Time.Time - start;
                for (int i = 0; i < texts.Length; i++)
                {
                    var badge = texts[i].Object.Parent!;
                    var f = flights[i];
                    if (badge.ActiveInHierarchy && f.Shown < 0)
                    {
                        f.Shown = t;
                        f.Count = texts[i].Value;
                        f.StartToBook = Vector2.Distance(CanvasPoint(badge), CanvasPoint(book));
                    }
                    if (badge.ActiveInHierarchy)
                    {
                        f.MinScale = MathF.Min(f.MinScale, badge.LocalScale.X);
                        f.EndToBook = MathF.Min(f.EndToBook, Vector2.Distance(CanvasPoint(badge), CanvasPoint(book)));
                    }
                    if (!badge.ActiveInHierarchy && f.Shown >= 0 && f.Landed < 0) f.Landed = t;
                }
                // a spin starts, or starts again when the next badge lands mid-spin
                bool spinning = bookClips.CurrentName == CertificateArt.ObjectRotate;
                if (spinning && bookClips.ClipTime < lastClipTime) spins++;
                lastClipTime = spinning ? bookClips.ClipTime : float.MaxValue;
            }
            return (flights, spins, panel);
        }
        finally { w.Dispose(); }
    }

    [Fact]
    public void WithTheCertificateShownTheThreeBadgesFlyInOrderIntoTheBook()
    {
        var (flights, spins, _) = Watch(noel: 1, extraJob: false);

        Assert.Equal(["2", "7", "12"], flights.Select(f => f.Count));
        Assert.All(flights, f =>
        {
            Assert.True(f.Shown > 0 && f.Landed > f.Shown, "shown, then gone at the book");
            Assert.InRange(f.Landed - f.Shown, 0.3, 0.6); // a flight of about half a second
            Assert.True(f.StartToBook > 200f, "takes off well away from the book");
            Assert.True(f.EndToBook < 60f, "gets to the book");
            Assert.InRange(f.MinScale, 0.45f, 0.75f); // shrinks toward half
        });
        // combo first, then likes and dishes, 0.2 s apart
        Assert.InRange(flights[1].Shown - flights[0].Shown, 0.15, 0.25);
        Assert.InRange(flights[2].Shown - flights[1].Shown, 0.15, 0.25);
        Assert.Equal(3, spins);
    }

    [Theory]
    [InlineData(0.0, false)] // no seasonal switch
    [InlineData(1.0, true)]  // an extra-job level
    public void WithoutTheCertificateNoBadgeShowsOrFlies(double noel, bool extraJob)
    {
        var (flights, spins, panel) = Watch(noel, extraJob);
        Assert.False(panel.certiPanel!.ActiveSelf);
        Assert.All(flights, f => Assert.Equal(-1, f.Shown));
        Assert.Equal(0, spins);
    }

    [Fact]
    public void LandedBadgesAreBackAtTheirPlaceAtFullSize()
    {
        using var w = new LevelUiWorld(prepare: world => world.Data.isShowNoel = 1);
        var panel = w.Hud.winPanel!;
        var badge = panel.cer_LikeTxt!.Object.Parent!;
        var home = badge.Rect!.AnchoredPosition;
        panel.Init(150, 2, 7, 12);
        w.H.RunSeconds(4);
        Assert.False(badge.ActiveSelf);
        Assert.Equal(home, badge.Rect.AnchoredPosition);
        Assert.Equal(1f, badge.LocalScale.X);
    }
}
