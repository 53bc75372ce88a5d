using Zestovia.Engine;

namespace Zestovia.Game.GamePlay;

/// <summary>A level booster and the HUD icon shown while it is active.</summary>
public sealed class BoosterItem
{
    public int id;
    public SceneObject? booster;

    public BoosterItem() { }
    public BoosterItem(int id, SceneObject booster) { this.id = id; this.booster = booster; }
}
