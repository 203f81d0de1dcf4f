using System.Numerics;
using Kerbside.Game.UI;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Economy;

/// <summary>A tab button that grows when pressed and resets its partner.</summary>
public sealed class EffectBT : Component
{
    public Node? digeri;
    public ButtonPort button = new();

    protected override void OnStart() => button.Clicked += AA;

    public void AA()
    {
        Node.LocalScale = new Vector3(1.3f);
        if (digeri is not null)
            digeri.LocalScale = Vector3.One;
    }
}
