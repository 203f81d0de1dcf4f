using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Curves;
using Kerbside.Runtime.Randomness;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Particles;

/// <summary>
/// Particles as data: emitted by rate and bursts in cycles of <see cref="Duration"/> seconds, moved by
/// their speed and gravity, colored and sized over their life, simulated in the stage's animation
/// phase with the stage's seeded randomness. The renderer draws <see cref="Particles"/>. Space for
/// <see cref="MaxParticles"/> is taken once; nothing is allocated while it runs.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] particles = [];
    private int count;
    private float cycleTime;
    private float delayLeft;
    private float emitCarry;
    private bool playing;
    private bool emitting;
    private bool playedOnce;
    private bool started;

    /// <summary>Seconds of one cycle of emission.</summary>
    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds between <see cref="Play"/> and the first emission.</summary>
    public float StartDelay { get; set; }

    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>Metres per second along the emission direction.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Metres across.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Each particle takes a random blend of this and <see cref="StartColorMax"/> when that is set.</summary>
    public Color StartColor { get; set; } = Color.White;

    public Color? StartColorMax { get; set; }

    /// <summary>Multiplies the physics world's gravity: 0 floats, 1 falls, negative rises (smoke).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of the speed lost per second, 0 to 1.</summary>
    public float Drag { get; set; }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>Room for live particles; further emissions are dropped.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Counts unscaled time, so that it runs on while the game is paused.</summary>
    public bool IsUnscaled { get; set; }

    /// <summary>With this off the system plays (bursts, live particles) but emits nothing by rate or burst; smoke turned off.</summary>
    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles per second.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = [];

    public EmitterShape Shape { get; set; } = EmitterShape.Cone;

    /// <summary>Degrees from the forward axis to the cone's side.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Metres: the radius of the disc or ball that particles start in.</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>The look of each particle: its texture (a soft dot without one) and a colour multiplied with the particle's.</summary>
    public Material? Material { get; set; }

    /// <summary>Added light (fire, sparks) instead of blended (smoke).</summary>
    public bool Additive { get; set; }

    /// <summary>Multiplies the start color over the life (0..1); null keeps it.</summary>
    public ColorGradient? ColorOverLife { get; set; }

    /// <summary>Multiplies the start size over the life (0..1); null keeps it.</summary>
    public Curve? SizeOverLife { get; set; }

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public int ParticleCount => count;

    /// <summary>True from <see cref="Play"/> until it has stopped emitting and its last particle has died.</summary>
    public bool IsPlaying => playing;

    public bool IsEmitting => playing && emitting;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => cycleTime;

    /// <summary>Starts emitting from the beginning of a cycle; a system that plays already goes on as it was.</summary>
    public void Play()
    {
        if (playing && emitting)
            return;
        EnsureRoom();
        playing = true;
        emitting = true;
        cycleTime = 0f;
        emitCarry = 0f;
        delayLeft = MathF.Max(0f, StartDelay);
        playedOnce = true;
        ParticleRunner.Of(Stage).Add(this);
    }

    /// <summary>Stops emitting; the particles live out their lives, or vanish with <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear)
            Clear();
        if (count == 0)
            playing = false;
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n)
    {
        EnsureRoom();
        var frame = Node.LocalToWorld;
        var rotation = Node.Rotation;
        for (var i = 0; i < n && count < particles.Length; i++)
            Spawn(frame, rotation);
        ParticleRunner.Of(Stage).Add(this);
    }

    /// <summary>A particle's position in the world, whatever space the system simulates in.</summary>
    public Vector3 WorldPosition(in Particle particle) =>
        SimulationSpace == SimulationSpace.World ? particle.Position : Vector3.Transform(particle.Position, Node.LocalToWorld);

    protected internal override void OnStart()
    {
        started = true;
        if (PlayOnAwake && !playedOnce)
            Play();
    }

    /// <summary>Shown again, a system that plays on awake starts afresh (confetti shown a second time).</summary>
    protected internal override void OnEnable()
    {
        if (started && PlayOnAwake)
        {
            Stop(clear: true);
            Play();
        }
        else if (playing || count > 0)
            ParticleRunner.Of(Stage).Add(this);
    }

    protected internal override void OnDisable() => ParticleRunner.Of(Stage).Remove(this);

    /// <summary>One frame of emission and motion; called by the stage's animation phase.</summary>
    internal void Simulate(float scaledDelta, float unscaledDelta)
    {
        var dt = IsUnscaled ? unscaledDelta : scaledDelta;
        if (dt <= 0f)
            return;
        Age(dt);
        if (playing && emitting)
            EmitFor(dt);
        if (playing && !emitting && count == 0)
            playing = false;
    }

    private void Age(float dt)
    {
        var fall = Stage.Physics.Gravity * (GravityModifier * dt);
        if (SimulationSpace == SimulationSpace.Local && GravityModifier != 0f)
            fall = Vector3.Transform(fall, Quaternion.Inverse(Node.Rotation));
        var keep = Math.Clamp(1f - Drag * dt, 0f, 1f);
        for (var i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            // The mean of the old and new velocity: exact under constant gravity, whatever the frame rate.
            var velocity = (p.Velocity + fall) * keep;
            p.Position += (p.Velocity + velocity) * (0.5f * dt);
            p.Velocity = velocity;
            var life = p.Life;
            p.Size = SizeOverLife is null ? p.StartSize : p.StartSize * SizeOverLife.Evaluate(life);
            p.Color = ColorOverLife is null ? p.StartColor : p.StartColor * ColorOverLife.Evaluate(life);
        }
    }

    private void EmitFor(float dt)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f)
                return;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        var frame = Node.LocalToWorld;
        var rotation = Node.Rotation;
        var duration = MathF.Max(Duration, 1e-3f);
        var from = cycleTime;
        var to = cycleTime + dt;
        var end = Looping ? to : MathF.Min(to, duration);
        if (EmissionEnabled)
        {
            emitCarry += MathF.Max(0f, RateOverTime) * (end - from);
            var whole = (int)emitCarry;
            emitCarry -= whole;
            for (var i = 0; i < whole && count < particles.Length; i++)
                Spawn(frame, rotation);
            // Bursts whose time falls in this frame, once per cycle, also across a wrap. The frame
            // holds its start and not its end, so a burst on a frame boundary fires exactly once.
            foreach (var burst in Bursts)
            {
                for (var cycleStart = MathF.Floor(from / duration) * duration; cycleStart < end; cycleStart += duration)
                {
                    var at = cycleStart + burst.Time;
                    if (at >= from && at < end)
                    {
                        for (var i = 0; i < burst.Count && count < particles.Length; i++)
                            Spawn(frame, rotation);
                    }
                }
            }
        }
        cycleTime = to;
        if (Looping)
        {
            if (cycleTime >= duration)
                cycleTime %= duration;
        }
        else if (cycleTime >= duration)
        {
            cycleTime = duration;
            emitting = false;
        }
    }

    private void Spawn(in Matrix4x4 frame, Quaternion rotation)
    {
        var random = Stage.Random;
        var (offset, direction) = ShapePoint(random);
        var speed = Draw(random, StartSpeed);
        ref var p = ref particles[count++];
        if (SimulationSpace == SimulationSpace.World)
        {
            p.Position = Vector3.Transform(offset, frame);
            p.Velocity = Vector3.Transform(direction, rotation) * speed;
        }
        else
        {
            p.Position = offset;
            p.Velocity = direction * speed;
        }
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-3f, Draw(random, StartLifetime));
        p.StartSize = Draw(random, StartSize);
        p.StartColor = StartColorMax is { } max ? Color.Lerp(StartColor, max, random.Value) : StartColor;
        p.Size = SizeOverLife is null ? p.StartSize : p.StartSize * SizeOverLife.Evaluate(0f);
        p.Color = ColorOverLife is null ? p.StartColor : p.StartColor * ColorOverLife.Evaluate(0f);
    }

    /// <summary>A start point and a unit direction in the node's space.</summary>
    private (Vector3 Offset, Vector3 Direction) ShapePoint(SeededRandom random)
    {
        if (Shape == EmitterShape.Sphere)
        {
            var direction = RandomDirection(random);
            return (direction * ShapeRadius * MathF.Cbrt(random.Value), direction);
        }
        // A uniform point in the disc, and a direction tilted out from the axis by up to the cone's angle.
        var spin = random.Value * 2f * MathF.PI;
        var across = new Vector3(MathF.Cos(spin), MathF.Sin(spin), 0f);
        var radial = MathF.Sqrt(random.Value);
        var tilt = ShapeAngle * Maths.Maths.Deg2Rad * (ShapeRadius > 0f ? radial : MathF.Sqrt(random.Value));
        var outward = Vector3.Normalize(new Vector3(across.X * MathF.Sin(tilt), across.Y * MathF.Sin(tilt), MathF.Cos(tilt)));
        return (across * (ShapeRadius * radial), outward);
    }

    private static Vector3 RandomDirection(SeededRandom random)
    {
        var z = random.Range(-1f, 1f);
        var spin = random.Value * 2f * MathF.PI;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(spin), r * MathF.Sin(spin), z);
    }

    private static float Draw(SeededRandom random, FloatRange range) =>
        range.Min == range.Max ? range.Min : random.Range(range.Min, range.Max);

    private void EnsureRoom()
    {
        var room = Math.Max(1, MaxParticles);
        if (particles.Length == room)
            return;
        var grown = new Particle[room];
        count = Math.Min(count, room);
        Array.Copy(particles, grown, count);
        particles = grown;
    }
}
