using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.CoreGame.Animation;

/// <summary>The token effects' arrival sparkle: moved to the point, switched on and played.</summary>
internal static class TokenEffects
{
    public static void PlayAt(Transform? holder, SparkleBurst? particle, Vector3 position)
    {
        if (holder != null) holder.Position = position;
        else if (particle != null) particle.Transform.Position = position;
        if (particle == null) return;
        particle.GameObject.SetActive(true);
        particle.Play();
    }
}
