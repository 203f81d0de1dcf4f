using System.Numerics;
using Kerbside.Content.Sound;
using Kerbside.Game.Level;
using Kerbside.Game.Level.Props;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Scenes;
using C = Kerbside.Content.Levels.Moving.PropColors;

namespace Kerbside.Content.Levels.Moving;

/// <summary>Doors across the road: the first door (a roller door that lifts) and the airport's sliding doors.</summary>
internal static class DoorProps
{
    public const float Height = 3.6f;

    /// <summary>Clear height under a gateway's lintel, metres.</summary>
    public const float Clear = 4.8f;

    /// <summary>
    /// Clear height under the first door's lintel, into which the door rolls up, metres: over the
    /// top of every chase camera's view as it passes under, and over the win's view when the car
    /// parks just past the gate.
    /// </summary>
    public const float FirstDoorClear = 8.5f;

    /// <summary>How far before the door its trigger reaches, metres.</summary>
    public const float Reach = 6f;

    /// <summary>A gateway with a roller door that lifts into its lintel once the stop tutorial is closed.</summary>
    public static void FirstDoor(Node parent, RoutePose pose, float roadWidth)
    {
        // The lintel is deep enough to take the whole door when it rolls up.
        // High enough that the chase camera passes under it.
        var gate = Frame(parent, "FirstDoorGate", pose, roadWidth, C.Red, Height + 1.3f, FirstDoorClear);
        var width = roadWidth + 0.4f;
        var door = PropNodes.Child(gate, "Door", Vector3.Zero);
        var component = door.Add<EFirstDoor>();
        component.obj2 = true;
        SoundOnRise.On(door, Runtime.Sound.SynthClips.Gate, () => component.isopen, volume: 0.5f);
        component.defaultPos = PropNodes.Child(gate, "Closed", Vector3.Zero);
        component.targetPos = PropNodes.Child(gate, "Open", new Vector3(0f, FirstDoorClear + 0.5f, 0f));
        PropNodes.Kinematic(door);
        PropNodes.Solid(door, new Vector3(width, Height, 0.3f), new Vector3(0f, Height * 0.5f, 0f));
        PropNodes.Trigger(door, new Vector3(roadWidth, 2f, Reach), new Vector3(0f, 1f, -Reach * 0.5f - 0.2f));
        PropNodes.Look(door, "RollerDoor", b =>
        {
            for (var i = 0; i < 9; i++)
            {
                var color = i % 2 == 0 ? C.White : C.Yellow;
                b.AddBox(new Vector3(0f, 0.2f + i * 0.4f, 0f), new Vector3(width, 0.38f, 0.22f), 0.04f, BoxColors.All(color));
            }
            b.AddBox(new Vector3(0f, 1.6f, -0.14f), new Vector3(1.4f, 1.4f, 0.04f), 0.05f, BoxColors.All(C.Red));
            b.AddBox(new Vector3(0f, 1.6f, -0.17f), new Vector3(0.9f, 0.22f, 0.04f), 0.02f, BoxColors.All(C.White));
        });
    }

    /// <summary>A terminal's glass front whose two leaves slide apart as the car comes.</summary>
    public static void SlidingDoors(Node parent, RoutePose pose, float roadWidth)
    {
        var gate = Frame(parent, "SlidingDoors", pose, roadWidth, C.Blue);
        var half = (roadWidth + 0.4f) * 0.5f;
        foreach (var side in new[] { -1f, 1f })
        {
            var at = new Vector3(side * half * 0.5f, 0f, 0f);
            var leaf = PropNodes.Child(gate, side < 0f ? "LeftLeaf" : "RightLeaf", at);
            var door = leaf.Add<Ea_airport_door>();
            door.obj2 = true;
            SoundOnRise.On(leaf, Runtime.Sound.SynthClips.Gate, () => door.isopen, volume: 0.3f);
            door.defaultPos = PropNodes.Child(gate, leaf.Name + "Closed", at);
            door.targetPos = PropNodes.Child(gate, leaf.Name + "Open", at + new Vector3(side * (half + 0.3f), 0f, 0f));
            PropNodes.Kinematic(leaf);
            PropNodes.Solid(leaf, new Vector3(half, Height, 0.2f), new Vector3(0f, Height * 0.5f, 0f));
            PropNodes.Trigger(leaf, new Vector3(half, 2f, Reach + 2f), new Vector3(0f, 1f, -(Reach + 2f) * 0.5f - 0.2f));
            PropNodes.Look(leaf, "GlassLeaf", b =>
            {
                b.AddBox(new Vector3(0f, Height * 0.5f, 0f), new Vector3(half, Height, 0.12f), 0.03f, BoxColors.All(C.Glass));
                b.AddBox(new Vector3(0f, Height * 0.5f, 0f), new Vector3(half + 0.05f, 0.12f, 0.2f), 0.02f, BoxColors.All(C.Steel));
                b.AddBox(new Vector3(-side * half * 0.5f, Height * 0.5f, 0f), new Vector3(0.12f, Height, 0.2f), 0.02f, BoxColors.All(C.Steel));
                b.AddBox(new Vector3(0f, 0.05f, 0f), new Vector3(half, 0.1f, 0.2f), 0.02f, BoxColors.All(C.SteelDark));
            });
        }
    }

