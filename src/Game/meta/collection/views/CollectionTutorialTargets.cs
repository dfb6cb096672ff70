using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;

namespace Kestrel.Collections;

/// <summary>
/// Points a collection tutorial's step at what it is about when the step starts: the pack being opened,
/// its claim button, the home screen's album button or the first album on the list. With nothing to point
/// at (the screen closed under it) the tutorial stops, to run again at the next opening.
/// </summary>
public class CollectionTutorialTargets : Behaviour
{
    public const float Padding = 40f;

    public TapTutotialStep? _tapStep;
    public HighlighterSizeController? _highlight;
    public TutorialType _tutorialType;

    private static T? Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>();

    public void PointAtPack()
    {
        var view = Find<PacketUnlockView>();
        // The pack's tap area fills the pack; the pack itself has the size to frame.
        Point(view != null && view.GameObject.ActiveInHierarchy ? view._packButton?.Transform.Parent : null);
    }

    public void PointAtClaim()
    {
        var view = Find<PacketUnlockView>();
        Point(view?._claimButtonGO is { ActiveInHierarchy: true } claim ? claim.Transform : null);
    }

    public void PointAtAlbumButton()
    {
        var button = Find<BottomBarView>()?._collectionButton;
        Point(button != null && button.GameObject.ActiveInHierarchy ? button.Transform : null);
    }

    public void PointAtFirstAlbum()
    {
        var list = Find<CollectionView>();
        var albums = Find<CollectionManager>()?.GetCollectionAlbums();
        var thumb = list != null && list.GameObject.ActiveInHierarchy && albums is { Count: > 0 } ? list.GetAlbumThumbView(albums[0].albumId) : null;
        Point(thumb?.Transform);
    }

    private void Point(Transform? target)
    {
        if (target == null)
        {
            // Posted: the step is starting now, and stopping it inside its own start leaves it half set up.
            MainThread.Post(() => Find<TutorialManager>()?.StopTutorialForcefully(_tutorialType));
            return;
        }
        if (_tapStep != null) _tapStep.targetTransform = target;
        if (_highlight == null) return;
        _highlight._highlighterTargetTransform = target;
        if (target is RectTransform rect)
        {
            var size = rect.SizeDelta * rect.LocalScale.X;
            _highlight._width = size.X + Padding;
            _highlight._height = size.Y + Padding;
        }
    }
}
