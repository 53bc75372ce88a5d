namespace Zestovia.Engine;

/// <summary>How a <see cref="Toggle"/> looks.</summary>
public enum ToggleStyle
{
    /// <summary>A pill track with a round knob that slides to the right when on.</summary>
    Switch,
    /// <summary>A rounded box with a tick when on.</summary>
    Checkbox,
    /// <summary>A small round mark, filled when on (page indicators).</summary>
    Dot,
}
