/*
 * Compiles the fragment shaders for named material effects on first use, keeps them, and fills in
 * their uniforms. A drawing caller asks TryGet for an effect's shader and, when it returns true,
 * passes that shader and the material to Apply; Mask is a separate shader that is not looked up by
 * name. Both routes go through Load, which turns a failed compile into a shader of id 0. Uniform
 * locations are cached across all the programs. Everything here needs the graphics context that
 * compiled it, Dispose included.
 */
using Raylib_cs;

namespace Kestrel.Engine.Raylib;

/// <summary>
/// The GLSL effects behind <see cref="MaterialEffect"/> names and the mask cut-out, on Raylib's default
/// vertex shader. A material's properties are written as uniforms of the same names.
/// </summary>
internal sealed class EffectShaders : IDisposable
{
    private const string Header = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        """;

    /// <summary>
    /// _HasStrength tells a strength that was never set from one set to 0: unset greys fully, 0
    /// leaves the picture as it is. The grey is squeezed by 0.85 and lifted by 0.08, so at full
    /// strength white becomes 0.93 and black 0.08.
    /// </summary>
    private const string GreyOutSource = Header + """
        uniform float _Strength;
        uniform float _HasStrength;
        void main() {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float k = _HasStrength > 0.5 ? clamp(_Strength, 0.0, 1.0) : 1.0;
            float grey = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(c.rgb, vec3(grey) * 0.85 + 0.08, k), c.a);
        }
        """;

    /// <summary>
    /// The band's centre starts one width before the left edge and ends one width past the right.
    /// With the default width of 0.15, _Slide 0 puts it at -0.15 and _Slide 1 at 1.15, so at
    /// mid-height both ends of the sweep show nothing. The added light is scaled by the texture's
    /// alpha, which keeps it off transparent parts.
    /// </summary>
    private const string ShineSource = Header + """
        uniform float _Slide;
        uniform float _Strength;
        uniform float _Width;
        uniform float _DistortStrength;
        void main() {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec2 uv = vec2(fragTexCoord.x, 1.0 - fragTexCoord.y);
            float width = _Width > 0.0 ? _Width : 0.15;
            float slant = 0.35 + _DistortStrength;
            float d = abs(uv.x + (uv.y - 0.5) * slant - (_Slide * (1.0 + 2.0 * width) - width));
            float band = 1.0 - smoothstep(0.0, width, d);
            float strength = _Strength > 0.0 ? _Strength : 1.0;
            finalColor = vec4(c.rgb + vec3(band * strength * 0.6) * c.a, c.a);
        }
        """;

    /// <summary>
    /// The y coordinate is flipped before it is compared: with _Vertical on and _Fill at 0.25, the
    /// part kept is where the texture's own y is 0.75 or more. The unfilled rest is discarded, or
    /// painted in _Color when there is one, using the picture's alpha so that its outline holds.
    /// </summary>
    private const string FillSource = Header + """
        uniform float _Fill;
        uniform float _Vertical;
        uniform vec4 _Color;
        uniform float _HasColor;
        void main() {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec2 uv = vec2(fragTexCoord.x, 1.0 - fragTexCoord.y);
            float t = _Vertical > 0.5 ? uv.y : uv.x;
            if (t <= _Fill) finalColor = c;
            else if (_HasColor > 0.5) finalColor = vec4(_Color.rgb, _Color.a * c.a);
            else discard;
        }
        """;

    /// <summary>
    /// Noise between 0 and 1 is centred by taking off 0.5, so a _DistortStrength of 0.1 moves a
    /// sample by at most 0.05 each way. The second noise lookup is displaced so that x and y do not
    /// move together. A tiling of zero on both axes would make the noise uniform across the
    /// picture, hence the fallback to 4. _Strength governs the tint, not the distortion.
    /// </summary>
    private const string DistortSource = Header + """
        uniform vec4 _Noise_ST;
        uniform float _TimeOffset;
        uniform float _Strength;
        uniform float _DistortStrength;
        uniform vec4 _Color;
        uniform float _HasColor;
        uniform float _Time;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p) {
            vec2 i = floor(p); vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1, 0)), u.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), u.x), u.y);
        }
        void main() {
            vec2 tiling = (_Noise_ST.x == 0.0 && _Noise_ST.y == 0.0) ? vec2(4.0) : _Noise_ST.xy;
            vec2 p = fragTexCoord * tiling + _Noise_ST.zw + vec2(_Time * _TimeOffset);
            vec2 offset = vec2(noise(p), noise(p + vec2(17.3, 9.1))) - 0.5;
            vec4 c = texture(texture0, fragTexCoord + offset * _DistortStrength) * colDiffuse * fragColor;
            vec3 tint = _HasColor > 0.5 ? _Color.rgb : vec3(1.0);
            finalColor = vec4(mix(c.rgb, c.rgb * tint, clamp(_Strength, 0.0, 1.0)), c.a);
        }
        """;

    /// <summary>
    /// Only the texture's alpha decides what is covered. A discarded fragment writes nothing to the
    /// stencil either, so a mask takes the picture's shape and not its rectangle. A _Cutoff of 0
    /// still drops fully transparent texels.
    /// </summary>
    private const string MaskSource = Header + """
        uniform float _Cutoff;
        void main() {
            if (texture(texture0, fragTexCoord).a <= _Cutoff) discard;
            finalColor = vec4(1.0);
        }
        """;

    private static readonly Dictionary<string, string> Sources = new(StringComparer.Ordinal)
    {
        [MaterialEffect.GreyOut] = GreyOutSource,
        [MaterialEffect.Shine] = ShineSource,
        [MaterialEffect.Fill] = FillSource,
        [MaterialEffect.Distort] = DistortSource,
    };

    // Each effect is compiled the first time something is drawn with it: the driver keeps what it compiled
    // for every program, and a screen uses few of them. A failed compile is kept too, so it is tried once.
    private readonly Dictionary<string, Shader> _byEffect = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by program id as well as name, because the same uniform can sit at a different
    /// location in each program.
    /// </summary>
    private readonly Dictionary<(uint, string), int> _locations = new();
    /// <summary>
    /// Null means not asked for yet. A failed compile is stored as a shader of id 0, which is not
    /// null, so it is not tried again.
    /// </summary>
    private Shader? _mask;

    /// <summary>The mask cut-out's shader (an id of 0 when it did not compile).</summary>
    public Shader Mask => _mask ??= Load("Mask", MaskSource);

    private static Shader Load(string name, string source)
    {
        // A null vertex source makes Raylib use its default vertex shader, whose outputs match the
        // inputs declared in Header.
        var shader = Raylib_cs.Raylib.LoadShaderFromMemory(null!, source);
        // Raylib can answer a failed compile with its own default shader. Treating that as a
        // failure also keeps Dispose from unloading a shader this class does not own.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"The {name} shader did not compile; drawing it plainly");
            return default;
        }
        return shader;
    }

    public bool TryGet(string effect, out Shader shader)
    {
        if (!_byEffect.TryGetValue(effect, out shader))
        {
            // An unknown effect name is stored with id 0 and without a log line; only a failed
            // compile is logged, in Load.
            shader = Sources.TryGetValue(effect, out var source) ? Load(effect, source) : default;
            _byEffect[effect] = shader;
        }
        return shader.Id != 0;
    }

    /// <summary>Writes the material's properties (and the clock) into its shader's uniforms.</summary>
    public unsafe void Apply(Shader shader, Material material)
    {
        // The material keeps dictionaries; enumerating them as such avoids a boxed enumerator a frame.
        if (material.Floats is Dictionary<string, float> floats)
            foreach (var p in floats) SetFloat(shader, p.Key, p.Value);
        else
            foreach (var p in material.Floats) SetFloat(shader, p.Key, p.Value);
        if (material.Colors is Dictionary<string, Color> colors)
            foreach (var p in colors) SetVector(shader, p.Key, p.Value.ToVector4());
        else
            foreach (var p in material.Colors) SetVector(shader, p.Key, p.Value.ToVector4());
        if (material.Vectors is Dictionary<string, System.Numerics.Vector4> vectors)
            foreach (var p in vectors) SetVector(shader, p.Key, p.Value);
        else
            foreach (var p in material.Vectors) SetVector(shader, p.Key, p.Value);
        // GLSL cannot tell an unset uniform from a zero one, and a program keeps its uniforms
        // between draws. These flags are therefore written on every call, so that a _Color left by
        // the previous material is not taken for this one's. Coming after the loops, they and the
        // clock win over material properties of the same names.
        SetFloat(shader, "_HasStrength", material.HasFloat("_Strength") ? 1f : 0f);
        SetFloat(shader, "_HasColor", material.Colors.ContainsKey("_Color") ? 1f : 0f);
        SetFloat(shader, "_Time", Time.UnscaledTime);
    }

    private void SetVector(Shader shader, string name, System.Numerics.Vector4 value)
    {
        int loc = Location(shader, name);
        // A location of -1 means the program has no active uniform of that name, so a material may
        // carry properties its effect does not use.
        if (loc >= 0) Raylib_cs.Raylib.SetShaderValue(shader, loc, value, ShaderUniformDataType.Vec4);
    }

    public void SetFloat(Shader shader, string name, float value)
    {
        int loc = Location(shader, name);
        if (loc >= 0) Raylib_cs.Raylib.SetShaderValue(shader, loc, value, ShaderUniformDataType.Float);
    }

    private int Location(Shader shader, string name)
    {
        if (_locations.TryGetValue((shader.Id, name), out int loc)) return loc;
        loc = Raylib_cs.Raylib.GetShaderLocation(shader, name);
        // Misses are stored too, so an absent name costs one driver query per program.
        _locations[(shader.Id, name)] = loc;
        return loc;
    }

    public void Dispose()
    {
        foreach (var s in _byEffect.Values)
            if (s.Id != 0) Raylib_cs.Raylib.UnloadShader(s);
        // Reads the field and not Mask, which would compile the shader just to unload it.
        if (_mask is { Id: not 0 } mask) Raylib_cs.Raylib.UnloadShader(mask);
    }
}
