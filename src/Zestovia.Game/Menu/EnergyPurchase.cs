using Zestovia.Game.API;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu;

/// <summary>
/// Buying energy, apart from the pop-up that offers it: a full refill for rubies, or one unit for a
/// watched video. Each pays and saves in one step, so a game closed right after keeps what was bought.
/// </summary>
public static class EnergyPurchase
{
    public const string Source = "buy_energy";

    /// <summary>
    /// The refill button: false, with nothing changed, when the rubies fall short (the shop is to
    /// open); otherwise the rubies are taken, the energy filled and saved with an upload.
    /// </summary>
    public static bool Refill(DataController data, APIController? api)
    {
        if (data.Ruby < EnergyRules.RefillRubies) return false;
        data.Ruby -= EnergyRules.RefillRubies;
        api?.LogEventSpentRuby(EnergyRules.RefillRubies, Source);
        data.Energy = EnergyRules.MAX_ENERGY;
        data.SaveData(true);
        return true;
    }

    /// <summary>A watched video's unit, never above the most energy, kept even if nothing else is saved.</summary>
    public static void PayVideoUnit(DataController data)
    {
        data.IncreaseOneEnergy();
        data.SaveData(false);
    }
}
