using System.Numerics;
using Kerbside.Content.Models.Cars;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Randomness;
using Kerbside.Runtime.Scenes;
using P = Kerbside.Content.Models.ModelPalette;

namespace Kerbside.Content.Models.Town;

/// <summary>
/// Fills a strip beside a road with a row of houses, trees and lamps on the pavement, benches,
/// signs and bushes between them, and cars parked at the kerb, all from a seed. The static pieces
/// of each chunk merge into one vertex-coloured mesh, so a street is a few draws and culls by chunk.
/// </summary>
public static class TownScenery
{
    private static readonly Color[] Walls = [P.WallPink, P.WallYellow, P.WallBlue, P.WallMint, P.WallLilac, P.WallPeach, P.WallCream];
    private static readonly Color[] Roofs = [P.RoofTerracotta, P.RoofSlate, P.RoofBerry, P.RoofTerracotta];
    private static readonly Color[] Accents = [P.Blue, P.Green, P.Red, P.Purple, P.Teal, P.Orange];

    /// <summary>Height of a tree crown's collider above the ground, metres: above every car's roof (1.95 m at most).</summary>
    public const float CrownBottom = 2.2f;

    /// <summary>Builds the strip as chunk nodes in <paramref name="scene"/> and gives them, nearest <see cref="TownStrip.Start"/> first.</summary>
    /// <exception cref="ArgumentException">The strip ends before it starts, or its side is not ±1.</exception>
    public static IReadOnlyList<Node> Build(Scene scene, TownStrip strip, ulong seed)
    {
        if (!(strip.End > strip.Start) || strip.ChunkLength <= 0f)
            throw new ArgumentException($"The strip from {strip.Start} to {strip.End} is empty", nameof(strip));
        if (strip.Side is not (1 or -1))
            throw new ArgumentException($"The strip's side is {strip.Side}, not 1 or -1", nameof(strip));
        var random = new SeededRandom(seed);
        var chunkCount = Math.Max(1, (int)MathF.Ceiling((strip.End - strip.Start) / strip.ChunkLength));
        var builders = new MeshBuilder[chunkCount];
        var colliders = new List<(int Chunk, Vector3 Center, Vector3 Size, float Yaw)>[chunkCount];
        for (var i = 0; i < chunkCount; i++)
        {
            builders[i] = new MeshBuilder();
            colliders[i] = [];
        }
        int ChunkOf(float z) => Math.Clamp((int)((z - strip.Start) / strip.ChunkLength), 0, chunkCount - 1);

        var s = strip.Side;
        // Pieces face the road: +z of a piece turns towards the middle line.
        var facing = Rotations.Euler(0f, s > 0 ? -90f : 90f, 0f);
        var ground = strip.PavementHeight;
        var front = s * (strip.KerbOffset + strip.PavementWidth);

        // The row of houses, touching, as the sketch's street.
        for (var z = strip.Start; z < strip.End;)
        {
            var style = new HouseStyle
            {
                Width = random.Range(4.2f, 7f),
                Depth = random.Range(6.5f, 8.5f),
                Floors = random.Range(2, 5),
                FloorHeight = random.Range(2.8f, 3.1f),
                PitchedRoof = random.Next(3) != 0,
                Wall = Walls[random.Next(Walls.Length)],
                Roof = Roofs[random.Next(Roofs.Length)],
                Accent = Accents[random.Next(Accents.Length)],
                Awning = random.Next(3) != 0,
                Chimney = random.Next(2) == 0,
            };
            var mid = z + style.Width * 0.5f;
            var at = new Vector3(front + s * random.Range(0f, 0.25f), 0f, mid);
            Place(builders[ChunkOf(mid)], at, facing, b => TownMeshes.AddHouse(b, style));
            colliders[ChunkOf(mid)].Add((0, at + new Vector3(s * style.Depth * 0.5f, style.WallHeight * 0.5f, 0f),
                new Vector3(style.Depth, style.WallHeight, style.Width), 0f));
            z += style.Width;
        }

        // Along the pavement: a tree every few metres, a lamp between every other pair, and small things between.
        var edge = s * (strip.KerbOffset + 0.7f);
        var index = 0;
        for (var z = strip.Start + random.Range(2f, 5f); z < strip.End - 1f; z += random.Range(7f, 10f), index++)
        {
            var chunk = ChunkOf(z);
            var tree = new Vector3(edge, ground, z);
            var scale = random.Range(0.85f, 1.15f);
            Place(builders[chunk], tree, Rotations.Euler(0f, random.Range(0f, 360f), 0f), b => TownMeshes.AddTree(b, scale, index));
            colliders[chunk].Add((0, tree + new Vector3(0f, 1f, 0f), new Vector3(0.35f, 2f, 0.35f) * scale, 0f));
            // The crown, from above the tallest car's roof: it keeps the chase camera out of the leaves.
            var crownTop = 3.9f * scale;
            colliders[chunk].Add((0, tree + new Vector3(0f, (CrownBottom + crownTop) * 0.5f, 0f), new Vector3(1.8f * scale, crownTop - CrownBottom, 1.8f * scale), 0f));
            var between = z + random.Range(3.5f, 4.5f);
            if (between >= strip.End)
                break;
            var spot = new Vector3(edge, ground, between);
            var chunkBetween = ChunkOf(between);
            switch (index % 4)
            {
                case 0:
                case 2:
                    Place(builders[chunkBetween], spot - new Vector3(s * 0.25f, 0f, 0f), facing, TownMeshes.AddLamp);
                    colliders[chunkBetween].Add((0, spot + new Vector3(-s * 0.25f, 2.2f, 0f), new Vector3(0.2f, 4.4f, 0.2f), 0f));
                    break;
                case 1:
                    Place(builders[chunkBetween], new Vector3(s * (strip.KerbOffset + strip.PavementWidth - 0.6f), ground, between), facing, TownMeshes.AddBench);
                    break;
                default:
                    if (random.Next(2) == 0)
                        Place(builders[chunkBetween], spot, facing, b => TownMeshes.AddSign(b, index));
                    else
                        Place(builders[chunkBetween], new Vector3(s * (strip.KerbOffset + strip.PavementWidth - 0.5f), ground, between), facing, b => TownMeshes.AddBush(b));
                    break;
            }
        }

        // Cars parked at the kerb, nose along the traffic of their side.
        var lane = s * (strip.KerbOffset - 1.0f);
        for (var z = strip.Start + 6f; z < strip.End - 3f; z += 6.5f)
        {
            if (random.Value >= strip.ParkedCars)
                continue;
            var shape = ParkedShape(random);
            var at = new Vector3(lane, 0f, z);
            var yaw = s > 0 ? 0f : 180f;
            Place(builders[ChunkOf(z)], at, Rotations.Euler(0f, yaw + random.Range(-3f, 3f), 0f), b => AddParkedCar(b, shape));
            colliders[ChunkOf(z)].Add((0, at + shape.ColliderCenter, shape.ColliderSize, yaw));
        }

        var nodes = new List<Node>(chunkCount);
        for (var i = 0; i < chunkCount; i++)
        {
            var node = scene.CreateNode($"Town{(s > 0 ? "Right" : "Left")}{i}");
            var renderer = node.Add<MeshRenderer>();
            renderer.Mesh = builders[i].ToMesh(node.Name);
            renderer.Material = new Material(Color.White, "Town");
            if (strip.Colliders)
            {
                var n = 0;
                foreach (var (_, center, size, yaw) in colliders[i])
                {
                    var child = node.AddChild($"Solid{n++}");
                    child.LocalPosition = center;
                    child.LocalRotation = Rotations.Euler(0f, yaw, 0f);
                    child.Add<BoxCollider>().Size = size;
                }
            }
            nodes.Add(node);
        }
        return nodes;
    }

