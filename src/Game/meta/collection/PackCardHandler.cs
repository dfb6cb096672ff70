using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.Collections;

/// <summary>
/// Draws a pack's cards from the open albums: its guaranteed cards first, then cards of star tiers
/// picked by the pack's weights. A pack never holds the same card twice, so a card already in the pack
/// is drawn again; when a tier has no card left that is not in the pack, its weight no longer counts, and
/// when no tier the pack can draw has such a card, the pack ends short (said once in the log).
/// </summary>
public class PackCardHandler : CustomBehaviour
{
    public AllPackDataSO allPackDataSO = new();

    /// <summary>The pack being drawn, kept until the next draw.</summary>
    public PackDataSO? _currentPackSO;

    private CollectionManager? Collection => FindObjectFromLibrary<CollectionManager>();

    public string GetTutorialPackId() => allPackDataSO.tutorialPackId?.stringId ?? "";

    public string GetPackName(string packId) => allPackDataSO.GetPackDataSO(packId)?.packName ?? "";

    /// <summary>Draws the pack's cards; an unknown pack id draws none (reported).</summary>
    public List<Card> GetCardIds(string packId)
    {
        _currentPackSO = allPackDataSO.GetPackDataSO(packId);
        if (_currentPackSO == null)
        {
            Log.Error($"PackCardHandler: there is no pack \"{packId}\"; it holds no card");
            return new List<Card>();
        }
        return GetRandomCards();
    }

    public List<Card> GetRandomCards()
    {
        var result = new List<Card>();
        var pack = _currentPackSO;
        if (pack == null) return result;

        foreach (var fixCard in pack.GetFixCardData())
        {
            if (fixCard == null) continue;
            if (!HasCardOutside(fixCard.Star, result))
            {
                ReportShort(pack, $"its guaranteed {fixCard.Star}-star card has no card left to draw");
                continue;
            }
            while (true)
            {
                var card = fixCard.GetCardData();
                if (card == null) break;
                if (result.Contains(card.Value)) continue;
                result.Add(card.Value);
                break;
            }
        }

        int toDraw = pack.noOfCardsInPack - result.Count;
        var weights = GetProbabilityList();
        for (int drawn = 0; drawn < toDraw;)
        {
            // A tier with nothing left to give stops counting, so the redraw below always ends.
            for (int i = 0; i < weights.Count; i++)
                if (weights[i] > 0 && !HasCardOutside(pack.starProbabilities[i].star, result)) weights[i] = 0;
            if (!weights.Exists(static w => w > 0))
            {
                ReportShort(pack, $"the open albums hold only {result.Count} different cards of its tiers");
                break;
            }
            int tier = ProbabilityCalculator.Calculate(weights);
            var card = GetRandomCardByStarCount(pack.starProbabilities[tier].star);
            if (card == null || result.Contains(card.Value)) continue;
            result.Add(card.Value);
            drawn++;
        }
        return result;
    }

    /// <summary>
    /// A card of the tier from the open albums: while the player owns any card of the tier, half the
    /// draws come from the owned ones; otherwise from all of the tier. None when the tier has no card.
    /// </summary>
    public Card? GetRandomCardByStarCount(int star)
    {
        var collection = Collection;
        if (collection == null) return null;
        var all = new List<Card>();
        var owned = new List<Card>();
        var record = collection.PlayerData;
        foreach (var album in collection.GetUnlockedCollectionAlbumDatas())
            foreach (var cardData in album.albumCards)
            {
                if (cardData.stars != star) continue;
                var card = new Card(album.albumId, cardData.cardId);
                all.Add(card);
                if (record.IsCardUnLock(album.albumId, cardData.cardId)) owned.Add(card);
            }
        if (all.Count == 0) return null;
        var pool = owned.Count == 0 || RandomSource.Value > 0.5f ? all : owned;
        return pool[RandomSource.Range(0, pool.Count)];
    }

    public List<int> GetProbabilityList()
    {
        var weights = new List<int>();
        if (_currentPackSO == null) return weights;
        foreach (var entry in _currentPackSO.starProbabilities) weights.Add(entry.probability);
        return weights;
    }

    /// <summary>Whether an open album holds a card of the tier that is not among <paramref name="taken"/>.</summary>
    private bool HasCardOutside(int star, List<Card> taken)
    {
        var collection = Collection;
        if (collection == null) return false;
        foreach (var album in collection.GetUnlockedCollectionAlbumDatas())
            foreach (var cardData in album.albumCards)
                if (cardData.stars == star && !taken.Contains(new Card(album.albumId, cardData.cardId))) return true;
        return false;
    }

    private static void ReportShort(PackDataSO pack, string why)
        => Log.Once(LogLevel.Warning, "PackCardHandler.Short." + pack.packId.stringId,
            $"Pack \"{pack.packId.stringId}\" ends short of its {pack.noOfCardsInPack} cards: {why}");
}
