/*
 * Turns the collection's JSON into checked objects. The Load methods read a file, parse it and
 * then attach what the JSON only names, the pictures and the conversation; the Parse methods take
 * the text itself. Each Parse method first cuts the list of albums or packs out of the root, lets
 * DataAssetLoader read the rest, then builds the entries one by one. Broken content rules are
 * gathered and thrown together in one InvalidDataException, while a wrong JSON shape throws at
 * once. Albums come before packs, because packs are checked against the first album.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.MetaGame;

namespace Kestrel.Collections;

/// <summary>
/// Reads the collection's authored content from content/data: the albums with their unlock conditions,
/// the packs with their guaranteed cards, the shop prices and the first-time conversation. A condition
/// or a guaranteed card is an object whose "type" names its class. Content the game cannot play (a wild
/// card that costs nothing, repeated ids, a pack the first album cannot fill) is reported with the file
/// and the JSON path.
/// </summary>
public static class CollectionContent
{
    public const string AlbumsAsset = "AllCollectionAlbumDataSO";
    public const string PacksAsset = "AllPackDataSO";
    public const string PricesAsset = "CollectionPackPurchaseDataSO";

    /// <summary>
    /// The class names a "type" may give, matched with exact case. A new kind of condition must be
    /// added here before content can use it, and since nameof makes the key, renaming the class
    /// also changes the name the content has to write.
    /// </summary>
    private static readonly Dictionary<string, Type> s_conditions = new(StringComparer.Ordinal)
    {
        [nameof(AreaAlbumUnlockCondition)] = typeof(AreaAlbumUnlockCondition),
    };

    private static readonly Dictionary<string, Type> s_fixCards = new(StringComparer.Ordinal)
    {
        [nameof(StarFixCard)] = typeof(StarFixCard),
    };

    private static string PathOf(string asset) => Path.Combine(DataAssetLoader.ContentFolder, asset + ".json");

    public static AllCollectionAlbumDataSO LoadAlbums(SpriteLibrary? pictures = null)
    {
        var file = PathOf(AlbumsAsset);
        var albums = ParseAlbums(Read(file), file);
        // An empty name means the collection has no conversation, and conversationDataSO then
        // stays null.
        if (albums.conversation.Length > 0) albums.conversationDataSO = DataAssetLoader.Load<ConversationDataSO>(albums.conversation);
        // Without a picture library the data is still parsed and checked in full; just the sprites
        // stay unset.
        if (pictures != null)
            foreach (var album in albums.collectionAlbumsList)
            {
                album.albumThumb = Picture(pictures, album.albumPicture);
                foreach (var card in album.albumCards) card.objectSprite = Picture(pictures, card.picture);
            }
        return albums;
    }

    /// <summary>
    /// Needs albums that are already parsed, since ParsePacks measures each pack against the first
    /// of them.
    /// </summary>
    public static AllPackDataSO LoadPacks(AllCollectionAlbumDataSO albums, SpriteLibrary? pictures = null)
    {
        var file = PathOf(PacksAsset);
        var packs = ParsePacks(Read(file), file, albums);
        if (pictures != null)
            foreach (var pack in packs.packDataSOs)
                foreach (var fixCard in pack.baseFixCard.OfType<StarFixCard>())
                    fixCard._cardSprite = Picture(pictures, fixCard._cardPicture);
        return packs;
    }

    /// <summary>
    /// Prices hold no objects that choose their class by "type", so the general loader can read the
    /// asset whole.
    /// </summary>
    public static CollectionPackPurchaseDataSO LoadPrices() => DataAssetLoader.Load<CollectionPackPurchaseDataSO>(PricesAsset);

    private static string Read(string file)
    {
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{file}: the data asset cannot be read ({e.Message})", e);
        }
    }

    /// <summary>
    /// An empty name means no picture and never reaches the library.
    /// </summary>
    private static Sprite? Picture(SpriteLibrary pictures, string name) => name.Length == 0 ? null : pictures.Picture(name);

    public static AllCollectionAlbumDataSO ParseAlbums(string json, string file)
    {
        var root = Root(json, file);
        // The list has to leave the root before the root is turned back into text on the next
        // line. The album list is not a serialized field, so its entries are parsed separately
        // below and added by hand.
        var albumNodes = Take(root, "collectionAlbumsList", file);
        var albums = DataAssetLoader.Parse<AllCollectionAlbumDataSO>(root.ToJsonString(), file);
        var problems = new List<string>();
        if (albums.wildCardPointCost < 1) problems.Add($"$.wildCardPointCost: a wild card must cost at least 1 point, found {albums.wildCardPointCost}");
        if (!IsAreaId(albums.unlockAtAreaID?.stringId)) problems.Add($"$.unlockAtAreaID: \"{albums.unlockAtAreaID?.stringId}\" is no area id (\"A\" followed by the area number)");

        var albumIds = new HashSet<string>(StringComparer.Ordinal);
        for (int a = 0; a < albumNodes.Count; a++)
        {
            var place = $"$.collectionAlbumsList[{a}]";
            if (albumNodes[a] is not JsonObject albumObject) throw new InvalidDataException($"{file}: {place}: expected an object");
            // The condition is taken out before the album is parsed because its base class is
            // abstract; Polymorphic picks the real class. A missing member and a JSON null both
            // give null here, which leaves the album open.
            var conditionNode = albumObject["unlockCondition"];
            albumObject.Remove("unlockCondition");
            var album = DataAssetLoader.Parse<CollectionAlbumDataSO>(albumObject.ToJsonString(), $"{file} {place}");
            album.unlockCondition = conditionNode == null ? null : Polymorphic<BaseAlbumUnlockCondition>(conditionNode, s_conditions, file, place + ".unlockCondition");
            if (album.unlockCondition is AreaAlbumUnlockCondition area && !IsAreaId(area.areaId?.stringId))
                problems.Add($"{place}.unlockCondition.areaId: \"{area.areaId?.stringId}\" is no area id");
            // HashSet.Add returns false for an id it already holds, so the test also records the
            // id for the albums that follow. With ids "a", "b", "a" the third album is reported.
            if (album.albumId.Length == 0 || !albumIds.Add(album.albumId)) problems.Add($"{place}.albumId: \"{album.albumId}\" is empty or used by an earlier album");
            if (album.albumCards.Length == 0) problems.Add($"{place}.albumCards: an album needs at least one card");
            // Made anew for each album, because a card id has to be unique within its album only;
            // two albums may both have a card "c1".
            var cardIds = new HashSet<string>(StringComparer.Ordinal);
            for (int c = 0; c < album.albumCards.Length; c++)
            {
                var card = album.albumCards[c];
                if (card.cardId.Length == 0 || !cardIds.Add(card.cardId)) problems.Add($"{place}.albumCards[{c}].cardId: \"{card.cardId}\" is empty or used by an earlier card of the album");
                if (card.repeatPoints < 0) problems.Add($"{place}.albumCards[{c}].repeatPoints: cannot be negative, found {card.repeatPoints}");
            }
            for (int r = 0; r < album.albumRewards.Count; r++)
                if (album.albumRewards[r].quantity < 0) problems.Add($"{place}.albumRewards[{r}].quantity: cannot be negative");
            albums.collectionAlbumsList.Add(album);
        }
        if (albums.collectionAlbumsList.Count == 0) problems.Add("$.collectionAlbumsList: the collection needs at least one album");
        // Thrown after the whole list has been walked, so one run shows the author all the
        // problems gathered, each with its JSON path.
        if (problems.Count > 0) throw new InvalidDataException($"{file}: " + string.Join("; ", problems));
        return albums;
    }

    public static AllPackDataSO ParsePacks(string json, string file, AllCollectionAlbumDataSO albums)
    {
        var root = Root(json, file);
        var packNodes = Take(root, "packDataSOs", file);
        var packs = DataAssetLoader.Parse<AllPackDataSO>(root.ToJsonString(), file);
        var problems = new List<string>();
        // ParseAlbums refuses an empty collection, so albums that came from it do have a first
        // one; for a hand-built empty collection the fill check is skipped.
        var firstAlbum = albums.collectionAlbumsList.FirstOrDefault();
        var packIds = new HashSet<string>(StringComparer.Ordinal);
        for (int p = 0; p < packNodes.Count; p++)
        {
            var place = $"$.packDataSOs[{p}]";
            if (packNodes[p] is not JsonObject packObject) throw new InvalidDataException($"{file}: {place}: expected an object");
            // Set aside before the pack is parsed, as BaseFixCard is abstract. A pack without this
            // member has no guaranteed cards.
            var fixNodes = packObject["baseFixCard"] as JsonArray;
            packObject.Remove("baseFixCard");
            var pack = DataAssetLoader.Parse<PackDataSO>(packObject.ToJsonString(), $"{file} {place}");
            if (fixNodes != null)
                for (int f = 0; f < fixNodes.Count; f++)
                    pack.baseFixCard.Add(Polymorphic<BaseFixCard>(fixNodes[f]!, s_fixCards, file, $"{place}.baseFixCard[{f}]"));
            if (!packIds.Add(pack.packId.stringId)) problems.Add($"{place}.packId: \"{pack.packId.stringId}\" is used by an earlier pack");
            // Comes after the guaranteed cards have been added, since the check counts them and
            // their tiers.
            if (firstAlbum != null) CheckFill(pack, firstAlbum, place, problems);
            packs.packDataSOs.Add(pack);
        }
        // Has to follow the loop, because the lookup searches the list the loop fills. An empty
        // pack list is reported here too, as no id can be found in it.
        if (packs.GetPackDataSO(packs.tutorialPackId.stringId) == null)
            problems.Add($"$.tutorialPackId: \"{packs.tutorialPackId.stringId}\" is no pack of the list");
        if (problems.Count > 0) throw new InvalidDataException($"{file}: " + string.Join("; ", problems));
        return packs;
    }

    /// <summary>
    /// The first album is open whenever the collection is, so every pack must be fillable from it alone:
    /// a card of every tier the pack can draw, enough cards of each guaranteed tier, and at least the
    /// pack's size of different cards in those tiers.
    /// </summary>
    private static void CheckFill(PackDataSO pack, CollectionAlbumDataSO album, string place, List<string> problems)
    {
        int CardsOf(int star) => album.albumCards.Count(c => c.stars == star);
        if (pack.noOfCardsInPack < 1) problems.Add($"{place}.noOfCardsInPack: a pack needs at least one card, found {pack.noOfCardsInPack}");
        if (pack.baseFixCard.Count > pack.noOfCardsInPack) problems.Add($"{place}.baseFixCard: {pack.baseFixCard.Count} guaranteed cards do not fit in a pack of {pack.noOfCardsInPack}");
        // Collects each tier the pack can draw from, by weight or by guarantee; the last check
        // counts the album's cards in these tiers.
        var tiers = new HashSet<int>();
        for (int i = 0; i < pack.starProbabilities.Count; i++)
        {
            var tier = pack.starProbabilities[i];
            if (tier.probability < 0) problems.Add($"{place}.starProbabilities[{i}].probability: cannot be negative, found {tier.probability}");
            // A tier of weight 0 is never drawn, so the album needs no card for it and it does not
            // count towards the different cards.
            if (tier.probability <= 0) continue;
            tiers.Add(tier.star);
            if (CardsOf(tier.star) == 0) problems.Add($"{place}.starProbabilities[{i}]: album \"{album.albumId}\" has no {tier.star}-star card to draw");
        }
        // A pack made up entirely of guaranteed cards needs no weighted tier: with size 3 and 3
        // guaranteed cards nothing is left to draw.
        if (tiers.Count == 0 && pack.noOfCardsInPack > pack.baseFixCard.Count) problems.Add($"{place}.starProbabilities: the pack has no tier of positive weight to draw its cards from");
        // Guaranteed cards of one tier are counted together, since each needs a different card:
        // two 3-star guarantees against an album with one 3-star card are reported, though either
        // alone would fit.
        foreach (var group in pack.baseFixCard.GroupBy(f => f.Star))
        {
            tiers.Add(group.Key);
            if (CardsOf(group.Key) < group.Count())
                problems.Add($"{place}.baseFixCard: album \"{album.albumId}\" has {CardsOf(group.Key)} {group.Key}-star cards for {group.Count()} guaranteed ones");
        }
        // Tiers that each have a card can still be too few together. For a pack of 5 drawing tiers
        // 1 and 2 with a guaranteed 3-star card, an album with two 1-star, one 2-star and one
        // 3-star card has 4 different cards, so the pack is reported.
        int distinct = album.albumCards.Count(c => tiers.Contains(c.stars));
        if (distinct < pack.noOfCardsInPack)
            problems.Add($"{place}: album \"{album.albumId}\" has {distinct} different cards in the pack's tiers, fewer than its {pack.noOfCardsInPack}");
    }

    private static T Polymorphic<T>(JsonNode node, Dictionary<string, Type> kinds, string file, string place) where T : class
    {
        if (node is not JsonObject obj) throw new InvalidDataException($"{file}: {place}: expected an object");
        // A "type" that is missing or not a string becomes null and ends in the same error as an
        // unknown name, which lists the known ones.
        var typeName = obj["type"] is JsonValue v && v.TryGetValue<string>(out var t) ? t : null;
        if (typeName == null || !kinds.TryGetValue(typeName, out var kind))
            throw new InvalidDataException($"{file}: {place}.type: \"{typeName}\" is no {typeof(T).Name} (known: {string.Join(", ", kinds.Keys)})");
        // The "type" member only chooses the class and is removed before parsing; working on a
        // copy leaves the caller's node as it was.
        var copy = obj.DeepClone().AsObject();
        copy.Remove("type");
        // The class is known only at run time, so the generic Parse is bound through reflection.
        // The lookup goes by name alone and needs Parse to be the single public method of that
        // name.
        var parse = typeof(DataAssetLoader).GetMethod(nameof(DataAssetLoader.Parse))!.MakeGenericMethod(kind);
        try
        {
            return (T)parse.Invoke(null, new object[] { copy.ToJsonString(), $"{file} {place}" })!;
        }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException is InvalidDataException inner)
        {
            throw inner;
        }
    }

    private static JsonObject Root(string json, string file)
    {
        try
        {
            // Valid JSON that is not an object, such as a list or a bare null, fails the cast and
            // is reported here.
            return JsonNode.Parse(json) as JsonObject ?? throw new InvalidDataException($"{file}: expected an object");
        }
        catch (JsonException e)
        {
            // JsonException counts lines from zero, so 1 is added to match what an editor shows;
            // an unknown line is given as 1.
            throw new InvalidDataException($"{file} (line {(e.LineNumber ?? 0) + 1}): not valid JSON: {e.Message}", e);
        }
    }

    private static JsonArray Take(JsonObject root, string member, string file)
    {
        // The array stays usable after its removal from the root, so callers go on reading its
        // entries.
        var list = root[member] as JsonArray ?? throw new InvalidDataException($"{file}: $.{member}: expected a list");
        root.Remove(member);
        return list;
    }

    /// <summary>
    /// Accepts an id only when AreaUtility reads a number above zero from it; an id it rejects with
    /// a FormatException counts as no area id, so the caller can list it with the other problems
    /// instead of stopping.
    /// </summary>
    private static bool IsAreaId(string? id)
    {
        if (string.IsNullOrEmpty(id)) return false;
        try
        {
            return AreaUtility.AreaIdToAreaNo(id) > 0;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
