namespace Zestovia.Services.Cloud;

/// <summary>What a read of one node found: its JSON text, or no value.</summary>
public sealed class CloudSnapshot(string key, string? json)
{
    public string Key { get; } = key;
    public string? RawJson { get; } = json;
    public bool Exists => RawJson != null;
}
