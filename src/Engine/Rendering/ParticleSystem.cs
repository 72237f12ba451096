// A CPU particle system: bursts and a steady rate within a duration (looping or once), random
// start lifetime, speed, size, rotation and colour, a start shape, gravity and drag, size and
// colour over life, local or world simulation. Storage is one array of maxParticles allocated
// when it first plays: emitting and dying allocate nothing. It simulates every frame in the
// render phase (also headless), with game time, so counts are testable; backends draw the live
// particles instanced. Random picks come from a presentation-only source.
// Depends on Core, Gradient, FloatRange, Mesh, Material, RenderSystem.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Rendering;

public sealed class ParticleSystem : Behaviour, IRegistryMember
{
    internal override bool walkedEachFrame => false;

    /// <summary>Gravity at a gravityModifier of 1, world units per second squared.</summary>
    public const float Gravity = 9.81f;

    internal struct Particle
    {
        public Vector3 position;
        public Vector3 velocity;
        public Vector3 axis;
        public float age;
        public float lifetime;
        public float size;
        public float rotation;
        public float rotationSpeed;
        public Color color;
    }

    // Designer values.
    public bool playOnAwake = true;
    public bool looping = true;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float duration = 1f;

    public int maxParticles = 100;

    /// <summary>Seconds a particle lives.</summary>
    public FloatRange startLifetime = 1f;

    /// <summary>Start speed in world units per second.</summary>
    public FloatRange startSpeed = 2f;

    /// <summary>Start size (edge of the quad or mesh) in world units.</summary>
    public FloatRange startSize = 0.2f;

    /// <summary>Start rotation in degrees (about the view axis for billboards, a random axis for meshes).</summary>
    public FloatRange startRotation = 0f;

    /// <summary>Spin in degrees per second.</summary>
    public FloatRange rotationSpeed = 0f;

    public Color startColor = Color.White;

    /// <summary>When set, each particle takes one of these colours at random instead of startColor.</summary>
    public Color[]? startColorPalette;

    /// <summary>Multiplies the start colour over the particle's life (0 = birth, 1 = death); null keeps it.</summary>
    public Gradient? colorOverLifetime;

    /// <summary>Size multiplier at birth and at death, linear in between.</summary>
    public float sizeOverLifetimeStart = 1f;
    public float sizeOverLifetimeEnd = 1f;

    /// <summary>Share of <see cref="Gravity"/> pulling particles down.</summary>
    public float gravityModifier;

    /// <summary>Velocity damping per second (0 = none).</summary>
    public float drag;

    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;

    public ParticleShape shape = ParticleShape.Cone;

    /// <summary>Main direction of emission in local space.</summary>
    public Vector3 emitDirection = Vector3.UnitY;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float shapeAngle = 25f;

    /// <summary>Radius of the cone's disc or the sphere, world units.</summary>
    public float shapeRadius = 0.1f;

    public Vector3 shapeBoxSize = Vector3.One;

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime = 10f;

    public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();

    public ParticleRenderMode renderMode = ParticleRenderMode.Billboard;

    /// <summary>Billboards fade to a round edge (dust, smoke); false draws square flakes.</summary>
    public bool softDiscs = true;

    /// <summary>Mesh of the Mesh render mode; null draws a cube.</summary>
    public Mesh? mesh;

    /// <summary>Material of the particles; null draws them unlit.</summary>
    public Material? material;

    // Run-time state.
    Particle[] particles = Array.Empty<Particle>();
    int count;
    float time;
    float rateRemainder;
    bool playing;
    bool emitting;

    internal int registryIndex = -1;
    ref int IRegistryMember.RegistrySlot => ref registryIndex;

    /// <summary>Nothing to simulate until it plays or emits again.</summary>
    internal bool IsIdle => !emitting && !playing && count == 0;

    public bool isPlaying => playing;
    public bool isEmitting => emitting;
    public int particleCount => count;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float systemTime => time;

    internal ReadOnlySpan<Particle> Live => particles.AsSpan(0, count);

    /// <summary>Starts emitting from time 0 (a one-shot system restarts and fires its bursts again).</summary>
    public void Play()
    {
        if (playing && emitting && looping) return;
        EnsureStorage();
        playing = true;
        emitting = true;
        time = 0f;
        rateRemainder = 0f;
        RenderSystem.Wake(this);
    }

    /// <summary>Stops emitting; particles already alive live out their lives.</summary>
    public void Stop()
    {
        emitting = false;
        playing = false;
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits particles now, whether playing or not (as many as fit).</summary>
    public void Emit(int n)
    {
        EnsureStorage();
        for (int i = 0; i < n && count < particles.Length; i++) Spawn();
        if (count > 0) RenderSystem.Wake(this);
    }

    protected internal override void OnEnable()
    {
        RenderSystem.Register(this);
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        RenderSystem.Unregister(this);
        Stop();
        Clear();
    }

    /// <summary>Ages, moves and emits; called once per frame by the render system.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        AgeAndMove(dt);
        if (emitting) EmitOver(dt);
        if (!emitting && count == 0) playing = false;
    }

