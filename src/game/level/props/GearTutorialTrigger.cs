using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level.Props;

/// <summary>
/// A placed gear-tutorial trigger that does nothing by itself: the stored flag it names is kept by the
/// game manager, and its timed tutorial is there for a level that starts it.
/// </summary>
public sealed partial class GearTutorialTrigger : Component
{
    public const string ShownKey = "geatTutorialShown";

    protected override void OnTriggerEnter(Collider other)
    {
    }
}
