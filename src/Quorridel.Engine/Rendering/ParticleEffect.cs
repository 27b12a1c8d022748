using System.Numerics;

namespace Quorridel.Engine.Rendering;

/// <summary>
/// Emits particles from its object's position and moves them each late frame: a burst of
/// <see cref="BurstCount"/> at the start of each cycle and <see cref="EmissionRate"/> a second for
/// <see cref="Duration"/> seconds (again and again while <see cref="Looping"/>). Particles live in a
/// preallocated array of <see cref="MaxParticles"/>; the host draws <see cref="Particles"/> as
/// <see cref="Sprite"/> (or a soft round dot) of <see cref="Particle.Size"/> world units, additively when
/// <see cref="Additive"/> is set.
/// </summary>
public sealed class ParticleEffect : Drawable
{
    public Color StartColor = Color.White;
    /// <summary>Multiplies the colour by the end of a particle's life (faded in between); clear alpha fades out.</summary>
    public Color EndTint = new(1f, 1f, 1f, 0f);
    public int BurstCount;
    /// <summary>Particles a second while emitting.</summary>
    public float EmissionRate;
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 1f;
    public bool Looping;
    public float LifetimeMin = 1f;
    public float LifetimeMax = 1f;
    public float SpeedMin = 1f;
    public float SpeedMax = 2f;
    /// <summary>Centre of the emission cone in degrees (0 = +x, 90 = up), turned with the object.</summary>
    public float Direction = 90f;
    /// <summary>Width of the emission cone in degrees; 360 emits all round.</summary>
    public float Spread = 360f;
    /// <summary>Particles start anywhere within this radius of the emitter.</summary>
    public float EmitRadius;
    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity;
    public float StartSize = 0.2f;
    public float EndSize = 0.2f;
    public bool Additive;
    public Sprite? Sprite;
    public int MaxParticles = 256;
    public bool PlayOnEnable;
    /// <summary>Off: live particles move along with the emitter.</summary>
    public bool WorldSpace = true;
    public bool UnscaledTime;

    Particle[] particles = [];
    int count;
    bool playing;
    bool emitting;
    float cycleTime;
    int emittedInCycle;
    Vector2 lastEmitterPosition;
    uint rng;

    /// <summary>Playing from <see cref="Play"/> until <see cref="Stop"/>, or until a one-shot's last particle dies.</summary>
    public bool IsPlaying => playing;
    public bool IsEmitting => emitting;
    public bool HasLiveParticles => count > 0;
    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => new(particles, 0, count);

    protected override void OnCreated()
    {
        rng = Owner.World.NextParticleSeed();
        EnsureCapacity();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        lastEmitterPosition = EmitterPosition;
        if (PlayOnEnable) Play();
    }

    /// <summary>Starts (or restarts) emission; the burst comes at once.</summary>
    public void Play()
    {
        EnsureCapacity();
        playing = true;
        emitting = true;
        cycleTime = 0f;
        emittedInCycle = 0;
        lastEmitterPosition = EmitterPosition;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        emitting = false;
        if (clear) count = 0;
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now (as many as there is room for).</summary>
    public void Emit(int n)
    {
        EnsureCapacity();
        var origin = EmitterPosition;
        float baseAngle = Direction + Owner.EulerAngles.Z;
        for (int i = 0; i < n && count < particles.Length; i++)
        {
            float angle = (baseAngle + (Next01() - 0.5f) * Spread) * MathF.PI / 180f;
            float speed = Lerp(SpeedMin, SpeedMax, Next01());
            var p = origin;
            if (EmitRadius > 0f)
            {
                float a = Next01() * MathF.Tau, r = EmitRadius * MathF.Sqrt(Next01());
                p += new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            particles[count++] = new Particle
            {
                Position = p,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Age = 0f,
                Lifetime = Lerp(LifetimeMin, LifetimeMax, Next01()),
                Size = StartSize,
                Color = StartColor,
            };
        }
    }

    protected override void OnLateFrame() => Simulate(UnscaledTime ? Clock.UnscaledDelta : Clock.Delta);

    /// <summary>Advances emission and every particle by <paramref name="dt"/> seconds.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var emitter = EmitterPosition;
        if (!WorldSpace && emitter != lastEmitterPosition)
        {
            var shift = emitter - lastEmitterPosition;
            for (int i = 0; i < count; i++) particles[i].Position += shift;
        }
        lastEmitterPosition = emitter;

        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = particles[--count];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            float t = p.LifeFraction;
            p.Size = Lerp(StartSize, EndSize, t);
            p.Color = StartColor * Color.Lerp(Color.White, EndTint, t);
            i++;
        }

        if (emitting) EmitOverTime(dt);
        if (playing && !emitting && count == 0) playing = false;
    }

    void EmitOverTime(float dt)
    {
        float remaining = dt;
        while (emitting)
        {
            float left = Duration - cycleTime;
            // Counting from the cycle's start keeps rounding from losing a particle now and then.
            bool endsCycle = remaining >= left - 1e-5f;
            cycleTime = endsCycle ? Duration : cycleTime + remaining;
            remaining = endsCycle ? remaining - left : 0f;
            int due = (int)(EmissionRate * cycleTime + 1e-3f);
            Emit(due - emittedInCycle);
            emittedInCycle = due;
            if (!endsCycle) break;
            if (!Looping) { emitting = false; break; }
            cycleTime = 0f;
            emittedInCycle = 0;
            Emit(BurstCount);
            if (Duration <= 0f || remaining <= 1e-6f) break;
        }
    }

    Vector2 EmitterPosition
    {
        get { var p = Owner.Position; return new Vector2(p.X, p.Y); }
    }

    void EnsureCapacity()
    {
        int capacity = Math.Max(MaxParticles, 0);
        if (particles.Length == capacity) return;
        var resized = new Particle[capacity];
        count = Math.Min(count, capacity);
        Array.Copy(particles, resized, count);
        particles = resized;
    }

    float Next01()
    {
        // xorshift32: the effects' own sequence, so they never disturb the game's random draws
        if (rng == 0) rng = Owner.World.NextParticleSeed();
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng >> 8) * (1f / 16777216f);
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
