using System.Numerics;
using Kerbside.Content.Sound;
using Kerbside.Game.Level;
using Kerbside.Game.Level.Props;
using Kerbside.Runtime.Animation;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Scenes;
using C = Kerbside.Content.Levels.Moving.PropColors;

namespace Kerbside.Content.Levels.Moving;

/// <summary>What stands in the car's way for a while: barrier arms, crane loads, gates and a falling pole.</summary>
internal static class HazardProps
{
    /// <summary>Height of an arm's pivot, metres.</summary>
    public const float ArmHeight = 1.05f;

    /// <summary>A barrier arm that rises and falls in a loop; its post stands right of the road, the arm reaching left across it.</summary>
    public static void Barrier(Node parent, RoutePose pose, float roadWidth, float delay)
    {
        var post = Post(parent, "Barrier", pose, roadWidth, C.Red);
        var barrier = post.AddChild("Loop");
        barrier.LocalPosition = Vector3.Zero;
        var arm = Arm(barrier, roadWidth);
        var loop = barrier.Add<A_Barrier>();
        _ = arm;
        // The motor hums while the arm swings up or down; a lowered or raised arm barely moves.
        var last = 0f;
        SoundOnRise.On(barrier, Runtime.Sound.SynthClips.Barrier, () =>
        {
            var moving = MathF.Abs(loop.Angle - last) > 0.05f;
            last = loop.Angle;
            return moving;
        }, volume: 0.35f);
        if (delay > 0f)
        {
            // A later start, so that neighbouring barriers are not in step.
            barrier.SetActive(false);
            post.Add<DelayedStart>().Set(barrier, delay);
        }
    }

    /// <summary>A gate arm (its first child) that swings up once when the car comes near.</summary>
    public static void SwingGate(Node parent, RoutePose pose, float roadWidth, float reach)
    {
        var post = Post(parent, "SwingGate", pose, roadWidth, C.Green);
        var gate = post.AddChild("Gate");
        Arm(gate, roadWidth);
        var swing = gate.Add<gultcontrol>();
        swing.container = false;
        SoundOnRise.On(gate, Runtime.Sound.SynthClips.Barrier, () => swing.isopen, volume: 0.4f);
        reach = reach > 0f ? reach : 9f;
        PropNodes.Trigger(gate, new Vector3(roadWidth, 2f, reach), new Vector3(-roadWidth * 0.5f - 0.6f, 1f, -reach * 0.5f - 0.5f));
    }

    /// <summary>A stack of containers across the road that lifts 8 m when the car arrives.</summary>
    public static void LiftGate(Node parent, RoutePose pose, float roadWidth, float reach, int model)
    {
        var gate = parent.AddChild("LiftGate");
        gate.SetPositionAndRotation(pose.Position, pose.Rotation);
        var lift = gate.Add<gultcontrol>();
        lift.container = true;
        SoundOnRise.On(gate, Runtime.Sound.SynthClips.Barrier, () => lift.isopen, volume: 0.45f);
        var length = roadWidth + 1.6f;
        PropNodes.Kinematic(gate);
        PropNodes.Solid(gate, new Vector3(length, 2.6f, 2.4f), new Vector3(0f, 1.35f, 0f));
        reach = reach > 0f ? reach : 8f;
        PropNodes.Trigger(gate, new Vector3(roadWidth, 2f, reach), new Vector3(0f, 1f, -reach * 0.5f - 1.2f));
        PropNodes.Look(gate, "LiftGate", b => Container(b, new Vector3(0f, 0.05f, 0f), length, C.Containers[model % C.Containers.Length]));
        // The hoist above it, drawn on a still node.
        var frame = parent.AddChild("LiftGateFrame");
        frame.SetPositionAndRotation(pose.Position, pose.Rotation);
        var post = length * 0.5f + 0.6f;
        foreach (var side in new[] { -1f, 1f })
            PropNodes.Solid(frame, new Vector3(0.6f, 12f, 0.6f), new Vector3(side * post, 6f, 0f));
        PropNodes.Look(frame, "LiftGateFrame", b =>
        {
            foreach (var side in new[] { -1f, 1f })
                b.AddBoxOnGround(new Vector3(side * post, 0f, 0f), new Vector3(0.6f, 12f, 0.6f), 0.05f, BoxColors.All(C.Yellow));
            b.AddBox(new Vector3(0f, 12.2f, 0f), new Vector3(post * 2f + 0.6f, 0.5f, 0.8f), 0.05f, BoxColors.All(C.Yellow));
        });
    }

    /// <summary>
    /// How high a crane lifts its load, metres: the raised load's underside hangs well over every
    /// car's chase and wide cameras (7.2 m at most), so that the camera passes under it, never through it.
    /// </summary>
    public const float LoadLift = 9.5f;

