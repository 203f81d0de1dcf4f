using System.Numerics;
using Kerbside.Game.Level;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Randomness;

namespace Kerbside.Content.Levels;

/// <summary>
/// What a theme shows beyond its scenery, so that the view never runs out into bare ground: a
/// harbour's quay in open water, and a mountain's or a village's far peaks and hills, which the
/// fog turns into soft silhouettes. Drawn into the ground's mesh; nothing here can be reached.
/// </summary>
public static class ThemeBackdrop
{
    /// <summary>How far the harbour's water lies below the quay's top, metres: enough for the quay's edge to read.</summary>
    public const float QuayDrop = 0.7f;

    /// <summary>Top of the quay, metres: under the road's bed (0.03 m below the road), over the ground's collider.</summary>
    private const float QuayTop = -0.08f;

    /// <summary>The quay beneath the road: a slab along the route from well before the start to past the row beyond the finish.</summary>
    public static void Quay(MeshBuilder b, LevelRoute route, float halfWidth, ThemePalette P)
    {
        var points = new List<Vector3>();
        var start = route.At(0f);
        var end = route.End;
        var y = Vector3.UnitY * (QuayTop - QuayDrop - 0.1f);
        points.Add(Flat(start.Position - start.Forward * 40f) + y);
        for (var at = 0f; at < route.Length; at += LevelMeshes.PathStep)
            points.Add(Flat(route.At(at).Position) + y);
        points.Add(Flat(end.Position) + y);
        points.Add(Flat(end.Position + end.Forward * 60f) + y);
        b.Color = P.GrassSide;
        b.AddRibbonSolid([.. points], halfWidth * 2f, QuayDrop + 0.1f, 0f, 0.25f, topColor: P.Grass);
        // Bollards along the quay's edge on the straights' ends, so that the edge reads as a quay.
        b.Color = P.Lamp;
        foreach (var pose in new[] { start, end })
        {
            foreach (var side in new[] { -1f, 1f })
            {
                for (var along = -12f; along <= 12f; along += 6f)
                {
                    var at = Flat(pose.Position + pose.Right * side * (halfWidth - 0.8f) + pose.Forward * along);
                    b.AddCylinder(at with { Y = QuayTop }, 0.22f, 0.55f, 6, 0.05f);
                }
            }
        }
    }

    /// <summary>Peaks (or hills) on both sides of the route and beyond its ends, far out where only the fog's softened outlines show.</summary>
    public static void Peaks(MeshBuilder b, LevelRoute route, ThemePalette P, int seed)
    {
        if (P.Peaks is not { } rock)
            return;
        var random = new SeededRandom((ulong)(uint)seed * 977UL + 5UL);
        var course = new List<Vector3>();
        for (var at = -RoadBuilder.RunOff; at <= route.Length + RoadBuilder.RunOff; at += 6f)
            course.Add(Flat(Along(route, at)));
        for (var at = -40f; at <= route.Length + 60f; at += 38f)
        {
            var pose = route.At(Math.Clamp(at, 0f, route.Length));
            foreach (var side in new[] { -1f, 1f })
                Peak(b, Flat(Along(route, at) + pose.Right * side * random.Range(80f, 105f)), random, rock, P, course);
        }
        var last = route.End;
        for (var across = -90f; across <= 90f; across += 45f)
            Peak(b, Flat(last.Position + last.Forward * random.Range(105f, 125f) + last.Right * across), random, rock, P, course);
    }

    /// <summary>A point of the route, carried on straight beyond either end.</summary>
    internal static Vector3 Along(LevelRoute route, float at)
    {
        var clamped = Math.Clamp(at, 0f, route.Length);
        var pose = route.At(clamped);
        return pose.Position + pose.Forward * (at - clamped);
    }

    /// <summary>Metres kept between a peak's foot and the course, so that a bend never runs into one.</summary>
    private const float Clearing = 45f;

    private static void Peak(MeshBuilder b, Vector3 at, SeededRandom random, Color rock, ThemePalette P, List<Vector3> course)
    {
        var ground = at with { Y = -0.2f };
        var nearest = float.MaxValue;
        foreach (var point in course)
            nearest = MathF.Min(nearest, Vector3.Distance(point, at));
        if (P.Pines)
        {
            var height = random.Range(38f, 70f);
            var radius = height * random.Range(0.7f, 0.95f);
            if (nearest < radius + Clearing)
                return;
            b.Color = Color.Lerp(rock, P.GrassSide, random.Range(0f, 0.25f));
            b.AddCone(ground, radius, radius * 0.08f, height, 7);
            // A snow cap over the upper third.
            b.Color = P.Grass;
            b.AddCone(ground + Vector3.UnitY * height * 0.62f, radius * 0.4f, radius * 0.04f, height * 0.4f, 7);
        }
        else
        {
            var radius = random.Range(34f, 52f);
            if (nearest < radius + Clearing)
                return;
            b.Color = Color.Lerp(rock, P.GrassSide, random.Range(0f, 0.4f));
            b.AddIcosphere(ground, radius, 1, new Vector3(1f, random.Range(0.28f, 0.42f), 1f));
        }
    }

    private static Vector3 Flat(Vector3 p) => p with { Y = 0f };
}
