using System.Numerics;
using Kerbside.Content.Levels;
using Kerbside.Game.Flow;
using Kerbside.Game.Level;
using Kerbside.Game.Level.Props;
using Kerbside.Game.Level.Traffic;
using Kerbside.Game.Player;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Tests.Props;

/// <summary>
/// The moving hazards and walkers of a small built level against the real first car: what hits the
/// car is seen to hit it, and nothing is ever drawn inside its body.
/// </summary>
public sealed class HazardContactTests : IDisposable
{
    private const int CarLayer = 1 << PlayerCar.Layer;

    private TestStage test = null!;
    private LevelRoute route = null!;
    private Node level = null!;

    public void Dispose() => GameManager.instance = null;

    private void Build(string prop)
    {
        var json = "{\"name\":\"T\",\"theme\":\"Town\",\"seed\":1,\"roadWidth\":8,\"route\":[{\"kind\":\"straight\",\"length\":60}],"
            + "\"start\":{\"at\":4},\"bay\":{\"at\":55},\"props\":[" + prop + "]}";
        var file = LevelReader.Read("test.json", json, PropKinds.All);
        test = new TestStage();
        // A new stage starts the static fronts afresh, so the game manager comes after it.
        GameManager.instance = new GameManager { playerLifeCount = 9, gameStarted = true };
        level = LevelBuilder.Build(test.Empty("Level"), file);
        route = new LevelRoute(file.Route);
    }

    private ECarController Car(float at, float offset, float yaw = 0f)
    {
        var car = test.Stage.Scenes.Instantiate(Content.Cars.PlayerCar.Template(Content.Cars.PlayerCars.All[0]));
        Place(car, at, offset, yaw);
        return car.Get<ECarController>()!;
    }

    private void Place(Node car, float at, float offset, float yaw = 0f)
    {
        var pose = route.At(at).Beside(offset, yaw);
        car.Get<Body>()!.Teleport(pose.Position + Vector3.UnitY * 0.02f, pose.Rotation);
    }

    private static BoxCollider Chassis(ECarController car) => car.Node.Find("Chassis")!.Get<BoxCollider>()!;

    /// <summary>How deep a box reaches into the car, metres, to 1 cm: 0 when they are apart.</summary>
    private float Depth(BoxCollider box)
    {
        var into = new List<Collider>();
        var centre = Vector3.Transform(box.Center, box.Node.LocalToWorld);
        for (var depth = 0.3f; depth > 0f; depth -= 0.01f)
        {
            var half = box.Size * 0.5f - new Vector3(depth);
            if (half.X > 0f && half.Y > 0f && half.Z > 0f && test.Stage.Physics.OverlapBox(centre, half, box.Node.Rotation, into, CarLayer) > 0)
                return depth;
        }
        return test.Stage.Physics.OverlapBox(centre, box.Size * 0.5f, box.Node.Rotation, into, CarLayer) > 0 ? 0.005f : 0f;
    }

    public static TheoryData<string, string, float, float> Hazards => new()
    {
        // The prop, its moving node, when a parked car is put under it (s), and where across the road.
        { "{\"kind\":\"crane\",\"at\":30}", "Load", 3f, 0f },
        { "{\"kind\":\"barrier\",\"at\":30}", "Arm", 4f, -1.5f },
        { "{\"kind\":\"fallingPole\",\"at\":30,\"offset\":1}", "Pole", 0f, 2.2f },
    };

    [Theory]
    [MemberData(nameof(Hazards))]
    public void A_hazard_that_comes_down_on_a_parked_car_rests_on_it_and_goes_on_once_the_car_has_gone(string prop, string name, float wait, float offset)
    {
        Build(prop);
        var hazard = level.GetAllInChildren<BoxCollider>(true).Single(b => b.Node.Name == name).Node;
        var box = hazard.Get<BoxCollider>()!;
        var car = Car(10f, offset);
        test.Seconds(wait);
        // Through the pole's trigger on the way, for the pole to fall.
        Place(car.Node, 16f, offset);
        test.Frames(2);
        Place(car.Node, 30f, offset);
        var rested = false;
        var lowest = float.MaxValue;
        var lowestBox = float.MaxValue;
        for (var t = 0f; t < 9f; t += 1f / 60f)
        {
            test.Frames(1);
            Assert.True(Depth(box) <= 0.03f, $"{name} {Depth(box):F2} m inside the car at {t:F2} s");
            rested |= hazard.Get<StopsAtCar>()?.Held == true;
            lowestBox = MathF.Min(lowestBox, box.Bounds.Min.Y);
            lowest = MathF.Min(lowest, car.Node.Position.Y);
        }
        Assert.True(rested, $"the {name} never came down on the car");
        if (name == "Load")
        {
            // The first car is open: the load stops on its people's heads, not on the chassis through them.
            var shape = Content.Cars.PlayerCars.All[0].Shape;
            var heads = shape.SeatHeight + Content.Models.Cars.CarShape.SeatedHeight * shape.FigureScale;
            Assert.True(lowestBox > heads - 0.03f, $"the load came down to {lowestBox:F2} m, through heads {heads:F2} m high");
        }
        Assert.True(lowest > -0.1f, $"the car was pushed {-lowest:F2} m into the road");
        Assert.Equal(0, GameManager.instance!.crashTime);

        // Driven out from under it, the car leaves the hazard free to go all the way.
        for (var t = 0f; t < 3f; t += 1f / 60f)
        {
            car.GazInput();
            test.Frames(1);
        }
        test.Seconds(1f);
        Assert.True(car.Node.Position.Z > 34f, $"the car is stuck at {car.Node.Position.Z:F1}");
        Assert.False(hazard.Get<StopsAtCar>()!.Held);
    }

