using System.Globalization;
using Zestovia.Game.API;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;

namespace Zestovia.Game.Menu.MachineUpgrade;

/// <summary>What a tap on an upgrade's buttons came to, for the panel to show.</summary>
public enum UpgradeOutcome
{
    /// <summary>Nothing to buy: at the last level, or an upgrade of it is running.</summary>
    NotStartable,
    /// <summary>Too little gold: the rubies pop-up is to offer the shortfall.</summary>
    NeedsRubies,
    /// <summary>Too few rubies: the shop is to open.</summary>
    TooFewRubies,
    /// <summary>Paid: the upgrade runs on its clock.</summary>
    Started,
    /// <summary>Paid and done at once (an upgrade without a duration, or one finished with rubies).</summary>
    Completed,
    /// <summary>The rubies pop-up took its rubies and all the gold: the upgrade is to start.</summary>
    ShortfallPaid,
}

/// <summary>
/// Buying an upgrade of one machine or ingredient of the current restaurant, apart from the tabs
/// that show it: the gold check and the payment, the record, the message, the save, the missions
/// and the analytics events, for the upgrade button, the rubies pop-up and finish-now. Payment and
/// record change in one step, before any save, so a stop in between finds both or neither.
/// </summary>
public sealed class UpgradePurchase
{
    readonly DataController _data;
    readonly UpgradeSubject _subject;
    readonly int _id;
    readonly APIController? _api;

    public UpgradePurchase(DataController data, UpgradeSubject subject, int id, APIController? api = null)
    {
        _data = data;
        _subject = subject;
        _id = id;
        _api = api ?? APIController.Instance;
    }

    public int Id => _id;
    public UpgradeSubject Subject => _subject;
    /// <summary>The gold price of the next level.</summary>
    public int Price => _subject.Price(_data, _id);
    /// <summary>The upgrade's duration at the level it starts from, in seconds.</summary>
    public int Duration => _subject.Duration(_data, _id);
    public int Level => _subject.Level(_data, _id);
    public bool CanStart => _subject.CanStart(_data, _id);

    /// <summary>The analytics event name: "UPGRADE_" restaurant "_" item "_" level "_" what, every blank removed.</summary>
    public string EventName(int level, string what)
    {
        int chapter = LevelDataController.Instance?.currentLevel?.chapter ?? _data.currentChapter;
        string restaurant = _data.GetRestaurantById(chapter)?.restaurantName ?? "";
        return UpgradeTab.RemoveBlanks("UPGRADE_" + restaurant + "_" + _subject.Name(_data, _id) + "_" + level.ToString(CultureInfo.InvariantCulture) + "_" + what);
    }

    /// <summary>
    /// The upgrade button: the click is told; too little gold asks for the rubies pop-up; otherwise
    /// the price is taken from the gold and the upgrade starts (<see cref="StartPaid"/>).
    /// </summary>
    public UpgradeOutcome PayWithGold(bool keepForKitchen = true)
    {
        if (!CanStart) return UpgradeOutcome.NotStartable;
        int price = Price;
        _api?.LogEvent(EventName(Level + 1, "COIN_CLICK"));
        if (_data.Gold < price) return UpgradeOutcome.NeedsRubies;
        if (!_data.PayUpgradeWithGold(price)) return UpgradeOutcome.NeedsRubies;
        var outcome = StartPaid(withGold: true, price, keepForKitchen);
        if (!_subject.IsIngredient) _api?.LogEventSpentGold(price, _subject.Source);
        return outcome;
    }

    /// <summary>
    /// Starts the upgrade once it is paid (with gold, or through the rubies pop-up): the record,
    /// completed at once when it has no duration, the upgrade message with the level now and the
    /// price, a save with upload, the missions and the success event. NotStartable, with nothing
    /// changed, when an upgrade cannot start.
    /// </summary>
    public UpgradeOutcome StartPaid(bool withGold, int? paidPrice = null, bool keepForKitchen = true)
    {
        int price = paidPrice ?? Price;
        int duration = Duration;
        if (!_subject.Start(_data, _id)) return UpgradeOutcome.NotStartable;
        bool done = duration == 0 && _subject.Finish(_data, _id, keepForKitchen);
        int levelNow = Level;
        MessageManager.Instance.SendMessage(new Message(_subject.UpgradeMessage, [levelNow, price]));
        _data.SaveData(true);
        if (!_subject.IsIngredient) Mission.DailyMissionControler.ins?.DoDailyMission(Mission.DailyMissionId.MachineUpgrades, 1, false);
        EventGameController.ins?.DoMissionEvent(NameEvent.Event_Xmax, true, EventMissionId.UpgradeStarted, 1);
        _api?.LogEvent(EventName(levelNow, withGold ? "COIN_SUCCESS" : "GEM_SUCCESS"));
        return done ? UpgradeOutcome.Completed : UpgradeOutcome.Started;
    }

