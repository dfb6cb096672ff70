/*
 * Gives the purchase setup states explicit numbers, independent of their order here.
 */
namespace Kestrel.Platform.Publisher;

public enum IAPInitializationState
{
    NotInstalled = 0,
    Disabled = 1,
    NotInitialized = 2,
    InitializationInProgress = 3,
    InitializationFailed = 4,
    Initialized = 5,
}
