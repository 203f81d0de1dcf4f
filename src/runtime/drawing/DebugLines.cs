using System.Numerics;

namespace Kerbside.Runtime.Drawing;

/// <summary>One coloured line segment in world space; colour components 0 to 1.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Vector4 Colour);

/// <summary>
/// Line segments that debug tools want drawn over the scene, kept per stage
/// (<c>stage.Slot&lt;DebugLines&gt;()</c>). Whoever draws them clears the list once a frame; nothing
/// in the running game depends on them.
/// </summary>
public sealed class DebugLines
{
    private readonly List<DebugLine> lines = [];

    public IReadOnlyList<DebugLine> Lines => lines;

    public void Add(Vector3 from, Vector3 to, Vector4 colour) => lines.Add(new DebugLine(from, to, colour));

    public void Clear() => lines.Clear();
}
