using System.Numerics;
using Kerbside.Game.Flow;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Dev.Drive;

/// <summary>
/// Watches the main camera as it is drawn, frame by frame, and notes every frame in which its eye
/// or a point of its near plane lies inside something solid that is drawn: a collider (static or
/// moving) or a closed mesh; and every frame in which a wall or a ceiling stands so close before
/// an eye that draws close by (the win's view) that it fills a third of the picture. The player's
/// car and its crew are left out, since the first-person view sits inside them by design.
/// </summary>
public sealed class CameraWatch
{
    /// <summary>The near plane is sampled on this many points a side, corners and middle included.</summary>
    private const int Grid = 3;

    /// <summary>Radius of the probe that asks the physics world what overlaps a point, metres.</summary>
    private const float Probe = 0.02f;

    /// <summary>Closer than this, a wall before the eye reads as a flat colour rather than as a thing, metres.</summary>
    public const float Close = 2.5f;

    /// <summary>A mesh lower than this does not stand as a wall, metres.</summary>
    private const float LowestWall = 0.5f;

    /// <summary>Of the rays through the near plane's points, this many meeting a close wall make the picture blocked.</summary>
    private const int Blocked = 3;


    private readonly List<Collider> overlaps = [];
    private readonly List<RayHit> rayHits = [];
    private readonly List<(MeshRenderer Renderer, Matrix4x4 ToLocal)> nearby = [];
    private readonly Dictionary<Mesh, Triangles> triangles = [];
    private readonly Vector3[] points = new Vector3[1 + Grid * Grid];
    private readonly Vector3[] stepPoints = new Vector3[1 + Grid * Grid];
    private readonly List<CameraInside> found = [];
    private int level;
    private float clock;
    private CameraInside? open;

    /// <summary>Frames watched, and frames with the camera inside a solid.</summary>
    public int Frames { get; private set; }

    public int InsideFrames { get; private set; }

    /// <summary>Runs of frames inside the same solid, in the order met.</summary>
    public IReadOnlyList<CameraInside> Found => found;

    /// <summary>Looks at the frame just drawn: call after every tick.</summary>
    public void Watch(Stage stage, int number)
    {
        if (number != level)
        {
            level = number;
            clock = 0f;
            open = null;
        }
        clock += stage.Clock.DeltaTime;
        var manager = GameManager.instance;
        var camera = stage.Drawing.MainCamera;
        if (manager is null || manager.IsDestroyed || !manager.isInitializedLevel || camera is null || !camera.IsActiveAndEnabled)
            return;
        Frames++;
        var blend = stage.Clock.StepBlend;
        var car = manager.myVehicle?.Node;
        // Meshes are tested as drawn, against the camera as drawn; colliders as the last step left them, against the camera's pose of that step.
        var count = Sample(camera, camera.Node.LocalToWorld, stepPoints);
        Sample(camera, camera.Node.DrawMatrix(blend), points);
        var reach = Close;
        for (var i = 1; i < count; i++)
            reach = MathF.Max(reach, Vector3.Distance(points[0], points[i]));
        Nearby(stage, points[0], reach, car, blend);
        string? what = null;
        var kind = "";
        var at = Vector3.Zero;
        for (var i = 0; i < count && what is null; i++)
        {
            what = SolidAt(stage, stepPoints[i], points[i], car);
            kind = i == 0 ? "eye" : "near plane";
            at = points[i];
        }
        if (what is null && camera.Near < Close)
        {
            what = CloseWall(stage, count, car);
            kind = "close wall before the eye";
            at = points[0];
        }
        if (what is null)
        {
            open = null;
            return;
        }
        InsideFrames++;
        var phase = Phase(manager);
        if (open is { } run && run.What == what && run.Phase == phase && run.Level == level)
        {
            open = run with { Frames = run.Frames + 1 };
            found[^1] = open;
            return;
        }
        open = new CameraInside(level, manager.cameraType.ToString(), clock, phase, what, kind, at, 1);
        found.Add(open);
    }

    private static string Phase(GameManager manager) =>
        !manager.gameStarted ? "start"
        : !manager.oyunBitti ? "chase"
        : manager.uiManager?.winPanel is { ActiveInHierarchy: true } || manager.uiManager?.failPanel is { ActiveInHierarchy: true } ? "card"
        : "level end";

