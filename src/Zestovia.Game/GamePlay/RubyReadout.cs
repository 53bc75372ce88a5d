using System.Globalization;
using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// The player's rubies on a panel: the text is rewritten only when the count changes, and it can
/// follow the data controller's change event until the panel lets go.
/// </summary>
public sealed class RubyReadout
{
    int _shown = int.MinValue;
    Text? _text;
    Action? _onData;

    public void Show(Text? text)
    {
        _text = text;
        int ruby = DataController.Instance?.Ruby ?? 0;
        if (text == null || ruby == _shown) return;
        _shown = ruby;
        text.Value = ruby.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the rubies now and after every change of the record.</summary>
    public void Follow(Text? text)
    {
        Show(text);
        if (_onData != null || DataController.Instance is not { } data) return;
        _onData = () => Show(_text);
        data.onDataChange += _onData;
    }

    public void Unfollow()
    {
        if (_onData != null && DataController.Instance is { } data) data.onDataChange -= _onData;
        _onData = null;
    }
}
