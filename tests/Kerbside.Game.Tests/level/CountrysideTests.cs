using System.Numerics;
using Kerbside.Content.Levels;
using Kerbside.Game.Level;
using Kerbside.Game.Tests.Models;

namespace Kerbside.Game.Tests.Level;

public sealed class CountrysideTests
{
    /// <summary>
    /// The country fills every level, a harbour's quay and water included, at a modest cost, and
    /// keeps off the course (with the scenery rows beside it) and out of gorges and rivers. Where no
    /// hills close the view (a town, an airfield) it reaches on into the fog, past 80 m; a VIP land,
    /// whose hills stand far off in a thin fog, reaches on past 110 m to meet them.
    /// </summary>
    [Fact]
    public void The_country_fills_each_level_into_the_fog_and_keeps_clear_of_the_course_gorges_and_rivers()
    {
        foreach (var file in LevelCatalog.FileNames)
        {
            var level = LevelReader.Read(file, LevelCatalog.ReadText(file), PropKinds.All);
            var route = new LevelRoute(level.Route);
            var palette = ThemePalette.For(level.Theme);
            var chunks = Countryside.Meshes(level, route, palette);
            var triangles = chunks.Sum(c => c.TriangleCount);
            Assert.True(triangles is > 1500 and < 34000, $"{file}: {triangles} triangles of country");
            foreach (var chunk in chunks)
            {
                MeshChecks.AssertSound(chunk);
                // A chunk holds what stands in it, and a piece reaches at most its own size out of it.
                Assert.True(chunk.Bounds.Size.X < Countryside.Chunk + 30f && chunk.Bounds.Size.Z < Countryside.Chunk + 30f, $"{file}: {chunk.Name} spans {chunk.Bounds.Size}");
            }
            var course = new List<Vector3>();
            for (var at = -RoadBuilder.RunOff; at <= route.Length + RoadBuilder.RunOff; at += 1f)
            {
                var clamped = Math.Clamp(at, 0f, route.Length);
                var pose = route.At(clamped);
                course.Add(Flat(pose.Position + pose.Forward * (at - clamped)));
            }
            var bands = route.Spans(RouteSegment.Gorge).Concat(route.Spans(RouteSegment.Bridge))
                .Select(s => (Mid: route.At((s.From + s.To) * 0.5f), Half: (s.To - s.From) * 0.5f)).ToList();
            var farthest = 0f;
            foreach (var p in chunks.SelectMany(c => c.Positions.Where((_, i) => i % 3 == 0)))
            {
                var nearest = course.Min(c => Vector3.Distance(c, Flat(p)));
                farthest = MathF.Max(farthest, nearest);
                Assert.True(nearest > Countryside.ClearingFor(level.Theme) - 0.5f, $"{file}: country at {p}, {nearest:0.0} m from the course");
                foreach (var (mid, half) in bands)
                {
                    // A gorge is cut along a world axis and a river runs square to the road; both reach across the world.
                    var across = MathF.Abs(Vector3.Dot(Flat(p - mid.Position), Flat(mid.Forward)));
                    Assert.True(across > half, $"{file}: country at {p} stands in the cut at {mid.Position}");
                }
            }
            if (level.Theme is "Gold" or "Neon" or "Candy")
                Assert.True(farthest > 110f, $"{file}: the VIP land ends {farthest:0} m out, leaving a bare plain before its far hills");
            else if (palette.Peaks is null)
                Assert.True(farthest > 80f, $"{file}: the country ends {farthest:0} m out, short of the fog, with no hills behind it");
        }
    }

    private static Vector3 Flat(Vector3 p) => p with { Y = 0f };
}
