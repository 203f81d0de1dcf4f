using Kerbside.Game.Persistence;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Chests;

#pragma warning disable CS8981 // the scene's own name for the marker
/// <summary>A marker that shows its first child while three keys are held (`chestgult`: chest glow).</summary>
public sealed class chestgult : Component
{
    protected override void OnEnable()
    {
        if (Node.Children.Count > 0)
            Node.Children[0].SetActive(PrefManager.keyCount == 3);
    }
}
#pragma warning restore CS8981
