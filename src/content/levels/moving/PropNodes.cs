using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Levels.Moving;

/// <summary>Small steps that every moving prop is built from: drawn parts, solid boxes and trigger volumes.</summary>
internal static class PropNodes
{
    public static Node Child(Node parent, string name, Vector3 localPosition)
    {
        var node = parent.AddChild(name);
        node.LocalPosition = localPosition;
        return node;
    }

    /// <summary>Draws what <paramref name="draw"/> builds on <paramref name="node"/>.</summary>
    public static Node Look(Node node, string name, Action<MeshBuilder> draw)
    {
        var b = new MeshBuilder();
        draw(b);
        var renderer = node.Add<MeshRenderer>();
        renderer.Mesh = b.ToMesh(name);
        renderer.Material = new Material(Color.White, name);
        return node;
    }

    /// <summary>A solid box collider of <paramref name="size"/> centred at <paramref name="center"/> in the node's frame.</summary>
    public static BoxCollider Solid(Node node, Vector3 size, Vector3 center)
    {
        var box = node.Add<BoxCollider>();
        box.Size = size;
        box.Center = center;
        return box;
    }

    /// <summary>Lowest reach of a trigger above its node, metres: clear of the road's colliders, low enough for any car's body.</summary>
    public const float TriggerFloor = 0.4f;

    /// <summary>A trigger volume; its bottom is kept at <see cref="TriggerFloor"/> or higher, so that it never rests on the road and is tested against it every step.</summary>
    public static BoxCollider Trigger(Node node, Vector3 size, Vector3 center)
    {
        var top = center.Y + size.Y * 0.5f;
        var bottom = MathF.Max(TriggerFloor, center.Y - size.Y * 0.5f);
        size.Y = top - bottom;
        center.Y = (top + bottom) * 0.5f;
        var box = Solid(node, size, center);
        box.IsTrigger = true;
        return box;
    }

    /// <summary>A body that its owner moves: it pushes the car but is not pushed.</summary>
    public static Body Kinematic(Node node)
    {
        var body = node.Add<Body>();
        body.IsKinematic = true;
        body.UseGravity = false;
        return body;
    }
}
