/*
 * Names the reason a load failed or a show was refused.
 */
namespace Kestrel.Platform.Mediation;

public enum MediationErrorCode
{
    Unspecified = 0,
    NoFill = 1,
    NetworkError = 2,
    NetworkTimeout = 3,
    SdkNotInitialised = 4,
    AdNotReady = 5,
    AdAlreadyShowing = 6,
    InvalidSdkKey = 7,
}
