using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Input;
using Kerbside.Runtime.Particles;

namespace Kerbside.Vehicles.Kit;

// Marks, smoke, skid and engine sounds and brake lights every frame; backfire and nitro every step.
public partial class Effects
{
    private static readonly Color LightsOff = new(0f, 0f, 0f, 1f);

    /// <summary>Longitudinal slip measure: |slip ratio| × min(|longitudinal slip|, 1).</summary>
    public static float longMeasure(Wheel w) => MathF.Abs(w.mSlipRatio) * MathF.Min(MathF.Abs(w.mLongitudinalSlip), 1f);

    /// <summary>Lateral slip measure: |slip angle| × min(|lateral slip|, 1).</summary>
    public static float latMeasure(Wheel w) => MathF.Abs(w.mSlipAngle) * MathF.Min(MathF.Abs(w.mLateralSlip), 1f);

    public void updateEffects()
    {
        Wheel fl = mFLW!, fr = mFRW!, rl = mRLW!, rr = mRRW!;
        if (ShowSkidmark)
        {
            var offset = -Vector3.UnitY * fl.mRadius;
            mSkidFL = mark(fl, mSmarkFL, mSkidFL, offset);
            mSkidFR = mark(fr, mSmarkFR, mSkidFR, offset);
            mSkidRL = mark(rl, mSmarkRL, mSkidRL, offset);
            mSkidRR = mark(rr, mSmarkRR, mSkidRR, offset);
            mSkidCount = mSkidFL != -1 || mSkidFR != -1 || mSkidRL != -1 || mSkidRR != -1 ? mSkidCount + 1 : 0;
        }
        // Smoke follows the skid detection, so with the marks off there is none.
        smoke(mSmokeFL, mSkidFL);
        smoke(mSmokeFR, mSkidFR);
        smoke(mSmokeRL, mSkidRL);
        smoke(mSmokeRR, mSkidRR);
        skidSound(fl, fr, rl, rr);
        engineSound();
        brakeLights(fl);
    }

    private bool skids(Wheel w) => w.mHasContact && (longMeasure(w) > LongSlipThreshold || latMeasure(w) > LatSlipThreshold);

    private int mark(Wheel w, Skidmark? marks, int last, Vector3 offset)
    {
        if (!skids(w))
            return -1;
        // Without the shared marks the wheel still counts as skidding, for smoke and sound.
        if (marks is null)
            return 0;
        return marks.AddSkidMark(w.getWheelPosition() + offset, Vector3.UnitY, w.mCompressRatio, last);
    }

    private void smoke(ParticleSystem? system, int markIndex)
    {
        if (system is not null)
            system.EmissionEnabled = ShowTireSmoke && ShowSkidmark && markIndex != -1;
    }

    private void skidSound(Wheel fl, Wheel fr, Wheel rl, Wheel rr)
    {
        var list = SurfaceList;
        if (mSkidCount >= 1 && list is { Length: > 0 })
        {
            var sounding = soundingSurface(mFLSurface, mFRSurface, mRLSurface, mRRSurface, list.Length);
            if (list[sounding].SkidSound is { IsPlaying: false } start)
                start.Play();
            var pitch = skidPitch(MathF.Max(MathF.Max(MathF.Max(longMeasure(fl), longMeasure(fr)), MathF.Max(longMeasure(rl), longMeasure(rr))),
                MathF.Max(MathF.Max(latMeasure(fl), latMeasure(fr)), MathF.Max(latMeasure(rl), latMeasure(rr)))));
            for (var i = 0; i < list.Length; i++)
            {
                if (list[i].SkidSound is not { IsPlaying: true } s)
                    continue;
                s.Pitch = pitch;
                if (i != sounding)
                    s.Pause();
            }
        }
        else
        {
            foreach (var surface in list ?? [])
                surface.SkidSound?.Stop();
        }
    }

    /// <summary>The surface whose skid sounds: the mean of the four indices, halves to the even one.</summary>
    public static int soundingSurface(int a, int b, int c, int d, int count) =>
        Math.Clamp((int)Math.Round((a + b + c + d) * 0.25, MidpointRounding.ToEven), 0, count - 1);

