/*
 * Runs the ice-cream truck's panel and its button and dot on the map. The lasting state is in
 * DataController: the time left, the stamp it was measured at, the truck's level and the stock.
 * OnSHowPanel opens the panel and starts a coroutine that calls Tick, which updates the time left
 * and switches the widgets between waiting and ready. Claims and upgrades are carried out by
 * IceCreamTruck, after which this class refreshes its texts and restarts the countdown. OnHide
 * closes the panel at once for the logic, but switches it off and stops the coroutines a moment
 * later.
 */
using Quilla;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Mission;

namespace Zestovia.Game.Menu.Periphery;

/// <summary>
/// The ice-cream truck's panel: the waiting time counting down (a second of real time at a time while
/// open), the claim of a batch into the ice-cream stock, and the ruby upgrades of the truck.
/// </summary>
public sealed class IceCreamController : UIView
{
    public const int IceCreamId = IceCreamTruck.IceCreamId;
    public const int ClaimHintTutorial = 102001, UpgradeHintTutorial = IceCreamTruck.UpgradeHintTutorial;
    public const string HAS_DISPLAY_UPGRADE_TUT = "has_display_icecream_upgrade_tut";

    public SceneObject? IceCreamUpgradePanel;
    public Button? BtnCountDown, BtnClaim, btnUpgrade;
    public SceneObject? btnMax;
    public Text? quatityIceCream, upgradeCost, timeUpgrade, crr_claimIce, crr_storgeIce, crr_timeupgrade,
        next_claimIce, next_storgeIce, next_timeUpgrade, claimTxt, levelText;
    public readonly List<SceneObject> progressBarElement = new(), progressLevel = new();
    public SceneObject? iceCreamIcon;
    /// <summary>The machine's looping animation: "full" or "idle".</summary>
    public string machineAnimation = "idle";
    /// <summary>The map's dot and the truck's map button.</summary>
    public SceneObject? notification, btnCream;
    public SceneObject? claimHint, upgradeHint;
    public IceCreamCarController? celebration;
    /// <summary>
    /// The running countdown loop, kept so that RestartCountdown can stop it before starting
    /// another.
    /// </summary>
    Routine? _countdown;
    /// <summary>
    /// True from OnSHowPanel until OnHide; the delayed hint and the delayed switch-off both read it
    /// to learn whether the panel was closed or reopened meanwhile.
    /// </summary>
    bool _open;

    public bool IsOpen => _open;

    protected override void Start() => StartCoroutine(StartLater());

    IEnumerator StartLater()
    {
        yield return new WaitForSeconds(0.25f);
        var data = DataController.Instance;
        // Goes by the stored time left alone, without taking off the time since its stamp; Tick
        // does that once the panel is open.
        if (data != null) BtnClaim?.Object.SetActive(data.IceCreamDuration <= 0);
        InitIceCreamTruck();
    }

    /// <summary>
    /// Counts from zero, so the texts add one. It is read afresh on each use, which is why an
    /// upgrade shows as soon as the texts are set again.
    /// </summary>
    static int Level => IceCreamRules.Level(DataController.Instance?.IceCreamTimeLevel ?? 0);

    /// <summary>The map button shows once the ice-cream booster is unlocked; its dot calls when the truck is ready.</summary>
    public void InitIceCreamTruck()
    {
        Onmaxlevel();
        var data = DataController.Instance;
        // Without a data controller the truck counts as locked, which hides both the map button
        // and the dot.
        bool unlocked = data != null && data.IsItemUnlocked(IceCreamId);
        btnCream?.SetActive(unlocked);
        if (!unlocked)
        {
            notification?.SetActive(false);
            return;
        }
        RefreshDot();
        SetTextIceCream();
        SetProgressMileStone();
    }