    [Fact]
    public void A_load_that_comes_down_on_a_car_driving_under_it_is_one_crash_and_knocks_the_car_down()
    {
        Build("{\"kind\":\"crane\",\"at\":30}");
        var load = level.GetAllInChildren<BoxCollider>(true).Single(b => b.Node.Name == "Load").Node;
        var car = Car(22f, 0f);
        // The load starts down 6.5 s in; the car arrives under it as it comes down.
        test.Seconds(4.9f);
        var knocked = 0f;
        var start = car.Node.Position.Y;
        for (var t = 0f; t < 3f; t += 1f / 60f)
        {
            // The crash brakes the car; the player touches again only later.
            if (GameManager.instance!.crashTime == 0)
                car.GazInput();
            test.Frames(1);
            // A car that drives on into the side of a load resting in front of its people goes in by a step's travel at most.
            var depth = Depth(load.Get<BoxCollider>()!);
            Assert.True(depth <= 0.15f, $"the load is {depth:F2} m inside the car at {t:F2} s");
            knocked = MathF.Max(knocked, start - car.Node.Position.Y);
        }
        Assert.Equal(1, GameManager.instance!.crashTime);
        Assert.True(knocked > 0.01f, $"the car dipped {knocked:F3} m");
    }

    /// <summary>
    /// A raised load hangs 2 m or more over every car's chase and wide cameras: the camera passes
    /// under it, and it leaves the top of the view while still some 12 m ahead, in place of the
    /// camera driving through the container.
    /// </summary>
    [Fact]
    public void A_raised_load_hangs_over_every_cars_chase_cameras()
    {
        Build("{\"kind\":\"crane\",\"at\":30}");
        var load = level.GetAllInChildren<BoxCollider>(true).Single(b => b.Node.Name == "Load");
        var cars = Content.Cars.PlayerCars.All.Select((entry, i) =>
        {
            var car = test.Stage.Scenes.Instantiate(Content.Cars.PlayerCar.Template(entry));
            Place(car, 3f + i * 5.5f, 0f);
            return car.Get<ECarController>()!;
        }).ToList();
        // Up 1.5 s after the start, then held for 5 s.
        test.Seconds(3f);
        var underside = load.Bounds.Min.Y;
        foreach (var car in cars)
        {
            foreach (var mount in new[] { car.v2onCam!, car.newOnCam!, car.v2arkaCam!, car.newArkaCam! })
                Assert.True(underside - mount.Position.Y > 2f, $"{car.Node.Name} {mount.Name} at {mount.Position.Y:F2} m under a load at {underside:F2} m");
        }
    }

    [Theory]
    [InlineData(0.15f)]
    [InlineData(0.6f)]
    public void A_walker_waits_for_a_car_standing_across_its_way_and_never_walks_into_it(float gap)
    {
        Build("{\"kind\":\"pedestrian\",\"at\":30,\"offset\":-6.5,\"angle\":90,\"length\":13,\"model\":0}");
        var walker = Walker(halfway: 6f);
        // Along the road, its side this far ahead of the walker's front (0.25 m from its middle).
        var car = Car(10f, 0f);
        var at = walker.Node.Position + walker.Node.Forward * (0.25f + gap + Chassis(car).Size.X * 0.5f);
        car.Node.Get<Body>()!.Teleport(at with { Y = 0.02f }, car.Node.Rotation);
        GameManager.instance!.gameStarted = true;
        var start = walker.Node.Position;
        var box = walker.Node.GetInChildren<BoxCollider>()!;
        for (var t = 0f; t < 3f; t += 1f / 60f)
        {
            test.Frames(1);
            Assert.True(Depth(box) <= 0.01f, $"the walker is {Depth(box):F2} m inside the car at {t:F2} s");
        }
        Assert.True(Vector3.Distance(start, walker.Node.Position) < 0.2f, "the walker walked on");
        Assert.True(walker.dur2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.8f)]
    public void A_walker_hit_at_speed_falls_as_a_ragdoll_off_the_car_not_inside_it(float offset)
    {
        Build("{\"kind\":\"pedestrian\",\"at\":30,\"offset\":-6.5,\"angle\":90,\"length\":13,\"model\":0,\"ragdoll\":true}");
        var walker = Walker(halfway: 6.5f);
        var car = Car(16f, offset);
        var inside = 0;
        for (var t = 0f; t < 4f && walker.Node.ActiveInHierarchy; t += 1f / 60f)
        {
            // The player lets go once the walker is hit.
            if (!walker.hitted)
                car.GazInput();
            test.Frames(1);
            var deepest = walker.Node.GetAllInChildren<BoxCollider>().Max(Depth);
            inside = deepest > 0.03f ? inside + 1 : 0;
            Assert.True(inside < 4, $"a part of the walker stayed inside the car at {t:F2} s");
        }
        Assert.True(walker.hitted, "the car never hit the walker");
        Assert.True(GameManager.instance!.crashTime >= 1);
    }

    /// <summary>The level's walker, its figure shown, put this far along its way and waiting for the level to start.</summary>
    private yasliControl Walker(float halfway)
    {
        GameManager.instance!.gameStarted = false;
        var walker = level.GetAllInChildren<yasliControl>(true).Single();
        test.Seconds(0.5f);
        walker.Node.Position += walker.Node.Forward * halfway;
        test.Frames(1);
        return walker;
    }
}
