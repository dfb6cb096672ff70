/*
 * Keeps one group of values per kind of animation and writes a group into an animation object
 * through the ApplyTo overload for that object's type. The assignments overwrite whatever the
 * animation held and run only when ApplyTo is called, so a number changed here later reaches an
 * animation only through another call. Nothing is validated, and a null animation fails on the
 * first assignment.
 */
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>The curves and speeds of the board's item animations and toasts, as the scene sets them.</summary>
[Serializable]
public class BoardAnimationSettings
{
    public ItemInSettings itemIn = new();
    public SlideSettings slide = new();
    public SpawnSettings spawn = new();
    public WobbleSettings wobble = new();
    public ToastSettings toast = new();

    [Serializable]
    public class ItemInSettings
    {
        /// <summary>
        /// Both position curves default to a straight rise from 0 to 1, while the two scale curves
        /// stay flat at 1.
        /// </summary>
        public AnimationCurve _x_Curve = AnimationCurve.Linear(0, 0, 1, 1);
        public AnimationCurve _y_Curve = AnimationCurve.Linear(0, 0, 1, 1);
        public AnimationCurve _scaleCurve = AnimationCurve.Linear(0, 1, 1, 1);
        public AnimationCurve _scaleCurve2 = AnimationCurve.Linear(0, 1, 1, 1);
        public float _itemDropTime = 0.3f;
        public float _wrongDropSpeed = 6f;
        public float distance = 5f;
    }

    [Serializable]
    public class SlideSettings
    {
        public float _speed = 6f;
    }

    [Serializable]
    public class SpawnSettings
    {
        public AnimationCurve _scaleCurve = AnimationCurve.Linear(0, 1, 1, 1);
        public AnimationCurve _rotationCurve = AnimationCurve.Linear(0, 1, 1, 1);
        public float _speed = 4f;
        public float _zRotation;
    }

    [Serializable]
    public class WobbleSettings
    {
        public float _speed = 4f;
        public AnimationCurve _wabbleCurve = AnimationCurve.Linear(0, 1, 1, 1);
        public AnimationCurve _wabbleCurve2 = AnimationCurve.Linear(0, 1, 1, 1);
        /// <summary>
        /// Flat at 0 by default, unlike the spawn group's rotation curve, which is flat at 1.
        /// </summary>
        public AnimationCurve _rotationCurve = AnimationCurve.Linear(0, 0, 1, 0);
        public float _zRotation;
    }

    [Serializable]
    public class ToastSettings
    {
        public float _speed = 1.2f;
        /// <summary>
        /// Falls from 1 to 0 over the curve's unit time, so it gives 0.5 halfway.
        /// </summary>
        public AnimationCurve _alphaCurve = AnimationCurve.Linear(0, 1, 1, 0);
    }

    /// <summary>
    /// Copies field by field: a field added to the group must also be assigned here, or the
    /// animation keeps its own value for it.
    /// </summary>
    public void ApplyTo(ItemInAnimation animation)
    {
        animation._x_Curve = itemIn._x_Curve;
        animation._y_Curve = itemIn._y_Curve;
        animation._scaleCurve = itemIn._scaleCurve;
        animation._scaleCurve2 = itemIn._scaleCurve2;
        animation._itemDropTime = itemIn._itemDropTime;
        animation._wrongDropSpeed = itemIn._wrongDropSpeed;
        animation.distance = itemIn.distance;
    }

    public void ApplyTo(ItemSlideAnimation animation) => animation._speed = slide._speed;

    public void ApplyTo(ItemSpawnAnimation animation)
    {
        animation._scaleCurve = spawn._scaleCurve;
        animation._rotationCurve = spawn._rotationCurve;
        animation._speed = spawn._speed;
        animation._zRotation = spawn._zRotation;
    }

    /// <summary>
    /// Takes the wobble group only; the spawn group has fields of the same names but separate
    /// values.
    /// </summary>
    public void ApplyTo(WobbleAnimation animation)
    {
        animation._speed = wobble._speed;
        animation._wabbleCurve = wobble._wabbleCurve;
        animation._wabbleCurve2 = wobble._wabbleCurve2;
        animation._rotationCurve = wobble._rotationCurve;
        animation._zRotation = wobble._zRotation;
    }

    public void ApplyTo(ToastMessageAnimation animation)
    {
        animation._speed = toast._speed;
        animation._alphaCurve = toast._alphaCurve;
    }
}
