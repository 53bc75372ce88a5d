using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.Periphery;

/// <summary>
/// When the restaurant panel, closing after a won level, offers free coins for a video, and how
/// many: mostly 100 to 199, rarely up to 499.
/// </summary>
public static class FreeCoinOffer
{
    public const string Placement = "menuRewardCoin";

    /// <summary>The hundred the amount starts from, for a draw <paramref name="r"/> in [0, 100].</summary>
    public static int Base(float r) => r < 70f ? 100 : r < 90f ? 200 : r < 98f ? 300 : 400;

    /// <summary>A whole amount from the base up to the base + 99.</summary>
    public static int Draw(GameRandom random)
    {
        int b = Base(random.Range(0f, 100f));
        return random.Range(b, b + 100);
    }

    /// <summary>
    /// Whether the offer is made. The gold test comes first: the stored "the player turned down
    /// paying an upgrade with rubies" flag is read, and cleared, only when gold alone would not
    /// have asked for the offer, so it waits for the next close that needs it.
    /// </summary>
    public static bool ShouldOffer(bool levelJustWon, int chapter, bool alreadyShown, bool videoAllowed,
                                   bool nothingAffordable, Func<bool> consumeClosedRubyUpgrade)
    {
        if (!levelJustWon || chapter <= 0 || alreadyShown || !videoAllowed) return false;
        return nothingAffordable || consumeClosedRubyUpgrade();
    }

    /// <summary>
    /// The watched video's coins, paid and saved with an upload in one step, before the reward
    /// pop-up shows them. An amount of none pays and saves nothing.
    /// </summary>
    public static void Pay(DataController data, int amount)
    {
        if (amount <= 0) return;
        data.AddGold(amount);
        data.SaveData(true);
    }
}