    /// <summary>Height of a crane's tower up to its jib, metres: room over the raised load for its cables.</summary>
    private const float CraneTop = 14f;

    /// <summary>Height of the load's spreader bar, where the cables meet it, metres above its underside.</summary>
    private const float Spreader = 2.7f;

    /// <summary>A crane beside the road whose load comes down onto the road and lifts again in a loop.</summary>
    public static void Crane(Node parent, RoutePose pose, float roadWidth, float height, float wait, float delay, int model)
    {
        var crane = parent.AddChild("Crane");
        crane.SetPositionAndRotation(pose.Position, pose.Rotation);
        var tower = roadWidth * 0.5f + 3.2f;
        const float top = CraneTop;
        PropNodes.Solid(crane, new Vector3(1.4f, top, 1.4f), new Vector3(tower, top * 0.5f, 0f));
        PropNodes.Look(crane, "CraneTower", b =>
        {
            b.AddBoxOnGround(new Vector3(tower, 0f, 0f), new Vector3(2.4f, 0.6f, 2.4f), 0.05f, BoxColors.All(C.SteelDark));
            for (var y = 0.6f; y < top; y += 1.6f)
            {
                b.AddBox(new Vector3(tower, y + 0.8f, 0f), new Vector3(1.4f, 1.5f, 1.4f), 0.02f, BoxColors.All(C.Yellow));
                b.AddBox(new Vector3(tower, y + 0.05f, 0f), new Vector3(1.5f, 0.12f, 1.5f), 0f, BoxColors.All(C.Navy));
            }
            b.AddBox(new Vector3(tower - roadWidth * 0.5f - 1f, top + 0.6f, 0f), new Vector3(roadWidth + 7f, 0.9f, 1f), 0.05f, BoxColors.All(C.Yellow));
            b.AddBox(new Vector3(tower + 2.6f, top + 0.3f, 0f), new Vector3(2.2f, 1.6f, 1.6f), 0.05f, BoxColors.All(C.SteelDark));
            b.AddBox(new Vector3(tower, top + 1.6f, 0f), new Vector3(1.6f, 1.4f, 1.6f), 0.08f, BoxColors.TopAndSides(C.White, C.Blue));
        });
        var load = PropNodes.Child(crane, "Load", new Vector3(0f, 0.05f, 0f));
        var lift = load.Add<A_VincHareket>();
        lift.maxHeight = height > 0f ? height : LoadLift;
        lift.yerdeDurmamMultiplier = wait;
        var length = roadWidth + 0.6f;
        PropNodes.Kinematic(load);
        PropNodes.Solid(load, new Vector3(length, 2.5f, 2.4f), new Vector3(0f, 1.25f, 0f));
        load.Add<StopsAtCar>();
        PropNodes.Look(load, "CraneLoad", b =>
        {
            Container(b, Vector3.Zero, length, C.Containers[model % C.Containers.Length]);
            b.AddBox(new Vector3(0f, Spreader, 0f), new Vector3(length * 0.7f, 0.25f, 0.35f), 0.03f, BoxColors.All(C.Yellow));
        });
        // The cables, a metre tall as drawn, stretched each frame from the spreader up to the jib.
        var cables = PropNodes.Child(crane, "Cables", Vector3.Zero);
        PropNodes.Look(cables, "CraneCables", b =>
        {
            foreach (var side in new[] { -1f, 1f })
                b.AddBoxOnGround(new Vector3(side * length * 0.3f, 0f, 0f), new Vector3(0.06f, 1f, 0.06f), 0f, BoxColors.All(C.Navy));
        });
        cables.Add<CableSpan>().Set(load, Spreader, top + 0.15f);
        if (delay > 0f)
        {
            load.SetActive(false);
            crane.Add<DelayedStart>().Set(load, delay);
        }
    }

