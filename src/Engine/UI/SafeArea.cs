namespace Kestrel.Engine.UI;

/// <summary>
/// Keeps its rectangle on the screen's safe area (the part free of notches and rounded corners): its
/// anchors follow <see cref="Screen.SafeArea"/> as fractions of the screen and its offsets stay zero.
/// Put it on a full-canvas child and build the screen's content inside it.
/// </summary>
public sealed class SafeArea : UIBehaviour, IUITickable
{
    private Rect _applied = new(float.NaN, 0, 0, 0);
    private int _screenWidth, _screenHeight;

    /// <summary>Sets the anchors from the current safe area now.</summary>
    public void Apply()
    {
        if (GameObjectOrNull?.Transform is not RectTransform rt) return;
        var safe = Screen.SafeArea;
        _applied = safe;
        _screenWidth = Screen.Width;
        _screenHeight = Screen.Height;
        float w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
        var min = new System.Numerics.Vector2(UIMath.Clamp01(safe.XMin / w), UIMath.Clamp01(safe.YMin / h));
        var max = new System.Numerics.Vector2(UIMath.Clamp01(safe.XMax / w), UIMath.Clamp01(safe.YMax / h));
        rt.Set(min, max, rt.Pivot, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
    }

    bool IUITickable.TickUI(float deltaTime)
    {
        if (IsDestroyed) return false;
        if (Screen.SafeArea != _applied || Screen.Width != _screenWidth || Screen.Height != _screenHeight) Apply();
        return true;
    }

    internal override void EngineEnable()
    {
        Apply();
        UISystem.Current.StartTicking(this);
    }

    internal override void EngineDisable()
    {
        if (GameLoop.HasRuntime) UISystem.Current.StopTicking(this);
    }
}
