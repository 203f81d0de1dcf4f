using System.Numerics;
using Kerbside.Content.Models.Cars;
using Kerbside.Game.Level;
using Kerbside.Game.Level.Props;
using Kerbside.Runtime.Animation;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Levels.Moving;

/// <summary>
/// A staged accident ahead: when the car reaches the trigger, a van slides out of a side yard and
/// tips over onto the near lane, where it stays. The driver goes round it.
/// </summary>
internal static class AccidentProp
{
    public static void Build(Node parent, RoutePose pose, float roadWidth, float reach, float side, int model)
    {
        side = side < 0f ? -1f : 1f;
        var root = parent.AddChild("Accident");
        root.SetPositionAndRotation(pose.Position, Runtime.Maths.Rotations.Euler(0f, pose.Yaw, 0f));
        var wreck = PropNodes.Child(root, "Wreck", new Vector3(side * (roadWidth * 0.5f + 9f), 0f, 0f));
        var shape = CarShapes.All[1 + model % (CarShapes.All.Count - 2)];
        var holder = PropNodes.Child(wreck, "Car", Vector3.Zero);
        CarModel.Build(holder, shape, collider: false);
        PropNodes.Kinematic(wreck);
        // The wreck is debris of the staged accident.
        wreck.Add<PEDestoryTimed>();
        var size = shape.ColliderSize;
        PropNodes.Solid(wreck, new Vector3(size.X, size.Y, size.Z), shape.ColliderCenter);
        var rest = new Vector3(side * (roadWidth * 0.25f + 0.3f), 0f, 0f);
        var clip = new AnimationClip("Crash");
        clip.AddPosition("Wreck", (0f, wreck.LocalPosition), (0.9f, rest + new Vector3(0f, 0f, 1.5f)), (1.3f, rest));
        clip.AddEuler("Wreck", (0f, new Vector3(0f, -side * 90f, 0f)), (0.9f, new Vector3(0f, -side * 20f, 0f)), (1.3f, new Vector3(0f, 0f, side * 12f)));
        var anim = root.Add<LegacyAnimation>();
        anim.PlayAutomatically = false;
        anim.AddClip(clip);
        anim.Clip = clip;
        wreck.LocalRotation = Runtime.Maths.Rotations.Euler(0f, -side * 90f, 0f);
        var trigger = PropNodes.Child(root, "AccidentTrigger", Vector3.Zero);
        reach = reach > 0f ? reach : 16f;
        PropNodes.Trigger(trigger, new Vector3(roadWidth, 2.5f, 2f), new Vector3(0f, 1.2f, -reach));
        trigger.Add<Kaza>().anim = anim;
    }
}
