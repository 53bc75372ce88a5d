/*
 * Builds the list of rewards for one payout, shows a cell for each and pays them into the player's
 * record when they are claimed. Init fills the list and either opens the pop-up or, for a silent
 * payout, goes straight to OnClickClaim; a claim button, the back key and a finished video all end
 * in that same method. ShowPaid takes the same path but marks the amounts as already recorded, so
 * the claim pays only what a video adds. canClaimReward lets one claim through per Init, and the
 * Hide coroutine then closes the panel, unless a new Init stops it first.
 */
using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu;

/// <summary>
/// The menu's one reward pop-up, reused for every payout: a cell per reward in one or two rows, a
/// claim button and, when a video may double it, a video button. The claim grants once (×1, or ×2
/// after the video), saves, flies the currency in, hides and runs the caller's action. It can also
/// grant silently.
/// </summary>
public sealed class RewardPanelController : UIView
{
    /// <summary>
    /// Init lists the first three under these ids and OnClickClaim switches on them, while
    /// RewardItemController maps the same numbers to pictures, so a changed id has to change in
    /// both classes.
    /// </summary>
    public const int GoldId = 100400, RubyId = 100500, UnlimitedId = 100600, AvatarId = 2022, SkinId = 320000;
    public const float HideSeconds = 0.2f, VideoGrantDelay = 0.1f;

    public string adsName = "";
    /// <summary>The visible panel (the dim and the dialog).</summary>
    public SceneObject? rewardPanel;
    public ClipPlayer? rewardAnim;
    public SceneObject? topRewardLayer, bottomRewardLayer;
    public Button? claimBtn, claim1Btn, videoRewardBtn;
    public Action? onCloseCallback;
    /// <summary>
    /// True from Init until the first claim. It stays true while a video plays, so whichever claim
    /// comes first wins and the later one finds it false.
    /// </summary>
    public bool canClaimReward;
    public int multiple = 1;
    /// <summary>
    /// The cells on screen, destroyed at the claim; tmpItemIds holds the rewards behind them and
    /// keeps its content until the next Init.
    /// </summary>
    public readonly List<SceneObject> goList = new();
    public readonly List<Items> tmpItemIds = new();
    public SceneObject? targetEffectReward;

    /// <summary>
    /// Set only when Init really pushed this view, so Hide pops nothing it did not push.
    /// </summary>
    bool _onStack;
    /// <summary>
    /// Not null while the pop-up is closing: Init uses it to cancel the closing, OnHide to avoid
    /// starting a second one.
    /// </summary>
    Routine? _hide;
    /// <summary>The amounts shown are already in the record: the claim only flies them in (and a video pays the second half).</summary>
    bool _prepaid;

    public bool IsShown => rewardPanel != null && rewardPanel.ActiveSelf;

