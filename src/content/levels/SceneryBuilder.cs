using System.Numerics;
using Kerbside.Game.Level;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Randomness;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Levels;

/// <summary>
/// The props of a level file, and seeded scenery beyond the verges: the same seed gives the same
/// street on every run. Each prop is a node named by its kind with a collider of its size.
/// </summary>
public static class SceneryBuilder
{
    /// <summary>Metres between scenery rows along the route.</summary>
    public const float Spacing = 14f;

    public static void Build(Node parent, LevelFile level, LevelRoute route)
    {
        var props = parent.AddChild("Props");
        foreach (var prop in level.Props)
            Prop(props, prop.Kind, route.At(prop.At).Beside(prop.Offset, prop.Angle));
        var scenery = parent.AddChild("Scenery");
        var random = new SeededRandom((ulong)(uint)level.Seed);
        var edge = level.RoadWidth * 0.5f + RoadBuilder.KerbWidth + RoadBuilder.Verge;
        for (var at = Spacing * 0.5f; at < route.Length; at += Spacing)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var kind = random.Value < 0.55f ? "tree" : "house";
                var offset = side * (edge + (kind == "house" ? 7f : 2f) + random.Range(0f, 3f));
                Prop(scenery, kind, route.At(at + random.Range(-3f, 3f)).Beside(offset, random.Range(-8f, 8f)));
            }
        }
    }

    /// <summary>Places one prop; its collider sits on the ground at its pose.</summary>
    public static Node Prop(Node parent, string kind, RoutePose pose)
    {
        var node = parent.AddChild(kind);
        node.SetPositionAndRotation(pose.Position, pose.Rotation);
        var size = kind switch
        {
            "house" => new Vector3(8f, 6f, 8f),
            "tree" => new Vector3(0.6f, 5f, 0.6f),
            "lamp" => new Vector3(0.25f, 5f, 0.25f),
            "bench" => new Vector3(1.8f, 0.8f, 0.6f),
            _ => new Vector3(0.4f, 0.7f, 0.4f),
        };
        var box = node.Add<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        return node;
    }
}
