using Kerbside.Vehicles.Tires;

namespace Kerbside.Vehicles.Tests;

/// <summary>A tire file may hold any coefficient, a zero among them: no force that is no number reaches a wheel.</summary>
public sealed class TireNumberTests
{
    [Fact]
    public void Tire96WithoutLoadCurvatureOfItsCorneringStiffnessGivesTheLimitingForce()
    {
        // Fz / (Fz0·PKY2) grows without bound as PKY2 falls: sin(2·atan(x)) goes to 0, so the
        // cornering stiffness vanishes and only the vertical shift is left.
        var zero = new Tire96 { PKY2 = 0f };
        var tiny = new Tire96 { PKY2 = 1e-30f };
        zero.init();
        tiny.init();
        zero.calculate(3000f, 0.1f, 0.2f, 0.02f, 2f, 0.3f, 10f);
        tiny.calculate(3000f, 0.1f, 0.2f, 0.02f, 2f, 0.3f, 10f);
        Assert.True(float.IsFinite(zero.mLateralForce));
        Assert.Equal(tiny.mLateralForce, zero.mLateralForce);
        Assert.Equal(tiny.getMaxLateralForce(), zero.getMaxLateralForce());
        Assert.True(zero.getMaxLateralForce() > -1e30f);
    }

    // Coefficients for which the formula itself has no value (a zero nominal load divides the load
    // change by zero): the wheel keeps its last forces and says so once.
    public static TheoryData<string, Tire> Undefined() => new()
    {
        { "96 without nominal load", new Tire96 { mNominalLoad = 0f } },
        { "96 without longitudinal shape", new Tire96 { PCX1 = 0f } },
        { "6.1 without lateral shape", new TireMF61 { PCY1 = 0f } },
        { "6.1 without cornering stiffness", new TireMF61 { PKY1 = 0f } },
        { "6.1 without reference speed", new TireMF61 { VREF = 0f } },
    };

    [Theory]
    [MemberData(nameof(Undefined))]
    public void AWheelNeverTakesANonFiniteForceFromItsTire(string name, Tire tire)
    {
        _ = name;
        var car = new TestCar(expectErrors: true, tune: c =>
        {
            foreach (var axle in c.mAxleList!)
                axle.mWheelOptions!.mTireModel = tire;
        });
        car.Drive(1f, steer: 0.5f);
        for (var i = 0; i < 100; i++)
        {
            car.Seconds(TestCar.Step);
            foreach (var wheel in car.Wheels)
                Assert.True(float.IsFinite(wheel.mLatFrictionForce) && float.IsFinite(wheel.mLngFrictionForce)
                    && float.IsFinite(wheel.mCombinedTorque.Length()), $"step {i}");
        }
        Assert.True(float.IsFinite(car.Node.Position.Length()));
        tire.init();
        Assert.True(tire.getMaxLongitudinalForce() > -1e30f && tire.getMaxLateralForce() > -1e30f);
        Assert.InRange(car.Errors.Count(e => e.Message.Contains("non-finite force")), 1, 4);
        Assert.Contains(car.Errors, e => e.Message.Contains("keeps its"));
    }
}