    /// <summary>
    /// Resets what the last payout left behind before it builds the new one, so the same instance
    /// can be used again. With _showPopup false the claim runs inside this call: the rewards are
    /// granted and closeCallBack has been invoked by the time it returns.
    /// </summary>
    public void Init(int _goldAmount, int _rubyAmount, int _unlimitEnergyTime, int[] _itemIds, int[] _itemAmounts, bool canDouble,
                     string? adsName, Action? closeCallBack, SceneObject? _targetEffectReward, bool _showPopup)
    {
        // A hide still running from the last reward must not close this one.
        if (_hide != null)
        {
            StopCoroutine(_hide);
            _hide = null;
        }
        Object.SetAsLastSibling();
        multiple = 1;
        _prepaid = false;
        tmpItemIds.Clear();
        ClearCells();
        canClaimReward = true;
        var menu = MainMenuController.ins;
        menu?.setIndexTab(5);
        AudioController.Instance?.PlaySfx(SoundBank.PopupOpen);
        onCloseCallback = closeCallBack;

        // Currency amounts of zero or less get no cell and no grant. The item arrays below are not
        // filtered this way.
        if (_goldAmount > 0) tmpItemIds.Add(new Items(GoldId, _goldAmount));
        if (_rubyAmount > 0) tmpItemIds.Add(new Items(RubyId, _rubyAmount));
        if (_unlimitEnergyTime > 0) tmpItemIds.Add(new Items(UnlimitedId, _unlimitEnergyTime));
        // A null array counts as length 0, and the shorter array sets the number of pairs: 3 ids
        // with 2 amounts give 2 rewards and the warning.
        int n = Math.Min(_itemIds?.Length ?? 0, _itemAmounts?.Length ?? 0);
        if ((_itemIds?.Length ?? 0) != (_itemAmounts?.Length ?? 0))
            Log.Warning("Reward pop-up: " + (_itemIds?.Length ?? 0) + " item ids for " + (_itemAmounts?.Length ?? 0) + " amounts; the extra ones are left out");
        for (int i = 0; i < n; i++) tmpItemIds.Add(new Items(_itemIds![i], _itemAmounts![i]));

        MakeCells();
        targetEffectReward = _targetEffectReward;
        // The list must be complete by this point, because the silent claim pays from tmpItemIds
        // at once.
        if (!_showPopup)
        {
            OnClickClaim();
            return;
        }
        this.adsName = adsName ?? "";
        var ads = AdsController.Instance;
        // The offer needs both the caller's consent and a loaded video. It decides the layout:
        // claim1Btn beside the video button, or claimBtn alone.
        bool video = canDouble && ads != null && ads.IsRewardVideoAdsReady();
        claim1Btn?.Object.SetActive(video);
        videoRewardBtn?.Object.SetActive(video);
        if (videoRewardBtn != null) videoRewardBtn.Interactable = video;
        claimBtn?.Object.SetActive(!video);
        rewardPanel?.SetActive(true);
        rewardAnim?.Play("Appear");
        if (video) APIController.Instance?.LogEventShowAds(this.adsName);
        var ui = UIController.Instance;
        if (ui != null && ui.CanBack)
        {
            PushSelf();
            _onStack = true;
        }
    }

    /// <summary>
    /// Shows a reward its caller's rule has already paid into the record: the claim flies it in,
    /// and a video that doubles it pays the second half.
    /// </summary>
    public void ShowPaid(int goldAmount, int rubyAmount, int unlimitEnergyTime, bool canDouble, string? adsName, Action? closeCallBack)
    {
        // Init clears _prepaid, so the flag can only be set after it. That is early enough because
        // Init is told to show the pop-up and therefore does not claim by itself.
        Init(goldAmount, rubyAmount, unlimitEnergyTime, [], [], canDouble, adsName, closeCallBack, null, true);
        _prepaid = true;
    }

    /// <summary>The cells: up to three in the top row; from four on, half on top and the rest below.</summary>
    void MakeCells()
    {
        int count = tmpItemIds.Count;
        bool two = count >= 4;
        bottomRewardLayer?.SetActive(two);
        // Integer division puts the odd cell below: 5 rewards give 2 on top and 3 in the bottom
        // row, where i = 3 becomes index 1 of 3.
        int top = two ? count / 2 : count;
        for (int i = 0; i < count; i++)
        {
            bool upper = i < top;
            var row = upper ? topRewardLayer : bottomRewardLayer;
            if (row == null) continue;
            int inRow = upper ? top : count - top, index = upper ? i : i - top;
            goList.Add(Cell(row, tmpItemIds[i], index, inRow));
        }
    }

