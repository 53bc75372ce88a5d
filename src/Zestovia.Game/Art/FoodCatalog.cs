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
    static readonly Lazy<Dictionary<int, FoodStyle>> s_styles = new(Load);

    public static bool TryGet(int id, out FoodStyle style) => s_styles.Value.TryGetValue(id, out style);

    static Dictionary<int, FoodStyle> Load()
    {
        // the shipped tables, whatever a test host reads: the looks are the same for every host
        var content = new ContentLibrary(ContentLibrary.DefaultRoot);
        var styles = new Dictionary<int, FoodStyle>();
        foreach (var k in KitchenCatalog.All)
            foreach (var (id, style) in KitchenDefinition.Load(content, k.Number).Looks)
                styles.TryAdd(id, style);
        return styles;
    }
}
