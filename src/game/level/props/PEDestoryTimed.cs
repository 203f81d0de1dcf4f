using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level.Props;

/// <summary>A marker that levels place on timed debris; it has no behaviour of its own.</summary>
public sealed class PEDestoryTimed : Component
{
}
