using Kestrel.Engine;

namespace Tessera;

/// <summary>Gives a sprite mask the picture of a sprite renderer, so the mask has the picture's shape.</summary>
public sealed class SpriteMaskAssign : Behaviour
{
    public SpriteMask? spriteMask;
    public SpriteRenderer? spriteRenderer;
    public bool isAssign;

    protected override void OnEnable() => Assign();

    protected override void Start() => Assign();

    private void Assign()
    {
        if (isAssign && spriteMask != null && spriteRenderer != null) spriteMask.Sprite = spriteRenderer.Sprite;
    }
}
