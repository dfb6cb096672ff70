namespace Kestrel.Platform.Publisher;

/// <summary>How a restore ended; every value but <see cref="SuccessRestorationProcess"/> is a failure.</summary>
public enum RestorePurchasesResult
{
    Unknown = 0,
    StoreNotInitialized = 1,
    AlreadyInProgress = 2,
    Failed = 3,
    SuccessRestorationProcess = 4,
}
