/*
 * Runs the Effects component on a TestCar and checks skid marks, smoke, surface grip, sound levels
 * and nitro. Car builds the vehicle, optionally registers the shared effects template, and ticks
 * once with zero time so that the component is set up before a test reads it. Skid then forces a
 * slide and polls a condition after each step, while Frame advances one display frame with the
 * nitro key up or down. Two tests call the static sound helpers without a car.
 */
using Kerbside.Runtime.Particles;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Sound;
using Kerbside.Vehicles.Kit;

namespace Kerbside.Vehicles.Tests.Kit;

/// <summary>Surfaces, skid marks, smoke and nitro on the reference car.</summary>
public sealed class EffectsTests
{
    /// <summary>The shared effects object: four mark rings and four smoke templates.</summary>
    private static readonly Template EffectsTemplate = new("Effects", node =>
    {
        // The child names matter: marks are m1 to m4 under Skidmarks, and smoke templates are
        // Smoke1 to Smoke4 directly under the root.
        var marks = node.AddChild("Skidmarks");
        for (var i = 1; i <= 4; i++)
            marks.AddChild("m" + i).Add<Skidmark>();
        for (var i = 1; i <= 4; i++)
            node.AddChild("Smoke" + i).Add<ParticleSystem>().PlayOnAwake = false;
    });

    private static (TestCar Car, Effects Effects) Car(bool withResource, Action<Effects>? tune = null)
    {
        Effects? made = null;
        var car = new TestCar(tune: vehicle =>
        {
            // The template is registered before the component is added, so it is there when the
            // component looks for it.
            if (withResource)
                vehicle.Stage.Resources.Register("Effects", () => EffectsTemplate);
            made = vehicle.Node.Add<Effects>();
            made.Vehicle = vehicle;
            made.SurfaceList = [new Effects.SurfaceType { Friction = 0.8f, Roughness = 0.1f }];
            // Runs after the defaults above, so a test can replace the surface list or switch
            // features off before the first tick.
            tune?.Invoke(made);
        });
        car.Stage.Tick(0f);
        return (car, made!);
    }

    /// <summary>Up to speed, then full lock with the handbrake: the rear wheels slide.</summary>
    private static bool Skid(TestCar car, Effects effects, Func<bool> seen)
    {
        car.Drive(1f);
        car.Seconds(4f);
        var any = false;
        for (var t = 0f; t < 2f; t += TestCar.Step)
        {
            car.Drive(0f, steer: 1f, handbrake: true);
            car.Stage.Tick(TestCar.Step);
            // Polls on every step, because smoke or a skid may last only part of the slide and be
            // gone by the end.
            any |= seen();
        }
        return any;
    }

    [Fact]
    public void WithTheEffectsObjectASkidLaysMarksAndSmokeAndTheSurfaceSetsGrip()
    {
        var (car, effects) = Car(withResource: true);
        // Read before the slide, so the later sum over both rear rings shows growth and not marks
        // that were already there.
        var marksBefore = effects.mSmarkRL!.markIndex;
        Assert.True(Skid(car, effects, () => effects.mSmokeRL!.EmissionEnabled), "no smoke in a skid");
        Assert.True(effects.mSmarkRL.markIndex + effects.mSmarkRR!.markIndex > marksBefore, "no marks");
        // The ground's collider has no material of its own, which the entry without one matches.
        Assert.All(car.Wheels, w => Assert.Equal(0.8f, w.mFrictionFactor));
        // The surface's roughness of 0.1 ends up as the body's linear drag, just as its friction
        // reaches the wheels.
        Assert.Equal(0.1f, car.Car.mBody!.LinearDrag);
    }

    [Fact]
    public void WithoutTheEffectsObjectOrASkidClipTheRestWorks()
    {
        var (car, effects) = Car(withResource: false, e => e.EngineHighClip = SynthClips.EngineHum);
        Assert.Null(effects.mSmarkFL);
        // Skids are still counted when there are no mark rings or smoke to show them, and the
        // engine sound keeps playing.
        Assert.True(Skid(car, effects, () => effects.mSkidCount > 0), "no skid detected");
        Assert.Null(effects.SurfaceList![0].SkidSound);
        Assert.True(effects.mEngineHigh!.Volume > 0f);
    }

    [Fact]
    public void WithSkidMarksOffThereIsNoSmoke()
    {
        // The effects object is present here, so the flag alone must account for the missing smoke
        // and for the skid count staying at 0.
        var (car, effects) = Car(withResource: true, e => e.ShowSkidmark = false);
        Assert.False(Skid(car, effects, () => effects.mSmokeFL!.EmissionEnabled || effects.mSmokeRL!.EmissionEnabled || effects.mSmokeRR!.EmissionEnabled),
            "smoke with the marks off");
        Assert.Equal(0, effects.mSkidCount);
    }

    /// <summary>One frame of a 60 Hz display, with N held or not.</summary>
    private static void Frame(TestCar car, bool n) =>
        car.Stage.Tick(1f / 60f, new Runtime.Input.InputFrame
        {
            Keys = n ? new HashSet<Runtime.Input.Key> { Runtime.Input.Key.N } : new HashSet<Runtime.Input.Key>(),
            ScreenSize = car.Stage.Input.ScreenSize,
            PixelDensity = 1f,
        });

