namespace Quilla;

/// <summary>The body format of the login and event-batch calls; the game writes JSON only.</summary>
public enum RequestContentType
{
    Json = 0,
    MessagePack = 1,
}
