/*
 * Assembles a figure as a tree of nodes: hips under the root, spine and thighs under the hips,
 * neck and arms under the spine. Build fetches the meshes of the look from FigureMeshes, places
 * each joint by the offsets in FigureMeasures, and returns the nodes as FigureJoints for whatever
 * poses them. Joint makes each single node, and a parent has to exist before its children.
 */
using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Scenes;
using M = Kerbside.Content.Models.Figures.FigureMeasures;

namespace Kerbside.Content.Models.Figures;

/// <summary>
/// Builds a jointed person under a node, standing on it and facing its +z: each body part a node
/// of its own, so the figure can walk, sit, cheer, reach for a wheel and later fall apart as a ragdoll.
/// </summary>
public static class FigureModel
{
    /// <summary>
    /// The lambda keeps the look, and each run of it fills one root; the runs share the cached
    /// meshes.
    /// </summary>
    public static Template Template(FigureLook look) => new(look.Name, root => Build(root, look));

    /// <summary>Fills <paramref name="root"/> with the figure of <paramref name="look"/>, standing, and gives its joints.</summary>
    public static FigureJoints Build(Node root, FigureLook look)
    {
        var meshes = FigureMeshes.For(look);
        // One new material for each figure, shared by its parts. It is white because the colours
        // are already in the meshes.
        var material = new Material(Color.White, look.Name);
        // The leg adds up to the ground: 0.76 - 0.04 - 0.32 - 0.3 leaves the ankle at 0.1, the
        // height of the foot.
        var hips = Joint(root, "Hips", M.HipsStanding, meshes.Pelvis, material);
        var spine = Joint(hips, "Spine", M.SpineOnHips, meshes.Torso, material);
        // Has no mesh: the visible neck belongs to the torso, and this node only turns the head.
        var neck = Joint(spine, "Neck", M.NeckOnSpine, null, material);
        var head = Joint(neck, "Head", M.HeadOnNeck, meshes.Head, material);
        var shoulder = M.ShoulderOnSpine;
        var leftUpper = Joint(spine, "LeftUpperArm", shoulder with { X = -shoulder.X }, meshes.UpperArm, material);
        var leftFore = Joint(leftUpper, "LeftForearm", new Vector3(0f, -M.UpperArm, 0f), meshes.Forearm, material);
        var leftHand = Joint(leftFore, "LeftHand", new Vector3(0f, -M.Forearm, 0f), meshes.Hand, material);
        var rightUpper = Joint(spine, "RightUpperArm", shoulder, meshes.UpperArm, material);
        var rightFore = Joint(rightUpper, "RightForearm", new Vector3(0f, -M.UpperArm, 0f), meshes.Forearm, material);
        var rightHand = Joint(rightFore, "RightHand", new Vector3(0f, -M.Forearm, 0f), meshes.Hand, material);
        var hip = M.HipOnHips;
        var leftThigh = Joint(hips, "LeftThigh", hip with { X = -hip.X }, meshes.Thigh, material);
        var leftShin = Joint(leftThigh, "LeftShin", new Vector3(0f, -M.Thigh, 0f), meshes.Shin, material);
        var leftFoot = Joint(leftShin, "LeftFoot", new Vector3(0f, -M.Shin, 0f), meshes.Foot, material);
        var rightThigh = Joint(hips, "RightThigh", hip, meshes.Thigh, material);
        var rightShin = Joint(rightThigh, "RightShin", new Vector3(0f, -M.Thigh, 0f), meshes.Shin, material);
        var rightFoot = Joint(rightShin, "RightFoot", new Vector3(0f, -M.Shin, 0f), meshes.Foot, material);
        // The arguments go by position and are all of type Node, so the compiler won't notice two
        // swapped joints.
        return new FigureJoints(root, hips, spine, neck, head, leftUpper, leftFore, leftHand, rightUpper, rightFore, rightHand,
            leftThigh, leftShin, leftFoot, rightThigh, rightShin, rightFoot);
    }

    /// <summary>
    /// The position is relative to the parent, so turning a joint carries along everything below
    /// it. A null mesh gives a bare node without a renderer.
    /// </summary>
    private static Node Joint(Node parent, string name, Vector3 at, Mesh? mesh, Material material)
    {
        var node = parent.AddChild(name);
        node.LocalPosition = at;
        if (mesh is not null)
        {
            var renderer = node.Add<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = material;
        }
        return node;
    }
}
