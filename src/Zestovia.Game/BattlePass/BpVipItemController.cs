using Zestovia.Engine;

namespace Zestovia.Game.BattlePass;

/// <summary>
/// A VIP reward of a pass level: double quantities (the avatar and the Santa look once), locked
/// until the VIP track is bought; level 1's slot wears the free slot's look.
/// </summary>
public sealed class BpVipItemController : BpItemController
{
    public SceneObject? lockGo, freeItemGo, backgroundGo;
    public int multiple = 1;

    public override void SetupUi(BattlePassItemData bpData, int level, bool canClaim, bool hasClaimed)
    {
        this.level = level;
        this.canClaim = canClaim;
        this.hasClaimed = hasClaimed;
        itemId = bpData.ItemId;
        itemQuantity = bpData.ItemQuantity;
        multiple = itemId is BattlePassRules.Avatar2022 or BattlePassRules.SantaSkin ? 1 : 2;
        Show(level == 1 ? itemQuantity : itemQuantity * multiple);
        freeItemGo?.SetActive(level == 1);
        backgroundGo?.SetActive(level != 1);
        bool bought = BattlePassDataController.Instance?.HasUnlockVip2022 ?? false;
        lockGo?.SetActive(!bought);
        claimBtn?.Object.SetActive(canClaim && bought && !hasClaimed);
        lockBtn?.Object.SetActive(!canClaim);
    }

    public override void OnClaim()
    {
        var pass = BattlePassDataController.Instance;
        if (pass == null || !pass.ClaimVip(level, Popup, () => panel?.HandleData())) return;
        MarkClaimed();
    }
}
