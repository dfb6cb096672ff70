using System.Numerics;

namespace Kestrel.Engine;

/// <summary>
/// A particle effect drawn as sprite quads. Playing runs one cycle of <see cref="Duration"/> seconds
/// (after <see cref="StartDelay"/>), or cycle after cycle when <see cref="Looping"/>, emitting at
/// <see cref="EmissionRate"/> per second and in <see cref="Bursts"/>. Each particle is drawn from the
/// start ranges (lifetime, speed, size, rotation, spin), leaves in a direction within
/// <see cref="EmitSpread"/> degrees around <see cref="EmitAngle"/> from a point in a circle of
/// <see cref="ShapeRadius"/>, falls by <see cref="Gravity"/>, and takes its size and colour over its
/// life from the curve and the gradient. Once stopped (or a single cycle has ended) and the last
/// particle has died, the <see cref="StopAction"/> runs and <see cref="Stopped"/> fires.
/// Random draws come from the emitter's own generator, seeded from <see cref="RandomSource"/> at each
/// play (or from <see cref="RandomSeed"/>), so a seeded run repeats exactly. Buffers are made once:
/// a playing emitter allocates nothing.
/// </summary>
public sealed class ParticleEmitter : Renderer, IColorTarget
{
    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Rotation;
        public float Spin;
        public int Sprite;
    }

    private struct BurstState
    {
        public float Next;
        public int Left;
    }

    [SerializeField] private float _duration = 1f;
    [SerializeField] private bool _looping;
    [SerializeField] private bool _playOnEnable = true;
    [SerializeField] private float _startDelay;
    [SerializeField] private FloatRange _startLifetime = new(1f);
    [SerializeField] private FloatRange _startSpeed = new(2f);
    [SerializeField] private FloatRange _startSize = new(0.2f);
    [SerializeField] private FloatRange _startRotation = new(0f);
    [SerializeField] private FloatRange _spin = new(0f);
    [SerializeField] private Color _startColor = Color.White;
    [SerializeField] private Color _tint = Color.White;
    [SerializeField] private Vector2 _gravity;
    [SerializeField] private float _emissionRate;
    [SerializeField] private List<ParticleBurst> _bursts = new();
    [SerializeField] private float _emitAngle = 90f;
    [SerializeField] private float _emitSpread = 360f;
    [SerializeField] private float _shapeRadius;
    [SerializeField] private AnimationCurve? _sizeOverLifetime;
    [SerializeField] private Gradient? _colorOverLifetime;
    [SerializeField] private List<Sprite> _sprites = new();
    [SerializeField] private int _maxParticles = 200;
    [SerializeField] private ParticleSimulationSpace _space = ParticleSimulationSpace.World;
    [SerializeField] private ParticleStopAction _stopAction;
    [SerializeField] private bool _unscaled;
    [SerializeField] private bool _autoRandomSeed = true;
    [SerializeField] private uint _randomSeed = 1;

    private Particle[] _particles = Array.Empty<Particle>();
    private BurstState[] _burstStates = Array.Empty<BurstState>();
    private int _count;
    private float _time;
    private float _emitCarry;
    private int _cycle;
    private bool _playing;
    private bool _emitting;
    private uint _rng = 1;

    /// <summary>Fires when the emitter has stopped and its last particle has died, before the stop action.</summary>
    public event Action<ParticleEmitter>? Stopped;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get => _duration; set => _duration = Math.Max(0.0001f, value); }

    public bool Looping { get => _looping; set => _looping = value; }

    /// <summary>Plays whenever the emitter comes up (its object activated, a copy made).</summary>
    public bool PlayOnEnable { get => _playOnEnable; set => _playOnEnable = value; }

    public float StartDelay { get => _startDelay; set => _startDelay = Math.Max(0f, value); }

    public FloatRange StartLifetime { get => _startLifetime; set => _startLifetime = new FloatRange(Math.Max(0.0001f, value.Min), Math.Max(0.0001f, value.Max)); }

    /// <summary>The longest a particle lives: the upper bound of <see cref="StartLifetime"/>.</summary>
    public float MaxLifetime => _startLifetime.Max;

    public FloatRange StartSpeed { get => _startSpeed; set => _startSpeed = value; }

    /// <summary>A particle's height in world units (a sprite keeps its aspect).</summary>
    public FloatRange StartSize { get => _startSize; set => _startSize = value; }

    /// <summary>Degrees about z.</summary>
    public FloatRange StartRotation { get => _startRotation; set => _startRotation = value; }

    /// <summary>Degrees a second about z.</summary>
    public FloatRange Spin { get => _spin; set => _spin = value; }

    public Color StartColor { get => _startColor; set => _startColor = value; }

    /// <summary>A tint over every particle (what colour and fade tweens drive).</summary>
    public Color Color { get => _tint; set => _tint = value; }

    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity { get => _gravity; set => _gravity = value; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get => _emissionRate; set => _emissionRate = Math.Max(0f, value); }

    public List<ParticleBurst> Bursts => _bursts;

    /// <summary>Direction of travel in degrees (0 is +x, 90 is up), relative to the object's rotation.</summary>
    public float EmitAngle { get => _emitAngle; set => _emitAngle = value; }

    /// <summary>Degrees of spread around <see cref="EmitAngle"/>; 360 sends particles every way.</summary>
    public float EmitSpread { get => _emitSpread; set => _emitSpread = Math.Clamp(value, 0f, 360f); }

    public float ShapeRadius { get => _shapeRadius; set => _shapeRadius = Math.Max(0f, value); }

    /// <summary>Size factor over a particle's life (0..1); none keeps the start size.</summary>
    public AnimationCurve? SizeOverLifetime { get => _sizeOverLifetime; set => _sizeOverLifetime = value; }

    /// <summary>Colour factor over a particle's life (0..1); none keeps the start colour.</summary>
    public Gradient? ColorOverLifetime { get => _colorOverLifetime; set => _colorOverLifetime = value; }

    /// <summary>The pictures particles are drawn with, one picked at random per particle; none draws solid squares.</summary>
    public List<Sprite> Sprites => _sprites;

    public int MaxParticles { get => _maxParticles; set => _maxParticles = Math.Max(1, value); }

    public ParticleSimulationSpace SimulationSpace { get => _space; set => _space = value; }

    public ParticleStopAction StopAction { get => _stopAction; set => _stopAction = value; }

    public bool UseUnscaledTime { get => _unscaled; set => _unscaled = value; }

    public bool AutoRandomSeed { get => _autoRandomSeed; set => _autoRandomSeed = value; }

    public uint RandomSeed { get => _randomSeed; set => _randomSeed = value == 0 ? 1 : value; }

    /// <summary>True from <see cref="Play"/> until it has stopped and its particles have died.</summary>
    public bool IsPlaying => _playing;

    public bool IsEmitting => _playing && _emitting;

    /// <summary>True while playing or while particles remain.</summary>
    public bool IsRunning => _playing || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Turns every live particle to the same angle (degrees); their spin goes on from there.</summary>
    public void SetParticleRotations(float degrees)
    {
        for (int i = 0; i < _count; i++) _particles[i].Rotation = degrees;
    }

    /// <summary>The angle of live particle <paramref name="index"/> (degrees).</summary>
    public float GetParticleRotation(int index) => (uint)index < (uint)_count ? _particles[index].Rotation : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Seconds since the last play began.</summary>
    public float PlaybackTime => _time;

    public void Play()
    {
        if (_playing && _emitting) return;
        EnsureBuffers();
        _playing = true;
        _emitting = true;
        _time = 0f;
        _emitCarry = 0f;
        _cycle = 0;
        ResetBursts(0f);
        _rng = _autoRandomSeed ? (uint)RandomSource.Range(1, int.MaxValue) : _randomSeed;
    }

    /// <summary>Stops emitting; the particles in the air live out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) _count = 0;
    }

    public void Clear() => _count = 0;

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureBuffers();
        for (int i = 0; i < count && _count < _maxParticles; i++)
        {
            if (_count == _particles.Length) Resize(Math.Min(_maxParticles, Math.Max(16, 2 * _particles.Length)));
            Spawn();
        }
    }

    /// <summary>
    /// The particle buffer holds what is alive and grows as needed up to <see cref="MaxParticles"/>: a
    /// burst of a dozen, copied at every merge, does not carry room for the two hundred it may never use.
    /// </summary>
    private void EnsureBuffers()
    {
        if (_particles.Length > _maxParticles) Resize(_maxParticles);
        if (_burstStates.Length != _bursts.Count) _burstStates = new BurstState[_bursts.Count];
    }

    private void Resize(int capacity)
    {
        var resized = new Particle[capacity];
        _count = Math.Min(_count, capacity);
        Array.Copy(_particles, resized, _count);
        _particles = resized;
    }

    private void ResetBursts(float cycleStart)
    {
        if (_burstStates.Length != _bursts.Count) _burstStates = new BurstState[_bursts.Count];
        for (int i = 0; i < _bursts.Count; i++)
            _burstStates[i] = new BurstState { Next = cycleStart + _bursts[i].Time, Left = _bursts[i].Cycles <= 0 ? -1 : _bursts[i].Cycles };
    }

    internal void Advance(float dt)
    {
        if (dt <= 0f) return;
        if (_playing && _emitting) Emitting(dt);
        Simulate(dt);
        if (_playing && !_emitting && _count == 0) Finish();
    }

    private void Emitting(float dt)
    {
        float before = _time - _startDelay;
        _time += dt;
        float now = _time - _startDelay;
        if (now < 0f) return;
        float from = Math.Max(0f, before);
        float to = _looping ? now : Math.Min(now, _duration);
        if (to > from && _emissionRate > 0f)
        {
            _emitCarry += (to - from) * _emissionRate;
            int n = (int)_emitCarry;
            _emitCarry -= n;
            Emit(n);
        }
        while (true)
        {
            float cycleStart = _looping ? _cycle * _duration : 0f;
            float cycleEnd = cycleStart + _duration;
            // Bursts added after the play began (the usual order when an effect is built in code) join this cycle.
            if (_burstStates.Length != _bursts.Count) ResetBursts(cycleStart);
            for (int i = 0; i < _burstStates.Length && i < _bursts.Count; i++)
            {
                ref var s = ref _burstStates[i];
                var burst = _bursts[i];
                while (s.Left != 0 && s.Next <= now && s.Next <= cycleEnd)
                {
                    Emit((int)MathF.Round(burst.Count.Lerp(NextFloat())));
                    s.Next += Math.Max(0.001f, burst.Interval);
                    if (s.Left > 0) s.Left--;
                }
            }
            if (_looping && now >= cycleEnd)
            {
                _cycle++;
                ResetBursts(_cycle * _duration);
                continue;
            }
            break;
        }
        if (!_looping && now >= _duration) _emitting = false;
    }

    private void Simulate(float dt)
    {
        var g = _gravity * dt;
        for (int i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += g;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    private void Finish()
    {
        _playing = false;
        Stopped?.Invoke(this);
        switch (_stopAction)
        {
            case ParticleStopAction.Destroy: Destroy(GameObject); break;
            case ParticleStopAction.Disable: GameObject.SetActive(false); break;
        }
    }

    private void Spawn()
    {
        float angle = (_emitAngle + (NextFloat() - 0.5f) * _emitSpread) * (MathF.PI / 180f);
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var offset = Vector2.Zero;
        if (_shapeRadius > 0f)
        {
            float r = _shapeRadius * MathF.Sqrt(NextFloat());
            float a = NextFloat() * 2f * MathF.PI;
            offset = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        Vector2 position;
        if (_space == ParticleSimulationSpace.World)
        {
            var m = Transform.LocalToWorldMatrix;
            position = Vector2.Transform(offset, m);
            float turn = Transform.Rotation * (MathF.PI / 180f);
            direction = Vector2.TransformNormal(direction, Matrix3x2.CreateRotation(turn));
        }
        else position = offset;

        ref var p = ref _particles[_count++];
        p.Position = position;
        p.Velocity = direction * _startSpeed.Lerp(NextFloat());
        p.Age = 0f;
        p.Lifetime = Math.Max(0.0001f, _startLifetime.Lerp(NextFloat()));
        p.Size = _startSize.Lerp(NextFloat());
        p.Rotation = _startRotation.Lerp(NextFloat());
        p.Spin = _spin.Lerp(NextFloat());
        p.Sprite = _sprites.Count > 0 ? Math.Min(_sprites.Count - 1, (int)(NextFloat() * _sprites.Count)) : -1;
    }

    // xorshift32: small, fast and repeatable for a given seed.
    private float NextFloat()
    {
        uint x = _rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _rng = x == 0 ? 1u : x;
        return (x >> 8) * (1f / 16777216f);
    }

    public override void Draw(DrawList list, in Matrix3x2 worldToScreen)
    {
        if (_count == 0) return;
        var baseMatrix = _space == ParticleSimulationSpace.Local ? Transform.LocalToWorldMatrix * worldToScreen : worldToScreen;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            float life = p.Age / p.Lifetime;
            float size = p.Size * (_sizeOverLifetime?.Evaluate(life) ?? 1f);
            if (size == 0f) continue;
            var color = _startColor * _tint;
            if (_colorOverLifetime != null) color *= _colorOverLifetime.Evaluate(life);
            if (color.A <= 0f) continue;
            var m = Matrix3x2.CreateScale(size) * Matrix3x2.CreateRotation(p.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(p.Position) * baseMatrix;
            var sprite = p.Sprite >= 0 && p.Sprite < _sprites.Count ? _sprites[p.Sprite] : null;
            if (sprite is null || sprite.IsDestroyed)
            {
                list.Quad(m, new Rect(-0.5f, -0.5f, 1f, 1f), color, null, null, Material, MaskInteraction);
                continue;
            }
            var px = sprite.PixelRect;
            float aspect = px.Height > 0f ? px.Width / px.Height : 1f;
            var local = new Rect(-sprite.Pivot.X * aspect, -sprite.Pivot.Y, aspect, 1f);
            var texture = sprite.Texture;
            Rect? uv = texture != null && texture.Width > 0 && texture.Height > 0
                ? new Rect(px.X / texture.Width, px.Y / texture.Height, px.Width / texture.Width, px.Height / texture.Height)
                : null;
            list.Quad(m, local, color, texture, uv, Material, MaskInteraction);
        }
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        AnimationUpdater.Current.Emitters.Add(this);
        if (_playOnEnable) Play();
    }

    internal override void EngineDisable()
    {
        // An object switched off drops its effect; switched on again, it plays afresh.
        _playing = false;
        _emitting = false;
        _count = 0;
        AnimationUpdater.Current.Emitters.Remove(this);
        base.EngineDisable();
    }
}
