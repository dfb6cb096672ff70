using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>The meta game's bottom bar. So far it only holds the collection button, hidden until the collection opens.</summary>
public class BottomBarView : CustomBehaviour
{
    public Engine.GameObject? collectionIcon;

    public void ActiveCollectionIcon() => collectionIcon?.SetActive(true);
}
