using System.Numerics;
using Kerbside.Content.Cars;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Storage;
using Kerbside.Vehicles;

namespace Kerbside.Game.Tests.Garage;

/// <summary>Each of the eight player cars on its own simulation, in the first level, by the touch alone.</summary>
public sealed class PlayerCarTests
{
    public static TheoryData<int> Cars => [.. Enumerable.Range(0, PlayerCars.All.Count)];

    private static GameRun Run(int car)
    {
        var store = new MemoryStore();
        store.SetInt("getcurrentcar_", car);
        var run = new GameRun(store: store, realCar: true);
        Assert.Equal(PlayerCars.All[car].Shape.Name, run.Car.Node.Name);
        return run;
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Each_car_has_its_mounts_seats_and_a_tune_within_the_rules(int index)
    {
        var spec = PlayerCars.All[index];
        var run = Run(index);
        var car = run.Car;
        Assert.All(new[] { car.onCam, car.arkaCam, car.v2onCam, car.v2arkaCam, car.newOnCam, car.newArkaCam }, Assert.NotNull);
        Assert.All(new[] { car._soforPos, car.polisPos, car._sol, car._sag, car._solDirsek, car._sagDirsek, car.direksiyon, car.yonMeshON.node, car.yonMeshARKA.node }, Assert.NotNull);
        var vehicle = car.Node.Get<Vehicle>()!;
        Assert.Equal(0, vehicle.mUpdateRate % 50);
        var body = car.Node.Get<Runtime.Physics.Body>()!;
        Assert.InRange(body.CenterOfMass.Y, 0.3f, 0.9f);
        var yaw = body.InertiaTensor.Y;
        Assert.True(yaw > CarTune.MinimumYawInertia(spec.Tune.Mass, spec.Shape), $"yaw inertia {yaw}");
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Each_car_drives_at_a_town_speed_stands_dead_still_when_parked_and_stays_upright_at_full_lock(int index)
    {
        var run = Run(index);
        var node = run.Car.Node;
        run.Test.Seconds(2f);
        var settled = node.Position;
        run.Test.Seconds(2f);
        var parked = node.Position;
        run.Test.Seconds(3f);
        Assert.True(Vector3.Distance(parked, node.Position) < 0.01f, $"moved {Vector3.Distance(parked, node.Position)} m while parked, {Vector3.Distance(settled, parked)} m before");

        run.Press();
        run.Test.Seconds(2.5f);
        Assert.InRange(run.Kmh, 12f, 45f);
        run.Touch.OnDrag(new Vector2(270f + 200f, 300f));
        var lowest = 1f;
        var yaw0 = node.EulerAngles.Y;
        var turned = 0f;
        var last = yaw0;
        for (var i = 0; i < 240; i++)
        {
            run.Test.Frames(1);
            lowest = MathF.Min(lowest, Vector3.Transform(Vector3.UnitY, node.Rotation).Y);
            turned += MathF.Abs(Maths.DeltaAngle(last, node.EulerAngles.Y));
            last = node.EulerAngles.Y;
        }
        Assert.True(lowest > 0.85f, $"leaned to {lowest}");
        // The seated driver, of whatever size the cabin allows, holds the turned wheel by both grips.
        var (left, right) = run.Car.mySofor!.Get<DriverHands>()!.arms[run.Manager.soforIndex];
        Assert.True(Vector3.Distance(left.End!.Position, run.Car._sol!.Position) < 0.03f, "left hand on its grip");
        Assert.True(Vector3.Distance(right.End!.Position, run.Car._sag!.Position) < 0.03f, "right hand on its grip");
        // The road roller's drum rolls and steers with its front wheels.
        Assert.Equal(PlayerCars.All[index].Shape.Drum, node.Find("Drum") is not null);
        if (node.Find("Drum") is { } drum)
        {
            Assert.Equal(node.Find("0LWheel")!.LocalRotation, drum.LocalRotation);
            Assert.True(Rotations.Angle(Quaternion.Identity, drum.LocalRotation) > 5f);
        }
        // The town lines the street, so a full circle is not to be had; a firm turn is.
        Assert.True(turned > 60f, $"turned only {turned} degrees in 4 s");
        run.Release();
        run.Test.Seconds(3f);
        Assert.InRange(MathF.Abs(run.Kmh), 0f, 0.5f);
    }
}
