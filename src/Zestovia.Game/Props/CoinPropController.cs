using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Props;

/// <summary>A coin worth a payment; it shows the doubled look while the double-gold booster is on.</summary>
public sealed class CoinPropController : PropController
{
    public int value;
    /// <summary>0 the doubled coin, 1 the ordinary coin.</summary>
    public int sprite = 1;

    public void Init(int value, Vector3 position, SceneObject? target, Action? action)
    {
        this.value = value;
        sprite = LevelQuery.IsItemActive((int)ItemType.Double_Coin) ? 0 : 1;
        Begin(position, target, action);
    }

    protected override void ReturnToPool() => PropFactory.Instance?.DisposeCoin(this);
}
