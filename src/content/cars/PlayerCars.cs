/*
 * Lists the player cars once, pairing each outline with a tune; FirstCar builds its template from
 * entry 0, so the starting car must stay first.
 */
using Kerbside.Content.Models.Cars;

namespace Kerbside.Content.Cars;

/// <summary>The eight player cars in market order, each with its own outline and tune.</summary>
public static class PlayerCars
{
    /// <summary>
    /// Values left out keep CarTune's defaults, such as Pull 1 and Spring 30. Mass also scales the
    /// torque: the Roller gets 300 × 2000 / 1200 × 0.9 = 450.
    /// </summary>
    public static IReadOnlyList<CarSpec> All { get; } =
    [
        new(FirstCar.Name, CarShapes.FirstCar, new CarTune()),
        new("City Cab", CarShapes.Taxi, new CarTune { Mass = 1300f, MassHeight = 0.62f }),
        new("Hauler", CarShapes.Pickup, new CarTune { Mass = 1500f, MassHeight = 0.66f, Pull = 1.05f, Spring = 34f }),
        new("Parcel Van", CarShapes.Van, new CarTune { Mass = 1600f, MassHeight = 0.68f, Spring = 36f }),
        new("Zip", CarShapes.SportsCar, new CarTune { Mass = 1150f, MassHeight = 0.55f, Pull = 1.1f }),
        new("Trail Boss", CarShapes.OffRoader, new CarTune { Mass = 1500f, MassHeight = 0.72f, Spring = 34f }),
        new("Rescue", CarShapes.EmergencyCar, new CarTune { Mass = 1350f, MassHeight = 0.62f, Pull = 1.05f }),
        new("Roller", CarShapes.RoadRoller, new CarTune { Mass = 2000f, MassHeight = 0.58f, Pull = 0.9f, Spring = 40f }),
    ];
}
