using Zestovia.Services.Cloud;

namespace Zestovia.Desktop;

/// <summary>
/// The cloud database, opened on a worker: a first start makes its file and loads SQLite, a tenth
/// of a second the window's first frame need not wait for, since nothing asks the cloud before the
/// menu. A call made sooner waits for the opening, on a worker as every call does.
/// </summary>
public sealed class CloudDatabaseOnWorker(Task<ICloudDatabase> opening) : ICloudDatabase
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
}
