using System.Numerics;
using Kerbside.Game.Level;
using Kerbside.Game.Level.Props;
using Kerbside.Runtime.Animation;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Scenes;
using C = Kerbside.Content.Levels.Moving.PropColors;

namespace Kerbside.Content.Levels.Moving;

/// <summary>Signs and the lesson triggers: a turning sign, a sign that faces the start, the finish mover and the gear lesson's marker.</summary>
internal static class SignProps
{
    public static void TurningSign(Node parent, RoutePose pose, float speed)
    {
        var sign = parent.AddChild("TurningSign");
        sign.SetPositionAndRotation(pose.Position, Runtime.Maths.Rotations.Euler(0f, pose.Yaw, 0f));
        PropNodes.Solid(sign, new Vector3(0.4f, 4f, 0.4f), new Vector3(0f, 2f, 0f));
        PropNodes.Look(sign, "SignPost", b =>
        {
            b.Color = C.Steel;
            b.AddCylinder(Vector3.Zero, 0.12f, 4.2f, 8);
        });
        var board = PropNodes.Child(sign, "Board", new Vector3(0f, 4.6f, 0f));
        board.Add<SimpleRotator>().speed = speed != 0f ? speed : 60f;
        PropNodes.Look(board, "TurningBoard", b =>
        {
            b.AddBox(Vector3.Zero, new Vector3(2.6f, 1.1f, 0.2f), 0.08f, BoxColors.TopAndSides(C.Yellow, C.Yellow));
            b.AddBox(new Vector3(0f, 0f, -0.11f), new Vector3(2.2f, 0.7f, 0.04f), 0.04f, BoxColors.All(C.Navy));
            b.AddBox(new Vector3(0f, 0f, 0.11f), new Vector3(2.2f, 0.7f, 0.04f), 0.04f, BoxColors.All(C.Red));
        });
    }

    /// <summary>A board on a post that keeps turning to face the start, where the cars come from.</summary>
    public static void FacingSign(Node parent, RoutePose pose)
    {
        var sign = parent.AddChild("FacingSign");
        sign.SetPositionAndRotation(pose.Position, Runtime.Maths.Rotations.Euler(0f, pose.Yaw, 0f));
        PropNodes.Solid(sign, new Vector3(0.3f, 3f, 0.3f), new Vector3(0f, 1.5f, 0f));
        PropNodes.Look(sign, "FacingPost", b =>
        {
            b.Color = C.SteelDark;
            b.AddCylinder(Vector3.Zero, 0.1f, 3f, 8);
        });
        var board = PropNodes.Child(sign, "Board", new Vector3(0f, 3.2f, 0f));
        board.Add<gultkey>();
        PropNodes.Look(board, "FacingBoard", b =>
        {
            b.AddBox(Vector3.Zero, new Vector3(1.6f, 1.6f, 0.12f), 0.1f, BoxColors.All(C.White));
            b.AddBox(new Vector3(0f, 0f, -0.07f), new Vector3(1.3f, 1.3f, 0.04f), 0.08f, BoxColors.All(C.Blue));
            // A white "P": the way to park.
            b.AddBox(new Vector3(-0.2f, 0f, -0.1f), new Vector3(0.18f, 0.9f, 0.03f), 0f, BoxColors.All(C.White));
            b.AddBox(new Vector3(0.05f, 0.3f, -0.1f), new Vector3(0.5f, 0.16f, 0.03f), 0f, BoxColors.All(C.White));
            b.AddBox(new Vector3(0.05f, 0.02f, -0.1f), new Vector3(0.5f, 0.16f, 0.03f), 0f, BoxColors.All(C.White));
            b.AddBox(new Vector3(0.28f, 0.16f, -0.1f), new Vector3(0.16f, 0.42f, 0.03f), 0f, BoxColors.All(C.White));
        });
    }

