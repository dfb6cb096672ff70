using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Feature.HotPlate;

/// <summary>One round's marker on the rounds strip: its number on a coloured badge with an outline.</summary>
public class RoundNumberHolder : Behaviour
{
    public Label? roundNumberText;
    public Image? roundNumberBGImage;
    public Outline? outline;

    public void SetRoundHolder(int number, Sprite? bgSprite)
    {
        if (roundNumberText != null) roundNumberText.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetRoundBG(bgSprite);
    }

    public void SetRoundBG(Sprite? sprite)
    {
        if (roundNumberBGImage != null) roundNumberBGImage.Sprite = sprite;
    }

    public void SetOutlineColor(Color colour)
    {
        if (outline != null) outline.EffectColor = colour;
    }
}
