namespace Zestovia.Game.Offers;

/// <summary>
/// The starter pack as the sale packs' opening rule sees it: whether it may show and how it
/// opens. The starter pack's menu controller registers it on the host; without one the rule
/// goes straight to the sale packs.
/// </summary>
public interface IStarterPackOffer
{
    bool CanDisplayPack();
    void OnClickOpenPanel();
}
