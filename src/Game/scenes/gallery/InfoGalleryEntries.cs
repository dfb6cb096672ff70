using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.MetaGame;

namespace Kestrel.Scenes;

/// <summary>The gallery's sample states of the item information popups, as a new player sees them.</summary>
public static class InfoGalleryEntries
{
    public const string Location = "Gallery";

    /// <summary>A kitchen tool: most of its chain still question marks, and where it is obtained from.</summary>
    public static ViewGalleryEntry ItemInfo()
        => ViewGalleryEntry.Screen<InfoPopup>("item-info", _ => Find<InfoPopupHandler>().ShowPopup("3_Kitchen", Location), popup => popup.HideView());

    /// <summary>A generator: its own chain and what it produces.</summary>
    public static ViewGalleryEntry GeneratorInfo()
        => ViewGalleryEntry.Screen<InfoPopup>("generator-info", _ => Find<InfoPopupHandler>().ShowPopup("3_KitchenSource", Location), popup => popup.HideView());

    /// <summary>A third-level generator made for the first time, its new drops marked.</summary>
    public static ViewGalleryEntry NewGenerator()
        => ViewGalleryEntry.Screen<NewDiscoverdSourcePopup>("new-generator",
            popup => popup.ShowDiscoveryPopup(Find<BoardItemDataHandler>().GetBaseItemDataSO("3_KitchenSource")), popup => popup.OnTapToCloseClick());

    public static ViewGalleryEntry HowToProduce()
        => ViewGalleryEntry.Screen<HowToProducePopUp>("how-to-produce", popup => popup.ShowKitchenEquipmentsCard(), popup => popup.OnTapToContinueClick());

    private static T Find<T>() where T : class
        => CustomBehaviour.FindObjFromLibrary<T>() ?? throw new InvalidOperationException("The view gallery needs a " + typeof(T).Name + " in the game scene");
}
