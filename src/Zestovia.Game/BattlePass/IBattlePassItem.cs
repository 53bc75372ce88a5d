namespace Zestovia.Game.BattlePass;

/// <summary>A reward slot of a pass level row (the free one and the VIP one).</summary>
public interface IBattlePassItem
{
    void SetupUi(BattlePassItemData bpData, int level, bool canClaim, bool hasClaimed);
    int GetItemSpriteIndex(int itemId);
    void OnClaim();
}
