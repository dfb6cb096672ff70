using System.Text.Json.Serialization;

namespace Kestrel.Engine;

/// <summary>A colour of a <see cref="Gradient"/> at a time in 0..1 (alpha comes from the alpha keys). JSON: {"color": "#RRGGBB", "time"}.</summary>
[Serializable]
public struct GradientColorKey
{
    [SerializeField, JsonInclude, JsonConverter(typeof(HexColorJsonConverter))] private Color color;
    [SerializeField, JsonInclude] private float time;

    public GradientColorKey(Color color, float time)
    {
        this.color = color;
        this.time = time;
    }

    [JsonIgnore] public Color Color { readonly get => color; set => color = value; }
    [JsonIgnore] public float Time { readonly get => time; set => time = value; }
}
