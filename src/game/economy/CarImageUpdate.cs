/*
 * Refreshes the picture each time the component is enabled; without a game manager or car list, or
 * with an index outside the list, the previous picture stays.
 */
using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Game.UI;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Economy;

/// <summary>Shows the equipped car's picture.</summary>
public sealed class CarImageUpdate : Component
{
    public ImageSlot image = new();

    protected override void OnEnable()
    {
        var cars = GameManager.instance?.carSelector?.cars;
        var index = PrefManager.getCurrentCar;
        if (cars is not null && index >= 0 && index < cars.Length)
            image.Picture = cars[index].img;
    }
}
