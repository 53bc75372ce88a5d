namespace Zestovia.Engine;

/// <summary>Vertical placement of a <see cref="Text"/>'s block of lines in its rectangle.</summary>
public enum TextVerticalAlign { Top, Middle, Bottom }
