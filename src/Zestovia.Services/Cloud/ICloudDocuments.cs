namespace Zestovia.Services.Cloud;

/// <summary>The cloud document database the friends' data lives in: named documents in named collections.</summary>
public interface ICloudDocuments
{
    /// <summary>Replaces document <paramref name="id"/> of <paramref name="collection"/> with <paramref name="json"/>.</summary>
    Task SetDocumentAsync(string collection, string id, string json);
}

/// <summary>
/// The document database on a node store of its own (on the desktop a second SQLite file beside the
/// backups): document <c>id</c> of <c>collection</c> is the node "collection/id".
/// </summary>
public sealed class NodeCloudDocuments : ICloudDocuments
{
    readonly ICloudDatabase _nodes;

    public NodeCloudDocuments(ICloudDatabase nodes) { _nodes = nodes; }

    public static string Key(string collection, string id)
    {
        if (string.IsNullOrEmpty(collection) || collection.Contains('/')) throw new ArgumentException("A collection needs a name without '/'", nameof(collection));
        if (string.IsNullOrEmpty(id)) throw new ArgumentException("A document needs a name", nameof(id));
        return collection + "/" + id;
    }

    public Task SetDocumentAsync(string collection, string id, string json) => _nodes.SetRawJsonValueAsync(Key(collection, id), json);
}
