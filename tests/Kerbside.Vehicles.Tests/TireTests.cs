/*
 * Checks the tire models by themselves, without a car. Ready sets coefficients and then calls
 * init(), whose peak search runs calculate over a range of slips and stores the best force and
 * where it occurred. The tests then call calculate and read the forces and torque it leaves in the
 * tire's fields, so a result must be copied before the next call. The last test compares the memo
 * overload with the plain one.
 */
using Kerbside.Vehicles.Tires;

namespace Kerbside.Vehicles.Tests;

public sealed class TireTests
{
    /// <summary>
    /// Coefficients go in before init(), because the peaks are worked out from them and do not
    /// follow later changes.
    /// </summary>
    private static T Ready<T>(Action<T>? set = null) where T : Tire, new()
    {
        var tire = new T();
        set?.Invoke(tire);
        tire.init();
        return tire;
    }

    /// <summary>
    /// Builds new tires per call, so changes made by one theory do not reach another's data.
    /// </summary>
    public static TheoryData<Tire> Models() => [Ready<TireSimple>(), Ready<Tire96>(), Ready<TireMF61>()];

    [Fact]
    public void SimpleTireIsOddInBothSlipsAndCombinesByGrip()
    {
        var tire = Ready<TireSimple>();
        Assert.Equal(Tire.ForceCombineMode.GRIP, tire.getCombineMode());
        tire.calculate(3000f, 0f, 0f, 0f, 2f, 0.3f, 5f);
        Assert.Equal(0f, tire.mLongitudinalForce);
        foreach (var slip in new[] { 0.05f, 0.2f, 0.9f })
        {
            tire.calculate(3000f, slip, slip, 0f, 2f, 0.3f, 5f);
            // Copied now, since the mirrored call below overwrites both fields.
            var (fx, fy) = (tire.mLongitudinalForce, tire.mLateralForce);
            tire.calculate(3000f, -slip, -slip, 0f, 2f, 0.3f, 5f);
            Assert.Equal(-fx, tire.mLongitudinalForce);
            Assert.Equal(-fy, tire.mLateralForce);
        }
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void NoLoadNoForce(Tire tire)
    {
        // Leaves forces from a loaded tire behind, so the zeros below must be written by the
        // unloaded call and cannot be mere starting values.
        tire.calculate(3000f, 0.3f, 0.2f, 0.02f, 2f, 0.3f, 10f);
        // The simple tire scales with the load and needs no guard: only the magic models check for it.
        foreach (var load in tire is TireSimple ? new[] { 0f } : new[] { 0f, -100f })
        {
            tire.calculate(load, 0.3f, 0.2f, 0.02f, 2f, 0.3f, 10f);
            Assert.Equal(0f, tire.mLongitudinalForce);
            Assert.Equal(0f, tire.mLateralForce);
        }
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void PeakSearchFindsAPeakInsideTheRanges(Tire tire)
    {
        // The lower bound rules out a peak at zero slip, which is what a search that found nothing
        // better than its first sample would report.
        Assert.InRange(tire.getMaxLongitudinalForceSlip(), 0.01f, 1f);
        Assert.InRange(tire.getMaxLateralForceAngle(), 0.01f, MathF.PI / 2f);
        Assert.True(tire.getMaxLongitudinalForce() > 0f && tire.getMaxLateralForce() > 0f);
        // The search goes through the same force fields, so init() has to leave them at zero
        // afterwards.
        Assert.Equal(0f, tire.mLongitudinalForce);
        Assert.Equal(0f, tire.mLateralForce);
    }

    [Fact]
    public void SymmetricTireGivesExactlyNoForceAtZeroSlipWhateverTheOffsets()
    {
        var tire = Ready<Tire96>(t => t.mForceSymmetry = true);
        // Camber is not zero here, so the exact zeros show that symmetry also removes the offset
        // it would bring at zero slip.
        tire.calculate(4000f, 0f, 0f, 0.05f, 2f, 0.3f, 10f);
        Assert.Equal(0f, tire.mLongitudinalForce);
        Assert.Equal(0f, tire.mLateralForce);
        // Camber is zero for the mirrored pair, which leaves slip as the only thing that changes
        // sign.
        tire.calculate(4000f, -0.1f, -0.1f, 0f, 2f, 0.3f, 10f);
        var (fx, fy) = (tire.mLongitudinalForce, tire.mLateralForce);
        tire.calculate(4000f, 0.1f, 0.1f, 0f, 2f, 0.3f, 10f);
        Assert.Equal(-fx, tire.mLongitudinalForce);
        Assert.Equal(-fy, tire.mLateralForce);
    }

    [Fact]
    public void DefaultMagicTiresPushTheWayOfTheSlip()
    {
        foreach (var tire in new Tire[] { Ready<Tire96>(), Ready<TireMF61>() })
        {
            // These models report SUM, where the simple tire reports GRIP.
            Assert.Equal(Tire.ForceCombineMode.SUM, tire.getCombineMode());
            tire.calculate(3000f, 0.1f, 0.1f, 0f, 2f, 0.3f, 10f);
            Assert.True(tire.mLongitudinalForce > 0f && tire.mLateralForce > 0f);
            tire.calculate(3000f, -0.1f, -0.1f, 0f, 2f, 0.3f, 10f);
            Assert.True(tire.mLongitudinalForce < 0f && tire.mLateralForce < 0f);
        }
    }

    /// <summary>Counts the peak search's evaluations and returns a flat force, so the first value must win.</summary>
    private sealed class FlatTire : Tire
    {
        public int Calls;

        public override void calculate(float load, float slipRatio, float slipAngle, float camber, float pressure, float radius, float Vx)
        {
            Calls++;
            mLongitudinalForce = 5f;
            mLateralForce = 5f;
        }
    }

    [Fact]
    public void PeakSearchSteps101TimesPerDirectionAndKeepsTheFirstOfEqualPeaks()
    {
        var tire = new FlatTire();
        tire.init();
        // Two directions of 101 samples: 100 steps plus the starting point at zero.
        Assert.Equal(202, tire.Calls);
        // With equal forces everywhere, only a strictly larger value may replace the best one, so
        // the first sample at zero stays.
        Assert.Equal(0f, tire.mMaxLongitudinalForceSlip);
        Assert.Equal(0f, tire.mMaxLateralForceAngle);
    }

    [Fact]
    public void SixOneTireHasNoTrailOrResidualMomentStandingStill()
    {
        // With SSZ1 and SSZ2 at zero, Y can be compared with exactly 0 at zero speed; the same
        // inputs at speed 10 must then give a torque.
        var tire = Ready<TireMF61>(t => { t.SSZ1 = 0f; t.SSZ2 = 0f; });
        tire.calculate(4000f, 0.05f, 0.1f, 0.02f, 2.2f, 0.3f, 0f);
        Assert.Equal(0f, tire.mCombinedTorque.Y);
        tire.calculate(4000f, 0.05f, 0.1f, 0.02f, 2.2f, 0.3f, 10f);
        Assert.NotEqual(0f, tire.mCombinedTorque.Y);
        Assert.True(float.IsFinite(tire.mCombinedTorque.X) && float.IsFinite(tire.mCombinedTorque.Z));
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void A_wheels_memo_gives_the_plain_results_bit_for_bit(Tire tire)
    {
        // The memo belongs to the caller and is passed to each call. The twin has the same type
        // and default coefficients but calculates without one, so it supplies the expected values.
        var memo = tire.newMemo();
        var twin = (Tire)Activator.CreateInstance(tire.GetType())!;
        twin.init();
        // Sub-steps of one physics step move the slip ratio only; the next step brings a new load,
        // slip angle and camber, then a new peak coefficient at the same inputs.
        (float Load, float Ratio, float Angle, float Camber, bool NewStep, bool Change)[] calls =
        [
            (3000f, 0f, 0.1f, 0f, true, false), (3000f, 0.02f, 0.1f, 0f, false, false), (3000f, -0.3f, 0.1f, 0f, false, false),
            (3500f, 0.02f, -0.05f, 0.01f, true, false), (3500f, 0.02f, -0.05f, 0.01f, false, false), (0f, 0.1f, 0.2f, 0f, false, false),
            (3500f, 0.05f, -0.05f, 0.01f, true, true), (3500f, -0.05f, -0.05f, 0.01f, false, false),
        ];
        foreach (var (load, ratio, angle, camber, newStep, change) in calls)
        {
            if (change)
            {
                // Both tires get the same change and init() is not called again. Each cast gives
                // null for the other models, and the assignment is then skipped.
                foreach (var model in new[] { tire, twin })
                {
                    (model as Tire96)?.PDX1 = 1.5f;
                    (model as TireMF61)?.PDX1 = 1.5f;
                    (model as TireSimple)?.Lnd = 1.5f;
                }
            }
            tire.calculate(load, ratio, angle, camber, 2f, 0.3f, 8f, memo, newStep);
            twin.calculate(load, ratio, angle, camber, 2f, 0.3f, 8f);
            // Comparing bits is stricter than comparing floats: 0 and −0 are equal as numbers but
            // differ in the sign bit.
            Assert.Equal(BitConverter.SingleToInt32Bits(twin.mLongitudinalForce), BitConverter.SingleToInt32Bits(tire.mLongitudinalForce));
            Assert.Equal(BitConverter.SingleToInt32Bits(twin.mLateralForce), BitConverter.SingleToInt32Bits(tire.mLateralForce));
            Assert.Equal(twin.mCombinedTorque, tire.mCombinedTorque);
        }
    }
}
