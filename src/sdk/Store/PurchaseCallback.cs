namespace Zentavo;

/// <summary>The end of a store purchase: whether it went through, and the product it was for.</summary>
public delegate void PurchaseCallback(bool success, string productId);
