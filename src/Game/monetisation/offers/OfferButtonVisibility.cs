using Kestrel.Engine;

namespace Kestrel.Events.IAPOffer;

/// <summary>
/// Shows or hides an offer's button together with its shadow: the game's chunky buttons sit in a holder
/// object (named "… Holder") beside their shadow.
/// </summary>
public static class OfferButtonVisibility
{
    public static void SetShown(Component? button, bool shown)
    {
        if (button == null) return;
        var target = button.Transform.Parent is { } parent && parent.GameObject.Name.EndsWith(" Holder", StringComparison.Ordinal)
            ? parent.GameObject
            : button.GameObject;
        button.GameObject.SetActive(true);
        target.SetActive(shown);
    }
}
