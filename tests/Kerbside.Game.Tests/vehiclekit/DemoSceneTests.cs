/*
 * Loads the vehicle demo scenes on a stage without a window and checks them by reading positions,
 * speeds, windows, colliders and grip from the running scene. Open loads a scene by name and ticks
 * it once, All then finds its components, and Seconds or a loop in the test steps the simulation
 * by 0.02 s. Every test opens a stage of its own, so nothing carries over between them. An error
 * logged on that stage throws from the sink that Open adds.
 */
using Kerbside.Content;
using Kerbside.Content.VehicleKit;
using Kerbside.Runtime.Logging;
using Kerbside.Runtime.Sound;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Ui;
using Kerbside.Vehicles.Kit;
using Xunit.Abstractions;

namespace Kerbside.Game.Tests.VehicleKit;

/// <summary>The vehicle demo scenes run without a window and do what they show.</summary>
public sealed class DemoSceneTests(ITestOutputHelper output)
{
    private static Stage Open(string name)
    {
        var stage = new Stage();
        // The sink goes in before the scenes are registered and loaded, so an error logged during
        // either throws as well. Warnings pass.
        stage.Log.AddSink(e =>
        {
            if (e.Level >= LogLevel.Error)
                throw new Xunit.Sdk.XunitException($"logged: {e.Message}");
        });
        SceneCatalog.RegisterAll(stage.Scenes);
        stage.Scenes.Load(name);
        // A tick of zero length runs one frame without advancing time, so the test starts from the
        // placed positions.
        stage.Tick(0f);
        return stage;
    }

