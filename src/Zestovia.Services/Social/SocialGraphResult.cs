namespace Zestovia.Services.Social;

/// <summary>The answer of a graph query: its JSON text, or an error.</summary>
public sealed class SocialGraphResult
{
    public string? Error { get; init; }
    public bool Cancelled { get; init; }
    public string RawResult { get; init; } = "";
}
