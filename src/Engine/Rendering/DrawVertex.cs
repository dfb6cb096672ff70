using System.Numerics;

namespace Kestrel.Engine;

/// <summary>A vertex of a <see cref="DrawCommandKind.Triangles"/> command, already in screen pixels (y up).</summary>
public readonly record struct DrawVertex(Vector2 Position, Vector2 Uv, Color Color);