    /// <summary>
    /// The reversing lesson: a trigger across the road that moves the finish from
    /// <paramref name="oldBay"/> to <paramref name="newBay"/>. As it fires, the lesson shows why and
    /// where: a red cross comes up over the old bay's marks with a no-entry sign beside it, the new
    /// bay's marks (in <paramref name="bayColour"/>, on a floor of that colour and with a stop bar at
    /// the end the car backs to) come up on the road behind with a parking sign,
    /// and a "back up" board rises beside the trigger. Marks are flat, so nothing rises into a car.
    /// </summary>
    public static void FinishMover(Node parent, RoutePose pose, RoutePose oldBay, RoutePose newBay, float roadWidth, Color bayColour, Color asphalt)
    {
        var root = parent.AddChild("FinishMover");
        root.SetPositionAndRotation(pose.Position, Runtime.Maths.Rotations.Euler(0f, pose.Yaw, 0f));
        var mover = root.Add<Lv3Trigger>();
        PropNodes.Trigger(root, new Vector3(roadWidth, 2f, 1.5f), new Vector3(0f, 1f, 0f));
        // The finish itself stands level, as every bay's does; only the marks lie on the slope.
        var target = parent.AddChild("NewFinish");
        target.SetPositionAndRotation(newBay.Position, (newBay with { Pitch = 0f }).Rotation);
        mover.newFinalPos = target;
        var board = PropNodes.Child(root, "BackUpBoard", new Vector3(roadWidth * 0.5f + 1.6f, -SignDepth, 0f));
        PropNodes.Look(board, "BackUpBoard", b =>
        {
            b.Color = C.Steel;
            b.AddCylinder(Vector3.Zero, 0.1f, 2.4f, 8);
            b.AddBox(new Vector3(0f, 2.6f, 0f), new Vector3(1.6f, 1.2f, 0.15f), 0.08f, BoxColors.All(C.Yellow));
            // An arrow pointing back down the road.
            b.AddBox(new Vector3(0f, 2.5f, 0.09f), new Vector3(0.22f, 0.6f, 0.03f), 0f, BoxColors.All(C.Navy));
            b.AddTriangle(new Vector3(-0.35f, 2.25f, 0.11f), new Vector3(0f, 1.9f, 0.11f), new Vector3(0.35f, 2.25f, 0.11f), C.Navy);
            b.AddTriangle(new Vector3(0.35f, 2.25f, 0.11f), new Vector3(0f, 1.9f, 0.11f), new Vector3(-0.35f, 2.25f, 0.11f), C.Navy);
        });
        var closed = Below(root, "ClosedBay", oldBay, Sunk);
        PropNodes.Look(closed, "ClosedBay", b =>
        {
            // A red cross over the whole bay, a hand's breadth above its own marks.
            var half = new Vector2(LevelMeshes.BayWidth, LevelMeshes.BayLength) * 0.5f;
            var slant = MathF.Atan2(half.X, half.Y) * Runtime.Maths.Maths.Rad2Deg;
            var length = half.Length() * 2f;
            foreach (var turn in new[] { slant, -slant })
            {
                b.PushTransform(new Vector3(0f, 0.05f, 0f), Runtime.Maths.Rotations.Euler(0f, turn, 0f));
                b.AddBox(Vector3.Zero, new Vector3(0.45f, 0.02f, length), 0f, BoxColors.All(C.Red));
                b.PopTransform();
            }
        });
        PropNodes.Solid(board, new Vector3(0.25f, 3.2f, 0.25f), new Vector3(0f, 1.6f, 0f));
        var noEntry = Below(root, "NoEntrySign", oldBay.Beside(roadWidth * 0.5f + 1.6f, 0f), SignDepth);
        PropNodes.Solid(noEntry, new Vector3(0.25f, 3.3f, 0.25f), new Vector3(0f, 1.65f, 0f));
        PropNodes.Look(noEntry, "NoEntrySign", b =>
        {
            b.Color = C.Steel;
            b.AddCylinder(Vector3.Zero, 0.1f, 2.3f, 8);
            b.PushTransform(new Vector3(0f, 2.75f, 0f), Runtime.Maths.Rotations.Euler(90f, 0f, 0f));
            b.Color = C.Red;
            b.AddCylinder(new Vector3(0f, -0.06f, 0f), 0.6f, 0.12f, 20);
            b.PopTransform();
            // The white bar, on both faces.
            b.AddBox(new Vector3(0f, 2.75f, 0f), new Vector3(0.8f, 0.2f, 0.16f), 0f, BoxColors.All(C.White));
        });
        var bay = Below(root, "NewBay", newBay, Sunk);
        PropNodes.Look(bay, "NewBay", b =>
        {
            ReversingBayFloor(b, bayColour, asphalt);
            LevelMeshes.AddBayMarks(b, bayColour);
            ReversingStopBar(b);
        });
        var parking = Below(root, "ParkingSign", newBay.Beside(roadWidth * 0.5f + 1.6f, 0f), SignDepth);
        PropNodes.Solid(parking, new Vector3(0.25f, 3.3f, 0.25f), new Vector3(0f, 1.65f, 0f));
        PropNodes.Look(parking, "ParkingSign", b =>
        {
            b.Color = C.Steel;
            b.AddCylinder(Vector3.Zero, 0.1f, 2.3f, 8);
            b.AddBox(new Vector3(0f, 2.75f, 0f), new Vector3(1.3f, 1.3f, 0.14f), 0.08f, BoxColors.All(C.Blue));
            // A white "P" on both faces: the way to park.
            foreach (var face in new[] { -0.08f, 0.08f })
            {
                b.AddBox(new Vector3(-0.2f, 2.75f, face), new Vector3(0.18f, 0.9f, 0.03f), 0f, BoxColors.All(C.White));
                b.AddBox(new Vector3(0.05f, 3.05f, face), new Vector3(0.5f, 0.16f, 0.03f), 0f, BoxColors.All(C.White));
                b.AddBox(new Vector3(0.05f, 2.77f, face), new Vector3(0.5f, 0.16f, 0.03f), 0f, BoxColors.All(C.White));
                b.AddBox(new Vector3(0.28f, 2.91f, face), new Vector3(0.16f, 0.42f, 0.03f), 0f, BoxColors.All(C.White));
            }
        });
        var rise = new AnimationClip("Rise");
        foreach (var part in new[] { board, closed, noEntry, bay, parking })
        {
            var up = part.LocalPosition with { Y = part.LocalPosition.Y + (part == closed || part == bay ? Sunk : SignDepth) };
            rise.AddPosition(part.Name, (0f, part.LocalPosition), (0.6f, up + new Vector3(0f, part == closed || part == bay ? 0f : 0.2f, 0f)), (0.75f, up));
        }
        var controller = new AnimatorController();
        controller.DefaultState = controller.AddState("Rise", rise);
        var animator = root.Add<Animator>();
        animator.Controller = controller;
        animator.Enabled = false;
        mover.mAnimator = animator;
    }

