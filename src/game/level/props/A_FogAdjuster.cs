using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level.Props;

/// <summary>A marker that levels place where the fog is tuned; it has no behaviour of its own.</summary>
public sealed class A_FogAdjuster : Component
{
}
