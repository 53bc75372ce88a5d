using Zestovia.Engine;

namespace Zestovia.Game.Offers;

/// <summary>The offer windows' time to local midnight, "hh:mm:ss", written once a second of real time.</summary>
public sealed class OfferCountdownText : Behaviour
{
    double _next = double.NegativeInfinity;
    Text? _text;

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void Update()
    {
        double now = Time.UnscaledTime;
        if (now < _next || _text == null) return;
        _next = now + 1.0;
        _text.Value = DailyOfferRules.Clock(DailyOfferRules.SecondsToMidnight(Host.Clock.LocalNow));
    }
}
