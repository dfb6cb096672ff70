/*
 * Tells RewardReceived handlers what was earned; the desktop SDK passes an amount of 1.
 */
namespace Kestrel.Platform.Mediation;

public sealed record MediationReward(string Label, int Amount);
