/*
 * Builds the catalogue's levels one after another on fresh stages and gathers what they contain
 * into sets shared by the whole loop. Coverage is therefore judged across the catalogue after the
 * loop, while the key point and the rails are checked level by level inside it. A second test
 * compares the theme palettes with each other and ties the levels to the list of themes.
 */
using Kerbside.Content.Levels;
using Kerbside.Game.Level;
using Kerbside.Game.Level.Props;
using Kerbside.Game.Level.Traffic;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Tests.Props;

/// <summary>The shipped levels as built: every prop and trigger is used somewhere, and every course is closed.</summary>
public sealed class LevelContentTests
{
    /// <summary>
    /// A type listed here fails the test once no level builds it. Types are matched exactly, so a
    /// subclass does not stand in for its base.
    /// </summary>
    private static readonly Type[] Components =
    [
        typeof(EFirstDoor), typeof(Ea_airport_door), typeof(A_Barrier), typeof(A_VincHareket), typeof(SimpleRotator), typeof(Kaza),
        typeof(KoyTrigger1), typeof(gultcontrol), typeof(gultkey), typeof(Lv3Trigger), typeof(GearTutorialTrigger), typeof(teleferikTrigger),
        typeof(PEDestoryTimed), typeof(A_FogAdjuster), typeof(yasliControl), typeof(yayaItems), typeof(CarAI), typeof(CarAISpawn),
    ];

    [Fact]
    public void Every_prop_and_trigger_is_used_both_kinds_of_gate_and_hit_too_and_every_course_is_closed_with_a_key_point()
    {
        var used = new HashSet<Type>();
        // A set of booleans reaches a count of 2 only when both true and false have been seen,
        // which proves that both variants occur.
        var gates = new HashSet<bool>();
        var hits = new HashSet<bool>();
        foreach (var file in LevelCatalog.FileNames)
        {
            var level = LevelReader.Read(file, LevelCatalog.ReadText(file), PropKinds.All);
            var test = new TestStage();
            var scene = test.Stage.Scenes.CreateEmpty("Level_" + file);
            var root = LevelBuilder.Build(scene, level);
            foreach (var component in root.GetAllInChildren<Component>(true))
                used.Add(component.GetType());
            foreach (var gate in root.GetAllInChildren<gultcontrol>(true))
                gates.Add(gate.container);
            foreach (var walker in level.Props.Where(p => p.Kind == MovingPropKinds.Pedestrian))
                hits.Add(walker.Ragdoll);
            Assert.True(level.Key is not null, $"{file} has no key point");
            // Rails along both sides and across both ends of the run-offs.
            var rails = root.Find("Road/Rails")!.Children;
            Assert.Equal(2, rails.Count(r => r.Name == "RailEnd"));
            Assert.All(rails, r => Assert.NotNull(r.Get<BoxCollider>()));
        }
        // Comparing names with an empty list makes a failure print the missing components.
        Assert.Equal([], Components.Where(c => !used.Contains(c)).Select(c => c.Name));
        Assert.Equal(2, gates.Count);
        Assert.Equal(2, hits.Count);
    }

    [Fact]
    public void The_themes_look_apart_in_ground_and_sky()
    {
        string[] themes = ["Town", "Harbour", "Airport", "Village", "Mountain", "Gold", "Neon", "Candy"];
        var looks = themes.Select(ThemePalette.For).ToList();
        Assert.Equal(themes.Length, looks.Select(p => p.Grass).Distinct().Count());
        Assert.Equal(themes.Length, looks.Select(p => p.SkyTop).Distinct().Count());
        // A level with a theme outside the list fails here, so a new theme must join the list and
        // then differ from the others in grass and sky.
        Assert.All(LevelCatalog.FileNames, f => Assert.Contains(LevelReader.Read(f, LevelCatalog.ReadText(f)).Theme, themes));
    }
}