    /// <summary>The dot from the stored stamp: the truck is ready once its waiting time has passed, open panel or not.</summary>
    public void RefreshDot()
    {
        var data = DataController.Instance;
        if (data == null || notification == null) return;
        bool ready = data.IsItemUnlocked(IceCreamId) && IceCreamRules.IsReady(data.IceCreamDuration, data.IceCreamTimeStamp, DataController.UtcNowStamp());
        // Writes only on a change, so repeated calls leave an already correct dot alone.
        if (notification.ActiveSelf != ready) notification.SetActive(ready);
    }

    /// <summary>
    /// The two tests are exact opposites for whole levels, so the button and the mark never show
    /// together: at MaxLevel - 1 the upgrade button still shows, at MaxLevel the mark replaces it.
    /// </summary>
    public void Onmaxlevel()
    {
        btnUpgrade?.Object.SetActive(Level < IceCreamRules.MaxLevel);
        btnMax?.SetActive(Level > IceCreamRules.MaxLevel - 1);
    }

    public void SetTextIceCream()
    {
        var data = DataController.Instance;
        if (data == null) return;
        int l = Level;
        Set(quatityIceCream, data.GetItemQuantity(IceCreamId).ToString(CultureInfo.InvariantCulture) + "/" + IceCreamRules.Storage(l).ToString(CultureInfo.InvariantCulture));
        Set(upgradeCost, IceCreamRules.UpgradeCost(l).ToString(CultureInfo.InvariantCulture));
        Set(levelText, Host.Localization.Join(Host.Localization.Get("icecream_level"), " ", l + 1));
        // The comparison needs the values of level l + 1, which are looked up only below the top
        // level; at the top all six texts read "max".
        if (l < IceCreamRules.MaxLevel)
        {
            Set(crr_claimIce, IceCreamRules.Amount(l).ToString(CultureInfo.InvariantCulture));
            Set(crr_storgeIce, IceCreamRules.Storage(l).ToString(CultureInfo.InvariantCulture));
            Set(crr_timeupgrade, IceCreamRules.WaitText(IceCreamRules.WaitTime(l)));
            Set(next_claimIce, IceCreamRules.Amount(l + 1).ToString(CultureInfo.InvariantCulture));
            Set(next_storgeIce, IceCreamRules.Storage(l + 1).ToString(CultureInfo.InvariantCulture));
            Set(next_timeUpgrade, IceCreamRules.WaitText(IceCreamRules.WaitTime(l + 1)));
        }
        else
            foreach (var t in new[] { crr_claimIce, crr_storgeIce, crr_timeupgrade, next_claimIce, next_storgeIce, next_timeUpgrade }) Set(t, "max");
    }

    /// <summary>
    /// Skips missing labels and unchanged texts, so the countdown's repeated calls do not rewrite a
    /// label that already reads right.
    /// </summary>
    static void Set(Text? t, string s)
    {
        if (t != null && t.Value != s) t.Value = s;
    }

    /// <summary>
    /// The bars fill up to and including the current level, while only one marker lights. At level
    /// 2, bars 0, 1 and 2 are on and marker 2 alone is on.
    /// </summary>
    public void SetProgressMileStone()
    {
        int l = Level;
        for (int i = 0; i < progressBarElement.Count; i++) progressBarElement[i].SetActive(l >= i);
        for (int i = 0; i < progressLevel.Count; i++) progressLevel[i].SetActive(l == i);
    }

    public void OnSHowPanel()
    {
        var data = DataController.Instance;
        var menu = MainMenuController.ins;
        if (data == null) return;
        if (data.IsItemUnlocked(IceCreamId))
        {
            _open = true;
            IceCreamUpgradePanel?.SetActive(true);
            PlayClip("Appear");
            PushSelf();
            RestartCountdown();
            SetTextIceCream();
            SetProgressMileStone();
            StartCoroutine(ClaimHint());
            Set(claimTxt, ClaimText());
            machineAnimation = data.IceCreamDuration <= 0 ? "full" : "idle";
        }
        else if (menu != null)
        {
            // The message stands in for the panel: closing it gives the menu its bars back, as the panel's close does.
            menu.ShowMessagePanel(data.GetItemUnlockMessage(IceCreamId) ?? "", () =>
            {
                menu.setIndexTab(0);
                menu.ShowUI();
            });
        }
        // Reached for the open panel and for the locked message alike, so each needs its own way
        // back to tab 0 and the bars: OnHide for the panel, the callback for the message.
        menu?.setIndexTab(5);
        menu?.HideUI();
    }

