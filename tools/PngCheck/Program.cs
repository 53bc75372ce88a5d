namespace PngCheck;

/// <summary>
/// Checks screenshots: each file must exist, decode as a PNG and hold more than one colour
/// (a blank window is one colour). Prints the size and the number of distinct colours.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("Usage: PngCheck FILE.png...");
            return 2;
        }
        int bad = 0;
        foreach (var file in args)
        {
            if (!Check(file, out var message)) bad++;
            Console.WriteLine(file + ": " + message);
        }
        return bad == 0 ? 0 : 1;
    }

    /// <summary>Whether the file is a PNG that is not blank, with a line saying what was found.</summary>
    public static bool Check(string file, out string message)
    {
        byte[] data;
        try { data = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            message = "FAIL: " + (File.Exists(file) ? "cannot read: " + e.Message : "missing");
            return false;
        }
        if (!PngImage.TryDecode(data, out var image, out var error))
        {
            message = "FAIL: " + error;
            return false;
        }
        int colours = image!.CountColours();
        var size = image.Width + "x" + image.Height + ", " + colours + (colours == 1 ? " colour" : " colours");
        if (colours <= 1)
        {
            message = "FAIL: " + size + " (blank)";
            return false;
        }
        message = "ok: " + size;
        return true;
    }
}
