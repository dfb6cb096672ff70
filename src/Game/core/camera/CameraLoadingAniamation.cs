using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// Zooms the meta camera from a start pose to its fitted pose along a curve. The scene starts it the
/// first time the meta camera comes up, when the area first shows.
/// </summary>
public class CameraLoadingAniamation : CustomBehaviour
{
    public Camera? _metaCamera;
    public float _cameraAnimationTime = 1f;
    public Transform? startPos;
    public AnimationCurve cameraAnimationCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public float cameraStartOrthographicView;
    public float cameraEndOrthographicView;
    public Vector3 cameraEndPosition;

    /// <summary>Scene wiring: play the zoom the first time this object comes up.</summary>
    public bool playOnFirstEnable;

    private bool _played;

    public bool IsPlaying { get; private set; }

    protected override void OnEnable()
    {
        if (!playOnFirstEnable || _played) return;
        _played = true;
        PlayLoadingAnimation();
    }

    public void PlayLoadingAnimation()
    {
        var fitted = FindObjectFromLibrary<CameraSizeHandler>()?.camera ?? _metaCamera;
        if (fitted != null) cameraEndOrthographicView = fitted.OrthographicSize;
        StartRoutine(Zoom());
    }

    private IEnumerator Zoom()
    {
        var camera = _metaCamera;
        if (camera == null) yield break;
        IsPlaying = true;
        float t = 0f, rate = _cameraAnimationTime <= 0f ? float.MaxValue : 1f / _cameraAnimationTime;
        while (t < 1f)
        {
            t += Time.DeltaTime * rate;
            float k = cameraAnimationCurve.Evaluate(t);
            var start = startPos != null ? startPos.Position : cameraEndPosition;
            camera.Transform.Position = start + (cameraEndPosition - start) * k;
            camera.OrthographicSize = cameraStartOrthographicView + (cameraEndOrthographicView - cameraStartOrthographicView) * k;
            yield return null;
        }
        IsPlaying = false;
    }
}
