namespace Platform.Rendering;

/// <summary>
/// Sparks, puffs and confetti: emits particles at a rate and in bursts, each living a while, flying out in a
/// cone along the object's forward axis, fading from a start to an end colour and size, drawn as round
/// camera-facing sprites. <see cref="SimulationSpeed"/> runs the whole effect faster or slower.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    public bool PlayOnAwake = true;
    public bool Looping = true;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 2f;

    public float StartLifetime = 1f;
    public float StartSpeed = 3f;

    /// <summary>Random spread of lifetime and speed, as a fraction (0.2: up to 20% either way).</summary>
    public float Variation = 0.25f;

    public float StartSize = 0.25f;
    public float EndSize = 0.05f;
    public Color StartColor = Color.White;
    public Color EndColor = new(1f, 1f, 1f, 0f);

    /// <summary>When not empty, each particle starts in one of these, picked at random, in place of <see cref="StartColor"/>.</summary>
    public Color[] RandomStartColors = [];

    /// <summary>Multiplier of gravity (9.81 m/s² down).</summary>
    public float GravityModifier;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime = 10f;
    public List<ParticleBurst> Bursts = [];
    public int MaxParticles = 500;

    /// <summary>Speed of the whole simulation (2: twice as fast).</summary>
    public float SimulationSpeed = 1f;

    /// <summary>Half-angle of the emission cone in degrees (180: all round).</summary>
    public float ConeAngle = 25f;

    /// <summary>Radius of the disc particles start from.</summary>
    public float ShapeRadius = 0.1f;

    /// <summary>Particles stay where they were emitted when the object moves; otherwise they move with it.</summary>
    public bool WorldSpace = true;

    /// <summary>Runs in real time, ignoring the time scale (effects on paused screens).</summary>
    public bool UseUnscaledTime;

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public Color Start;
    }

    [NotCopied] private Particle[] _particles = [];
    [NotCopied] private int _count;
    [NotCopied] private bool _playing;
    [NotCopied] private bool _emitting;
    [NotCopied] private bool _paused;
    [NotCopied] private float _time;
    [NotCopied] private float _emitDebt;
    [NotCopied] private RandomSource? _random;

    public ParticleEmitter() => Unlit = true;

    public bool IsPlaying => _playing && !_paused;
    public bool IsPaused => _paused;
    public bool IsEmitting => _emitting && _playing;
    public bool IsStopped => !_playing && _count == 0;

    /// <summary>Playing, or particles still alive.</summary>
    public bool IsRunning => _playing || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    private RandomSource Random => _random ??= new RandomSource(unchecked(InstanceId * 7919 + 17));

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        if (_paused)
        {
            _paused = false;
            return;
        }
        if (_playing && _emitting) return;
        _playing = true;
        _emitting = true;
        _time = 0f;
        _emitDebt = 0f;
        FireBursts(-1f, 0f);
    }

    /// <summary>Stops emitting; living particles finish unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        _paused = false;
        _playing = false;
        if (clear) _count = 0;
    }

    public void Pause()
    {
        if (_playing) _paused = true;
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
    }

    protected internal override void Update()
    {
        if (_paused) return;
        float dt = (UseUnscaledTime ? Platform.Time.UnscaledDeltaTime : Platform.Time.DeltaTime) * MathF.Max(0f, SimulationSpeed);
        if (dt <= 0f) return;
        Simulate(dt);
    }

    /// <summary>Runs the effect forward by <paramref name="dt"/> seconds of its own time.</summary>
    public void Simulate(float dt)
    {
        if (_playing && _emitting)
        {
            float from = _time;
            _time += dt;
            float duration = MathF.Max(0.01f, Duration);
            _emitDebt += MathF.Max(0f, RateOverTime) * dt;
            int n = (int)(_emitDebt + 1E-4f);
            _emitDebt -= n;
            for (int i = 0; i < n; i++) Spawn();
            FireBursts(from, MathF.Min(_time, duration));
            if (_time >= duration)
            {
                if (Looping)
                {
                    while (_time >= duration)
                    {
                        _time -= duration;
                        FireBursts(-1f, _time);
                    }
                }
                else
                {
                    _emitting = false;
                    _time = duration;
                }
            }
        }
        var gravity = new Vector3(0f, -9.81f * GravityModifier, 0f);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
        }
        if (_playing && !_emitting && _count == 0) _playing = false;
    }

    private void FireBursts(float after, float upTo)
    {
        foreach (var b in Bursts)
            if (b.Time > after && b.Time <= upTo)
                for (int i = 0; i < b.Count; i++) Spawn();
    }

    private void Spawn()
    {
        int max = Math.Max(1, MaxParticles);
        if (_count >= max) return;
        if (_particles.Length <= _count) Array.Resize(ref _particles, Math.Min(max, Math.Max(16, _particles.Length * 2)));
        var rnd = Random;
        float v = Mathf.Clamp01(Variation);
        // A direction in the cone around +Z, then into the object's space.
        float cone = Mathf.Clamp(ConeAngle, 0f, 180f) * Mathf.Deg2Rad;
        float cosA = MathF.Cos(cone);
        float z = Mathf.Lerp(cosA, 1f, rnd.Value);
        float phi = rnd.Range(0f, MathF.PI * 2f);
        float sr = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var local = new Vector3(sr * MathF.Cos(phi), sr * MathF.Sin(phi), z);
        var disc = rnd.InsideUnitCircle() * ShapeRadius;
        var localStart = new Vector3(disc.X, disc.Y, 0f);
        var speed = StartSpeed * (1f + rnd.Range(-v, v));
        Vector3 pos, dir;
        if (WorldSpace)
        {
            pos = Transform.TransformPoint(localStart);
            dir = Transform.TransformDirection(local);
        }
        else
        {
            pos = localStart;
            dir = local;
        }
        _particles[_count++] = new Particle
        {
            Position = pos, Velocity = dir * speed, Age = 0f,
            Lifetime = MathF.Max(0.01f, StartLifetime * (1f + rnd.Range(-v, v))),
            Start = RandomStartColors.Length > 0 ? RandomStartColors[rnd.Range(0, RandomStartColors.Length)] : StartColor,
        };
    }

    internal override void Collect(FrameBuilder b)
    {
        if (_count == 0) return;
        var tint = EffectiveColor;
        var list = b.Frame.Billboards;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            float t = p.Age / p.Lifetime;
            var pos = WorldSpace ? p.Position : Transform.TransformPoint(p.Position);
            var c = Color.Lerp(p.Start, EndColor, t);
            c = new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
            if (c.A <= 0.004f) continue;
            list.Add(new BillboardDraw { Position = pos, Size = Mathf.Lerp(StartSize, EndSize, t), Color = c, ViewDepth = b.ViewDepth(pos) });
        }
    }
}
