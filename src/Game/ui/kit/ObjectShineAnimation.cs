using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>One shine sweep across a picture: a private copy of its material has its slide driven along a curve.</summary>
public sealed class ObjectShineAnimation : Behaviour
{
    public const string SlideProperty = "_Slide";
    public const string StrengthProperty = "_Strength";
    public const string DistortStrengthProperty = "_DistortStrength";

    public Transform? target;
    public GameObject? parentObject;
    public System.Numerics.Vector2 positionRange = new(-0.3f, 1.3f);
    public float strength = 1f;
    public float distortion;
    public AnimationCurve motionCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public float speed = 1f;

    private Material? _material;
    private float _t = 1f;

    public Material? Material => _material;

    /// <summary>Takes its own transform and a private copy of its picture's material (sprite first, else UI image).</summary>
    public void Init()
    {
        target = Transform;
        if (_material != null) return;
        if (GameObject.GetComponent<SpriteRenderer>() is { } sprite)
        {
            _material = new Material(sprite.Material ?? new Material(MaterialEffect.Shine));
            sprite.Material = _material;
        }
        else if (GameObject.GetComponent<Image>() is { } image)
        {
            _material = new Material(image.Material ?? new Material(MaterialEffect.Shine));
            image.Material = _material;
        }
    }

    public bool IsSweeping => _t < 1f;

    /// <summary>Plays one sweep (restarting one that runs).</summary>
    public void DoAnim() => _t = 0f;

    // Stepped in the update rather than a routine, so a running kit allocates nothing per sweep.
    protected override void Update()
    {
        if (_t >= 1f) return;
        if (_material != null)
        {
            _material.SetFloat(DistortStrengthProperty, distortion);
            _material.SetFloat(StrengthProperty, strength);
            _material.SetFloat(SlideProperty, positionRange.X + (positionRange.Y - positionRange.X) * motionCurve.Evaluate(_t));
        }
        _t += Time.UnscaledDeltaTime / speed;
    }
}
