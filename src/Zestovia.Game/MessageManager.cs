using Zestovia.Engine;
using Zestovia.Game.Core;

namespace Zestovia.Game;

/// <summary>
/// The game's publish/subscribe bus. Dispatch is synchronous; handlers run from the last
/// registered to the first. Each dispatch walks a copy of the list taken when it starts, so
/// handlers that (un)subscribe during it never disturb the walk: one added meanwhile waits for
/// the next message, one removed meanwhile is not called any more.
/// </summary>
public sealed class MessageManager : singleTon<MessageManager>
{
    public readonly Dictionary<ZestoviaMessageType, List<IMessageHandle>> subcribers = new();

    // Reused copies, one per nesting depth, so steady dispatch does not allocate.
    readonly List<IMessageHandle[]> _scratch = new();
    int _depth;

    public MessageManager() { dontDestroy = true; }

    public void AddSubcriber(ZestoviaMessageType type, IMessageHandle handle)
    {
        if (handle == null) return;
        if (!subcribers.TryGetValue(type, out var list))
        {
            list = new List<IMessageHandle>();
            subcribers[type] = list;
        }
        if (!list.Contains(handle)) list.Add(handle);
    }

    public void RemoveSubcriber(ZestoviaMessageType type, IMessageHandle handle)
    {
        if (handle == null) return;
        if (subcribers.TryGetValue(type, out var list)) list.Remove(handle);
    }

    public void SendMessage(Message message)
    {
        if (message == null || !subcribers.TryGetValue(message.type, out var list) || list.Count == 0) return;

        int n = list.Count;
        if (_scratch.Count <= _depth) _scratch.Add(new IMessageHandle[Math.Max(8, n)]);
        var copy = _scratch[_depth];
        if (copy.Length < n) _scratch[_depth] = copy = new IMessageHandle[Math.Max(n, copy.Length * 2)];
        list.CopyTo(copy, 0);

        _depth++;
        bool sawDestroyed = false;
        try
        {
            for (int i = n - 1; i >= 0; i--)
            {
                var h = copy[i];
                copy[i] = null!;
                if (IsGone(h)) { sawDestroyed = true; continue; }
                if (!list.Contains(h)) continue; // unsubscribed by an earlier handler of this dispatch
                try { h.Handle(message); }
                catch (Exception e) { Log.Exception(e, "message " + message.type + " handler " + h.GetType().Name); }
            }
        }
        finally { _depth--; }

        if (sawDestroyed && _depth == 0) list.RemoveAll(static h => IsGone(h));
    }

    /// <summary>A handler living on a destroyed component or object is never called again.</summary>
    static bool IsGone(IMessageHandle h)
        => h is Behaviour b && (b.IsDestroyed || b.ObjectOrNull is { IsDestroyed: true });
}
