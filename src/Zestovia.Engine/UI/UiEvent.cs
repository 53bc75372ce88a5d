namespace Zestovia.Engine;

/// <summary>
/// A list of listeners for a widget's event. Listeners may add or remove listeners while it is
/// invoked: the call works on the list as it was when it started. A listener that throws is
/// logged and the others still run. Invoking allocates nothing.
/// </summary>
public sealed class UiEvent : ICloneRemap
{
    Action[] _listeners = Array.Empty<Action>();

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = UiListeners.Added(_listeners, listener);
    }

    /// <summary>Removes the last registration of this listener (a method on the same target).</summary>
    public void RemoveListener(Action listener) => _listeners = UiListeners.Removed(_listeners, listener);

    public void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    public void Invoke()
    {
        var list = _listeners; // a snapshot: changes during the call apply to the next one
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](); }
            catch (Exception e) { Log.Exception(e, "UI event listener " + list[i].Method.Name); }
        }
    }

    /// <summary>A copied widget gets its own list; listeners on objects of the copied tree follow the copy.</summary>
    public object CloneRemapped(IReadOnlyDictionary<object, object> map)
        => new UiEvent { _listeners = UiListeners.Remapped(_listeners, map) };
}