    [Fact]
    public void NitroHeldBurnsAboutThreeSecondsAndRefillsInTen()
    {
        var (car, effects) = Car(withResource: false, e => e.NitroActive = true);
        var frames = 0;
        Frame(car, n: true);
        // The frames == 0 test lets the loop begin even if the first frame has not raised the
        // torque scale: a 1/60 s frame is shorter than a 0.02 s step and may contain none.
        while (car.Car.mEngine!.mTorqueScale > 1f || frames == 0)
        {
            Frame(car, n: true);
            frames++;
        }
        // Burning 0.3 of the tank per second empties it in 1 / 0.3 = 3.33 s; the range leaves 0.05
        // s on either side for frames and steps that do not line up.
        Assert.InRange(frames / 60f, 3.28f, 3.38f);
        Assert.False(effects.mNitroActive);
        // Lets go of the key so that the refill, about a tenth of the tank per second, can start.
        Frame(car, n: false);
        frames = 0;
        while (effects.mCurrentNitro < 1f)
        {
            Frame(car, n: false);
            frames++;
        }
        Assert.InRange(frames / 60f, 9.95f, 10.05f);
    }

    // Every phase of a press and of a release against the 50 Hz steps of a 60 Hz display.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void NitroSeesEveryPressAndReleaseOfTheKey(int phase)
    {
        var (car, effects) = Car(withResource: false, e => e.NitroActive = true);
        // Six frames last 0.1 s, as long as five steps, so the pattern repeats after six and the
        // offsets 0 to 5 cover each way a press can fall between steps.
        for (var i = 0; i < phase; i++)
            Frame(car, n: false);
        for (var i = 0; i < 6 + phase; i++)
            Frame(car, n: true);
        Frame(car, n: true);
        Assert.True(effects.mNitroActive, "the press was lost");
        Assert.Equal(effects.NitroPower, car.Car.mEngine!.mTorqueScale);
        var tank = effects.mCurrentNitro;
        // The key has been down for 7 to 12 frames, at most 0.2 s, which burns about 0.06 of the
        // tank at 0.3 per second.
        Assert.InRange(tank, 0.9f, 0.99f);
        // A frame's change is used by the next step, which comes at most two frames later.
        for (var i = 0; i < 3; i++)
            Frame(car, n: false);
        Assert.False(effects.mNitroActive, "the release was lost");
        Assert.Equal(1f, car.Car.mEngine.mTorqueScale);
        // After the release at most one more step may burn, costing 0.3 × 0.02 = 0.006.
        Assert.True(effects.mCurrentNitro >= tank - 0.3f * 0.02f);
    }

    /// <summary>
    /// The means are 0.5, 0.75 and 1.5. Rounding halves to the even number gives 0 for the first
    /// and 2 for the last, where rounding halves up would give 1 for the first.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 0)]
    [InlineData(0, 1, 1, 1, 1)]
    [InlineData(1, 1, 2, 2, 2)]
    public void TheSoundingSurfaceIsTheMeanIndexHalvesToEven(int a, int b, int c, int d, int expected) =>
        Assert.Equal(expected, Effects.soundingSurface(a, b, c, d, 3));

    [Fact]
    public void SkidPitchIsKeptBetweenItsLimits()
    {
        // An input of 0.1 is raised to the lower limit of 0.4, and 1 is cut to the upper limit of
        // 0.75.
        Assert.Equal(0.4f, Effects.skidPitch(0.1f));
        Assert.Equal(0.75f, Effects.skidPitch(1f));
    }

    /// <summary>
    /// With two surfaces for two painted layers, weights 1 and 3 give (1.2 × 1 + 0.4 × 3) / 4 =
    /// 0.6. With three surfaces the counts differ, and the factor is 1 instead of the blend.
    /// </summary>
    [Theory]
    [InlineData(2, 0.6f)]
    [InlineData(3, 1f)]
    public void TerrainWeightsBlendTheSurfacesFrictions(int surfaces, float factor)
    {
        Effects? effects = null;
        var car = new TestCar(tune: vehicle =>
        {
            effects = vehicle.Node.Add<Effects>();
            effects.Vehicle = vehicle;
            effects.TerrainBasedSurface = true;
            effects.SurfaceList = [.. new[] { 1.2f, 0.4f, 1f }.Take(surfaces).Select(f => new Effects.SurfaceType { Friction = f })];
        });
        var patch = car.Scene.CreateNode("Terrain");
        // The terrain lies 1 mm above the ground, so the wheel rays meet it first.
        patch.Position = new System.Numerics.Vector3(-50f, 0.001f, -50f);
        patch.Add<Runtime.Terrain.Terrain>().Build(new System.Numerics.Vector2(100f, 100f), 5, (_, _) => 0f, 4, 2, (_, _, w) =>
        {
            w[0] = 1f;
            w[1] = 3f;
        });
        car.Seconds(0.5f);
        Assert.All(car.Wheels, w => Assert.True(w.hasContact()));
        Assert.NotNull(Runtime.Terrain.Terrain.Active(car.Stage));
        // Confirms that the wheels stand on the terrain's mesh; on the plain ground a factor of 1
        // would prove nothing.
        Assert.All(car.Wheels, w => Assert.IsType<Runtime.Physics.MeshCollider>(w.mRayHit.Collider));
        Assert.All(car.Wheels, w => Assert.Equal(factor, w.mFrictionFactor, 4));
    }
}
