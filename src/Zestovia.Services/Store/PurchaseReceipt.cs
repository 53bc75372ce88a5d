namespace Zestovia.Services.Store;

/// <summary>A paid purchase waiting for its grant: the store's transaction id and the product.</summary>
public sealed record PurchaseReceipt(string TransactionId, string ProductId);
