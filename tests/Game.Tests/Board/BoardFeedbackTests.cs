/*
 * Triggers one visible effect at a time on a loaded board scene and steps the game loop to look at
 * it midway and after its end. Steps are frames, sixty to a second, so playback times in seconds
 * are multiplied by 60. Most tests start from an empty board of eight rows and add just the items
 * they need. The two selling tests also check that a sale pays the ledger before the counter
 * refreshes, and that it leaves other items' animations alone.
 */
using System.Numerics;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Board;

/// <summary>What the board shows around the rules: the full-board shake, toasts, effects, pops and pictures.</summary>
public class BoardFeedbackTests : GameTest
{
    [Fact]
    public void TheBoardFullShakeSettlesWhereTheBoardWasPlacedNotAtTheOrigin()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new()));
        var parent = scene.Board.Transform.Parent!;
        parent.Position = new Vector3(0.5f, -1.25f, 0);
        // Records the resting place, so it has to come after the move. With the parent left at the
        // origin, a shake that wrongly returned to zero would pass.
        scene.Board.SetBoardParentOriginalPosition();

        scene.Board.ShowBoardFullShakeAnimation();
        GameLoop.Step(5);
        // Without this look midway, a shake that never ran would pass as well.
        Assert.NotEqual(new Vector3(0.5f, -1.25f, 0), parent.Position);
        GameLoop.Step(40);

        Assert.Equal(new Vector3(0.5f, -1.25f, 0), parent.Position);
    }

    [Fact]
    public void TheGreenBackgroundShowsOnlyUnderAnItem()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [1] = "1_SeaFood" }));

        scene.CellAt(0).SetGreenBG(true);
        scene.CellAt(1).SetGreenBG(true);

        // Both cells got the same call; the empty one has to ignore it.
        Assert.False(scene.CellAt(0).greenBgGO!.ActiveSelf);
        Assert.True(scene.CellAt(1).greenBgGO!.ActiveSelf);
    }

    [Fact]
    public void ToastsStartAtMostOncePerFifthOfASecondAndEachCopyGoesWhenItHasRisen()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new()));
        int Showing() => scene.Toasts.Transform.Children.Count(t => t.GameObject.ActiveSelf);

        // A fifth of a second is 12 frames. The toasts at frames 0 and 6 after this one fall
        // inside its window and are refused. The one at frame 16 is let through although it comes
        // only 10 frames after a refused one, so a refusal must not restart the window.
        scene.Toasts.PlayTextAnimation(MessageType.GridFull, Vector3.Zero);
        scene.Toasts.PlayTextAnimation(MessageType.StorageFull, Vector3.Zero);
        GameLoop.Step(6);
        scene.Toasts.PlayTextAnimation(MessageType.GridFull, Vector3.Zero);
        Assert.Equal(1, Showing());

        GameLoop.Step(10);
        scene.Toasts.PlayTextAnimation(MessageType.Recharging, Vector3.Zero);
        Assert.Equal(2, Showing());

        GameLoop.Step(120);
        Assert.Equal(0, Showing());
    }

    [Fact]
    public void AToastWithoutAPictureIsASetUpErrorThatLeavesTheWindowOpen()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new()));
        // Removes the picture of this one message and keeps the others.
        scene.Toasts._animationInfos = scene.Toasts._animationInfos.Where(i => i.messageType != MessageType.GridFull).ToArray();

        var error = Assert.Throws<InvalidOperationException>(() => scene.Toasts.PlayTextAnimation(MessageType.GridFull, Vector3.Zero));

        Assert.Equal("Toast message sprite missing!!GridFull", error.Message);
        // The flag is still true, so the next toast may start; closing the window before looking
        // for the picture would break this.
        Assert.True(scene.Toasts.flag);
    }

    [Fact]
    public void MergeBurstsSwitchOffOncePlayedAndPlayAgainAsNewForTheNextMerges()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new()));
        var effects = scene.Effects;
        int before = effects.Transform.ChildCount;
        List<ParticleEmitter> Playing() => effects.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GetComponent<ParticleEmitter>()).OfType<ParticleEmitter>().ToList();
        // Other emitters may already be playing in the scene, so later counts are compared with
        // this number instead of zero.
        int playingBefore = Playing().Count;

        effects.PlayMergingEffect(scene.CellAt(0).GameObject);
        var first = effects.currentMergingEfect;
        effects.PlayMergingEffect(scene.CellAt(1).GameObject);

        Assert.NotSame(first, effects.currentMergingEfect);
        // The second burst starts while the first still plays, so each needs its own copy.
        Assert.Equal(before + 2, effects.Transform.ChildCount);
        // The cast drops a part of a frame, and the 30 extra frames give half a second of margin.
        GameLoop.Step((int)(effects.mergingParticleSystemPlaybackTime * 60) + 30);
        Assert.Equal(playingBefore, Playing().Count);
        Assert.Null(effects.currentMergingEfect);

        // The next merges replay those copies where they land, from their first particle, and make no more.
        effects.PlayMergingEffect(scene.CellAt(2).GameObject);
        effects.PlayMergingEffect(scene.CellAt(3).GameObject);
        GameLoop.Step(2);
        Assert.Equal(before + 2, effects.Transform.ChildCount);
        // The name prefix separates the merge copies from other emitters that are playing.
        var replayed = Playing().Where(e => e.GameObject.Name.StartsWith(effects.defaultMergeEffect!.Name, StringComparison.Ordinal)).ToList();
        Assert.Equal(2, replayed.Count);
        Assert.Contains(replayed, e => ReferenceEquals(e.GameObject, first));
        // Two frames are about 0.033 seconds, inside the limit; a copy that was not rewound would
        // stand near its end instead.
        Assert.All(replayed, e => Assert.InRange(e.PlaybackTime, 0f, 0.05f));
        Assert.All(replayed, e => Assert.True(e.ParticleCount > 0));
        // Either copy may land on either cell, so the positions are sorted before they are
        // compared.
        Assert.Equal(new[] { scene.CellAt(3).Transform.Position.X, scene.CellAt(2).Transform.Position.X }.Order(), replayed.Select(e => e.Transform.Position.X).Order());
        GameLoop.Step((int)(effects.mergingParticleSystemPlaybackTime * 60) + 30);
        Assert.Equal(playingBefore, Playing().Count);
    }

    [Fact]
    public void TheCounterRefreshedBySellingAnItemShowsTheBalanceWithTheSale()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new()));
        scene.Board.GenerateItemAtCell("3_SeaFood", scene.CellAt(0));
        var price = ((ISellableItemDataSO)scene.Catalog.GetBaseItemDataSO("3_SeaFood")).SellingCost;
        var rewardId = price.rewardId.stringId;
        int before = scene.Game.Ledger.GetRewardValue(rewardId);
        var shown = new List<int>();
        // Registered after the item was made, so the list receives what the sale reports.
        scene.Game.Counters.RegisterOnRewardChangeAction(rewardId, shown.Add);

        ((SimpleItem)scene.ItemAt(0)!).OnSellItem();

        Assert.True(price.quantity > 0);
        // Exactly one refresh, already with the new balance: a counter refreshed before the ledger
        // was paid would show the old one.
        Assert.Equal([before + price.quantity], shown);
        Assert.Equal(before + price.quantity, scene.Game.Ledger.GetRewardValue(rewardId));
    }

    [Fact]
    public void SellingAnItemStopsOnlyItsOwnPopAndOtherItemsFinishTheirs()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new()));
        var spawn = BoardScene.Find<ItemSpawnAnimation>();
        scene.Board.GenerateItemAtCell("3_SeaFood", scene.CellAt(0));
        scene.Board.GenerateItemAtCell("3_Kitchen", scene.CellAt(1));
        var other = scene.ItemAt(1)!;
        // Lets both pops get under way, so the sale interrupts one while the other is still
        // running.
        GameLoop.Step(2);

        ((SimpleItem)scene.ItemAt(0)!).OnSellItem();

        Assert.True(spawn.IsAnimating(other));
        GameLoop.Step(60);
        Assert.False(spawn.IsAnimating(other));
        // Full scale shows that the other pop ran to its end and was not cut off partway.
        Assert.Equal(Vector3.One, other.Transform.LocalScale);
    }

    [Fact]
    public void AnIdWithoutAPictureShowsThePlaceholderAndIsReportedOnce()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new()));

        var first = scene.Sprites.GetItemSprite("Unknown_Item");
        var second = scene.Sprites.GetItemSprite("Unknown_Item");

        Assert.True(first.IsPlaceholder);
        Assert.Same(first, second);
        // Single fails on a second entry, so the repeated request above must not log again.
        Assert.Contains("Unknown_Item", Assert.Single(Logs.Errors));
    }
}
