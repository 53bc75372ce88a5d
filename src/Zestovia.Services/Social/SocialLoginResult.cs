namespace Zestovia.Services.Social;

/// <summary>How a social sign-in ended: an access token, a cancel, or an error text.</summary>
public sealed class SocialLoginResult
{
    public bool Cancelled { get; init; }
    public string? Error { get; init; }
    public string? AccessToken { get; init; }
    public string? UserId { get; init; }

    public bool IsSignedIn => !Cancelled && Error == null && AccessToken != null;

    public static SocialLoginResult Success(string token, string userId) => new() { AccessToken = token, UserId = userId };
    public static SocialLoginResult Cancel() => new() { Cancelled = true };
    public static SocialLoginResult Failure(string error) => new() { Error = error };
}
