namespace Zestovia.Game.Utilities;

/// <summary>The newest published app versions per store.</summary>
public sealed class VersionApp
{
    public string androidVersion = "";
    public string iosVersion = "";
}
