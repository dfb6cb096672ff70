namespace Kestrel.Platform.Mediation;

/// <summary>What the ad-mediation SDK reports when its initialisation ends.</summary>
public sealed record MediationSdkConfiguration(bool IsSuccessfullyInitialised, string? Error, bool HasUserConsent);
