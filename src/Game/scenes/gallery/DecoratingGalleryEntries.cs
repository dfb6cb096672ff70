/*
 * Builds the gallery entries for edit mode, the look picker and the area list, filling the first
 * two with sample looks. Edit mode changes the current area's own items through ShowLooksChosen,
 * while the picker only reads the area through SampleLooks and has made-up looks to fall back on.
 * Both cope with there being no current area.
 */
using CorbelFramework;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;
using Kestrel.MetaGame;

namespace Kestrel.Scenes;

/// <summary>The gallery's sample states of the decorating screens: edit mode with its pencils, the look picker and the area list.</summary>
public static class DecoratingGalleryEntries
{
    public static ViewGalleryEntry EditMode()
        => ViewGalleryEntry.Screen<AreaEditMode>("edit-mode", mode =>
        {
            // The looks must be loaded before edit mode is turned on, since the pencils depend on
            // decorated items.
            ShowLooksChosen();
            mode.OnAreaEditClick();
        }, mode => mode.AreaEditModeOff());

    // The area's decorations with looks shown as chosen (in memory only), so their pencils have something to open.
    private static void ShowLooksChosen()
    {
        var area = CustomBehaviour.FindObjFromLibrary<AreaManager>()?.CurrentArea;
        if (area == null) return;
        foreach (var item in area._baseDecoreItems.OfType<DecoreItemWithOption>())
        {
            // An item that is already decorated keeps its own look; only the others get the sample
            // record.
            if (item.IsItemDecore()) continue;
            var record = new DecoreItemWithOptionPlayerData(item.id.stringId) { isUnlocked = true, selectedOption = 1, ownOptions = [0, 1] };
            // The record goes in as JSON through the item's own LoadData, with a callback that
            // does nothing, and LoadItem then applies it. It marks option 1 as selected and
            // options 0 and 1 as owned.
            item.LoadData(Kestrel.Engine.JsonUtility.ToJson(record), () => { });
            item.LoadItem();
        }
    }

    public static ViewGalleryEntry LookPicker()
        => ViewGalleryEntry.Screen<OptionSelectionView>("look-picker", picker =>
        {
            picker.RegisterActions(null, null, null);
            picker.SetView(SampleLooks(), new DecoreItemWithOptionPlayerData("A1T5") { isUnlocked = true, selectedOption = 0, ownOptions = [0] }, canClose: true);
        }, picker => picker.HideView());

    public static ViewGalleryEntry AreaList()
        => ViewGalleryEntry.Screen<AreasView>("area-list", list => list.ShowView(), list => list.OnBack());

    private static OptionData[] SampleLooks()
    {
        var area = CustomBehaviour.FindObjFromLibrary<AreaManager>()?.CurrentArea;
        var decorated = area?._baseDecoreItems.OfType<DecoreItemWithOption>().FirstOrDefault();
        // Only the first item with options is considered. If there is no area, no such item, or
        // its option list is empty, the three looks below are used: one without a purchase, one
        // for 150 coins and one bought with an ad.
        if (decorated != null && decorated._decoreOptionDataSO.optionDatas.Length > 0) return decorated._decoreOptionDataSO.optionDatas;
        return
        [
            new OptionData { thumbnail = SceneStyle.Picture("1f337") },
            new OptionData { thumbnail = SceneStyle.Picture("1f33b"), basePurchaseDataSO = new CurrencyPurchaseDataSO { currencyData = new RewardData(CurrencyConstants.COIN, 150) } },
            new OptionData { thumbnail = SceneStyle.Picture("1f339"), basePurchaseDataSO = new ADPurchaseDataSO() },
        ];
    }
}
