namespace Zestovia.Game.Offers;

/// <summary>One welcome-pack window as the scene sets it: its product, rubies and boosters.</summary>
public sealed record ZoneOfferTemplate(string packId, int rubyAmount, Items[] items);
