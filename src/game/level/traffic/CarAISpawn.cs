using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level.Traffic;

/// <summary>The loop trigger at the end of a traffic run: a traffic car that enters goes back to its start.</summary>
public sealed class CarAISpawn : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag != CarAI.Tag)
            return;
        other.Node.GetInParent<CarAI>()?.BackToStart();
    }
}
