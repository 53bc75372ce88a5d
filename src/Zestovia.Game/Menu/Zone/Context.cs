namespace Zestovia.Game.Menu.Zone;

/// <summary>The island chooser's shared selection: which island is selected, and what a tap on one does.</summary>
public sealed class Context
{
    /// <summary>The selected island; −1 until one is selected.</summary>
    public int SelectedIndex = -1;
    public Action<int>? OnCellClicked;
}
