using Kerbside.Game.Flow;
using Kerbside.Game.Player;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Sound;
using Kerbside.Vehicles;
using Kerbside.Vehicles.Kit;

namespace Kerbside.Content.Sound;

/// <summary>
/// The player car's voice: an engine purr whose pitch follows the revs and whose body (a second,
/// fuller layer) follows the throttle, so that it drops back at each change of gear; a short
/// squeal while the tyres slide past their grip; a soft bump when a wheel is thrown up by a kerb;
/// and a thud for a crash, louder and lower the harder the hit. All of it falls silent while a
/// screen holds the game still.
/// </summary>
public sealed class CarSound : Component
{
    /// <summary>Pitch of the purr at no revs and at the limit: 55 Hz at idle rising to about 120 Hz.</summary>
    public const float IdlePitch = 0.8f, LimitPitch = 2.2f;

    public const float HumVolume = 0.2f, RevVolume = 0.16f, SkidVolume = 0.16f, BumpVolume = 0.35f, CrashVolume = 0.8f;

    /// <summary>The slide, by the kit's lateral measure, where the squeal starts and where it is full.</summary>
    public const float SquealFrom = 0.12f, SquealFull = 0.35f;

    /// <summary>A wheel's suspension thrown up by this share of its travel within one frame: a kerb.</summary>
    public const float BumpJolt = 0.18f;

    private readonly float[] lastCompression = new float[8];
    private Vehicle? car;
    private SoundSource? hum, rev, skid, bumps, crashes;
    private float revs, load, squeal, hold, settled, lastCrash = float.NegativeInfinity;

    /// <summary>This is the car the player drives (not one on show).</summary>
    private bool Driven => GameManager.instance?.myVehicle is { } driven && driven.Node == Node;

    /// <summary>The pitch of the purr for a share of the limiting revs.</summary>
    public static float PitchAt(float rpmRatio) => IdlePitch + (LimitPitch - IdlePitch) * Math.Clamp(rpmRatio, 0f, 1.2f);

    /// <summary>The purr's source, for checks.</summary>
    public SoundSource? Hum => hum;

    protected override void OnStart()
    {
        car = Node.Get<Vehicle>();
        hum = Sounds.Loop(Node, SynthClips.EngineHum);
        rev = Sounds.Loop(Node, SynthClips.EngineRev);
        skid = Sounds.Loop(Node, SynthClips.Skid);
        bumps = Sounds.Shots(Node);
        crashes = Sounds.Shots(Node);
        if (Node.Get<ECarController>() is { } controller)
            controller.Crashed += Crash;
    }

    protected override void OnDestroy()
    {
        if (Node.Get<ECarController>() is { } controller)
            controller.Crashed -= Crash;
    }

    protected override void OnUpdate()
    {
        if (car?.mEngine is not { } engine || hum is null || rev is null || skid is null)
            return;
        var dt = Time.UnscaledDeltaTime;
        settled += dt;
        // A screen that holds the game still holds its sound still too; a car on show in the market is silent.
        var still = Time.TimeScale == 0f || !Driven;
        var running = engine.mRunning && !still;
        // The speed limit makes the revs hunt a few times a second at the top: the ear should hear a
        // steady note there, and still the climb and the drop at a change of gear.
        revs = Follow(revs, engine.getRpmRatio(), dt, 0.2f);
        load = Follow(load, running ? engine.getThrottle() : 0f, dt, 0.12f);
        hum.Pitch = rev.Pitch = PitchAt(revs);
        hum.Volume = running ? HumVolume * (0.75f + 0.25f * load) : 0f;
        rev.Volume = running ? RevVolume * load * (0.35f + 0.65f * Math.Clamp(revs, 0f, 1f)) : 0f;
        var slide = still ? 0f : Slide(car);
        squeal = Follow(squeal, Math.Clamp((slide - SquealFrom) / (SquealFull - SquealFrom), 0f, 1f), dt, slide > SquealFrom ? 0.03f : 0.08f);
        skid.Volume = SkidVolume * squeal;
        skid.Pitch = 0.9f + 0.2f * squeal;
        Bumps(car, dt, still);
    }

    /// <summary>The largest lateral slide of a wheel on the ground, by the kit's own measure.</summary>
    private static float Slide(Vehicle car)
    {
        var largest = 0f;
        for (var a = 0; a < car.getAxleCount(); a++)
        {
            var axle = car.getAxle(a);
            foreach (var wheel in (ReadOnlySpan<Wheel?>)[axle.mWheelLeft, axle.mWheelRight])
            {
                if (wheel is { mHasContact: true })
                    largest = MathF.Max(largest, Effects.latMeasure(wheel));
            }
        }
        return largest;
    }

    private void Bumps(Vehicle car, float dt, bool still)
    {
        hold = MathF.Max(0f, hold - dt);
        var w = 0;
        for (var a = 0; a < car.getAxleCount() && w + 1 < lastCompression.Length; a++)
        {
            var axle = car.getAxle(a);
            foreach (var wheel in (ReadOnlySpan<Wheel?>)[axle.mWheelLeft, axle.mWheelRight])
            {
                var now = wheel?.mCompressRatio ?? 0f;
                var jolt = now - lastCompression[w];
                lastCompression[w++] = now;
                // Not while the car settles onto its springs at the start.
                if (jolt > BumpJolt && hold == 0f && bumps is not null && settled > 0.5f && !still)
                {
                    bumps.PlayOneShot(SynthClips.KerbBump, BumpVolume * Math.Clamp(jolt / (3f * BumpJolt), 0.4f, 1f));
                    hold = 0.12f;
                }
            }
        }
    }

    private void Crash(float speed)
    {
        // A hit that bounces along a wall is one crash to the ear.
        if (crashes is null || Time.UnscaledTimeF - lastCrash < 0.3f)
            return;
        lastCrash = Time.UnscaledTimeF;
        // 3 m/s is a nudge, 15 m/s a full crash; the harder, the louder and the deeper.
        var hard = Math.Clamp((speed - 1f) / 14f, 0f, 1f);
        crashes.Pitch = 1.1f - 0.25f * hard;
        crashes.PlayOneShot(SynthClips.CrashThud, CrashVolume * (0.3f + 0.7f * hard));
    }

    /// <summary>Moves towards <paramref name="goal"/> with a time constant of <paramref name="seconds"/>.</summary>
    private static float Follow(float value, float goal, float dt, float seconds) =>
        value + (goal - value) * (1f - MathF.Exp(-dt / seconds));
}
