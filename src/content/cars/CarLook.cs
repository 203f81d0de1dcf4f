/*
 * Builds the first car's meshes from boxes and cylinders, and hangs a mesh on a scene node. Body,
 * Wheel and SteeringWheel each fill a fresh MeshBuilder and return one mesh that carries its own
 * colours, so calls share only the constant colours and the Wheels table. The car's front is +z:
 * the pale lights sit there and the red ones at −z. Draw is the separate last step, which gives a
 * mesh its node, renderer and material.
 */
using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Cars;

/// <summary>The first car's look: an open two-seater with a bevelled body, arches, bumpers, lights and rims; metres, car axes.</summary>
public static class CarLook
{
    private static readonly Color Paint = Color.FromHex("#FF5A5F");
    private static readonly Color PaintDark = Color.FromHex("#D9434A");
    private static readonly Color Trim = Color.FromHex("#22304A");
    private static readonly Color Chrome = Color.FromHex("#E8ECF2");
    private static readonly Color Light = Color.FromHex("#FFF4C0");
    private static readonly Color Tail = Color.FromHex("#FF2E3A");
    private static readonly Color Glass = Color.FromHex("#9FD8FF");
    private static readonly Color Tyre = Color.FromHex("#2A2F3A");

    public static Mesh Body()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.62f, 0f), new Vector3(1.8f, 0.55f, 4.1f), 0.12f, BoxColors.TopAndSides(Paint, PaintDark));
        // This box and the next run from z 0.4 to 1.9 and from −1.95 to −0.75; the gap between
        // them is the open cabin. Their undersides, at 0.98 − 0.125 = 0.855, lie below the lower
        // body's top at 0.895, so no slit shows.
        b.AddBox(new Vector3(0f, 0.98f, 1.15f), new Vector3(1.7f, 0.25f, 1.5f), 0.1f, BoxColors.TopAndSides(Paint, PaintDark));
        b.AddBox(new Vector3(0f, 0.98f, -1.35f), new Vector3(1.7f, 0.25f, 1.2f), 0.1f, BoxColors.TopAndSides(Paint, PaintDark));
        // Windscreen in a dark frame; the cabin stays open so the driver and the passenger show.
        b.PushTransform(new Vector3(0f, 1.3f, 0.42f), Runtime.Maths.Rotations.Euler(-22f, 0f, 0f));
        b.AddBox(Vector3.Zero, new Vector3(1.66f, 0.55f, 0.06f), 0.02f, BoxColors.All(Trim));
        // Moved 0.01 along z, the glass stands that much proud of the equally thick frame on the
        // front side; level faces would flicker.
        b.AddBox(new Vector3(0f, 0f, 0.01f), new Vector3(1.5f, 0.45f, 0.06f), 0f, BoxColors.All(Glass));
        b.PopTransform();
        b.AddBox(new Vector3(0f, 0.45f, 2.08f), new Vector3(1.86f, 0.22f, 0.16f), 0.05f, BoxColors.All(Trim));
        b.AddBox(new Vector3(0f, 0.45f, -2.08f), new Vector3(1.86f, 0.22f, 0.16f), 0.05f, BoxColors.All(Trim));
        foreach (var x in new[] { -0.62f, 0.62f })
        {
            b.AddBox(new Vector3(x, 0.72f, 2.06f), new Vector3(0.36f, 0.16f, 0.06f), 0.02f, BoxColors.All(Light));
            b.AddBox(new Vector3(x, 0.72f, -2.06f), new Vector3(0.32f, 0.14f, 0.06f), 0.02f, BoxColors.All(Tail));
        }
        foreach (var (_, x, z) in Wheels)
        {
            b.Color = Trim;
            b.AddBox(new Vector3(x * 1.02f, 0.62f, z), new Vector3(0.14f, 0.22f, 0.95f), 0.06f, BoxColors.All(Trim));
        }
        b.Color = Trim;
        // The seat cushions lie inside the cabin gap (z −0.35 to 0.15), sunk a little into the
        // body.
        b.AddBox(new Vector3(-0.35f, 0.92f, -0.1f), new Vector3(0.5f, 0.12f, 0.5f), 0.04f, BoxColors.All(Trim));
        b.AddBox(new Vector3(0.35f, 0.92f, -0.1f), new Vector3(0.5f, 0.12f, 0.5f), 0.04f, BoxColors.All(Trim));
        return b.ToMesh("CarBody");
    }

    /// <summary>The wheel nodes, named as the simulation finds them (axle, side), and their centres' x and z; they hang 0.33 m up.</summary>
    public static readonly (string Name, float X, float Z)[] Wheels = [("0LWheel", -0.8f, 1.3f), ("0RWheel", 0.8f, 1.3f), ("1LWheel", -0.8f, -1.3f), ("1RWheel", 0.8f, -1.3f)];

    public static Mesh Wheel()
    {
        var b = new MeshBuilder { Color = Tyre };
        b.AddCylinderAlong(Vector3.Zero, new Vector3(0.26f, 0f, 0f), 0.33f, 14, 0.05f, Tyre);
        b.Color = Chrome;
        // The hub is 0.02 longer than the tyre, so their faces cannot be level at both ends.
        b.AddCylinderAlong(Vector3.Zero, new Vector3(0.28f, 0f, 0f), 0.18f, 10, 0.02f, Chrome);
        return b.ToMesh("Wheel");
    }

    public static Mesh SteeringWheel()
    {
        var b = new MeshBuilder { Color = Trim };
        b.AddCylinderAlong(Vector3.Zero, new Vector3(0f, 0f, 0.05f), 0.19f, 14, 0.01f, Trim);
        b.AddCylinderAlong(new Vector3(0f, 0f, -0.15f), new Vector3(0f, 0f, 0.3f), 0.03f, 6);
        return b.ToMesh("SteeringWheel");
    }

    public static Node Draw(Node parent, string name, Mesh mesh, Vector3 at)
    {
        var node = parent.AddChild(name);
        node.LocalPosition = at;
        var renderer = node.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        // White leaves the mesh's own colours untinted, and a new material for each call lets one
        // node's be changed alone.
        renderer.Material = new Material(Color.White, name);
        return node;
    }
}
