namespace Zestovia.Services.Secrets;

/// <summary>
/// Key-value storage for credentials (tokens and the like): kept apart from the settings file,
/// readable only by the user who wrote it, and never written to the log.
/// </summary>
public interface IProtectedStorage
{
    /// <summary>The stored text, or <paramref name="defaultValue"/> when none is stored or it cannot be read.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores the text (an empty one removes the key). False when it could not be written.</summary>
    bool SetString(string key, string value);
}
