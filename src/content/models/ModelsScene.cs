/*
 * Builds six small display scenes out of the game's own model builders. RegisterAll hands the
 * scene manager a name and a builder for each, and a builder fills the empty scene it is given.
 * Each builder first calls Stage for light and camera, then Road for the ground, and then adds its
 * models. Cars go through CarModel.Build, whose returned nodes Seat uses to place the crew. No
 * state is kept between scenes, so each builder can be changed on its own.
 */
using System.Numerics;
using Kerbside.Content.Models.Cars;
using Kerbside.Content.Models.Figures;
using Kerbside.Content.Models.Town;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Scenes;
using P = Kerbside.Content.Models.ModelPalette;

namespace Kerbside.Content.Models;

/// <summary>
/// Showrooms for the models, one scene a view, so each can be looked at in the real renderer:
/// the first car from behind as the game shows it, every car in a row, the figures, and a street.
/// </summary>
public static class ModelsScene
{
    /// <summary>
    /// The strings are the registered scene names and do not always match the identifiers: People
    /// is "ModelsFigures" and Street is "ModelsTown". Refer to a scene through its constant.
    /// </summary>
    public const string Car = "ModelsCar";
    public const string Cars = "ModelsCars";
    public const string People = "ModelsFigures";
    public const string Street = "ModelsTown";
    public const string Side = "ModelsCarSide";
    public const string Houses = "ModelsHouses";

