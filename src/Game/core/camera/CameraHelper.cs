using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// Sizes the board camera at its first frame so that the board fits the safe area between the top and
/// bottom bars: 9 world units must fit the height left between the bars and 8 the safe width, and the
/// camera takes the larger size of the two, so neither is cut on any screen shape.
/// </summary>
public class CameraHelper : CustomBehaviour
{
    /// <summary>Width in world units that must fit the safe area's width.</summary>
    public const float BoardWidthUnits = 8f;

    /// <summary>Height in world units that must fit between the bars (the extended board's rows).</summary>
    public const float BoardHeightUnits = 9f;

    public float topBarHeightInPercentage;
    public float bottomBarHeightInPercentage;

    /// <summary>The board's layout node; its height is the board's.</summary>
    public Transform? boardLayoutNode;

    public static Camera? coreCamera;

    // A fresh engine run has none of the old run's cameras.
    static CameraHelper() => GameLoop.RuntimeReset += static () => coreCamera = null;

    protected override void Start()
    {
        coreCamera = GetComponent<Camera>();
        SetOrthographicSize();
    }

    protected override void OnDestroy()
    {
        if (coreCamera != null && coreCamera.GameObject == GameObject) coreCamera = null;
    }

    public void SetOrthographicSize()
    {
        var camera = GetComponent<Camera>();
        if (camera == null) return;
        var safe = Screen.SafeArea;
        camera.OrthographicSize = FitSize(safe.Width, safe.Height, topBarHeightInPercentage, bottomBarHeightInPercentage);
    }

    /// <summary>The camera size for a safe area of <paramref name="width"/> × <paramref name="height"/> pixels and the bars' shares in percent.</summary>
    public static float FitSize(float width, float height, float topPercent, float bottomPercent)
    {
        float usable = height - height * topPercent / 100f - height * bottomPercent / 100f;
        if (usable <= 0f || width <= 0f) return BoardHeightUnits * 0.5f;
        float fitHeight = BoardHeightUnits / usable * height * 0.5f;
        float fitWidth = height * BoardWidthUnits / width * 0.5f;
        return Math.Max(fitHeight, fitWidth);
    }

    /// <summary>The world point under the centre of the safe area below the top bar, at the layout node's height.</summary>
    public Vector3 FindCenterPositionForBoard()
    {
        var camera = GetComponent<Camera>();
        var safe = Screen.SafeArea;
        if (camera == null) return Vector3.Zero;
        float y = (safe.Height - safe.Height * topBarHeightInPercentage / 100f) * 0.5f;
        var world = camera.ScreenToWorldPoint(new Vector3(safe.Width * 0.5f, y, 0f));
        return new Vector3(world.X, boardLayoutNode?.Position.Y ?? 0f, world.Z);
    }
}
