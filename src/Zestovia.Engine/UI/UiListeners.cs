/*
 * Builds the listener arrays for both event classes. Added, Removed and Remapped leave the array
 * they are given untouched and the caller stores the result, which is what lets a running Invoke
 * finish on its old array.
 */
namespace Zestovia.Engine;

/// <summary>Copy-on-write listener arrays shared by the UI events: changes allocate, invocations do not.</summary>
internal static class UiListeners
{
    public static TDelegate[] Added<TDelegate>(TDelegate[] list, TDelegate listener) where TDelegate : Delegate
    {
        // A combined delegate is split into its parts, so each can be removed, and can fail, on
        // its own.
        var parts = listener.GetInvocationList();
        var copy = new TDelegate[list.Length + parts.Length];
        Array.Copy(list, copy, list.Length);
        for (int i = 0; i < parts.Length; i++) copy[list.Length + i] = (TDelegate)parts[i];
        return copy;
    }

    /// <summary>
    /// Searches from the end and drops one match; with no match, or a null listener, the same array
    /// comes back.
    /// </summary>
    public static TDelegate[] Removed<TDelegate>(TDelegate[] list, TDelegate? listener) where TDelegate : Delegate
    {
        if (listener == null) return list;
        for (int i = list.Length - 1; i >= 0; i--)
        {
            if (!list[i].Equals(listener)) continue;
            var copy = new TDelegate[list.Length - 1];
            Array.Copy(list, 0, copy, 0, i);
            // Closes the gap: removing index 1 of 4 copies one entry before it and two after.
            Array.Copy(list, i + 1, copy, i, list.Length - i - 1);
            return copy;
        }
        return list;
    }

    /// <summary>Listeners whose target is an object or component of a copied tree are bound to its copy.</summary>
    public static TDelegate[] Remapped<TDelegate>(TDelegate[] list, IReadOnlyDictionary<object, object> map) where TDelegate : Delegate
    {
        var copy = new TDelegate[list.Length];
        for (int i = 0; i < list.Length; i++)
        {
            var d = list[i];
            // Static methods and targets missing from the map, such as outside objects, keep the
            // delegate they had.
            if (d.Target != null && !d.Method.IsStatic && map.TryGetValue(d.Target, out var target))
                copy[i] = (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), target, d.Method);
            else copy[i] = d;
        }
        return copy;
    }
}
