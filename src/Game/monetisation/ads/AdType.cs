namespace Kestrel.CoreGame.Plugin.Ad;

/// <summary>The two kinds of ads. Nothing in the game branches on it yet.</summary>
public enum AdType
{
    Rewarded = 1,
    Interstitial = 2,
}
