using System.Numerics;

namespace Skyramp.Engine;

/// <summary>
/// Emits particles from its object along its +Z within a cone, simulated on scaled game time in world space,
/// so they stand still while the game is paused and behave the same with and without a window. The particles
/// live in a fixed pool of <see cref="MaxParticles"/>; a full pool drops new ones.
/// </summary>
public sealed class ParticleSystem : ListedBehaviour<ParticleSystem>
{
    private const float Gravity = 9.81f;

    private Particle[] pool = [];
    private int count;
    private float emitDebt;
    private float cycleTime;
    private bool emitting;
    private Vector3 lastOrigin;
    private bool hasLastOrigin;
    private uint random = 0x2545F491u;

    public bool Looping { get; set; } = true;

    /// <summary>Seconds of emission of one cycle; a system that does not loop stops emitting after it.</summary>
    public float Duration { get; set; } = 2f;
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 20f;

    /// <summary>Particles emitted at once when the system starts playing.</summary>
    public int BurstCount { get; set; }
    public float StartLifetime { get; set; } = 1.5f;
    public float StartSpeed { get; set; } = 4f;
    public float StartSize { get; set; } = 0.5f;
    public float EndSize { get; set; } = 0.5f;
    public Color StartColor { get; set; } = Color.white;
    public Color EndColor { get; set; } = Color.white.WithAlpha(0f);

    /// <summary>Multiple of 9.81 m/s² pulling particles down.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Half-angle of the emission cone around +Z, in degrees.</summary>
    public float ConeAngle { get; set; } = 20f;

    /// <summary>Particles start this far from the object's position, spread over a disc.</summary>
    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>Brightens what is behind (fire, sparks, boosters) instead of covering it (smoke, dust).</summary>
    public bool Additive { get; set; }
    public int MaxParticles { get; set; } = 256;

    /// <summary>True from <see cref="Play"/> until stopped, or, when not looping, until the last particle died.</summary>
    public bool IsPlaying => emitting || count > 0;
    public bool IsEmitting => emitting;
    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, count);

    public float SizeAt(in Particle p) => Mathf.LerpUnclamped(StartSize, EndSize, p.Progress);
    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Progress);

    public void Play()
    {
        EnsurePool();
        emitting = true;
        hasLastOrigin = false;
        cycleTime = 0f;
        emitDebt = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; the particles in flight live out their lifetime unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    public void Emit(int particles)
    {
        EnsurePool();
        var origin = transform.position;
        var rotation = transform.rotation;
        for (int i = 0; i < particles && count < pool.Length; i++) pool[count++] = Spawn(origin, rotation);
    }

    protected internal override void Awake() => random = Engine.Render.NextParticleSeed();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        emitting = false;
        count = 0;
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances emission and every particle by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (emitting) EmitOverTime(dt);
    }

    private void Age(float dt)
    {
        var pull = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        for (int i = 0; i < count;)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                pool[i] = pool[--count];
                continue;
            }
            p.Velocity += pull;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void EmitOverTime(float dt)
    {
        float span = dt;
        if (!Looping && cycleTime + dt >= Duration)
        {
            span = MathF.Max(0f, Duration - cycleTime);
            emitting = false;
        }
        cycleTime += dt;
        if (Looping && cycleTime >= Duration && Duration > 0f) cycleTime %= Duration;
        emitDebt += EmissionRate * span;
        int due = (int)emitDebt;
        emitDebt -= due;
        EmitAlongPath(due, dt);
    }

    // Particles born during a frame start along the way the emitter moved and are already as old as the
    // rest of the frame, so a fast emitter leaves a continuous trail instead of one clump per frame.
    private void EmitAlongPath(int particles, float dt)
    {
        var origin = transform.position;
        var from = hasLastOrigin ? lastOrigin : origin;
        lastOrigin = origin;
        hasLastOrigin = true;
        var rotation = transform.rotation;
        for (int i = 0; i < particles && count < pool.Length; i++)
        {
            float birth = (i + 1f) / particles;
            var p = Spawn(Vector3.Lerp(from, origin, birth), rotation);
            float age = (1f - birth) * dt;
            p.Age = age;
            p.Position += p.Velocity * age;
            pool[count++] = p;
        }
    }

    private Particle Spawn(Vector3 origin, Quaternion rotation)
    {
        float spread = MathF.Tan(ConeAngle * Mathf.Deg2Rad);
        float angle = NextFloat() * 2f * MathF.PI;
        float radial = MathF.Sqrt(NextFloat());
        var across = new Vector3(MathF.Cos(angle) * radial, MathF.Sin(angle) * radial, 0f);
        var direction = Vector3.Normalize(new Vector3(across.X * spread, across.Y * spread, 1f));
        return new Particle
        {
            Position = origin + Vector3.Transform(across * ShapeRadius, rotation),
            Velocity = Vector3.Transform(direction, rotation) * StartSpeed,
            Lifetime = StartLifetime * (0.8f + 0.4f * NextFloat()),
        };
    }

    private void EnsurePool()
    {
        if (pool.Length == MaxParticles) return;
        var resized = new Particle[Math.Max(0, MaxParticles)];
        count = Math.Min(count, resized.Length);
        Array.Copy(pool, resized, count);
        pool = resized;
    }

    private float NextFloat()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return (random >> 8) * (1f / 16777216f);
    }

    protected internal override void OnCopied(ReferenceMap map)
    {
        base.OnCopied(map);
        // A copy gets its own pool now, at spawn, rather than when first switched on mid-run.
        pool = new Particle[Math.Max(0, MaxParticles)];
        count = 0;
        emitting = false;
    }

    private protected override RenderList<ParticleSystem> ListOf(RenderWorld world) => world.ParticleSystems;
}
