using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Build;

/// <summary>Gives a sprite object, or else a UI image, the platform's picture, then removes itself; the object stays.</summary>
public class BuildSpriteSetAction : BaseAndroidIOSBuildAction
{
    public SpriteRenderer? _spriteRenderer;
    public Image? _image;
    public Sprite? _androidSprite;
    public Sprite? _iOSSprite;

    public override void ExecuteAndroid() => Set(_androidSprite);

    public override void ExecuteIOS() => Set(_iOSSprite);

    private void Set(Sprite? sprite)
    {
        if (_spriteRenderer != null) _spriteRenderer.Sprite = sprite;
        else if (_image != null) _image.Sprite = sprite;
        DestroyImmediate(this);
    }
}
