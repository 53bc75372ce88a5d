using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Core;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Game.BattlePass;

/// <summary>
/// The season pass: its table (remote, else shipped), the player's progress in the saved record,
/// and its rules as the screens and the level side use them. It runs for the whole game; the
/// unlock flags, once true, stay true for the run.
/// </summary>
public sealed class BattlePassDataController : Behaviour
{
    public const int BP_MAX_LEVEL = 30, TREE_MAX_LEVEL = 7;
    public const int MaxLevel = BP_MAX_LEVEL;
    public const string BATTLEPASS_USER = "battlepass_user";

    /// <summary>The shipped season's end, in UTC.</summary>
    public static readonly DateTime ShippedEndTime = new(2023, 3, 22, 0, 0, 0, DateTimeKind.Utc);

    public static BattlePassDataController? instance => HostSlot.Get<BattlePassDataController>();
    public static BattlePassDataController? Instance => instance;

    /// <summary>When the pass ends (UTC); a test or a preview moves it.</summary>
    public DateTime EndTime = ShippedEndTime;
    public BattlePassLevelData battlePassLevelData = new();
    bool hasUnlockEvent, hasUnlockPoster;
    public bool isFirstOpenPoster = true;

    protected override void Awake()
    {
        if (!HostSlot.TryClaim(this)) return;
        battlePassLevelData = LoadTable(FirebaseServiceController.GetBattlePassLevelData());
        // the VIP track is granted whenever its purchase completes, also one paid in an earlier run
        _vipRoute = Shop.IAPSilentProcesser.Of(Host).Bind(XmasPassPanelController.ProductId, GrantVip);
    }

    IDisposable? _vipRoute;

    protected override void OnDestroy()
    {
        _vipRoute?.Dispose();
        HostSlot.Release(this);
    }

    /// <summary>The table from its text; an empty one (every level needing 9999 points) when it cannot be read.</summary>
    public static BattlePassLevelData LoadTable(string? text)
    {
        var table = GameJson.TryDeserialize<BattlePassLevelData>(text, out var error);
        if (table?.BattlePassElementDatas == null)
        {
            Log.Error("The pass table battle_pass_data is unreadable (" + (error ?? "no levels") + "); no pass levels");
            return new BattlePassLevelData();
        }
        return table;
    }

    public BattlePassData BattlePassData
    {
        get
        {
            var data = DataController.Instance;
            if (data == null) return s_none;
            return data.gameData.battlePassData ??= BattlePassData.CreateNew();
        }
    }
    static readonly BattlePassData s_none = BattlePassData.CreateNew();

    public int CurrentBpLevel
    {
        get => Math.Clamp(BattlePassData.BpLevel, 1, BP_MAX_LEVEL);
        set => BattlePassData.BpLevel = Math.Min(value, BP_MAX_LEVEL);
    }

    public int CurrentBpExp
    {
        get => BattlePassData.BpExp;
        set => BattlePassData.BpExp = Math.Max(value, 0);
    }

    public bool HasUnlockVip { get => BattlePassData.hasUnlockVIP; set => BattlePassData.hasUnlockVIP = value; }
    public bool HasUnlockVip2022 { get => BattlePassData.hasUnlockVIP2022; set => BattlePassData.hasUnlockVIP2022 = value; }

    /// <summary>Open once level 1 of restaurant 2 has a star.</summary>
    public bool HasUnlockEvent
    {
        get => hasUnlockEvent || (hasUnlockEvent = (DataController.Instance?.GetLevelState(2, 1) ?? 0) > 0);
        set => hasUnlockEvent = value;
    }

    /// <summary>The poster may show once level 5 of restaurant 1 has a star.</summary>
    public bool HasUnlockPoster
    {
        get => hasUnlockPoster || (hasUnlockPoster = (DataController.Instance?.GetLevelState(1, 5) ?? 0) > 0);
        set => hasUnlockPoster = value;
    }

    public bool HasFinishEvent => EndTime - Host.Clock.UtcNow < TimeSpan.Zero;

    /// <summary>Whether wins pay points now: the pass is open, not over and not full.</summary>
    public bool CanClaimExp => !HasFinishEvent && HasUnlockEvent && BattlePassData.BpLevel < BP_MAX_LEVEL;

