using System.Text.Json.Serialization;

namespace Kestrel.Engine;

/// <summary>An alpha of a <see cref="Gradient"/> at a time in 0..1. JSON: {"alpha", "time"}.</summary>
[Serializable]
public struct GradientAlphaKey
{
    [SerializeField, JsonInclude] private float alpha;
    [SerializeField, JsonInclude] private float time;

    public GradientAlphaKey(float alpha, float time)
    {
        this.alpha = alpha;
        this.time = time;
    }

    [JsonIgnore] public float Alpha { readonly get => alpha; set => alpha = value; }
    [JsonIgnore] public float Time { readonly get => time; set => time = value; }
}
