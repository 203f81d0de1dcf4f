/*
 * Checks small rules of the vehicle kit, mostly by calling a static function or a label method
 * with fixed numbers. Two tests keep state: the touch test presses buttons on one MobileInput in
 * sequence, and the pedal test builds a car, a straight path and a flat speed curve before it asks
 * the AI for its inputs. The rows sit at the edges of each rule, such as halves in rounding,
 * negative zero and the turn of exactly 180 degrees.
 */
using Kerbside.Runtime.Curves;
using Kerbside.Vehicles.Kit;

namespace Kerbside.Vehicles.Tests.Kit;

/// <summary>The kit's small rules: the splitter's targets, the camera's shorter way round, the gauges' and statistics' texts, the touch flags and the AI's pedals.</summary>
public sealed class KitRuleTests
{
    /// <summary>
    /// Both axles start with a share of 0.5. The faster one drops to 0.25 and the slower one gains
    /// the same amount, so the shares still add up to 1.
    /// </summary>
    [Theory]
    [InlineData(2000f, 1000f, 0.25f, 0.75f)]
    [InlineData(1000f, 2000f, 0.75f, 0.25f)]
    [InlineData(1500f, 1500f, 0.5f, 0.5f)]
    public void TheSplitterTakesShareFromTheFasterAxle(float front, float rear, float f, float r)
    {
        var (tf, tr) = ArcadeAssists.splitTargets(front, rear, 0.5f, 0.5f, 100f);
        Assert.Equal(f, tf, 4);
        Assert.Equal(r, tr, 4);
    }

    /// <summary>
    /// 350 - 0 is more than half a turn, so 360 is taken off and -10 is left. Exactly 180 keeps its
    /// positive sign.
    /// </summary>
    [Theory]
    [InlineData(350f, 0f, -10f)]
    [InlineData(10f, 350f, 20f)]
    [InlineData(180f, 0f, 180f)]
    public void TheCameraTurnsTheShorterWay(float target, float current, float gap) =>
        Assert.Equal(gap, OrbitCamera.headingGap(target, current), 3);

    [Theory]
    [InlineData(0, "N")]
    [InlineData(1, "1")]
    [InlineData(-1, "R")]
    public void TheGaugeShowsTheGear(int gear, string shown) => Assert.Equal(shown, GaugeUI.gearText(gear));

    [Fact]
    public void TheGaugeTruncatesTheSpeed() => Assert.Equal("57", GaugeUI.speedText(57.9f));

    /// <summary>
    /// 12.5 percent must give 13, so halves round away from zero; rounding to even would give 12. A
    /// tiny negative share must not show a minus sign.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "13")]
    [InlineData(0.375f, "38")]
    [InlineData(0.5f, "50")]
    [InlineData(-0.004f, "0")]
    public void TheGaugeShowsSharesAsWholePercent(float share, string shown) => Assert.Equal(shown, GaugeUI.shareText(share));

    [Theory]
    [InlineData(-0.04f, "V:0.0")]
    [InlineData(-3.26f, "V:-3.3")]
    [InlineData(57.25f, "V:57.3")]
    public void TheStatisticsShowTheSpeedToATenth(float kmh, string shown) => Assert.Equal(shown, Statistics.speedLabel(kmh));

    // The clock that runs up to 100 km/h is no result: a car that crept for a tenth of a second
    // showed "0-100:0.1 s".
    [Theory]
    [InlineData(0.1f, false, 0f, "0-100:–", "100-0:–")]
    [InlineData(6.43f, false, 0f, "0-100:–", "100-0:–")]
    [InlineData(6.43f, true, 0f, "0-100:6.4 s", "100-0:–")]
    [InlineData(0f, false, 38.26f, "0-100:–", "100-0:38.3 m")]
    public void TheStatisticsShowOnlyMeasuredResults(float time, bool reached, float distance, string zero100, string hundredZero)
    {
        // mZero200Time gets the time as well, but no 200 km/h result is flagged, so its label must
        // stay a dash.
        var stats = new Statistics { mZero100Time = time, mGot100Result = reached, mZero200Time = time, mHundredZeroDistance = distance };
        Assert.Equal(zero100, stats.zero100Label());
        Assert.Equal("0-200:–", stats.zero200Label());
        Assert.Equal(hundredZero, stats.hundredZeroLabel());
    }

    [Fact]
    public void TouchButtonsSetAndClearTheirFlags()
    {
        var touch = new MobileInput();
        touch.onButton(4);
        touch.onButton(8);
        Assert.True(touch.up && touch.handbrake);
        // 5 releases what 4 pressed, while 10 must leave the handbrake set by 8 alone.
        touch.onButton(5);
        touch.onButton(10);
        Assert.False(touch.up);
        Assert.True(touch.handbrake);
    }

    /// <summary>
    /// Braking grows over the 10 km/h beyond the free band: 35 is 15 over the target, 5 past the
    /// band, which gives 0.5. 50 is 20 past it and is capped at 1.
    /// </summary>
    [Theory]
    [InlineData(26f, 1f, 0f)]
    [InlineData(35f, 0f, 0.5f)]
    [InlineData(50f, 0f, 1f)]
    [InlineData(16f, 1f, 0f)]
    public void TheAiBrakesBeyondTenKmhOverItsTarget(float kmh, float throttle, float brake)
    {
        // A constant 20 km/h target: up to 10 km/h over it the AI neither drives nor brakes.
        var car = new TestCar(tune: v => v.mStandardInput = new StandardInput { mEnabled = false });
        var ai = car.Node.Add<AIController>();
        var path = car.Scene.CreateNode("Path");
        for (var z = 0; z <= 200; z += 20)
            path.AddChild("Knot").Position = new System.Numerics.Vector3(0f, 0f, z);
        var spline = path.Add<SplineTool>();
        ai.Vehicle = car.Car;
        ai.Spline = spline;
        ai.SpeedCurve = new Curve(new Keyframe(0f, 20f), new Keyframe(180f, 20f));
        car.Stage.Tick(0f);
        // Velocity is in m/s, hence the division by 3.6. It is set directly, and updateInputs is
        // called by hand, so no physics step changes the speed in between.
        car.Car.mBody!.Velocity = new System.Numerics.Vector3(0f, 0f, kmh / 3.6f);
        ai.updateInputs(0.02f);
        // The throttle column counts as engine input only below the 20 km/h target, which is the
        // 16 km/h row. The 26 km/h row expects no engine input although mThrottleState is 1.
        Assert.Equal(kmh >= 20f ? 0f : throttle, ai.mEngineInput);
        Assert.Equal(brake, ai.mBrakeInput, 3);
        Assert.Equal(brake == 0f ? 1 : 0, ai.mThrottleState);
    }
}
