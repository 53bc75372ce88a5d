namespace Zestovia.Services.Cloud;

/// <summary>Why the cloud database could not answer, in words a player can read.</summary>
public sealed class CloudDatabaseException(CloudDatabaseFault fault, string message, Exception? inner = null)
    : Exception(message, inner)
{
    public CloudDatabaseFault Fault { get; } = fault;
}