    /// <summary>
    /// Ticks while t is below the given time, so a time that is no multiple of 0.02 is rounded up:
    /// 0.05 gives three ticks, at 0, 0.02 and 0.04.
    /// </summary>
    private static void Seconds(Stage stage, float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.02f)
            stage.Tick(0.02f);
    }

    /// <summary>
    /// Gathers the components of one type from every root of every open scene into a single list.
    /// Inactive ones are included, so callers that use Single also fail on a switched-off
    /// duplicate.
    /// </summary>
    private static List<T> All<T>(Stage stage) where T : class
    {
        var found = new List<T>();
        foreach (var scene in stage.Scenes.Open)
        {
            foreach (var root in scene.Roots)
                root.GetAllInChildren(found, includeInactive: true);
        }
        return found;
    }

    [Fact]
    public void TheRaceCountsDownAndTheAiCarsLap()
    {
        var stage = Open(RaceScene.Name);
        var manager = All<CarManager>(stage).Single();
        Assert.Equal(4, manager.VehicleList.Length);
        Seconds(stage, 40f);
        // The AIController is dereferenced for every car, the player's too, so all four must carry
        // one. Active alone tells the three driven cars from the player's.
        var drivers = manager.VehicleList.Where(e => e.Vehicle!.Get<AIController>()!.Active).ToList();
        Assert.Equal(3, drivers.Count);
        // Written before the assertion, so that a failure still shows how far all the cars came.
        foreach (var e in manager.VehicleList)
            output.WriteLine($"{e.PlayerName}: {e.Progress:0.00}");
        // Progress is counted in the spline's parameter. With a maximum of 50, each AI car must be
        // past 40 when the 40 s are over, countdown included.
        Assert.All(drivers, e => Assert.True(e.Progress > manager.mSplineMaxParam * 0.8f, $"{e.PlayerName} at {e.Progress}"));
    }

    [Fact]
    public void TheRaceStartsFromOneGridOnTheTrackAndNoCarRunsIntoAPlayerWhoWaits()
    {
        var stage = Open(RaceScene.Name);
        var manager = All<CarManager>(stage).Single();
        var spline = manager.Spline!;
        var player = manager.current!.Vehicle!;
        var cars = manager.VehicleList.Select(e => e.Vehicle!).ToList();
        // A snapshot of the starting places in the same order as cars, so that one index serves
        // both lists further down.
        var grid = cars.Select(c => c.Node.Position).ToList();
        // Distance on the ground plane only, so a car that settles on its suspension does not
        // count as moved.
        static float Flat(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a with { Y = 0f }, b with { Y = 0f });
        foreach (var car in cars)
        {
            // The asphalt is 11 m wide about the path, and the grid is one block of cars.
            var off = Flat(car.Node.Position, spline.getPoint(spline.getClosestParam(car.Node.Position)));
            // Half of the 11 m is 5.5 m, so a car less than 4 m off the path has its centre at
            // least 1.5 m inside the edge.
            Assert.True(off < 4f, $"{car.Node.Name} starts {off:0.0} m off the middle of the track");
            Assert.All(grid, g => Assert.True(Flat(g, car.Node.Position) < 30f));
        }

        // Still within the countdown, when no car may have moved by more than 0.2 m.
        Seconds(stage, 2.9f);
        for (var i = 0; i < cars.Count; i++)
            Assert.True(Flat(cars[i].Node.Position, grid[i]) < 0.2f, $"{cars[i].Node.Name} left before \"GO!\"");
        Seconds(stage, 10f);
        Assert.All(cars.Where(c => c != player), c => Assert.True(Flat(c.Node.Position, grid[cars.IndexOf(c)]) > 20f, $"{c.Node.Name} stayed"));
        // The player gets no input in this test, so its car has to stand where it began while the
        // others drive past, 12.9 s after the start.
        Assert.True(Flat(player.Node.Position, grid[cars.IndexOf(player)]) < 0.5f, $"the waiting player was moved from {grid[cars.IndexOf(player)]} to {player.Node.Position}");
    }

    [Fact]
    public void ThePlayerDrivesWithTheKeyboardAndRPutsTheCarBack()
    {
        var stage = Open(RaceScene.Name);
        var manager = All<CarManager>(stage).Single();
        var car = manager.current!.Vehicle!;
        // Waits until the countdown is over before a key is pressed, and only then takes the
        // position to measure from.
        Seconds(stage, 3.2f);
        var start = car.Node.Position;
        // Feeds the same keys into each tick, since a key counts as held only in the frames that
        // name it. The screen size is copied from the stage so that the input frame does not
        // change the layout.
        void Hold(float seconds, params Runtime.Input.Key[] keys)
        {
            for (var t = 0f; t < seconds; t += 0.02f)
                stage.Tick(0.02f, new Runtime.Input.InputFrame { Keys = new HashSet<Runtime.Input.Key>(keys), ScreenSize = stage.Input.ScreenSize, PixelDensity = 1f });
        }
        Hold(3f, Runtime.Input.Key.Up);
        Assert.True(car.Node.Position.Z - start.Z > 8f, $"moved from {start} to {car.Node.Position}");
        // Up the left straight (+z), steering right turns towards +x.
        var before = car.Node.Position;
        Hold(1.5f, Runtime.Input.Key.Up, Runtime.Input.Key.Right);
        Assert.True(car.Node.Position.X > before.X + 1f, $"from {before} to {car.Node.Position}");
        // The car is at speed when R is pressed, so a speed below 1 km/h a few ticks later can
        // only come from the reset.
        Hold(0.1f, Runtime.Input.Key.R);
        Assert.True(car.getKMHSpeed() < 1f);
    }

    [Fact]
    public void TheStuntBikesRideTheSlalomUpright()
    {
        var stage = Open(StuntsScene.Name);
        // The riders are found by their AIController, so a bike without one is not counted or
        // checked.
        var bikes = All<AIController>(stage).Select(a => a.Vehicle!).ToList();
        Assert.Equal(2, bikes.Count);
        var start = bikes.Select(b => b.Node.Position).ToList();
        for (var t = 0f; t < 30f; t += 0.02f)
        {
            stage.Tick(0.02f);
            // Up.Y is the cosine of the lean, so 0.5 allows up to 60 degrees. The check runs after
            // each tick, so a bike that falls and rights itself again fails too.
            Assert.All(bikes, b => Assert.True(b.Node.Up.Y > 0.5f, $"{b.Node.Name} fell at {t:0.0} s"));
        }
        for (var i = 0; i < bikes.Count; i++)
            output.WriteLine($"{bikes[i].Node.Name}: {start[i]} -> {bikes[i].Node.Position}");
        // Staying upright is not enough: a bike that stopped on its way would pass the check
        // above, so both must still be moving at the end.
        Assert.All(bikes, b => Assert.True(b.getKMHSpeed() > 3f, $"{b.Node.Name} stands"));
    }

    [Theory]
    [InlineData(1152f, 648f)]
    [InlineData(1280f, 720f)]
    [InlineData(1600f, 900f)]
    public void TheStuntWindowsAreWholeAndApartAtLandscapeSizes(float width, float height)
    {
        var stage = Open(StuntsScene.Name);
        var screen = new System.Numerics.Vector2(width, height);
        // The stage learns the screen size from the input frame, so a few frames with the new size
        // are run before the windows are read.
        for (var i = 0; i < 3; i++)
            stage.Tick(0.02f, new Runtime.Input.InputFrame { ScreenSize = screen, PixelDensity = 1f });
        var windows = stage.Ui().Debug.Windows;
        Assert.Equal(4, windows.Count);
        for (var i = 0; i < windows.Count; i++)
        {
            var a = windows[i];
            Assert.True(a.X >= 0f && a.Y >= 0f && a.X + a.Width <= width && a.YMax <= height, $"{a} off a {width}x{height} screen");
            // Starting at i + 1 compares each pair once, which makes six pairs for four windows.
            for (var j = i + 1; j < windows.Count; j++)
            {
                var b = windows[j];
                // Two rectangles are apart when one lies wholly beside, above or below the other.
                // Shared edges are allowed: one from 0 to 100 and one from 100 to 200 pass.
                var apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.YMax <= b.Y || b.YMax <= a.Y;
                Assert.True(apart, $"{a} overlaps {b}");
            }
        }
    }

    [Fact]
    public void TheStuntsTouchButtonsShowDrawnIconsAndNoLetters()
    {
        var stage = Open(StuntsScene.Name);
        var canvas = All<Runtime.Ui.Canvas>(stage).Single(c => c.Node.Name == "MobileUICanvas").Node;
        var buttons = new[] { "leftButton", "rightButton", "gasButton", "brakeButton", "handbrakeButton" };
        // Inactive nodes are searched too, so a hidden label also fails.
        Assert.Empty(canvas.GetAllInChildren<Runtime.Ui.Text>(includeInactive: true));
        foreach (var name in buttons)
        {
            var images = canvas.Find(name)!.GetAllInChildren<Runtime.Ui.Image>(includeInactive: true);
            // The image on the button's own node is left out by its name, so the drawn icon has to
            // sit on a node below it.
            Assert.Contains(images, i => i.Sprite is Runtime.Ui.VectorSprite && i.Node.Name != name);
        }
    }

    // A ramp is a wedge that rises from the ground, solid down to it: a tilted slab hung in the
    // air at its middle, with the way under it open.
    // Without a listener the demos' engines, skids and crashes were heard from the world's origin,
    // far from the car, and so barely at all.
    [Theory]
    [InlineData("race")]
    [InlineData("stunts")]
    [InlineData("sandbox")]
    [InlineData("Demo")]
    public void EachDemoIsHeardFromItsMainCamera(string scene)
    {
        var stage = Open(scene);
        var listener = stage.Sound().Listener;
        Assert.NotNull(listener);
        // The tag is read from the listener's own node, so a listener on a parent or child of the
        // tagged node fails.
        Assert.Equal(Kerbside.Runtime.Drawing.Camera.MainTag, listener.Node.Tag);
    }

    [Theory]
    [InlineData("sandbox")]
    [InlineData("stunts")]
    public void TheRampsAreSolidWedgesThatRiseFromTheGround(string scene)
    {
        var stage = Open(scene);
        var ramps = All<Runtime.Physics.Collider>(stage).Where(c => c.Node.Name == "Ramp").ToList();
        Assert.NotEmpty(ramps);
        foreach (var ramp in ramps)
        {
            var node = ramp.Node;
            // The deck seen from above, every half metre round the ramp's node.
            var deck = new List<System.Numerics.Vector3>();
            for (var x = -12f; x <= 12f; x += 0.5f)
            {
                for (var z = -12f; z <= 12f; z += 0.5f)
                {
                    // The rays start 6 m up and reach down to 4 m below zero, on a grid of 49 by
                    // 49 points about the node.
                    var from = node.Position with { Y = 6f } + new System.Numerics.Vector3(x, 0f, z);
                    // Only points where the ramp itself is hit are kept, so ground beside it or an
                    // object above it adds nothing to the deck.
                    if (stage.Physics.Raycast(from, -System.Numerics.Vector3.UnitY, 10f, out var hit) && hit.Collider == ramp)
                        deck.Add(hit.Point);
                }
            }
            // Comes before Min, Max and Average, which throw on an empty list. At a quarter of a
            // square metre per point, more than 20 points is over 5 square metres.
            Assert.True(deck.Count > 20, $"{node.Path}: {deck.Count} points of deck");
            Assert.True(deck.Min(p => p.Y) < 0.2f, $"{node.Path}: the lowest of the deck stands {deck.Min(p => p.Y):0.00} m up");
            Assert.True(deck.Max(p => p.Y) > 1f, $"{node.Path}: only {deck.Max(p => p.Y):0.00} m high");
            // Across its middle, a hand's width above the ground, the ramp is there.
            var middle = new System.Numerics.Vector3(deck.Average(p => p.X), 0.15f, deck.Average(p => p.Z));
            var across = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitX, node.Rotation);
            // The ray runs 40 m along the ramp's own sideways axis, through its middle. Under a
            // raised slab it would pass without touching the ramp. Any other collider hit first on
            // that line fails the test as well.
            Assert.True(stage.Physics.Raycast(middle - across * 20f, across, 40f, out var side) && side.Collider == ramp, $"{node.Path}: open underneath");
        }
    }

    [Fact]
    public void TheSandboxCarIsBuiltAndDrives()
    {
        var stage = Open(SandboxScene.Name);
        var sample = All<RuntimeSample>(stage).Single();
        Assert.NotNull(sample.mVehicle);
        // The built box keeps its material and collider but is drawn as the coupe.
        var box = sample.Node.Find("BodyVisual")!.Get<Runtime.Drawing.MeshRenderer>()!;
        Assert.Equal("grey", box.Material!.Name);
        Assert.False(box.Enabled);
        Assert.NotNull(sample.Node.Find("Coupe/Body")?.Get<Runtime.Drawing.MeshRenderer>());
        // A driver sits at the wheel.
        var seat = sample.Node.Find("Coupe/Body/Seats/DriverSeat")!;
        var drawn = seat.GetAllInChildren<Runtime.Drawing.MeshRenderer>();
        Assert.True(drawn.Count >= 5, $"{drawn.Count} drawn parts in the driver's seat");
        // Gives the car a second to settle on its wheels before it is driven.
        Seconds(stage, 1f);
        var input = sample.mVehicle!.mStandardInput!;
        // The test drives in place of the keyboard.
        sample.Get<KitDriverInput>()!.Enabled = false;
        for (var t = 0f; t < 3f; t += 0.02f)
        {
            // Set again before each tick, with only the first input given, and that alone must
            // bring the car above 10 km/h in 3 s.
            input.setInputs(1f, 0f, 0f, 0f, 0, false);
            stage.Tick(0.02f);
        }
        Assert.True(sample.mVehicle.getKMHSpeed() > 10f, $"at {sample.mVehicle.getKMHSpeed()} km/h");
        Assert.All(sample.mVehicle.mAxleList!, a => Assert.True(a.mWheelLeft!.hasContact()));
    }

    [Theory]
    [InlineData(-25f, 76f, 0.99f, 1f)] // the terrain's asphalt lane
    [InlineData(-39f, 76f, 0.705f, 0.8f)] // its hills, soil and grass (the terrain's own material alone gives 0.7)
    [InlineData(0f, 10f, 0.99f, 1f)] // the yard, asphalt by its material
    public void TheSandboxTerrainsLayersSetTheGrip(float x, float z, float least, float most)
    {
        var stage = Open(SandboxScene.Name);
        var sample = All<RuntimeSample>(stage).Single();
        var terrain = All<Runtime.Terrain.Terrain>(stage).Single();
        sample.Get<KitDriverInput>()!.Enabled = false;
        var local = new System.Numerics.Vector3(x, 0f, z) - terrain.Node.Position;
        // The terrain covers 40 m by 40 m from its node's position. Outside it the ground is taken
        // to lie at height 0, as at the yard.
        var onTerrain = local.X is > 0f and < 40f && local.Z is > 0f and < 40f;
        var ground = onTerrain ? terrain.Node.Position.Y + terrain.SampleHeight(local.X, local.Z) : 0f;
        // Puts the car 0.3 m above the ground. The second that follows lets it drop, so that the
        // wheels touch the surface whose grip is read.
        sample.mVehicle!.reset(new System.Numerics.Vector3(x, ground + 0.3f, z), System.Numerics.Quaternion.Identity);
        Seconds(stage, 1f);
        foreach (var axle in sample.mVehicle.mAxleList!)
        {
            // Both bounds are inclusive. On the hills the lower one, 0.705, lies just above 0.7,
            // so grip from the terrain's own material alone fails.
            foreach (var wheel in new[] { axle.mWheelLeft!, axle.mWheelRight! })
                Assert.InRange(wheel.mFrictionFactor, least, most);
        }
    }
}
