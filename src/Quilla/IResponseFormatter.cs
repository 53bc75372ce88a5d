namespace Quilla;

/// <summary>Turns a reply body into a result.</summary>
public interface IResponseFormatter<out T>
{
    T? Deserialize(byte[]? bytes);
}
