namespace Zestovia.Tests.Engine;

/// <summary>A fresh temporary folder, removed on dispose.</summary>
public sealed class TempDir : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "zestovia-t-" + Guid.NewGuid().ToString("N")[..12]);

    public TempDir() { Directory.CreateDirectory(Path); }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch { /* temp folder, best effort */ }
    }
}
