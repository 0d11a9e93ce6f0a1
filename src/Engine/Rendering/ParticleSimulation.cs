using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>A burst of particles emitted at a time of each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>
/// The particles of one emitter, simulated on the CPU: continuous emission at a rate per second, bursts at times
/// of each cycle, a cone or circle of start directions, lifetimes, speeds, sizes and colours picked between two
/// values, gravity, colour and size over lifetime. Stepped by its owner (on game or real time); draws as sprites.
/// </summary>
public sealed class ParticleSimulation
{
    struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Rotation;
        public float Spin;
        public float ColorPick;
    }

    Particle[] particles;
    int count;
    float cycleTime;
    float emitDebt;
    readonly RandomSource random;

    /// <summary>A simulation drawing from <paramref name="random"/> (a seeded source keeps tests repeatable).</summary>
    public ParticleSimulation(RandomSource random, int maxParticles = 256)
    {
        this.random = random;
        MaxParticles = maxParticles;
        particles = new Particle[Math.Min(maxParticles, 64)];
    }

    /// <summary>Upper limit of live particles; emission beyond it is dropped.</summary>
    public int MaxParticles { get; set; }

    /// <summary>Length of one cycle in seconds.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts a new cycle when one ends; otherwise emission stops after one cycle.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Bursts of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = [];

    /// <summary>Lifetime range in seconds.</summary>
    public Vector2 Lifetime { get; set; } = new(0.6f, 1.2f);

    /// <summary>Start speed range in units per second.</summary>
    public Vector2 Speed { get; set; } = new(1f, 2f);

    /// <summary>Start size range in units.</summary>
    public Vector2 StartSize { get; set; } = new(0.15f, 0.3f);

    /// <summary>Size at the end of life as a share of the start size.</summary>
    public float EndSizeFactor { get; set; } = 0.2f;

    /// <summary>Start colour, picked between this and <see cref="StartColorB"/>.</summary>
    public Color StartColorA { get; set; } = Color.White;

    /// <summary>The other end of the start colour range.</summary>
    public Color StartColorB { get; set; } = Color.White;

    /// <summary>Multiplies the colour at the end of life (alpha 0 fades out).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Acceleration in units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Centre direction of emission in degrees from +x.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Spread of directions around <see cref="Direction"/> in degrees (360: all round).</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Radius of the circle particles start in.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Spin range in degrees per second.</summary>
    public Vector2 SpinRange { get; set; }

    /// <summary>The picture of a particle (a soft dot when null).</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Additive particles glow.</summary>
    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>True while emitting.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Live particles.</summary>
    public int ParticleCount => count;

    /// <summary>True while emitting or while particles live.</summary>
    public bool IsAlive => IsEmitting || count > 0;

    /// <summary>Time into the current cycle.</summary>
    public float CycleTime => cycleTime;

    /// <summary>Starts emitting from the beginning of a cycle (bursts at time 0 fire on the next step).</summary>
    public void Play()
    {
        IsEmitting = true;
        cycleTime = 0f;
        emitDebt = 0f;
        firedUpTo = -1f;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> live particles vanish too, else they finish their lives.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) count = 0;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    float firedUpTo = -1f;

    /// <summary>Advances by <paramref name="dt"/> seconds; new particles start at <paramref name="origin"/>.</summary>
    public void Step(float dt, Vector2 origin)
    {
        if (dt < 0f) dt = 0f;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                i--;
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
        if (!IsEmitting) return;

        var end = cycleTime + dt;
        foreach (var b in Bursts)
            if (b.Time > firedUpTo && b.Time <= end && b.Time <= Duration) Emit(b.Count, origin);
        firedUpTo = end;
        emitDebt += EmissionRate * dt;
        var n = (int)emitDebt;
        emitDebt -= n;
        Emit(n, origin);
        cycleTime = end;
        if (cycleTime >= Duration)
        {
            if (Looping)
            {
                cycleTime -= Duration;
                firedUpTo = -1f;
                // Bursts that fall in the carried-over time of the new cycle fire now.
                foreach (var b in Bursts)
                    if (b.Time <= cycleTime) Emit(b.Count, origin);
                firedUpTo = cycleTime;
            }
            else IsEmitting = false;
        }
    }

    /// <summary>Emits <paramref name="n"/> particles at once at <paramref name="origin"/>.</summary>
    public void Emit(int n, Vector2 origin)
    {
        for (var k = 0; k < n && count < MaxParticles; k++)
        {
            if (count == particles.Length) Array.Resize(ref particles, Math.Min(MaxParticles, particles.Length * 2));
            var angle = (Direction + (random.Value - 0.5f) * Spread) * MathUtil.Deg2Rad;
            var (sin, cos) = MathF.SinCos(angle);
            var dir = new Vector2(cos, sin);
            particles[count++] = new Particle
            {
                Position = origin + (ShapeRadius > 0f ? random.InsideUnitCircle() * ShapeRadius : Vector2.Zero),
                Velocity = dir * Pick(Speed),
                Lifetime = MathF.Max(0.01f, Pick(Lifetime)),
                Size = Pick(StartSize),
                Rotation = random.Value * 360f,
                Spin = Pick(SpinRange),
                ColorPick = random.Value,
            };
        }
    }

    float Pick(Vector2 range) => range.X + (range.Y - range.X) * random.Value;

    /// <summary>Draws every live particle; positions are in the space of <paramref name="toList"/>.</summary>
    public void Draw(DrawList list, in Matrix3x2 toList)
    {
        var sprite = Sprite ?? Sprites.Get(ShapeNames.SoftDot);
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            var t = p.Age / p.Lifetime;
            var size = p.Size * MathUtil.LerpUnclamped(1f, EndSizeFactor, t);
            var color = Color.Lerp(StartColorA, StartColorB, p.ColorPick) * Color.Lerp(Color.White, EndColor, t);
            var m = Matrix3x2.CreateRotation(p.Rotation * MathUtil.Deg2Rad) * Matrix3x2.CreateTranslation(p.Position) * toList;
            list.DrawQuad(new QuadDesc(sprite, m, new Rect(-size * 0.5f, -size * 0.5f, size, size), color) { Blend = Blend });
        }
    }

    /// <summary>The box around every live particle (a point at <paramref name="fallback"/> when none).</summary>
    public Rect Bounds(Vector2 fallback)
    {
        if (count == 0) return new Rect(fallback.X, fallback.Y, 0, 0);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            min = Vector2.Min(min, particles[i].Position - new Vector2(particles[i].Size));
            max = Vector2.Max(max, particles[i].Position + new Vector2(particles[i].Size));
        }
        return Rect.FromMinMax(min, max);
    }
}
