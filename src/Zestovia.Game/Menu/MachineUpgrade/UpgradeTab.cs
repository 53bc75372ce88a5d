/*
 * Drives the panel where a player picks an item, sees its values and starts, speeds up or finishes
 * its upgrade. Selecting a cell restarts a refresh coroutine, which fills the detail from the data
 * and, for a running upgrade, starts a countdown coroutine that ends in completion. Taps go
 * through UpgradePurchase, which pays and records; the tab then acts on the outcome it returns.
 * The selected cell, the seconds left and the busy flag are shared by all these paths, so a change
 * to an item's state has to be followed by a new refresh. Derived tabs supply the subject and the
 * value display.
 */
using Quilla;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.API;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Menu.MachineUpgrade;

/// <summary>
/// An upgrade tab of the restaurant panel: the cells of the restaurant's machines or ingredients and
/// the detail of the selected one (current and next values, price and duration; the running
/// countdown with finish-now and the video; the maximum panel at level 3). The rules are the
/// record's (<see cref="UpgradeRules"/>); the tab shows and times them.
/// </summary>
public abstract class UpgradeTab : Behaviour
{
    /// <summary>
    /// Used both to ask whether a video may be shown and to log that it was offered or viewed, so
    /// the three stay under one name.
    /// </summary>
    public const string AdsPlacement = "x2speed_waiting_upgrade";
    /// <summary>
    /// The source UpgradePurchase reports for rubies spent on finishing a machine; ingredients log
    /// INST events instead.
    /// </summary>
    public const string FinishSource = "finished_upgrade";
    /// <summary>
    /// Seconds: the first is the machine tab's wait between a start and its effect, the second the
    /// ingredient tab's wait before the detail is filled.
    /// </summary>
    public const float UpgradeEffectDelay = 0.25f, DetailWait = 0.1f;

    public abstract UpgradeSubject Subject { get; }
    public readonly List<UpgradeCell> cells = new();
    public SceneObject? detailPanel, costPanel, processPanel, maxPanel;
    public Text? itemName, currentValue, nextValue, currentCook, nextCook, priceText, upgradeTimeText, countdownTimeText, getNowRubyText, adsBtnText, goldText, messageText;
    public SceneObject? nextGroup, valueArrow, cookGroup, cookArrow, desUpgradeTime;
    public Image? detailImage;
    public Slider? processSlider;
    public Button? upgradeBtn, getNowBtn, adsBtn;
    public UpgradeCell? currentCell;
    /// <summary>Whole seconds of upgrade time left on the countdown.</summary>
    public int duration;
    /// <summary>
    /// Read from the restaurant in Start, except upgradeTime, which is the full length of the
    /// selected item's upgrade and the divisor for the progress slider. getnowTimebyRuby is the
    /// limit in seconds at or below which finishing is free, conversTimeValue the seconds one ruby
    /// buys.
    /// </summary>
    public int getnowTimebyRuby, upgradeTime, conversTimeValue, nowAdsTime;
    /// <summary>
    /// Set by the reward callback and used up by the close callback, so a video closed without a
    /// reward changes nothing.
    /// </summary>
    public bool hasClaimReward;
    /// <summary>
    /// Blocks a second tap on the upgrade button while a start is being paid and shown; each path
    /// through ShowStarted clears it, at once or at the end of AfterUpgrade.
    /// </summary>
    public bool isUpgrading;
    public bool IsCountingDown => _countdown != null;
    /// <summary>
    /// _refresh and _countdown belong to the detail and are stopped together; _after belongs to a
    /// started upgrade and outlives a change of selection.
    /// </summary>
    Routine? _refresh, _countdown, _after;
    /// <summary>
    /// int.MinValue stands for nothing shown yet, so the first real value always differs and is
    /// written.
    /// </summary>
    int _goldShown = int.MinValue, _shownDuration = int.MinValue;

    protected static DataController? Data => DataController.Instance;

    /// <summary>The localised text of a key, or the fallback when the tables lack it.</summary>
    public static string TextOr(string key, string fallback)
    {
        var loc = GameHost.Current?.Localization;
        return loc != null && loc.Has(key) ? loc.Get(key) : fallback;
    }

