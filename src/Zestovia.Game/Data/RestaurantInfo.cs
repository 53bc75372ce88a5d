namespace Zestovia.Game.Data;

/// <summary>What the content checks learned of one restaurant definition, for the checks that follow.</summary>
internal sealed class RestaurantInfo
{
    public required string File { get; init; }
    public required int Id { get; init; }
    public string SceneName { get; set; } = "";
    /// <summary>The kitchen number of <see cref="SceneName"/>; −1 when the name is not "Restaurant" and a number.</summary>
    public int Kitchen { get; set; } = -1;
    /// <summary>The last block end of the level list; 0 when unknown.</summary>
    public int LevelCount { get; set; }
    public int KeyRequired { get; set; }
    /// <summary>Ingredient id → the level from which it is available.</summary>
    public Dictionary<int, int> Ingredients { get; } = new();
    /// <summary>Machine id → the level from which it is available.</summary>
    public Dictionary<int, int> Machines { get; } = new();
    /// <summary>Machine id → its cooking seconds at levels 1 to 3 (absent when they could not be read).</summary>
    public Dictionary<int, double[]> WorkTimes { get; } = new();
    /// <summary>The kitchen's dishes, filled by the kitchen checks.</summary>
    public List<KitchenDish> Dishes { get; } = new();
}
