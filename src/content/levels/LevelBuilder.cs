using Kerbside.Game.Level;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Levels;

/// <summary>
/// Turns a level file into a level scene: the root with its start, finish and key points, the
/// road with its kerbs and markings, the props of the file and seeded scenery, with colliders.
/// </summary>
public static class LevelBuilder
{
    /// <summary>Fills <paramref name="scene"/> with the level; the root announces itself to the level loader when the scene wakes.</summary>
    public static Node Build(Scene scene, LevelFile level)
    {
        var route = new LevelRoute(level.Route);
        var root = scene.CreateNode("Level");
        ThemePalette.For(level.Theme).Apply(scene.Stage.Drawing.Environment);
        // Marks where the level's fog is set: by its theme.
        root.AddChild("Fog").Add<Game.Level.Props.A_FogAdjuster>();
        var levelRoot = root.Add<ELevel>();
        levelRoot.isFogDisabled = level.FogDisabled;
        levelRoot.startPoint = Place(root, "Start", route.Place(level.Start));
        levelRoot.endPoint = Place(root, "End", route.Place(level.Bay));
        if (level.Key is not null)
            levelRoot.keyPoint = Place(root, "KeyPoint", route.Place(level.Key));
        var road = root.AddChild("Road");
        RoadBuilder.Build(road, level, route);
        LevelMeshes.Build(root, level, route);
        SceneryBuilder.Build(root, level, route);
        Moving.MovingProps.Build(root, level, route);
        GuideBuilder.Build(root, road, level, route);
        return root;
    }

    private static Node Place(Node parent, string name, RoutePose pose)
    {
        var node = parent.AddChild(name);
        node.SetPositionAndRotation(pose.Position, pose.Rotation);
        return node;
    }
}
