using Kerbside.Game.Flow;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Garage;

/// <summary>Hides its node once the level has started: the market button belongs to the moment before the first touch.</summary>
public sealed class ShowBeforeStart : Component
{
    protected override void OnUpdate()
    {
        if (GameManager.instance is { gameStarted: true } or { oyunBitti: true })
            Node.SetActive(false);
    }
}
