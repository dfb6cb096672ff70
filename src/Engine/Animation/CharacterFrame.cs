using System.Text.Json.Serialization;

namespace Kestrel.Engine;

/// <summary>
/// One picture of a character animation and how long it shows. Content JSON names the sprite
/// ({"sprite", "duration"}); <see cref="CharacterAnimation.ResolveSprites"/> finds the pictures.
/// </summary>
[Serializable]
public sealed class CharacterFrame
{
    [SerializeField, JsonInclude] private string sprite = "";
    [SerializeField, JsonInclude] private float duration = 0.1f;
    private Sprite? _picture;

    public CharacterFrame()
    {
    }

    public CharacterFrame(Sprite sprite, float duration)
    {
        _picture = sprite ?? throw new ArgumentNullException(nameof(sprite));
        this.sprite = sprite.Name;
        this.duration = Math.Max(0f, duration);
    }

    [JsonIgnore] public string SpriteName => sprite ?? "";

    [JsonIgnore] public float Duration => Math.Max(0f, duration);

    /// <summary>The picture, once given or resolved by name.</summary>
    [JsonIgnore]
    public Sprite? Sprite
    {
        get => _picture;
        set => _picture = value;
    }
}
