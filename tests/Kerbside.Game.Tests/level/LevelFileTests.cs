/*
 * Follows a level from its JSON text to a loaded scene: LevelReader parses and refuses, LevelRoute
 * turns distances along the road into poses, LevelBuilder sets nodes at those poses, and
 * LevelCatalog registers the scenes. Most tests start from the one sound level in Good, whose
 * numbers are chosen so that positions can be worked out by hand. Expected places are either such
 * numbers or come from a LevelRoute made from the same data, so the route tests support the
 * builder test.
 */
using System.Numerics;
using Kerbside.Content.Levels;
using Kerbside.Game.Level;
using Kerbside.Game.Tests.Support;

namespace Kerbside.Game.Tests.Level;

public sealed class LevelFileTests
{
    /// <summary>
    /// The route is 40 m straight and then a quarter circle of radius 10, about 55.7 m in all. The
    /// bay at 50 thus lies 10 m into the bend, where its offset of 1 points along neither world
    /// axis. The fog test edits this text by exact match, so its spacing matters.
    /// </summary>
    private const string Good = """
        { "name": "Test", "theme": "Town", "route": [ { "kind": "straight", "length": 40 }, { "kind": "bend", "angle": 90, "radius": 10 } ],
          "start": { "at": 2 }, "bay": { "at": 50, "offset": 1 }, "key": { "at": 20 }, "props": [ { "kind": "tree", "at": 5, "offset": -7 } ] }
        """;

    /// <summary>
    /// Each row names the field to be blamed, with an index for a route piece or prop. A bay is
    /// refused both past the road's end (80 on 40 m) and before the start (20 against 30). The
    /// misspelt "rooute" must be named itself, not just the route that is missing because of it.
    /// The last row is JSON that breaks off in the middle.
    /// </summary>
    [Theory]
    [InlineData("""{ "theme": "Town", "route": [ { "kind": "straight", "length": 40 } ], "start": { "at": 2 }, "bay": { "at": 30 } }""", "name")]
    [InlineData("""{ "name": "A", "theme": "Town", "route": [], "start": { "at": 2 }, "bay": { "at": 30 } }""", "route")]
    [InlineData("""{ "name": "A", "theme": "Town", "route": [ { "kind": "loop", "length": 40 } ], "start": { "at": 2 }, "bay": { "at": 30 } }""", "route[0].kind")]
    [InlineData("""{ "name": "A", "theme": "Town", "route": [ { "kind": "straight", "length": 40 }, { "kind": "bend", "angle": 90, "radius": 2 } ], "start": { "at": 2 }, "bay": { "at": 30 } }""", "route[1].radius")]
    [InlineData("""{ "name": "A", "theme": "Town", "route": [ { "kind": "slope", "length": 10, "rise": 8 } ], "start": { "at": 2 }, "bay": { "at": 8 } }""", "route[0].rise")]
    [InlineData("""{ "name": "A", "theme": "Town", "route": [ { "kind": "straight", "length": 40 } ], "start": { "at": 2 }, "bay": { "at": 80 } }""", "bay.at")]
    [InlineData("""{ "name": "A", "theme": "Town", "route": [ { "kind": "straight", "length": 40 } ], "start": { "at": 30 }, "bay": { "at": 20 } }""", "bay.at")]
    [InlineData("""{ "name": "A", "theme": "Town", "route": [ { "kind": "straight", "length": 40 } ], "start": { "at": 2 }, "bay": { "at": 30 }, "props": [ { "kind": "ufo", "at": 3 } ] }""", "props[0].kind")]
    [InlineData("""{ "name": "A", "theme": "Town", "route": [ { "kind": "straight", "length": "long" } ], "start": { "at": 2 }, "bay": { "at": 30 } }""", "route[0].length")]
    [InlineData("""{ "name": "A", "theme": "Town", "rooute": [], "start": { "at": 2 }, "bay": { "at": 30 } }""", "rooute")]
    [InlineData("""{ "name": "A", "theme": """, "theme")]
    public void A_faulty_file_is_refused_with_its_name_and_the_field(string json, string field)
    {
        var refused = Assert.Throws<LevelFormatException>(() => LevelReader.Read("bad.json", json, PropKinds.All));
        Assert.Equal("bad.json", refused.File);
        // Field and message are searched as one text, so the name may stand in either.
        Assert.Contains(field, refused.Field + " " + refused.Message);
        Assert.StartsWith("bad.json: ", refused.Message);
    }

