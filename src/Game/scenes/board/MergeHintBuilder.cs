using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Scenes;

/// <summary>The merge hints of a board template: after six idle seconds an equal pair leans and pulses, or else a bag blinks.</summary>
public static class MergeHintBuilder
{
    public const float DelayHint = 6f;

    public static void Build(GameObject boardRoot)
    {
        var hints = boardRoot.GetComponentInChildren<ItemMergeHintManager>(true);
        if (hints == null) return;
        var go = hints.GameObject;
        var pair = go.AddComponent<TwoItemMergeIndicatAnimation>();
        pair._amount = 0.12f * BoardTemplateBuilder.CellSize;
        pair._speed = 1f;
        var blink = go.AddComponent<ItemBlinkAnimation>();
        blink._itemAnimationDataSO = new ItemAnimationDataSO { scaleValue = 0.15f, defaultScale = System.Numerics.Vector3.One };
        var pairFinder = go.AddComponent<TwoMergableItemFinder>();
        pairFinder._twoItemMergeIndicatAnimation = pair;
        var bagFinder = go.AddComponent<SingleItemFinder>();
        bagFinder._itemBlinkAnimation = blink;
        hints._baseItemFinders = [pairFinder, bagFinder];
        hints._delayHint = DelayHint;
    }

}
