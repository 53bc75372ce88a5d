using Zestovia.Engine;
using Zestovia.Game.Customers;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Bot;

/// <summary>Skewer plates hold their skewers in slots rather than as one dish: served and counted here.</summary>
public sealed partial class KitchenPlanner
{
    /// <summary>A skewer plate holding a skewer a waiting customer wants (a tap hands that one over).</summary>
    static SceneObject? ServeSkewer(List<ServePlateController> plates, CustomerFactory customers)
    {
        for (int i = 0; i < plates.Count; i++)
        {
            if (plates[i] is not YakitoriServePlateController s || !Usable(s)) continue;
            var slots = s.YakiFoods;
            for (int k = 0; k < slots.Length; k++)
                if (slots[k] is { } f && customers.CheckFood(f.FoodId)) return s.Object;
        }
        return null;
    }

    /// <summary>The skewers of <paramref name="first"/> already waiting on skewer plates.</summary>
    static int Skewers(int first, List<ServePlateController> plates)
    {
        int n = 0;
        for (int i = 0; i < plates.Count; i++)
        {
            if (plates[i] is not YakitoriServePlateController s || !Usable(s)) continue;
            var slots = s.YakiFoods;
            for (int k = 0; k < slots.Length; k++)
                if (slots[k] is { } f && f.FoodId == first) n++;
        }
        return n;
    }
}
