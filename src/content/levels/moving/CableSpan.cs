using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Levels.Moving;

/// <summary>
/// Stretches a crane's cables, drawn a metre tall from their foot, between the load that moves and
/// the jib that stands still, so that they neither stop short of the jib nor stand out above it.
/// They show while the load does (a load that starts late is hidden until then).
/// </summary>
public sealed class CableSpan : Component
{
    private Node? load;
    private MeshRenderer? look;
    private float foot, head;

    /// <param name="loadNode">The hanging load; a sibling of the cables' node.</param>
    /// <param name="footOnLoad">Where the cables meet the load, metres above the load's origin.</param>
    /// <param name="jib">Where they meet the jib, metres above the crane's origin.</param>
    public void Set(Node loadNode, float footOnLoad, float jib)
    {
        load = loadNode;
        look = Get<MeshRenderer>();
        foot = footOnLoad;
        head = jib;
        Span();
    }

    protected override void OnLateUpdate() => Span();

    private void Span()
    {
        if (load is null)
            return;
        if (look is not null && look.Enabled != load.ActiveSelf)
            look.Enabled = load.ActiveSelf;
        var bottom = load.LocalPosition.Y + foot;
        var position = new Vector3(0f, bottom, 0f);
        var scale = new Vector3(1f, MathF.Max(head - bottom, 0.01f), 1f);
        if (Node.LocalPosition != position)
            Node.LocalPosition = position;
        if (Node.LocalScale != scale)
            Node.LocalScale = scale;
    }
}
