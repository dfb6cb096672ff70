using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>Opens the link of its rich-text label that the player taps, in the system's browser.</summary>
public sealed class HyperLinkOpener : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        var label = GameObject.GetComponent<Label>();
        if (label?.FindLinkAt(eventData.Position) is not { Length: > 0 } link) return;
        // Only web and mail links leave the game; anything else in a label is not something to open.
        if (Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "mailto") Application.OpenUrl(uri.AbsoluteUri);
        else Log.Warning("HyperLinkOpener: the link \"" + link + "\" is not a web or mail address; not opened");
    }
}
