using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Zestovia.Services.Social;

/// <summary>
/// The local accounts: an account is its name (trimmed, case ignored), and every id derives from
/// it, so the same name gives the same social id and cloud user id on every install.
/// </summary>
public static class LocalAccounts
{
    public const int MaxNameLength = 24;
    const string TokenPrefix = "zlt1.";
    const string UidAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>
    /// The name as the account keeps it; null when nothing is left of it. Names that look the same
    /// are one account: the name is taken in its compatibility form (NFKC: full-width letters,
    /// ligatures and the like become the plain ones) and loses its control and format characters
    /// (direction marks, zero-width spaces and joiners), which show nothing.
    /// </summary>
    public static string? Normalize(string? name)
    {
        if (name == null) return null;
        var whole = new StringBuilder(name.Length);
        for (int i = 0; i < name.Length; i++)
        {
            char ch = name[i];
            if (char.IsHighSurrogate(ch) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1])) { whole.Append(ch).Append(name[++i]); continue; }
            if (!char.IsSurrogate(ch)) whole.Append(ch); // half a pair is no character at all
        }
        var text = whole.ToString().Normalize(NormalizationForm.FormKC);
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            var category = CharUnicodeInfo.GetUnicodeCategory(text, i);
            if (category is UnicodeCategory.Control or UnicodeCategory.Format) continue;
            sb.Append(text[i]);
            if (char.IsSurrogatePair(text, i)) sb.Append(text[i + 1]);
        }
        var s = sb.ToString().Trim();
        if (s.Length > MaxNameLength)
        {
            int cut = char.IsHighSurrogate(s[MaxNameLength - 1]) ? MaxNameLength - 1 : MaxNameLength;
            s = s[..cut].TrimEnd();
        }
        return s.Length == 0 ? null : s;
    }

    static byte[] Hash(string purpose, string account)
        => SHA256.HashData(Encoding.UTF8.GetBytes(purpose + "\n" + account.ToLowerInvariant()));

    /// <summary>The social network's numeric id of the account (15 digits).</summary>
    public static string SocialId(string account)
    {
        var h = Hash("social", account);
        ulong n = BitConverter.ToUInt64(h, 0) % 900_000_000_000_000UL + 100_000_000_000_000UL;
        return n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The cloud user id of the account: 28 letters and digits.</summary>
    public static string CloudUserId(string account)
    {
        var h = Hash("cloud", account);
        var sb = new StringBuilder(28);
        for (int i = 0; i < 28; i++) sb.Append(UidAlphabet[h[i] % UidAlphabet.Length]);
        return sb.ToString();
    }

    /// <summary>The access token the social network hands out for the account.</summary>
    public static string Token(string account)
        => TokenPrefix + Convert.ToBase64String(Encoding.UTF8.GetBytes(account)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    public static bool TryReadToken(string? token, out string account)
    {
        account = "";
        if (token == null || !token.StartsWith(TokenPrefix, StringComparison.Ordinal)) return false;
        var b64 = token[TokenPrefix.Length..].Replace('-', '+').Replace('_', '/');
        b64 = b64.PadRight(b64.Length + (4 - b64.Length % 4) % 4, '=');
        try
        {
            var name = Normalize(Encoding.UTF8.GetString(Convert.FromBase64String(b64)));
            if (name == null) return false;
            account = name;
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
