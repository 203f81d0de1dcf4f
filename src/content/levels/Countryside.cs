using System.Numerics;
using Kerbside.Game.Level;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Randomness;

namespace Kerbside.Content.Levels;

/// <summary>
/// The country between a level's scenery rows and the horizon: houses among copses beyond a town's
/// streets, airliners, hangars and a tower round an airport, fields with hedges, copses and farms in
/// a village, pine woods, boulders and chalets in the mountains, and each VIP level's own kind.
/// Without it the view out of a bend runs over an empty plain to the horizon. Everything keeps well
/// clear of the course, its side streets, gorges and rivers. It is drawn in chunks, so that what is
/// out of view is left out, casts no shadow (what it cast would lie far off in the fog) and
/// has no collider, since nothing can drive there.
/// </summary>
public static class Countryside
{
    /// <summary>Metres kept between the course or a side street and the edge of anything set here: past the scenery rows and their houses.</summary>
    public const float Clearing = 22f;

    /// <summary>Metres between the stations along the route at which spots are placed.</summary>
    private const float Step = 22f;

    /// <summary>The two bands out from the route that a station fills, metres from the centre line.</summary>
    private static readonly (float From, float To)[] Bands = [(30f, 44f), (52f, 70f)];

    private static readonly Color[] Crops = [Color.FromHex("#E9C95A"), Color.FromHex("#A6D65C"), Color.FromHex("#C9A26A"), Color.FromHex("#8FCB55")];
    private static readonly Color Hedge = Color.FromHex("#3C8A45");
    private static readonly Color Apron = Color.FromHex("#B7BCC4");

    /// <summary>The themes with country of their own; the harbour's beyond is open water.</summary>
    public static readonly IReadOnlySet<string> Themes = new HashSet<string>(StringComparer.Ordinal) { "Town", "Airport", "Village", "Mountain", "Gold", "Neon", "Candy" };

    /// <summary>Metres of a side of the square chunks the country is cut into, so that what is out of view is not drawn.</summary>
    public const float Chunk = 60f;

    /// <summary>The country of a level, as a mesh a chunk; none where the theme has no country.</summary>
    public static List<Mesh> Meshes(LevelFile level, LevelRoute route, ThemePalette P)
    {
        if (!Themes.Contains(level.Theme))
            return [];
        var random = new SeededRandom((ulong)(uint)level.Seed * 131UL + 17UL);
        var land = new Land(level.Theme, P, random, Course(level, route), Cuts(route));
        for (var at = -RoadBuilder.RunOff - 10f; at <= route.Length + RoadBuilder.RunOff + 20f; at += Step)
        {
            var pose = route.At(Math.Clamp(at, 0f, route.Length));
            var along = ThemeBackdrop.Along(route, at);
            foreach (var side in new[] { -1f, 1f })
            {
                foreach (var (from, to) in Bands)
                {
                    var spot = (along + pose.Right * side * random.Range(from, to) + pose.Forward * random.Range(-5f, 5f)) with { Y = LevelMeshes.GroundTop };
                    // Turned to face the road.
                    var yaw = pose.Yaw - 90f * side + random.Range(-20f, 20f);
                    var pick = random.Value;
                    Fill(land, spot, yaw, pick);
                }
            }
        }
        // Beyond both ends, behind the start and past the row that closes the finish.
        foreach (var (end, ahead) in new[] { (route.At(0f), -1f), (route.End, 1f) })
        {
            for (var depth = 30f; depth <= 70f; depth += Step)
            {
                for (var across = -45f; across <= 45f; across += Step)
                {
                    var spot = (end.Position + end.Forward * ahead * (RoadBuilder.RunOff + depth + random.Range(-4f, 4f)) + end.Right * (across + random.Range(-5f, 5f))) with { Y = LevelMeshes.GroundTop };
                    // Turned back towards the course.
                    Fill(land, spot, end.Yaw + (ahead > 0f ? 180f : 0f) + random.Range(-20f, 20f), random.Value);
                }
            }
        }
        return [.. land.Chunks.OrderBy(c => c.Key).Select(c => c.Value.ToMesh($"Country {c.Key.X} {c.Key.Z}"))];
    }

    private static void Fill(Land land, Vector3 spot, float yaw, float pick)
    {
        // Some spots stay open, so that the country reads as fields and woods, not as a grid.
        if (land.Random.Value < 0.2f)
            return;
        switch (land.Theme)
        {
            case "Mountain":
                Mountain(land, spot, yaw, pick);
                break;
            case "Village":
                Village(land, spot, yaw, pick);
                break;
            case "Airport":
                Airfield(land, spot, yaw, pick);
                break;
            case "Gold" or "Neon" or "Candy":
                Fancy(land, spot, yaw, pick);
                break;
            default:
                Outskirts(land, spot, yaw, pick);
                break;
        }
    }

