/*
 * Sets the mask mode of two separately held lists of sprite renderers, and switches the mask
 * objects on or off independently of that mode. The inside setter reaches the first list and the
 * outside setter the second, so showing both effects takes both calls, while the none setter
 * resets both lists together.
 */
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>Switches how two lists of pictures meet the sprite masks, and the masks themselves.</summary>
public sealed class MaskInteraction : Behaviour
{
    public List<SpriteRenderer> spriteRenderersForInside = new();
    public List<SpriteRenderer> spriteRenderersForOutside = new();
    public List<GameObject> spriteMask = new();

    public void SetMaskInteractionNone()
    {
        // The enum needs its full namespace because this class has the same simple name.
        foreach (var r in spriteRenderersForInside) r.MaskInteraction = Kestrel.Engine.MaskInteraction.None;
        foreach (var r in spriteRenderersForOutside) r.MaskInteraction = Kestrel.Engine.MaskInteraction.None;
    }

    public void SetMaskInteractionVisibleInsideMask()
    {
        foreach (var r in spriteRenderersForInside) r.MaskInteraction = Kestrel.Engine.MaskInteraction.VisibleInsideMask;
    }

    public void SetMaskInteractionVisibleOutsideMask()
    {
        foreach (var r in spriteRenderersForOutside) r.MaskInteraction = Kestrel.Engine.MaskInteraction.VisibleOutsideMask;
    }

    public void TurnOnSpriteMask()
    {
        foreach (var mask in spriteMask) mask.SetActive(true);
    }

    public void TurnOffSpriteMask()
    {
        foreach (var mask in spriteMask) mask.SetActive(false);
    }
}
