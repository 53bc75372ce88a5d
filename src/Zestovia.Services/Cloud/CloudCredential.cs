namespace Zestovia.Services.Cloud;

/// <summary>
/// What a sign-in provider hands the cloud authentication service: the social network's access
/// token, or Apple's identity token with the raw nonce and authorization code.
/// </summary>
public sealed class CloudCredential
{
    public const string SocialProvider = "facebook.com";
    public const string AppleProvider = "apple.com";

    public string Provider { get; }
    public string Token { get; }
    public string? RawNonce { get; }
    public string? AuthorizationCode { get; }

    CloudCredential(string provider, string token, string? rawNonce, string? code)
    {
        Provider = provider;
        Token = token;
        RawNonce = rawNonce;
        AuthorizationCode = code;
    }

    public static CloudCredential Social(string accessToken) => new(SocialProvider, accessToken, null, null);

    public static CloudCredential Apple(string identityToken, string rawNonce, string authorizationCode)
        => new(AppleProvider, identityToken, rawNonce, authorizationCode);

    /// <summary>Never the token itself: tokens stay out of logs.</summary>
    public override string ToString() => Provider + " credential";
}
