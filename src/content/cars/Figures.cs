using Kerbside.Content.Models.Figures;
using Kerbside.Game.Player;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Cars;

/// <summary>The driver figure with one seated model for each driver, hands on the wheel, and the police passenger, seated.</summary>
public static class Figures
{
    /// <summary>The drivers, by driver index.</summary>
    public static IReadOnlyList<string> DriverNames { get; } = [.. FigureLooks.Drivers.Select(l => l.Name)];

    public static Template Driver() => new("Driver", root =>
    {
        var driver = root.Add<SoforScript>();
        driver.main = true;
        driver.playerSC = root.Add<EPlayer>();
        var hands = root.Add<DriverHands>();
        driver.drivers = [.. FigureLooks.Drivers.Select(look =>
        {
            var model = root.AddChild("Model-" + look.Name);
            var joints = FigureModel.Build(model, look);
            FigurePoses.Sit(joints);
            // The car gives the goals once the driver is seated; until then the arms rest.
            var arms = FigureRig.HoldWheel(joints, joints.Root, joints.Root);
            arms.Left.Weight = 0f;
            arms.Right.Weight = 0f;
            hands.arms.Add(arms);
            driver.head ??= joints.Head;
            model.SetActive(false);
            return new DriverEntry { driver = model, img = Picture(look.Name) };
        })];
    });

    public static string Picture(string driver) => "driver-" + driver.ToLowerInvariant();

    public static Template Police() => new("Police", root =>
    {
        root.Add<EPlayer>().ispolis = true;
        FigurePoses.Sit(FigureModel.Build(root.AddChild("Model"), FigureLooks.Police));
    });
}
