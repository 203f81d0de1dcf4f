using System.Numerics;
using Kerbside.Game.Player;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Cars;

/// <summary>The driver figure with its models, and the police passenger.</summary>
public static class Figures
{
    /// <summary>The driver models and their pictures, by driver index.</summary>
    public static readonly string[] DriverNames = ["Ada", "Bo", "Cem", "Dara", "Eli", "Fen"];

    public static Template Driver() => new("Driver", root =>
    {
        var driver = root.Add<SoforScript>();
        driver.main = true;
        driver.playerSC = root.Add<EPlayer>();
        driver.head = root.AddChild("Head");
        driver.drivers = [.. DriverNames.Select((name, i) =>
        {
            var model = root.AddChild("Model-" + name);
            CarLook.Draw(model, "Look", FigureLook.Driver(i), Vector3.Zero);
            model.SetActive(false);
            return new DriverEntry { driver = model, img = Picture(name) };
        })];
    });

    public static string Picture(string driver) => "driver-" + driver.ToLowerInvariant();

    public static Template Police() => new("Police", root =>
    {
        root.Add<EPlayer>().ispolis = true;
        CarLook.Draw(root, "Look", FigureLook.Officer(), Vector3.Zero);
    });
}
