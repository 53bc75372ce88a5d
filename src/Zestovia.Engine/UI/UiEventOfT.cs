/*
 * Holds the callbacks in an array that is replaced, not edited, on each change through
 * UiListeners, so Invoke can walk the one it picked up at the start.
 */
namespace Zestovia.Engine;

/// <summary>A widget event with a value (a toggle's state, a slider's value, a page index); see <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T> : ICloneRemap
{
    Action<T>[] _listeners = Array.Empty<Action<T>>();

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = UiListeners.Added(_listeners, listener);
    }

    public void RemoveListener(Action<T> listener) => _listeners = UiListeners.Removed(_listeners, listener);

    public void RemoveAllListeners() => _listeners = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        // The local keeps the loop on one array: a listener removed midway is still called this
        // time.
        var list = _listeners;
        for (int i = 0; i < list.Length; i++)
        {
            // The try sits inside the loop so that one failing listener costs only its own call.
            try { list[i](value); }
            catch (Exception e) { Log.Exception(e, "UI event listener " + list[i].Method.Name); }
        }
    }

    public object CloneRemapped(IReadOnlyDictionary<object, object> map)
        => new UiEvent<T> { _listeners = UiListeners.Remapped(_listeners, map) };
}
