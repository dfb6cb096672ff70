/*
 * Gathers the terms the collection can show and checks them against one language at a time. Terms
 * lists names and lines from the loaded content, fixed messages, and the labels found on two
 * freshly built canvases. It is a lazy iterator, so its loading and building happen while the test
 * enumerates it, after the language is set.
 */
using Kestrel.Collections;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Collections;

/// <summary>Every text the collection shows has its term in each of the four languages.</summary>
public class CollectionTextsTests : GameTest
{
    private static IEnumerable<string> Terms()
    {
        // The same loaded albums go to the pack loader and supply the dialog lines below.
        var albums = CollectionContent.LoadAlbums();
        foreach (var album in albums.collectionAlbumsList)
        {
            yield return album.albumName;
            foreach (var card in album.albumCards) yield return card.cardName;
        }
        foreach (var pack in CollectionContent.LoadPacks(albums).packDataSOs) yield return pack.packName;
        foreach (var line in albums.conversationDataSO!.dialogDatas) yield return line.dialogId;
        yield return AreaAlbumUnlockCondition.LockedToast;
        yield return "You completed all available sets! Unlock more to use a Wild Card.";
        yield return "You don't have a Wild Card!";
        yield return "Select a card to use Wild Card!";
        yield return "Not enough Wild Cards!";
        yield return "Collect this card by playing more!";
        // Every caption of the collection's screens.
        Kestrel.Scenes.CollectionScreensBuilder.Build();
        // Inactive labels are searched too, as a screen may start hidden; labels with an empty
        // term are skipped.
        foreach (var canvas in new[] { Kestrel.Scenes.CollectionScreensBuilder.ScreensCanvasName, Kestrel.Scenes.CollectionScreensBuilder.PackCanvasName })
            foreach (var label in GameObject.Find(canvas)!.GetComponentsInChildren<Kestrel.Engine.UI.LocalizedLabel>(true))
                if (label.Term.Length > 0) yield return label.Term;
        // Gives terms such as "Tutorial/CollectionPack".
        foreach (var line in new[] { "CollectionPack", "CollectionClaim", "CollectionOpen", "CollectionAlbum" }) yield return "Tutorial/" + line;
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Spanish")]
    [InlineData("French")]
    [InlineData("German")]
    public void Every_collection_term_has_a_text_in_the_language(string language)
    {
        Assert.True(Localization.SetLanguage(language));

        // Comparing the list of missing terms with an empty one makes a failure name them.
        Assert.Equal([], Terms().Where(t => !Localization.HasTerm(t)).ToList());
        // A translation must also keep its Count1 placeholder, or the 2 would not appear in the
        // text.
        Assert.Contains("2", Localization.Translate(AreaAlbumUnlockCondition.LockedToast, new Dictionary<string, string> { ["Count1"] = "2" }));
    }
}
