using Engine;

namespace Zentavo;

/// <summary>
/// A desktop store: it knows the products it is given and sells them through an in-game confirm panel
/// (<see cref="StorePanel"/>) where Buy succeeds and Cancel fails; no money changes hands. An unknown
/// product, or a second purchase while one is open, fails at once.
/// </summary>
public class StandInStore : IStoreService
{
    private readonly Dictionary<string, StoreProduct> _products = new(StringComparer.Ordinal);
    private StorePanel? _panel;

    public StandInStore(IEnumerable<StoreProduct> products)
    {
        foreach (var product in products) _products[product.Id] = product;
    }

    /// <summary>The confirm panel, once a purchase has opened it.</summary>
    public StorePanel? Panel => _panel;

    public string? GetLocalizedPrice(string productId) =>
        _products.TryGetValue(productId, out var product) ? product.Price : null;

    public void Purchase(string productId, PurchaseCallback onComplete)
    {
        if (!_products.TryGetValue(productId, out var product))
        {
            Debug.LogWarning("StandInStore: unknown product " + productId);
            onComplete(false, productId);
            return;
        }
        // The panel goes with the world it was built in; a later world gets a new one.
        if (_panel == null) _panel = StorePanel.Build();
        if (_panel.IsShowing)
        {
            onComplete(false, productId);
            return;
        }
        _panel.Show(product, onComplete);
    }
}
