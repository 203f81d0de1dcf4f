using System.Numerics;
using Kerbside.Game.Level;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Randomness;

namespace Kerbside.Content.Levels;

/// <summary>
/// The country between a level's scenery rows and the horizon: terraces of houses among copses
/// beyond a town's streets, container stacks, sheds and gantry cranes on a harbour's quay with ships
/// moored off it, airliners, hangars and a tower round an airport, fields with hedges, copses and
/// farms in a village, pine woods, boulders and chalets in the mountains, and each VIP level's own kind.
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

    /// <summary>The bands out from the route that a station fills, metres from the centre line, where far peaks or hills close the view beyond.</summary>
    private static readonly (float From, float To)[] Bands = [(30f, 44f), (52f, 70f)];

    /// <summary>The bands of a flat land with no hills behind (a town, an airfield, the neon city): the last reaches into the fog, so that no bare plain shows before it.</summary>
    private static readonly (float From, float To)[] FlatBands = [(30f, 44f), (52f, 70f), (80f, 100f)];

    /// <summary>A harbour's bands: on the quay behind the scenery rows, ships moored along its edge, and ships far out.</summary>
    private static readonly (float From, float To)[] HarbourBands = [(21f, 31f), (45f, 52f), (78f, 100f)];

    /// <summary>A harbour's scenery rows stand close to the road, so its quay is filled nearer in than other country, metres.</summary>
    private const float QuayClearing = 17f;

    private static readonly Color[] Crops = [Color.FromHex("#E9C95A"), Color.FromHex("#A6D65C"), Color.FromHex("#C9A26A"), Color.FromHex("#8FCB55")];
    private static readonly Color Hedge = Color.FromHex("#3C8A45");
    private static readonly Color Apron = Color.FromHex("#B7BCC4");

    /// <summary>The themes with country of their own: every one.</summary>
    public static readonly IReadOnlySet<string> Themes = new HashSet<string>(StringComparer.Ordinal) { "Town", "Harbour", "Airport", "Village", "Mountain", "Gold", "Neon", "Candy" };

    /// <summary>
    /// The bands of a VIP land: its hills stand far off in a thin fog, so its own country reaches on
    /// to meet them, the last band given to its big pieces that read through the fog.
    /// </summary>
    private static readonly (float From, float To)[] FancyBands = [(30f, 44f), (52f, 70f), (80f, 98f), (104f, 122f), (128f, 146f)];

    private static (float From, float To)[] BandsOf(string theme) => theme switch
    {
        "Harbour" => HarbourBands,
        "Town" or "Airport" => FlatBands,
        "Gold" or "Neon" or "Candy" => FancyBands,
        _ => Bands,
    };

    /// <summary>Metres from the course past which a VIP land sets its far pieces: terraces, domes and towers that show through the fog.</summary>
    private const float Far = 76f;

    /// <summary>Metres kept between the course and anything the country of <paramref name="theme"/> sets.</summary>
    public static float ClearingFor(string theme) => theme == "Harbour" ? QuayClearing : Clearing;

    /// <summary>Metres of a side of the square chunks the country is cut into, so that what is out of view is not drawn.</summary>
    public const float Chunk = 60f;

    /// <summary>The country of a level, as a mesh a chunk; none where the theme has no country.</summary>
    public static List<Mesh> Meshes(LevelFile level, LevelRoute route, ThemePalette P)
    {
        if (!Themes.Contains(level.Theme))
            return [];
        var random = new SeededRandom((ulong)(uint)level.Seed * 131UL + 17UL);
        var quay = level.RoadWidth * 0.5f + RoadBuilder.KerbWidth + RoadBuilder.Verge + P.Quay;
        var land = new Land(level.Theme, P, random, Course(level, route), Cuts(route), ClearingFor(level.Theme), P.Quay > 0f ? quay : 0f, QuayPath(route));
        // Stations are taken often, and a band gets a spot wherever it has moved a step on from its
        // last one: round a bend the outer bands, which sweep a longer way, are filled as densely as
        // on a straight, and the inner ones are not crowded.
        var bands = BandsOf(level.Theme);
        var last = new Vector3?[2, bands.Length];
        for (var at = -RoadBuilder.RunOff - 10f; at <= route.Length + RoadBuilder.RunOff + 20f; at += 4f)
        {
            var pose = route.At(Math.Clamp(at, 0f, route.Length));
            var along = ThemeBackdrop.Along(route, at);
            for (var s = 0; s < 2; s++)
            {
                var side = s == 0 ? -1f : 1f;
                for (var band = 0; band < bands.Length; band++)
                {
                    var (from, to) = bands[band];
                    var middle = along + pose.Right * side * (from + to) * 0.5f;
                    if (last[s, band] is { } previous && Vector3.Distance(previous, middle) < Step)
                        continue;
                    last[s, band] = middle;
                    var spot = (along + pose.Right * side * random.Range(from, to) + pose.Forward * random.Range(-5f, 5f)) with { Y = LevelMeshes.GroundTop };
                    // Turned to face the road.
                    var yaw = pose.Yaw - 90f * side + random.Range(-20f, 20f);
                    var pick = random.Value;
                    Fill(land, spot, yaw, pick, false);
                }
            }
        }
        // Beyond both ends, behind the start and past the row that closes the finish, as far out as the bands reach.
        var deepest = bands[^1].To - 4f;
        foreach (var (end, ahead) in new[] { (route.At(0f), -1f), (route.End, 1f) })
        {
            for (var depth = 30f; depth <= deepest; depth += Step)
            {
                // The view widens with the distance, and so does the row filled.
                var wide = 45f + MathF.Max(0f, depth - 60f) * 0.8f;
                for (var across = -wide; across <= wide; across += Step)
                {
                    var spot = (end.Position + end.Forward * ahead * (RoadBuilder.RunOff + depth + random.Range(-4f, 4f)) + end.Right * (across + random.Range(-5f, 5f))) with { Y = LevelMeshes.GroundTop };
                    // Turned back towards the course.
                    Fill(land, spot, end.Yaw + (ahead > 0f ? 180f : 0f) + random.Range(-20f, 20f), random.Value, true);
                }
            }
        }
        return [.. land.Chunks.OrderBy(c => c.Key).Select(c => c.Value.ToMesh($"Country {c.Key.X} {c.Key.Z}"))];
    }

    /// <summary>Fills a spot with the theme's country; <paramref name="beyond"/> when it lies beyond an end, where the view runs straight out along the course.</summary>
    private static void Fill(Land land, Vector3 spot, float yaw, float pick, bool beyond)
    {
        // Some spots stay open, so that the country reads as fields and woods, not as a grid; a town's outskirts are built up closer.
        if (land.Random.Value < (land.Theme == "Town" ? 0.08f : 0.2f))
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
            case "Harbour":
                Harbour(land, spot, yaw, pick);
                break;
            case "Gold" or "Neon" or "Candy":
                Fancy(land, spot, yaw, pick, beyond);
                break;
            default:
                Outskirts(land, spot, yaw, pick);
                break;
        }
    }

    /// <summary>Beyond a town's streets: terraces of two to four houses turned to the road, with a tree or a copse between them.</summary>
    private static void Outskirts(Land land, Vector3 spot, float yaw, float pick)
    {
        if (pick < 0.78f)
        {
            var houses = land.Random.Range(2, 5);
            for (var i = 0; i < houses; i++)
                FarHouse(land, spot + Offset(yaw, (i - (houses - 1) * 0.5f) * 8.6f, land.Random.Range(-0.6f, 0.6f)), yaw);
            Tree(land, spot + Offset(yaw, houses * 4.3f + 2.5f, 2f));
        }
        else
            Copse(land, spot, land.Random.Range(3, 6));
    }

    /// <summary>
    /// A town house seen from afar, in a twentieth of the street's houses' triangles: walls, a gabled
    /// roof in the town's colours and a row of windows a floor on its front (towards +z) and back.
    /// </summary>
    private static void FarHouse(Land land, Vector3 at, float yaw)
    {
        var random = land.Random;
        var width = random.Range(6.5f, 8.4f);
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

    /// <summary>
    /// A harbour: on the quay, stacks of containers, sheds and now and then a gantry crane at the
    /// quay's edge; off it, ships moored alongside, and more out in the fog.
    /// </summary>
    private static void Harbour(Land land, Vector3 spot, float yaw, float pick)
    {
        var random = land.Random;
        var fromQuay = Nearest(land.QuayLine, spot);
        if (fromQuay < land.Quay)
        {
            if (pick < 0.12f && fromQuay + 7.5f < land.Quay - 0.5f && fromQuay > land.Quay - 13f)
                Gantry(land, spot, yaw);
            else if (pick < 0.35f && fromQuay + 6.5f < land.Quay - 0.5f)
                Stand(land, ThemeProps.Warehouse, spot, yaw, 6.5f);
            else
            {
                // A yard of stacks in rows, long sides to the road.
                for (var i = -1; i <= 1; i++)
                {
                    var at = spot + Offset(yaw, i * 7f, random.Range(-0.5f, 0.5f));
                    if (Nearest(land.QuayLine, at) + 4.5f < land.Quay - 0.5f)
                        Stack(land, at, yaw, random.Range(1, 4));
                }
            }
        }
        else
            Ship(land, spot, yaw + 90f);
    }

    /// <summary>Metres from <paramref name="spot"/> to the nearest of <paramref name="points"/>, on the ground.</summary>
    private static float Nearest(List<Vector3> points, Vector3 spot)
    {
        var flat = Flat(spot);
        var nearest = float.MaxValue;
        foreach (var point in points)
            nearest = MathF.Min(nearest, Vector3.DistanceSquared(point, flat));
        return MathF.Sqrt(nearest);
    }

    /// <summary>Two rows of containers stacked up to <paramref name="tiers"/> high, as plain boxes, as they are seen from afar.</summary>
    private static void Stack(Land land, Vector3 at, float yaw, int tiers)
    {
        if (!Clear(land, at, 4.2f))
            return;
        var b = land.At(at);
        b.PushTransform(at with { Y = LevelMeshes.GroundTop }, Runtime.Maths.Rotations.Euler(0f, yaw, 0f));
        for (var row = 0; row < 2; row++)
        {
            var height = row == 0 ? tiers : Math.Max(1, tiers - 1);
            for (var tier = 0; tier < height; tier++)
            {
                var paint = Moving.PropColors.Containers[(land.Look++ + tier) % Moving.PropColors.Containers.Length];
                b.AddBoxOnGround(new Vector3(0f, tier * 2.6f, (row - 0.5f) * 2.5f), new Vector3(6.1f, 2.5f, 2.4f), 0f, BoxColors.TopAndSides(Color.Lerp(paint, Moving.PropColors.Navy, 0.25f), paint));
            }
        }
        b.PopTransform();
    }

    /// <summary>A gantry crane on its four legs over the quay's edge, its boom reaching out over the water.</summary>
    private static void Gantry(Land land, Vector3 at, float yaw)
    {
        if (!Clear(land, at, 7.5f))
            return;
        var b = land.At(at);
        var paint = BoxColors.All(Moving.PropColors.Yellow);
        b.PushTransform(at with { Y = LevelMeshes.GroundTop }, Runtime.Maths.Rotations.Euler(0f, yaw, 0f));
        foreach (var x in new[] { -5f, 5f })
        {
            foreach (var z in new[] { -4f, 4f })
                b.AddBoxOnGround(new Vector3(x, 0f, z), new Vector3(0.8f, 18f, 0.8f), 0f, paint);
            b.AddBox(new Vector3(x, 17.5f, 0f), new Vector3(0.9f, 1f, 9f), 0f, paint);
            b.AddBox(new Vector3(x, 6f, 0f), new Vector3(0.6f, 0.6f, 8.6f), 0f, paint);
        }
        // The boom runs away from the road, out over the water.
        b.AddBox(new Vector3(0f, 18.6f, -9f), new Vector3(11f, 1.2f, 30f), 0f, paint);
        b.AddBox(new Vector3(0f, 20.2f, 2f), new Vector3(4f, 2f, 4f), 0f, BoxColors.TopAndSides(Moving.PropColors.White, Moving.PropColors.SteelDark));
        b.PopTransform();
    }

    /// <summary>A cargo ship afloat, its long side to the quay: hull, a white bridge at the stern, a funnel and containers on deck.</summary>
    private static void Ship(Land land, Vector3 at, float yaw)
    {
        var random = land.Random;
        var length = random.Range(26f, 36f);
        var along = Offset(yaw, 0f, length * 0.5f + 1f);
        // Afloat all along: both ends and the middle are clear of the quay.
        foreach (var point in new[] { at - along, at, at + along })
        {
            if (Nearest(land.QuayLine, point) < land.Quay + 5.5f || !Clear(land, point, 5f))
                return;
        }
        var b = land.At(at);
        var waterline = LevelMeshes.GroundTop - ThemeBackdrop.QuayDrop - 0.6f;
        var hull = Moving.PropColors.Containers[land.Look++ % Moving.PropColors.Containers.Length];
        b.PushTransform(at with { Y = waterline }, Runtime.Maths.Rotations.Euler(0f, yaw, 0f));
        b.AddBox(new Vector3(0f, 1.2f, 0f), new Vector3(8f, 4f, length), 0f, BoxColors.TopAndSides(Moving.PropColors.SteelDark, hull));
        // The bow: a wedge ahead of the hull.
        var nose = length * 0.5f;
        var lowBow = new Vector3(0f, -0.8f, nose + 4f);
        var highBow = new Vector3(0f, 3.2f, nose + 5f);
        var side = hull;
        b.AddQuad(new Vector3(-4f, -0.8f, nose), lowBow, highBow, new Vector3(-4f, 3.2f, nose), side);
        b.AddQuad(lowBow, new Vector3(4f, -0.8f, nose), new Vector3(4f, 3.2f, nose), highBow, side);
        b.AddTriangle(new Vector3(-4f, 3.2f, nose), highBow, new Vector3(4f, 3.2f, nose), Moving.PropColors.SteelDark);
        b.AddBox(new Vector3(0f, 3.3f, 0f), new Vector3(8.1f, 0.2f, length + 0.1f), 0f, BoxColors.All(Moving.PropColors.White));
        b.AddBoxOnGround(new Vector3(0f, 3.2f, -nose + 3.5f), new Vector3(7f, 6f, 5f), 0f, BoxColors.TopAndSides(Moving.PropColors.Steel, Moving.PropColors.White));
        b.AddBox(new Vector3(0f, 8f, -nose + 4.8f), new Vector3(7.6f, 1f, 0.1f), 0f, BoxColors.All(land.P.Window));
        b.AddBoxOnGround(new Vector3(0f, 9.2f, -nose + 2.2f), new Vector3(1.6f, 3f, 1.6f), 0f, BoxColors.TopAndSides(Moving.PropColors.Navy, Moving.PropColors.Red));
        for (var z = -nose + 8f; z < nose - 3f; z += 6.4f)
        {
            var tiers = random.Range(1, 4);
            for (var tier = 0; tier < tiers; tier++)
            {
                var paint = Moving.PropColors.Containers[(land.Look++ + tier) % Moving.PropColors.Containers.Length];
                b.AddBoxOnGround(new Vector3(0f, 3.4f + tier * 2.6f, z + 3f), new Vector3(7f, 2.5f, 6.1f), 0f, BoxColors.All(paint));
            }
        }
        b.PopTransform();
    }

    /// <summary>The middle line of a harbour's quay, as it is drawn: from 40 m before the start to 60 m past the finish.</summary>
    private static List<Vector3> QuayPath(LevelRoute route)
    {
        var points = new List<Vector3>();
        for (var at = -40f; at <= route.Length + 60f; at += 3f)
            points.Add(Flat(ThemeBackdrop.Along(route, at)));
        return points;
    }

    /// <summary>The VIP levels' own lands: palaces in gardens among blossom, a neon city on glowing plazas, or lollipops and sweet cottages.</summary>
    private static void Fancy(Land land, Vector3 spot, float yaw, float pick, bool beyond)
    {
        var random = land.Random;
        // Beyond an end the camera looks low along the ground, where flat gardens would not show: the tall pieces stand there.
        if (beyond || Nearest(land.Course, spot) > Far)
        {
            FarFancy(land, spot, yaw, pick);
            return;
        }
        switch (land.Theme)
        {
            case "Gold" when pick < 0.12f:
                Stand(land, ThemeProps.Palace, spot, yaw, 6.5f);
                break;
            case "Gold" when pick < 0.45f:
                Garden(land, spot, yaw);
                break;
            case "Gold" when pick < 0.65f:
                Avenue(land, spot, yaw);
                break;
            case "Gold" when pick < 0.8f:
                Pavilion(land, spot, yaw, 1.2f);
                break;
            case "Gold" when pick < 0.88f:
                Terrace(land, spot, yaw);
                break;
            case "Neon" when pick < 0.55f:
                Block(land, spot, yaw);
                break;
            case "Neon" when pick < 0.75f:
                Plaza(land, spot, yaw);
                Copse(land, spot, random.Range(2, 4));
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

    /// <summary>
    /// The far reaches of a VIP land, seen through the fog: for gold, terraced gardens, domed
    /// pavilions, avenues of blossom and low walls; for the neon city, tall glowing blocks on their
    /// plazas; for the sweets, cottages among lollipops and trees.
    /// </summary>
    private static void FarFancy(Land land, Vector3 spot, float yaw, float pick)
    {
        var random = land.Random;
        // Far off, fewer and bigger pieces: through the fog they still close the view.
        if (random.Value < 0.35f)
            return;
        switch (land.Theme)
        {
            case "Gold" when pick < 0.3f:
                Terrace(land, spot, yaw);
                break;
            case "Gold" when pick < 0.55f:
                Pavilion(land, spot, yaw, random.Range(1.3f, 1.8f));
                break;
            case "Gold" when pick < 0.8f:
                Avenue(land, spot, yaw);
                break;
            case "Gold":
                LowWall(land, spot, yaw);
                Copse(land, spot + Offset(yaw, 0f, -8f), random.Range(2, 4));
                break;
            case "Neon" when pick < 0.45f:
                Block(land, spot, yaw);
                break;
            case "Candy" when pick < 0.4f:
                Stand(land, ThemeProps.Cottage, spot, yaw, 5f);
                Tree(land, spot + Offset(yaw, 6f, 1f));
                break;
            case "Candy" when pick < 0.65f:
                for (var i = random.Range(2, 4); i > 0; i--)
                    Stand(land, ThemeProps.Lollipop, spot + Offset(random.Range(0f, 360f), random.Range(0f, 6f), 0f), random.Range(0f, 360f), 1f);
                break;
            default:
                Copse(land, spot, random.Range(3, 6));
                break;
        }
    }

    /// <summary>A terraced garden: three lawns stepped up in golden walls, blossom on the top one and a pavilion crowning it.</summary>
    private static void Terrace(Land land, Vector3 centre, float yaw)
    {
        const float half = 11f;
        if (Place(land, centre, yaw, half * 1.42f) is not { } b)
            return;
        var P = land.P;
        var lawn = Color.Lerp(P.Grass, GardenHedge, 0.6f);
        for (var step = 0; step < 3; step++)
        {
            var size = half * 2f * (1f - step * 0.27f);
            b.AddBoxOnGround(new Vector3(0f, step * 1.6f, 0f), new Vector3(size, 1.6f, size), 0f, BoxColors.TopAndSides(lawn, P.Walls[step % P.Walls.Length]));
        }
        b.PopTransform();
        var top = centre with { Y = LevelMeshes.GroundTop + 4.8f };
        Pavilion(land, top, yaw, 1.1f, false);
        foreach (var corner in new[] { (-1f, -1f), (1f, 1f), (-1f, 1f), (1f, -1f) })
            Blossom(land, top + Offset(yaw, corner.Item1 * 4.2f, corner.Item2 * 4.2f), 0.8f);
    }

    /// <summary>
    /// A pavilion: a plinth, four columns, a drum and a golden dome with a spire, <paramref name="scale"/>
    /// times its usual size; standing on a terrace it skips the check on the ground round it.
    /// </summary>
    private static void Pavilion(Land land, Vector3 at, float yaw, float scale, bool onGround = true)
    {
        if (onGround && !Clear(land, at, 5f * scale))
            return;
        var P = land.P;
        var b = land.At(at);
        var floor = onGround ? LevelMeshes.GroundTop : at.Y;
        b.PushTransform(at with { Y = floor }, Runtime.Maths.Rotations.Euler(0f, yaw, 0f), new Vector3(scale));
        b.AddBoxOnGround(Vector3.Zero, new Vector3(7f, 0.6f, 7f), 0f, BoxColors.All(P.Walls[^1]));
        b.Color = P.Walls[0];
        foreach (var x in new[] { -2.6f, 2.6f })
        {
            foreach (var z in new[] { -2.6f, 2.6f })
                b.AddCylinder(new Vector3(x, 0.6f, z), 0.35f, 3.4f, 4);
        }
        b.AddBoxOnGround(new Vector3(0f, 4f, 0f), new Vector3(6.4f, 0.7f, 6.4f), 0f, BoxColors.All(P.Walls[0]));
        b.Color = P.Roofs[0];
        b.AddIcosphere(new Vector3(0f, 4.9f, 0f), 2.7f, 1, new Vector3(1f, 0.85f, 1f));
        b.Color = P.Roofs[^1];
        b.AddCone(new Vector3(0f, 7f, 0f), 0.3f, 0.02f, 1.8f, 4);
        b.PopTransform();
    }

    /// <summary>An avenue: a golden path running along the road between two rows of blossom trees.</summary>
    private static void Avenue(Land land, Vector3 centre, float yaw)
    {
        const float length = 28f;
        if (Place(land, centre, yaw, length * 0.5f) is not { } b)
            return;
        // Along the road: a spot's frame faces the road, so its x runs beside it.
        b.AddBox(new Vector3(0f, 0.04f, 0f), new Vector3(length, 0.08f, 3.2f), 0f, BoxColors.All(land.P.Pavement));
        b.PopTransform();
        for (var x = -length * 0.5f + 2f; x <= length * 0.5f - 2f; x += 8f)
        {
            Blossom(land, centre + Offset(yaw, x, 3.2f), 1f);
            Blossom(land, centre + Offset(yaw, x, -3.2f), 1f);
        }
    }

    /// <summary>A low garden wall along the road, in the palace's stone, with capped piers at its ends and its middle.</summary>
    private static void LowWall(Land land, Vector3 centre, float yaw)
    {
        const float length = 24f;
        if (Place(land, centre, yaw, length * 0.5f) is not { } b)
            return;
        var P = land.P;
        b.AddBoxOnGround(Vector3.Zero, new Vector3(length, 1.5f, 0.7f), 0f, BoxColors.TopAndSides(P.Roofs[0], P.Walls[0]));
        foreach (var x in new[] { -length * 0.5f, 0f, length * 0.5f })
        {
            b.AddBoxOnGround(new Vector3(x, 0f, 0f), new Vector3(1.3f, 2.3f, 1.3f), 0f, BoxColors.All(P.Walls[^1]));
            b.Color = P.Roofs[0];
            b.AddCone(new Vector3(x, 2.3f, 0f), 0.6f, 0.05f, 1f, 4);
        }
        b.PopTransform();
    }

    /// <summary>A blossom tree in a row or on a terrace, where its place is already known clear: at <paramref name="at"/> (on a raised floor, its height), <paramref name="scale"/> times the usual size.</summary>
    private static void Blossom(Land land, Vector3 at, float scale)
    {
        var b = land.At(at);
        var P = land.P;
        var ground = at.Y > LevelMeshes.GroundTop ? at : at with { Y = LevelMeshes.GroundTop };
        b.Color = land.Look++ % 2 == 0 ? P.Leaves : P.LeavesLight;
        Crown(b, P, ground, scale);
    }

    private static readonly Color[] Blooms = [Color.FromHex("#FF7FA8"), Color.FromHex("#FFC531"), Color.FromHex("#FFF3CC"), Color.FromHex("#FF5A5F")];
    private static readonly Color GardenHedge = Color.FromHex("#3E9A5A");
    private static readonly Color FountainWater = Color.FromHex("#6CC4F2");

    /// <summary>A palace garden: a square of lawn in a golden path, four flower beds in hedges, a fountain in the middle and a blossom tree at two corners.</summary>
    private static void Garden(Land land, Vector3 centre, float yaw)
    {
        const float half = 9f;
        if (Place(land, centre, yaw, half * 1.42f) is not { } b)
            return;
        var random = land.Random;
        var P = land.P;
        // Path, then lawn and beds a hand's breadth over it, so that none flickers into another.
        b.AddBox(new Vector3(0f, 0.04f, 0f), new Vector3(half * 2f, 0.08f, half * 2f), 0f, BoxColors.All(P.Pavement));
        foreach (var x in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1f, 1f })
            {
                var bed = new Vector3(x * half * 0.5f, 0f, z * half * 0.5f);
                b.AddBox(bed + new Vector3(0f, 0.1f, 0f), new Vector3(half * 0.8f, 0.1f, half * 0.8f), 0f, BoxColors.All(Color.Lerp(P.Grass, GardenHedge, 0.55f)));
                b.AddBox(bed + new Vector3(0f, 0.2f, 0f), new Vector3(half * 0.5f, 0.12f, half * 0.5f), 0f, BoxColors.All(Blooms[random.Next(Blooms.Length)]));
                b.AddBoxOnGround(bed + new Vector3(0f, 0.1f, z * half * 0.4f), new Vector3(half * 0.8f, 0.6f, 0.5f), 0f, BoxColors.All(GardenHedge));
            }
        }
        b.Color = P.Pavement;
        b.AddCylinder(new Vector3(0f, 0.05f, 0f), 2.2f, 0.6f, 8);
        b.Color = FountainWater;
        b.AddCylinder(new Vector3(0f, 0.1f, 0f), 1.9f, 0.58f, 8);
        b.Color = P.Walls[0];
        b.AddCylinder(new Vector3(0f, 0.6f, 0f), 0.35f, 1.6f, 5);
        b.PopTransform();
        Tree(land, centre + Offset(yaw, -half - 1.5f, half + 1.5f));
        Tree(land, centre + Offset(yaw, half + 1.5f, -half - 1.5f));
    }

    /// <summary>A glowing block of the neon city on its plaza.</summary>
    private static void Block(Land land, Vector3 spot, float yaw)
    {
        Plaza(land, spot, yaw);
        Stand(land, ThemeProps.NeonBlock, spot, yaw, 5f);
    }

    /// <summary>A plaza of the neon city: a dark square rimmed with glowing strips in the theme's two lights.</summary>
    private static void Plaza(Land land, Vector3 centre, float yaw)
    {
        const float half = 8f;
        if (Place(land, centre, yaw, half * 1.42f) is not { } b)
            return;
        var P = land.P;
        b.AddBox(new Vector3(0f, 0.04f, 0f), new Vector3(half * 2f, 0.08f, half * 2f), 0f, BoxColors.All(P.Pavement));
        for (var side = 0; side < 4; side++)
        {
            var along = side % 2 == 0;
            var sign = side < 2 ? 1f : -1f;
            var at = along ? new Vector3(0f, 0.1f, sign * (half - 0.3f)) : new Vector3(sign * (half - 0.3f), 0.1f, 0f);
            var size = along ? new Vector3(half * 2f, 0.08f, 0.35f) : new Vector3(0.35f, 0.08f, half * 2f);
            b.AddBox(at, size, 0f, BoxColors.All(side % 2 == 0 ? P.Kerb : P.Mark));
        }
        b.PopTransform();
    }

    /// <summary>Beyond an airport's roads: airliners on their aprons, hangars, a control tower, and trees at the field's edge.</summary>
    private static void Airfield(Land land, Vector3 spot, float yaw, float pick)
    {
        var random = land.Random;
        // The field's far edge, out in the fog, is trees alone.
        if (Nearest(land.Course, spot) > 75f)
            Copse(land, spot, random.Range(1, 4));
        else if (pick < 0.35f)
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
    /// <param name="Theme">The level's theme.</param>
    /// <param name="P">Its palette.</param>
    /// <param name="Random">The country's own seeded randomness.</param>
    /// <param name="Course">Points of the course that everything keeps clear of.</param>
    /// <param name="Cuts">Gorges and rivers that nothing stands in.</param>
    /// <param name="Clearing">Metres kept from the course.</param>
    /// <param name="Quay">Half the width of a harbour's quay, metres from the route; 0 for land all round.</param>
    /// <param name="QuayLine">The quay's middle line, every few metres, from before the start to past the finish.</param>
    private sealed record Land(string Theme, ThemePalette P, SeededRandom Random, List<Vector3> Course, List<(Vector3 At, Vector3 Across, float Half)> Cuts, float Clearing, float Quay, List<Vector3> QuayLine)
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
            Crown(b, P, ground, scale);
    }

    /// <summary>A round crown on a trunk, standing on <paramref name="ground"/>, in the builder's colour.</summary>
    private static void Crown(MeshBuilder b, ThemePalette P, Vector3 ground, float scale)
    {
        b.AddIcosphere(ground + Vector3.UnitY * 2.7f * scale, 1.6f * scale, 0);
        b.Color = P.Trunk;
        b.AddCylinder(ground, 0.22f * scale, 1.5f * scale, 4);
    }

    /// <summary>
    /// The builder for a piece at <paramref name="at"/> on the ground, turned <paramref name="yaw"/>
    /// degrees, with that frame pushed (the caller pops it), if the ground <paramref name="reach"/>
    /// metres round it is clear; none if not.
    /// </summary>
    private static MeshBuilder? Place(Land land, Vector3 at, float yaw, float reach)
    {
        if (!Clear(land, at, reach))
            return null;
        var b = land.At(at);
        b.PushTransform(at with { Y = LevelMeshes.GroundTop }, Runtime.Maths.Rotations.Euler(0f, yaw, 0f));
        return b;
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
        var room = land.Clearing + reach;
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
