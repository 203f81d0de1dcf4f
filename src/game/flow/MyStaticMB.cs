using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Flow;

/// <summary>A component with no behaviour of its own, kept only to run timed routines.</summary>
public sealed class MyStaticMB : Component
{
}