    string ClaimText()
    {
        var loc = Host.Localization;
        string claim = loc.Get("common_claim");
        // A result equal to the key is taken as a missing text, and the English word is used. The
        // amount belongs to the current level, so an upgrade has to set this text again.
        if (claim == "common_claim") claim = "Claim";
        return loc.Join(claim, " ", IceCreamRules.Amount(Level));
    }

    /// <summary>
    /// The old loop is stopped first; otherwise each claim or upgrade would add another loop
    /// ticking beside it.
    /// </summary>
    void RestartCountdown()
    {
        if (_countdown != null) StopCoroutine(_countdown);
        _countdown = StartCoroutine(Countdown());
    }

    /// <summary>
    /// Ticks first and waits afterwards, so the widgets are right without a second's delay. The
    /// loop has no end of its own: RestartCountdown or the delayed step in OnHide stops it.
    /// </summary>
    IEnumerator Countdown()
    {
        while (true)
        {
            Tick();
            yield return new WaitForSecondsRealtime(1f);
        }
    }

    /// <summary>One second of the open panel's countdown.</summary>
    public void Tick()
    {
        var data = DataController.Instance;
        if (data == null) return;
        double now = DataController.UtcNowStamp();
        if (data.IceCreamDuration <= 0)
        {
            notification?.SetActive(true);
            data.IceCreamDuration = 0;
            BtnCountDown?.Object.SetActive(false);
            iceCreamIcon?.SetActive(true);
            // A stock at or above the storage limit hides the claim button even though the batch
            // is ready: with storage for 5 and 5 in stock, the text reads full and nothing can be
            // claimed until some is used.
            bool full = data.GetItemQuantity(IceCreamId) >= IceCreamRules.Storage(Level);
            if (full) Set(timeUpgrade, Host.Localization.Get("Full"));
            BtnClaim?.Object.SetActive(!full);
            machineAnimation = "full";
            return;
        }
        // If this brings the time left to 0, this pass still shows the waiting widgets; the next
        // one takes the ready branch above.
        data.IceCreamDuration = IceCreamRules.Remaining(data.IceCreamDuration, data.IceCreamTimeStamp, now);
        Set(timeUpgrade, IceCreamRules.Countdown(data.IceCreamDuration));
        BtnCountDown?.Object.SetActive(true);
        BtnClaim?.Object.SetActive(false);
        // The time left is measured from this stamp, so the two must move together; with the old
        // stamp kept, the next pass would take the same seconds off again.
        data.IceCreamTimeStamp = now;
        notification?.SetActive(false);
        iceCreamIcon?.SetActive(false);
        machineAnimation = "idle";
    }

    public void OnBtnClaimClick()
    {
        var data = DataController.Instance;
        if (data == null) return;
        // The second argument says whether the upgrade hint has been shown before; Claim answers
        // with whether to show it now.
        var (_, showHint) = IceCreamTruck.Claim(data, Host.Settings.GetInt(HAS_DISPLAY_UPGRADE_TUT, 0) == 1);
        Set(timeUpgrade, IceCreamRules.Countdown(data.IceCreamDuration));
        BtnCountDown?.Object.SetActive(true);
        BtnClaim?.Object.SetActive(false);
        SetTextIceCream();
        RefreshDot();
        // Starts a fresh loop, so the new wait does not have to sit out the rest of the second
        // already running.
        RestartCountdown();
        if (showHint) upgradeHint = Hint("UpgradeHint", Host.Localization.Get("icecream_upgrade_hint"), null);
    }

