namespace Kestrel.Collections;

/// <summary>The grey face of a card the player does not own yet: its title and stars, no picture.</summary>
public class LockedCardView : BaseCardTypeView
{
    public override void SetCardData(AlbumCardData card)
    {
        base.SetCardData(card);
        ShowCard();
    }
}
