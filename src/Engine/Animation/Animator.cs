namespace Kestrel.Engine;

/// <summary>
/// Plays named states on its object: each state is a clip, found by the clip's name. A state plays
/// from its start in scaled time (or real time when <see cref="UpdateUnscaled"/>), times
/// <see cref="Speed"/>; a looping clip repeats, another holds its last pose. <see cref="StateCompleted"/>
/// fires when a state reaches its end (each time round for a looping one). While disabled the animator
/// holds its pose; when it is enabled again it starts its <see cref="DefaultState"/>, if it has one.
/// </summary>
public sealed class Animator : Behaviour
{
    private struct Binding
    {
        public Transform? Transform;
        public IAlphaTarget? Alpha;
        public AnimatedProperty Property;
        public AnimationCurve Curve;
    }

    [SerializeField] private List<AnimationClip> _clips = new();
    [SerializeField] private string _defaultState = "";
    [SerializeField] private float _speed = 1f;
    [SerializeField] private bool _unscaled;

    private readonly Dictionary<AnimationClip, Binding[]> _bindings = new(ReferenceEqualityComparer.Instance);
    private AnimationClip? _current;
    private Binding[] _currentBindings = Array.Empty<Binding>();
    private float _time;
    private bool _playing;
    private Action? _onEnd;

    /// <summary>Fires with the state's name when a state reaches its end.</summary>
    public event Action<string>? StateCompleted;

    public IReadOnlyList<AnimationClip> Clips => _clips;

    /// <summary>The state played when the animator comes up; "" for none.</summary>
    public string DefaultState { get => _defaultState; set => _defaultState = value ?? ""; }

    public float Speed { get => _speed; set => _speed = value; }

    public bool UpdateUnscaled { get => _unscaled; set => _unscaled = value; }

    /// <summary>True while a state plays (a non-looping state stops at its end).</summary>
    public bool IsPlaying => _playing && IsActiveAndEnabled;

    public string? CurrentState => _current?.Name;

    /// <summary>Seconds into the current state.</summary>
    public float StateTime => _time;

    /// <summary>Adds a clip (a state of its name); a clip of the same name is replaced.</summary>
    public Animator AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int i = _clips.FindIndex(c => c.Name == clip.Name);
        if (i >= 0)
        {
            _bindings.Remove(_clips[i]);
            _clips[i] = clip;
        }
        else _clips.Add(clip);
        return this;
    }

    public bool HasState(string name) => Find(name) != null;

    /// <summary>The length in seconds of the first clip with that name; 0 when there is none.</summary>
    public float GetClipLength(string name) => Find(name)?.Length ?? 0f;

    /// <summary>Plays a state from a fraction of its length. An unknown name is reported once and changes nothing.</summary>
    public void Play(string state, float normalizedTime = 0f) => Begin(state, normalizedTime, null);

    /// <summary>Plays a state and calls back when it reaches its end (the first time, for a looping one).</summary>
    public void Play(string state, Action onEnd) => Begin(state, 0f, onEnd);

    /// <summary>Stops where it is, holding the pose.</summary>
    public void Stop()
    {
        _playing = false;
        _onEnd = null;
    }

    private AnimationClip? Find(string name)
    {
        foreach (var c in _clips)
            if (c.Name == name) return c;
        return null;
    }

    private void Begin(string state, float normalizedTime, Action? onEnd)
    {
        var clip = Find(state);
        if (clip == null)
        {
            Log.Once(LogLevel.Warning, $"animator-state:{InstanceId}:{state}", $"Animator on {Name} has no state \"{state}\"");
            return;
        }
        _current = clip;
        _currentBindings = BindingsFor(clip);
        _time = Math.Clamp(normalizedTime, 0f, 1f) * clip.Length;
        _playing = true;
        _onEnd = onEnd;
        Apply(_time);
    }

    internal void Advance(float dt)
    {
        if (!_playing || _current == null) return;
        float length = _current.Length;
        _time += dt * _speed;
        if (_time < length)
        {
            Apply(_time);
            return;
        }
        string name = _current.Name;
        if (_current.Loop && length > 0f)
        {
            _time %= length;
            Apply(_time);
        }
        else
        {
            _time = length;
            _playing = false;
            Apply(length);
        }
        var onEnd = _onEnd;
        _onEnd = null;
        onEnd?.Invoke();
        StateCompleted?.Invoke(name);
    }

    private Binding[] BindingsFor(AnimationClip clip)
    {
        if (_bindings.TryGetValue(clip, out var found)) return found;
        var list = new List<Binding>(clip.Tracks.Count);
        foreach (var track in clip.Tracks)
        {
            if (track.Property is not { } property)
            {
                Log.Once(LogLevel.Error, $"clip-property:{clip.Name}:{track.PropertyName}",
                    $"Animation clip \"{clip.Name}\" names an unknown property \"{track.PropertyName}\"; that track is left out");
                continue;
            }
            var target = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
            if (target == null)
            {
                Log.Once(LogLevel.Warning, $"clip-path:{InstanceId}:{clip.Name}:{track.Path}",
                    $"Animation clip \"{clip.Name}\" on {Name} finds no child \"{track.Path}\"; that track is left out");
                continue;
            }
            var binding = new Binding { Transform = target, Property = property, Curve = track.Curve };
            if (property == AnimatedProperty.Alpha)
            {
                binding.Alpha = target.GetComponent<IAlphaTarget>();
                if (binding.Alpha == null)
                {
                    Log.Once(LogLevel.Warning, $"clip-alpha:{InstanceId}:{clip.Name}:{track.Path}",
                        $"Animation clip \"{clip.Name}\" fades {target.Name}, which has nothing to fade");
                    continue;
                }
            }
            list.Add(binding);
        }
        var bindings = list.ToArray();
        _bindings[clip] = bindings;
        return bindings;
    }

    private void Apply(float time)
    {
        var bindings = _currentBindings;
        for (int i = 0; i < bindings.Length; i++)
        {
            ref var b = ref bindings[i];
            var t = b.Transform;
            if (t is null || t.IsDestroyed) continue;
            float v = b.Curve.Evaluate(time);
            switch (b.Property)
            {
                case AnimatedProperty.PositionX: t.LocalPosition = t.LocalPosition with { X = v }; break;
                case AnimatedProperty.PositionY: t.LocalPosition = t.LocalPosition with { Y = v }; break;
                case AnimatedProperty.AnchoredX: if (t is RectTransform ax) ax.AnchoredPosition = ax.AnchoredPosition with { X = v }; break;
                case AnimatedProperty.AnchoredY: if (t is RectTransform ay) ay.AnchoredPosition = ay.AnchoredPosition with { Y = v }; break;
                case AnimatedProperty.ScaleX: t.LocalScale = t.LocalScale with { X = v }; break;
                case AnimatedProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = v }; break;
                case AnimatedProperty.Scale: t.LocalScale = t.LocalScale with { X = v, Y = v }; break;
                case AnimatedProperty.Rotation: t.LocalRotation = v; break;
                case AnimatedProperty.Alpha: if (b.Alpha is not EngineObject { IsDestroyed: true }) b.Alpha!.Alpha = v; break;
                case AnimatedProperty.Active: t.GameObject.SetActive(v >= 0.5f); break;
            }
        }
    }

    internal override void EngineEnable()
    {
        AnimationUpdater.Current.Animators.Add(this);
        if (_defaultState.Length > 0) Begin(_defaultState, 0f, null);
    }

    internal override void EngineDisable() => AnimationUpdater.Current.Animators.Remove(this);
}
