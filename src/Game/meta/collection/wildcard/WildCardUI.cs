/*
 * Writes a wild-card count into a label: ShowView takes the owned count from the player record,
 * while UpdateWildCardCount takes any number, such as the count left after a screen's picks.
 */
using System.Globalization;
using CorbelFramework;
using Kestrel.Engine.UI;

namespace Kestrel.Collections;

/// <summary>The wild-card counter badge shown over the wild-card popups.</summary>
public class WildCardUI : CustomBehaviour
{
    public Label? wildCardCountText;

    public void ShowView()
    {
        UpdateWildCardCount(FindObjectFromLibrary<CollectionManager>()?.PlayerData.wildCardCount ?? 0);
        GameObject.SetActive(true);
    }

    public void HideView() => GameObject.SetActive(false);

    public void UpdateWildCardCount(int count)
    {
        if (wildCardCountText != null) wildCardCountText.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