    /// <summary>The eye, then the near plane's points, in the world, for a camera at <paramref name="pose"/>; returns how many.</summary>
    private static int Sample(Camera camera, Matrix4x4 pose, Vector3[] points)
    {
        var screen = DriveSession.Screen;
        Matrix4x4.Decompose(pose, out _, out var rotation, out var eye);
        points[0] = eye;
        var near = camera.Near;
        var halfHeight = near * MathF.Tan(camera.FieldOfView * 0.5f * Maths.Deg2Rad);
        var halfWidth = halfHeight * camera.AspectFor(screen);
        var n = 1;
        for (var row = 0; row < Grid; row++)
            for (var column = 0; column < Grid; column++)
            {
                var x = (column / (Grid - 1f) * 2f - 1f) * halfWidth;
                var y = (row / (Grid - 1f) * 2f - 1f) * halfHeight;
                points[n++] = eye + Vector3.Transform(new Vector3(x, y, near), rotation);
            }
        return n;
    }

    /// <summary>The renderers (less the car's) whose bounds come within <paramref name="reach"/> of the eye, with their draw matrices inverted.</summary>
    private void Nearby(Stage stage, Vector3 eye, float reach, Node? car, float blend)
    {
        nearby.Clear();
        foreach (var renderer in stage.Drawing.Renderers)
        {
            if (renderer.Mesh is not { TriangleCount: > 0 } mesh || IsUnder(renderer.Node, car))
                continue;
            var draw = renderer.Node.DrawMatrix(blend);
            var bounds = mesh.Bounds.Transform(draw);
            if (new Bounds(bounds.Min - new Vector3(reach), bounds.Max + new Vector3(reach)).Contains(eye) && Matrix4x4.Invert(draw, out var toLocal))
                nearby.Add((renderer, toLocal));
        }
    }

    /// <summary>The path of a solid that holds <paramref name="point"/>, or null.</summary>
    private string? SolidAt(Stage stage, Vector3 stepPoint, Vector3 point, Node? car)
    {
        stage.Physics.OverlapSphere(stepPoint, Probe, overlaps);
        foreach (var collider in overlaps)
            if (!IsUnder(collider.Node, car))
                return collider.Node.Path;
        foreach (var (renderer, toLocal) in nearby)
        {
            var local = Vector3.Transform(point, toLocal);
            if (renderer.Mesh!.Bounds.Contains(local) && Of(renderer.Mesh).Inside(local))
                return renderer.Node.Path + " (mesh)";
        }
        return null;
    }

    /// <summary>
    /// What stands as a wall or a ceiling closer than <see cref="Close"/> along the rays from the eye
    /// through the near plane's points, when enough of them meet it; ground that faces up is no wall.
    /// </summary>
    private string? CloseWall(Stage stage, int count, Node? car)
    {
        string? what = null;
        var blocked = 0;
        for (var i = 1; i < count; i++)
        {
            var direction = Vector3.Normalize(points[i] - points[0]);
            var nearest = Close;
            string? hitWhat = null;
            var n = stage.Physics.RaycastAll(points[0], direction, Close, rayHits);
            for (var h = 0; h < n; h++)
            {
                var hit = rayHits[h];
                if (IsUnder(hit.Collider.Node, car))
                    continue;
                // The first thing the ray meets hides what lies beyond; ground that faces up is no wall.
                nearest = hit.Distance;
                hitWhat = hit.Normal.Y < 0.7f ? hit.Collider.Node.Path : null;
                break;
            }
            foreach (var (renderer, toLocal) in nearby)
            {
                // Marks on the ground, however close, are no wall.
                if (renderer.Mesh!.Bounds.Size.Y < LowestWall)
                    continue;
                var origin = Vector3.Transform(points[0], toLocal);
                var end = Vector3.Transform(points[0] + direction * nearest, toLocal);
                if (Of(renderer.Mesh!).First(origin, end) is { } first && first.At < 1f)
                {
                    nearest *= first.At;
                    hitWhat = first.Wall ? renderer.Node.Path + " (mesh)" : null;
                }
            }
            if (hitWhat is not null)
            {
                blocked++;
                what ??= hitWhat;
            }
        }
        return blocked >= Blocked ? what : null;
    }

    private Triangles Of(Mesh mesh)
    {
        if (!triangles.TryGetValue(mesh, out var set))
            triangles[mesh] = set = new Triangles(mesh);
        return set;
    }

    private static bool IsUnder(Node node, Node? root)
    {
        if (root is null)
            return false;
        for (var n = node; n is not null; n = n.Parent)
            if (n == root)
                return true;
        return false;
    }
}

/// <summary>A run of frames with the camera inside one solid, or before a close wall: where, when it began, and which part of the view.</summary>
public sealed record CameraInside(int Level, string Camera, float Seconds, string Phase, string What, string Kind, Vector3 At, int Frames)
{
    public override string ToString() =>
        $"level {Level}, {Camera}, {Seconds:0.0} s, {Phase}: {Kind} in {What} at ({At.X:0.0}, {At.Y:0.0}, {At.Z:0.0}), {Frames} frames";
}
