using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>The meta camera's size by area number: areas from 14 on use a wider view.</summary>
public class MetaCameraSizeController : CustomBehaviour
{
    public Camera? camera;
    public float newCameraSize;
    public float defaultCameraSize;

    protected override void Awake()
    {
        if (camera != null) defaultCameraSize = camera.OrthographicSize;
    }

    public void SetCameraSizeAccordingAreaNo(int areaNo)
    {
        if (camera == null) return;
        if (areaNo > 13) camera.OrthographicSize = newCameraSize;
        else if (defaultCameraSize != 0f) camera.OrthographicSize = defaultCameraSize;
    }
}
