using Zestovia.Engine;

namespace Quilla;

/// <summary>
/// The SDK object of the game: one per running game, kept across scenes. A later copy removes
/// itself; a placeholder made by <see cref="Instance"/> before the real object existed gives way.
/// </summary>
public sealed class QuillaCore : QuillaClient
{
    public const string DecoyName = "Quilla Decoy";
    public const string NotSetUpError = "Quilla is NOT set up!!! Please drag QuillaObject to the scene and fill in appId";

    readonly IQuillaRequestResolver requestResolver = new QuillaRequestResolver();
    readonly IQuillaResponseResolver jsonResponseResolver = new JsonResonseResolver();
    /// <summary>A logged-out placeholder, made when the game asked for the SDK before its object existed.</summary>
    public bool isDecoy;

    /// <summary>The SDK of the running game; a logged-out placeholder (and an error line) when none was set up.</summary>
    public static QuillaCore Instance
    {
        get
        {
            var host = GameHost.Current ?? throw new InvalidOperationException("no running host");
            var existing = host.GetSlot<QuillaCore>();
            if (existing is { IsDestroyed: false }) return existing;
            Zestovia.Engine.Log.Error(NotSetUpError);
            var o = new SceneObject(DecoyName);
            host.Scenes.PersistentScene.Add(o);
            var decoy = o.AddComponent<QuillaCore>();
            decoy.isDecoy = true;
            return decoy;
        }
    }

    public override LoginInfo GetLoginInfo(string appId) => new(appId, 1, ClientHost.Device);
    protected override IQuillaRequestResolver GetRequestResolver() => requestResolver;
    protected override IQuillaResponseResolver GetResponseResolver() => jsonResponseResolver;

    protected override void Awake()
    {
        var host = Host;
        var current = host.GetSlot<QuillaCore>();
        if (current is { IsDestroyed: false } && !ReferenceEquals(current, this))
        {
            if (!current.isDecoy)
            {
                Destroy(Object);
                return;
            }
            Destroy(current.Object);
        }
        host.SetSlot<QuillaCore>(this);
        if (Object.Parent != null) Object.SetParent(null);
        host.DontDestroyOnLoad(Object);
        if (isDecoy) return;
        SetRequestContentType(RequestContentType.Json);
        // The placeholder keeps the empty settings of a fresh object, so its login is refused.
        CreateClient(readSettings: Object.Name != DecoyName);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var host = GameHost.Current;
        if (host != null && ReferenceEquals(host.GetSlot<QuillaCore>(), this)) host.SetSlot<QuillaCore>(null);
    }
}
