using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Core;

namespace Zestovia.Game.EventGame;

/// <summary>
/// The New Year pack's window and countdown, and the routes that grant every seasonal pack
/// whenever its purchase completes.
/// </summary>
public sealed class EventNewYearControler : Behaviour
{
    public static EventNewYearControler? ins => HostSlot.Get<EventNewYearControler>();

    public string strDateStart = ChristmasPacks.NewYearStart, strDateEnd = ChristmasPacks.NewYearEnd;
    public bool isRunTime;
    public string formattedTime = "";
    List<IDisposable>? _routes;

    protected override void Awake()
    {
        if (!HostSlot.TryClaim(this)) return;
        _routes = SeasonPackGrants.Install(Host);
    }

    protected override void OnDestroy()
    {
        if (_routes != null) foreach (var r in _routes) r.Dispose();
        HostSlot.Release(this);
    }

    /// <summary>Whether the New Year pack is on sale now; the first yes starts the countdown.</summary>
    public bool OnShow()
    {
        bool on = ChristmasPacks.NewYearOn(Host.Clock.LocalNow, strDateStart, strDateEnd);
        if (on && !isRunTime)
        {
            isRunTime = true;
            StartCoroutine(CountDown());
        }
        return on;
    }

    IEnumerator CountDown()
    {
        long left = DataEventChrismas.TryReadDate(strDateEnd, out var end) ? (long)Math.Max(0, (end - Host.Clock.LocalNow).TotalSeconds) : 0;
        var tick = new WaitForSeconds(1f);
        long shown = -1;
        while (true)
        {
            left = Math.Max(0, left - 1);
            if (left / 60 != shown) { shown = left / 60; formattedTime = EventChrismasController.Format(left); }
            yield return tick;
        }
    }
}
