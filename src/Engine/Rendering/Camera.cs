using System.Numerics;

namespace Kestrel.Engine;

/// <summary>
/// An orthographic camera: it shows <see cref="OrthographicSize"/> world units above and below its
/// position, over the whole screen (or its viewport rectangle), and draws the renderers whose layer is
/// in <see cref="CullingMask"/>. Cameras draw in order of <see cref="Depth"/>.
/// </summary>
public class Camera : Behaviour
{
    [SerializeField] private float _orthographicSize = 5f;
    [SerializeField] private int _cullingMask = ~0;
    [SerializeField] private float _depth;
    [SerializeField] private Color _backgroundColor = new(0.19f, 0.3f, 0.47f);
    [SerializeField] private bool _clearColor = true;
    [SerializeField] private Rect _viewport = new(0, 0, 1, 1);
    [SerializeField] private bool _isMain;

    public float OrthographicSize { get => _orthographicSize; set => _orthographicSize = Math.Max(0.0001f, value); }
    public LayerMask CullingMask { get => _cullingMask; set => _cullingMask = value; }
    public float Depth { get => _depth; set => _depth = value; }
    public Color BackgroundColor { get => _backgroundColor; set => _backgroundColor = value; }
    public bool ClearsColor { get => _clearColor; set => _clearColor = value; }
    /// <summary>Normalized screen rectangle the camera draws into.</summary>
    public Rect Viewport { get => _viewport; set => _viewport = value; }
    /// <summary>Marks the camera that <see cref="Main"/> returns.</summary>
    public bool IsMain { get => _isMain; set => _isMain = value; }

    /// <summary>The first enabled camera marked main, else the first enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var c in RenderRegistry.Current.Cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c._isMain) return c;
                first ??= c;
            }
            return first;
        }
    }

    public static IReadOnlyList<Camera> AllCameras => RenderRegistry.Current.Cameras;

    public Rect PixelRect => new(_viewport.X * Screen.Width, _viewport.Y * Screen.Height, _viewport.Width * Screen.Width, _viewport.Height * Screen.Height);

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height <= 0 ? 1f : r.Width / r.Height;
        }
    }

    /// <summary>World units shown across the camera's width.</summary>
    public float WorldWidth => _orthographicSize * 2f * Aspect;

    /// <summary>Maps world points to screen pixels (y up).</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var r = PixelRect;
            float pixelsPerUnit = r.Height / (2f * _orthographicSize);
            var pos = Transform.Position;
            return Matrix3x2.CreateTranslation(-pos.X, -pos.Y)
                   * Matrix3x2.CreateRotation(-Transform.Rotation * (MathF.PI / 180f))
                   * Matrix3x2.CreateScale(pixelsPerUnit)
                   * Matrix3x2.CreateTranslation(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix);
        return new Vector3(p, world.Z - Transform.Position.Z);
    }

    /// <summary>The world point under a screen pixel; z of the input is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Matrix3x2.Invert(WorldToScreenMatrix, out var inv);
        var p = Vector2.Transform(new Vector2(screen.X, screen.Y), inv);
        return new Vector3(p, Transform.Position.Z + screen.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        var r = PixelRect;
        return new Vector3((s.X - r.X) / r.Width, (s.Y - r.Y) / r.Height, s.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return ScreenToWorldPoint(new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z));
    }

    internal override void EngineEnable()
    {
        var registry = RenderRegistry.Current;
        registry.Cameras.Add(this);
        registry.Version++;
    }

    internal override void EngineDisable()
    {
        var registry = RenderRegistry.Current;
        registry.Cameras.Remove(this);
        registry.Version++;
    }
}
