namespace Zestovia.Services.Links;

/// <summary>The system's opener of links (browser, mail program).</summary>
public interface ISystemOpener
{
    /// <summary>Opens <paramref name="url"/>; false when it is refused or cannot be opened.</summary>
    bool Open(string url);
}

/// <summary>Which links may leave the game: web pages and prepared mails, nothing that runs a program or reads a file.</summary>
public static class LinkPolicy
{
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        return uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto;
    }
}