    /// <summary>Beyond a town's streets: houses turned to the road among copses.</summary>
    private static void Outskirts(Land land, Vector3 spot, float yaw, float pick)
    {
        if (pick < 0.5f)
        {
            FarHouse(land, spot, yaw);
            Tree(land, spot + Offset(yaw, 6.5f, 3f));
        }
        else
            Copse(land, spot, land.Random.Range(2, 5));
    }

    /// <summary>
    /// A town house seen from afar, in a twentieth of the street's houses' triangles: walls, a gabled
    /// roof in the town's colours and a row of windows a floor on its front (towards +z) and back.
    /// </summary>
    private static void FarHouse(Land land, Vector3 at, float yaw)
    {
        var random = land.Random;
        var width = random.Range(6f, 9f);
        var depth = random.Range(6f, 8f);
        var floors = random.Range(2, 4);
        if (!Clear(land, at, new Vector2(width, depth).Length() * 0.5f + 0.5f))
            return;
        var P = land.P;
        var wall = P.Walls[random.Next(P.Walls.Length)];
        var roof = P.Roofs[random.Next(P.Roofs.Length)];
        var height = floors * 3f;
        var b = land.At(at);
        b.PushTransform(at with { Y = LevelMeshes.GroundTop }, Runtime.Maths.Rotations.Euler(0f, yaw, 0f));
        b.AddBoxOnGround(Vector3.Zero, new Vector3(width, height, depth), 0f, BoxColors.All(wall));
        var w = width * 0.5f + 0.3f;
        var d = depth * 0.5f + 0.3f;
        var ridge = height + 2.2f;
        b.AddQuad(new Vector3(-w, height, -d), new Vector3(-w, height, d), new Vector3(0f, ridge, d), new Vector3(0f, ridge, -d), roof);
        b.AddQuad(new Vector3(w, height, d), new Vector3(w, height, -d), new Vector3(0f, ridge, -d), new Vector3(0f, ridge, d), roof);
        b.AddTriangle(new Vector3(-width * 0.5f, height, depth * 0.5f), new Vector3(width * 0.5f, height, depth * 0.5f), new Vector3(0f, ridge - 0.2f, depth * 0.5f), wall);
        b.AddTriangle(new Vector3(width * 0.5f, height, -depth * 0.5f), new Vector3(-width * 0.5f, height, -depth * 0.5f), new Vector3(0f, ridge - 0.2f, -depth * 0.5f), wall);
        // The windows lie just proud of the front and the back, so that they never flicker into the wall.
        var front = depth * 0.5f + 0.03f;
        for (var floor = 0; floor < floors; floor++)
        {
            var y = floor * 3f + 1.2f;
            for (var x = -width * 0.5f + 1.5f; x <= width * 0.5f - 1.2f; x += 2f)
            {
                b.AddQuad(new Vector3(x, y, front), new Vector3(x + 1f, y, front), new Vector3(x + 1f, y + 1.2f, front), new Vector3(x, y + 1.2f, front), P.Window);
                b.AddQuad(new Vector3(x + 1f, y, -front), new Vector3(x, y, -front), new Vector3(x, y + 1.2f, -front), new Vector3(x + 1f, y + 1.2f, -front), P.Window);
            }
        }
        b.PopTransform();
    }

    /// <summary>The VIP levels' own lands: palaces among blossom, a neon city, or lollipops and sweet cottages.</summary>
    private static void Fancy(Land land, Vector3 spot, float yaw, float pick)
    {
        var random = land.Random;
        switch (land.Theme)
        {
            case "Gold" when pick < 0.2f:
                Stand(land, ThemeProps.Palace, spot, yaw, 6.5f);
                break;
            case "Neon" when pick < 0.55f:
                Stand(land, ThemeProps.NeonBlock, spot, yaw, 5f);
                break;
            case "Candy" when pick < 0.35f:
                for (var i = random.Range(1, 3); i > 0; i--)
                    Stand(land, ThemeProps.Lollipop, spot + Offset(random.Range(0f, 360f), random.Range(0f, 5f), 0f), random.Range(0f, 360f), 1f);
                break;
            case "Candy" when pick < 0.55f:
                Stand(land, ThemeProps.Cottage, spot, yaw, 5f);
                break;
            default:
                Copse(land, spot, random.Range(2, 5));
                break;
        }
    }

