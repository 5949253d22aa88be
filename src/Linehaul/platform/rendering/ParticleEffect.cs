using System.Numerics;

namespace Linehaul.Platform.Rendering;

/// <summary>
/// A small particle effect at its object: while playing it emits particles that live, move and
/// fade in world space; after <see cref="Stop"/> the live ones run out. The simulation advances
/// with the frame and draws its scatter from its own cosmetic random source, so it is the same
/// every run and never touches the game's randomness.
/// </summary>
public sealed class ParticleEffect : Component, IFrameStep
{
    public const int Capacity = 64;

    private readonly Particle[] particles = new Particle[Capacity];
    private CosmeticRandom? random;
    private int count;
    private float emitDebt;

    public ParticleKind Kind { get; set; } = ParticleKind.Smoke;

    public bool IsPlaying { get; private set; }

    /// <summary>Playing, or stopped with particles still alive.</summary>
    public bool IsAlive => IsPlaying || count > 0;

    /// <summary>Particles born per second while playing; 0 takes the kind's own rate.</summary>
    public float Rate { get; set; }

    /// <summary>Where particles are born, relative to the object.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Colour of the particles; alpha scales their opacity. Defaults come from the kind.</summary>
    public Color? Color { get; set; }

    /// <summary>Particles live now; read them through <see cref="Particles"/>.</summary>
    public int ParticleCount => count;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Restarts the scatter from a fixed seed (tests, or two effects that must match).</summary>
    public void Reseed(ulong seed) => random = new CosmeticRandom(seed);

    public void Play()
    {
        if (!IsPlaying)
        {
            IsPlaying = true;
            // The first particle appears at once, not a whole interval later.
            emitDebt = 1f;
        }
    }

    /// <summary>Stops emitting; particles already alive finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Stops and removes every particle.</summary>
    public void Clear()
    {
        IsPlaying = false;
        count = 0;
        emitDebt = 0;
    }

    /// <summary>Emits a burst at once, playing or not (as many as there is room for).</summary>
    public void Emit(int amount)
    {
        var origin = Owner != null ? Transform.TransformPoint(Offset) : Offset;
        for (int i = 0; i < amount && count < Capacity; i++)
        {
            particles[count++] = Spawn(origin);
        }
    }

    public void FrameStep(float deltaTime) => Advance(deltaTime);

    /// <summary>Moves the simulation on by <paramref name="deltaTime"/> seconds.</summary>
    public void Advance(float deltaTime)
    {
        if (deltaTime <= 0)
        {
            return;
        }
        var gravity = Kind == ParticleKind.Sparkles ? new Vector3(0, -3.5f, 0) : new Vector3(0, 0.15f, 0);
        float drag = Kind == ParticleKind.Smoke ? 0.6f : 0.2f;
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                // Swap-remove keeps the live particles packed at the front.
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += gravity * deltaTime;
            p.Velocity *= MathF.Max(0f, 1f - drag * deltaTime);
            p.Position += p.Velocity * deltaTime;
        }
        if (IsPlaying)
        {
            emitDebt += deltaTime * (Rate > 0 ? Rate : DefaultRate(Kind));
            int due = (int)emitDebt;
            emitDebt -= due;
            Emit(due);
        }
    }

    private static float DefaultRate(ParticleKind kind) => kind == ParticleKind.Smoke ? 6f : 24f;

    private Particle Spawn(Vector3 origin)
    {
        // Seeded on first use, from the engine's sequence once the effect sits on an object.
        var random = this.random ??= new CosmeticRandom(Owner is null ? 1 : Engine.NextParticleSeed());
        if (Kind == ParticleKind.Smoke)
        {
            float grey = random.Range(0.78f, 0.92f);
            return new Particle
            {
                Position = origin + new Vector3(random.Range(-0.1f, 0.1f), 0, random.Range(-0.1f, 0.1f)),
                Velocity = new Vector3(random.Range(-0.25f, 0.25f), random.Range(0.9f, 1.3f), random.Range(-0.25f, 0.25f)),
                Lifetime = random.Range(1.6f, 2.2f),
                StartSize = random.Range(0.35f, 0.45f),
                EndSize = random.Range(1.2f, 1.5f),
                Color = Color ?? new Color(grey, grey, grey, 0.9f),
            };
        }
        float angle = random.Range(0f, MathF.Tau);
        float speed = random.Range(1.2f, 2.4f);
        return new Particle
        {
            Position = origin,
            Velocity = new Vector3(MathF.Cos(angle) * speed, random.Range(1.8f, 3.2f), MathF.Sin(angle) * speed),
            Lifetime = random.Range(0.5f, 0.9f),
            StartSize = random.Range(0.12f, 0.2f),
            EndSize = 0.03f,
            Color = Color ?? Platform.Color.FromHex("#FFE9A8"),
        };
    }
}
