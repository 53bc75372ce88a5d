/*
 * Pins down the pure helpers behind signing in: nonces and their hash, account names with the ids
 * and tokens made from them, the generated avatar and the choice of cloud folder. The tests call
 * static methods directly, with no host, frames or database. Names pass through two stages, which
 * the tests keep apart: Normalize cleans up what was typed, and the id methods then map equal
 * accounts to equal ids.
 */
using PngCheck;
using Zestovia.Game.Data;
using Zestovia.Services.Cloud;
using Zestovia.Services.Social;

namespace Zestovia.Tests.Cloud;

/// <summary>The sign-in nonce, the local accounts' ids and tokens, the drawn profile picture and where the cloud folder is.</summary>
public sealed class SignInHelpersTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(32)]
    [InlineData(500)]
    public void A_nonce_has_the_length_asked_and_only_characters_of_its_alphabet(int length)
    {
        var nonce = AppleSignInController.GenerateRandomString(length);
        Assert.Equal(length, nonce.Length);
        Assert.All(nonce, c => Assert.Contains(c, AppleSignInController.NonceCharset));
    }

    [Fact]
    public void Nonces_differ_and_use_the_whole_alphabet()
    {
        Assert.Equal(64, AppleSignInController.NonceCharset.Length);
        var seen = new HashSet<string>();
        var chars = new HashSet<char>();
        // 200 nonces of 32 characters make 6400 draws. With even draws, the chance that a given
        // character never appears is (63/64)^6400, about e^-101, so a failure here points to the
        // generator and not to bad luck.
        for (int i = 0; i < 200; i++)
        {
            var n = AppleSignInController.GenerateRandomString(32);
            Assert.True(seen.Add(n), "a nonce came twice");
            foreach (var c in n) chars.Add(c);
        }
        // 6400 draws leave no character of 64 out, unless the draw skips some
        Assert.Equal(64, chars.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_nonce_of_no_length_is_refused(int length)
    {
        // Throws accepts exactly ArgumentException and not a derived type. Only the start of the
        // message is compared, since .NET appends the parameter name when one is given.
        var e = Assert.Throws<ArgumentException>(() => AppleSignInController.GenerateRandomString(length));
        Assert.StartsWith("Expected nonce to have positive length", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The comparison is exact, so upper-case hex digits or another text encoding of the input
    /// would not pass unnoticed where they change the result.
    /// </summary>
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("The quick brown fox jumps over the lazy dog", "d7a8fbb307d7809469ca9abcb0082e4f8d5651e46d3cdb762d02d0bf37c9e592")]
    public void The_nonce_hash_is_SHA256_of_UTF8_in_lower_case_hex(string raw, string expected)
        => Assert.Equal(expected, AppleSignInController.GenerateSHA256NonceFromRawNonce(raw));

    /// <summary>
    /// Normalize trims but keeps the case, as the "Ana" and "Alice" expectations below show, so it
    /// is the id methods that must ignore case: "Ana" and "  ANA " have to end in the same two ids.
    /// </summary>
    [Theory]
    [InlineData("Ana", "ana")]
    [InlineData("Ana", "  ANA ")]
    [InlineData("Chef Bob", "chef bob")]
    public void One_account_name_is_one_account_whatever_its_case_and_spaces(string a, string b)
    {
        Assert.Equal(LocalAccounts.CloudUserId(LocalAccounts.Normalize(a)!), LocalAccounts.CloudUserId(LocalAccounts.Normalize(b)!));
        Assert.Equal(LocalAccounts.SocialId(LocalAccounts.Normalize(a)!), LocalAccounts.SocialId(LocalAccounts.Normalize(b)!));
    }

    /// <summary>Names that look the same are one account: direction marks, zero-width characters and compatibility forms do not count.</summary>
    [Theory]
    [InlineData("\u200fAlice")]        // a right-to-left mark
    [InlineData("Ali\u200bce")]        // a zero-width space
    [InlineData("Al\u200dice\u2060")] // a zero-width joiner and a word joiner
    [InlineData("\uFF21lice")]         // a full-width A
    [InlineData("A\u0301lice")]        // not Alice: an accent stays (the name is composed, not stripped)
    public void Names_that_look_alike_are_one_account(string name)
    {
        // Full-width U+FF21 becomes a plain A, and A followed by U+0301 is composed into the
        // single character U+00C1. The first therefore joins Alice's account, while the second
        // must stay a different one.
        var n = LocalAccounts.Normalize(name)!;
        bool accented = name.Contains('\u0301');
        Assert.Equal(accented ? "\u00C1lice" : "Alice", n);
        // This checks both directions: unaccented variants must share Alice's id, and the accented
        // name must not.
        Assert.Equal(!accented, LocalAccounts.CloudUserId(n) == LocalAccounts.CloudUserId("Alice"));
        Assert.Null(LocalAccounts.Normalize("\u200b\u200f\ud800")); // only invisible characters and half a pair: nothing left
    }

    [Fact]
    public void Accounts_have_distinct_well_formed_ids_and_tokens_that_name_them()
    {
        // The set catches two names that share a cloud id. "Zoé" shows that a name outside ASCII
        // still gives an id of 28 ASCII letters and digits, and that it survives the trip through
        // a token.
        var ids = new HashSet<string>();
        foreach (var name in new[] { "Ana", "Bob", "Chef Bob", "Zoé", "a" })
        {
            var uid = LocalAccounts.CloudUserId(name);
            Assert.Equal(28, uid.Length);
            Assert.All(uid, c => Assert.True(char.IsAsciiLetterOrDigit(c)));
            Assert.True(ids.Add(uid));
            Assert.Equal(15, LocalAccounts.SocialId(name).Length);
            Assert.True(LocalAccounts.TryReadToken(LocalAccounts.Token(name), out var back));
            Assert.Equal(name, back);
        }
    }

    /// <summary>
    /// The cases cover no token, a bare prefix, a prefix with an unreadable body and a different
    /// prefix. Each must return false and not throw, because callers branch on the result.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("zlt1.")]
    [InlineData("zlt1.%%%")]
    [InlineData("other.QW5h")]
    public void A_token_that_names_no_account_is_refused(string? token)
        => Assert.False(LocalAccounts.TryReadToken(token, out _));

    /// <summary>
    /// A name with nothing left after cleaning becomes null, not an empty string. The last case has
    /// 30 characters and is cut after the 24th, the letter x.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData("\t\n", null)]
    [InlineData(" Ana\u0007 ", "Ana")]
    [InlineData("abcdefghijklmnopqrstuvwxyz0123", "abcdefghijklmnopqrstuvwx")]
    public void Names_are_trimmed_and_held_to_their_length(string name, string? expected)
        => Assert.Equal(expected, LocalAccounts.Normalize(name));

    [Fact]
    public void The_profile_picture_is_a_valid_PNG_drawn_from_the_account()
    {
        // Equal ids must give byte-identical pictures and different ids different ones, so an
        // account keeps its face without the image being stored. The colour count rules out a
        // valid but blank PNG.
        var a = AvatarPicture.Png("100000000000001", 128);
        Assert.True(PngImage.TryDecode(a, out var image, out var error), error);
        Assert.Equal((128, 128), (image!.Width, image.Height));
        Assert.True(image.CountColours() >= 4, "a flat picture");
        Assert.Equal(a, AvatarPicture.Png("100000000000001", 128));
        Assert.NotEqual(a, AvatarPicture.Png("100000000000002", 128));
    }

    [Theory]
    [InlineData("/tmp/c1", "/tmp/c2", "/tmp/c1")]
    [InlineData(null, "/tmp/c2", "/tmp/c2")]
    [InlineData("  ", "/tmp/c2", "/tmp/c2")]
    [InlineData(null, null, "/data/d/cloud")]
    [InlineData(null, "", "/data/d/cloud")]
    public void The_cloud_folder_is_the_option_else_the_environment_else_inside_the_data_folder(string? option, string? env, string expected)
    {
        // The environment lookup is passed in as a function, so the result does not depend on
        // variables set on the machine running the test. Blank options and empty variables count
        // as absent, and the choice falls through to the next source.
        var folder = SqliteCloudDatabase.ResolveFolder(option, "/data/d", name => name == "ZESTOVIA_CLOUD_DIR" ? env : null);
        Assert.Equal(expected, folder);
    }
}