    protected override void Start()
    {
        var data = Data;
        if (data == null) return;
        var res = data.GetRestaurantById(data.currentChapter);
        // The time and price settings are read before a cell is selected, because the countdown
        // and the finish price depend on them.
        conversTimeValue = res?.conversTimeValue ?? 120;
        getnowTimebyRuby = res?.nowRubyTime ?? 0;
        nowAdsTime = res?.nowAdsTime ?? 0;
        int r = Subject.RecommendId(data);
        UpgradeCell? chosen = null;
        // The loop runs on after a match because each cell must be initialised. The recommended
        // item wins only if its cell is unlocked.
        foreach (var c in cells)
        {
            c.Init();
            if (chosen == null && c.isUnlocked && c.id == r) chosen = c;
        }
        // Without a usable recommendation, the first unlocked cell whose price the gold covers is
        // taken, equal gold included; failing that, the first cell, even a locked one. With no
        // cells, nothing is selected.
        if (chosen == null)
            foreach (var c in cells)
                if (c.isUnlocked && Subject.Price(data, c.id) <= data.Gold) { chosen = c; break; }
        chosen ??= cells.Count > 0 ? cells[0] : null;
        chosen?.OnSelect();
        AfterStart(data);
    }

    /// <summary>What a tab does once its cells are set up (the machine tab's tutorials).</summary>
    protected virtual void AfterStart(DataController data) { }