    /// <summary>Beyond an airport's roads: airliners on their aprons, hangars, a control tower, and trees at the field's edge.</summary>
    private static void Airfield(Land land, Vector3 spot, float yaw, float pick)
    {
        var random = land.Random;
        if (pick < 0.35f)
        {
            if (!Clear(land, spot, 12f))
                return;
            var b = land.At(spot);
            b.PushTransform(spot, Runtime.Maths.Rotations.Euler(0f, yaw, 0f));
            // An apron a hand's breadth over the grass, so that the two never flicker into each other.
            b.AddBox(new Vector3(0f, 0.05f, 0f), new Vector3(16f, 0.1f, 18f), 0f, BoxColors.All(Apron));
            b.PopTransform();
            Stand(land, ThemeProps.Aircraft, spot + Vector3.UnitY * 0.1f, yaw + random.Range(-30f, 30f), 7f);
        }
        else if (pick < 0.6f)
            Stand(land, ThemeProps.Hangar, spot, yaw, 7f);
        else if (pick < 0.68f)
            Stand(land, ThemeProps.Tower, spot, random.Range(0f, 360f), 2.5f);
        else
            Copse(land, spot, random.Range(2, 5));
    }

    /// <summary>What a spot is filled with and where it must keep clear of; <see cref="Look"/> counts on so that neighbours differ.</summary>
    private sealed record Land(string Theme, ThemePalette P, SeededRandom Random, List<Vector3> Course, List<(Vector3 At, Vector3 Across, float Half)> Cuts)
    {
        public int Look { get; set; }

        public SortedDictionary<(int X, int Z), MeshBuilder> Chunks { get; } = [];

        /// <summary>The builder of the chunk that holds <paramref name="at"/>: a piece goes whole into the chunk of its centre.</summary>
        public MeshBuilder At(Vector3 at)
        {
            var key = ((int)MathF.Floor(at.X / Chunk), (int)MathF.Floor(at.Z / Chunk));
            if (!Chunks.TryGetValue(key, out var builder))
                Chunks[key] = builder = new MeshBuilder();
            return builder;
        }
    }

    private static void Village(Land land, Vector3 spot, float yaw, float pick)
    {
        var random = land.Random;
        if (pick < 0.45f)
        {
            Field(land, spot, yaw);
            if (random.Value < 0.5f)
                Stand(land, ThemeProps.Hay, spot + Offset(yaw, random.Range(-4f, 4f), random.Range(-2f, 2f)), yaw + 90f, 1.5f);
        }
        else if (pick < 0.8f)
            Copse(land, spot, random.Range(2, 5));
        else
        {
            Field(land, spot + Offset(yaw, 0f, -13f), yaw);
            Stand(land, ThemeProps.Cottage, spot, yaw, 5f);
            Tree(land, spot + Offset(yaw, 5.5f, 2f));
        }
    }

    private static void Mountain(Land land, Vector3 spot, float yaw, float pick)
    {
        var random = land.Random;
        if (pick < 0.6f)
            Copse(land, spot, random.Range(3, 6));
        else if (pick < 0.85f)
        {
            for (var i = random.Range(2, 4); i > 0; i--)
                Stand(land, ThemeProps.Rock, spot + Offset(random.Range(0f, 360f), random.Range(0f, 5f), 0f), random.Range(0f, 360f), 3f);
        }
        else
        {
            Stand(land, ThemeProps.Chalet, spot, yaw, 5.5f);
            Copse(land, spot + Offset(yaw, 0f, -9f), 3);
        }
    }

    /// <summary>A field of one crop, with a hedge along one long edge.</summary>
    private static void Field(Land land, Vector3 centre, float yaw)
    {
        var random = land.Random;
        var length = random.Range(14f, 22f);
        var width = random.Range(9f, 13f);
        var crop = Crops[random.Next(Crops.Length)];
        if (!Clear(land, centre, new Vector2(width * 0.5f + 1f, length * 0.5f).Length()))
            return;
        var b = land.At(centre);
        b.PushTransform(centre, Runtime.Maths.Rotations.Euler(0f, yaw, 0f));
        // A hand's breadth over the ground, so that the two never flicker into each other.
        b.AddBox(new Vector3(0f, 0.05f, 0f), new Vector3(width, 0.1f, length), 0f, BoxColors.All(crop));
        b.AddBoxOnGround(new Vector3(width * 0.5f + 0.5f, 0f, 0f), new Vector3(0.9f, 1.1f, length), 0.2f, BoxColors.All(Hedge));
        b.PopTransform();
    }

    /// <summary>A loose clump of the theme's trees around <paramref name="centre"/>.</summary>
    private static void Copse(Land land, Vector3 centre, int trees)
    {
        for (var i = 0; i < trees; i++)
            Tree(land, centre + Offset(land.Random.Range(0f, 360f), land.Random.Range(0f, 6f), 0f));
    }

