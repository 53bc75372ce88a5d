using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// The win panel of an event level: the regular win panel (its star goes to the event record and
/// its gold straight to the wallet, see <see cref="Rules.WinSettlement"/>) with the strip of the
/// block's five levels, shown again once the star is in.
/// </summary>
public sealed class EventWinPanelController : WinPanelController
{
    public EventLevelStrip? strip;
    bool _stripHasStar;

    protected override void OnInit()
    {
        _stripHasStar = false;
        FillStrip();
    }

    void FillStrip()
    {
        var level = Settlement.Level;
        if (level != null) strip?.Fill(level.chapter, level.id);
    }

    protected override void Update()
    {
        if (_stripHasStar || !Settlement.StarRecorded) return;
        _stripHasStar = true;
        FillStrip();
    }

    public static new EventWinPanelController Create(SceneObject parent)
    {
        var win = Create<EventWinPanelController>(parent);
        win.strip = EventLevelStrip.Create(win.Object);
        return win;
    }
}
