/*
 * Keeps each collection as a list in first-written order; every operation takes one lock inside
 * its own pool task, so un-awaited calls may run in any order.
 */
namespace Zestovia.Services.Cloud;

/// <summary>
/// A document database held in memory for one run (previews): the same answers as the stored one,
/// each on a worker thread.
/// </summary>
public sealed class MemoryCloudDocuments : ICloudDocuments
{
    readonly object _gate = new();
    readonly Dictionary<string, List<CloudDocument>> _collections = new(StringComparer.Ordinal);

    /// <summary>
    /// Call only while holding the gate: an unknown name, even in a read or delete, adds an empty
    /// list to the dictionary.
    /// </summary>
    List<CloudDocument> Of(string collection)
    {
        if (!_collections.TryGetValue(collection, out var list)) _collections[collection] = list = new();
        return list;
    }

    public Task SetDocumentAsync(string collection, string id, string json) => Task.Run(() =>
    {
        lock (_gate)
        {
            var list = Of(collection);
            int i = list.FindIndex(d => d.Id == id);
            // Replacing in place keeps the document's position in the collection's order.
            if (i >= 0) list[i] = new CloudDocument(id, json);
            else list.Add(new CloudDocument(id, json));
        }
    });

    public Task DeleteDocumentAsync(string collection, string id) => Task.Run(() =>
    {
        lock (_gate) Of(collection).RemoveAll(d => d.Id == id);
    });

    public Task<string?> GetDocumentAsync(string collection, string id) => Task.Run(() =>
    {
        lock (_gate) return Of(collection).Find(d => d.Id == id)?.Json;
    });

    public Task<IReadOnlyList<CloudDocument>> GetCollectionAsync(string collection) => Task.Run(() =>
    {
        // The copy lets callers enumerate after the lock is released while writes continue.
        lock (_gate) return (IReadOnlyList<CloudDocument>)Of(collection).ToList();
    });
}