    /// <summary>Two posts and a lintel over the road: the fixed part of a door, solid where it is drawn.</summary>
    private static Node Frame(Node parent, string name, RoutePose pose, float roadWidth, Runtime.Drawing.Color trim, float lintel = 0.9f, float clear = Clear)
    {
        var gate = parent.AddChild(name);
        gate.SetPositionAndRotation(pose.Position, pose.Rotation);
        var post = roadWidth * 0.5f + 0.7f;
        var frame = PropNodes.Child(gate, "Frame", Vector3.Zero);
        foreach (var side in new[] { -1f, 1f })
            PropNodes.Solid(frame, new Vector3(1f, clear + lintel, 1f), new Vector3(side * post, (clear + lintel) * 0.5f, 0f));
        // Far above any car, but the camera keeps out of it and backs off short of it.
        PropNodes.Solid(frame, new Vector3(post * 2f + 1.2f, lintel, 1.2f), new Vector3(0f, clear + lintel * 0.5f, 0f));
        PropNodes.Look(frame, name + "Frame", b =>
        {
            foreach (var side in new[] { -1f, 1f })
            {
                b.AddBoxOnGround(new Vector3(side * post, 0f, 0f), new Vector3(1f, clear + lintel, 1f), 0.08f, BoxColors.TopAndSides(C.White, C.Steel));
                b.AddBox(new Vector3(side * post, clear - 0.6f, -0.52f), new Vector3(0.6f, 0.6f, 0.06f), 0.05f, BoxColors.All(trim));
            }
            var middle = clear + lintel * 0.5f;
            b.AddBox(new Vector3(0f, middle, 0f), new Vector3(post * 2f + 1.2f, lintel, 1.2f), 0.1f, BoxColors.TopAndSides(C.White, trim));
            // The lintel's sign towards the coming car: a dark plate in a white rim with bright chevrons that say go on through.
            var plate = new Vector2(post * 1.2f, MathF.Min(0.5f, lintel * 0.4f) + (lintel > 2f ? 1.2f : 0f));
            b.AddBox(new Vector3(0f, middle, -0.62f), new Vector3(plate.X, plate.Y, 0.05f), 0.04f, BoxColors.All(C.White));
            b.AddBox(new Vector3(0f, middle, -0.65f), new Vector3(plate.X - 0.16f, plate.Y - 0.16f, 0.03f), 0.02f, BoxColors.All(C.Navy));
            var size = MathF.Min(plate.Y * 0.32f, 0.42f);
            var count = Math.Clamp((int)(plate.X / (size * 2.6f)), 1, 5);
            for (var i = 0; i < count; i++)
            {
                var x = (i - (count - 1) * 0.5f) * size * 2.6f;
                foreach (var arm in new[] { -1f, 1f })
                {
                    b.PushTransform(new Vector3(x + arm * size * 0.42f, middle, -0.68f), Runtime.Maths.Rotations.Euler(0f, 0f, -arm * 45f));
                    b.AddBox(Vector3.Zero, new Vector3(size * 1.15f, size * 0.34f, 0.03f), 0.01f, BoxColors.All(i % 2 == 0 ? C.Yellow : C.Green));
                    b.PopTransform();
                }
            }
        });
        return gate;
    }
}
