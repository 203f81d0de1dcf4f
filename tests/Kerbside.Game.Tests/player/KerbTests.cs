using Kerbside.Content.Cars;
using Kerbside.Content.Levels;
using Kerbside.Game.Flow;
using Kerbside.Game.Level;
using Kerbside.Game.Player;
using Kerbside.Game.Tests.Support;

namespace Kerbside.Game.Tests.Player;

/// <summary>
/// Every player car on a straight road with its kerbs and rails: a kerb is a step that the car
/// feels and climbs, and never a crash; a rail is a wall, and costs a life.
/// </summary>
public sealed class KerbTests
{
    /// <summary>The car starts on the road's centre line, turned this far toward the right kerb (4 m out), this far out.</summary>
    private static (TestStage Test, ECarController Car) Road(int car, float yaw, float offset)
    {
        var json = "{\"name\":\"T\",\"theme\":\"Town\",\"seed\":1,\"roadWidth\":8,\"route\":[{\"kind\":\"straight\",\"length\":60}],\"start\":{\"at\":4},\"bay\":{\"at\":55}}";
        var level = LevelReader.Read("test.json", json);
        var test = new TestStage();
        GameManager.instance = new GameManager { playerLifeCount = 3 };
        var route = new LevelRoute(level.Route);
        RoadBuilder.Build(test.Empty("Road").CreateNode("Road"), level, route);
        var node = test.Stage.Scenes.Instantiate(PlayerCar.Template(PlayerCars.All[car]));
        var pose = route.At(15f).Beside(offset, yaw);
        node.SetPositionAndRotation(pose.Position, pose.Rotation);
        return (test, node.Get<ECarController>()!);
    }

    public static TheoryData<int> Cars => [.. Enumerable.Range(0, PlayerCars.All.Count)];

    [Theory]
    [MemberData(nameof(Cars))]
    public void A_kerb_is_a_step_that_lifts_the_car_and_that_it_climbs_even_from_a_standstill(int car)
    {
        // At a slant and speed: the body is lifted and rolled as each wheel climbs the kerb.
        var (test, driven) = Road(car, 30f, 0f);
        var over = false;
        test.Frames(30);
        var restY = driven.Node.Position.Y;
        float roll = 0f, lift = 0f;
        var kmh = 0f;
        for (var t = 0f; t < 4f; t += 1f / 60f)
        {
            // Over the kerb, it brakes short of the rail on the verge.
            if (driven.Node.Position.X < 5f)
                driven.GazInput();
            else
                driven.FrenInput();
            test.Frames(1);
            var x = driven.Node.Position.X;
            if (x > 3.5f && x < 4.5f)
                kmh = MathF.Max(kmh, driven.lastKmh);
            if (x > 1.5f && x < 7f)
            {
                roll = MathF.Max(roll, MathF.Abs(Runtime.Maths.Maths.DeltaAngle(0f, driven.Node.EulerAngles.Z)));
                lift = MathF.Max(lift, driven.Node.Position.Y - restY);
            }
            over |= x > 5f;
        }
        Assert.True(over, $"car {car} never got over the kerb: at x {driven.Node.Position.X:F2}, yaw {driven.Node.EulerAngles.Y:F0}, lift {lift:F2}");
        // A step lifts the body by most of the kerb's height; a wheel that rose alone into its arch left it near 0.1 m.
        Assert.True(lift > RoadBuilder.KerbHeight * 0.75f, $"car {car} rose {lift:F2} m over the kerb, rolling {roll:F1}°");
        // Fast enough at the kerb that a touch of it would count as a crash, were a kerb no ground.
        Assert.True(kmh > 12f, $"car {car} met the kerb at only {kmh:F1} km/h");
        Assert.True(GameManager.instance!.crashTime == 0, $"car {car} crashed {GameManager.instance.crashTime} times climbing the kerb at a slant");
        GameManager.instance = null;

        // Nose to the kerb from a standstill: a step, not a wall.
        (test, driven) = Road(car, 90f, 3.9f - PlayerCars.All[car].Box.Z * 0.5f);
        for (var t = 0f; t < 4f; t += 1f / 60f)
        {
            if (driven.Node.Position.X < 5.2f)
                driven.GazInput();
            else
                driven.FrenInput();
            test.Frames(1);
        }
        // Its front wheels are over, short of the rail, which stands less than a car's length beyond the kerb.
        Assert.True(driven.Node.Position.X > 5f, $"car {car} stuck at the kerb, {driven.Node.Position.X:F2} m out");
        Assert.True(GameManager.instance!.crashTime == 0, $"car {car} crashed {GameManager.instance.crashTime} times climbing the kerb nose first");
        GameManager.instance = null;
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void A_rail_is_a_wall_and_driving_into_it_is_a_crash(int car)
    {
        // On the verge beyond the right kerb, nose to the rail (8.3 m out), with a run to gather speed.
        var (test, driven) = Road(car, 60f, 4.8f);
        for (var t = 0f; t < 4f && GameManager.instance!.crashTime == 0; t += 1f / 60f)
        {
            driven.GazInput();
            test.Frames(1);
        }
        Assert.True(GameManager.instance!.crashTime == 1, $"car {car} met the rail {GameManager.instance.crashTime} times, at x {driven.Node.Position.X:F2}");
        GameManager.instance = null;
    }
}
