using System.Numerics;
using Kerbside.Content.Levels;
using Kerbside.Game.Level;
using Kerbside.Game.Tests.Models;
using Kerbside.Runtime.Drawing.Meshes;

namespace Kerbside.Game.Tests.Level;

public sealed class CountrysideTests
{
    /// <summary>
    /// The country fills every level of a theme that has one, at a modest cost, and keeps off the
    /// course (with the scenery rows beside it) and out of gorges and rivers; the other themes get none.
    /// </summary>
    [Fact]
    public void The_country_fills_each_hilly_level_and_keeps_clear_of_the_course_gorges_and_rivers()
    {
        foreach (var file in LevelCatalog.FileNames)
        {
            var level = LevelReader.Read(file, LevelCatalog.ReadText(file), PropKinds.All);
            var route = new LevelRoute(level.Route);
            var palette = ThemePalette.For(level.Theme);
            var b = new MeshBuilder();
            Countryside.Build(b, level, route, palette);
            if (!Countryside.Themes.Contains(level.Theme))
            {
                Assert.Equal(0, b.TriangleCount);
                continue;
            }
            var mesh = b.ToMesh("Country");
            MeshChecks.AssertSound(mesh);
            Assert.True(mesh.TriangleCount is > 1500 and < 10000, $"{file}: {mesh.TriangleCount} triangles of country");
            var course = new List<Vector3>();
            for (var at = -RoadBuilder.RunOff; at <= route.Length + RoadBuilder.RunOff; at += 1f)
            {
                var clamped = Math.Clamp(at, 0f, route.Length);
                var pose = route.At(clamped);
                course.Add(Flat(pose.Position + pose.Forward * (at - clamped)));
            }
            var bands = route.Spans(RouteSegment.Gorge).Concat(route.Spans(RouteSegment.Bridge))
                .Select(s => (Mid: route.At((s.From + s.To) * 0.5f), Half: (s.To - s.From) * 0.5f)).ToList();
            foreach (var p in mesh.Positions.Where((_, i) => i % 3 == 0))
            {
                var nearest = course.Min(c => Vector3.Distance(c, Flat(p)));
                Assert.True(nearest > Countryside.Clearing - 0.5f, $"{file}: country at {p}, {nearest:0.0} m from the course");
                foreach (var (mid, half) in bands)
                {
                    // A gorge is cut along a world axis and a river runs square to the road; both reach across the world.
                    var across = MathF.Abs(Vector3.Dot(Flat(p - mid.Position), Flat(mid.Forward)));
                    Assert.True(across > half, $"{file}: country at {p} stands in the cut at {mid.Position}");
                }
            }
        }
    }

    private static Vector3 Flat(Vector3 p) => p with { Y = 0f };
}
