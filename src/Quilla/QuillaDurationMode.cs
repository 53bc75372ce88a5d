namespace Quilla;

public enum QuillaDurationMode
{
    /// <summary>Every started key runs at once.</summary>
    MultipleKey = 1,
    /// <summary>A start forgets every other key.</summary>
    SingleKey = 2,
}
