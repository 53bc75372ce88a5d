namespace Zestovia.Engine;

/// <summary>Horizontal placement of each line of a <see cref="Text"/>.</summary>
public enum TextAlign { Left, Center, Right }
