/*
 * Drops two otherwise equal cars, one with a SuspensionConstraint and one without, and compares
 * them. A small drop must give the same motion, and a hard one must leave the wheels less far past
 * the top of their travel. The measure is mCompressedLength, which shrinks as a wheel moves up and
 * is negative beyond the top.
 */
using Kerbside.Vehicles.Kit;

namespace Kerbside.Vehicles.Tests.Kit;

/// <summary>The suspension stops act only where a wheel has gone past the top of its travel.</summary>
public sealed class SuspensionConstraintTests
{
    /// <summary>
    /// The drop is added to a base height of 0.02 m. The extra tick takes no time, so both kinds of
    /// car start from the same state.
    /// </summary>
    private static TestCar Car(bool stops, float dropMetres)
    {
        var car = new TestCar(position: new System.Numerics.Vector3(0f, 0.02f + dropMetres, 0f));
        if (stops)
        {
            car.Node.Add<SuspensionConstraint>().Vehicle = car.Car;
            car.Stage.Tick(0f);
        }
        return car;
    }

    [Fact]
    public void ASuspensionWithinItsTravelMovesAsItWouldWithoutTheStops()
    {
        var free = Car(stops: false, dropMetres: 0.05f);
        var stopped = Car(stops: true, dropMetres: 0.05f);
        var worst = 0f;
        for (var i = 0; i < 100; i++)
        {
            free.Stage.Tick(TestCar.Step);
            stopped.Stage.Tick(TestCar.Step);
            // The drop is small enough that no wheel comes near the top of its travel.
            Assert.All(stopped.Wheels, w => Assert.True(w.mCompressedLength > 0.01f, $"near the top: {w.mCompressedLength}"));
            worst = MathF.Max(worst, MathF.Abs(free.Node.Position.Y - stopped.Node.Position.Y));
        }
        Assert.True(worst < 1e-4f, $"the stops moved the body by {worst} m");
    }

    [Fact]
    public void AHardLandingIsStoppedNearerTheTopOfTheTravel()
    {
        // Returns the smallest mCompressedLength of any wheel over 100 steps, starting from
        // infinity so that the first reading replaces it.
        float Deepest(bool stops)
        {
            var car = Car(stops, dropMetres: 1.5f);
            var deepest = float.PositiveInfinity;
            for (var i = 0; i < 100; i++)
            {
                car.Stage.Tick(TestCar.Step);
                foreach (var w in car.Wheels)
                    deepest = MathF.Min(deepest, w.mCompressedLength);
            }
            return deepest;
        }
        var free = Deepest(false);
        // Unless the free car passes the top, the stops would have nothing to do and the
        // comparison below would say nothing about them.
        Assert.True(free < 0f, $"the landing did not pass the top of the travel ({free})");
        var held = Deepest(true);
        Assert.True(held > free, $"the stops did not hold the body up: {held} against {free}");
    }
}