    /// <summary>
    /// The rubies pop-up's pay button for a shortfall of <paramref name="rubies"/>: the click is
    /// told; NotStartable or TooFewRubies change nothing; otherwise the rubies and all the gold are
    /// taken (ShortfallPaid) and the caller starts the upgrade in the same step, then
    /// <see cref="AfterShortfall"/> saves and tells it.
    /// </summary>
    public UpgradeOutcome PayShortfall(int rubies)
    {
        _api?.LogEvent(EventName(Level + 1, "GEM_CLICK"));
        // Paid only when the upgrade can start: rubies are never taken for nothing.
        if (!CanStart) return UpgradeOutcome.NotStartable;
        if (_data.Ruby < rubies) return UpgradeOutcome.TooFewRubies;
        _data.Ruby -= rubies;
        _data.Gold = 0;
        return UpgradeOutcome.ShortfallPaid;
    }

    /// <summary>After a paid shortfall: a save without upload, the spent rubies and the seasonal mission.</summary>
    public void AfterShortfall(int rubies)
    {
        _data.SaveData(false);
        _api?.LogEventSpentRuby(rubies, _subject.Source);
        EventGameController.ins?.DoMissionEvent(NameEvent.Event_Xmax, true, EventMissionId.UpgradeWithRubies, 1);
    }

    /// <summary>
    /// Finish-now with <paramref name="secondsLeft"/> to go: free at or below
    /// <paramref name="freeSeconds"/>, else one ruby per <paramref name="secondsPerRuby"/> and one
    /// more. Too few rubies: TooFewRubies (told for ingredients). Otherwise the rubies are taken and
    /// the upgrade completes, saved in the same step (Completed); NotStartable when none runs.
    /// </summary>
    public UpgradeOutcome FinishWithRubies(int secondsLeft, int freeSeconds, int secondsPerRuby, bool keepForKitchen)
    {
        if (_subject.Phase(_data, _id) is not (UpgradePhase.Running or UpgradePhase.Due)) return UpgradeOutcome.NotStartable;
        int price = UpgradeRules.FinishPrice(secondsLeft, freeSeconds, secondsPerRuby);
        if (!_data.PayUpgradeFinish(price))
        {
            if (_subject.IsIngredient) _api?.LogEvent(EventName(Level, "INST_CLICK"));
            return UpgradeOutcome.TooFewRubies;
        }
        if (!_subject.Finish(_data, _id, keepForKitchen))
        {
            // Completed meanwhile (its time ran out): the rubies go back.
            if (price > 0) _data.Ruby += price;
            return UpgradeOutcome.NotStartable;
        }
        _data.SaveData(false);
        if (_subject.IsIngredient)
        {
            int lv = Level;
            _api?.LogEvent(EventName(lv, "INST_SUCCESS"));
            _api?.LogEvent(EventName(lv, "INST_CLICK"));
        }
        else if (price > 0) _api?.LogEventSpentRuby(price, UpgradeTab.FinishSource);
        return UpgradeOutcome.Completed;
    }

    /// <summary>
    /// Completes a running upgrade whose time is up (or that was paid off): the record and the
    /// level, saved in the same step. False, with nothing saved, when none was left to complete.
    /// </summary>
    public bool Complete(bool keepForKitchen)
    {
        if (!_subject.Finish(_data, _id, keepForKitchen)) return false;
        _data.SaveData(false);
        return true;
    }

    /// <summary>An upgrade that finished during a level has been shown: its record goes, saved.</summary>
    public void AcknowledgeCompletedInGame()
    {
        _subject.RemoveRecord(_data, _id);
        _data.SaveData(false);
    }

    /// <summary>A watched video doubles a running upgrade's speed once; saved when it took.</summary>
    public bool DoubleSpeed()
    {
        if (!_subject.UseX2(_data, _id)) return false;
        _data.SaveData(false);
        return true;
    }
}
