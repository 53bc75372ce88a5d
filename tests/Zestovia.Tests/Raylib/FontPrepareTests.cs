using Zestovia.Engine;
using Zestovia.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Zestovia.Tests.Raylib;

/// <summary>Preparing the fonts runs on a worker while the window opens, so it must need no window at all.</summary>
public sealed unsafe class FontPrepareTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "zestovia-prepare-" + Guid.NewGuid().ToString("N")[..12]);

    public FontPrepareTests() => Directory.CreateDirectory(_root);

    [Fact]
    public void An_installed_face_is_rasterized_for_every_character_without_a_window()
    {
        var installed = SystemFonts.Pick(SystemFonts.Index(SystemFonts.DefaultDirectories()), SystemFonts.MainFaces);
        if (installed == null) return; // nothing to rasterize on this machine; the damaged case below still runs
        File.Copy(installed, Path.Combine(_root, Path.GetFileName(installed)));
        var prepared = RaylibFonts.Prepare([0x4E2D, 0x1F600], [_root]); // one CJK character, one the faces lack
        var main = prepared.Main;
        Assert.NotNull(main);
        try
        {
            int expected = prepared.CodePoints.Count(cp => !RaylibFonts.IsCjk(cp));
            Assert.Equal(expected, main.Count);
            Assert.Contains(0x1F600, prepared.CodePoints);
            Assert.True(main.Atlas.Width > 0 && main.Atlas.Height > 0);
            for (int i = 0; i < main.Count; i++)
                Assert.True(main.Recs[i].X + main.Recs[i].Width <= main.Atlas.Width && main.Recs[i].Y + main.Recs[i].Height <= main.Atlas.Height);
        }
        finally
        {
            RL.UnloadImage(main.Atlas);
            RL.MemFree(main.Recs);
            RL.UnloadFontData(main.Glyphs, main.Count);
        }
    }

    [Fact]
    public void A_damaged_face_leaves_the_built_in_font_and_one_warning()
    {
        File.WriteAllBytes(Path.Combine(_root, "DejaVuSans-Bold.ttf"), new byte[64]); // no tables at all
        using var cap = Log.Capture();
        var prepared = RaylibFonts.Prepare(null, [_root]);
        Assert.NotNull(prepared.MainPath);
        Assert.Null(prepared.Main);
        Assert.Single(cap.Messages, l => l.Contains("DejaVuSans-Bold.ttf"));
    }

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }
}