    void AgeAndMove(float dt)
    {
        if (count == 0) return;
        var g = new Vector3(0f, -Gravity * gravityModifier, 0f);
        if (simulationSpace == ParticleSimulationSpace.Local && g != Vector3.Zero)
            g = transform.InverseTransformDirection(g);
        float damping = drag > 0f ? 1f / (1f + drag * dt) : 1f;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i] = particles[--count];
                i--;
                continue;
            }
            p.velocity = (p.velocity + g * dt) * damping;
            p.position += p.velocity * dt;
            p.rotation += p.rotationSpeed * dt;
        }
    }

    void EmitOver(float dt)
    {
        float cycle = MathF.Max(duration, 1e-3f);
        float from = time, to = time + dt;
        if (!looping && to >= cycle)
        {
            EmitWindow(from, cycle, cycle - from);
            time = cycle;
            emitting = false;
            return;
        }
        while (to >= cycle)
        {
            EmitWindow(from, cycle, cycle - from);
            from = 0f;
            to -= cycle;
        }
        EmitWindow(from, to, to - from);
        time = to;
    }

    /// <summary>Bursts with time in [from, to), plus the steady rate over span seconds.</summary>
    void EmitWindow(float from, float to, float span)
    {
        for (int b = 0; b < bursts.Length; b++)
            if (bursts[b].time >= from && bursts[b].time < to) Emit(bursts[b].count);
        if (rateOverTime <= 0f || span <= 0f) return;
        rateRemainder += rateOverTime * span;
        int n = (int)rateRemainder;
        rateRemainder -= n;
        Emit(n);
    }

    void Spawn()
    {
        var rng = EffectsRandom.Source;
        var dir = VectorMath.SafeNormalize(emitDirection);
        if (dir == Vector3.Zero) dir = Vector3.UnitY;
        Vector3 pos, vel;
        switch (shape)
        {
            case ParticleShape.Sphere:
            case ParticleShape.Hemisphere:
                {
                    var d = RandomUnit(rng);
                    if (shape == ParticleShape.Hemisphere && Vector3.Dot(d, dir) < 0f) d = -d;
                    pos = d * shapeRadius * MathF.Cbrt(rng.Value);
                    vel = d;
                    break;
                }
            case ParticleShape.Box:
                pos = new Vector3(rng.Range(-0.5f, 0.5f) * shapeBoxSize.X, rng.Range(-0.5f, 0.5f) * shapeBoxSize.Y, rng.Range(-0.5f, 0.5f) * shapeBoxSize.Z);
                vel = dir;
                break;
            default:
                {
                    Perpendiculars(dir, out var u, out var v);
                    float a = rng.Range(0f, MathF.Tau);
                    float r = shapeRadius * MathF.Sqrt(rng.Value);
                    pos = (u * MathF.Cos(a) + v * MathF.Sin(a)) * r;
                    // Uniform over the cone's cap: cos(theta) uniform between cos(angle) and 1.
                    float cosMax = MathF.Cos(Mathf.Clamp(shapeAngle, 0f, 180f) * Mathf.Deg2Rad);
                    float cosT = rng.Range(cosMax, 1f);
                    float sinT = MathF.Sqrt(MathF.Max(0f, 1f - cosT * cosT));
                    float b = rng.Range(0f, MathF.Tau);
                    vel = dir * cosT + (u * MathF.Cos(b) + v * MathF.Sin(b)) * sinT;
                    break;
                }
        }
        vel *= startSpeed.Pick(rng);
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            pos = transform.TransformPoint(pos);
            vel = transform.TransformDirection(vel);
        }
        var palette = startColorPalette;
        particles[count++] = new Particle
        {
            position = pos,
            velocity = vel,
            axis = RandomUnit(rng),
            age = 0f,
            lifetime = MathF.Max(startLifetime.Pick(rng), 1e-3f),
            size = startSize.Pick(rng),
            rotation = startRotation.Pick(rng),
            rotationSpeed = rotationSpeed.Pick(rng),
            color = palette != null && palette.Length > 0 ? palette[rng.Range(0, palette.Length)] : startColor,
        };
    }

    /// <summary>Colour and size of a live particle now.</summary>
    internal void Appearance(in Particle p, out Color color, out float size)
    {
        float t = p.age / p.lifetime;
        color = colorOverLifetime != null ? p.color * colorOverLifetime.Evaluate(t) : p.color;
        size = p.size * Mathf.LerpUnclamped(sizeOverLifetimeStart, sizeOverLifetimeEnd, t);
    }

    void EnsureStorage()
    {
        int max = Math.Max(0, maxParticles);
        if (particles.Length == max) return;
        Array.Resize(ref particles, max);
        if (count > max) count = max;
    }

    static Vector3 RandomUnit(RandomSource rng)
    {
        float z = rng.Range(-1f, 1f);
        float a = rng.Range(0f, MathF.Tau);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    static void Perpendiculars(Vector3 n, out Vector3 u, out Vector3 v)
    {
        u = Vector3.Normalize(Vector3.Cross(MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, n));
        v = Vector3.Cross(n, u);
    }
}
