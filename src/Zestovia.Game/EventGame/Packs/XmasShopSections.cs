using Zestovia.Engine;

namespace Zestovia.Game.EventGame;

/// <summary>
/// What the shop's two Christmas sections show of the class's packs (the first small, the second
/// large), and whether they advertise the VIP pass.
/// </summary>
public static class XmasShopSections
{
    /// <summary>
    /// The sections are mounted in the ruby tab while the event's pack window is on: the player's
    /// event is started and now lies between the pack offer's start and end (an unreadable date
    /// keeps them off).
    /// </summary>
    public static bool IsMounted(EventChrismasController? ev, Data.DataController? data, DateTime now)
    {
        if (ev == null || !(data?.infoEventChrismasPlayer?.isStartEvent ?? false)) return false;
        var d = ev.dataEventChrismas;
        return DataEventChrismas.TryReadDate(d.dateStartPackOffer, out var start) && DataEventChrismas.TryReadDate(d.dateEndPackOffer, out var end)
            && start <= now && now < end;
    }

    public static bool IsMounted(GameHost host) => IsMounted(EventChrismasController.ins, Data.DataController.Instance, host.Clock.LocalNow);

    /// <summary>The VIP pass promotion shows while the track is not bought and the pass still takes points.</summary>
    public static bool ShowsVipPackage(bool hasVip, bool canClaimExp) => !hasVip && canClaimExp;

    /// <summary>The collapsed layout shows one pack: the large one until bought, then the small one until bought; null for none.</summary>
    public static (int Index, bool Large)? Collapse((int First, int Second) packs, bool firstBought, bool secondBought)
        => !secondBought ? (packs.Second, true) : !firstBought ? (packs.First, false) : null;

    /// <summary>The full layout shows each unbought pack; the group hides once both are bought.</summary>
    public static (bool Small, bool Large, bool Group) Full(bool firstBought, bool secondBought)
        => (!firstBought, !secondBought, !(firstBought && secondBought));
}
