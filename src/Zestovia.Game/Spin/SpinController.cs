using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Spin;

/// <summary>
/// The lucky wheel. One spin a day is free (the local day of the year); more are paid by a
/// rewarded video. A spin draws a prize by weight, turns the wheel so the prize's segment ends at
/// the pointer, then hands it to the shared reward pop-up and closes.
/// </summary>
public sealed class SpinController : UIView
{
    public const string LastSpinKey = "last_spin_date", FirstSpinKey = "ShowFirstSpin", SpinEvent = "SPIN";
    /// <summary>The seasonal event's mission every spin counts for.</summary>
    public const int SpinMission = 19;
    public const float TurnSeconds = 5f, DestroySeconds = 0.3f;

    public DataSpinGame dataSpin = new();
    public string strData = "";
    public ClipPlayer? animator;
    /// <summary>Pictures by <see cref="SpinRules.GetInfoIndex"/>.</summary>
    public Action<DrawContext, RectF, float>?[] itemSprites = [];
    public SceneObject? cirleSpin;
    public ItemRewardSpin[] itemRewardSpins = [];
    public Text? txtTime;
    public Button? watchBtn, freeSpin, btnClose;
    public AudioClip? clipSpin;
    public int itemId, itemQuantity, goldQuantity, rubyQuantity, time;
    public bool _OnReceiveReward;
    public float totalPercentage;
    /// <summary>The menu button that opened the wheel, told when the badge may change.</summary>
    public SpinBtnController? menuButton;

    /// <summary>The last draw, its segment and the angle the wheel was sent to (for the screen and tests).</summary>
    public float lastDraw;
    public int lastIndex = -1;
    public float lastAngle;
    public int spins;

    bool _closing, _spinning;

    public bool IsClosing => _closing;
    public bool IsSpinning => _spinning;
    public bool HasPrizes => dataSpin.DataSpin.Count > 0 && totalPercentage > 0f;

    /// <summary>True when no free spin was taken on today's local day of the year.</summary>
    public static bool CanSpinFree(GameHost host) => host.Settings.GetInt(LastSpinKey, -1) != host.Clock.LocalDayOfYear;

    protected override void Start()
    {
        PushSelf();
        PlayClip("Appear");
        var menu = MainMenuController.ins;
        menu?.setIndexTab(5);
        menu?.HideUI();
        LoadData();
    }

    /// <summary>Reads and sorts the table, fills the segments and shows the button that applies.</summary>
    public void LoadData()
    {
        dataSpin = new DataSpinGame { DataSpin = SpinRules.Read(strData) };
        for (int i = 0; i < itemRewardSpins.Length; i++)
        {
            var seg = itemRewardSpins[i];
            if (seg == null) continue;
            if (i < dataSpin.DataSpin.Count)
            {
                var e = dataSpin.DataSpin[i];
                seg.Init(Picture(e.id), SpinRules.SegmentText(e.id, e.quantity));
            }
            else seg.Init(null, "");
        }
        CalculateTotalPercentage();
        RefreshButtons();
    }

    Action<DrawContext, RectF, float>? Picture(int id)
    {
        int index = SpinRules.GetInfoIndex(id);
        return index < itemSprites.Length ? itemSprites[index] : null;
    }

    public void CalculateTotalPercentage() => totalPercentage = SpinRules.Total(dataSpin.DataSpin);

    /// <summary>The free button while a free spin is left, the video button otherwise; neither without prizes.</summary>
    void RefreshButtons()
    {
        bool free = CanSpinFree(Host);
        freeSpin?.Object.SetActive(HasPrizes && free);
        watchBtn?.Object.SetActive(HasPrizes && !free);
    }

    void SetButtons(bool on)
    {
        if (freeSpin != null) freeSpin.Interactable = on;
        if (watchBtn != null) watchBtn.Interactable = on;
        if (btnClose != null) btnClose.Interactable = on;
    }

