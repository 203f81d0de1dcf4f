/*
 * Checks the street scenery that TownScenery.Build lays along a TownStrip, and the single pieces
 * that TownMeshes makes. Build returns chunk nodes; Meshes takes the drawn mesh from each, and the
 * tests measure those or the box colliders found below the chunks. The road's middle is at x = 0,
 * with side 1 at positive x and side -1 at negative x, so reach into the road is judged against
 * KerbOffset. The last argument of Build is the seed, which with the strip must fully decide the
 * geometry.
 */
using Kerbside.Content.Models.Town;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Physics;
using Kerbside.Testing;

namespace Kerbside.Game.Tests.Models;

public sealed class TownSceneryTests
{
    /// <summary>
    /// Every chunk node must itself carry a renderer with a mesh, or reading it here fails.
    /// </summary>
    private static List<Mesh> Meshes(IReadOnlyList<Runtime.Scenes.Node> chunks) => [.. chunks.Select(c => c.Get<MeshRenderer>()!.Mesh!)];

    [Fact]
    public void A_strip_is_the_same_for_a_seed_different_for_another_and_stays_off_the_road()
    {
        var test = new TestStage();
        var strip = new TownStrip { Start = 0f, End = 120f, Side = 1 };
        var a = Meshes(TownScenery.Build(test.Empty("A"), strip, 5));
        var again = Meshes(TownScenery.Build(test.Empty("B"), strip, 5));
        var other = Meshes(TownScenery.Build(test.Empty("C"), strip, 6));
        Assert.Equal(3, a.Count);
        // The weights 1, 3 and 7 make the sum notice swapped coordinates: (1, 2, 0) gives 7 but
        // (2, 1, 0) gives 5. Sums are compared chunk by chunk, so the chunk order must repeat too.
        Assert.Equal(a.Select(m => m.Positions.Sum(p => p.X + p.Y * 3f + p.Z * 7f)), again.Select(m => m.Positions.Sum(p => p.X + p.Y * 3f + p.Z * 7f)));
        // Seeds are told apart by vertex count alone, so 5 and 6 must lead to different totals and
        // not just different places.
        Assert.NotEqual(a.Sum(m => m.VertexCount), other.Sum(m => m.VertexCount));
        foreach (var mesh in a)
        {
            MeshChecks.AssertSound(mesh);
            // Parked cars reach at most two metres into the road from the kerb; nothing else does.
            Assert.True(mesh.Bounds.Min.X > strip.KerbOffset - 2.05f, $"{mesh.Name} reaches x = {mesh.Bounds.Min.X}");
        }
        var left = Meshes(TownScenery.Build(test.Empty("D"), strip with { Side = -1 }, 5));
        // On the left the houses lie at negative x, so the edge nearest the road is Max.X and the
        // limit changes sign.
        Assert.All(left, m => Assert.True(m.Bounds.Max.X < -(strip.KerbOffset - 2.05f), $"{m.Name} reaches x = {m.Bounds.Max.X}"));
        test.Frames(2);
    }

    [Fact]
    public void A_street_in_view_stays_within_the_triangle_budget_and_what_can_be_hit_has_a_collider()
    {
        var test = new TestStage();
        var scene = test.Empty();
        // About what a camera sees down a street: 80 m of both sides.
        var strip = new TownStrip { Start = 0f, End = 80f };
        var chunks = TownScenery.Build(scene, strip with { Side = 1 }, 1).Concat(TownScenery.Build(scene, strip with { Side = -1 }, 2)).ToList();
        var triangles = Meshes(chunks).Sum(m => m.TriangleCount);
        Assert.True(triangles < 48_000, $"{triangles} triangles in 80 m of street");
        var colliders = chunks.SelectMany(c => c.GetAllInChildren<BoxCollider>()).ToList();
        Assert.True(colliders.Count > 20, $"only {colliders.Count} colliders");
        // Only parked cars stand in the road, and only along the kerb.
        var nearest = colliders.Min(c => MathF.Abs(c.Node.Position.X) - c.Size.X * 0.5f);
        Assert.True(nearest > strip.KerbOffset - 2.05f, $"a collider reaches x = {nearest}");
        test.Frames(2);
    }

    [Theory]
    [InlineData(10f, 10f, 1)]
    [InlineData(10f, 0f, 1)]
    [InlineData(0f, 10f, 0)]
    public void An_empty_strip_or_a_side_that_is_not_one_is_refused(float start, float end, int side)
    {
        var test = new TestStage();
        // Throws accepts only ArgumentException itself; a derived type such as
        // ArgumentOutOfRangeException would fail.
        Assert.Throws<ArgumentException>(() => TownScenery.Build(test.Empty(), new TownStrip { Start = start, End = end, Side = side }, 1));
    }

    [Fact]
    public void Every_kit_piece_is_sound()
    {
        (string Name, Action<MeshBuilder> Piece)[] pieces =
        [
            ("pitched", b => TownMeshes.AddHouse(b, new HouseStyle())),
            ("flat", b => TownMeshes.AddHouse(b, new HouseStyle { PitchedRoof = false, Floors = 4, Width = 4.2f })),
            ("tree", b => TownMeshes.AddTree(b)), ("bush", b => TownMeshes.AddBush(b)), ("lamp", TownMeshes.AddLamp),
            ("sign", b => TownMeshes.AddSign(b, 0)), ("disc", b => TownMeshes.AddSign(b, 1)), ("fence", b => TownMeshes.AddFence(b, 4f)),
            ("bench", TownMeshes.AddBench), ("cone", TownMeshes.AddCone), ("barrier", TownMeshes.AddBarrier),
        ];
        foreach (var (name, piece) in pieces)
        {
            var mesh = TownMeshes.Build(name, piece);
            MeshChecks.AssertSound(mesh);
            // Pieces are built standing on y = 0, and a centimetre is allowed below it.
            Assert.True(mesh.Bounds.Min.Y > -0.01f, $"{name} sinks below the ground to {mesh.Bounds.Min.Y}");
        }
    }
}
