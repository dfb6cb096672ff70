using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>How long an effect object plays, and starting and stopping it.</summary>
internal static class EffectPlayback
{
    /// <summary>Until particles are drawn, an effect is a short flash.</summary>
    public static float DurationOf(GameObject effect) => 0.6f;

    public static void Restart(GameObject effect)
    {
    }

    public static void Stop(GameObject effect)
    {
    }
}
