namespace Zestovia.Engine;

/// <summary>
/// Counts the changes that can move a UI element or its tap area: the hierarchy, activity,
/// components, rect transforms, UI transforms and the canvas, group and tap settings. A frame
/// without a picture lays out again only when the count has moved, since an unchanged tree lays
/// out to the same numbers. Shared by every host (hosts may run on several threads): a change in
/// one only costs the others one more layout.
/// </summary>
internal static class LayoutStamp
{
    static int s_changes;

    public static int Current => Volatile.Read(ref s_changes);

    public static void Touch() => Interlocked.Increment(ref s_changes);

    /// <summary>
    /// A UI element's own place, size or transform changed: its host lays out that branch again
    /// when it can (see <see cref="DrawSystem.NoteMoved"/>), and counts a change otherwise.
    /// </summary>
    public static void Moved(SceneObject? o)
    {
        if (o?._scene?.Host is not { } host || !host.DrawSystem.NoteMoved(o)) Touch();
    }

    /// <summary>Stores <paramref name="value"/> in a layout input, counting it when it differs.</summary>
    public static void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (!field.Equals(value)) Touch();
        field = value;
    }
}
