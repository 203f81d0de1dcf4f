using Kerbside.Runtime.Curves;

namespace Kerbside.Runtime.Animation;

/// <summary>
/// One curve of a clip over time in seconds. <paramref name="Path"/> names the node from the animated
/// root down, joined by "/"; empty for the root itself.
/// </summary>
public sealed record ClipChannel(string Path, ClipProperty Property, Curve Curve, int Shape = 0);
