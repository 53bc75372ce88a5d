/*
 * Checks how ProfilePictures decides whether an address may be fetched and what it hands back.
 * Fetch starts a request on a headless host and runs frames until the callback answers, with a
 * loopback server standing in for the web. A refused address or a broken answer gives null, which
 * leaves the drawn avatar in place, while a picture that arrives belongs to the caller, who
 * disposes it.
 */
using Zestovia.Engine;
using Zestovia.Game.Friends;
using Zestovia.Services.Social;
using Zestovia.Tests.Backend;

namespace Zestovia.Tests.Friends;

/// <summary>Profile pictures fetched from their address: the network's own, or over HTTP.</summary>
[Collection(LoopbackNetwork.Name)]
public sealed class ProfilePictureTests : IDisposable
{
    readonly HeadlessHost _h = new();
    readonly LoopbackServer _server = new();

    public void Dispose()
    {
        _server.Dispose();
        _h.Dispose();
    }

    Picture? Fetch(string url)
    {
        bool done = false;
        Picture? got = null;
        ProfilePictures.Fetch(_h.Host, url, p => { got = p; done = true; });
        // The condition runs a frame at each try, because the answer needs the host's frames to go
        // on; the 15 seconds are real time.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            _h.Frame();
            return done;
        }, TimeSpan.FromSeconds(15)), "no picture answer");
        return got;
    }

    [Fact]
    public void A_picture_comes_over_http_from_this_machine()
    {
        _server.On("/p/a.png", new LoopbackServer.Reply(200, Bytes: AvatarPicture.Png("a", 64)));
        var p = Fetch(_server.BaseUrl + "/p/a.png");
        Assert.NotNull(p);
        Assert.Equal((64, 64), (p!.Width, p.Height));
        p.Dispose();
    }

    public static TheoryData<string, LoopbackServer.Reply> Broken => new()
    {
        { "not a picture", new LoopbackServer.Reply(200, "<html>") },
        { "too large", new LoopbackServer.Reply(200, Bytes: new byte[ProfilePictures.MaxBytes + 1]) },
        { "missing", new LoopbackServer.Reply(404) },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_answer_keeps_the_drawn_avatar(string what, LoopbackServer.Reply reply)
    {
        _server.On("/p/" + what.Replace(' ', '_'), reply);
        Assert.Null(Fetch(_server.BaseUrl + "/p/" + what.Replace(' ', '_')));
    }

    /// <summary>
    /// Plain HTTP is accepted from this machine, as the test above shows, but not from another
    /// host; file and script addresses are refused, as is an avatar address whose id is a path.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/a.png")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("zestovia-avatar:../x")]
    [InlineData("")]
    public void Other_addresses_are_refused_without_a_request(string url)
    {
        Assert.False(ProfilePictures.IsAllowed(url));
        Assert.Null(Fetch(url));
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void The_networks_own_pictures_come_from_the_network()
    {
        Assert.True(ProfilePictures.IsAllowed("zestovia-avatar:123"));
        Assert.True(ProfilePictures.IsAllowed("https://cdn.example.com/p.png"));
        // The network is registered by hand because a bare headless host is used here. Its prompt
        // answers null, so no account is ever chosen, and the picture must come without a sign-in.
        _h.Host.Services.Register<ISocialNetwork>(new LocalSocialNetwork(new NoPrompt(), _h.Host.MainThread));
        var p = Fetch(LocalSocialNetwork.PictureScheme + "123");
        Assert.NotNull(p);
        p!.Dispose();
    }

    sealed class NoPrompt : IAccountPrompt
    {
        public void Ask(Action<string?> answer) => answer(null);
    }
}
