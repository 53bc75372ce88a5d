using Zestovia.Engine;
using Zestovia.Game.EventGame;

namespace Zestovia.Game.Bag;

/// <summary>One entry of the bag's catalogue: an ordinary booster, or a Christmas item (1 socks, 2 trees).</summary>
public sealed class InfoItem
{
    public NameEvent itemEvent = NameEvent.None;
    public int idItem;
    public Action<DrawContext, RectF, float>? sprItem;
    public string idTranslate = "";
    public string transtaleDetail = "";
}
