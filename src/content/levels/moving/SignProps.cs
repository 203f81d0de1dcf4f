using System.Numerics;
using Kerbside.Game.Level;
using Kerbside.Game.Level.Props;
using Kerbside.Runtime.Animation;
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
    /// The reversing lesson: a trigger across the road that moves the finish to <paramref name="newBay"/>
    /// and raises a "back up" board beside the road.
    /// </summary>
    public static void FinishMover(Node parent, RoutePose pose, RoutePose newBay, float roadWidth)
    {
        var root = parent.AddChild("FinishMover");
        root.SetPositionAndRotation(pose.Position, Runtime.Maths.Rotations.Euler(0f, pose.Yaw, 0f));
        var mover = root.Add<Lv3Trigger>();
        PropNodes.Trigger(root, new Vector3(roadWidth, 2f, 1.5f), new Vector3(0f, 1f, 0f));
        var target = parent.AddChild("NewFinish");
        target.SetPositionAndRotation(newBay.Position, newBay.Rotation);
        mover.newFinalPos = target;
        var board = PropNodes.Child(root, "BackUpBoard", new Vector3(roadWidth * 0.5f + 1.6f, -3f, 0f));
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
        var rise = new AnimationClip("Rise");
        rise.AddPosition("BackUpBoard", (0f, board.LocalPosition), (0.6f, board.LocalPosition with { Y = 0.2f }), (0.75f, board.LocalPosition with { Y = 0f }));
        var controller = new AnimatorController();
        controller.DefaultState = controller.AddState("Rise", rise);
        var animator = root.Add<Animator>();
        animator.Controller = controller;
        animator.Enabled = false;
        mover.mAnimator = animator;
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
