namespace Zestovia.Game.Pool;

/// <summary>Kinds of pooled effects.</summary>
public enum PoolObjectType
{
    /// <summary>The sparkle under every tap.</summary>
    FxTap = 0,
}
