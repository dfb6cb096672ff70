/*
 * Keeps one entry of the album list in step with the player's record. SetAlbumThumb sets
 * everything at once when the list is filled, while RefreshThumbnail animates a later change on
 * the same album. Both read the record from CollectionManager and share SetStatus and
 * SetNewCardCounts. A tap goes to the album screen when the album is open; otherwise the lock
 * shakes and a toast gives the unlock condition.
 */
using Kestrel.CoreGame.Animation;
using Kestrel.CommonDS;
using System.Globalization;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Collections;

/// <summary>
/// One album on the album list: its picture and name, the owned-cards bar with "n/9", a red dot with the
/// count of new cards, and, by state, a lock (with the album's name), a claim badge or the complete text.
/// </summary>
public class AlbumThumbView : CustomBehaviour
{
    public GameObject? _unlockedObject;
    public GameObject? _redDot;
    public GameObject? _claimButton;
    public GameObject? _completeText;
    public GameObject? _barObject;
    public Label? _newCardCount;
    public LocalizedLabel? _albumNameText;
    public Label? _albumStatusText;
    public Image? _albumThumbImage;
    public UIPerfectFillSmooth? _perfectFill;
    public GameObject? _lockedObject;
    public Image? _lockedObjectIcon;
    public Transform? _lockedObjectIconTransform;
    public LocalizedLabel? _lockedAreaName;
    public LocalizedLabel? _areaUnlockDescription;
    public Button? _button;
    /// <summary>
    /// Worked out only in SetAlbumThumb. RefreshThumbnail doesn't update it, so an album that opens
    /// later needs SetAlbumThumb again before a tap will show it.
    /// </summary>
    public bool isUnlocked;

    public CollectionAlbumDataSO? _albumData;

    public string? AlbumId => _albumData?.albumId;

    private CollectionManager? Collection => FindObjectFromLibrary<CollectionManager>();

    protected override void Awake() => _button?.OnClick.AddListener(OnViewClick);

    public void SetAlbumThumb(CollectionAlbumDataSO album)
    {
        _albumData = album;
        var collection = Collection;
        // Without a manager the album counts as locked.
        isUnlocked = collection != null && collection.IsAlbumUnlocked(album.albumId);
        SetLockedObject(isUnlocked);
        _unlockedObject?.SetActive(isUnlocked);
        if (isUnlocked && collection != null)
        {
            if (_albumNameText != null) _albumNameText.Term = album.albumName;
            if (_albumThumbImage != null) _albumThumbImage.Sprite = album.albumThumb;
            var record = collection.GetAlbumPlayerData(album.albumId);
            int owned = record.unLockedCards.Count, total = album.albumCards.Length;
            // Just one of the three shows: the bar while cards are missing, the claim badge when
            // the album is complete but unrewarded, and the complete text once the reward is
            // given.
            _claimButton?.SetActive(record.isCompleted && !record.isRewardGiven);
            _completeText?.SetActive(record.isCompleted && record.isRewardGiven);
            _barObject?.SetActive(!record.isCompleted);
            if (!record.isCompleted)
            {
                SetStatus(owned, total);
                // The bar jumps straight to its value here; only RefreshThumbnail lets it slide.
                _perfectFill?.InstantFill(UIPerfectFill.Fraction(owned, total));
            }
            SetNewCardCounts();
        }
        GameObject.SetActive(true);
    }

    public void SetLockedObject(bool unlocked)
    {
        _lockedObject?.SetActive(!unlocked);
        // The name and picture on the lock are written only for a locked album, as an open one
        // hides them.
        if (unlocked || _albumData == null) return;
        if (_lockedAreaName != null) _lockedAreaName.Term = _albumData.albumName;
        if (_lockedObjectIcon != null) _lockedObjectIcon.Sprite = _albumData.albumThumb;
    }

    public void SetNewCardCounts()
    {
        // With no album or no manager the count is zero, which empties the text and hides the dot.
        int count = _albumData == null || Collection is not { } collection ? 0 : collection.GetUnVisitedCardCount(_albumData.albumId);
        if (_newCardCount != null) _newCardCount.Text = count <= 0 ? "" : count.ToString(CultureInfo.InvariantCulture);
        _redDot?.SetActive(count > 0);
    }

    /// <summary>After a card or a claim: the bar slides to the new count, then the badges follow.</summary>
    public void RefreshThumbnail()
    {
        if (_albumData == null || Collection is not { } collection) return;
        var record = collection.GetAlbumPlayerData(_albumData.albumId);
        int owned = record.unLockedCards.Count, total = _albumData.albumCards.Length;
        // The text changes at once while the bar is still moving: with the last of nine cards it
        // reads "9/9" before the bar is full.
        SetStatus(owned, total);
        // Waits for the half-second fill, so the player sees the bar reach its end before it gives
        // way to the claim badge. While the album is incomplete only the new-card count changes.
        void Settle()
        {
            SetNewCardCounts();
            if (!record.isCompleted) return;
            _barObject?.SetActive(false);
            _claimButton?.SetActive(!record.isRewardGiven);
            _completeText?.SetActive(record.isRewardGiven);
            if (record.isRewardGiven) _albumNameText?.GameObject.SetActive(true);
        }
        // With no bar to wait for, the badges change immediately.
        if (_perfectFill != null) _perfectFill.Fill(UIPerfectFill.Fraction(owned, total), 0.5f, Settle);
        else Settle();
    }

    public void OnViewClick()
    {
        if (_albumData == null) return;
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        if (isUnlocked)
        {
            Collection?.ShowAlbumView(_albumData.albumId);
            return;
        }
        ShakeLockObject();
        // An album without an unlock condition has nothing to explain, so the lock only shakes.
        if (_albumData.unlockCondition == null) return;
        _albumData.unlockCondition.ToastMessage(out var term, out var parameters);
        FindObjectFromLibrary<ToastMessageManager>()?.PlayCommonToastMessageAnimation(ToastMessageManager.ScreenCentre, term, parameters);
    }

    public void ShakeLockObject()
    {
        var icon = _lockedObjectIconTransform;
        if (icon == null) return;
        // Quick taps would otherwise start a shake from a tilted icon. The running one is killed
        // and the rotation set to zero first.
        Tweens.Kill(icon);
        icon.LocalRotation = 0;
        // The punch lasts 0.3 seconds, and the final 0.1 brings the icon back to exactly zero.
        Tweens.Sequence().SetId(icon)
            .Append(icon.TweenPunchRotation(30f, 0.3f, 30, 1f))
            .Append(icon.TweenLocalRotate(0f, 0.1f));
    }

    private void SetStatus(int owned, int total)
    {
        if (_albumStatusText != null) _albumStatusText.Text = $"{owned}/{total}";
    }
}
