namespace Zestovia.Game.Data;

/// <summary>The newest published app versions per store.</summary>
public sealed class VersionApp
{
    public string androidVersion = "";
    public string iosVersion = "";
}
