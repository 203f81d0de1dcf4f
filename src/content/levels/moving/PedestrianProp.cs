/*
 * Builds a pedestrian as a walker node with a control component and two complete figures under it,
 * each with its own bag, animator and physics bodies. Build poses the joints first, then attaches
 * the animator and either one kinematic body or the four hinged ones from Ragdoll. The clips from
 * Idle, Walk and Flinch address joints by path, and Controller links them through the parameter
 * names that the control component defines. Crossing is separate and only paints the road.
 */
using System.Numerics;
using Kerbside.Content.Models.Figures;
using Kerbside.Content.Sound;
using Kerbside.Game.Level;
using Kerbside.Game.Level.Traffic;
using Kerbside.Runtime.Animation;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;
using C = Kerbside.Content.Levels.Moving.PropColors;

namespace Kerbside.Content.Levels.Moving;

/// <summary>
/// A crossing pedestrian: a jointed figure that walks, stops for the car, and when hit flinches
/// (one body) or falls as a ragdoll (a body for the hips, the chest and each leg, hinged together).
/// </summary>
internal static class PedestrianProp
{
    /// <summary>
    /// The walker's node stands this far below the pavement and its figure as far above it: the walker
    /// looks for the car along a line 2 m above its node, which then runs at the height of a car's bonnet.
    /// </summary>
    public const float Sink = 0.8f;

    /// <summary>
    /// These paths start below the holder node that carries the Animator, and must match the names
    /// and nesting of the joints that FigureModel builds there; a clip finds its joints by them.
    /// </summary>
    private const string Hips = "Hips";
    private const string Spine = "Hips/Spine";
    private const string Head = "Hips/Spine/Neck/Head";
    private const string LeftArm = "Hips/Spine/LeftUpperArm";
    private const string RightArm = "Hips/Spine/RightUpperArm";
    private const string LeftFore = "Hips/Spine/LeftUpperArm/LeftForearm";
    private const string RightFore = "Hips/Spine/RightUpperArm/RightForearm";
    private const string LeftThigh = "Hips/LeftThigh";
    private const string RightThigh = "Hips/RightThigh";
    private const string LeftShin = "Hips/LeftThigh/LeftShin";
    private const string RightShin = "Hips/RightThigh/RightShin";

    public static void Build(Node parent, RoutePose pose, float walk, int model, bool ragdoll)
    {
        var walker = parent.AddChild("Pedestrian");
        walker.SetPositionAndRotation(pose.Position - Vector3.UnitY * Sink, Runtime.Maths.Rotations.Euler(0f, pose.Yaw, 0f));
        var control = walker.Add<yasliControl>();
        // The flag is passed as a function, so it is read as the game runs and not just once here.
        SoundOnRise.On(walker, Runtime.Sound.SynthClips.Boing, () => control.hitted, volume: 0.6f);
        // A walk of zero or less counts as not given and becomes 12.
        control.kacMetre = walk > 0f ? walk : 12f;
        control.distance = -Sink;
        var looks = FigureLooks.Pedestrians;
        // Two figures to choose from, as a scene offers; the level's model number picks the one shown.
        for (var i = 0; i < 2; i++)
        {
            // The remainder wraps past the end of the list, so any model number from zero up is
            // valid. A negative one would give a negative index, because C# keeps the sign.
            var look = looks[(model + i) % looks.Count];
            var holder = PropNodes.Child(walker, look.Name, new Vector3(0f, Sink, 0f));
            var joints = FigureModel.Build(holder, look);
            FigurePoses.Stand(joints);
            var bag = PropNodes.Child(joints.RightHand, "Bag", new Vector3(0f, -0.2f, 0f));
            // The lambda captures the loop variable itself, which is fine because Look runs it
            // before returning. With five paints, model 4 gives the first figure paint 4 and the
            // second paint 0.
            PropNodes.Look(bag, "Bag", b => b.AddBox(Vector3.Zero, new Vector3(0.1f, 0.26f, 0.32f), 0.04f, BoxColors.All(C.Containers[(model + i) % C.Containers.Length])));
            holder.Add<yayaItems>().items.Add(bag);
            // The bag and its figure are added in the same pass, so equal indexes in the control's
            // two lists belong together.
            control.items.Add(bag);
            control.yayalar.Add(holder);
            var animator = holder.Add<Animator>();
            animator.Controller = Controller();
            if (ragdoll)
                Ragdoll(joints);
            else
            {
                var body = holder.Add<Body>();
                // Kinematic, so that the animation and the walker move the figure, and not gravity
                // or contacts.
                body.IsKinematic = true;
                PropNodes.Solid(holder, new Vector3(0.6f, 1.8f, 0.5f), new Vector3(0f, 0.9f, 0f));
            }
        }
        // Index 0 is the figure built with the model number itself; index 1 is the next look in
        // the list.
        control.yayaIndex = 0;
    }

