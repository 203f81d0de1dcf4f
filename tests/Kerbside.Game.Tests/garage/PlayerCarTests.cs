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
        var entry = PlayerCars.All[index];
        var run = Run(index);
        var car = run.Car;
        Assert.All(new[] { car.onCam, car.arkaCam, car.v2onCam, car.v2arkaCam, car.newOnCam, car.newArkaCam }, Assert.NotNull);
        Assert.All(new[] { car._soforPos, car.polisPos, car._sol, car._sag, car._solDirsek, car._sagDirsek, car.direksiyon, car.yonMeshON.node, car.yonMeshARKA.node }, Assert.NotNull);
        var vehicle = car.Node.Get<Vehicle>()!;
        Assert.Equal(0, vehicle.mUpdateRate % 50);
        var body = car.Node.Get<Runtime.Physics.Body>()!;
        Assert.InRange(body.CenterOfMass.Y, 0.3f, 0.9f);
        var yaw = body.InertiaTensor.Y;
        Assert.True(yaw > CarTune.MinimumYawInertia(entry.Tune.Mass, entry.Shape), $"yaw inertia {yaw}");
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

    /// <summary>
    /// Driver and passenger show from the chase and the wide camera: the segment from each camera
    /// to each seated figure's head crosses no triangle of the painted body (glass is a mesh of its own).
    /// </summary>
    [Theory]
    [MemberData(nameof(Cars))]
    public void Each_cars_crew_shows_from_the_cameras_above_and_behind(int index)
    {
        var entry = PlayerCars.All[index];
        var car = Run(index).Car;
        var bodyNode = car.Node.Find(Content.Models.Cars.CarModel.BodyName)!;
        var mesh = bodyNode.Get<Runtime.Drawing.MeshRenderer>()!.Mesh!;
        var toWorld = bodyNode.LocalToWorld;
        var points = mesh.Positions.Select(p => Vector3.Transform(p, toWorld)).ToArray();
        var headRise = 0.8f * Content.Models.Cars.CarShape.SeatedHeight * entry.Shape.FigureScale;
        foreach (var camera in new[] { car.v2onCam!, car.newOnCam! })
        {
            foreach (var seat in new[] { car._soforPos!, car.polisPos! })
            {
                var head = seat.Position + Vector3.UnitY * headRise;
                var from = camera.Position;
                for (var t = 0; t < mesh.Indices.Length; t += 3)
                {
                    var hit = SegmentHits(from, head, points[mesh.Indices[t]], points[mesh.Indices[t + 1]], points[mesh.Indices[t + 2]]);
                    Assert.False(hit, $"{entry.Shape.Name}: the body hides the head over {seat.Name} from {camera.Name}");
                }
            }
        }
    }

    /// <summary>The cars with a roof over the seats: a glazed cabin or a canopy.</summary>
    public static TheoryData<int> RoofedCars => [.. Enumerable.Range(0, PlayerCars.All.Count).Where(i => PlayerCars.All[i].Shape.Roofed)];

    /// <summary>Under a roof the seated passenger and every driver model, hair and hats included, stay inside: no head pokes through it.</summary>
    [Theory]
    [MemberData(nameof(RoofedCars))]
    public void Each_roofed_cars_crew_sits_under_its_roof(int index)
    {
        var shape = PlayerCars.All[index].Shape;
        var run = Run(index);
        run.Test.Frames(2);
        var toCar = run.Car.Node.WorldToLocal;
        foreach (var crew in new[] { run.Car.mySofor!.Node, run.Manager.currentPolis!.Node })
        {
            var top = float.MinValue;
            foreach (var renderer in crew.GetAllInChildren<Runtime.Drawing.MeshRenderer>(includeInactive: true))
            {
                var toCarFrame = renderer.Node.LocalToWorld * toCar;
                top = MathF.Max(top, renderer.Mesh!.Positions.Max(p => Vector3.Transform(p, toCarFrame).Y));
            }
            Assert.True(top < shape.RoofHeight, $"{shape.Name}: {crew.Name} reaches {top:0.00} m, the roof is at {shape.RoofHeight:0.00} m");
        }
    }

    /// <summary>Whether the segment crosses the triangle short of its far end (by 0.15 m, the head's own half).</summary>
    private static bool SegmentHits(Vector3 from, Vector3 to, Vector3 a, Vector3 b, Vector3 c)
    {
        var along = to - from;
        var length = along.Length();
        var direction = along / length;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(direction, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-9f)
            return false;
        var s = from - a;
        var u = Vector3.Dot(s, p) / det;
        if (u < 0f || u > 1f)
            return false;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(direction, q) / det;
        if (v < 0f || u + v > 1f)
            return false;
        var distance = Vector3.Dot(e2, q) / det;
        return distance > 0f && distance < length - 0.15f;
    }
}
