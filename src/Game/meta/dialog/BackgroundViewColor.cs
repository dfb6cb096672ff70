using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>A portrait backing's look for one colour.</summary>
[Serializable]
public class BackgroundViewColor
{
    public DialogViewColor _dialogViewColor;
    public Sprite? _characterBackgroundImage;
    public Sprite? _nameHolderImage;
    public Color tint = Color.White;
}
