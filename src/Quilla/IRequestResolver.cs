namespace Quilla;

/// <summary>Writes a request's body from one kind of input.</summary>
public interface IRequestResolver<in T>
{
    void Resolve(RequestInfo requestInfo, T input);
}