    /// <summary>A zebra crossing painted across the road where a pedestrian crosses it.</summary>
    public static void Crossing(Node parent, RoutePose across, float roadWidth)
    {
        var node = parent.AddChild("Crossing");
        // The stripes are 0.01 thick and centred on the node, so they span 0.007 to 0.017 above
        // the road and do not share its plane.
        node.SetPositionAndRotation(across.Position + Vector3.UnitY * 0.012f, across.Rotation);
        PropNodes.Look(node, "Crossing", b =>
        {
            const float stripe = 0.55f;
            // Here x is a stripe's left edge, and the step of two stripe widths leaves equal gaps.
            // A road 8 wide gives edges from -3.5 to 3.1, seven stripes; one narrower than 1 gives
            // none.
            for (var x = -roadWidth * 0.5f + 0.5f; x <= roadWidth * 0.5f - 0.5f; x += stripe * 2f)
                b.AddBox(new Vector3(x + stripe * 0.5f, 0f, 0f), new Vector3(stripe, 0.01f, 3f), 0f, BoxColors.All(C.White));
        });
    }

    /// <summary>Idle, walking while "move" holds, and the flinch that "hit" fires.</summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController().AddBool(yasliControl.Move).AddTrigger(yasliControl.Hit);
        var idle = controller.AddState("Idle", Idle());
        var walk = controller.AddState("Walk", Walk());
        var flinch = controller.AddState("Flinch", Flinch());
        controller.DefaultState = idle;
        idle.TransitionTo(walk).When(yasliControl.Move);
        walk.TransitionTo(idle).When(yasliControl.Move, false);
        // The flinch can cut in on standing or walking alike. No transition leads out of it, so
        // "move" has no effect once it has begun.
        controller.AddAnyStateTransition(flinch).When(yasliControl.Hit);
        return controller;
    }

    private static AnimationClip Idle()
    {
        var clip = new AnimationClip("Idle") { WrapMode = WrapMode.Loop };
        // Every joint here is one that Walk turns, so idling has its own straight value for each
        // instead of relying on what the last stride left.
        foreach (var path in new[] { LeftThigh, RightThigh, LeftShin, RightShin, LeftFore, RightFore, Spine })
            clip.AddEuler(path, (0f, Vector3.Zero), (1f, Vector3.Zero));
        clip.AddEuler(LeftArm, (0f, new Vector3(0f, 0f, -6f)), (1f, new Vector3(0f, 0f, -8f)), (2f, new Vector3(0f, 0f, -6f)));
        clip.AddEuler(RightArm, (0f, new Vector3(0f, 0f, 6f)), (1f, new Vector3(0f, 0f, 8f)), (2f, new Vector3(0f, 0f, 6f)));
        return clip;
    }

    private static AnimationClip Walk()
    {
        // Seconds for one full cycle of two steps. Each track ends on its starting value, so the
        // loop closes without a jump: Swing(28, 1) goes 28, -28, 28 at 0, 0.3 and 0.6.
        const float s = 0.6f;
        var clip = new AnimationClip("Walk") { WrapMode = WrapMode.Loop };
        (float, Vector3)[] Swing(float a, float phase) =>
        [
            (0f, new Vector3(a * phase, 0f, 0f)), (s * 0.5f, new Vector3(-a * phase, 0f, 0f)), (s, new Vector3(a * phase, 0f, 0f)),
        ];
        clip.AddEuler(LeftThigh, Swing(28f, 1f));
        clip.AddEuler(RightThigh, Swing(28f, -1f));
        // The knee bends most at 0.15, midway through this thigh's swing from 28 to -28. The right
        // shin has the same values half a cycle later, peaking at 0.45, so a change to one belongs
        // in both.
        clip.AddEuler(LeftShin, (0f, new Vector3(8f, 0f, 0f)), (s * 0.25f, new Vector3(40f, 0f, 0f)), (s * 0.5f, new Vector3(5f, 0f, 0f)), (s, new Vector3(8f, 0f, 0f)));
        clip.AddEuler(RightShin, (0f, new Vector3(5f, 0f, 0f)), (s * 0.5f, new Vector3(8f, 0f, 0f)), (s * 0.75f, new Vector3(40f, 0f, 0f)), (s, new Vector3(5f, 0f, 0f)));
        // The negative amplitude sets each arm against the leg on its own side: at time 0 the left
        // arm is at -24 while the left thigh is at 28.
        clip.AddEuler(LeftArm, Swing(-24f, 1f));
        clip.AddEuler(RightArm, Swing(-24f, -1f));
        clip.AddEuler(LeftFore, (0f, new Vector3(-20f, 0f, 0f)), (s, new Vector3(-20f, 0f, 0f)));
        clip.AddEuler(RightFore, (0f, new Vector3(-20f, 0f, 0f)), (s, new Vector3(-20f, 0f, 0f)));
        clip.AddEuler(Spine, (0f, new Vector3(4f, 0f, 0f)), (s, new Vector3(4f, 0f, 0f)));
        return clip;
    }

    /// <summary>The slapstick flinch: a jump back with the arms up before the face.</summary>
    private static AnimationClip Flinch()
    {
        var clip = new AnimationClip("Flinch");
        clip.AddEuler(Spine, (0f, Vector3.Zero), (0.15f, new Vector3(-18f, 0f, 0f)), (0.6f, new Vector3(-12f, 0f, 0f)));
        clip.AddEuler(Head, (0f, Vector3.Zero), (0.15f, new Vector3(-10f, 20f, 0f)));
        clip.AddEuler(LeftArm, (0f, Vector3.Zero), (0.12f, new Vector3(-80f, 0f, -35f)), (0.6f, new Vector3(-70f, 0f, -25f)));
        clip.AddEuler(RightArm, (0f, Vector3.Zero), (0.12f, new Vector3(-80f, 0f, 35f)), (0.6f, new Vector3(-70f, 0f, 25f)));
        clip.AddEuler(LeftFore, (0f, Vector3.Zero), (0.12f, new Vector3(-100f, 0f, 0f)));
        clip.AddEuler(RightFore, (0f, Vector3.Zero), (0.12f, new Vector3(-100f, 0f, 0f)));
        clip.AddEuler(LeftThigh, (0f, Vector3.Zero), (0.15f, new Vector3(-20f, 0f, 0f)));
        clip.AddEuler(RightThigh, (0f, Vector3.Zero), (0.15f, new Vector3(-20f, 0f, 0f)));
        clip.AddEuler(LeftShin, (0f, Vector3.Zero), (0.15f, new Vector3(35f, 0f, 0f)));
        clip.AddEuler(RightShin, (0f, Vector3.Zero), (0.15f, new Vector3(35f, 0f, 0f)));
        // Position keys replace the joint's local position, so each offset is added to the
        // standing height; bare offsets would drop the hips to the figure's origin. The hips rise
        // 0.25 by 0.1 s, then land 0.5 back.
        clip.AddPosition(Hips, (0f, FigureMeasures.HipsStanding), (0.1f, FigureMeasures.HipsStanding + new Vector3(0f, 0.25f, -0.3f)), (0.3f, FigureMeasures.HipsStanding + new Vector3(0f, -0.05f, -0.5f)));
        return clip;
    }

    /// <summary>Four hinged bodies: the figure folds at the waist and hips as it falls, all in one piece.</summary>
    private static void Ragdoll(FigureJoints f)
    {
        // A grown-up's weight, kilograms, shared out: light parts would be flung through the car that hits them.
        var hips = Part(f.Hips, new Vector3(0.34f, 0.22f, 0.22f), new Vector3(0f, 0f, 0f), 14f);
        // The box reaches from the waist joint up to about 0.755, covering the head's side of the
        // body too; arms and head get no bodies of their own and follow the chest. With hips and
        // two legs the total is 62.
        var chest = Part(f.Spine, new Vector3(0.42f, 0.75f, 0.28f), new Vector3(0f, 0.38f, 0f), 30f);
        Hinge(chest, hips, Vector3.UnitX);
        foreach (var thigh in new[] { f.LeftThigh, f.RightThigh })
        {
            // The centre lies half a length below the joint, so one box hangs from the hip and
            // covers thigh and shin; the knee has no hinge.
            var leg = Part(thigh, new Vector3(0.15f, 0.85f, 0.15f), new Vector3(0f, -0.42f, 0f), 9f);
            Hinge(leg, hips, Vector3.UnitX);
        }
    }

    private static Body Part(Node joint, Vector3 size, Vector3 center, float mass)
    {
        var body = joint.Add<Body>();
        // The part follows its animated joint while this is set; the hinges and mass only come
        // into play once it is cleared.
        body.IsKinematic = true;
        body.Mass = mass;
        PropNodes.Solid(joint, size, center);
        return body;
    }

    private static void Hinge(Body part, Body to, Vector3 axis)
    {
        // The joint goes on the outer part and points at the hips, which makes the hips the hub of
        // all three hinges. Turning about X folds the figure forwards and back, up to 80 degrees
        // each way.
        var hinge = part.Node.Add<HingeJoint>();
        hinge.ConnectedBody = to;
        hinge.Axis = axis;
        hinge.UseLimits = true;
        hinge.MinAngle = -80f;
        hinge.MaxAngle = 80f;
    }
}
