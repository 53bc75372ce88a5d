/*
 * Checks how SystemFonts indexes font folders and picks a face from the index, on a temporary
 * folder tree filled by Touch. Index gathers the files of the given folders, then Pick looks for
 * the preferred names in it.
 */
using Zestovia.Engine.Raylib;

namespace Zestovia.Tests.Raylib;

public sealed class SystemFontsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the random suffix gives every test its own
    /// tree.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "zestovia-fonts-" + Guid.NewGuid().ToString("N")[..12]);

    string Touch(string relative)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // One byte is enough, since these tests pick faces by file name and never load them.
        File.WriteAllBytes(path, [0]);
        return path;
    }

    [Fact]
    public void Picks_the_most_preferred_installed_face_from_any_folder_and_depth()
    {
        Touch("a/DejaVuSans.ttf");
        var bold = Touch("b/truetype/dejavu/dejavusans-bold.TTF");
        Touch("b/readme.txt");
        var cjk = Touch("a/wqy/wqy-zenhei.ttc");
        var index = SystemFonts.Index([Path.Combine(_root, "a"), Path.Combine(_root, "b"), Path.Combine(_root, "missing")]);
        // The bold face wins although its folder comes second and its name differs in case:
        // preference outranks folder order.
        Assert.Equal(bold, SystemFonts.Pick(index, SystemFonts.MainFaces));
        Assert.Equal(cjk, SystemFonts.Pick(index, SystemFonts.CjkFaces));
        Assert.DoesNotContain("readme.txt", index.Keys);
    }

    [Fact]
    public void The_first_folder_wins_for_the_same_file_name()
    {
        var user = Touch("user/NotoSans-Regular.ttf");
        Touch("system/NotoSans-Regular.ttf");
        var index = SystemFonts.Index([Path.Combine(_root, "user"), Path.Combine(_root, "system")]);
        Assert.Equal(user, SystemFonts.Pick(index, SystemFonts.MainFaces));
    }

    [Fact]
    public void Nothing_installed_means_no_face()
    {
        Touch("x/SomethingElse.ttf");
        var index = SystemFonts.Index([Path.Combine(_root, "x")]);
        Assert.Null(SystemFonts.Pick(index, SystemFonts.MainFaces));
        Assert.Null(SystemFonts.Pick(index, SystemFonts.CjkFaces));
    }

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }
}
