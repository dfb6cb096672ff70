using System.Numerics;

namespace Kestrel.Engine;

/// <summary>
/// An animated character drawn from sprite poses: named animations, one playing at a time on track 0.
/// <see cref="SetAnimation"/> starts one from its beginning, looping or once; a once-through animation
/// holds its last pose. Time runs scaled by <see cref="TimeScale"/>. Completion fires on the track
/// entry and on <see cref="Complete"/> each time the animation reaches its end.
/// </summary>
public sealed class CharacterGraphic : Renderer, IColorTarget
{
    [SerializeField] private List<CharacterAnimation> _animations = new();
    [SerializeField] private string _startingAnimation = "";
    [SerializeField] private bool _startingLoop = true;
    [SerializeField] private float _timeScale = 1f;
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private bool _unscaled;

    private CharacterTrackEntry? _entry;

    /// <summary>Fires with the track entry each time an animation reaches its end.</summary>
    public event Action<CharacterTrackEntry>? Complete;

    public IReadOnlyList<CharacterAnimation> Animations => _animations;

    /// <summary>The animation set when the graphic comes up, if none plays yet; "" for none.</summary>
    public string StartingAnimation { get => _startingAnimation; set => _startingAnimation = value ?? ""; }

    public bool StartingLoop { get => _startingLoop; set => _startingLoop = value; }

    public float TimeScale { get => _timeScale; set => _timeScale = Math.Max(0f, value); }

    public Color Color { get => _color; set => _color = value; }

    public bool UseUnscaledTime { get => _unscaled; set => _unscaled = value; }

    /// <summary>What plays on track 0, or null.</summary>
    public CharacterTrackEntry? Current => _entry;

    /// <summary>Adds an animation; one of the same name is replaced.</summary>
    public CharacterGraphic AddAnimation(CharacterAnimation animation)
    {
        ArgumentNullException.ThrowIfNull(animation);
        int i = _animations.FindIndex(a => a.Name == animation.Name);
        if (i >= 0) _animations[i] = animation;
        else _animations.Add(animation);
        return this;
    }

    public CharacterAnimation? FindAnimation(string name)
    {
        foreach (var a in _animations)
            if (a.Name == name) return a;
        return null;
    }

    /// <summary>The duration in seconds of the named animation; 0 when there is none.</summary>
    public float GetAnimationDuration(string name) => FindAnimation(name)?.Duration ?? 0f;

    /// <summary>
    /// Starts the named animation on a track (only track 0 exists). An unknown name is reported once and
    /// leaves the track as it is; the result is then null.
    /// </summary>
    public CharacterTrackEntry? SetAnimation(int track, string name, bool loop)
    {
        if (track != 0) throw new ArgumentOutOfRangeException(nameof(track), track, "A character graphic has one track, 0");
        var animation = FindAnimation(name);
        if (animation == null)
        {
            Log.Once(LogLevel.Warning, $"character-anim:{InstanceId}:{name}", $"Character graphic on {Name} has no animation \"{name}\"");
            return null;
        }
        _entry = new CharacterTrackEntry(animation, loop);
        return _entry;
    }

    public void ClearTrack(int track = 0)
    {
        if (track == 0) _entry = null;
    }

    internal void Advance(float dt)
    {
        var entry = _entry;
        if (entry == null || (entry.IsComplete && !entry.Loop)) return;
        float duration = entry.Duration;
        entry.TrackTime += dt * _timeScale;
        if (entry.TrackTime < duration) return;
        if (entry.Loop && duration > 0f) entry.TrackTime %= duration;
        else entry.TrackTime = duration;
        entry.IsComplete = true;
        entry.RaiseComplete();
        if (ReferenceEquals(_entry, entry)) Complete?.Invoke(entry);
    }

    public override void Draw(DrawList list, in Matrix3x2 worldToScreen)
    {
        var entry = _entry;
        if (entry == null) return;
        var animation = entry.Animation;
        float time = entry.TrackTime;
        var sprite = animation.FrameAt(time)?.Sprite;
        if (sprite is null || sprite.IsDestroyed) return;

        var offset = Vector2.Zero;
        var scale = Vector2.One;
        float rotation = 0f, alpha = 1f;
        foreach (var track in animation.Tracks)
        {
            if (track.Property is not { } property) continue;
            float v = track.Curve.Evaluate(time);
            switch (property)
            {
                case AnimatedProperty.PositionX: offset.X = v; break;
                case AnimatedProperty.PositionY: offset.Y = v; break;
                case AnimatedProperty.ScaleX: scale.X = v; break;
                case AnimatedProperty.ScaleY: scale.Y = v; break;
                case AnimatedProperty.Scale: scale = new Vector2(v, v); break;
                case AnimatedProperty.Rotation: rotation = v; break;
                case AnimatedProperty.Alpha: alpha = v; break;
            }
        }
        var color = _color.WithAlpha(_color.A * alpha);
        if (color.A <= 0f) return;
        var m = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(offset)
                * Transform.LocalToWorldMatrix * worldToScreen;
        var size = sprite.Size;
        var local = new Rect(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);
        var texture = sprite.Texture;
        var px = sprite.PixelRect;
        Rect? uv = texture != null && texture.Width > 0 && texture.Height > 0
            ? new Rect(px.X / texture.Width, px.Y / texture.Height, px.Width / texture.Width, px.Height / texture.Height)
            : null;
        list.Quad(m, local, color, texture, uv, Material, MaskInteraction);
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        AnimationUpdater.Current.Characters.Add(this);
        if (_entry == null && _startingAnimation.Length > 0) SetAnimation(0, _startingAnimation, _startingLoop);
    }

    internal override void EngineDisable()
    {
        AnimationUpdater.Current.Characters.Remove(this);
        base.EngineDisable();
    }
}
