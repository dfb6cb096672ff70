using Kestrel.Platform.Publisher;

namespace Kestrel.Engine.Tests.Platform;

/// <summary>A purchase delegate that writes down every answer of the store and takes purchases when told to.</summary>
public sealed class RecordingPurchaseDelegate : IPurchaseDelegateWithInfo
{
    public List<string> Calls { get; } = new();

    public List<(ProductInfo Product, PurchaseValidation Validation)> Completed { get; } = new();

    public List<(PurchaseFailureReason Reason, string? ProductId, string Description)> Failed { get; } = new();

    /// <summary>What the delegate answers to a completion (true: granted, the store may finish it).</summary>
    public bool Takes { get; set; } = true;

    public bool OnPurchaseComplete(ProductInfo product, PurchaseValidation validation)
    {
        Calls.Add($"complete {product.Id}");
        Completed.Add((product, validation));
        return Takes;
    }

    public void OnPurchaseFailure(PurchaseFailureReason reason, ProductInfo? product, string description)
    {
        Calls.Add($"fail {product?.Id} {reason}");
        Failed.Add((reason, product?.Id, description));
    }

    public void OnInitializeSuccess() => Calls.Add("init success");

    public void OnInitializeFailure(string reason) => Calls.Add($"init failure {reason}");

    public void OnIAPProductsListChanged() => Calls.Add("products changed");
}
