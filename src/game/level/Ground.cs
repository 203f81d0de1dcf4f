using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level;

/// <summary>
/// Marks a branch of colliders that the car drives on: the road, its kerbs, the land beside it.
/// Meeting one of them, however hard a wheel climbs it, is never a crash.
/// </summary>
public sealed class Ground : Component
{
}