    [Fact]
    public void The_route_runs_from_the_origin_along_z_and_a_right_bend_turns_clockwise()
    {
        var level = LevelReader.Read("good.json", Good, PropKinds.All);
        var route = new LevelRoute(level.Route);
        Assert.Equal(40f + MathF.PI / 2f * 10f, route.Length, 3);
        var end = route.End;
        // The bend's centre is 10 m to the right of the straight's end, at (10, 0, 40); a quarter
        // turn about it ends at (10, 0, 50), facing +x.
        Assert.Equal(new Vector3(10f, 0f, 50f), end.Position, new Approx(1e-3f));
        Assert.Equal(90f, end.Yaw, 3);
        var bay = route.Place(level.Bay);
        Assert.Equal(route.At(50f).Position + route.At(50f).Right, bay.Position, new Approx(1e-3f));
    }

    [Fact]
    public void A_slope_climbs_by_its_rise_with_the_nose_up()
    {
        var route = new LevelRoute([new RouteSegment { Kind = RouteSegment.Slope, Length = 20f, Rise = 2f }]);
        var half = route.At(10f);
        // Length is measured on the ground, not along the incline: halfway is z = 10, where 10 m
        // along the slope would give about 9.95, far outside the tolerance.
        Assert.Equal(new Vector3(0f, 1f, 10f), half.Position, new Approx(1e-4f));
        // A negative pitch is nose up.
        Assert.True(half.Pitch < 0f);
    }

    [Fact]
    public void The_shipped_levels_are_all_sound_and_a_faulty_one_is_left_out_with_an_error()
    {
        // 25 levels in five themes of five, then the three VIP levels: the files sort in play order.
        Assert.Equal(28, LevelCatalog.FileNames.Count);
        Assert.Equal(["level-01-town.json", "level-06-harbour.json", "level-11-airport.json", "level-16-village.json", "level-21-mountain.json", "level-26-gold.json"],
            LevelCatalog.FileNames.Where((_, i) => i % 5 == 0));
        // Read throws on a faulty file, so reaching the end of the loop is the check.
        foreach (var name in LevelCatalog.FileNames)
            LevelReader.Read(name, LevelCatalog.ReadText(name), PropKinds.All);

        var test = new TestStage();
        var assets = LevelCatalog.Register(test.Stage.Scenes, test.Stage.Log, [("a.json", Good), ("b.json", "{}")]);
        // The scene is named after the file, not after the "name" field, which is "Test" here.
        Assert.Equal(["Level_a"], assets.Select(a => a.myScene));
        var error = Assert.Single(test.Lines, l => l.Level == Runtime.Logging.LogLevel.Error);
        Assert.Contains("b.json: name", error.Message);
    }

    [Fact]
    public void The_builder_places_start_bay_and_key_on_the_route()
    {
        var test = new TestStage();
        var level = LevelReader.Read("good.json", Good, PropKinds.All);
        var root = LevelBuilder.Build(test.Empty(), level);
        var levelRoot = root.Get<ELevel>()!;
        var route = new LevelRoute(level.Route);
        Assert.Equal(route.At(2f).Position, levelRoot.startPoint!.Position, new Approx(1e-4f));
        // The bay has an offset and so goes through Place; start and key have none, and At gives
        // their spot on the middle line.
        Assert.Equal(route.Place(level.Bay).Position, levelRoot.endPoint!.Position, new Approx(1e-4f));
        Assert.Equal(route.At(20f).Position, levelRoot.keyPoint!.Position, new Approx(1e-4f));
        Assert.Single(root.Find("Props")!.Children);
    }

    [Fact]
    public void A_level_without_fog_switches_the_fog_off_and_the_next_level_on_again()
    {
        var test = new TestStage();
        // If the searched text were no longer in Good, Replace would change nothing and the first
        // pass would find the fog on.
        var clear = Good.Replace("\"theme\": \"Town\",", "\"theme\": \"Town\", \"fogDisabled\": true,", StringComparison.Ordinal);
        LevelCatalog.Register(test.Stage.Scenes, test.Stage.Log, [("clear.json", clear), ("foggy.json", Good)]);
        // The clear level comes first, so that the second pass proves the fog comes back and is
        // not just still on.
        foreach (var (scene, fog) in new[] { ("Level_clear", false), ("Level_foggy", true) })
        {
            test.Stage.Scenes.Load(scene, Runtime.Scenes.LoadMode.Single);
            test.Frames(30);
            Assert.Equal(fog, test.Stage.Drawing.Environment.Fog);
        }
    }

    /// <summary>
    /// Lets xunit compare positions within a distance, as rounding in the sines and cosines of a
    /// bend rules out exact equality.
    /// </summary>
    private sealed class Approx(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash, and with a tolerance only a constant
        /// ensures that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
