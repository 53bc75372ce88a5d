using Zestovia.Services.Cloud;

namespace Zestovia.Desktop;

/// <summary>
/// The cloud database, opened on a worker: a first start makes its file and loads SQLite, a tenth
/// of a second the window's first frame need not wait for, since nothing asks the cloud before the
/// menu. A call made sooner waits for the opening, on a worker as every call does.
/// </summary>
public sealed class CloudDatabaseOnWorker(Task<ICloudDatabase> opening) : ICloudDatabase, ICloudDocuments, Zestovia.Services.Social.ISocialRoster
{
    public CloudDatabaseOnWorker(Func<ICloudDatabase> open) : this(Task.Run(open)) { }

    /// <summary>
    /// Waits for the opening to end: a run that quits leaves no database half made behind it, and
    /// its folder lock is let go only after.
    /// </summary>
    public void WaitOpened()
    {
        try { opening.Wait(); }
        catch (AggregateException) { /* the opening said why in the log; calls fault the same way */ }
    }

    public async Task<CloudSnapshot> GetValueAsync(string key)
        => await (await opening.ConfigureAwait(false)).GetValueAsync(key).ConfigureAwait(false);

    public async Task SetRawJsonValueAsync(string key, string json)
        => await (await opening.ConfigureAwait(false)).SetRawJsonValueAsync(key, json).ConfigureAwait(false);

    public async Task RemoveValueAsync(string key)
        => await (await opening.ConfigureAwait(false)).RemoveValueAsync(key).ConfigureAwait(false);

    async Task<T> Opened<T>() where T : class
        => await opening.ConfigureAwait(false) as T
           ?? throw new CloudDatabaseException(CloudDatabaseFault.Unavailable, "The cloud database keeps no " + typeof(T).Name);

    public async Task SetDocumentAsync(string collection, string id, string json)
        => await (await Opened<ICloudDocuments>().ConfigureAwait(false)).SetDocumentAsync(collection, id, json).ConfigureAwait(false);

    public async Task DeleteDocumentAsync(string collection, string id)
        => await (await Opened<ICloudDocuments>().ConfigureAwait(false)).DeleteDocumentAsync(collection, id).ConfigureAwait(false);

    public async Task<string?> GetDocumentAsync(string collection, string id)
        => await (await Opened<ICloudDocuments>().ConfigureAwait(false)).GetDocumentAsync(collection, id).ConfigureAwait(false);

    public async Task<IReadOnlyList<CloudDocument>> GetCollectionAsync(string collection)
        => await (await Opened<ICloudDocuments>().ConfigureAwait(false)).GetCollectionAsync(collection).ConfigureAwait(false);

    public async Task RecordAccountAsync(string socialId, string name)
        => await (await Opened<Zestovia.Services.Social.ISocialRoster>().ConfigureAwait(false)).RecordAccountAsync(socialId, name).ConfigureAwait(false);

    public async Task<IReadOnlyList<Zestovia.Services.Social.RosterEntry>> AccountsAsync()
        => await (await Opened<Zestovia.Services.Social.ISocialRoster>().ConfigureAwait(false)).AccountsAsync().ConfigureAwait(false);
}
