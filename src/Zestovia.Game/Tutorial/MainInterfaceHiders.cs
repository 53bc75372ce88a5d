using Zestovia.Engine;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// Who keeps the level's main interface hidden. Violation panels may overlap; each hides it while
/// open, and it shows again only when the last of them closes.
/// </summary>
public sealed class MainInterfaceHiders
{
    readonly List<object> _hiders = new(2);
    SceneObject? _hidden;

    public static MainInterfaceHiders Of(GameHost host)
    {
        var h = host.GetSlot<MainInterfaceHiders>();
        if (h == null) host.SetSlot(h = new MainInterfaceHiders());
        return h;
    }

    public bool IsHidden => _hidden is { IsDestroyed: false } && !_hidden.ActiveSelf;

    /// <summary>Hides the level's interface for <paramref name="who"/>; false when the scene has none.</summary>
    public bool Hide(GameHost host, object who)
    {
        if (_hidden is { IsDestroyed: true }) _hidden = null;
        _hidden ??= host.Find(LevelHud.HudCanvasName);
        if (_hidden == null) return false;
        if (!_hiders.Contains(who)) _hiders.Add(who);
        _hidden.SetActive(false);
        return true;
    }

    /// <summary><paramref name="who"/> is done; the interface comes back when nobody else hides it.</summary>
    public void Show(object who)
    {
        if (!_hiders.Remove(who) || _hiders.Count > 0) return;
        if (_hidden is { IsDestroyed: false }) _hidden.SetActive(true);
        _hidden = null;
    }
}
