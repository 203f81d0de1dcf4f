using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Player;

/// <summary>A figure in the car that plays a crash animation: the driver, or the police passenger.</summary>
public sealed class EPlayer : Component
{
    public AnimatorPort myAnimator = new();

    /// <summary>The police passenger, whose crash varies between two animations.</summary>
    public bool ispolis;

    public void Carpti()
    {
        var trigger = ispolis && Stage.Random.Value < 0.5f ? "carp2" : "carp";
        myAnimator.SetTrigger(trigger);
    }
}
