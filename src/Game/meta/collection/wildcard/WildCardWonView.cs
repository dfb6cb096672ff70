/*
 * Shows a total and an added count, then merges the two. SetView stores both numbers and opens the
 * popup, the end of the show effect starts the count-up, and the collect button closes the popup
 * and passes the caller's action on.
 */
using System.Globalization;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Collections;

/// <summary>Announces the wild cards won since the count was last shown: "+n", then the total counts up.</summary>
public class WildCardWonView : BaseView
{
    public Label? _totalWildCardCountText;
    public Label? _addedWildCardCountText;
    public int _totalWildCardCountValue;
    public int _addedWildCardCountValue;
    public Action? _onCollectCard;
    public Button? _collectButton;

    protected override void Awake() => _collectButton?.OnClick.AddListener(OnCollectCard);

    /// <summary>
    /// Takes the total without the new cards: 2 and 3 show "2" and "+3", and the count-up later
    /// ends at 5.
    /// </summary>
    public void SetView(int shownTotal, int added, Action? onCollect)
    {
        _totalWildCardCountValue = shownTotal;
        _addedWildCardCountValue = added;
        _onCollectCard = onCollect;
        if (_totalWildCardCountText != null) _totalWildCardCountText.Text = shownTotal.ToString(CultureInfo.InvariantCulture);
        if (_addedWildCardCountText != null) _addedWildCardCountText.Text = "+" + added.ToString(CultureInfo.InvariantCulture);
        ShowView();
    }

    /// <summary>Once the popup has shown, the total counts up to include the new wild cards.</summary>
    public override void AfterShowFxComplete()
    {
        AddPointAnimationComplete();
        base.AfterShowFxComplete();
    }

    public void AddPointAnimationComplete()
    {
        int from = _totalWildCardCountValue, to = from + _addedWildCardCountValue;
        // The fields are settled before the tween starts, so a second call counts from 5 to 5
        // instead of adding the 3 again.
        _totalWildCardCountValue = to;
        _addedWildCardCountValue = 0;
        if (_totalWildCardCountText is not { } text) return;
        Tweens.Int(from, to, 0.5f, v => text.Text = v.ToString(CultureInfo.InvariantCulture)).SetUpdate(true).SetTarget(this);
    }

    public void OnCollectCard()
    {
        // Taken and cleared before hiding, so a second press hands over null and the caller's
        // action is passed on once per SetView.
        var action = _onCollectCard;
        _onCollectCard = null;
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        HideView(action);
    }
}
