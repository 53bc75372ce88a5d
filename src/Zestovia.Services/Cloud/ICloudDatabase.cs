namespace Zestovia.Services.Cloud;

/// <summary>
/// The cloud realtime database: nodes under the root, each holding one JSON text, keyed by name.
/// Every task completes on a worker thread, as a real SDK's do; callers hand what they need to the
/// main thread themselves. A failure faults the task with a <see cref="CloudDatabaseException"/>.
/// </summary>
public interface ICloudDatabase
{
    /// <summary>The node named <paramref name="key"/>; a snapshot without value when there is none.</summary>
    Task<CloudSnapshot> GetValueAsync(string key);

    /// <summary>Replaces the whole node with <paramref name="json"/>.</summary>
    Task SetRawJsonValueAsync(string key, string json);

    /// <summary>Removes the node (removing a node that is not there succeeds).</summary>
    Task RemoveValueAsync(string key);
}