    /// <summary>
    /// Only passes the builders on as delegates; nothing is built by this method itself.
    /// </summary>
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(Car, BuildCar);
        scenes.Register(Cars, BuildCars);
        scenes.Register(People, BuildFigures);
        scenes.Register(Street, BuildStreet);
        scenes.Register(Side, BuildSide);
        scenes.Register(Houses, BuildHouses);
    }

    public static void BuildCar(Scene scene)
    {
        // Cars face +z, so an eye at z = -7.2 looks at the first car from behind.
        Stage(scene, new Vector3(3.4f, 3.4f, -7.2f), new Vector3(-0.6f, 0.8f, 1.2f), 40f);
        Road(scene, 60f);
        var car = CarModel.Build(scene.CreateNode("FirstCar"), CarShapes.FirstCar);
        Seat(car, FigureLooks.Drivers[0], FigureLooks.Police);
        var arrow = DirectionArrow.Build(car.Root, "Forward");
        // The arrow must carry a BlendShapes component, or this line throws on null. Shape 0 is
        // set so that the arrow shows bent and not only straight.
        arrow.Get<Runtime.Animation.BlendShapes>()!.SetWeight(0, 12f);
        var front = scene.CreateNode("FirstCarFront");
        front.Position = new Vector3(-4.2f, 0f, 6f);
        // A yaw of 215 degrees points the nose back down the road, so this second copy shows its
        // front to the camera. The node is placed before Seat runs, because Seat reads the
        // positions of the hand grips.
        front.Rotation = Runtime.Maths.Rotations.Euler(0f, 215f, 0f);
        var second = CarModel.Build(front, CarShapes.FirstCar);
        Seat(second, FigureLooks.Drivers[1], FigureLooks.Police);
        // Yaws the first two wheels alone, so the car shows steered wheels while its body keeps
        // its heading.
        second.Wheels[0].LocalRotation = Runtime.Maths.Rotations.Euler(0f, 25f, 0f);
        second.Wheels[1].LocalRotation = Runtime.Maths.Rotations.Euler(0f, 25f, 0f);
    }

    /// <summary>The first car side on, to judge its profile, arches and wheels.</summary>
    public static void BuildSide(Scene scene)
    {
        Stage(scene, new Vector3(11f, 2.2f, 1.2f), new Vector3(0f, 0.7f, 0f), 36f);
        Road(scene, 60f);
        var car = CarModel.Build(scene.CreateNode("FirstCar"), CarShapes.FirstCar);
        Seat(car, FigureLooks.Drivers[3], FigureLooks.Police);
    }

    public static void BuildCars(Scene scene)
    {
        Stage(scene, new Vector3(8f, 13f, -11f), new Vector3(0f, 0f, 7.2f), 44f);
        Road(scene, 80f);
        var shapes = CarShapes.All;
        for (var i = 0; i < shapes.Count; i++)
        {
            var node = scene.CreateNode(shapes[i].Name);
            // Two columns at x = -1.9 and 1.9, with a new row every 5.2 m. The division i / 2 is
            // done in integers first, so both cars of a pair share a row: i = 3 gives x = 1.9 and
            // z = 5.2.
            node.Position = new Vector3((i % 2 - 0.5f) * 3.8f, 0f, i / 2 * 5.2f);
            node.Rotation = Runtime.Maths.Rotations.Euler(0f, 150f, 0f);
            var car = CarModel.Build(node, shapes[i]);
            // The driver index wraps round, so there may be more cars than driver looks. Only the
            // first car carries a passenger.
            Seat(car, FigureLooks.Drivers[i % FigureLooks.Drivers.Count], i == 0 ? FigureLooks.Police : null);
        }
    }

    public static void BuildFigures(Scene scene)
    {
        Stage(scene, new Vector3(0f, 3.2f, -7.5f), new Vector3(0f, 0.6f, 2.2f), 40f);
        Road(scene, 40f);
        // The order of this list decides both place and pose, so a look added among the drivers
        // shifts everyone after it.
        var looks = FigureLooks.Drivers.Concat([FigureLooks.Police]).Concat(FigureLooks.Pedestrians).ToList();
        for (var i = 0; i < looks.Count; i++)
        {
            var node = scene.CreateNode(looks[i].Name);
            var row = i / 4;
            // Four to a row, centred on x = 0, with odd rows moved 0.3 sideways so they show
            // between the figures in front. For i = 6, row 1 and column 2 give x = 0.475 + 0.3 =
            // 0.775 and z = 1.5.
            node.Position = new Vector3((i % 4 - 1.5f) * 0.95f + (row % 2) * 0.3f, 0f, row * 1.5f);
            // Half a turn faces the camera, and the outer columns turn inwards towards it: 165
            // degrees on the left, 195 on the right.
            node.Rotation = Runtime.Maths.Rotations.Euler(0f, 180f + (i % 4 - 1.5f) * 10f, 0f);
            var figure = FigureModel.Build(node, looks[i]);
            // The pose goes by column. Column 0 has no case and keeps the pose the figure was
            // built with.
            switch (i % 4)
            {
                case 1:
                    FigurePoses.Cheer(figure);
                    break;
                case 2:
                    FigurePoses.Walk(figure, 0.6f);
                    break;
                case 3:
                    FigurePoses.Flinch(figure);
                    break;
            }
        }
    }

    public static void BuildStreet(Scene scene)
    {
        Stage(scene, new Vector3(0f, 6.5f, -12f), new Vector3(0f, 1.5f, 20f), 55f);
        Road(scene, 200f);
        // KerbOffset matches the outer edge of the kerb that Road draws, 4.65 + 0.15 = 4.8. Change
        // the two together, or the town and the road no longer meet.
        var strip = new TownStrip { Start = -20f, End = 120f, KerbOffset = 4.8f };
        TownScenery.Build(scene, strip with { Side = 1 }, 11);
        TownScenery.Build(scene, strip with { Side = -1 }, 12);
        var car = CarModel.Build(scene.CreateNode("FirstCar"), CarShapes.FirstCar);
        Seat(car, FigureLooks.Drivers[2], FigureLooks.Police);
    }

    /// <summary>The right-hand row close up, with the small street things in front of it.</summary>
    public static void BuildHouses(Scene scene)
    {
        Stage(scene, new Vector3(-2.5f, 2.2f, -2f), new Vector3(7f, 3.2f, 10f), 55f);
        Road(scene, 120f);
        TownScenery.Build(scene, new TownStrip { Start = -10f, End = 60f, Side = 1 }, 4);
        // All the small pieces go into one builder and end up as a single mesh on one node.
        var props = new MeshBuilder();
        (Vector3 At, float Yaw, Action<MeshBuilder> Piece)[] placed =
        [
            (new(2.2f, 0f, 6f), 0f, TownMeshes.AddCone),
            (new(2.9f, 0f, 6.8f), 0f, TownMeshes.AddCone),
            (new(1.2f, 0f, 9f), 0f, TownMeshes.AddBarrier),
            (new(5.2f, 0.14f, 4f), -90f, b => TownMeshes.AddFence(b, 3f)),
        ];
        foreach (var (at, yaw, piece) in placed)
        {
            // Each piece is modelled round its own origin, and the pushed transform puts it in
            // place. Without the matching pop, the next piece would be placed relative to this
            // one.
            props.PushTransform(at, Runtime.Maths.Rotations.Euler(0f, yaw, 0f));
            piece(props);
            props.PopTransform();
        }
        var node = scene.CreateNode("Props");
        var renderer = node.Add<MeshRenderer>();
        renderer.Mesh = props.ToMesh("Props");
        renderer.Material = new Material(Color.White, "Props");
        for (var i = 0; i < 3; i++)
        {
            var walker = scene.CreateNode("Walker" + i);
            // The height 0.14 is that of Road's pavement, which spans x from 4.8 to 8, so the
            // walkers stand on it.
            walker.Position = new Vector3(6f + i * 0.4f, 0.14f, 7f + i * 2.2f);
            walker.Rotation = Runtime.Maths.Rotations.Euler(0f, 200f + i * 20f, 0f);
            // The sign of the stride alternates, so neighbours are caught with opposite legs
            // forward.
            FigurePoses.Walk(FigureModel.Build(walker, FigureLooks.Pedestrians[i]), i % 2 == 0 ? 0.7f : -0.7f);
        }
    }

    /// <summary>Seats a driver with both hands on the wheel, and a passenger when given.</summary>
    public static void Seat(CarModelNodes car, FigureLook driver, FigureLook? passenger)
    {
        var d = FigureModel.Build(car.DriverSeat, driver);
        FigurePoses.Sit(d);
        // The arms reach from the seated pose, so Sit comes first. Reach gets the grips' positions
        // as they are now, which is why the car must already stand in its place; HoldWheel gets
        // the grip nodes themselves.
        FigurePoses.Reach(d, car.LeftHand.Position, car.RightHand.Position);
        FigureRig.HoldWheel(d, car.LeftHand, car.RightHand);
        if (passenger is not null)
        {
            var p = FigureModel.Build(car.PassengerSeat, passenger);
            FigurePoses.Sit(p);
        }
    }

    private static void Stage(Scene scene, Vector3 eye, Vector3 target, float fieldOfView)
    {
        // Clears the drawing environment first, so the showroom does not depend on settings made
        // before it.
        scene.Stage.Drawing.Environment.Reset();
        var sun = scene.CreateNode("Sun");
        sun.Rotation = Runtime.Maths.Rotations.Euler(50f, 30f, 0f);
        sun.Add<Light>();
        var cameraNode = scene.CreateNode("Camera");
        cameraNode.Tag = Camera.MainTag;
        var camera = cameraNode.Add<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.Near = 0.1f;
        camera.Far = 400f;
        // The position must be set before LookAt, which works out the direction from where the
        // camera stands.
        cameraNode.Position = eye;
        cameraNode.LookAt(target);
    }

    /// <summary>Grass, a two-lane road along z with kerbs, pavements and dashes.</summary>
    private static void Road(Scene scene, float length)
    {
        var b = new MeshBuilder();
        // Spans z from -0.5 to 1.1 times the length, the same as the path below: -30 to 66 for a
        // length of 60. Its top lies at y = 0, and the path runs 0.01 higher so that asphalt and
        // grass do not flicker in one plane.
        b.AddBox(new Vector3(0f, -0.5f, length * 0.3f), new Vector3(200f, 1f, length * 1.6f), 0f, BoxColors.TopAndSides(P.Grass, P.Grass));
        Vector3[] path = [new(0f, 0.01f, -length * 0.5f), new(0f, 0.01f, length * 1.1f)];
        b.AddRibbon(path, 9f, color: P.Asphalt);
        b.AddDashes(path, 0.18f, 2.5f, 2.5f, 0f, 0.012f, color: P.LaneMark);
        // The solid ribbons are given no colour of their own and take the builder's current one,
        // so it is set before each pair. The asphalt reaches 4.5 to either side, the kerb runs
        // from there to 4.8, and the pavement on to 8.
        b.Color = P.Kerb;
        b.AddRibbonSolid(path, 0.3f, 0.15f, -4.65f, 0.03f);
        b.AddRibbonSolid(path, 0.3f, 0.15f, 4.65f, 0.03f);
        b.Color = P.Pavement;
        b.AddRibbonSolid(path, 3.2f, 0.14f, -6.4f, 0f);
        b.AddRibbonSolid(path, 3.2f, 0.14f, 6.4f, 0f);
        var node = scene.CreateNode("Road");
        var renderer = node.Add<MeshRenderer>();
        renderer.Mesh = b.ToMesh("ShowroomRoad");
        renderer.Material = new Material(Color.White, "Road");
    }
}
