/*
 * Pairs a failure's code with readable text for LoadFailed and DisplayFailed handlers.
 */
namespace Kestrel.Platform.Mediation;

public sealed record MediationErrorInfo(MediationErrorCode Code, string Message);
