/*
 * Replays a DrawList through rlgl once a frame and keeps the GPU state this takes. Render resets
 * the clip, material and mask state, walks the commands in order and hands each to a method that
 * queues vertices. Coordinates arrive with y up from the game area's bottom-left and are flipped
 * to window pixels as vertices are sent. rlgl draws queued vertices with whatever state is set at
 * that moment, so the queue is flushed before the stencil, shader or clip changes. Fonts load on
 * first use or through Preload and are kept until Dispose, which needs the graphics context still
 * alive.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Kestrel.Engine.Raylib;

/// <summary>
/// Draws a frame's list into the window's game area with rlgl: textured quads, tessellated rounded
/// rectangles with outlines, soft shadows and a one-pixel soft edge, triangle lists, text runs through
/// the loaded fonts, scissor clips, stencil masks and the material effects.
/// </summary>
public sealed unsafe class RaylibRenderBackend : IRenderBackend, IDisposable
{
    /// <summary>Size the fonts are rasterised at; smaller text uses the atlas's mipmaps.</summary>
    public const int FontRasterSize = 64;

    /// <summary>
    /// Nested clips held above the game area itself, which takes slot 0 and is why the array has
    /// one entry more.
    /// </summary>
    private const int MaxClipDepth = 32;
    private readonly TextureCache _textures = new();
    private readonly EffectShaders _shaders = new();
    private readonly List<FontFaces> _fonts = new();
    private readonly Dictionary<FontAsset, FallbackFont> _fallbacks = new();
    private readonly (int X, int Y, int W, int H)[] _clips = new (int, int, int, int)[MaxClipDepth + 1];
    private int _clipDepth;
    /// <summary>
    /// The material last passed to SetState; it counts only while _materialSet is true, since null
    /// is itself a valid state (drawn plainly).
    /// </summary>
    private Material? _material;
    private bool _materialSet;
    private MaskInteraction _mask;
    private uint _white;
    /// <summary>
    /// Left, top and height of the game area, copied at the start of Render so that the whole frame
    /// uses one placement.
    /// </summary>
    private float _ax, _ay, _ah;
    /// <summary>
    /// Scratch buffer that Decode fills for the current text; only the first count entries belong
    /// to it, the rest is left from earlier texts.
    /// </summary>
    private int[] _codepoints = new int[256];
    private int _frames;

    /// <summary>
    /// What the backend keeps for one FontAsset, reached through the asset's BackendHandle and
    /// listed in _fonts for disposal.
    /// </summary>
    private sealed class FontFaces
    {
        public RaylibFont? Regular;
        public RaylibFont? Bold;
        /// <summary>
        /// Shared with other fonts that name the same fallback asset, so it is disposed through
        /// _fallbacks and not from here.
        /// </summary>
        public FallbackFont? Fallback;
        public FallbackFontMetrics? Metrics;
        /// <summary>
        /// Set before the first load, so a font that failed is neither read nor logged again on
        /// later frames.
        /// </summary>
        public bool Tried;
    }

    public RaylibRenderBackend()
    {
        GlStencil.Load();
        if (RenderBatchSize.Shrink() is { } why) Log.Info($"The renderer keeps rlgl's default batch: {why}");
        // The driver's start (its compiler's own, and raylib's default shader) is over: what it left
        // resident of the compiler goes back at once, what the game's drawing needs comes back.
        CompilerPages.ReleaseInBackground();
        // rlgl's own white texture: sampling it leaves the vertex colour unchanged, so untextured
        // shapes use the same path as pictures. rlgl owns it, so Dispose leaves it alone.
        _white = Rlgl.GetTextureIdDefault();
    }

    /// <summary>The letterboxed game area in window pixels (top-left origin), set by the window each frame.</summary>
    public Rect GameArea { get; set; }

    public Engine.Color LetterboxColor { get; set; } = new(0.06f, 0.06f, 0.08f);

    /// <summary>When set, the next frame is saved to this PNG file; <see cref="ScreenshotSaved"/> then tells how it went.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>
    /// Null until a first screenshot has been tried, then the result of the latest one.
    /// </summary>
    public bool? ScreenshotSaved { get; private set; }

    /// <summary>
    /// Length of the last frame's command list, clip and mask commands included.
    /// </summary>
    public int DrawnCommands { get; private set; }

    /// <summary>Textures of the game's pictures and shapes the renderer holds (their GPU copies).</summary>
    public int TextureCount => _textures.Count;

    /// <summary>What those textures take in the renderer, mipmaps included.</summary>
    public long TextureBytes => _textures.Bytes;

    /// <summary>What the fonts' atlases take in the renderer, the fallback's included.</summary>
    public long FontAtlasBytes
    {
        get
        {
            // Fallbacks are summed from their dictionary rather than per font, so one shared by
            // several fonts counts once.
            long bytes = 0;
            foreach (var f in _fonts) bytes += (f.Regular?.AtlasBytes ?? 0) + (f.Bold?.AtlasBytes ?? 0);
            foreach (var f in _fallbacks.Values) bytes += f.AtlasBytes;
            return bytes;
        }
    }

    private long _reportedBytes;

    /// <summary>Logs what the textures take each time it has moved by a megabyte, so a log shows what holds the renderer's memory.</summary>
    private void ReportTextures()
    {
        long pictures = TextureBytes, fonts = FontAtlasBytes;
        // 1 << 20 is 1,048,576 bytes, and the distance is measured from the last logged total:
        // after a report at 10 MB the next comes at 11 MB or at 9 MB, and slow growth still adds
        // up to one.
        if (Math.Abs(pictures + fonts - _reportedBytes) < 1 << 20) return;
        _reportedBytes = pictures + fonts;
        Log.Info($"The renderer holds {TextureCount} textures in {pictures / 1048576.0:0.0} MB and font atlases in {fonts / 1048576.0:0.0} MB");
    }

    /// <summary>Loads a font now and gives it its real metrics, so layout never sees the approximation.</summary>
    public void Preload(FontAsset font) => FacesOf(font);

    /// <summary>
    /// Draws one whole frame, from BeginDrawing to EndDrawing, with later commands painting over
    /// earlier ones.
    /// </summary>
    public void Render(DrawList list, Engine.Color clearColor)
    {
        var area = GameArea;
        _ax = area.X;
        _ay = area.Y;
        _ah = area.Height;
        // Set before any command resolves a texture, so the cache works with this frame's number.
        _textures.Frame = _frames;
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(ToRl(LetterboxColor));
        // A mirroring transform reverses the winding of a shape's corners, and culling would make
        // that shape vanish.
        Rlgl.DisableBackfaceCulling();
        GlStencil.Clear();
        _clipDepth = 0;
        // The game area is the outermost clip: pushed clips are intersected with it, and a surplus
        // PopClip stops here.
        _clips[0] = ((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        ApplyClip();
        Raylib_cs.Raylib.DrawRectangle((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height, ToRl(clearColor));
        // The frame starts with no remembered material or mask, matching the plain state the
        // previous frame ended in.
        _materialSet = false;
        _material = null;
        _mask = MaskInteraction.None;

        var commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawCommandKind.Quad:
                    SetState(c.Material, c.Mask);
                    Quad(c);
                    break;
                case DrawCommandKind.RoundedRect:
                    // Rounded rectangles and text pass null, so a material's effect reaches quads
                    // and triangles alone.
                    SetState(null, c.Mask);
                    RoundedRect(c);
                    break;
                case DrawCommandKind.Triangles:
                    SetState(c.Material, c.Mask);
                    Triangles(list, c);
                    break;
                case DrawCommandKind.Text:
                    SetState(null, c.Mask);
                    Text(c);
                    break;
                case DrawCommandKind.PushClip:
                    PushClip(c);
                    break;
                case DrawCommandKind.PopClip:
                    if (_clipDepth > 0) _clipDepth--;
                    ApplyClip();
                    break;
                case DrawCommandKind.MaskWrite:
                    MaskWrite(c);
                    break;
                case DrawCommandKind.MaskClear:
                    // Shapes already queued were meant for the old mask, so they are drawn before
                    // the stencil is wiped.
                    Rlgl.DrawRenderBatchActive();
                    GlStencil.Clear();
                    break;
            }
        }
        // Leaves any effect shader and the stencil test, so neither carries over into the next
        // frame.
        SetState(null, MaskInteraction.None);
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.EndScissorMode();
        DrawnCommands = commands.Length;
        // Housekeeping is spread out because it need not run each frame; 600 frames are ten
        // seconds at 60 frames a second.
        if (++_frames % 600 == 0)
        {
            _textures.Sweep();
            ReportTextures();
            NativeHeap.TrimInBackground();
        }
        if (_frames % CompilerPages.ReleaseFrames == 0) CompilerPages.ReleaseInBackground();
        if (ScreenshotPath is { } path)
        {
            // Taken before EndDrawing, while the finished picture is still in the buffer being
            // drawn to. Clearing the path afterwards makes this a single attempt, even when it
            // fails.
            ScreenshotSaved = SaveScreenshot(path, area);
            ScreenshotPath = null;
        }
        Raylib_cs.Raylib.EndDrawing();
    }

    private bool SaveScreenshot(string path, Rect area)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot folder for {path} cannot be made: {e.Message}");
            return false;
        }
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        // The captured image can have more pixels than the window has units on a high-density
        // display: 2560 pixels over 1280 units gives 2, so an area starting at 100 is cropped from
        // 200. The Max avoids dividing by zero.
        float sx = (float)image.Width / Math.Max(1, Raylib_cs.Raylib.GetScreenWidth());
        float sy = (float)image.Height / Math.Max(1, Raylib_cs.Raylib.GetScreenHeight());
        Raylib_cs.Raylib.ImageCrop(ref image, new Rectangle(area.X * sx, area.Y * sy, area.Width * sx, area.Height * sy));
        bool ok = Raylib_cs.Raylib.ExportImage(image, path);
        Raylib_cs.Raylib.UnloadImage(image);
        if (!ok) Log.Error($"Screenshot could not be written to {path}");
        return ok;
    }

    // --- state -------------------------------------------------------------------------------------

    private void SetState(Material? material, MaskInteraction mask)
    {
        // The stencil test applies when the batch is drawn, not when vertices are queued, so
        // earlier shapes are flushed under the old mask first.
        if (mask != _mask)
        {
            Rlgl.DrawRenderBatchActive();
            if (mask == MaskInteraction.None) GlStencil.Disable();
            else GlStencil.Test(mask == MaskInteraction.VisibleInsideMask);
            _mask = mask;
        }
        // Compared by reference: consecutive commands with the same material object skip the
        // shader work and stay in one batch.
        if (_materialSet && ReferenceEquals(material, _material)) return;
        Shader shader = default;
        // Stays false for no material, for the default effect and for an effect the shader set
        // lacks; all three are drawn plainly.
        bool hasShader = material != null && material.Effect != MaterialEffect.Default && _shaders.TryGet(material.Effect, out shader);
        if (material != null && !hasShader && material.Effect != MaterialEffect.Default)
            Log.Once(LogLevel.Warning, "effect:" + material.Effect, $"Unknown drawing effect \"{material.Effect}\"; drawn plainly");
        // Whether the outgoing material had a shader running, worked out by the same test that
        // decided to start it.
        bool hadShader = _materialSet && _material != null && _material.Effect != MaterialEffect.Default && _shaders.TryGet(_material.Effect, out _);
        _material = material;
        _materialSet = true;
        // Going from one plain material to another changes nothing on the GPU, so the batch goes
        // on unbroken.
        if (!hasShader && !hadShader) return;
        // Two materials can share an effect's shader with different values; without this flush,
        // vertices queued for the first would be drawn with the second's.
        Rlgl.DrawRenderBatchActive();
        if (hasShader)
        {
            Raylib_cs.Raylib.BeginShaderMode(shader);
            _shaders.Apply(shader, material!);
        }
        else Raylib_cs.Raylib.EndShaderMode();
    }

    private void PushClip(in DrawCommand c)
    {
        // Scissors are upright rectangles, so a rotated clip is widened to its bounding box.
        var r = ScreenBounds(c.Transform, c.Local);
        // Screen rectangle (y up) to window rectangle (y down), intersected with the enclosing clip.
        int x0 = (int)MathF.Floor(_ax + r.X), x1 = (int)MathF.Ceiling(_ax + r.XMax);
        // Edges round outwards so no partly covered pixel is lost. With the area at y 0 and 600
        // high, a clip from 100 to 150 becomes window rows 450 to 500.
        int y0 = (int)MathF.Floor(_ay + _ah - r.YMax), y1 = (int)MathF.Ceiling(_ay + _ah - r.Y);
        var outer = _clips[_clipDepth];
        x0 = Math.Max(x0, outer.X);
        y0 = Math.Max(y0, outer.Y);
        x1 = Math.Min(x1, outer.X + outer.W);
        y1 = Math.Min(y1, outer.Y + outer.H);
        // At full depth the top slot is reused, which keeps the index inside the array.
        if (_clipDepth < MaxClipDepth) _clipDepth++;
        // Clips that do not overlap would give a negative size; zero hides everything until the
        // matching pop.
        _clips[_clipDepth] = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        ApplyClip();
    }

    private void ApplyClip()
    {
        // BeginScissorMode flushes the batch itself, so shapes queued earlier keep the clip they
        // were queued under.
        var c = _clips[_clipDepth];
        Raylib_cs.Raylib.BeginScissorMode(c.X, c.Y, c.W, c.H);
    }

    private static Rect ScreenBounds(in Matrix3x2 m, Rect local)
    {
        // Under rotation any corner can be the outermost, so all four are transformed: a 10 by 10
        // square turned by 45 degrees has bounds about 14.1 wide.
        var a = Vector2.Transform(new Vector2(local.X, local.Y), m);
        var b = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
        var c = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        var d = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    // --- shapes ------------------------------------------------------------------------------------

    private void Vertex(Vector2 screen)
    {
        // Flips y about the game area's bottom edge: with the area at y 20 and 600 high, screen y
        // 0 lands on window y 620 and screen y 600 on 20.
        Rlgl.Vertex2f(_ax + screen.X, _ay + _ah - screen.Y);
    }

    private void Quad(in DrawCommand c)
    {
        // Resolve also gets the drawn size; 0 back means there is no usable texture, whether none
        // was asked for or it failed.
        uint tex = _textures.Resolve(c.Texture, DrawnTexels(c));
        var color = c.Color;
        // A picture that failed to load shows as a faint card rather than a solid block of its tint.
        if (tex == 0 && c.Texture != null) color = new Engine.Color(0.8f, 0.8f, 0.82f, 0.6f * color.A);
        if (tex == 0) tex = _white;
        float u0 = c.Uv.X, u1 = c.Uv.XMax, v0 = c.Uv.Y, v1 = c.Uv.YMax;
        // Flipping swaps texture coordinates and not corners, so the rectangle stays where it was.
        if (c.FlipX) (u0, u1) = (u1, u0);
        if (c.FlipY) (v0, v1) = (v1, v0);
        var m = c.Transform;
        var l = c.Local;
        // Makes room before Begin, flushing if the batch is nearly full, so the four corners stay
        // together.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex);
        Rlgl.Begin(DrawMode.Quads);
        SetColor(color);
        // Texture rows start at the top while Uv counts upwards, hence 1 - v: for a full picture
        // the upper corners get 0 and the lower ones 1.
        Rlgl.TexCoord2f(u0, 1f - v1);
        Vertex(Vector2.Transform(new Vector2(l.X, l.YMax), m));
        Rlgl.TexCoord2f(u0, 1f - v0);
        Vertex(Vector2.Transform(new Vector2(l.X, l.Y), m));
        Rlgl.TexCoord2f(u1, 1f - v0);
        Vertex(Vector2.Transform(new Vector2(l.XMax, l.Y), m));
        Rlgl.TexCoord2f(u1, 1f - v1);
        Vertex(Vector2.Transform(new Vector2(l.XMax, l.YMax), m));
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The screen pixels across the whole texture's longer side at this quad's scale.</summary>
    private static float DrawnTexels(in DrawCommand c)
    {
        if (c.Texture == null) return 0;
        var l = c.Local;
        // Dividing by the share of the texture shown scales the quad up to the whole picture: 64
        // pixels showing a quarter of the width count as 256. The lower bound keeps an empty Uv
        // range from dividing by zero.
        float across = Vector2.TransformNormal(new Vector2(l.XMax - l.X, 0), c.Transform).Length() / Math.Max(Math.Abs(c.Uv.XMax - c.Uv.X), 1e-3f);
        float down = Vector2.TransformNormal(new Vector2(0, l.YMax - l.Y), c.Transform).Length() / Math.Max(Math.Abs(c.Uv.YMax - c.Uv.Y), 1e-3f);
        return c.Texture.Width >= c.Texture.Height ? across : down;
    }

    private void Triangles(DrawList list, in DrawCommand c)
    {
        uint tex = _textures.Resolve(c.Texture);
        if (tex == 0) tex = _white;
        var vertices = list.Vertices;
        // The range is cut to the vertices that exist and then to whole triangles, so 8 vertices
        // draw as 6 and the i + 2 below stays in range.
        int end = Math.Min(vertices.Count, c.VertexStart + c.VertexCount);
        end -= (end - c.VertexStart) % 3;
        // Long lists go in chunks of 1024 triangles, so a single reservation never exceeds 4096
        // sent vertices.
        for (int start = c.VertexStart; start < end; start += 3 * 1024)
        {
            int stop = Math.Min(end, start + 3 * 1024);
            // Three list vertices become four sent ones: a full chunk of 3072 reserves 3072 / 3 *
            // 4 = 4096.
            Rlgl.CheckRenderBatchLimit((stop - start) / 3 * 4);
            Rlgl.SetTexture(tex);
            Rlgl.Begin(DrawMode.Quads);
            for (int i = start; i < stop; i += 3)
            {
                Emit(vertices[i]);
                Emit(vertices[i + 1]);
                Emit(vertices[i + 2]);
                Emit(vertices[i + 2]);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private void Emit(in DrawVertex v)
    {
        SetColor(v.Color);
        Rlgl.TexCoord2f(v.Uv.X, 1f - v.Uv.Y);
        Vertex(v.Position);
    }

    private void RoundedRect(in DrawCommand c)
    {
        var m = c.Transform;
        var l = c.Local;
        if (l.Width <= 0 || l.Height <= 0) return;
        // Mean length of the two transformed axes, that is screen pixels per local unit. The lower
        // bound keeps the division below finite for a collapsed transform.
        float scale = MathF.Max(0.0001f, (MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12) + MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22)) / 2f);
        float px = 1f / scale;
        float hx = l.Width / 2f, hy = l.Height / 2f;
        // A radius can reach half the shorter side at most: 30 on a 100 by 40 box becomes 20,
        // giving round ends.
        float r = Math.Clamp(c.Radius, 0f, Math.Min(hx, hy));
        // About one segment per three pixels of radius: radius 12 at scale 2 gives 24 / 3 = 8
        // segments and 4 * 9 = 36 points. The cap of 16 limits each stack buffer to 68 points.
        int segs = Math.Clamp((int)MathF.Ceiling(r * scale / 3f), 2, 16);
        int n = 4 * (segs + 1);
        var center = l.Center;
        Span<Vector2> a = stackalloc Vector2[n];
        Span<Vector2> b = stackalloc Vector2[n];
        Span<Vector2> e = stackalloc Vector2[n];
        var fill = c.Color;
        var clear = fill with { A = 0 };

        // Softness spreads evenly across the edge: a value of 10 is solid up to 5 units inside the
        // rectangle and fades to nothing 5 units outside. This branch draws no outline.
        if (c.Softness > 0)
        {
            float s = c.Softness / 2f;
            Contour(a, center, hx - s, hy - s, r - s, segs, m);
            Contour(b, center, hx + s, hy + s, r + s, segs, m);
            Fan(a, m, center, fill);
            Ring(a, b, fill, clear);
            return;
        }
        float half = px / 2f;
        if (c.OutlineWidth > 0)
        {
            // An outline wider than half the shorter side would pass the centre, so it stops
            // there.
            float w = Math.Min(c.OutlineWidth, Math.Min(hx, hy));
            var outline = c.OutlineColor;
            // Both edges of the outline are a pixel soft: inside it the fill (or nothing) turns into the
            // outline's colour over one pixel, as outside it the outline fades out.
            float inner = Math.Max(w - half, half);
            // From the inside out the contours are d, a, b and e. At scale 1 with w = 3 they lie
            // 3.5, 2.5 and 0.5 inside the edge and 0.5 outside. For a width of one pixel or less a
            // falls on b, so the solid band vanishes and the two soft rings remain.
            Span<Vector2> d = stackalloc Vector2[n];
            Contour(d, center, hx - w - half, hy - w - half, r - w - half, segs, m);
            Contour(a, center, hx - inner, hy - inner, r - inner, segs, m);
            Contour(b, center, hx - half, hy - half, r - half, segs, m);
            Contour(e, center, hx + half, hy + half, r + half, segs, m);
            // A hollow shape fades to the outline's own colour at zero alpha, so no other tint
            // shows along the inner edge.
            var inside = fill.A > 0 ? fill : outline with { A = 0 };
            if (fill.A > 0) Fan(d, m, center, fill);
            Ring(d, a, inside, outline);
            Ring(a, b, outline, outline);
            Ring(b, e, outline, outline with { A = 0 });
            return;
        }
        // The edge straddles the true border, solid half a pixel inside and clear half a pixel
        // outside, so the shape keeps its apparent size.
        Contour(a, center, hx - half, hy - half, r - half, segs, m);
        Contour(b, center, hx + half, hy + half, r + half, segs, m);
        Fan(a, m, center, fill);
        Ring(a, b, fill, clear);
    }

    /// <summary>The outline of a rounded rectangle, corner by corner, counter-clockwise from the top-right, in screen pixels.</summary>
    private static void Contour(Span<Vector2> into, Vector2 center, float hx, float hy, float r, int segs, in Matrix3x2 m)
    {
        // An inset larger than the shape collapses to a line or point at the centre instead of
        // turning inside out.
        hx = MathF.Max(hx, 0f);
        hy = MathF.Max(hy, 0f);
        r = Math.Clamp(r, 0f, Math.Min(hx, hy));
        int k = 0;
        // Each corner writes segs + 1 points, even at radius 0 where they coincide. Contours with
        // equal segs therefore have equal length and matching order, which Ring relies on to join
        // them index by index.
        for (int corner = 0; corner < 4; corner++)
        {
            // Corners 0 and 3 are on the right, 0 and 1 at the top, with y up; the arc's centre
            // lies r in from both sides.
            float cx = center.X + (corner is 0 or 3 ? hx - r : -(hx - r));
            float cy = center.Y + (corner is 0 or 1 ? hy - r : -(hy - r));
            float start = corner * MathF.PI / 2f;
            for (int i = 0; i <= segs; i++)
            {
                float t = start + i * (MathF.PI / 2f) / segs;
                into[k++] = Vector2.Transform(new Vector2(cx + MathF.Cos(t) * r, cy + MathF.Sin(t) * r), m);
            }
        }
    }

    // Everything is sent as quads (a triangle repeats its last corner): rlgl gives a new draw call the
    // default texture whenever the primitive kind changes, so mixing kinds would lose textures.

    private void Fan(ReadOnlySpan<Vector2> ring, in Matrix3x2 m, Vector2 localCenter, Engine.Color color)
    {
        // The ring is already in screen pixels, so only the centre is transformed. Joining it to
        // each edge fills the shape because the contour is convex.
        var center = Vector2.Transform(localCenter, m);
        Rlgl.CheckRenderBatchLimit(ring.Length * 4);
        Rlgl.SetTexture(_white);
        Rlgl.Begin(DrawMode.Quads);
        SetColor(color);
        for (int i = 0; i < ring.Length; i++)
        {
            var next = ring[(i + 1) % ring.Length];
            Vertex(center);
            Vertex(ring[i]);
            Vertex(next);
            Vertex(next);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Joins two contours of equal length with one quad per edge; the GPU blends from the inner to
    /// the outer colour across it, which makes the soft edges.
    /// </summary>
    private void Ring(ReadOnlySpan<Vector2> inner, ReadOnlySpan<Vector2> outer, Engine.Color innerColor, Engine.Color outerColor)
    {
        Rlgl.CheckRenderBatchLimit(inner.Length * 4);
        Rlgl.SetTexture(_white);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < inner.Length; i++)
        {
            int j = (i + 1) % inner.Length;
            SetColor(innerColor);
            Vertex(inner[i]);
            SetColor(outerColor);
            Vertex(outer[i]);
            Vertex(outer[j]);
            SetColor(innerColor);
            Vertex(inner[j]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void MaskWrite(in DrawCommand c)
    {
        // Without a stencil, mask shapes are skipped altogether.
        if (!GlStencil.IsAvailable) return;
        // The mask shape itself must be drawn without an effect and without being tested against
        // an earlier mask.
        SetState(null, MaskInteraction.None);
        Rlgl.DrawRenderBatchActive();
        uint tex = _textures.Resolve(c.Texture);
        var mask = _shaders.Mask;
        if (mask.Id != 0)
        {
            Raylib_cs.Raylib.BeginShaderMode(mask);
            // The command's alpha serves as the cutoff here, not as a tint. With no texture there
            // is no picture to cut, so -1 is passed, which lies below any alpha.
            _shaders.SetFloat(mask, "_Cutoff", tex == 0 ? -1f : c.Color.A);
        }
        // Colour writes are off, so the quad marks the stencil and leaves the picture untouched.
        Rlgl.ColorMask(false, false, false, false);
        GlStencil.BeginWrite();
        var write = c;
        // White keeps the texture's own alpha unchanged for the comparison with the cutoff.
        write.Color = Engine.Color.White;
        write.Material = null;
        Quad(write);
        // Must come before the colour mask is restored, or the mask shape would appear on screen.
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        GlStencil.Disable();
        if (mask.Id != 0) Raylib_cs.Raylib.EndShaderMode();
        // The shader and stencil were switched here directly, so SetState's record is reset to
        // match.
        _materialSet = false;
        _mask = MaskInteraction.None;
    }

    // --- text --------------------------------------------------------------------------------------

    private FontFaces? FacesOf(FontAsset? font)
    {
        // With no font, Text falls back to raylib's built-in one.
        if (font == null) return null;
        if (font.BackendHandle is not FontFaces faces)
        {
            faces = new FontFaces();
            font.BackendHandle = faces;
            _fonts.Add(faces);
        }
        if (faces.Tried) return faces;
        faces.Tried = true;
        var codepoints = FontCharacters.Codepoints;
        if (font.FilePath != null)
        {
            if (File.Exists(font.FilePath)) faces.Regular = RaylibFont.Load(font.FilePath, FontRasterSize, codepoints);
            else Log.Error($"Font {font.Name} not found: {font.FilePath}");
        }
        if (font.BoldFilePath != null && File.Exists(font.BoldFilePath)) faces.Bold = RaylibFont.Load(font.BoldFilePath, FontRasterSize, codepoints);
        // Without a regular face the asset keeps the metrics it had, and no fallback is attached.
        if (faces.Regular == null) return faces;
        var metrics = new RaylibFontMetrics(faces.Regular, faces.Bold);
        font.Metrics = metrics;
        if (font.Fallback is { } fallbackAsset && !ReferenceEquals(fallbackAsset, font))
        {
            // One FallbackFont per asset, however many fonts name it, so its atlases are not built
            // twice.
            if (!_fallbacks.TryGetValue(fallbackAsset, out var fallback))
            {
                fallback = new FallbackFont(fallbackAsset, FontRasterSize);
                _fallbacks.Add(fallbackAsset, fallback);
            }
            faces.Fallback = fallback;
            // Both weights come from one family with one character map, so the regular face decides.
            faces.Metrics = new FallbackFontMetrics(metrics, faces.Regular.Has, fallback, fallback.Has);
            // Layout now measures with the same choice of font per character that DrawRuns uses
            // for drawing, so widths agree.
            font.Metrics = faces.Metrics;
        }
        return faces;
    }

    private void Text(in DrawCommand c)
    {
        var text = c.Text;
        if (string.IsNullOrEmpty(text) || c.FontSize <= 0) return;
        var faces = FacesOf(c.Font);
        // Bold text without a bold face is drawn in the regular one, as RaylibFontMetrics measures
        // it.
        var face = c.Bold ? faces?.Bold ?? faces?.Regular : faces?.Regular;
        var m = c.Transform;
        // Text is sized by the length of the transform's x axis, and em is the resulting size in
        // screen pixels.
        float scale = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float em = c.FontSize * scale;
        if (em < 0.5f) return;
        var origin = Vector2.Transform(new Vector2(c.Local.X, c.Local.Y), m);
        float angle = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);

        Font font;
        float size, ascent;
        if (face != null)
        {
            font = face.Font;
            // Converts from em size to raylib's: an em of 20 with a ratio of 1.2 is drawn at size
            // 24.
            size = em * face.RaylibSizePerEm;
            ascent = face.Ascent(em);
        }
        else
        {
            font = Raylib_cs.Raylib.GetFontDefault();
            size = em;
            ascent = em * 0.8f;
        }

        // Must run before NeedsFallback and the drawing, as both read _codepoints.
        int count = Decode(text);
        // When no fallback face is available, the whole text is drawn from the font itself.
        if (face != null && faces?.Metrics is { } mixed && faces.Fallback is { } fallback && NeedsFallback(mixed, fallback, count)
            && fallback.Face(c.Bold) is { } fallbackFace)
        {
            MixedText(c, face, fallbackFace, mixed, count, origin, angle, scale, em);
            return;
        }
        Rlgl.PushMatrix();
        Rlgl.Translatef(_ax + origin.X, _ay + _ah - origin.Y, 0);
        // The angle is measured with y up but applied with y down, hence the minus sign.
        if (angle != 0) Rlgl.Rotatef(-angle, 0, 0, 1);
        fixed (int* cps = _codepoints)
        {
            // raylib places text by its top edge; moving up by the ascent puts the baseline on the
            // origin.
            var pos = new Vector2(0, -ascent);
            if (c.OutlineWidth > 0 && c.OutlineColor.A > 0)
            {
                float w = c.OutlineWidth * scale;
                var oc = ToRl(c.OutlineColor);
                // The outline is eight copies of the text, 45 degrees apart on a circle of the
                // outline's width, drawn first so the fill covers their middle.
                for (int k = 0; k < 8; k++)
                {
                    float t = k * MathF.PI / 4f;
                    Raylib_cs.Raylib.DrawTextCodepoints(font, cps, count, pos + new Vector2(MathF.Cos(t) * w, MathF.Sin(t) * w), size, 0, oc);
                }
            }
            Raylib_cs.Raylib.DrawTextCodepoints(font, cps, count, pos, size, 0, ToRl(c.Color));
        }
        Rlgl.PopMatrix();
    }

    /// <summary>
    /// Goes through the whole text even after a first hit, because every character the font lacks
    /// must be added to the fallback.
    /// </summary>
    private bool NeedsFallback(FallbackFontMetrics metrics, FallbackFont fallback, int count)
    {
        bool needed = false;
        for (int i = 0; i < count; i++)
        {
            if (!metrics.UsesFallback(_codepoints[i])) continue;
            fallback.Add(_codepoints[i]);
            needed = true;
        }
        return needed;
    }

    /// <summary>
    /// A text some of whose characters the font lacks: runs of the font and of its fallback, side by
    /// side on one baseline, advancing as <see cref="FallbackFontMetrics"/> measured them for layout.
    /// </summary>
    private void MixedText(in DrawCommand c, RaylibFont face, RaylibFont fallbackFace, FallbackFontMetrics metrics, int count, Vector2 origin, float angle, float scale, float em)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(_ax + origin.X, _ay + _ah - origin.Y, 0);
        if (angle != 0) Rlgl.Rotatef(-angle, 0, 0, 1);
        // All outlines first, so no run's outline covers the fill of the run before it.
        if (c.OutlineWidth > 0 && c.OutlineColor.A > 0)
        {
            float w = c.OutlineWidth * scale;
            var oc = ToRl(c.OutlineColor);
            for (int k = 0; k < 8; k++)
            {
                float t = k * MathF.PI / 4f;
                DrawRuns(face, fallbackFace, metrics, count, em, new Vector2(MathF.Cos(t) * w, MathF.Sin(t) * w), oc);
            }
        }
        DrawRuns(face, fallbackFace, metrics, count, em, Vector2.Zero, ToRl(c.Color));
        Rlgl.PopMatrix();
    }

    private void DrawRuns(RaylibFont face, RaylibFont fallbackFace, FallbackFontMetrics metrics, int count, float em, Vector2 offset, RlColor color)
    {
        // Pen position along the line and the baseline's offset downwards, both in pixels from the
        // text's origin.
        float x = 0, y = 0;
        int start = 0;
        fixed (int* cps = _codepoints)
        {
            while (start < count)
            {
                if (cps[start] == '\n')
                {
                    // Layout hands over single lines; a stray line break still starts a new line.
                    x = 0;
                    y += face.LineHeight(em);
                    start++;
                    continue;
                }
                bool useFallback = metrics.UsesFallback(cps[start]);
                int end = start + 1;
                while (end < count && cps[end] != '\n' && metrics.UsesFallback(cps[end]) == useFallback) end++;
                var run = useFallback ? fallbackFace : face;
                // Each face is raised by its own ascent, so runs whose ascents are 18 and 22 start
                // at -18 and -22 and share a baseline.
                var pos = new Vector2(x, y - run.Ascent(em)) + offset;
                Raylib_cs.Raylib.DrawTextCodepoints(run.Font, cps + start, end - start, pos, em * run.RaylibSizePerEm, 0, color);
                // Advances without kerning or spacing, as raylib lays out the run with spacing 0,
                // so the next run starts where this one ends.
                for (int i = start; i < end; i++) x += run.Advance(cps[i], em);
                start = end;
            }
        }
    }

    private int Decode(string text)
    {
        // A string never has more code points than chars, so its length is always room enough; at
        // least doubling keeps reallocation rare.
        if (_codepoints.Length < text.Length) _codepoints = new int[Math.Max(text.Length, _codepoints.Length * 2)];
        int n = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            // A surrogate pair becomes one code point, so a letter followed by an emoji is 3 chars
            // but 2 entries. A lone surrogate is kept as its own value.
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                _codepoints[n++] = char.ConvertToUtf32(ch, text[i + 1]);
                i++;
            }
            else _codepoints[n++] = ch;
        }
        return n;
    }

    // --- helpers -----------------------------------------------------------------------------------

    private static void SetColor(Engine.Color c) => Rlgl.Color4ub(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Values outside 0 to 1 are clamped: 0.5 gives 128, 1.2 gives 255 and -0.1 gives 0.
    /// </summary>
    private static byte Byte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    private static RlColor ToRl(Engine.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public void Dispose()
    {
        _textures.Dispose();
        _shaders.Dispose();
        foreach (var f in _fonts)
        {
            f.Regular?.Dispose();
            f.Bold?.Dispose();
        }
        _fonts.Clear();
        // Shared fallbacks are released once from their dictionary and not through each font that
        // points to them.
        foreach (var f in _fallbacks.Values) f.Dispose();
        _fallbacks.Clear();
    }
}
