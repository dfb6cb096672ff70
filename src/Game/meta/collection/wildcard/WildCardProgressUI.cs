/*
 * Runs the wild-card bar as a loop of animated passes. CheckForRemainAddPoints moves pending
 * points into the player record and starts AnimateFillBar, whose end turns a full bar into a wild
 * card and calls CheckForRemainAddPoints again until nothing is pending. The record changes before
 * each animation, so the text and bar trail the data. The count label doubles as the memory of
 * what was last shown, and its gap to the record decides whether the won popup opens.
 */
using Kestrel.CommonDS;
using System.Globalization;
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Collections;

/// <summary>
/// The wild-card bar of the album list: points of repeated cards fill it, a full bar becomes one wild
/// card, and the count beside it shows the wild cards owned. Pending points move in pass by pass, each
/// pass filling the bar at most to full; when nothing is pending the wild cards won since the count was
/// last shown are announced together.
/// </summary>
public class WildCardProgressUI : CustomBehaviour
{
    public UIPerfectFillSmooth? _uIPerfectFill;
    public Label? _progressText;
    public Label? _wildCardCountText;
    public Transform? wildCard;
    public Button? _barButton;
    public Button? _cardButton;

    /// <summary>
    /// Kept across passes: a finished pass calls CheckForRemainAddPoints with null, which leaves
    /// this action in place for the last pass to invoke.
    /// </summary>
    public Action? _onFillBarAnimationComplete;

    private T? Peer<T>() where T : class => FindObjectFromLibrary<T>();

    protected override void Awake()
    {
        _barButton?.OnClick.AddListener(OnBarClick);
        _cardButton?.OnClick.AddListener(OnCardClick);
    }

    public void SetView()
    {
        if (Peer<CollectionManager>() is not { } collection) return;
        int cost = collection.GetWildCardCost(), points = collection.PlayerData.wildCardPoints;
        SetProgress(points, cost);
        // The bar is capped at full but the text is not: 12 points at a cost of 10 read "12/10"
        // over a full bar.
        _uIPerfectFill?.InstantFill(UIPerfectFill.Fraction(Math.Min(points, cost), cost));
        UpdateWildCardCount();
    }

    /// <summary>
    /// Writing the count also marks it as shown: ShownCount reads this label, so a call right after
    /// a conversion closes the gap that would open the won popup.
    /// </summary>
    public void UpdateWildCardCount()
    {
        if (_wildCardCountText != null && Peer<CollectionManager>() is { } collection)
            _wildCardCountText.Text = collection.PlayerData.wildCardCount.ToString(CultureInfo.InvariantCulture);
    }

    public void CheckForRemainAddPoints(Action? action)
    {
        if (action != null) _onFillBarAnimationComplete = action;
        var collection = Peer<CollectionManager>();
        if (collection == null)
        {
            _onFillBarAnimationComplete?.Invoke();
            return;
        }
        var record = collection.PlayerData;
        int cost = collection.GetWildCardCost();
        // The loader refuses a cost below 1; without one no pass could ever empty the pending points.
        if (record.remainWildCardPointsToAdd > 0 && cost > 0)
        {
            // Taken before the move, because the text counts up from the old points to those the
            // move leaves in the record.
            int old = record.wildCardPoints;
            collection.MoveRemainPointsToBar();
            AnimateFillBar(old, cost);
            return;
        }
        int shown = ShownCount(), actual = record.wildCardCount;
        // A label of 2 with 5 in the record opens the popup with 2 and 3, and the callback then
        // sets the label to 5. The completion action below does not wait for that.
        if (shown < actual)
            Peer<WildCardWonView>()?.SetView(shown, actual - shown, () =>
            {
                if (_wildCardCountText != null) _wildCardCountText.Text = actual.ToString(CultureInfo.InvariantCulture);
            });
        _onFillBarAnimationComplete?.Invoke();
    }

    /// <summary>
    /// A missing label, or text that is not a whole number, counts as 0, so the whole owned count
    /// is then taken as new.
    /// </summary>
    private int ShownCount()
        => _wildCardCountText != null && int.TryParse(_wildCardCountText.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    private void AnimateFillBar(int old, int cost)
    {
        var collection = Peer<CollectionManager>()!;
        int points = collection.PlayerData.wildCardPoints;
        Tweens.Int(old, points, 0.5f, v => SetProgress(v, cost)).SetTarget(this);
        void Filled()
        {
            // Reads the record afresh when the fill ends; a bar short of the cost keeps its
            // points.
            if (cost > 0 && collection.PlayerData.wildCardPoints >= cost)
            {
                PlayWildCardPunch();
                collection.ConvertFullBarToWildCard();
                _uIPerfectFill?.InstantFill(0);
                SetProgress(0, cost);
            }
            CheckForRemainAddPoints(null);
        }
        // Without a fill component the pass ends at once, so the later passes still run and the
        // completion action is still reached.
        if (_uIPerfectFill != null) _uIPerfectFill.Fill(UIPerfectFill.Fraction(Math.Min(points, cost), cost), 1f, Filled);
        else Filled();
    }

    private void PlayWildCardPunch()
    {
        Peer<SoundHandler>()?.PlaySound(SoundType.WildCardReveal);
        if (_wildCardCountText?.Transform.Parent is { } count)
            Tweens.Sequence().SetTarget(this).AppendInterval(0.12f)
                .Append(count.TweenPunchScale(new Vector3(0.15f, 0.25f, 0.1f), 0.3f, 10, 1f))
                .Append(count.TweenScale(1f, 0.1f));
        if (wildCard != null)
            Tweens.Sequence().SetTarget(this)
                .Append(wildCard.TweenPunchScale(new Vector3(0.15f, 0.3f, 0.1f), 0.3f, 10, 1f))
                .Append(wildCard.TweenScale(1f, 0.1f));
    }

    private void SetProgress(int points, int cost)
    {
        if (_progressText != null) _progressText.Text = $"{points}/{cost}";
    }

    public void OnBarClick() => Peer<CollectionInfoView>()?.ShowView(CollectionInfoType.WildCard);

    public void OnCardClick()
    {
        Peer<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        Peer<WildCardUseView>()?.ShowView();
    }
}