    /// <summary>
    /// A far tree, plainer than the roadside ones (a tenth of their triangles), since only the fog's
    /// softened outline shows from the road: a pine with a snowy tip, or a round crown on a trunk.
    /// </summary>
    private static void Tree(Land land, Vector3 at)
    {
        if (!Clear(land, at, 2.7f))
            return;
        var b = land.At(at);
        var P = land.P;
        var scale = land.Random.Range(0.9f, 1.4f);
        var ground = at with { Y = LevelMeshes.GroundTop };
        b.Color = land.Look++ % 2 == 0 ? P.Leaves : P.LeavesLight;
        if (P.Pines)
        {
            b.AddCone(ground, 1.9f * scale, 0.05f, 5.2f * scale, 6);
            b.Color = P.Grass;
            b.AddCone(ground + Vector3.UnitY * 3.9f * scale, 0.55f * scale, 0.02f, 1.3f * scale, 5);
        }
        else
        {
            b.AddIcosphere(ground + Vector3.UnitY * 2.7f * scale, 1.6f * scale, 0);
            b.Color = P.Trunk;
            b.AddCylinder(ground, 0.22f * scale, 1.5f * scale, 4);
        }
    }

    /// <summary>One of the theme's props, if the ground <paramref name="reach"/> metres round it is clear.</summary>
    private static void Stand(Land land, string kind, Vector3 at, float yaw, float reach)
    {
        if (Clear(land, at, reach))
            LevelMeshes.Prop(land.At(at), kind, new RoutePose(at with { Y = LevelMeshes.GroundTop }, yaw, 0f), land.Look++, land.P);
    }

    /// <summary>A move of <paramref name="right"/> and <paramref name="forward"/> metres in the frame turned <paramref name="yaw"/> degrees.</summary>
    private static Vector3 Offset(float yaw, float right, float forward)
    {
        var rotation = Runtime.Maths.Rotations.Euler(0f, yaw, 0f);
        return Vector3.Transform(new Vector3(right, 0f, forward), rotation);
    }

    /// <summary>Points of the course, its run-offs, the row beyond the finish and the side streets, every few metres, on the ground.</summary>
    private static List<Vector3> Course(LevelFile level, LevelRoute route)
    {
        var points = new List<Vector3>();
        for (var at = -RoadBuilder.RunOff; at <= route.Length + RoadBuilder.RunOff + 12f; at += 3f)
            points.Add(Flat(ThemeBackdrop.Along(route, at)));
        var end = route.End;
        for (var across = -30f; across <= 30f; across += 5f)
            points.Add(Flat(end.Position + end.Forward * (RoadBuilder.RunOff + 8f) + end.Right * across));
        foreach (var crossing in CrossStreets.Of(level))
        {
            var pose = route.At(crossing.At);
            for (var across = -crossing.Left - 10f; across <= crossing.Right + 10f; across += 4f)
                points.Add(Flat(pose.Position + pose.Right * across));
        }
        return points;
    }

    /// <summary>The bands across the world that a gorge or a river cuts: a point on a line, the line's normal, and half the band's width with room.</summary>
    private static List<(Vector3 At, Vector3 Across, float Half)> Cuts(LevelRoute route)
    {
        var cuts = new List<(Vector3, Vector3, float)>();
        foreach (var (from, to) in route.Spans(RouteSegment.Gorge))
        {
            // The gorge runs along the world axis nearest to the route's heading there.
            var a = route.At(from).Position;
            var c = route.At(to).Position;
            var axis = MathF.Abs(c.Z - a.Z) >= MathF.Abs(c.X - a.X) ? Vector3.UnitZ : Vector3.UnitX;
            var half = MathF.Abs(Vector3.Dot(c - a, axis)) * 0.5f;
            cuts.Add((Flat((a + c) * 0.5f), axis, half + 10f));
        }
        foreach (var (from, to) in route.Spans(RouteSegment.Bridge))
        {
            var mid = route.At((from + to) * 0.5f);
            cuts.Add((Flat(mid.Position), Flat(mid.Forward), (to - from) * 0.5f + 8f));
        }
        return cuts;
    }

    private static bool Clear(Land land, Vector3 spot, float reach)
    {
        var flat = Flat(spot);
        var room = Clearing + reach;
        foreach (var point in land.Course)
        {
            if (Vector3.DistanceSquared(point, flat) < room * room)
                return false;
        }
        foreach (var (at, across, half) in land.Cuts)
        {
            if (MathF.Abs(Vector3.Dot(flat - at, across)) < half + reach)
                return false;
        }
        return true;
    }

    private static Vector3 Flat(Vector3 p) => p with { Y = 0f };
}