    /// <summary>The largest slip measure + 0.1, kept within 0.4 to 0.75.</summary>
    public static float skidPitch(float largest) => Math.Clamp(largest + 0.1f, 0.4f, 0.75f);

    private void engineSound()
    {
        var engine = Vehicle!.mEngine!;
        var pitch = EngineBasePitch + EnginePitchScale * engine.getRpmRatio();
        var throttle = engine.mThrottle;
        if (mEngineHigh is not null)
        {
            mEngineHigh.Volume = engine.mRunning ? BaseVolume * EngineVolume * (0.25f * throttle + 0.75f) : 0f;
            mEngineHigh.Pitch = pitch;
        }
        if (mEngineLow is not null)
        {
            mEngineLow.Volume = engine.mRunning ? BaseVolume * EngineVolume * (1f - 0.25f * throttle) : 0f;
            mEngineLow.Pitch = pitch;
        }
    }

    private void brakeLights(Wheel fl)
    {
        if (mBrakeMaterials is null)
            return;
        var color = fl.mBraking > 0f ? BrakeLightColor : LightsOff;
        foreach (var material in mBrakeMaterials)
            material.SetColor(Material.EmissionProperty, color);
    }

    private void backfire(float dt)
    {
        var engine = Vehicle!.mEngine!;
        if (!engine.mRunning)
            return;
        var r = engine.getRpmRatio();
        var d = r - mLastRpm;
        if (d == 0f)
            return;
        mLastRpm = r;
        if (mLastTime > 0f)
        {
            mLastTime -= dt;
            return;
        }
        var transmission = Vehicle.mTransmission;
        var fire = (engine.mThrottle < 0.9f && d / dt < -MuzzleLimit)
            || (transmission is not null && transmission.isChanging() && transmission.mCurGear != 0)
            || engine.isLimiterOn();
        Muzzles?.SetActive(fire);
        if (fire && mMuzzleSound is not null)
        {
            mMuzzleSound.Volume = BaseVolume * MuzzleVolume * Stage.Random.Range(1f, 2f);
            mMuzzleSound.Pitch = MuzzlePitch * Stage.Random.Range(1f, 2f);
            mMuzzleSound.Play();
        }
        mLastTime = Stage.Random.Range(0.75f * MuzzleInterval, 1.25f * MuzzleInterval);
    }

    /// <summary>
    /// The N key's last change in the frames since the last physics step: true pressed, false
    /// released. A step sees the key's frame flags only when it falls in the frame of the change
    /// (at 60 frames a second one frame in six has no step), so each frame keeps its change here
    /// for the next step.
    /// </summary>
    private bool? nitroKeyChange;

    /// <summary>Takes this frame's change of the N key; a release wins over a press in the same frame.</summary>
    private void takeNitroKey()
    {
        if (Input.WentDown(Key.N))
            nitroKeyChange = true;
        if (Input.WentUp(Key.N))
            nitroKeyChange = false;
    }

    private void nitro(float dt)
    {
        if (nitroKeyChange is { } pressed)
        {
            mNitroActive = pressed;
            nitroKeyChange = null;
        }
        var factor = nitroStep(dt);
        if (Muzzles is { ActiveSelf: false } && factor > 1f)
            Muzzles.SetActive(true);
        if (mNitroSound is not null)
        {
            if (factor > 1f && !mNitroSound.IsPlaying)
                mNitroSound.Play();
            else if (factor <= 1f && mNitroSound.IsPlaying)
                mNitroSound.Stop();
        }
        Vehicle!.mEngine!.mTorqueScale = factor;
    }

    /// <summary>One step of the tank: refills while not burning, drains while burning; returns this step's torque factor.</summary>
    public float nitroStep(float dt)
    {
        if (!mNitroActive)
        {
            mCurrentNitro = MathF.Min(mCurrentNitro + NitroRestoreSpeed * dt, 1f);
            return 1f;
        }
        if (mCurrentNitro <= 0f)
            return 1f;
        mCurrentNitro -= NitroConsumeSpeed * dt;
        if (mCurrentNitro <= 0f)
        {
            mCurrentNitro = 0f;
            mNitroActive = false;
        }
        return NitroPower;
    }
}
