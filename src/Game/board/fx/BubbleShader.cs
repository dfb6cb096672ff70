using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>Gives each bubble its own look: a random noise offset and time offset of its ripple, drawn each time it is enabled.</summary>
public class BubbleShader : Behaviour
{
    /// <summary>Lower and upper bound of the random noise offset.</summary>
    public Vector2 offset = new(0f, 1f);

    public SpriteRenderer? spriteRenderer;

    /// <summary>Lower and upper bound of the random time offset.</summary>
    public Vector2 timeOff = new(-1f, 1f);

    private Material? _material;

    protected override void OnEnable()
    {
        if (spriteRenderer?.Material == null) return;
        // The bubble's own copy, so no two bubbles ripple alike.
        _material ??= spriteRenderer.Material = new Material(spriteRenderer.Material);
        var noise = _material.GetVector("_Noise_ST");
        noise.Z = Between(offset);
        noise.W = Between(offset);
        _material.SetVector("_Noise_ST", noise);
        _material.SetFloat("_TimeOffset", Between(timeOff));
    }

    private static float Between(Vector2 bounds) => RandomSource.Range(bounds.X, bounds.Y);
}
