namespace Zestovia.Services.Social;

/// <summary>An account the local social network knows: its social id and name.</summary>
public sealed record RosterEntry(string Id, string Name);

/// <summary>
/// Where the local social network keeps the accounts that signed in with one cloud, so that the
/// players of two data folders sharing it are each other's friends. Tasks complete on a worker.
/// </summary>
public interface ISocialRoster
{
    Task RecordAccountAsync(string socialId, string name);

    Task<IReadOnlyList<RosterEntry>> AccountsAsync();
}
