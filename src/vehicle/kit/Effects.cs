/*
 * Turns the state of four wheels and the engine into grip, drag, sound, light and particles.
 * OnStart caches the wheels of axles 0 and 1, then builds the smoke, marks and sound sources from
 * them. Each frame settles the ground under the wheels first, because the skid sound is then
 * chosen from the surface indices just stored. Each physics step runs backfire and then nitro,
 * which share the exhaust flame; the N key is noted per frame and consumed per step. A missing
 * clip or effect object leaves a null field, which is checked where it is used.
 */
using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Particles;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Sound;

namespace Kerbside.Vehicles.Kit;

/// <summary>
/// A car's surface behaviour and its feedback: the ground under each wheel sets that wheel's
/// friction factor and the body's drag; skid marks, tire smoke, engine, skid, crash, nitro and
/// backfire sounds, brake lights, and a nitro boost on the N key. The shared "Effects" object (or
/// resource) holds the four mark meshes and the smoke templates; without it, or without a clip,
/// the rest still works.
/// </summary>
public partial class Effects : Component, IKitGuiDrawn
{
    public Vehicle? Vehicle;
    public SurfaceType[]? SurfaceList;
    /// <summary>
    /// Smoke needs this and ShowSkidmark together, since it is driven by the mark indices.
    /// </summary>
    public bool ShowTireSmoke = true;
    public bool ShowSkidmark = true;
    /// <summary>
    /// True blends friction from the terrain's layer weights. That path leaves the surface indices
    /// and smoke colours alone and the drag at zero; false matches physics materials and sets them
    /// all.
    /// </summary>
    public bool TerrainBasedSurface;
    public bool ShowGripGUI;
    public AudioClip? EngineHighClip, EngineLowClip, CrashClip;
    public MeshRenderer[]? BrakeLightRenderers;
    public int BrakeLightMaterialIndex;
    /// <summary>
    /// The default equals the colour used for unlit lamps, so braking shows only once another
    /// colour is set.
    /// </summary>
    public Color BrakeLightColor = new(0f, 0f, 0f, 1f);
    public float BaseVolume = 1f;
    public float EngineVolume = 0.3f;
    /// <summary>
    /// Engine pitch is base + scale × rpm ratio: with the defaults, a ratio of 0.5 gives 1.5.
    /// </summary>
    public float EngineBasePitch = 1f, EnginePitchScale = 1f;
    public float SkidVolume = 0.2f, CrashVolume = 0.2f;
    /// <summary>
    /// A wheel in contact skids when either slip measure exceeds its threshold. Slip ratio 0.5 with
    /// longitudinal slip 0.3 measures 0.15 and does not skid; with slip 0.5 it measures 0.25 and
    /// does.
    /// </summary>
    public float LongSlipThreshold = 0.2f, LatSlipThreshold = 0.2f;
    /// <summary>
    /// Switches the nitro feature on; whether it is burning right now is mNitroActive.
    /// </summary>
    public bool NitroActive;

    /// <summary>Torque scale while nitro burns.</summary>
    public float NitroPower = 2f;

    /// <summary>Tank units per second; the tank holds 1.</summary>
    public float NitroRestoreSpeed = 0.1f, NitroConsumeSpeed = 0.3f;
    public AudioClip? NitroClip;
    public float NitroVolume = 0.3f;

    /// <summary>The exhaust flame, shown on backfire and nitro.</summary>
    public Node? Muzzles;
    public AudioClip? MuzzleClip;
    /// <summary>
    /// Both are multiplied by a separate random 1 to 2 per backfire, so the defaults give volume
    /// 0.1 to 0.2 (before BaseVolume) and pitch 0.2 to 0.4.
    /// </summary>
    public float MuzzleVolume = 0.1f, MuzzlePitch = 0.2f;

    /// <summary>Seconds between backfire decisions, ±25 % at random.</summary>
    public float MuzzleInterval = 0.1f;

    /// <summary>Fall of the rpm ratio per second beyond which a backfire fires.</summary>
    public float MuzzleLimit = 0.1f;

