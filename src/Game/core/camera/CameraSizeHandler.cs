using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// Fits a camera (the meta game's) when it comes up: the required rectangle is always in view, and the
/// view is kept inside the larger maximum rectangle where it can be. Each rectangle is centred on its
/// renderer's position and as wide and high as the renderer's local scale.
/// </summary>
public class CameraSizeHandler : CustomBehaviour
{
    public const string HeightMessage = "Camera Position Cannot be Set to Cover Max Area In Height.. Please Increase Max Area.";
    public const string WidthMessage = "Camera Position Cannot be Set to Cover Max Area In Width.. Please Increase Max Area.";

    public Camera? camera;
    public SpriteRenderer? requiredGameplayBounds;
    public SpriteRenderer? maximumGameplayBounds;

    protected override void Awake() => InitializeSize();

    public void InitializeSize()
    {
        if (camera == null || requiredGameplayBounds == null || maximumGameplayBounds == null) return;
        var required = requiredGameplayBounds.Transform;
        var maximum = maximumGameplayBounds.Transform;
        var maxCentre = maximum.Position;
        var maxSize = maximum.LocalScale;
        float requiredWidth = required.LocalScale.X;
        float aspect = camera.Aspect;

        camera.Transform.Position = required.Position;
        float w = camera.OrthographicSize * aspect;
        float left = camera.Transform.Position.X - w, right = camera.Transform.Position.X + w;
        if (2f * w < requiredWidth)
        {
            camera.OrthographicSize = requiredWidth / aspect * 0.5f;
            float h = camera.OrthographicSize;
            float bottom = camera.Transform.Position.Y - h, top = camera.Transform.Position.Y + h;
            float bMax = maxCentre.Y - maxSize.Y * 0.5f, tMax = maxCentre.Y + maxSize.Y * 0.5f;
            if (bottom >= bMax && top <= tMax) return;
            // Measured at the new size: a view taller than the maximum cannot be shifted inside it.
            if (2f * h >= tMax - bMax)
            {
                Log.Warning(HeightMessage);
                return;
            }
            Shift(camera, 0f, bottom < bMax ? bMax - bottom : -(top - tMax));
            return;
        }
        float lMax = maxCentre.X - maxSize.X * 0.5f, rMax = maxCentre.X + maxSize.X * 0.5f;
        if (left >= lMax && right <= rMax) return;
        if (2f * w >= rMax - lMax)
        {
            Log.Warning(WidthMessage);
            camera.OrthographicSize = (rMax - lMax) / aspect * 0.5f;
            return;
        }
        Shift(camera, left < lMax ? lMax - left : -(right - rMax), 0f);
    }

    private static void Shift(Camera camera, float dx, float dy)
    {
        var p = camera.Transform.Position;
        camera.Transform.Position = new Vector3(p.X + dx, p.Y + dy, p.Z);
    }
}
