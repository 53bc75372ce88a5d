namespace Zestovia.Game.Data;

/// <summary>A bonus level: level <see cref="id"/> of restaurant <see cref="chapter"/>.</summary>
public sealed class ExtraJob
{
    public int chapter;
    public int id;
    public int reward;
}
