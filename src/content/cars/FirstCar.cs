using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Cars;

/// <summary>The first car: the modelled open two-seater, the car every player starts with.</summary>
public static class FirstCar
{
    public const string Name = "Kerb Runner";

    /// <param name="drive">Adds a stand-in for the simulated car (tests); without it the car gets its simulation and tune.</param>
    public static Template Template(Action<Node>? drive = null) => PlayerCar.Template(PlayerCars.All[0], drive);
}
