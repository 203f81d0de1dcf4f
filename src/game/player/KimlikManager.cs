/*
 * On enable, indexes the game manager's driver list with the saved equipped index and shows that
 * entry's picture. With no manager or an index outside the list, the picture stays unchanged.
 */
using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Game.UI;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Player;

/// <summary>The ID card: shows the equipped driver's picture.</summary>
public sealed class KimlikManager : Component
{
    public ImageSlot myAvatar = new();

    protected override void OnEnable()
    {
        var drivers = GameManager.instance?.soforDrivers ?? [];
        var equipped = PrefManager.getCurrentPlayer;
        if (equipped >= 0 && equipped < drivers.Length)
            myAvatar.Picture = drivers[equipped].img;
    }
}
