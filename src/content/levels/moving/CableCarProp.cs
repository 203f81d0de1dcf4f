/*
 * Builds a drivable cabin at one route pose and ties it to a stop at another. The cabin carries
 * its own colliders, boarding trigger and camera, so these move with it, while the stop, towers
 * and cable hang from the parent and stay put. Build wires the stop and camera into the trigger's
 * component, then calls Cable for the still parts. Nothing is kept here between calls.
 */
using System.Numerics;
using Kerbside.Game.Level;
using Kerbside.Game.Level.Props;
using Kerbside.Game.Player;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Scenes;
using C = Kerbside.Content.Levels.Moving.PropColors;

namespace Kerbside.Content.Levels.Moving;

/// <summary>
/// A cable car at the near edge of a gorge: an open-backed cabin the car drives into, a cable
/// over the gorge between two towers, and the stop on the far side where the cabin is left.
/// </summary>
internal static class CableCarProp
{
    /// <summary>
    /// Measured between the centres of the side walls; their 0.2 m thickness leaves 3.2 m clear
    /// inside.
    /// </summary>
    public const float Width = 3.4f;
    public const float Length = 6.4f;
    public const float WallHeight = 2.4f;

    public static void Build(Node parent, RoutePose pose, RoutePose stop, float roadWidth)
    {
        // Only the yaw is taken, so the cabin stays level on a sloping road. The stop reuses it,
        // giving both ends the same heading whatever the far pose's yaw.
        var level = Runtime.Maths.Rotations.Euler(0f, pose.Yaw, 0f);
        var cabin = parent.AddChild("CableCar");
        cabin.SetPositionAndRotation(pose.Position, level);
        PropNodes.Kinematic(cabin);
        // The floor sits on the road; the car drives up its low lip at the open back.
        PropNodes.Solid(cabin, new Vector3(Width, 0.1f, Length), new Vector3(0f, 0.0f, 0f));
        // Local +Z is the direction of travel: this wall closes the front, and no solid is added
        // at -Z, where the car enters.
        PropNodes.Solid(cabin, new Vector3(Width, WallHeight, 0.2f), new Vector3(0f, WallHeight * 0.5f, Length * 0.5f));
        foreach (var side in new[] { -1f, 1f })
            PropNodes.Solid(cabin, new Vector3(0.2f, WallHeight, Length), new Vector3(side * Width * 0.5f, WallHeight * 0.5f, 0f));
        PropNodes.Look(cabin, "Cabin", b =>
        {
            b.AddBox(new Vector3(0f, -0.05f, 0f), new Vector3(Width, 0.2f, Length), 0.04f, BoxColors.All(C.SteelDark));
            b.AddBox(new Vector3(0f, WallHeight * 0.5f, Length * 0.5f), new Vector3(Width, WallHeight, 0.2f), 0.05f, BoxColors.All(C.Red));
            foreach (var side in new[] { -1f, 1f })
            {
                b.AddBox(new Vector3(side * Width * 0.5f, 0.6f, 0f), new Vector3(0.2f, 1.2f, Length), 0.05f, BoxColors.All(C.Red));
                // The glass runs from 1.2 m to 2.4 m, directly above the red panel; one
                // full-height solid per side backs both.
                b.AddBox(new Vector3(side * Width * 0.5f, 1.8f, 0f), new Vector3(0.12f, 1.2f, Length - 0.4f), 0.02f, BoxColors.All(C.Glass));
                b.AddBox(new Vector3(side * Width * 0.5f, WallHeight + 0.05f, 0f), new Vector3(0.25f, 0.1f, Length), 0.02f, BoxColors.All(C.White));
                foreach (var end in new[] { -1f, 1f })
                    b.AddBox(new Vector3(side * Width * 0.5f, WallHeight + 1.1f, end * Length * 0.5f), new Vector3(0.15f, 2.2f, 0.15f), 0f, BoxColors.All(C.SteelDark));
            }
            b.AddBox(new Vector3(0f, WallHeight + 2.2f, 0f), new Vector3(Width + 0.4f, 0.35f, Length + 0.2f), 0.1f, BoxColors.TopAndSides(C.White, C.Red));
            b.AddBox(new Vector3(0f, WallHeight + 3.2f, 0f), new Vector3(0.5f, 1.8f, 0.5f), 0.05f, BoxColors.All(C.SteelDark));
            b.AddBox(new Vector3(0f, WallHeight + 4.1f, 0f), new Vector3(1.2f, 0.5f, 1.6f), 0.08f, BoxColors.All(C.Yellow));
        });
        var aboard = PropNodes.Child(cabin, "Aboard", Vector3.Zero);
        // Spans z 0.35 to 2.85, short of the front wall's inner face at 3.1, so a car must pass
        // the cabin's middle to touch it.
        PropNodes.Trigger(aboard, new Vector3(Width - 0.8f, 1.5f, 2.5f), new Vector3(0f, 0.9f, Length * 0.5f - 1.6f));
        var ride = aboard.Add<teleferikTrigger>();
        var stopNode = parent.AddChild("CableCarStop");
        stopNode.SetPositionAndRotation(stop.Position, level);
        ride.sonPos = stopNode;
        var camera = PropNodes.Child(cabin, "RideCamera", new Vector3(-9f, 5.5f, -9f));
        // From its offset this aims at (0, 1, 3) in the cabin: a metre up, ahead of the centre.
        camera.LocalRotation = Runtime.Maths.Rotations.LookRotation(new Vector3(9f, -4.5f, 12f), Vector3.UnitY);
        ride.myCam = camera.Add<CameraView>();
        Cable(parent, pose, stop, roadWidth);
    }

    /// <summary>The still parts: a tower at each side of the gorge and the cable between them, above the cabin's roof.</summary>
    private static void Cable(Node parent, RoutePose from, RoutePose to, float roadWidth)
    {
        var node = parent.AddChild("Cable");
        var height = WallHeight + 4.5f;
        var towerAt = roadWidth * 0.5f + 2.2f;
        foreach (var (pose, name) in new[] { (from, "NearTower"), (to, "FarTower") })
        {
            var tower = parent.AddChild(name);
            tower.SetPositionAndRotation(pose.Position + pose.Right * towerAt, Runtime.Maths.Rotations.Euler(0f, pose.Yaw, 0f));
            PropNodes.Solid(tower, new Vector3(1f, height + 1.5f, 1f), new Vector3(0f, (height + 1.5f) * 0.5f, 0f));
            PropNodes.Look(tower, name, b =>
            {
                b.AddBoxOnGround(Vector3.Zero, new Vector3(1f, height + 1.5f, 1f), 0.06f, BoxColors.All(C.SteelDark));
                // Reaches from the tower back over the road's centre line, 0.4 m past it: with an
                // 8 m road, towerAt is 6.2 and the arm spans x 0.4 to -6.6.
                b.AddBox(new Vector3(-towerAt * 0.5f, height + 1.2f, 0f), new Vector3(towerAt + 0.8f, 0.5f, 0.6f), 0.05f, BoxColors.All(C.Red));
            });
        }
        // The node is given no position, because the mesh uses route positions directly; moving it
        // would pull the cable off the towers' arms.
        PropNodes.Look(node, "Cable", b =>
        {
            var a = from.Position + Vector3.UnitY * (height + 1f);
            var c = to.Position + Vector3.UnitY * (height + 1f);
            b.Color = C.Navy;
            b.AddCylinderAlong((a + c) * 0.5f, c - a, 0.06f, 6);
        });
    }
}
