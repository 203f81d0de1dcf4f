/*
 * Shows a car's live values by rewriting, moving, scaling and colouring canvas elements. OnStart
 * caches the wheels of the first two axles and looks the elements up once; one that is not found
 * stays null and is skipped wherever it would be written. OnUpdate then reads the car and
 * refreshes the panels whose flags are on. Enabling and disabling the component shows and hides
 * those panels.
 */
using System.Numerics;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Vehicles.Kit;

/// <summary>
/// A dashboard bound by name to the children of the "UICanvas" canvas: speedometer with gear and
/// rpm needle, pedal bars, assist lamps, steering marker, per-wheel drive and brake bars and
/// per-wheel suspension bars. Missing parts are left out.
/// </summary>
public class GaugeUI : Component
{
    public Vehicle? Vehicle;
    /// <summary>
    /// Can be changed while running: the flags are applied again on each update, and a hidden
    /// panel's values are not refreshed.
    /// </summary>
    public bool ShowSpeedometer = true, ShowTraction = true, ShowSuspension = true;
    public Wheel? mFLW, mFRW, mRLW, mRRW;
    /// <summary>
    /// The three panel roots, each switched as a whole by its flag.
    /// </summary>
    public Node? mKadran, mTraction, mSuspension;
    public Text? mSpeedText, mGearText, mFrontText, mRearText;
    public Image? mIbre, mGas, mBrake, mEspSign, mHandBrake, mAbsSign, mAsrSign, mWheelSign, mSteering;
    public Image? mFLGas, mFLBrake, mFRGas, mFRBrake, mRLGas, mRLBrake, mRRGas, mRRBrake;
    public Image? mFLSusp, mFRSusp, mRLSusp, mRRSusp;

    private static readonly UiColor Lit = new(1f, 0.75f, 0f, 1f);
    private static readonly UiColor Unlit = new(0.5f, 0.5f, 0.5f, 0.2f);

    // Whole numbers 0..999 as text, made once so the dashboard allocates nothing per frame.
    private static readonly string[] Numbers = Enumerable.Range(0, 1000).Select(static i => i.ToString()).ToArray();

    protected override void OnStart()
    {
        var vehicle = Vehicle!;
        // Needs at least two axles; wheels on further axles have no bars here.
        mFLW = vehicle.getAxle(0).mWheelLeft;
        mFRW = vehicle.getAxle(0).mWheelRight;
        mRLW = vehicle.getAxle(1).mWheelLeft;
        mRRW = vehicle.getAxle(1).mWheelRight;
        var canvas = KitScene.findOrInstantiate(Stage, "UICanvas");
        // With no canvas the element fields stay null, and the later null checks turn their
        // updates into nothing.
        if (canvas is null)
            return;
        mKadran = Utility.findChild(canvas, "kadran", true);
        mTraction = Utility.findChild(canvas, "traction", true);
        mSuspension = Utility.findChild(canvas, "suspension", true);
        mSpeedText = text(canvas, "speedText");
        mGearText = text(canvas, "gearText");
        mFrontText = text(canvas, "frontShare");
        mRearText = text(canvas, "rearShare");
        mIbre = image(canvas, "ibre");
        mGas = image(canvas, "gas");
        mBrake = image(canvas, "brake");
        mEspSign = image(canvas, "espSign");
        mHandBrake = image(canvas, "handBrake");
        mAbsSign = image(canvas, "absSign");
        mAsrSign = image(canvas, "asrSign");
        mWheelSign = image(canvas, "wheelSign");
        mSteering = image(canvas, "wheel");
        mFLGas = image(canvas, "flgas");
        mFLBrake = image(canvas, "flbrake");
        mFRGas = image(canvas, "frgas");
        mFRBrake = image(canvas, "frbrake");
        mRLGas = image(canvas, "rlgas");
        mRLBrake = image(canvas, "rlbrake");
        mRRGas = image(canvas, "rrgas");
        mRRBrake = image(canvas, "rrbrake");
        mFLSusp = image(canvas, "flsusp");
        mFRSusp = image(canvas, "frsusp");
        mRLSusp = image(canvas, "rlsusp");
        mRRSusp = image(canvas, "rrsusp");
        showPanels();
    }

    /// <summary>
    /// Null when either the child or its Text component is missing.
    /// </summary>
    private static Text? text(Node canvas, string name) => Utility.findChild(canvas, name, true)?.Get<Text>();

    private static Image? image(Node canvas, string name) => Utility.findChild(canvas, name, true)?.Get<Image>();

    private void showPanels()
    {
        mKadran?.SetActive(ShowSpeedometer);
        mTraction?.SetActive(ShowTraction);
        mSuspension?.SetActive(ShowSuspension);
    }

    protected override void OnEnable()
    {
        // Before OnStart has found a panel there is nothing to show; OnStart calls showPanels
        // itself. Later this restores what OnDisable hid.
        if (mKadran is not null || mTraction is not null || mSuspension is not null)
            showPanels();
    }