    public SoundSource? mEngineHigh, mEngineLow, mCrashSound, mNitroSound, mMuzzleSound;
    public Wheel? mFLW, mFRW, mRLW, mRRW;
    /// <summary>
    /// Indices into SurfaceList from the last material match. A wheel over unlisted ground keeps
    /// its previous index.
    /// </summary>
    public int mFLSurface, mFRSurface, mRLSurface, mRRSurface;
    public Skidmark? mSmarkFL, mSmarkFR, mSmarkRL, mSmarkRR;
    public ParticleSystem? mSmokeFL, mSmokeFR, mSmokeRL, mSmokeRR;
    /// <summary>
    /// The wheel's latest mark index, handed back when the next mark is added; -1 means not
    /// skidding, and 0 also stands for a skid without a mark mesh.
    /// </summary>
    public int mSkidFL, mSkidFR, mSkidRL, mSkidRR;
    /// <summary>
    /// Consecutive frames with at least one wheel skidding; the skid sound needs 1 or more.
    /// </summary>
    public int mSkidCount;
    public Material[]? mBrakeMaterials;
    public Color mParticleDefaultColor = new(1f, 1f, 1f, 0.5f);
    public Color mParticleSoilColor = new(0.35f, 0.15f, 0.1f, 0.5f);
    /// <summary>
    /// mLastRpm is the rpm ratio of the last step in which it changed. mLastTime is a countdown in
    /// seconds to the next backfire decision, not a time stamp.
    /// </summary>
    public float mLastRpm, mLastTime;
    /// <summary>
    /// Tank level from 0 to 1. At the default rates a full tank burns for about 3.3 s and an empty
    /// one refills in 10 s.
    /// </summary>
    public float mCurrentNitro = 1f;
    /// <summary>
    /// Set by pressing N and cleared by releasing it or by the tank running dry, after which a new
    /// press is needed.
    /// </summary>
    public bool mNitroActive;
    public WindowRect mWindowRect = new(Utility.screenSize.X - 130f, 180f, 125f, 140f);
    public int mWinID;

    private readonly WindowContent content;

    public Effects() => content = new WindowContent(drawWindow);

    protected override void OnStart()
    {
        // Takes the shared counter's value and advances it, so the next window to do the same gets
        // a different id.
        mWinID = Utility.winIDs;
        Utility.winIDs += 1;
        var vehicle = Vehicle!;
        // Needs at least two axles, and must come before setUpVisuals, which attaches smoke to
        // these wheels.
        mFLW = vehicle.getAxle(0).mWheelLeft;
        mFRW = vehicle.getAxle(0).mWheelRight;
        mRLW = vehicle.getAxle(1).mWheelLeft;
        mRRW = vehicle.getAxle(1).mWheelRight;
        setUpVisuals();
        setUpSounds();
        if (BrakeLightRenderers is { Length: > 0 })
        {
            mBrakeMaterials = new Material[BrakeLightRenderers.Length];
            for (var j = 0; j < BrakeLightRenderers.Length; j++)
            {
                var materials = BrakeLightRenderers[j].Materials;
                // An index outside the renderer's list falls back to its main material, then to a
                // new one, so no slot stays null for the brake light loop.
                mBrakeMaterials[j] = BrakeLightMaterialIndex >= 0 && BrakeLightMaterialIndex < materials.Count
                    ? materials[BrakeLightMaterialIndex]
                    : BrakeLightRenderers[j].Material ?? new Material("BrakeLight");
            }
        }
    }

    private void setUpVisuals()
    {
        var effects = KitScene.findOrInstantiate(Stage, "Effects");
        if (effects is null)
            return;
        if (Utility.findChild(effects, "Skidmarks", true) is { } marks)
        {
            mSmarkFL = Utility.findChild(marks, "m1", true)?.Get<Skidmark>();
            mSmarkFR = Utility.findChild(marks, "m2", true)?.Get<Skidmark>();
            mSmarkRL = Utility.findChild(marks, "m3", true)?.Get<Skidmark>();
            mSmarkRR = Utility.findChild(marks, "m4", true)?.Get<Skidmark>();
        }
        mSmokeFL = smokeFor(effects, "Smoke1", mFLW);
        mSmokeFR = smokeFor(effects, "Smoke2", mFRW);
        mSmokeRL = smokeFor(effects, "Smoke3", mRLW);
        mSmokeRR = smokeFor(effects, "Smoke4", mRRW);
        Muzzles?.SetActive(false);
    }

    /// <summary>A copy of the smoke template on the wheel's visual, started with its emission off.</summary>
    private static ParticleSystem? smokeFor(Node effects, string name, Wheel? wheel)
    {
        if (Utility.findChild(effects, name, true)?.Get<ParticleSystem>() is not { } template || wheel?.mWheelTransform is not { } visual)
            return null;
        var node = visual.AddChild(name);
        node.LocalPosition = Vector3.Zero;
        var smoke = node.Add<ParticleSystem>();
        ParticleCopy.copy(template, smoke);
        // Play is called only here; later frames just toggle emission, so the system has to be
        // running already.
        smoke.Play();
        smoke.EmissionEnabled = false;
        return smoke;
    }

