/*
 * Collects drawing steps in a growable array and the vertices of triangle steps in one shared
 * list. Each drawing method reserves a slot through Add and fills it in place by reference, so the
 * order of calls is the order of the steps. Triangle steps refer to their vertices by start and
 * count, which is why AddRange has to shift them when it joins two lists. Clear resets both
 * buffers but keeps their capacity.
 */
using System.Numerics;

namespace Kestrel.Engine;

/// <summary>
/// The frame's drawing steps, in painter's order. Cleared and refilled every frame; its buffers are
/// kept, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[512];
    private readonly List<DrawVertex> _vertices = new(256);

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    /// <summary>
    /// Checked only against the array's capacity, not Count, so an index past the last step can
    /// reach an unused slot without an exception.
    /// </summary>
    public ref DrawCommand this[int index] => ref _commands[index];

    public List<DrawVertex> Vertices => _vertices;

    public void Clear()
    {
        // Add resets each slot it hands out, so this clearing matters for the references: without
        // it, old textures, fonts and strings would stay reachable from unused slots.
        Array.Clear(_commands, 0, Count);
        Count = 0;
        _vertices.Clear();
    }

    /// <summary>
    /// The returned reference points into the current array. Finish writing through it before
    /// adding another step, because growth replaces the array and later writes would land in the
    /// old one.
    /// </summary>
    public ref DrawCommand Add(DrawCommandKind kind)
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var c = ref _commands[Count++];
        c = default;
        c.Kind = kind;
        c.Transform = Matrix3x2.Identity;
        c.Color = Color.White;
        c.Uv = new Rect(0, 0, 1, 1);
        return ref c;
    }

    public void Quad(in Matrix3x2 transform, Rect local, Color color, Texture2D? texture = null, Rect? uv = null, Material? material = null, MaskInteraction mask = MaskInteraction.None)
    {
        ref var c = ref Add(DrawCommandKind.Quad);
        c.Transform = transform;
        c.Local = local;
        c.Color = color;
        c.Texture = texture;
        if (uv is { } u) c.Uv = u;
        c.Material = material;
        c.Mask = mask;
    }

    public void RoundedRect(in Matrix3x2 transform, Rect local, float radius, Color fill, float outlineWidth = 0, Color outline = default, float softness = 0)
    {
        ref var c = ref Add(DrawCommandKind.RoundedRect);
        c.Transform = transform;
        c.Local = local;
        c.Radius = radius;
        c.Color = fill;
        c.OutlineWidth = outlineWidth;
        c.OutlineColor = outline;
        c.Softness = softness;
    }

    public void Text(in Matrix3x2 transform, Vector2 baselineStart, string text, FontAsset font, float size, Color color, bool bold = false, float outlineWidth = 0, Color outline = default)
    {
        ref var c = ref Add(DrawCommandKind.Text);
        c.Transform = transform;
        // Only the baseline start and the font size are stored here; the width stays 0 because the
        // text is not measured.
        c.Local = new Rect(baselineStart.X, baselineStart.Y, 0, size);
        c.Text = text;
        c.Font = font;
        c.FontSize = size;
        c.Color = color;
        c.Bold = bold;
        c.OutlineWidth = outlineWidth;
        c.OutlineColor = outline;
    }

    /// <summary>Starts a triangle list; add vertices (in screen pixels) to <see cref="Vertices"/>, then call <see cref="EndTriangles"/>.</summary>
    public int BeginTriangles() => _vertices.Count;

    public void EndTriangles(int start, Texture2D? texture, Material? material = null, MaskInteraction mask = MaskInteraction.None)
    {
        ref var c = ref Add(DrawCommandKind.Triangles);
        c.VertexStart = start;
        // Takes in every vertex added since start: with start 6 and 18 vertices now, the count is
        // 12. Finish one triangle list before beginning another, or the ranges overlap.
        c.VertexCount = _vertices.Count - start;
        c.Texture = texture;
        c.Material = material;
        c.Mask = mask;
    }

    public void PushClip(in Matrix3x2 transform, Rect local)
    {
        ref var c = ref Add(DrawCommandKind.PushClip);
        c.Transform = transform;
        c.Local = local;
    }

    public void PopClip() => Add(DrawCommandKind.PopClip);

    /// <summary>Appends another list's steps and vertices in one copy (a canvas's cached drawing).</summary>
    public void AddRange(DrawList source)
    {
        int n = source.Count;
        if (n == 0) return;
        int baseVertex = _vertices.Count;
        if (source._vertices.Count > 0) _vertices.AddRange(source._vertices);
        // Doubling alone may not be enough: with 500 steps in 512 slots, appending 700 needs 1200,
        // not 1024.
        if (Count + n > _commands.Length) Array.Resize(ref _commands, Math.Max(_commands.Length * 2, Count + n));
        Array.Copy(source._commands, 0, _commands, Count, n);
        // Copied starts still count from the source's first vertex. With 300 vertices already
        // here, a start of 12 becomes 312. Count must stay at its old value until this loop ends,
        // since it marks where the copied steps begin.
        if (baseVertex > 0)
            for (int i = Count; i < Count + n; i++)
                if (_commands[i].Kind == DrawCommandKind.Triangles) _commands[i].VertexStart += baseVertex;
        Count += n;
    }
}
