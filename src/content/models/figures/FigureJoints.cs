using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Models.Figures;

/// <summary>
/// The joints of a figure, each a node that turns its part and everything below it. Arms and legs
/// hang along their joint's −y at rest; the upper arm turns at the shoulder, the forearm at the
/// elbow, the thigh at the hip, the shin at the knee.
/// </summary>
public sealed record FigureJoints(
    Node Root,
    Node Hips,
    Node Spine,
    Node Neck,
    Node Head,
    Node LeftUpperArm,
    Node LeftForearm,
    Node LeftHand,
    Node RightUpperArm,
    Node RightForearm,
    Node RightHand,
    Node LeftThigh,
    Node LeftShin,
    Node LeftFoot,
    Node RightThigh,
    Node RightShin,
    Node RightFoot)
{
    public IEnumerable<Node> All =>
    [
        Hips, Spine, Neck, Head, LeftUpperArm, LeftForearm, LeftHand, RightUpperArm, RightForearm, RightHand,
        LeftThigh, LeftShin, LeftFoot, RightThigh, RightShin, RightFoot,
    ];
}
