/*
 * Offers a gold amount for a watched video and pays it before the reward pop-up appears. Spawn
 * builds the dialog and Init stores the amount; the video button then starts the ad, and the
 * earned callback runs DelayedReward, which pays, closes the view and hands over to the reward
 * pop-up. Two flags order this: _OnReceiveReward stops a repeated payment, and _closing blocks the
 * claim and close buttons once either way out has begun.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.Periphery;

/// <summary>The free-coin offer: a gold amount for one rewarded video, paid once through the reward pop-up.</summary>
public sealed class FreeCoinPanelController : UIView
{
    public string adsName = FreeCoinOffer.Placement;
    public Button? videoRewardBtn;
    public Text? amountText;
    public int rewardGoldAmount;
    public bool _OnReceiveReward;
    bool _closing;

    public static FreeCoinPanelController Spawn(SceneObject parent, int rewardAmount)
    {
        var p = Create(parent);
        p.Init(rewardAmount);
        return p;
    }

    public void Init(int rewardAmount)
    {
        // The show event gets the placement in lower case, "menurewardcoin" by default, while the
        // view event and the completion call get it as written.
        APIController.Instance?.LogEventShowAds(adsName.ToLowerInvariant());
        AudioController.Instance?.PlaySfx(SoundBank.PopupOpen);
        // This field is what gets paid and passed on later; the label only displays it.
        rewardGoldAmount = rewardAmount;
        if (amountText != null) amountText.Value = rewardAmount.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Start()
    {
        PlayClip("Appear");
        PushSelf();
    }

    public void OnClickClaim()
    {
        // Once the offer is paid or closed this returns, so the reset of _OnReceiveReward below
        // cannot make a paid offer payable again.
        if (_closing) return;
        _OnReceiveReward = false;
        // Disabled before the ad is requested, so a second press cannot ask for another video
        // while the first is pending.
        if (videoRewardBtn != null) videoRewardBtn.Interactable = false;
        AdsController.Instance?.ShowVideoReward(OnEarnReward, OnCloseAds);
    }

    void OnCloseAds() { }

    public void OnEarnReward()
    {
        APIController.Instance?.LogEventRewarded();
        APIController.Instance?.LogEventViewAds(adsName);
        StartCoroutine(DelayedReward());
    }

    IEnumerator DelayedReward()
    {
        // A second earned call for the same video pays nothing more.
        if (_OnReceiveReward) yield break;
        // Both flags are set before the payment and before the first wait. A repeated callback
        // therefore stops at the check above, and OnHide does nothing while the hand-over runs.
        _OnReceiveReward = true;
        _closing = true;
        // The watched video is paid now, saved at once; the pop-up that follows only shows the coins.
        var data = DataController.Instance;
        if (data != null) FreeCoinOffer.Pay(data, rewardGoldAmount);
        AdsController.Instance?.OnWatchAdsCompleted(adsName);
        PopSelf();
        PlayClip("Disappear");
        yield return new WaitForSeconds(0.2f);
        // The menu's own reward panel comes first, then a search of the scene; with neither, the
        // gold is already paid and the offer simply disappears.
        var reward = MainMenuController.ins?.UiRewardPanel ?? Host.FindFirstObjectByType<RewardPanelController>(true);
        // Prepaid is true only if a data controller was there to take the payment above, so the
        // pop-up can tell paid coins from unpaid ones.
        reward?.Init(rewardGoldAmount, 0, 0, [], [], false, null, null, null, true, prepaid: data != null);
        // The coroutine runs on this object, so destroying it comes last.
        Host.Destroy(Object);
    }

    public override void OnHide()
    {
        if (_closing) return;
        _closing = true;
        Close(0.2f);
    }

    static FreeCoinPanelController Create(SceneObject parent)
    {
        var loc = GameHost.Current!.Localization;
        var root = SceneObject.CreateUi("FreeCoinPanel", parent);
        root.Rect!.Stretch();
        var p = root.AddComponent<FreeCoinPanelController>();
        var panel = ScreenArt.Dialog(root, loc.Get("free_coin_title"), new Vector2(760, 560), Palette.Gold, out _);
        ScreenArt.PopClips(root, panel.Object);
        PeripheryKit.Picture(panel.Object, "Coins", MenuArt.PaintCoinIcon, new Vector2(0, 60), new Vector2(180, 180));
        p.amountText = UiKit.Counter(panel.Object, "Amount", "", Palette.Gold);
        p.amountText.Alignment = TextAlign.Center;
        p.amountText.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -70), new Vector2(400, 80));
        var watch = UiKit.Button(panel.Object, "VideoButton", loc.Get("free_coin_watch"), Palette.Blue, Sizes.TextHeader);
        watch.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 44), new Vector2(420, Sizes.ButtonHeight), new Vector2(0.5f, 0f));
        LevelPanelArt.Icon(watch.Object, "Video", LevelIcons.PaintVideoMark, new Vector2(-150, 0), 60);
        watch.OnClick.AddListener(p.OnClickClaim);
        PeripheryKit.Click(watch);
        p.videoRewardBtn = watch;
        PeripheryKit.CloseButton(panel.Object, p.OnHide);
        return p;
    }
}
