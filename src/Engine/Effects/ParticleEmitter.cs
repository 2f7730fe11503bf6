using System.Numerics;
using Engine.Rendering;

namespace Engine.Effects;

/// <summary>
/// Emits particles in a cone around the entity's forward axis, in bursts at set times of its cycle and at a
/// steady rate, and moves them every frame on game time until their lifetime ends. Sizes and colours go from
/// their start to their end values over each particle's life. The backend draws <see cref="Particles"/>
/// (added to what is behind when <see cref="Additive"/>). The buffer grows to what the emitter needs and is kept, also across reuse from a pool; steady frames allocate nothing.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private float duration = 1f;

    [NotCloned, KeptWhenPooled]
    private Particle[] particles = [];

    [NotCloned]
    private int count;

    [NotCloned]
    private float cycleTime;

    [NotCloned]
    private float pendingRateParticles;

    /// <summary>Starts emitting whenever the emitter is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Whether the cycle starts over after <see cref="Duration"/>; otherwise emission stops there.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds of one emission cycle; above 0.</summary>
    public float Duration
    {
        get => duration;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "An emitter's cycle must last a finite number of seconds above 0.");
            }
            duration = value;
        }
    }

    /// <summary>Particles per second emitted steadily while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Bursts of the cycle, by time from its start.</summary>
    public List<ParticleBurst> Bursts { get; set; } = new();

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Units per second at emission.</summary>
    public float StartSpeed { get; set; } = 5f;

    /// <summary>Degrees between the forward axis and the outermost emission direction; 180 emits all around.</summary>
    public float ConeAngle { get; set; } = 25f;

    public float StartSize { get; set; } = 1f;

    public float EndSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Drawn by adding light (sparks, glows, explosions) rather than covering what is behind.</summary>
    public bool Additive { get; set; }

    /// <summary>Particles beyond this many are not emitted.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>World: particles stay where they were emitted when the entity moves. Self: they move with it.</summary>
    public Space SimulationSpace { get; set; } = Space.World;

    /// <summary>True while the cycle emits particles.</summary>
    [field: NotCloned]
    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or particles still alive: an effect that ends itself waits for this to turn false.</summary>
    public bool IsAlive => IsEmitting || count > 0;

    public int ParticleCount => count;

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts the cycle from its beginning; nothing when already emitting.</summary>
    public void Play()
    {
        if (IsEmitting)
        {
            return;
        }
        IsEmitting = true;
        cycleTime = 0f;
        pendingRateParticles = 0f;
    }

    /// <summary>Stops emitting; live particles live out their lifetime unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            count = 0;
        }
    }

    /// <summary>Emits <paramref name="amount"/> particles now, whether emitting or not.</summary>
    public void Emit(int amount)
    {
        EnsureCapacity(count + Math.Max(0, amount));
        var origin = SimulationSpace == Space.World ? Transform.Position : Vector3.Zero;
        var rotation = SimulationSpace == Space.World ? Transform.Rotation : Quaternion.Identity;
        for (var i = 0; i < amount && count < particles.Length; i++)
        {
            particles[count++] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(RandomConeDirection(), rotation) * StartSpeed,
                Lifetime = Lifetime,
                Size = StartSize,
                Color = StartColor,
            };
        }
    }

    public override void Enable()
    {
        World.Rendering.Add(this);
        if (PlayOnAwake)
        {
            Play();
        }
    }

    public override void Disable() => World.Rendering.Remove(this);

    public override void Update()
    {
        var deltaTime = World.Clock.DeltaTime;
        Age(deltaTime);
        if (IsEmitting)
        {
            AdvanceCycle(deltaTime);
        }
    }

    private void Age(float deltaTime)
    {
        for (var i = count - 1; i >= 0; i--)
        {
            ref var particle = ref particles[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime)
            {
                particle = particles[--count];
                continue;
            }
            var life = particle.Age / particle.Lifetime;
            particle.Position += particle.Velocity * deltaTime;
            particle.Size = MathUtil.LerpUnclamped(StartSize, EndSize, life);
            particle.Color = Color.Lerp(StartColor, EndColor, life);
        }
    }

    /// <summary>Emits what the cycle owes from its current time over the next <paramref name="deltaTime"/> seconds.</summary>
    private void AdvanceCycle(float deltaTime)
    {
        var remaining = deltaTime;
        while (remaining > 0f && IsEmitting)
        {
            var span = MathF.Min(remaining, duration - cycleTime);
            EmitBurstsBetween(cycleTime, cycleTime + span);
            pendingRateParticles += RateOverTime * span;
            var whole = (int)pendingRateParticles;
            pendingRateParticles -= whole;
            Emit(whole);
            cycleTime += span;
            remaining -= span;
            if (cycleTime >= duration)
            {
                cycleTime = 0f;
                IsEmitting = Looping;
            }
        }
    }

    private void EmitBurstsBetween(float from, float to)
    {
        foreach (var burst in Bursts)
        {
            if (burst.Time >= from && burst.Time < to)
            {
                Emit(burst.Count);
            }
        }
    }

    private Vector3 RandomConeDirection()
    {
        var random = World.Random;
        var cosine = MathUtil.LerpUnclamped(MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * MathUtil.Deg2Rad), 1f, random.Value);
        var sine = MathF.Sqrt(MathF.Max(0f, 1f - cosine * cosine));
        var turn = random.Value * MathF.Tau;
        return new Vector3(sine * MathF.Cos(turn), sine * MathF.Sin(turn), cosine);
    }

    /// <summary>
    /// Grows the buffer by doubling up to what is needed, never past <see cref="MaxParticles"/>, and shrinks it when
    /// the limit was lowered: most emitters never come near their limit, and spawning one must stay cheap.
    /// </summary>
    private void EnsureCapacity(int needed)
    {
        var limit = Math.Max(0, MaxParticles);
        var capacity = particles.Length;
        if (capacity > limit)
        {
            capacity = limit;
        }
        else if (capacity < Math.Min(needed, limit))
        {
            capacity = Math.Min(limit, Math.Max(needed, Math.Max(16, capacity * 2)));
        }
        if (particles.Length != capacity)
        {
            var resized = new Particle[capacity];
            count = Math.Min(count, capacity);
            particles.AsSpan(0, count).CopyTo(resized);
            particles = resized;
        }
    }
}
