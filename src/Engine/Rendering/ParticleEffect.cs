using System.Numerics;

namespace Kickvane.Engine;

/// <summary>
/// A simple particle system, simulated in world space on the game clock: a burst when it starts (fireworks)
/// and an optional steady stream (rain). Particles are drawn as glowing dots or, with
/// <see cref="Stretch"/>, as streaks along their velocity.
/// </summary>
public sealed class ParticleEffect : Renderer
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _emitDebt;
    private float _playTime;

    /// <summary>An effect with an additive material that casts no shadow.</summary>
    public ParticleEffect()
    {
        Material = new Material(Shader.ParticlesAdditive) { Name = "Particles" };
        CastShadows = false;
        ReceiveShadows = false;
    }

    /// <summary>Particles emitted at once when the effect starts playing.</summary>
    public int BurstCount { get; set; } = 80;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Seconds the stream runs; with <see cref="Loop"/> it never stops.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Emits again from the start when the duration ends.</summary>
    public bool Loop { get; set; }

    /// <summary>Starts playing with the component.</summary>
    public bool PlayOnStart { get; set; } = true;

    /// <summary>Live particles at most; more are not emitted.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Where particles start and which way they fly.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Sphere;

    /// <summary>Size of the spawn box for <see cref="ParticleShape.Box"/>.</summary>
    public Vector3 BoxSize { get; set; } = new(10f, 0f, 10f);

    /// <summary>Start velocity of box particles; sphere particles fly outwards at a speed between the bounds.</summary>
    public Vector3 StartVelocity { get; set; }

    /// <summary>Slowest start speed of sphere particles.</summary>
    public float MinSpeed { get; set; } = 3f;

    /// <summary>Fastest start speed of sphere particles.</summary>
    public float MaxSpeed { get; set; } = 6f;

    /// <summary>Shortest life in seconds.</summary>
    public float MinLifetime { get; set; } = 0.6f;

    /// <summary>Longest life in seconds.</summary>
    public float MaxLifetime { get; set; } = 1.2f;

    /// <summary>Particle size at birth.</summary>
    public float StartSize { get; set; } = 0.15f;

    /// <summary>Particle size at death.</summary>
    public float EndSize { get; set; } = 0.02f;

    /// <summary>Downward pull in metres per second squared.</summary>
    public float Gravity { get; set; } = 4f;

    /// <summary>Share of the speed lost per second.</summary>
    public float Drag { get; set; } = 0.8f;

    /// <summary>Particles take one of these colours at random; they fade out over their life.</summary>
    public IReadOnlyList<Color> Colors { get; set; } = [Color.White];

    /// <summary>Streak length in seconds of travel; 0 draws round dots.</summary>
    public float Stretch { get; set; }

    /// <summary>True while the effect emits.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Live particles now.</summary>
    public int ParticleCount => _count;

    /// <summary>The live particles, valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts emitting: the burst, then the stream.</summary>
    public void Play()
    {
        // Room for the burst and for a stream's steady state now, so the particles never outgrow it in play.
        Reserve(BurstCount + _count + (int)MathF.Ceiling(Math.Max(0f, EmissionRate) * MaxLifetime));
        IsPlaying = true;
        _playTime = 0f;
        _emitDebt = 0f;
        Emit(BurstCount);
    }

    /// <summary>Makes room for that many live particles now (up to <see cref="MaxParticles"/>), so emitting them later allocates nothing.</summary>
    public void Reserve(int count)
    {
        count = Math.Min(count, MaxParticles);
        if (count > _particles.Length) Array.Resize(ref _particles, count);
    }

    /// <summary>Removes every live particle at once; the storage stays for the next burst.</summary>
    public void Clear() => _count = 0;

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Emits that many particles at once.</summary>
    public void Emit(int count)
    {
        var origin = Transform.Position;
        var random = Runtime.Random;
        for (var i = 0; i < count && _count < MaxParticles; i++)
        {
            if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(_particles.Length * 2, MaxParticles));
            ref var p = ref _particles[_count++];
            p.Age = 0f;
            p.Lifetime = Between(random, MinLifetime, MaxLifetime);
            p.Color = Colors.Count > 0 ? Colors[random.Next(Colors.Count)] : Color.White;
            if (Shape == ParticleShape.Box)
            {
                p.Position = origin + new Vector3(
                    (random.NextSingle() - 0.5f) * BoxSize.X,
                    (random.NextSingle() - 0.5f) * BoxSize.Y,
                    (random.NextSingle() - 0.5f) * BoxSize.Z);
                p.Velocity = StartVelocity;
            }
            else
            {
                p.Position = origin;
                p.Velocity = RandomDirection(random) * Between(random, MinSpeed, MaxSpeed) + StartVelocity;
            }
        }
    }

    /// <summary>The size of a particle at a point of its life.</summary>
    public float SizeAt(float progress) => StartSize + (EndSize - StartSize) * progress;

    /// <summary>Plays when set to play on start.</summary>
    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    /// <summary>Moves the particles and emits the stream.</summary>
    protected internal override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        Advance(dt);
        if (!IsPlaying) return;
        _playTime += dt;
        if (EmissionRate > 0f)
        {
            _emitDebt += EmissionRate * dt;
            var whole = (int)_emitDebt;
            _emitDebt -= whole;
            Emit(whole);
        }
        if (!Loop && _playTime >= Duration) IsPlaying = false;
    }

    private void Advance(float dt)
    {
        // Where nothing draws (a headless run, a verifier) only the particles' lives count: how many live, and
        // when the next burst finds room, take the same random numbers either way; where each flies does not.
        if (!Runtime.Services.TryGet<IRenderer>(out _))
        {
            Age(dt);
            return;
        }
        var keep = Math.Max(0f, 1f - Drag * dt);
        var fall = new Vector3(0f, -Gravity * dt, 0f);
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = p.Velocity * keep + fall;
            p.Position += p.Velocity * dt;
            _particles[kept++] = p;
        }
        _count = kept;
    }

    private void Age(float dt)
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            _particles[kept++] = p;
        }
        _count = kept;
    }

    private static float Between(Random random, float min, float max) => min + (max - min) * random.NextSingle();

    private static Vector3 RandomDirection(Random random)
    {
        // Uniform on the sphere: height uniform in -1..1, angle uniform around.
        var y = random.NextSingle() * 2f - 1f;
        var angle = random.NextSingle() * MathF.Tau;
        var r = MathF.Sqrt(1f - y * y);
        return new Vector3(r * MathF.Cos(angle), y, r * MathF.Sin(angle));
    }
}
