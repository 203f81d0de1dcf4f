/*
 * Swaps the player's car in one pass of CreateCar: the old car is destroyed, the new one is placed
 * at this node, and the driver and police are seated using points the car itself supplies. The
 * results are stored on GameManager (myVehicle, currentSofor, currentPolis), where other code can
 * reach them. Without a manager the car is still made, but with no driver, police or camera
 * switch.
 */
using System.Collections;
using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Game.Player;
using Kerbside.Runtime.Routines;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Economy;

/// <summary>Holds the car list and makes the player car, with its driver and police passenger, at its own place.</summary>
public sealed class CarSelector : Component
{
    public CAR_LIST[] cars = [];

    /// <summary>Replaces the player car by car <paramref name="index"/>; an index outside the list means car 0.</summary>
    public void CreateCar(int index)
    {
        if (cars.Length == 0)
        {
            Stage.Log.Warning("CarSelector: the car list is empty; no car is made");
            return;
        }
        if (index < 0 || index >= cars.Length)
        {
            Stage.Log.Warning($"CarSelector: car {index} is not in the list of {cars.Length}; car 0 is used");
            // The stored choice is reset only if it is the bad index itself. With 5 cars, index 7
            // makes car 0, and a stored 7 becomes 0 while a stored 2 stays.
            if (PrefManager.getCurrentCar == index)
                PrefManager.getCurrentCar = 0;
            index = 0;
        }
        var manager = GameManager.instance;
        // The old car goes before the new one is made, and myVehicle is cleared so that it does
        // not point at a destroyed car in between.
        if (manager?.myVehicle is { } old && !old.IsDestroyed)
        {
            Stage.DestroyImmediate(old.Node);
            manager.myVehicle = null;
        }
        var carNode = Stage.Scenes.Instantiate(cars[index].car, Node);
        carNode.SetPositionAndRotation(Node.Position, Node.Rotation);
        // The controller may sit on the car's root node or below it.
        var car = carNode.Get<ECarController>() ?? carNode.GetInChildren<ECarController>(true);
        if (car is null)
        {
            Stage.Log.Error($"CarSelector: car {index} has no car controller");
            return;
        }
        if (manager?.soforPrefab is { } driverTemplate)
        {
            var driverNode = Stage.Scenes.Instantiate(driverTemplate, car._soforParent ?? carNode);
            var driver = driverNode.Get<SoforScript>();
            if (driver is not null)
            {
                // The seat and hand points belong to this car, so each new driver is given them
                // again.
                driver.SetPlayer(car._soforPos, car._sol, car._solDirsek, car._sag, car._sagDirsek, car._soforParent);
                car.mySofor = driver;
                // Keeps a driver from being listed twice.
                if (!manager.sofors.Contains(driver))
                    manager.sofors.Add(driver);
                driver.SetDriver(manager.soforIndex);
                manager.currentSofor = driver;
            }
            driverNode.SetActive(true);
        }
        if (manager?.polisPrefab is { } policeTemplate)
        {
            var police = Stage.Scenes.Instantiate(policeTemplate, car._soforParent ?? carNode);
            // A car without polisPos leaves the police where instantiation put it.
            if (car.polisPos is { } seat)
            {
                police.SetPositionAndRotation(seat.Position, seat.Rotation);
                police.LocalScale = seat.LocalScale;
            }
            police.SetActive(true);
            manager.currentPolis = police.Get<EPlayer>();
        }
        if (manager is not null)
            manager.myVehicle = car;
        // The car is switched on only after its driver, police and myVehicle are set; the camera
        // switch follows.
        carNode.SetActive(true);
        manager?.cameraController?.SwitchCam(true, false);
        StartRoutine(Settle());
    }

    private static IEnumerator Settle()
    {
        yield return Wait.Seconds(0.3f);
    }
}
