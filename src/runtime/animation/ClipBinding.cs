using System.Numerics;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Animation;

/// <summary>
/// A clip tied to the nodes under one root: paths are looked up once, so that sampling a frame
/// allocates nothing. Channels whose node is missing are skipped.
/// </summary>
internal sealed class ClipBinding
{
    private sealed class Target(Node node)
    {
        public readonly Node Node = node;

        // Channel of each of the nine pose parts, or null when the clip leaves that part alone.
        public readonly ClipChannel?[] Pose = new ClipChannel?[9];
        public readonly List<ClipChannel> Shapes = [];
        public BlendShapes? BlendShapes;
        public bool Moves;
        public bool Turns;
        public bool Scales;
    }

    private readonly Target[] targets;

    public ClipBinding(AnimationClip clip, Node root)
    {
        Clip = clip;
        var byNode = new Dictionary<Node, Target>();
        foreach (var channel in clip.Channels)
        {
            var node = channel.Path.Length == 0 ? root : root.Find(channel.Path);
            if (node is null)
                continue;
            if (!byNode.TryGetValue(node, out var target))
            {
                target = new Target(node);
                byNode[node] = target;
            }
            if (channel.Property == ClipProperty.BlendShape)
            {
                target.Shapes.Add(channel);
                target.BlendShapes ??= node.Get<BlendShapes>();
                continue;
            }
            var part = (int)channel.Property;
            target.Pose[part] = channel;
            target.Moves |= part < 3;
            target.Turns |= part is >= 3 and < 6;
            target.Scales |= part >= 6;
        }
        targets = [.. byNode.Values];
    }

    public AnimationClip Clip { get; }

    /// <summary>Sets every bound property to its value at <paramref name="time"/> seconds of the clip.</summary>
    public void Sample(float time)
    {
        foreach (var target in targets)
        {
            var node = target.Node;
            if (node.IsDestroyed)
                continue;
            var pose = target.Pose;
            if (target.Moves)
                node.LocalPosition = Pick(node.LocalPosition, pose[0], pose[1], pose[2], time);
            if (target.Turns)
            {
                var euler = pose[3] is null || pose[4] is null || pose[5] is null ? node.LocalEulerAngles : Vector3.Zero;
                node.LocalRotation = Rotations.Euler(Pick(euler, pose[3], pose[4], pose[5], time));
            }
            if (target.Scales)
                node.LocalScale = Pick(node.LocalScale, pose[6], pose[7], pose[8], time);
            if (target.BlendShapes is { } shapes)
            {
                foreach (var channel in target.Shapes)
                {
                    if (channel.Shape >= 0 && channel.Shape < shapes.Count)
                        shapes.SetWeight(channel.Shape, channel.Curve.Evaluate(time));
                }
            }
        }
    }

    private static Vector3 Pick(Vector3 current, ClipChannel? x, ClipChannel? y, ClipChannel? z, float time) => new(
        x?.Curve.Evaluate(time) ?? current.X,
        y?.Curve.Evaluate(time) ?? current.Y,
        z?.Curve.Evaluate(time) ?? current.Z);
}