    static SceneObject Cell(SceneObject row, Items item, int index, int inRow)
    {
        const float width = 200f, gap = 30f;
        var o = UiKit.Panel(row, "RewardItem", Palette.White, Sizes.Radius).Object;
        o.GetComponent<Image>()!.RaycastTarget = false;
        // Centres the row around x = 0 in steps of 230: three cells stand at -230, 0 and 230, two
        // at -115 and 115.
        float x = (index - (inRow - 1) * 0.5f) * (width + gap);
        o.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(width, 200));
        var cell = o.AddComponent<RewardItemController>();
        cell.itemImage = LevelPanelArt.Icon(o, "Image", null, new Vector2(0, 22), Sizes.IconPanel);
        cell.itemQuantityTxt = UiKit.Counter(o, "Quantity", "", Palette.White, Sizes.TextBody);
        cell.itemQuantityTxt.Alignment = TextAlign.Center;
        cell.itemQuantityTxt.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(width - 20, 50), new Vector2(0.5f, 0f));
        // Comes after the picture and the text are assigned, since the cell's Init skips whichever
        // of them is null.
        cell.Init(item.itemId, item.itemQuantity);
        return o;
    }

    void ClearCells()
    {
        // The list is emptied as well, so that the next call does not destroy the same cells
        // again.
        for (int i = 0; i < goList.Count; i++) Host.Destroy(goList[i]);
        goList.Clear();
    }

    public void OnClickClaim()
    {
        if (!canClaimReward) return;
        // Cleared before anything is paid, so a second tap or a late video grant returns at the
        // check above.
        canClaimReward = false;
        var data = DataController.Instance;
        var menu = MainMenuController.ins;
        var api = APIController.Instance;
        // A silent claim has no visible panel to start the flight from, so a fixed point is used
        // instead.
        var from = rewardPanel != null && rewardPanel.ActiveSelf && rewardPanel.HasLayout ? MainMenuController.CanvasPoint(rewardPanel) : new Vector2(960, 540);
        if (data != null)
        {
            foreach (var item in tmpItemIds)
            {
                // amount is what the player sees fly in, due is what the record gets. For 50 gold
                // not yet paid, ×1 gives 50 and 50, ×2 gives 100 and 100; for 50 gold already
                // paid, ×1 gives 50 and 0, ×2 gives 100 and 50.
                int amount = item.itemQuantity * multiple;
                // what the record still lacks: all of it, or only the video's half of a paid reward
                int due = _prepaid ? amount - item.itemQuantity : amount;
                switch (item.itemId)
                {
                    case GoldId:
                        if (due > 0) api?.LogEventEarnGold(due, "reward");
                        // The record already holds a prepaid amount, so the counter is first set
                        // back to the value before it. With 150 recorded after a payment of 50 it
                        // restarts at 100; the flight adds 50 to reach 150, or 100 after a video
                        // to reach 200, which matches the record once due is added.
                        if (_prepaid) menu?.gold.Reset(data.Gold - item.itemQuantity);
                        menu?.IncreaseCoin(from, null, amount);
                        data.AddGold(due);
                        break;
                    case RubyId:
                        if (due > 0) api?.LogEventEarnRuby(due, "reward");
                        if (_prepaid) menu?.gem.Reset(data.Ruby - item.itemQuantity);
                        menu?.IncreaseGem(from, null, amount);
                        data.AddRuby(due);
                        break;
                    case UnlimitedId:
                        var bar = menu?.energyController;
                        bar?.StopRoutines();
                        if (due > 0) data.AddUnlimitedEnergy(due);
                        // Played even when due is 0, so energy that was paid beforehand is still
                        // shown arriving.
                        bar?.PlayUnlimitedEnergyEffect(null);
                        break;
                    case AvatarId:
                        // Avatars, skins and borders are granted by id alone; neither the quantity
                        // nor the video's doubling changes them.
                        data.AddAvatarToCollection(AvatarId);
                        break;
                    case SkinId:
                        data.AddCustomerSkin(SkinId);
                        Host.Settings.SetInt("showoff_skin_2022", 1);
                        break;
                    case < 10:
                        data.gameData.AddBorderId(item.itemId);
                        break;
                    default:
                        if (due > 0) data.AddItem(item.itemId, due);
                        break;
                }
            }
            // One save after the loop covers all the grants of this claim.
            data.SaveData(true);
        }
        ClearCells();
        _hide = StartCoroutine(Hide());
        // The field is emptied before the call because the callback may open this pop-up again:
        // Init would then store a new callback, which clearing afterwards would wipe out. For the
        // same reason the hide is started earlier, so that such an Init can stop it.
        var callback = onCloseCallback;
        onCloseCallback = null;
        callback?.Invoke();
    }

    IEnumerator Hide()
    {
        var menu = MainMenuController.ins;
        menu?.setIndexTab(0);
        if (_onStack)
        {
            _onStack = false;
            PopSelf();
        }
        rewardAnim?.Play("Disappear");
        menu?.ShowUI();
        // Leaves the closing clip time to play; the panel is switched off only afterwards.
        yield return new WaitForSeconds(HideSeconds);
        rewardPanel?.SetActive(false);
        _hide = null;
    }

    public void OnClickWatchAds()
    {
        if (!canClaimReward) return;
        // Nothing is granted here. The reward stays claimable at ×1 until OnVideoEarned reports
        // the video as watched.
        AdsController.Instance?.ShowVideoReward(OnVideoEarned, null);
        APIController.Instance?.LogEvent("AD_CHECKINX2");
    }

    void OnVideoEarned()
    {
        APIController.Instance?.LogEventRewarded();
        StartCoroutine(DoubledGrant());
        APIController.Instance?.LogEventViewAds(adsName);
    }

    IEnumerator DoubledGrant()
    {
        yield return new WaitForSeconds(VideoGrantDelay);
        // The player may have claimed at ×1 during the video or the delay; paying again here would
        // grant the reward twice.
        if (!canClaimReward) yield break;
        // Must be set before OnClickClaim, which reads it for each amount.
        multiple = 2;
        AdsController.Instance?.OnWatchAdsCompleted(adsName);
        OnClickClaim();
    }

    /// <summary>The back key: an unclaimed reward is claimed at ×1; a claimed one finishes hiding.</summary>
    public override void OnHide()
    {
        if (canClaimReward) OnClickClaim();
        else if (_hide == null && IsShown) _hide = StartCoroutine(Hide());
    }

    /// <summary>The pop-up, hidden, under <paramref name="parent"/> (the menu's overlay canvas).</summary>
    public static RewardPanelController Create(SceneObject parent)
    {
        var host = GameHost.Current!;
        var loc = host.Localization;
        var root = SceneObject.CreateUi("RewardPanel", parent);
        root.Rect!.Stretch();
        var p = root.AddComponent<RewardPanelController>();
        // Showing and hiding switch this child, not the root that carries the component.
        var holder = SceneObject.CreateUi("Panel", root);
        holder.Rect!.Stretch();
        p.rewardPanel = holder;
        var panel = ScreenArt.Dialog(holder, loc.Get("reward_title"), new Vector2(1040, 720), Palette.Coral, out _);
        p.rewardAnim = ScreenArt.PopClips(holder, panel.Object);
        var body = panel.Object;
        p.topRewardLayer = SceneObject.CreateUi("TopRow", body);
        p.topRewardLayer.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(1000, 200));
        p.bottomRewardLayer = SceneObject.CreateUi("BottomRow", body);
        p.bottomRewardLayer.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -420), new Vector2(1000, 200));

        p.claimBtn = UiKit.Button(body, "ClaimButton", loc.Get("claim"), Palette.Go, Sizes.TextHeader);
        p.claimBtn.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 44), new Vector2(360, Sizes.ButtonHeight), new Vector2(0.5f, 0f));
        p.claimBtn.OnClick.AddListener(p.OnClickClaim);
        // With the video button it forms a pair at x = -200 and 200; at 340 wide each, they leave
        // a gap of 60 in the middle.
        p.claim1Btn = UiKit.Button(body, "Claim1Button", loc.Get("claim"), Palette.Go, Sizes.TextHeader);
        p.claim1Btn.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(-200, 44), new Vector2(340, Sizes.ButtonHeight), new Vector2(0.5f, 0f));
        p.claim1Btn.OnClick.AddListener(p.OnClickClaim);
        p.videoRewardBtn = UiKit.Button(body, "VideoButton", loc.Get("reward_x2"), Palette.Blue, Sizes.TextHeader);
        p.videoRewardBtn.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(200, 44), new Vector2(340, Sizes.ButtonHeight), new Vector2(0.5f, 0f));
        RescueArt.LabelOf(p.videoRewardBtn)!.Object.Rect!.Stretch(70, 8, 8, 4);
        LevelPanelArt.Icon(p.videoRewardBtn.Object, "Video", LevelIcons.PaintVideoMark, new Vector2(-120, 0), 60);
        p.videoRewardBtn.OnClick.AddListener(p.OnClickWatchAds);
        foreach (var b in new[] { p.claimBtn, p.claim1Btn, p.videoRewardBtn })
        {
            var click = b.Object.AddComponent<ButtonClickAudio>();
            click.isNotScale = true;
            click.btnClickAudio = host.Audio.Clip(SoundBank.ButtonClick);
        }
        holder.SetActive(false);
        return p;
    }
}
