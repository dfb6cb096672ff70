using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Scenes;

namespace Kestrel.Desktop.Gallery;

/// <summary>
/// The gallery of the game's views: the real game starts (with its language already chosen), and once it
/// is up the tour opens every popup and screen in turn and then the view kit. With --screenshot each page
/// is saved beside the given file, as FILE-NAME.png, the kit page as FILE itself, and the game then exits.
/// </summary>
public static class ViewGallery
{
    /// <summary>Starts the tour; <paramref name="saveNextFrame"/> saves the next drawn frame to a path (none headless).</summary>
    public static void Start(LaunchOptions options, Action<string>? saveNextFrame)
    {
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        var tourObject = new GameObject("View Gallery Tour");
        EngineObject.DontDestroyOnLoad(tourObject);
        var tour = tourObject.AddComponent<ViewGalleryTour>();
        tour.UsePage(options.GalleryPage);
        if (options.Screenshot is { } file && saveNextFrame != null)
        {
            tour.QuitWhenDone = true;
            tour.Screenshot = name => saveNextFrame(PathFor(file, name));
        }
    }

    /// <summary>"out/views.png" and "quit-question" give "out/views-quit-question.png"; the kit page is the file itself.</summary>
    public static string PathFor(string file, string name)
    {
        if (name == "kit") return file;
        string dir = Path.GetDirectoryName(file) ?? "";
        return Path.Combine(dir, Path.GetFileNameWithoutExtension(file) + "-" + name + ".png");
    }
}
