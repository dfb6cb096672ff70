/*
 * Builds the gallery entries for the developer panel, the balance form, the item overlay and the
 * debugger. The panel and overlay pages drive live scene objects, picking a category and an item
 * as a user would, and their closing actions hide what was opened. The debugger pages share one
 * helper that differs only by name and page index.
 */
using CorbelFramework;
using Kestrel.CoreGame.Temp;
using Kestrel.Platform;

namespace Kestrel.Scenes;

/// <summary>The developer tools' gallery pages over the board: the panel, its balance form, the overlay's icon and spawner, and each page of the SDK's debugger.</summary>
public static class DevToolsGalleryEntries
{
    private static T Find<T>() where T : class
        => CustomBehaviour.FindObjFromLibrary<T>() ?? throw new InvalidOperationException("The view gallery needs a " + typeof(T).Name + " in the game scene");

    private static ViewGalleryEntry Debugger(string name, int page)
        => new(name, () =>
        {
            // The debugger is fetched from the current platform services on opening and again on
            // closing, so no reference is kept between the two.
            var debugger = PlatformServices.Current.Publisher.Debugger;
            debugger.Enabled = true;
            debugger.Open();
            debugger.ShowPage(page);
        }, () => PlatformServices.Current.Publisher.Debugger.Close());

    public static IReadOnlyList<ViewGalleryEntry> All { get; } = new[]
    {
        ViewGalleryEntry.Screen<TempUICallBackManager>("developer-panel", panel =>
        {
            panel.GameObject.SetActive(true);
            // The category is found by its label, so its place in the list may change, whereas the
            // item below is a fixed index.
            panel._categoryDropDown!.Value = panel._categoryDropDown.IndexOf("Sea Food");
            panel._itemDropDown!.Value = 5;
        }, panel => panel.GameObject.SetActive(false)),
        ViewGalleryEntry.Popup<TestFieldManager>("developer-balances"),
        ViewGalleryEntry.Screen<Kestrel.DevTools.Utility.ItemUtility>("item-utility-icon", overlay => overlay.ShowIcon(), overlay => overlay.HideIcon()),
        ViewGalleryEntry.Screen<Kestrel.DevTools.Utility.ItemUtility>("item-utility-spawner", overlay =>
        {
            overlay.ShowIcon();
            overlay.OnIconClick();
            var view = overlay._dropDownView!.GetComponent<Kestrel.DevTools.Utility.ItemUtilityView>()!;
            view._categoryDropDown!.Value = view._categoryDropDown.IndexOf("Beverages");
            view._itemDropDown!.Value = 5;
        }, overlay =>
        {
            // Closing undoes the opening in reverse: the drop-down goes first, then the icon that
            // opened it.
            overlay._dropDownView!.SetActive(false);
            overlay.HideIcon();
        }),
        Debugger("debugger-progressions", 0),
        Debugger("debugger-currency", 1),
        Debugger("debugger-miscellaneous", 2),
    };
}
