using Raylib_cs;

namespace Kestrel.Engine.Raylib;

/// <summary>
/// One-channel textures read as white with that channel for alpha, through the texture's swizzle
/// (OpenGL 3.3): a font atlas then takes one byte a texel instead of rlgl's two for grey and alpha,
/// and every shader samples it as before. Where the call or the version is missing, atlases stay two-channel.
/// </summary>
internal static unsafe class GlAlphaTexture
{
    private const uint Texture2D = 0x0DE1, SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45;
    private const int One = 1, Red = 0x1903;

    private static delegate* unmanaged<uint, uint, int, void> s_texParameteri;
    private static bool s_tried;

    /// <summary>Whether the current context can show a one-channel texture as alpha.</summary>
    public static bool IsAvailable
    {
        get
        {
            if (!s_tried)
            {
                s_tried = true;
                foreach (var lib in SystemGl.Libraries())
                {
                    if (!SystemGl.TryGet(lib, "glTexParameteri", out var fn)) continue;
                    s_texParameteri = (delegate* unmanaged<uint, uint, int, void>)fn;
                    break;
                }
            }
            return s_texParameteri != null && Rlgl.GetVersion() is GlVersion.OpenGl33 or GlVersion.OpenGl43;
        }
    }

    /// <summary>The texture's one channel becomes its alpha; its colour is white.</summary>
    public static void ShowRedAsAlpha(uint texture)
    {
        Rlgl.EnableTexture(texture);
        s_texParameteri(Texture2D, SwizzleR, One);
        s_texParameteri(Texture2D, SwizzleG, One);
        s_texParameteri(Texture2D, SwizzleB, One);
        s_texParameteri(Texture2D, SwizzleA, Red);
        Rlgl.DisableTexture();
    }
}
