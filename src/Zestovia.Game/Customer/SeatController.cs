using Zestovia.Engine;

namespace Zestovia.Game.Customers;

/// <summary>
/// A seat at the counter: five icon anchors for the order, the board behind them, the heart and
/// the tick, and the patience bar (calm, worried, angry).
/// </summary>
public sealed class SeatController : Behaviour
{
    public const string Appear = "Appear", Disappear = "Disappear";

    public SceneObject[] productsPos = [];
    public SceneObject? orderBoard, heartIcon, tickIcon;
    /// <summary>Which bar shows: 0 calm, 1 worried, 2 angry.</summary>
    public int frontBar;
    public float fillAmount = 1f;
    /// <summary>Dishes of the order shown on the board.</summary>
    public int slots;
    /// <summary>The board's last animation and when it started (game time).</summary>
    public string boardAnimation = "";
    public float boardAnimationTime;

    public void UpdateWaitBar(float fillAmount)
    {
        frontBar = fillAmount > 0.5f ? 0 : fillAmount > 0.2f ? 1 : 2;
        this.fillAmount = Math.Clamp(fillAmount, 0f, 1f);
    }

    public void PlayBoard(string animation)
    {
        boardAnimation = animation;
        boardAnimationTime = (float)Time.Time;
    }

    /// <summary>The icon anchor for dish <paramref name="index"/> of an order of <paramref name="total"/>: 2; 1 and 3; 0, 2 and 4.</summary>
    public SceneObject? GetProductPos(int index, int total)
    {
        int slot = total switch
        {
            1 when index == 0 => 2,
            2 when index is 0 or 1 => 1 + 2 * index,
            3 when index is >= 0 and <= 2 => 2 * index,
            _ => -1,
        };
        return slot >= 0 && slot < productsPos.Length ? productsPos[slot] : null;
    }
}
