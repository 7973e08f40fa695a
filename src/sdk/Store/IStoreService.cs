namespace Zentavo;

/// <summary>
/// The device's store as the game sees it: the price text of a product and a purchase by product
/// identifier. The desktop build uses <see cref="StandInStore"/>; a real store adapter takes its place.
/// </summary>
public interface IStoreService
{
    /// <summary>The price of <paramref name="productId"/> as the store shows it (currency included), or null when the store reports none.</summary>
    string? GetLocalizedPrice(string productId);

    /// <summary>
    /// Starts buying <paramref name="productId"/>. <paramref name="onComplete"/> runs exactly once, on
    /// the main thread, when the purchase succeeds, is cancelled or fails; possibly before this returns.
    /// </summary>
    void Purchase(string productId, PurchaseCallback onComplete);
}
