using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.BattlePass;

/// <summary>Shows its sock marks exactly while the seasonal switch is on, from its start.</summary>
public sealed class NoelUIDetailController : Behaviour
{
    public SceneObject[] sockIcon = [];

    protected override void Start()
    {
        bool on = DataController.Instance?.isShowNoel == 1;
        foreach (var o in sockIcon) o?.SetActive(on);
    }
}
