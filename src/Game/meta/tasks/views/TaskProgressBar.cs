/*
 * Draws an area's progress on the to-do popup from percentages of 0 to 100. SetProgressBar drives
 * the text and the fill, while SetGiftBoxPosition and SetGiftBoxSprite walk the milestones and
 * find each box by its chest type, so two milestones of one type would share a box. ResetGift
 * hides the boxes and restores their closed pictures for a new area, and SetGiftBoxSprite shows
 * them again.
 */
using System.Globalization;
using System.Numerics;
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.TaskSystem;

namespace Kestrel.MetaGame.TaskSystem;

/// <summary>The to-do popup's completion bar: its fill, its percentage and a gift box at each milestone.</summary>
public class TaskProgressBar : Behaviour
{
    public RectTransform? _progressTransform;

    /// <summary>Small, medium and large, in that order.</summary>
    public Image?[] _giftboxes = new Image?[3];

    /// <summary>
    /// Matched to _giftboxes by index, so both arrays must keep the same order.
    /// </summary>
    public Sprite?[] _giftboxDefaultImages = new Sprite?[3];
    public Image? _fillBar;
    public Label? progressText;

    /// <summary>
    /// Keeps at most two decimals and drops trailing zeros: 50 gives "50%" and 33.333 gives
    /// "33.33%", with a point in every culture.
    /// </summary>
    public static string PercentText(float percentage) => percentage.ToString("0.##", CultureInfo.InvariantCulture) + "%";

    public void SetProgressBar(float percentage)
    {
        if (progressText != null) progressText.Text = PercentText(percentage);
        if (_fillBar != null) _fillBar.FillAmount = percentage / 100f;
    }

    /// <summary>Each milestone's box sits at its share of the bar's width, measured from the bar's centre.</summary>
    public void SetGiftBoxPosition(AreaRewardData[] milestones)
    {
        float width = _progressTransform?.Size.X ?? 0f;
        foreach (var milestone in milestones)
        {
            var box = GetGiftboxByType(milestone.chestType);
            if (box == null) continue;
            var position = box.Transform.LocalPosition;
            box.Transform.LocalPosition = new Vector3(GiftBoxX(width, milestone.rewardClaimPercentage), position.Y, 0f);
        }
    }

    /// <summary>
    /// On a bar 400 wide, 25 gives 100 - 200 = -100; 0 and 100 give the two ends, -200 and 200.
    /// </summary>
    public static float GiftBoxX(float width, int percentage) => width * percentage / 100f - width / 2f;

    /// <summary>The milestones' boxes show; a claimed milestone's box takes its opened picture.</summary>
    public void SetGiftBoxSprite(AreaRewardData[] milestones, int lastRewardClaimedPercentage)
    {
        foreach (var milestone in milestones)
        {
            var box = GetGiftboxByType(milestone.chestType);
            if (box == null) continue;
            box.GameObject.SetActive(true);
            if (lastRewardClaimedPercentage >= milestone.rewardClaimPercentage && milestone.unlockedGiftBoxSprite != null)
                box.Sprite = milestone.unlockedGiftBoxSprite;
        }
    }

    /// <summary>
    /// Any type other than Small and Medium, None included, gets the large box.
    /// </summary>
    public Image? GetGiftboxByType(ChestType chestType) => chestType switch
    {
        ChestType.Small => Box(0),
        ChestType.Medium => Box(1),
        _ => Box(2),
    };

    public void ResetGift()
    {
        for (int i = 0; i < _giftboxes.Length; i++)
        {
            var box = _giftboxes[i];
            if (box == null) continue;
            box.GameObject.SetActive(false);
            if (i < _giftboxDefaultImages.Length) box.Sprite = _giftboxDefaultImages[i];
        }
    }

    /// <summary>
    /// Null when the array is shorter than expected or the slot is empty; callers skip such a box.
    /// </summary>
    private Image? Box(int index) => index < _giftboxes.Length ? _giftboxes[index] : null;
}