    private static CarShape ParkedShape(SeededRandom random)
    {
        CarShape[] kinds = [CarShapes.Taxi, CarShapes.Van, CarShapes.Pickup, CarShapes.SportsCar, CarShapes.FirstCar, CarShapes.OffRoader];
        var kind = kinds[random.Next(kinds.Length)];
        var paint = CarShapes.ParkedPaints[random.Next(CarShapes.ParkedPaints.Length)];
        return kind == CarShapes.Taxi ? kind : kind with { Paint = paint };
    }

    /// <summary>A car with its wheels and glass in one static mesh.</summary>
    public static void AddParkedCar(MeshBuilder b, CarShape shape)
    {
        CarMeshes.AddBody(b, shape, detailed: false);
        b.AddMesh(CarMeshes.Glass(shape));
        for (var axle = 0; axle < 2; axle++)
        {
            for (var side = 0; side < 2; side++)
            {
                var left = side == 0;
                if (shape.Drum && axle == 0)
                    continue;
                b.PushTransform(Matrix4x4.CreateTranslation(shape.WheelPosition(axle, left)));
                CarMeshes.AddWheel(b, shape, left ? -1f : 1f, detailed: false);
                b.PopTransform();
            }
        }
    }

    private static void Place(MeshBuilder b, Vector3 at, Quaternion rotation, Action<MeshBuilder> piece)
    {
        b.PushTransform(at, rotation);
        piece(b);
        b.PopTransform();
    }
}
