using Zestovia.Game.Data;

namespace Zestovia.Game.BattlePass;

/// <summary>What the level reads of the battle pass: whether the VIP track is bought.</summary>
public static class BattlePassDataController
{
    public static bool HasUnlockVip => DataController.Instance?.gameData.battlePassData?.hasUnlockVIP ?? false;
}
