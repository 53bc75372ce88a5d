namespace Zestovia.Engine;

/// <summary>
/// A text measurer whose fonts hold only the characters asked for (a window's font atlases): the
/// host asks it for a new language's characters when the language changes, and for any others a
/// screen shows (a language's own name in its script).
/// </summary>
public interface IGlyphLoader
{
    /// <summary>Makes these characters drawable; those already loaded cost nothing.</summary>
    void AddCodePoints(IEnumerable<int> codePoints);
}
