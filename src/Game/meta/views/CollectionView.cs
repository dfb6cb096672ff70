using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Collections;

/// <summary>
/// The screen of the card album. It is not built yet: opening it says so once in the log and nothing
/// opens; the calls the collection makes into it (thumbnail refreshes, the list fades) have nothing to
/// draw, and a fade runs its action at once.
/// </summary>
public class CollectionView : BaseView
{
    public override void ShowView() => NotBuilt();

    /// <summary>Never shown, so there is nothing to hide.</summary>
    public override void HideView()
    {
        if (GameObject.ActiveInHierarchy) base.HideView();
    }

    public void SetView() => NotBuilt();

    public void RefreshThumbnails(string albumId) => NotBuilt();

    public void UpdateWildCardCount() => NotBuilt();

    public void DoContentFadeOutAnimation(Action? action)
    {
        NotBuilt();
        action?.Invoke();
    }

    public void DoContentFadeInAnimation() => NotBuilt();

    private static void NotBuilt()
        => Log.Once(LogLevel.Info, "CollectionView.ShowView", "CollectionView: the card album is not built yet; nothing opens");
}
