/*
 * Recolours the two graphics it is given by walking a table of rows keyed on DialogViewColor; a
 * colour with no row leaves both graphics as they were.
 */
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.MetaGame;

/// <summary>The coloured backing behind a line's portrait and name; the last row of the colour wins.</summary>
public class BackgroundViewHandler : Behaviour
{
    public BackgroundViewColor[] _backgroundViewColors = [];
    public Graphic? _characterBackgroundImage;
    public Graphic? _nameHolderImage;

    public void SetBackgroudview(DialogViewColor color)
    {
        foreach (var row in _backgroundViewColors)
        {
            if (row._dialogViewColor != color) continue;
            Paint(_characterBackgroundImage, row._characterBackgroundImage, row.tint);
            Paint(_nameHolderImage, row._nameHolderImage, row.tint);
        }
    }

    private static void Paint(Graphic? graphic, Sprite? sprite, Color tint)
    {
        if (graphic == null) return;
        // A row without a sprite, or a graphic that is not an Image, keeps its present picture and
        // still takes the tint.
        if (graphic is Image image && sprite != null) image.Sprite = sprite;
        graphic.Color = tint;
    }
}
