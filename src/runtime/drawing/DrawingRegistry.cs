using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Drawing;

/// <summary>What the host draws each frame: the nodes drawn at blended step poses, and the drawing components.</summary>
public sealed class DrawingRegistry
{
    private readonly List<Node> blended = [];

    internal DrawingRegistry(Stage stage) => _ = stage;

    internal void TrackBlended(Node node)
    {
        if (!blended.Contains(node))
            blended.Add(node);
    }

    internal void UntrackBlended(Node node) => blended.Remove(node);

    internal void RememberStepPoses()
    {
        foreach (var node in blended)
            node.RememberStepPose();
    }
}
