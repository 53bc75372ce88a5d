using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Offers;

/// <summary>
/// What the daily offer's two side windows (bonus Sunday, special weekend) share: a countdown to
/// local midnight, and a close that hands the menu back to the daily offer.
/// </summary>
public abstract class DailyOfferSidePanel : UIView
{
    public Text? timeLeft;
    public double duration;
    public DailyOfferController? dailyOffer;
    bool _closing;

    public bool IsClosing => _closing;

    protected IEnumerator Countdown()
    {
        var second = new WaitForSecondsRealtime(1f);
        while (true)
        {
            if (duration > 0) duration = DailyOfferRules.Tick(duration);
            if (timeLeft != null) timeLeft.Value = DailyOfferRules.Clock(duration);
            yield return second;
        }
    }

    public override void OnHide()
    {
        if (_closing) return;
        _closing = true;
        PopSelf();
        (dailyOffer ?? DailyOfferController.Current)?.CanDisplayDailyOffer();
        PlayClip("Disappear");
        var obj = Object;
        Host.Tweens.DelayedCall(0.3f, () => Host.Destroy(obj), unscaled: true).SetTarget(obj);
        MainMenuController.ins?.ShowUI();
    }
}
