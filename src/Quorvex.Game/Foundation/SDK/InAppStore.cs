namespace Quorvex;

/// <summary>A store's answer to a purchase: the product, the store's transaction id, or why it failed.</summary>
public readonly struct StorePurchase
{
    public readonly string productId;
    public readonly string transactionId;
    public readonly bool completed;
    public readonly string error;

    /// <summary>The price the store charged, as a decimal number (0 when it did not say), and its currency code.</summary>
    public readonly decimal price;
    public readonly string currency;

    private StorePurchase(string productId, string transactionId, bool completed, string error, decimal price, string currency)
    {
        this.productId = productId;
        this.transactionId = transactionId;
        this.completed = completed;
        this.error = error;
        this.price = price;
        this.currency = currency ?? "";
    }

    public static StorePurchase Completed(string productId, string transactionId, decimal price = 0m, string currency = "") =>
        new(productId, transactionId, true, null, price, currency);

    public static StorePurchase Failed(string productId, string error) => new(productId, null, false, error, 0m, "");

    /// <summary>The error of a purchase the player called off.</summary>
    public const string CancelledByPlayer = "cancelled";

    public static StorePurchase Cancelled(string productId) => Failed(productId, CancelledByPlayer);

    /// <summary>The player called the purchase off (no failure of the store).</summary>
    public bool cancelled => !completed && error == CancelledByPlayer;
}

/// <summary>
/// The platform's in-app store: a product's price text in the player's currency, a purchase that ends in
/// one answer on the main thread, and the consume step that tells the store the purchase was delivered.
/// A completed purchase stays pending with the store until it is consumed.
/// </summary>
public interface IInAppStore
{
    /// <summary>The store's localised price of the product, or null when the store does not know it.</summary>
    string PriceString(string productId);

    /// <summary>Starts a purchase; <paramref name="done"/> gets its one answer.</summary>
    void Buy(string productId, Action<StorePurchase> done);

    /// <summary>Marks a completed purchase as delivered.</summary>
    void Consume(string transactionId);
}

/// <summary>The store of a machine without one (the desktop): it knows no prices and every purchase fails.</summary>
public sealed class UnavailableStore : IInAppStore
{
    public const string NotAvailable = "not available";

    public string PriceString(string productId) => null;

    public void Buy(string productId, Action<StorePurchase> done) => done?.Invoke(StorePurchase.Failed(productId, NotAvailable));

    public void Consume(string transactionId) { }
}
