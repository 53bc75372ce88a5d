namespace Zestovia.Services.Cloud;

/// <summary>One document read back: its id inside its collection and its JSON text.</summary>
public sealed record CloudDocument(string Id, string Json);

/// <summary>
/// The cloud document database the friends' data lives in: documents named inside collections,
/// a collection named by its path ("User/123/Help"). Every task completes on a worker thread, as a
/// real SDK's do; callers hand what they need to the main thread themselves. A failure faults the
/// task with a <see cref="CloudDatabaseException"/>.
/// </summary>
public interface ICloudDocuments
{
    /// <summary>Replaces document <paramref name="id"/> of <paramref name="collection"/> with <paramref name="json"/>.</summary>
    Task SetDocumentAsync(string collection, string id, string json);

    /// <summary>Removes the document (removing one that is not there succeeds).</summary>
    Task DeleteDocumentAsync(string collection, string id);

    /// <summary>The document's JSON text; null when there is no such document.</summary>
    Task<string?> GetDocumentAsync(string collection, string id);

    /// <summary>Every document of the collection, in the order they were first written.</summary>
    Task<IReadOnlyList<CloudDocument>> GetCollectionAsync(string collection);
}
