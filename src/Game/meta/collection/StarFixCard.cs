using Kestrel.Engine;

namespace Kestrel.Collections;

/// <summary>A guaranteed card of one star tier, drawn from the open albums like any card of that tier.</summary>
[Serializable]
public class StarFixCard : BaseFixCard
{
    public int _starCount;

    /// <summary>The picture's file name in the art.</summary>
    public string _cardPicture = "";

    public Sprite? _cardSprite;

    public override int Star => _starCount;

    public override Card? GetCardData() => CorbelFramework.CustomBehaviour.FindObjFromLibrary<PackCardHandler>()?.GetRandomCardByStarCount(_starCount);

    public override Sprite? GetFixCardInfoSprite() => _cardSprite;
}
