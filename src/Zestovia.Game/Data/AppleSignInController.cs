using System.Security.Cryptography;
using System.Text;
using Zestovia.Engine;
using Zestovia.Services.Cloud;

namespace Zestovia.Game.Data;

/// <summary>
/// Apple sign-in, on the database controller's object. The desktop has no Apple authentication,
/// so a sign-in ends at once in the failure path (overlay removed, local record loaded); the nonce
/// that a sign-in sends (random characters, and their SHA-256) is made here all the same.
/// </summary>
public sealed class AppleSignInController : Behaviour
{
    public const string NonceCharset = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._";
    const int Batch = 16;

    /// <summary>Whether this platform offers Apple sign-in (never on the desktop).</summary>
    public bool IsSupported => false;

    /// <summary>The raw nonce of the last sign-in attempt.</summary>
    public string? LastRawNonce { get; private set; }

    public void PerformLoginWithAppleIdAndFirebase(Action<CloudUser> callback)
    {
        LastRawNonce = GenerateRandomString(32);
        _ = GenerateSHA256NonceFromRawNonce(LastRawNonce);
        Failed("Apple sign-in is not offered on this device");
    }

    public void AttemptQuickLogin(Action<CloudUser> callback)
    {
        LastRawNonce = GenerateRandomString(32);
        Log.Warning("Quick Login Failed unsupported Apple sign-in is not offered on this device");
        Failed("Apple sign-in is not offered on this device");
    }

    void Failed(string why)
    {
        var db = GetComponent<DatabaseController>() ?? DatabaseController.Instance;
        if (db != null) db.OnAppleFailed(why);
        else DataController.Instance?.LoadData();
    }

    /// <summary>
    /// <paramref name="length"/> characters of <see cref="NonceCharset"/> drawn from a cryptographic
    /// source, 16 bytes at a time; a byte of 64 or more is skipped, so every character is equally likely.
    /// </summary>
    public static string GenerateRandomString(int length)
    {
        if (length <= 0) throw new ArgumentException("Expected nonce to have positive length", nameof(length));
        var sb = new StringBuilder(length);
        Span<byte> bytes = stackalloc byte[Batch];
        while (sb.Length < length)
        {
            RandomNumberGenerator.Fill(bytes);
            foreach (var b in bytes)
            {
                if (sb.Length == length) break;
                if (b < NonceCharset.Length) sb.Append(NonceCharset[b]);
            }
        }
        return sb.ToString();
    }

    /// <summary>The SHA-256 of the nonce's UTF-8 bytes in lower-case hexadecimal.</summary>
    public static string GenerateSHA256NonceFromRawNonce(string rawNonce)
        => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(rawNonce ?? "")));
}