    protected override void Update()
    {
        var data = Data;
        // Gold is compared each frame but the text is rebuilt only on a change, so gold changed
        // from anywhere shows up without a notification.
        if (data == null || goldText == null || data.Gold == _goldShown) return;
        _goldShown = data.Gold;
        goldText.Value = _goldShown.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>True when something in this tab is worth the player's look: an affordable upgrade or one that has finished.</summary>
    public static bool IsUpgradeAvailable(UpgradeSubject subject)
    {
        var data = Data;
        if (data == null) return false;
        foreach (int id in subject.Ids(data))
        {
            // For example, at 60 gold an idle, unlocked item below the last level priced at 50
            // gives true. An item still running with time left matches neither test, and the loop
            // moves on to the next id.
            if (subject.IsUnlocked(data, id) && subject.Level(data, id) < UpgradeRules.MaxLevel && subject.Phase(data, id) is not (UpgradePhase.Running or UpgradePhase.Due)
                && subject.Price(data, id) <= data.Gold) return true;
            if (subject.Phase(data, id) is UpgradePhase.Due or UpgradePhase.CompletedInGame) return true;
        }
        return false;
    }

    /// <summary>
    /// Removes the whole tab object; a video still open then ends in OnVideoClosed, which checks
    /// IsDestroyed.
    /// </summary>
    public void HidePanel() => Destroy(Object);

    // ---- selection and the detail ----------------------------------------------------------

    public void OnSelect(UpgradeCell cell)
    {
        // The old cell loses focus before currentCell is replaced. Selecting the same cell again
        // keeps its focus but still refreshes the detail.
        if (currentCell != null && currentCell != cell) currentCell.OnLostFocus();
        currentCell = cell;
        messageText?.Object.SetActive(false);
        RestartRefresh();
    }

    public void RestartRefresh()
    {
        StopRoutines();
        // Without this reset, moving between two items that both have 90 seconds left would leave
        // the countdown texts and slider unwritten, as ShowCountdown skips an unchanged second.
        _shownDuration = int.MinValue;
        _refresh = StartCoroutine(Refresh());
    }

    /// <summary>
    /// Both routines clear their own field before they can lead back here, so a routine does not
    /// stop itself while it is still running.
    /// </summary>
    void StopRoutines()
    {
        if (_refresh != null) StopCoroutine(_refresh);
        if (_countdown != null) StopCoroutine(_countdown);
        _refresh = _countdown = null;
    }

    /// <summary>
    /// Called by Refresh for each item, at the maximum or not, just before the detail panel is
    /// shown; max tells that there is no next level to display.
    /// </summary>
    protected abstract void ShowValues(DataController data, int id, bool max);

    IEnumerator Refresh()
    {
        // The cell is captured before the wait; a new selection meanwhile stops this routine
        // through RestartRefresh, so an old cell is not drawn over a new one.
        var cell = currentCell;
        detailPanel?.SetActive(false);
        costPanel?.SetActive(false);
        if (Subject.IsIngredient) yield return new WaitForSeconds(DetailWait);
        else yield return null;
        _refresh = null;
        var data = Data;
        if (data == null || cell == null) yield break;
        int id = cell.id;
        if (itemName != null) itemName.Value = Subject.Name(data, id);
        bool max = Subject.Level(data, id) >= UpgradeRules.MaxLevel;
        if (max)
        {
            costPanel?.SetActive(false);
            processPanel?.SetActive(false);
            maxPanel?.SetActive(true);
        }
        else
        {
            maxPanel?.SetActive(false);
            upgradeTime = Subject.Duration(data, id);
            // An upgrade without a duration completes as soon as it is paid, so its time label is
            // hidden.
            desUpgradeTime?.SetActive(upgradeTime != 0);
            upgradeTimeText?.Object.SetActive(upgradeTime != 0);
            var phase = Subject.Phase(data, id);
            if (phase is UpgradePhase.Running or UpgradePhase.Due)
            {
                bool x2 = Subject.X2(data, id);
                var ads = AdsController.Instance;
                // The video is offered only if the placement allows it, an ad is loaded and this
                // upgrade has not been doubled yet.
                bool video = ads != null && ads.CanShowAds(AdsPlacement) && ads.IsRewardVideoAdsReady() && !x2;
                if (adsBtn != null) adsBtn.Interactable = video;
                if (video) APIController.Instance?.LogEventShowAds(AdsPlacement);
                processPanel?.SetActive(true);
                costPanel?.SetActive(false);
                // The cast drops the fraction, so 59.9 seconds left show as 59.
                duration = (int)Subject.Remaining(data, id);
                ShowCountdown();
                _countdown = StartCoroutine(Countdown(x2));
            }
            else
            {
                if (upgradeTimeText != null) upgradeTimeText.Value = UpgradeRules.Clock(upgradeTime);
                if (priceText != null) priceText.Value = Subject.Price(data, id).ToString(CultureInfo.InvariantCulture);
                costPanel?.SetActive(true);
                processPanel?.SetActive(false);
                Bounce(upgradeBtn?.Object);
            }
        }
        ShowValues(data, id, max);
        detailPanel?.SetActive(true);
    }

    void Bounce(SceneObject? o)
    {
        if (o == null) return;
        // A bounce still under way is ended and the scale reset first, or a quick second refresh
        // would start from a half-grown button. The scale then goes 1, 1.2, 0.95, 1 in 0.3
        // seconds; SetTarget ties the sequence to the object that Kill is given.
        Host.Tweens.Kill(o);
        o.LocalScale = Vector3.One;
        var seq = Host.Tweens.Sequence();
        seq.Append(o.TweenScale(new Vector3(1.2f, 1.2f, 1f), 0.1f).SetEase(Ease.OutQuint));
        seq.Append(o.TweenScale(new Vector3(0.95f, 0.95f, 1f), 0.1f).SetEase(Ease.InOutQuint));
        seq.Append(o.TweenScale(Vector3.One, 0.1f).SetEase(Ease.InQuint));
        seq.SetTarget(o);
    }

    /// <summary>
    /// Re-reads the time left from the record on each pass instead of counting down itself, so a
    /// late wake-up causes no drift. A doubled upgrade is polled every frame, others once a second
    /// in real time.
    /// </summary>
    IEnumerator Countdown(bool x2)
    {
        while (true)
        {
            var data = Data;
            var cell = currentCell;
            if (data == null || cell == null) { _countdown = null; yield break; }
            // Tests the value shown by the previous pass, so zero is displayed for one wait before
            // the upgrade completes.
            if (duration <= 0)
            {
                // Cleared first, because OnCompleteUpgrade restarts the refresh, which stops
                // whatever routine _countdown still holds.
                _countdown = null;
                OnCompleteUpgrade();
                yield break;
            }
            duration = (int)Subject.Remaining(data, cell.id);
            ShowCountdown();
            if (x2) yield return null;
            else yield return new WaitForSecondsRealtime(1f);
        }
    }

    void ShowCountdown()
    {
        // At double speed this runs every frame: the texts are rebuilt only when the second changes.
        if (duration == _shownDuration) return;
        _shownDuration = duration;
        if (countdownTimeText != null) countdownTimeText.Value = UpgradeRules.Clock(duration);
        // The share of time passed: with 75 of 300 seconds left the slider stands at 0.75. The
        // float cast prevents integer division, and a zero length shows a full bar instead of
        // dividing by zero.
        if (processSlider != null) processSlider.Value = upgradeTime > 0 ? 1f - (float)duration / upgradeTime : 1f;
        // Uses the same three values as OnClickGetNowbyruby, so the price shown is the one
        // charged.
        int price = UpgradeRules.FinishPrice(duration, getnowTimebyRuby, conversTimeValue);
        if (getNowRubyText != null) getNowRubyText.Value = price == 0 ? TextOr("free", "Free") : price.ToString(CultureInfo.InvariantCulture);
        bool doubles = UpgradeRules.VideoDoubles(duration, nowAdsTime);
        if (adsBtnText != null) adsBtnText.Value = doubles ? TextOr("x2_speed", "x2 speed") : TextOr("get_now", "Get now");
        // Once a video would finish the upgrade instead of doubling it, the button opens even for
        // an upgrade already doubled, which Refresh had disabled.
        if (!doubles && adsBtn != null && AdsController.Instance is { } ads && ads.IsRewardVideoAdsReady()) adsBtn.Interactable = true;
    }

    // ---- upgrading -------------------------------------------------------------------------

    /// <summary>The name the analytics give this item: restaurant, item, level, what happened; blanks removed.</summary>
    public string EventName(int id, int level, string what) => new UpgradePurchase(Data!, Subject, id).EventName(level, what);

    /// <summary>
    /// Drops every whitespace character, inside the text as well as at its ends: "Ice Cream"
    /// becomes "IceCream". UpgradePurchase builds its event names with it.
    /// </summary>
    public static string RemoveBlanks(string s)
    {
        var b = new System.Text.StringBuilder(s.Length);
        foreach (char c in s)
            if (!char.IsWhiteSpace(c)) b.Append(c);
        return b.ToString();
    }

    /// <summary>The upgrade button: the purchase decides; the tab shows its outcome.</summary>
    public void OnClickUpgrade()
    {
        var data = Data;
        var cell = currentCell;
        if (isUpgrading || data == null || cell == null) return;
        var purchase = new UpgradePurchase(data, Subject, cell.id);
        // Checked before the flag, sparkle and coin sound, so a tap that cannot buy gives no
        // feedback of a purchase.
        if (!purchase.CanStart) return;
        isUpgrading = true;
        SpawnEffect(upgradeBtn?.Object, 1f);
        AudioController.Instance?.PlaySfx(SoundBank.Coin);
        // Read before paying, since an upgrade without a duration raises the level at once and the
        // duration depends on the level.
        upgradeTime = purchase.Duration;
        var outcome = purchase.PayWithGold(cell.isShowUpgradeInGame);
        if (outcome == UpgradeOutcome.NeedsRubies)
        {
            int price = purchase.Price;
            // The pop-up is given Upgrade as its callback and the flag is released, so the tab
            // stays usable if the player declines. Without a main menu the pop-up is created under
            // this tab.
            if (MainMenuController.ins is { } menu) menu.ShowUpgradeWithRubyPanel(cell.id, price, Upgrade, Subject.Source);
            else UpgradeWithRubyPanel.Spawn(Object, cell.id, price, Upgrade, Subject.Source);
            isUpgrading = false;
            return;
        }
        ShowStarted(cell, outcome);
    }

    /// <summary>Starts the selected item's upgrade once it is paid: with gold (true) or through the rubies pop-up (false).</summary>
    public void Upgrade(bool isUpgradeCoin)
    {
        var data = Data;
        var cell = currentCell;
        if (data == null || cell == null) return;
        // Holds the upgrade button during a machine's effect delay; ShowStarted releases it if the
        // start fails.
        if (!Subject.IsIngredient) isUpgrading = true;
        var purchase = new UpgradePurchase(data, Subject, cell.id);
        upgradeTime = purchase.Duration;
        ShowStarted(cell, purchase.StartPaid(isUpgradeCoin, keepForKitchen: cell.isShowUpgradeInGame));
    }

    /// <summary>The tab's side of a started upgrade: the cell's tag, the notification and the wait, or the level-up of one done at once.</summary>
    void ShowStarted(UpgradeCell cell, UpgradeOutcome outcome)
    {
        // Any other outcome means nothing started, so only the busy flag is released and the cell
        // stays as it was.
        if (outcome is not (UpgradeOutcome.Started or UpgradeOutcome.Completed)) { isUpgrading = false; return; }
        cell.SetUpgradeTagActive(true);
        if (outcome == UpgradeOutcome.Started)
        {
            // Notification and cell wait both use upgradeTime, which the callers set just before
            // the start.
            Host.FindFirstObjectByType<PushNotification>()?.SendCompleteUpgradeNotification(upgradeTime);
            cell.AutoWaitForUpgrade(upgradeTime);
            // Only one follow-up is kept: a newer start replaces the pending one, and its
            // AfterUpgrade clears the flag.
            if (_after != null) StopCoroutine(_after);
            _after = StartCoroutine(AfterUpgrade(cell));
            return;
        }
        cell.ShowCompleted();
        RestartRefresh();
        isUpgrading = false;
    }

    /// <summary>
    /// The sparkle goes on the cell that was started, while the refresh draws whichever cell is
    /// selected by then.
    /// </summary>
    IEnumerator AfterUpgrade(UpgradeCell cell)
    {
        if (Subject.IsIngredient) yield return null;
        else yield return new WaitForSeconds(UpgradeEffectDelay);
        SpawnEffect(cell.Object, 1f);
        RestartRefresh();
        isUpgrading = false;
        _after = null;
    }

    /// <summary>Completes the shown upgrade (the countdown's end, finish-now, the video's "get now").</summary>
    public void OnCompleteUpgrade()
    {
        // The cell does the completing; the refresh comes after it so that the detail reads the
        // new level.
        currentCell?.OnCompletedUpgrade();
        RestartRefresh();
        isUpgrading = false;
    }

    /// <summary>A cell's own wait completed its upgrade: the detail follows if it shows that cell.</summary>
    public void OnCellCompleted(UpgradeCell cell)
    {
        // Another cell finishing in the background leaves the detail alone.
        if (cell == currentCell) RestartRefresh();
    }

    public void OnClickGetNowbyruby()
    {
        var data = Data;
        var cell = currentCell;
        if (data == null || cell == null) return;
        // NotStartable has no case: the upgrade was no longer there to finish and no rubies were
        // kept, so the tab does nothing.
        switch (new UpgradePurchase(data, Subject, cell.id).FinishWithRubies(duration, getnowTimebyRuby, conversTimeValue, cell.isShowUpgradeInGame))
        {
            case UpgradeOutcome.TooFewRubies:
                // The ruby purchase window is the fallback for when the shop does not open.
                if (!LaterMenuPopups.Of(Host).OpenShop(3)) GamePlayBuyRuby.Open(Object);
                break;
            case UpgradeOutcome.Completed:
                cell.ShowCompleted();
                RestartRefresh();
                isUpgrading = false;
                break;
        }
    }

    public void OnClickGetNowbyAds()
    {
        var ads = AdsController.Instance;
        if (ads == null || currentCell == null) return;
        hasClaimReward = false;
        // Captured for the close callback, because the selection may change while the video plays.
        var cell = currentCell;
        ads.ShowVideoReward(OnVideoReward, () => OnVideoClosed(cell));
    }

    void OnVideoReward()
    {
        APIController.Instance?.LogEvent("AD_UPGRADE_FASTER");
        QuillaAnalytics.LogEvent("AD_UPGRADE_FASTER");
        hasClaimReward = true;
    }

    void OnVideoClosed(UpgradeCell cell)
    {
        // Relies on the reward callback running before the close callback; the flag is then
        // cleared so one video counts once.
        if (!hasClaimReward) return;
        hasClaimReward = false;
        var data = Data;
        // The time left belongs to the selected cell, so the reward is applied only if the tab
        // still exists and shows the cell the video was started for.
        if (data == null || IsDestroyed || cell != currentCell) return;
        // Decided by the time left when the video closes, not when it was tapped, so a video begun
        // as a doubling can end by finishing the upgrade.
        if (UpgradeRules.VideoDoubles(duration, nowAdsTime))
        {
            if (adsBtn != null) adsBtn.Interactable = false;
            new UpgradePurchase(data, Subject, cell.id).DoubleSpeed();
            cell.Init();
            // The refresh reads the doubled state again, which moves the countdown to its
            // per-frame pace.
            RestartRefresh();
        }
        else OnCompleteUpgrade();
        APIController.Instance?.LogEventViewAds(AdsPlacement);
    }

    // ---- small shows -----------------------------------------------------------------------

    public void ShowMessage(string text)
    {
        // The text stays up until the next cell is selected, as OnSelect hides it.
        if (messageText == null) return;
        messageText.Value = text;
        messageText.Object.SetActive(true);
    }

    /// <summary>A short burst of sparkles over <paramref name="at"/>, gone after <paramref name="seconds"/>.</summary>
    public void SpawnEffect(SceneObject? at, float seconds)
    {
        if (at == null) return;
        var o = SceneObject.CreateUi("UpgradeEffect", at);
        // Negative insets let the burst reach 30 units past each edge of its target.
        o.Rect!.Stretch(-30, -30, -30, -30);
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        // Lets taps through to the button or cell beneath while the burst is showing.
        img.RaycastTarget = false;
        img.Painter = Art.MenuArt.PaintUnlockBurst;
        // the burst goes over the picture, never over the cell's tags
        at.Find("Recommend")?.SetAsLastSibling();
        // Moved after Recommend, so where both tags exist this one ends on top.
        at.Find("Upgrading")?.SetAsLastSibling();
        // The burst removes itself on a timer, so callers keep no reference to it.
        Destroy(o, seconds);
    }
}
