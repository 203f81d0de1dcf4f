using Kerbside.Content.Widgets;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Ui;

namespace Kerbside.Game.Tests.UI;

/// <summary>The gear plate of the driving screen lights the gear in use, whichever way it was chosen.</summary>
public sealed class GearPlateTests
{
    /// <summary>The face colour that a button's plate is drawn in, by its sprite's name.</summary>
    private static string Face(GameRun run, string gear)
    {
        var button = run.Manager.uiManager!.Node.GetAllInChildren<Button>().Single(b => b.Node.Name == gear && b.Node.Parent?.Name == "Gears");
        return button.Node.Get<Image>()!.Sprite!.Name;
    }

    private static string Plate(UiColor colour) => $"plate-{colour.ToArgb():X8}-{Kit.ButtonDepth}";

    [Fact]
    public void The_gear_in_use_is_lit_and_the_other_dark()
    {
        var run = new GameRun();
        Assert.Equal((Plate(Palette.Go), Plate(Palette.Ink)), (Face(run, "D"), Face(run, "R")));
        run.Touch.VitesDown();
        run.Test.Frames(1);
        Assert.Equal((Plate(Palette.Ink), Plate(Palette.Select)), (Face(run, "D"), Face(run, "R")));
        // The toggle, as the gear tutorial's answer may come, lights the gear as well.
        run.Touch.VitesDegistir();
        run.Test.Frames(1);
        Assert.Equal((Plate(Palette.Go), Plate(Palette.Ink)), (Face(run, "D"), Face(run, "R")));
    }
}