    public bool IsFirstOpenPoster { get => isFirstOpenPoster; set => isFirstOpenPoster = value; }

    public int BattlepassUser
    {
        get
        {
            int v = Host.Settings.GetInt(BATTLEPASS_USER, 0);
            if (v != 0) return v;
            v = PlayerClassifyController.Instance?.GetPlayerClassifyLevel() ?? 0;
            Host.Settings.SetInt(BATTLEPASS_USER, v);
            return v;
        }
    }

    public bool IsNormalUser => BattlepassUser is 2 or 3;

    public BattlePassLevelState GetBattlePassLevelState(int level) => BattlePassData.AddBpLevelState(level);
    public void ClaimFreeBpIttem(int level) => BattlePassData.ClaimedBpFreeItem(level);
    public void ClaimVipBpIttem(int level) => BattlePassData.ClaimBpVipItem(level);
    public BattlePassElementData GetBattlePassElementData(int level) => battlePassLevelData.GetBpElementData(level);

    /// <summary>The points the next level needs.</summary>
    public int NextRequirement => BattlePassRules.NextRequirement(battlePassLevelData, BattlePassData.BpLevel);

    /// <summary>Decorates the tree: one level up when the points cover it, saved without upload.</summary>
    public bool LevelUp()
    {
        if (!BattlePassRules.LevelUp(BattlePassData, battlePassLevelData)) return false;
        DataController.Instance?.SaveData(false);
        return true;
    }

    /// <summary>
    /// Claims level <paramref name="level"/>'s free reward through the reward pop-up. The mark is
    /// set when the pop-up grants, in the same save, so a closed pop-up or a quit never loses it.
    /// </summary>
    public bool ClaimFree(int level, RewardPanelController? popup, Action? granted = null)
    {
        if (!CanClaimFree(level, popup)) return false;
        var item = GetBattlePassElementData(level).FreeItem;
        if (item == null) return false;
        int bpLevel = CurrentBpLevel;
        popup!.Init(0, 0, 0, [item.ItemId], [item.ItemQuantity], false, null, () =>
        {
            ClaimFreeBpIttem(level);
            DataController.Instance?.SaveData(false);
            APIController.Instance?.LogEventClaimBpReward("free_" + bpLevel);
            granted?.Invoke();
        }, null, true);
        return true;
    }

    /// <summary>
    /// Claims level <paramref name="level"/>'s VIP reward: double (the avatar and the Santa look
    /// once); level 1 pays its item and border 9 and raises the pass by five levels. Marked with the grant.
    /// </summary>
    public bool ClaimVip(int level, RewardPanelController? popup, Action? granted = null)
    {
        if (!CanClaimVip(level, popup)) return false;
        var item = GetBattlePassElementData(level).VipItem;
        if (item == null) return false;
        bool first = level == 1;
        int[] ids = first ? [item.ItemId, BattlePassRules.VipLevelOneBorder] : [item.ItemId];
        int[] amounts = first ? [item.ItemQuantity, 1] : [BattlePassRules.VipQuantity(item)];
        popup!.Init(0, 0, 0, ids, amounts, false, null, () =>
        {
            ClaimVipBpIttem(level);
            if (first) CurrentBpLevel = CurrentBpLevel + BattlePassRules.VipBonusLevels;
            DataController.Instance?.SaveData(true);
            APIController.Instance?.LogEventClaimBpReward("vip_" + CurrentBpLevel);
            granted?.Invoke();
        }, null, true);
        return true;
    }

    // A pop-up still open holds a claim not yet granted: a second tap waits for it.
    bool CanClaimFree(int level, RewardPanelController? popup) => popup != null && !popup.IsShown && BattlePassRules.CanClaimFree(BattlePassData, level);
    bool CanClaimVip(int level, RewardPanelController? popup) => popup != null && !popup.IsShown && BattlePassRules.CanClaimVip(BattlePassData, level);

    /// <summary>The VIP track's purchase completed: unlocked and saved with upload, reported once.</summary>
    public void GrantVip()
    {
        if (HasUnlockVip2022) return;
        HasUnlockVip2022 = true;
        APIController.Instance?.LogEventBuySuccessBP(CurrentBpLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        DataController.Instance?.SaveData(true);
    }
}
