namespace Zestovia.Game.Spin;

/// <summary>One prize of the wheel: an item id, its amount and its weight (weights need not sum to 100).</summary>
public sealed class InfoDataSpin
{
    public int id;
    public int quantity;
    public float probability;
}

/// <summary>The wheel's prize table as its scene value holds it.</summary>
public sealed class DataSpinGame
{
    public List<InfoDataSpin> DataSpin = new();
}
