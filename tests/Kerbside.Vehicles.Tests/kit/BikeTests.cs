/*
 * Builds a light bike out of the reference car and drives it through 17 s of simulated time with
 * one of two balance helpers attached. Bike moves the wheel nodes and resizes the body's collider,
 * while bikeTune changes mass, engine and suspension. The theory then assigns the vehicle to the
 * helper, ticks once with zero time, and records the worst roll over a straight run and a slalom.
 */
using System.Numerics;
using Kerbside.Runtime.Curves;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Scenes;
using Kerbside.Vehicles.Kit;
using Xunit.Abstractions;

namespace Kerbside.Vehicles.Tests.Kit;

/// <summary>Both two-wheeler helpers keep a bike up through a slalom on the real physics.</summary>
public sealed class BikeTests(ITestOutputHelper output)
{
    /// <summary>A 220 kg two-wheeler: one wheel an axle for the first helper, a narrow pair for the second.</summary>
    internal static TestCar Bike(bool pairs, Action<Node> helpers) => new(tune: bikeTune(pairs), build: node =>
    {
        foreach (var child in node.Children.ToArray())
        {
            // In the wheel names the first character is the axle index and the second the side.
            // Pairs stand 0.16 m apart; otherwise the left wheel moves to the centre line. The
            // axles are 1.5 m apart.
            if (child.Name.EndsWith("Wheel", StringComparison.Ordinal))
                child.LocalPosition = new Vector3(child.Name[1] == 'L' ? (pairs ? -0.08f : 0f) : 0.08f, 0.33f, child.Name[0] == '0' ? 0.75f : -0.75f);
            if (child.Name == "collision")
            {
                child.Get<Runtime.Physics.BoxCollider>()!.Size = new Vector3(0.4f, 0.8f, 1.8f);
                child.LocalPosition = new Vector3(0f, 0.75f, 0f);
            }
        }
        helpers(node);
    });

    private static Action<Vehicle> bikeTune(bool pairs) => car =>
    {
        car.mMass = 220f;
        car.mCenterofMass = new Vector3(0f, -0.1f, 0f);
        // Holds 60 up to 3600 rpm, then falls to nothing at 5400, far less than a car's engine
        // needs to give.
        car.mEngine!.mTorqueCurve = new Curve(new Keyframe(0f, 60f), new Keyframe(3600f, 60f), new Keyframe(5400f, 0f));
        foreach (var axle in car.mAxleList!)
        {
            axle.mWheelOptions!.mSuspensionSpring = 12f;
            axle.mWheelOptions.mCompressionDamper = 800f;
            axle.mWheelOptions.mRelaxationDamper = 900f;
            // In the single-wheel layout the right wheel is replaced by an inactive one, so only
            // the centred left wheel carries the bike.
            if (!pairs)
                axle.mWheelRight = new Wheel { mIsActive = false };
        }
        car.mAxleList[0].mMaxSteerAngle = 20f;
    };

    public static TheoryData<string> Helpers => ["BikeHelper", "BikeHelper2"];

    [Theory]
    [MemberData(nameof(Helpers))]
    public void StaysUpThroughASlalom(string helper)
    {
        var first = helper == "BikeHelper";
        var bike = Bike(!first, node =>
        {
            if (first)
                node.Add<BikeHelper>();
            else
                node.Add<BikeHelper2>();
        });
        // The helper is added while the car is still being built, when bike.Car cannot be read
        // yet, so the link is made here, ahead of the first tick.
        if (first)
            bike.Node.Get<BikeHelper>()!.Vehicle = bike.Car;
        else
            bike.Node.Get<BikeHelper2>()!.Vehicle = bike.Car;
        bike.Stage.Tick(0f);

        var worstRoll = 0f;
        var t = 0f;
        bike.Drive(0.6f);
        // The time variable runs on into the next loop: 3 s straight to gain speed, then 14 s of
        // weaving.
        for (; t < 3f; t += TestCar.Step)
        {
            bike.Stage.Tick(TestCar.Step);
            worstRoll = MathF.Max(worstRoll, MathF.Abs(KitSceneRoll(bike.Node)));
        }
        // The sine changes sign every 1.5 s, so the steering jumps between 0.7 and -0.7 about nine
        // times.
        for (; t < 17f; t += TestCar.Step)
        {
            // Weave left and right round gates about 12 m apart.
            bike.Drive(0.5f, steer: Maths.Sign(MathF.Sin((t - 3f) * MathF.PI / 1.5f)) * 0.7f);
            bike.Stage.Tick(TestCar.Step);
            worstRoll = MathF.Max(worstRoll, MathF.Abs(KitSceneRoll(bike.Node)));
        }
        output.WriteLine($"{helper}: worst roll {worstRoll:0.0}°, at {bike.Kmh:0.0} km/h, {bike.Node.Position}");
        Assert.True(worstRoll < 60f, $"leaned {worstRoll}°");
        Assert.True(bike.Kmh > 5f, "stopped");
        // Distance and speed are checked too, as a bike that stalls or circles could stay upright
        // without passing the slalom.
        Assert.True(bike.Node.Position.Z > 40f, $"got only to {bike.Node.Position}");
        // An up component of 0.7 allows a lean of about 45 degrees at the end, stricter than the
        // 60 allowed on the way.
        Assert.True(bike.Node.Up.Y > 0.7f, "not upright at the end");
    }

    private static float KitSceneRoll(Node node)
    {
        var roll = node.EulerAngles.Z;
        // Maps the angle to -180..180, so a lean of 350 degrees counts as -10 and not as a huge
        // roll.
        return roll > 180f ? roll - 360f : roll;
    }
}
