namespace Zestovia.Services.Cloud;

/// <summary>Why the cloud database could not answer, in words a player can read.</summary>
public sealed class CloudDatabaseException(CloudDatabaseFault fault, string message, Exception? inner = null)
    : Exception(message, inner)
{
    public CloudDatabaseFault Fault { get; } = fault;
    /// <summary>What was asked and what the database said, for the log; the message is for the player.</summary>
    public string? Detail { get; init; }
}
