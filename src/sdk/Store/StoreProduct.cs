namespace Zentavo;

/// <summary>A product the stand-in store sells: its identifier, the name on its confirm panel and its price text.</summary>
public sealed record StoreProduct(string Id, string Title, string Price);