    protected override void OnDisable()
    {
        // The panels belong to the canvas, so they are hidden explicitly. The Show flags are
        // untouched and still hold the choice for the next enable.
        mKadran?.SetActive(false);
        mTraction?.SetActive(false);
        mSuspension?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        // mFLW is null until OnStart has run, and the other wheels are cached along with it.
        if (Vehicle is null || mFLW is null)
            return;
        showPanels();
        var vehicle = Vehicle;
        var engine = vehicle.mEngine!;
        var throttle = engine.mThrottle;
        if (ShowSpeedometer)
        {
            // The front-left wheel's braking stands in for the pedal, both for the bar and for the
            // choice of speed below.
            var b = mFLW.mBraking;
            // Braked wheels can turn slower than the car moves, so the car's own speed is shown
            // while braking; otherwise the fastest wheel's speed is shown.
            var kmh = b != 0f ? vehicle.getKMHSpeed() : vehicle.getMaxWheelKMHSpeed();
            if (mSpeedText is not null)
                mSpeedText.Content = speedText(kmh);
            // A car without a transmission reads as gear 0 and shows "N".
            if (mGearText is not null)
                mGearText.Content = gearText(vehicle.mTransmission?.mCurGear ?? 0);
            // The needle sweeps 270 degrees over a ratio of 0 to 1; half of that range gives 135.
            if (mIbre is not null)
                mIbre.RectTransform.Rotation = engine.getRpmRatio() * 270f;
            // Bar length is 93 at full pedal, so half throttle gives 46.5. The absolute value
            // keeps the length positive for negative throttle.
            if (mGas is not null)
                mGas.RectTransform.SizeDelta = new Vector2(5f, MathF.Abs(throttle) * 93f);
            if (mBrake is not null)
                mBrake.RectTransform.SizeDelta = new Vector2(5f, b * 93f);
            lamp(mEspSign, vehicle.mEspActive);
            lamp(mHandBrake, vehicle.mHandbrakeOn);
            lamp(mAbsSign, vehicle.getABSActive());
            lamp(mAsrSign, vehicle.getASRActive());
            lamp(mWheelSign, vehicle.mStandardInput?.mSteerAssistActive ?? false);
            // The marker moves against the sign of the steering: 0.5 puts it at x = -100. Its y
            // and z are set to 0 on each update.
            if (mSteering is not null)
                mSteering.Node.LocalPosition = new Vector3(-200f * vehicle.getNormalizedSteering(), 0f, 0f);
        }
        if (ShowTraction)
        {
            var front = vehicle.getAxle(0).mTorqueShare;
            var rear = vehicle.getAxle(1).mTorqueShare;
            if (mFrontText is not null)
                mFrontText.Content = shareText(front);
            if (mRearText is not null)
                mRearText.Content = shareText(rear);
            // Drive bars show throttle times the axle's torque share, equal for left and right:
            // throttle 0.5 with a share of 0.4 gives 0.2.
            bar(mFLGas, throttle * front);
            bar(mFRGas, throttle * front);
            bar(mRLGas, throttle * rear);
            bar(mRRGas, throttle * rear);
            // Brake bars, unlike the drive bars, use each wheel's own value.
            bar(mFLBrake, mFLW.mBraking);
            bar(mFRBrake, mFRW!.mBraking);
            bar(mRLBrake, mRLW!.mBraking);
            bar(mRRBrake, mRRW!.mBraking);
        }
        if (ShowSuspension)
        {
            suspension(mFLSusp, mFLW.mCompressRatio);
            suspension(mFRSusp, mFRW!.mCompressRatio);
            suspension(mRLSusp, mRLW!.mCompressRatio);
            suspension(mRRSusp, mRRW!.mCompressRatio);
        }
    }

    /// <summary>Whole km/h, truncated.</summary>
    public static string speedText(float kmh)
    {
        // The cast drops the fraction, so 87.9 gives 87 and -0.5 gives 0. Values outside 0 to 999
        // bypass the table and build a new string.
        var whole = (int)kmh;
        return whole >= 0 && whole < Numbers.Length ? Numbers[whole] : whole.ToString();
    }

    /// <summary>"N" in neutral, the gear number forward, "R" in reverse.</summary>
    public static string gearText(int gear) => gear > 0 ? speedText(gear) : gear < 0 ? "R" : "N";

    /// <summary>A torque share as whole percent, halves rounded up as the fixed-point format does.</summary>
    public static string shareText(float share) => speedText(MathF.Round(share * 100f, MidpointRounding.AwayFromZero));

    private static void lamp(Image? image, bool on)
    {
        if (image is not null)
            image.Color = on ? Lit : Unlit;
    }

    private static void bar(Image? image, float scale)
    {
        // Scales height only, so a value of 0 flattens the bar to nothing.
        if (image is not null)
            image.Node.LocalScale = new Vector3(1f, scale, 1f);
    }

    private static void suspension(Image? image, float ratio)
    {
        if (image is null)
            return;
        // Height takes the raw ratio; only the colour below is clamped, so the bar can exceed full
        // height.
        image.Node.LocalScale = new Vector3(1f, ratio, 1f);
        var c = Math.Clamp(ratio, 0f, 1f);
        // Blends from green when extended to red when compressed: a ratio of 0.25 gives red 0.25
        // and green 0.75.
        image.Color = new UiColor(c, 1f - c, 0f, 1f);
    }
}