    public void OnBtnUpgradeClick()
    {
        var data = DataController.Instance;
        if (data == null) return;
        // Only these two outcomes change the panel; any other leaves it as it was.
        switch (IceCreamTruck.Upgrade(data, APIController.Instance))
        {
            case TruckUpgradeOutcome.TooFewRubies:
                // The shop is tried first; the ruby purchase view opens only when OpenShop reports
                // false.
                if (!LaterMenuPopups.Of(Host).OpenShop(3)) GamePlayBuyRuby.Open(Object);
                break;
            case TruckUpgradeOutcome.Upgraded:
                SetTextIceCream();
                Set(claimTxt, ClaimText());
                AudioController.Instance?.PlaySfx(SoundBank.Win);
                SetProgressMileStone();
                RestartCountdown();
                InitUpgradePanel();
                break;
        }
    }

    public void InitUpgradePanel()
    {
        // Must follow the upgrade, since reaching the top level is what swaps the button for the
        // mark.
        Onmaxlevel();
        celebration = IceCreamCarController.Spawn(IceCreamUpgradePanel ?? Object, Level);
    }

    IEnumerator ClaimHint()
    {
        yield return new WaitForSeconds(0.25f);
        var data = DataController.Instance;
        // A panel closed within the quarter second ends here before the hint is recorded, so it
        // can still come at the next opening.
        if (!_open || data == null || data.GetTutorialData().Contains(ClaimHintTutorial)) yield break;
        data.GetTutorialData().Add(ClaimHintTutorial);
        claimHint = Hint("ClaimHint", Host.Localization.Get("icecream_claim_hint"), OnBtnClaimClick);
    }

    /// <summary>A hint over the panel; its button does <paramref name="onTap"/> (if any) and takes the hint away.</summary>
    SceneObject Hint(string name, string text, Action? onTap)
    {
        var parent = IceCreamUpgradePanel ?? Object;
        var o = SceneObject.CreateUi(name, parent);
        o.Rect!.Stretch();
        var dim = o.AddComponent<Image>();
        dim.Shape = ImageShape.Rect;
        dim.Color = Palette.Dim;
        var label = UiKit.Label(o, "Text", text, Sizes.TextHeader, Palette.White, TextAlign.Center);
        label.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(1200, 160));
        o.AddComponent<UI.PortraitLayout>().Resize(label.Object, new Vector2(1000, 160));
        var b = UiKit.Button(o, "HintButton", Host.Localization.Get("ok"), Palette.Go, Sizes.TextHeader);
        b.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(320, Sizes.ButtonHeight));
        b.OnClick.AddListener(() =>
        {
            // The action runs before the hint goes: the claim hint's button makes the real claim.
            // That claim may put up the upgrade hint, but only the tapped hint, captured here, is
            // destroyed.
            onTap?.Invoke();
            Host.Destroy(o);
        });
        PeripheryKit.Click(b);
        return o;
    }

    public override void OnHide()
    {
        // Keeps a second close from popping the view again or bringing the menu's bars back twice.
        if (!_open) return;
        _open = false;
        PlayClip("Disappear");
        PopSelf();
        // A hint still up goes with the panel (it was recorded as seen when it showed).
        if (claimHint is { IsDestroyed: false }) Host.Destroy(claimHint);
        // A hint tapped away leaves its reference in the field, so destroyed hints have to be
        // passed over as well as null ones.
        if (upgradeHint is { IsDestroyed: false }) Host.Destroy(upgradeHint);
        MainMenuController.ins?.ShowUI();
        MainMenuController.ins?.setIndexTab(0);
        var panel = IceCreamUpgradePanel;
        // The delay leaves the closing clip time to play before the panel is switched off, and
        // being unscaled it runs even while game time stands still.
        Host.Tweens.DelayedCall(0.3f, () =>
        {
            // Reopened within the delay, the panel and its new countdown must be left running.
            if (_open) return;
            panel?.SetActive(false);
            // Ends the countdown loop and a claim hint still waiting to appear; the field is then
            // cleared because its routine no longer runs.
            StopAllCoroutines();
            _countdown = null;
        }, unscaled: true).SetTarget(Object);
    }
}