    private void setUpSounds()
    {
        // Both engine loops start silent and keep playing; the per-frame update sets their volume
        // and pitch.
        mEngineHigh = source(EngineHighClip, 0f, 0f, 1f, true);
        mEngineHigh?.Play();
        mEngineLow = source(EngineLowClip, 0f, 0f, 1f, true);
        mEngineLow?.Play();
        foreach (var surface in SurfaceList ?? [])
            surface.SkidSound = source(surface.SkidClip, 0f, SkidVolume * BaseVolume, 1f, true);
        mCrashSound = source(CrashClip, 0f, BaseVolume, 1f, false);
        // Volume and pitch are left unset because each backfire assigns both before playing.
        mMuzzleSound = source(MuzzleClip, 1f, null, null, false);
        mMuzzleSound?.Stop();
        mNitroSound = source(NitroClip, 0f, NitroVolume * BaseVolume, 1.5f, true);
        mNitroSound?.Stop();
    }

    private SoundSource? source(AudioClip? clip, float doppler, float? volume, float? pitch, bool loop)
    {
        if (clip is null)
            return null;
        var s = Node.Add<SoundSource>();
        s.Clip = clip;
        s.SpatialBlend = 1f;
        s.MinDistance = 5f;
        s.MaxDistance = 500f;
        s.DopplerLevel = doppler;
        if (volume is { } v)
            s.Volume = v;
        if (pitch is { } p)
            s.Pitch = p;
        s.Loop = loop;
        return s;
    }

    /// <summary>Sets the master volume of every effect sound.</summary>
    public void setVolume(float f)
    {
        // Only skid and nitro sources need updating below. Engine, crash and backfire volumes are
        // recomputed from BaseVolume whenever they are used.
        BaseVolume = f;
        foreach (var surface in SurfaceList ?? [])
        {
            if (surface.SkidSound is { } s)
                s.Volume = SkidVolume * f;
        }
        if (mNitroSound is not null)
            mNitroSound.Volume = NitroVolume * f;
    }

    public void setShowUI(bool show) => ShowGripGUI = show;

    protected override void OnUpdate()
    {
        if (NitroActive)
            takeNitroKey();
        // mFLW stays null until OnStart has cached the wheels.
        if (Vehicle is null || mFLW is null)
            return;
        if (TerrainBasedSurface)
            updateTerrainSurface();
        else
            updateSurface();
        updateEffects();
    }

    protected override void OnFixedStep()
    {
        if (Vehicle?.mEngine is null)
            return;
        // Backfire goes first because its decision may hide the flame; nitro then shows it again
        // while burning.
        backfire(Time.DeltaTime);
        if (NitroActive)
            nitro(Time.DeltaTime);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (mCrashSound is null)
            return;
        var s = collision.RelativeVelocity.Length();
        // Ignores light touches and lets a crash sound already playing finish.
        if (s > 1f && !mCrashSound.IsPlaying)
        {
            // Volume grows linearly with impact speed: with the defaults, 10 gives 0.2 and 5 gives
            // 0.1.
            mCrashSound.Volume = CrashVolume * s * 0.1f * BaseVolume;
            mCrashSound.Pitch = Stage.Random.Range(0.5f, 1.25f);
            mCrashSound.Play();
        }
    }

    public void onGUI(IKitGui gui)
    {
        if (ShowGripGUI)
            mWindowRect = gui.Window(mWinID, mWindowRect, "Grip", content);
    }

    private void drawWindow(IKitGui gui)
    {
        // Friction as a percentage, truncated: 0.756 shows as 75.
        gui.Label(new WindowRect(10f, 20f, 100f, 20f), "FL-Wheel:%" + (int)(mFLW!.mFrictionFactor * 100f));
        gui.Label(new WindowRect(10f, 50f, 100f, 20f), "FR-Wheel:%" + (int)(mFRW!.mFrictionFactor * 100f));
        gui.Label(new WindowRect(10f, 80f, 100f, 20f), "RL-Wheel:%" + (int)(mRLW!.mFrictionFactor * 100f));
        gui.Label(new WindowRect(10f, 110f, 100f, 20f), "RR-Wheel:%" + (int)(mRRW!.mFrictionFactor * 100f));
    }
}
