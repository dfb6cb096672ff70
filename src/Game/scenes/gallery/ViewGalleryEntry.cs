using CorbelFramework;
using Kestrel.CoreGame;

namespace Kestrel.Scenes;

/// <summary>
/// One page of the view gallery: how to open a view of the game scene with sample data, and how to close
/// it again. The gallery photographs it while it opens and once it is open.
/// </summary>
public sealed class ViewGalleryEntry
{
    public ViewGalleryEntry(string name, Action open, Action close)
    {
        Name = name;
        Open = open;
        Close = close;
    }

    /// <summary>The page's name, also the screenshot's file name: lower case with dashes.</summary>
    public string Name { get; }

    public Action Open { get; }
    public Action Close { get; }

    /// <summary>Seconds after opening at which the page is photographed open; none for the tour's usual time.</summary>
    public float? ShotSeconds { get; init; }

    /// <summary>A popup of the scene, filled by <paramref name="fill"/> before it shows, closed with its animated hide.</summary>
    public static ViewGalleryEntry Popup<T>(string name, Action<T>? fill = null) where T : BaseView
        => new(name, () =>
        {
            var view = Find<T>();
            fill?.Invoke(view);
            view.ShowView();
        }, () => Find<T>().HideView());

    /// <summary>A screen or overlay that is not a popup: the entry says how to show and hide it.</summary>
    public static ViewGalleryEntry Screen<T>(string name, Action<T> show, Action<T> hide) where T : class
        => new(name, () => show(Find<T>()), () => hide(Find<T>()));

    private static T Find<T>() where T : class
        => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<T>() ?? throw new InvalidOperationException("The view gallery needs a " + typeof(T).Name + " in the game scene");
}
