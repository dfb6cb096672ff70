namespace Kestrel.Platform.Mediation;

/// <summary>Why the consent flow did not complete.</summary>
public sealed record MediationConsentFlowError(string Message);
