namespace Zestovia.Services.Store;

/// <summary>A product the store sells: its id, the name shown to the buyer and its price text.</summary>
public sealed record StoreProduct(string Id, string Title, string Price);
