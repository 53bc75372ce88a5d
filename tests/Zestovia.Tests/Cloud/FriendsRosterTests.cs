/*
 * Checks which friends the local social network reports to accounts that sign in against one
 * shared cloud folder. Each host stands for one install with its own main-thread queue; SignIn
 * builds a network over the shared folder and logs in, and Friends then asks for the list and runs
 * frames until the answer arrives. A host must therefore stay alive while its network is queried.
 */
using System.Text.Json;
using Zestovia.Engine;
using Zestovia.Services.Cloud;
using Zestovia.Services.Social;

namespace Zestovia.Tests.Cloud;

/// <summary>The local social network's friends: the accounts that signed in with one cloud, and the seeded ones.</summary>
public sealed class FriendsRosterTests : IDisposable
{
    readonly string _cloud = Directory.CreateTempSubdirectory("zestovia-roster-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_cloud, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    sealed class Prompt(string name) : IAccountPrompt
    {
        public void Ask(Action<string?> answer) => answer(name);
    }

    static List<(string Id, string Name)> Friends(HeadlessHost h, LocalSocialNetwork social)
    {
        SocialGraphResult? r = null;
        social.Graph("/me/friends?fields=id,name,picture.width(128).height(128)", x => r = x);
        // Each poll runs one frame, because the answer is delivered through the host's main-thread
        // queue; sleeping alone would never let it arrive.
        Assert.True(SpinWait.SpinUntil(() => { h.Frame(); return r != null; }, TimeSpan.FromSeconds(10)));
        Assert.Null(r!.Error);
        using var doc = JsonDocument.Parse(r.RawResult);
        return doc.RootElement.GetProperty("data").EnumerateArray()
            .Select(e => (e.GetProperty("id").GetString()!, e.GetProperty("name").GetString()!)).ToList();
    }

    LocalSocialNetwork SignIn(HeadlessHost h, string name)
    {
        var social = new LocalSocialNetwork(new Prompt(name), h.Host.MainThread, new SqliteCloudDatabase(_cloud));
        // The prompt answers inside Ask, so the login callback has already run when the call
        // returns and no frame is needed.
        bool done = false;
        social.LogInWithReadPermissions(["public_profile"], _ => done = true);
        Assert.True(done);
        return social;
    }

    [Fact]
    public void Two_data_folders_on_one_cloud_are_friends()
    {
        using var a = new HeadlessHost();
        using var b = new HeadlessHost();
        var ana = SignIn(a, "Ana");
        // The quote and the SQL in this name would break a statement built by joining strings; the
        // name has to come back unchanged as data.
        var bo = SignIn(b, "Bo'); DROP TABLE x;--");
        // the roster's write is not waited for by the sign-in
        Assert.True(SpinWait.SpinUntil(() => new SqliteCloudDatabase(_cloud).AccountsAsync().GetAwaiter().GetResult().Count == 2, TimeSpan.FromSeconds(10)));

        // Signed-in accounts come first and the seeded friends follow in their fixed order, while
        // the asking account is left out of its own list.
        var anasFriends = Friends(a, ana);
        Assert.Equal(LocalAccounts.SocialId("Bo'); DROP TABLE x;--"), anasFriends[0].Id);
        Assert.Equal("Bo'); DROP TABLE x;--", anasFriends[0].Name);
        Assert.Equal(LocalSocialNetwork.SeededFriends, anasFriends.Skip(1).Select(f => f.Name));
        Assert.DoesNotContain(anasFriends, f => f.Id == LocalAccounts.SocialId("Ana"));
        Assert.Equal(LocalAccounts.SocialId("Ana"), Friends(b, bo)[0].Id);
    }

    [Fact]
    public void Without_a_roster_the_seeded_friends_remain()
    {
        using var h = new HeadlessHost();
        // With no database passed there is no roster to read, so the list is exactly the seeded
        // names.
        var social = new LocalSocialNetwork(new Prompt("Ana"), h.Host.MainThread);
        social.LogInWithReadPermissions(["public_profile"], _ => { });
        Assert.Equal(LocalSocialNetwork.SeededFriends, Friends(h, social).Select(f => f.Name));
    }
}
