using Zestovia.Engine;

namespace Zestovia.Game.GamePlay;

/// <summary>Stand-in until the booster buy panel lands: no panel opens.</summary>
public sealed class GamePlayBuyItemPanelController : Menu.UIView
{
    public static GamePlayBuyItemPanelController? Spawn(int itemId, SceneObject parent, Action? callBack = null) => null;
}

/// <summary>Stand-in until the in-level ruby shop lands: no shop opens.</summary>
public sealed class GamePlayBuyRuby : Menu.UIView
{
    public static GamePlayBuyRuby? Open(SceneObject parent) => null;
}
