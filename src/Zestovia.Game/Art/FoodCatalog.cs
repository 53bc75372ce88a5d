using Zestovia.Engine;
using Zestovia.Game.Scenes;

namespace Zestovia.Game.Art;

/// <summary>
/// How each ingredient id of the shipped kitchens is drawn: the looks their tables name, read once
/// from every kitchen of the catalogue (ids are unique across kitchens). The content check refuses a
/// look whose names name nothing, so an id without a look here is one no kitchen ships.
/// </summary>
public static class FoodCatalog
{
    static readonly Lazy<(Dictionary<int, FoodStyle> Looks, Dictionary<int, FoodStyle> Signs)> s_styles = new(Load);

    public static bool TryGet(int id, out FoodStyle style) => s_styles.Value.Looks.TryGetValue(id, out style);

    /// <summary>The sign on the front of the machine making <paramref name="product"/>, where its table gives it one.</summary>
    public static bool TryGetSign(int product, out FoodStyle sign) => s_styles.Value.Signs.TryGetValue(product, out sign);

    static (Dictionary<int, FoodStyle>, Dictionary<int, FoodStyle>) Load()
    {
        // the shipped tables, whatever a test host reads: the looks are the same for every host
        var content = new ContentLibrary(ContentLibrary.DefaultRoot);
        var styles = new Dictionary<int, FoodStyle>();
        var signs = new Dictionary<int, FoodStyle>();
        foreach (var k in KitchenCatalog.All)
        {
            var def = KitchenDefinition.Load(content, k.Number);
            foreach (var (id, style) in def.Looks) styles.TryAdd(id, style);
            foreach (var m in def.Machines)
                if (m.Sign is { } sign && m.FoodId != 0) signs.TryAdd(m.FoodId, sign);
        }
        return (styles, signs);
    }
}
