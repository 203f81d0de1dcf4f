using System.Numerics;
using Kerbside.Game.Level;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Randomness;

namespace Kerbside.Content.Levels;

/// <summary>
/// The mountain theme's backdrop: faceted rock peaks with snow caps on both sides of the route and
/// beyond its end, far enough off that the fog turns them into blue silhouettes. They stand well
/// beyond the rails, out of the car's reach, so they need no colliders. Measures in metres.
/// </summary>
public static class MountainPeaks
{
    /// <summary>Metres between peaks along the route.</summary>
    public const float Spacing = 34f;

    /// <summary>Metres kept between a peak's foot and any point of the route.</summary>
    public const float Clearance = 22f;

    private static readonly Color Snow = Color.FromHex("#F4F8FC");

    public static void Build(MeshBuilder b, LevelRoute route, ThemePalette P, ulong seed)
    {
        var random = new SeededRandom(seed);
        var spots = new List<(Vector3 At, float Radius, float Height)>();
        for (var along = -20f; along < route.Length + 60f; along += Spacing)
        {
            var pose = route.At(Math.Clamp(along, 0f, route.Length));
            var beyond = MathF.Max(0f, along - route.Length);
            foreach (var side in new[] { -1f, 1f })
            {
                var radius = random.Range(22f, 34f);
                var height = random.Range(32f, 58f);
                var at = pose.Position with { Y = 0f } + pose.Right * (side * random.Range(68f, 96f)) + pose.Forward * (beyond + random.Range(-8f, 8f));
                spots.Add((at, radius, height));
            }
        }
        // Across the view beyond the finish as well, so that the road runs towards the range.
        var end = route.End;
        for (var across = -60f; across <= 60f; across += 30f)
            spots.Add((end.Position with { Y = 0f } + end.Forward * random.Range(95f, 115f) + end.Right * across, random.Range(26f, 36f), random.Range(40f, 64f)));
        foreach (var (at, radius, height) in spots)
        {
            if (NearRoute(route, at, radius + Clearance))
                continue;
            Peak(b, at, radius, height, random.Next(5), P);
        }
    }

    private static bool NearRoute(LevelRoute route, Vector3 at, float distance)
    {
        for (var s = -RoadBuilder.RunOff; s <= route.Length + RoadBuilder.RunOff; s += 4f)
        {
            var pose = route.At(Math.Clamp(s, 0f, route.Length));
            var p = pose.Position + pose.Forward * (s - Math.Clamp(s, 0f, route.Length));
            if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(at.X, at.Z)) < distance)
                return true;
        }
        return false;
    }

    /// <summary>One peak: a faceted cone of rock, its top third under snow, turned so that no two show the same facets.</summary>
    private static void Peak(MeshBuilder b, Vector3 at, float radius, float height, int look, ThemePalette P)
    {
        b.PushTransform(at + Vector3.UnitY * -0.5f, Runtime.Maths.Rotations.Euler(0f, look * 23f, 0f));
        var sides = 6 + look % 3;
        b.Color = P.Cliff;
        b.AddCone(Vector3.Zero, radius, 0.01f, height, sides);
        b.Color = Snow;
        var snowLine = height * 0.6f;
        var snowRadius = radius * (1f - snowLine / height) * 1.04f;
        b.AddCone(new Vector3(0f, snowLine, 0f), snowRadius, 0.01f, height - snowLine + 0.3f, sides);
        b.PopTransform();
    }
}