    /// <summary>A tall pole at the verge that falls across the near lane when the car reaches its trigger.</summary>
    public static void FallingPole(Node parent, RoutePose pose, float roadWidth, float reach, float side)
    {
        side = side < 0f ? -1f : 1f;
        var root = parent.AddChild("FallingPole");
        root.SetPositionAndRotation(pose.Position, pose.Rotation);
        var foot = roadWidth * 0.5f + 1.2f;
        var pole = PropNodes.Child(root, "Pole", new Vector3(side * foot, 0f, 0f));
        const float length = 5f;
        PropNodes.Kinematic(pole);
        PropNodes.Solid(pole, new Vector3(0.35f, length, 0.35f), new Vector3(0f, length * 0.5f, 0f));
        pole.Add<StopsAtCar>();
        PropNodes.Look(pole, "Pole", b =>
        {
            b.Color = C.Wood;
            b.AddCylinder(Vector3.Zero, 0.17f, length, 10);
            b.AddBox(new Vector3(0f, length - 0.5f, 0f), new Vector3(0.15f, 0.15f, 1.6f), 0.02f, BoxColors.All(C.Wood));
            b.Color = C.White;
            b.AddSphere(new Vector3(0f, length - 0.35f, 0.7f), 0.1f, 6, 4);
            b.AddSphere(new Vector3(0f, length - 0.35f, -0.7f), 0.1f, 6, 4);
        });
        // It falls toward the road: to the left from the right verge (a positive roll), and the other way.
        var fall = new AnimationClip("Fall");
        fall.AddEuler("", (0f, Vector3.Zero), (0.5f, new Vector3(0f, 0f, side * 25f)), (1.1f, new Vector3(0f, 0f, side * 84f)), (1.3f, new Vector3(0f, 0f, side * 80f)));
        var controller = new AnimatorController().AddTrigger(KoyTrigger1.Fall);
        var stand = controller.AddState("Stand");
        var fallen = controller.AddState("Fallen", fall);
        controller.DefaultState = stand;
        controller.AddAnyStateTransition(fallen).When(KoyTrigger1.Fall);
        var animator = pole.Add<Animator>();
        animator.Controller = controller;
        var trigger = PropNodes.Child(root, "PoleTrigger", Vector3.Zero);
        reach = reach > 0f ? reach : 14f;
        PropNodes.Trigger(trigger, new Vector3(roadWidth, 2.5f, 3f), new Vector3(0f, 1.2f, -reach));
        trigger.Add<KoyTrigger1>().direkAnimator = animator;
    }

    private static Node Post(Node parent, string name, RoutePose pose, float roadWidth, Runtime.Drawing.Color stripe)
    {
        var post = parent.AddChild(name);
        post.SetPositionAndRotation(pose.Position + pose.Right * (roadWidth * 0.5f + 0.9f), pose.Rotation);
        PropNodes.Solid(post, new Vector3(0.6f, 1.2f, 0.6f), new Vector3(0f, 0.6f, 0f));
        PropNodes.Look(post, name + "Post", b =>
        {
            b.AddBoxOnGround(Vector3.Zero, new Vector3(0.6f, 1.2f, 0.6f), 0.06f, BoxColors.TopAndSides(C.White, C.SteelDark));
            b.AddBox(new Vector3(0f, 0.8f, -0.31f), new Vector3(0.4f, 0.25f, 0.02f), 0.02f, BoxColors.All(stripe));
        });
        return post;
    }

    /// <summary>A striped arm along the node's −x from its pivot: a roll of −90° stands it up.</summary>
    private static Node Arm(Node owner, float roadWidth)
    {
        var arm = PropNodes.Child(owner, "Arm", new Vector3(0f, ArmHeight, 0f));
        var length = roadWidth + 1.4f;
        PropNodes.Kinematic(arm);
        PropNodes.Solid(arm, new Vector3(length, 0.18f, 0.18f), new Vector3(-length * 0.5f, 0f, 0f));
        arm.Add<StopsAtCar>();
        PropNodes.Look(arm, "Arm", b =>
        {
            const float stripe = 0.9f;
            for (var i = 0; i * stripe < length; i++)
            {
                var l = MathF.Min(stripe, length - i * stripe);
                b.AddBox(new Vector3(-(i * stripe + l * 0.5f), 0f, 0f), new Vector3(l, 0.18f, 0.18f), 0.02f, BoxColors.All(i % 2 == 0 ? C.Red : C.White));
            }
            b.AddBox(new Vector3(0.25f, 0f, 0f), new Vector3(0.6f, 0.4f, 0.4f), 0.05f, BoxColors.All(C.SteelDark));
        });
        return arm;
    }

    /// <summary>A ribbed shipping container on the ground at <paramref name="at"/>, its length across the road.</summary>
    public static void Container(MeshBuilder b, Vector3 at, float length, Runtime.Drawing.Color paint)
    {
        b.AddBoxOnGround(at, new Vector3(length, 2.5f, 2.4f), 0.06f, BoxColors.All(paint));
        var dark = Runtime.Drawing.Color.Lerp(paint, C.Navy, 0.3f);
        for (var x = -length * 0.5f + 0.5f; x < length * 0.5f - 0.3f; x += 0.6f)
        {
            b.AddBox(at + new Vector3(x, 1.25f, 1.22f), new Vector3(0.12f, 2.2f, 0.06f), 0f, BoxColors.All(dark));
            b.AddBox(at + new Vector3(x, 1.25f, -1.22f), new Vector3(0.12f, 2.2f, 0.06f), 0f, BoxColors.All(dark));
        }
        b.AddBox(at + new Vector3(0f, 2.52f, 0f), new Vector3(length - 0.2f, 0.04f, 2.2f), 0f, BoxColors.All(dark));
    }
}