    public void FreeSpin()
    {
        if (_closing || _spinning || !HasPrizes || !CanSpinFree(Host)) return;
        Host.Settings.SetInt(LastSpinKey, Host.Clock.LocalDayOfYear);
        Spin(true);
    }

    public void AdsSpin()
    {
        if (_closing || _spinning || !HasPrizes) return;
        _OnReceiveReward = false;
        AdsController.Instance?.ShowVideoReward(OnEarnReward, OnCloseAds);
    }

    public void OnEarnReward()
    {
        if (_OnReceiveReward || _closing || _spinning) return;
        _OnReceiveReward = true;
        Spin(false);
        API.APIController.Instance?.LogEvent(SpinEvent);
    }

    public void OnCloseAds() { }

    public void Spin(bool isSpinFree)
    {
        if (!HasPrizes) return;
        _spinning = true;
        spins++;
        AudioController.Instance?.PlaySfx(clipSpin);
        SetButtons(false);
        itemId = itemQuantity = goldQuantity = rubyQuantity = time = 0;
        float r = Host.Random.Range(0f, totalPercentage);
        EventGameController.ins?.DoMissionEvent(NameEvent.Event_Xmax, true, SpinMission, 1);
        int i = SpinRules.Pick(dataSpin.DataSpin, r);
        var prize = dataSpin.DataSpin[i];
        GetItem(prize.id, prize.quantity);
        lastDraw = r;
        lastIndex = i;
        lastAngle = SpinRules.Angle(i, Host.Random.Range(SpinRules.JitterMin, SpinRules.JitterMax));
        if (cirleSpin != null)
            cirleSpin.TweenRotate(lastAngle, TurnSeconds).SetEase(Ease.OutQuad).OnComplete(() => Payout(isSpinFree));
        else Host.Tweens.DelayedCall(TurnSeconds, () => Payout(isSpinFree)).SetTarget(Object);
    }

    /// <summary>Records a prize; an id outside the wheel's kinds records nothing.</summary>
    public void GetItem(int itemId, int quantity)
    {
        switch (itemId)
        {
            case RewardPanelController.GoldId: goldQuantity = quantity; break;
            case RewardPanelController.RubyId: rubyQuantity = quantity; break;
            case RewardPanelController.UnlimitedId: time = quantity; break;
            default:
                if (SpinRules.IsBooster(itemId))
                {
                    this.itemId = itemId;
                    itemQuantity = quantity;
                }
                break;
        }
    }

    public int GetInfoIndex(int itemId) => SpinRules.GetInfoIndex(itemId);

    void Payout(bool isSpinFree)
    {
        _spinning = false;
        bool item = itemId > 0 && itemQuantity > 0;
        int[] ids = item ? [itemId] : [], amounts = item ? [itemQuantity] : [];
        var popup = MainMenuController.ins?.UiRewardPanel;
        if (popup != null) popup.Init(goldQuantity, rubyQuantity, time, ids, amounts, false, null, null, null, true);
        else if (DataController.Instance is { } data)
        {
            // no menu to show it (a preview or a test): the prize is still the player's
            if (goldQuantity > 0) data.AddGold(goldQuantity);
            if (rubyQuantity > 0) data.AddRuby(rubyQuantity);
            if (time > 0) data.AddUnlimitedEnergy(time);
            if (item) data.AddItem(itemId, itemQuantity);
            data.SaveData(true);
        }
        SetButtons(true);
        if (isSpinFree) RefreshButtons();
        menuButton?.RefreshBadge();
        CloseWheel();
    }

    void CloseWheel()
    {
        if (_closing) return;
        _closing = true;
        Close(DestroySeconds);
    }

    public override void OnHide()
    {
        if (_closing || _spinning) return;
        MainMenuController.ins?.setIndexTab(0);
        CloseWheel();
        MainMenuController.ins?.ShowUI();
    }
}
