/*
 * Guards the authored catalog against the fixed sizes of the info popups. One test compares the
 * length of each chain, source list and drop list with the slots InfoPopupBuilder provides, and
 * the other checks that each source id leads back to a catalog category. Both collect the
 * offending entries first, so one failure names them all.
 */
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Info;

/// <summary>The authored catalog fits the info popups: no chain, drop list or source list is cut off.</summary>
public class InfoPopupContentTests : GameTest
{
    [Fact]
    public void Every_chain_and_every_list_of_sources_or_drops_fits_its_popups_slots()
    {
        var catalog = BoardContent.LoadCatalog();
        var sprites = BoardContent.LoadSprites(SpriteLibrary.Current);
        var tooLong = new List<string>();
        foreach (var chain in sprites.spriteDatasSO)
            if (chain.spriteDatas.Length > InfoPopupBuilder.ChainSlots) tooLong.Add("chain " + chain.categoryId.stringId + ": " + chain.spriteDatas.Length);
        foreach (var category in catalog.categoryDataSOs)
        {
            if (category.GetObtainItemList().Count > InfoPopupBuilder.SourceSlots) tooLong.Add("sources of " + category.categoryId.stringId);
            // Drops appear in two popups with their own slot counts, so the smaller count is the
            // limit. An entry with no spawn list makes nothing and is passed over.
            foreach (var entry in category.baseItemDatas)
                if (entry.SpawnItemList is { } drops && drops.Count > Math.Min(InfoPopupBuilder.SourceSlots, InfoPopupBuilder.DropCells))
                    tooLong.Add("drops of " + entry.itemId.stringId + ": " + drops.Count);
        }
        Assert.Empty(tooLong);
    }

    [Fact]
    public void Every_source_an_item_is_obtained_from_is_an_item_of_the_catalog()
    {
        var catalog = BoardContent.LoadCatalog();
        var unknown = catalog.categoryDataSOs.SelectMany(c => c.GetObtainItemList()).Where(id => catalog.GetCategoryByItemId(id) == null).ToList();
        Assert.Empty(unknown);
    }
}
