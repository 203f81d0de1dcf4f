using System.Numerics;
using Kerbside.Game.Flow;
using Kerbside.Game.Level;
using Kerbside.Game.Level.Guide;
using Kerbside.Game.Player;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Lines;
using Kerbside.Runtime.Navigation;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Tests.Guide;

/// <summary>
/// A level scene reduced to what the guide line reads: road pieces and obstacles, the car, the
/// parking spot and the key, and a game manager with only the fields the guide path reads.
/// </summary>
internal sealed class GuideLevel
{
    public GuideLevel(TestStage test, string name = "Level")
    {
        Test = test;
        Scene = test.Empty(name);
        Roads = Scene.CreateNode("Road");
        Car = Scene.CreateNode("Car");
        Car.Add<ECarController>().Enabled = false;
        Parking = Scene.CreateNode("SonPos");
        KeyPoint = Scene.CreateNode("KeyPoint");
        Game = new GameManager
        {
            myVehicle = Car.Get<ECarController>(),
            levelManager = new ELevelManager
            {
                endPoint = new EndPoint { sonPos = Parking },
                currentLevel = new ELevel { keyPoint = KeyPoint },
            },
        };
        GameManager.instance = Game;
    }

    public TestStage Test { get; }

    public Scene Scene { get; }

    public Node Roads { get; }

    public Node Car { get; }

    public Node Parking { get; }

    public Node KeyPoint { get; }

    public GameManager Game { get; }

    public PathController? Controller { get; private set; }

    public BezierA? Line { get; private set; }

    /// <summary>A flat or sloped road piece from its four corners, counter-clockwise from above.</summary>
    public GuideLevel Piece(params Vector3[] corners)
    {
        var area = Roads.AddChild("Piece").Add<NavigationArea>();
        area.Corners.AddRange(corners);
        return this;
    }

    public GuideLevel Flat(float x0, float z0, float x1, float z1, float y = 0f) =>
        Piece(new(x0, y, z0), new(x1, y, z0), new(x1, y, z1), new(x0, y, z1));

    public GuideLevel Box(Vector3 centre, Vector3 size)
    {
        var node = Scene.CreateNode("Box");
        node.Position = centre;
        node.Add<NavigationObstacle>().Size = size;
        return this;
    }

    /// <summary>Adds the guide (surface, controller and line) and runs two frames with the level in place (the line draws what the path gave the frame before).</summary>
    public GuideLevel Start(Vector3 car, Vector3 parking, float agentRadius = 0.5f, bool assertClean = true)
    {
        Car.Position = car;
        Parking.Position = parking;
        var lineNode = Scene.CreateNode("Line");
        lineNode.Add<LineRenderer>();
        Line = lineNode.Add<BezierA>();
        var guide = Scene.CreateNode("Guide");
        guide.Add<NavigationMeshSurface>().Settings = new NavigationBuildSettings(AgentRadius: agentRadius);
        Controller = guide.Add<PathController>();
        Controller.bezier = Line;
        Game.isInitializedLevel = true;
        Test.Stage.Tick(1f / 60f);
        Test.Stage.Tick(1f / 60f);
        if (assertClean)
            Test.AssertClean();
        return this;
    }

    /// <summary>The control points of the line: the corners, the last corner again, and the goal.</summary>
    public IReadOnlyList<Vector3> Points => Line!.controlPoints;

    /// <summary>The corners alone.</summary>
    public Vector3[] Corners => [.. Points.Take(Points.Count - 2)];
}