    /// <summary>
    /// The reversing bay's floor, tinted with its colour: backing in, the view looks over the car's
    /// nose, and the car hides the bay's far end; the tint that still shows round the car says how
    /// much of the bay is left, and once only the rim shows, the car is in.
    /// </summary>
    private static void ReversingBayFloor(MeshBuilder b, Color bayColour, Color asphalt)
    {
        var floor = Color.Lerp(asphalt, bayColour, 0.3f);
        // Just under the lines' tops: the drawn slope bows above the straight pitch of the bay.
        b.AddBox(new Vector3(0f, 0.004f, 0f), new Vector3(LevelMeshes.BayWidth, 0.008f, LevelMeshes.BayLength), 0f, BoxColors.All(floor));
    }

    /// <summary>
    /// Red and white stripes across the bay's back end, wider than the bay: where the car reverses
    /// to, seen past its roof, and plain as the place to stop at from the first look down the road.
    /// </summary>
    private static void ReversingStopBar(MeshBuilder b)
    {
        const int stripes = 9;
        const float depth = 0.55f;
        var width = LevelMeshes.BayWidth + 0.8f;
        var z = -LevelMeshes.BayLength * 0.5f - depth * 0.5f;
        var stripe = width / stripes;
        for (var i = 0; i < stripes; i++)
        {
            var x = -width * 0.5f + stripe * (i + 0.5f);
            b.AddBox(new Vector3(x, 0.015f, z), new Vector3(stripe, 0.02f, depth), 0f, BoxColors.All(i % 2 == 0 ? C.Red : C.White));
        }
    }

    /// <summary>Metres below the road that the marks wait at, under its top, until the lesson brings them up.</summary>
    private const float Sunk = 0.3f;

    /// <summary>Metres below the ground that a sign waits at: deeper than it is tall.</summary>
    private const float SignDepth = 3.6f;

    /// <summary>A child of the lesson's root at <paramref name="place"/>, sunk <paramref name="depth"/> metres.</summary>
    private static Node Below(Node root, string name, RoutePose place, float depth)
    {
        var node = root.AddChild(name);
        node.SetPositionAndRotation(place.Position + new Vector3(0f, 0.02f - depth, 0f), place.Rotation);
        return node;
    }

    /// <summary>The gear lesson's marker across the road: it does nothing by itself.</summary>
    public static void GearTutorial(Node parent, RoutePose pose, float roadWidth)
    {
        var node = parent.AddChild("GearTutorial");
        node.SetPositionAndRotation(pose.Position, Runtime.Maths.Rotations.Euler(0f, pose.Yaw, 0f));
        PropNodes.Trigger(node, new Vector3(roadWidth, 2f, 1f), new Vector3(0f, 1f, 0f));
        node.Add<GearTutorialTrigger>();
    }
}
