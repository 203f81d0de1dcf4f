using System.Numerics;
using Kerbside.Runtime.Drawing;

namespace Kerbside.Vehicles.Tests;

public sealed class TelemetryTests
{
    /// <summary>Records what the windows draw, and moves every window 10 px right as a user's drag would.</summary>
    private sealed class RecordingGui : IDebugGui
    {
        public readonly List<(int Id, string Title)> Windows = [];
        public readonly List<string> Labels = [];

        public Vector4 ContentColor { get; set; }

        public WindowRect Window(int id, WindowRect rect, string title, IDebugWindowContent content)
        {
            Windows.Add((id, title));
            content.uiWindowFunction(this, id);
            return rect with { x = rect.x + 10f };
        }

        public void DragWindow()
        {
        }

        public void Label(WindowRect rect, string text) => Labels.Add(text);
    }

    [Fact]
    public void EveryWindowDrawsWithItsOwnIdAndKeepsWhereItWasDragged()
    {
        var car = new TestCar(c => c.mTelemetry = new TelemetryOptions
        {
            Show = true, ShowAeroDynamics = true, ShowAxles = true, ShowEngine = true, ShowInput = true,
            ShowTransmission = true, ShowVehicle = true, ShowWheels = true, TextColor = new Vector4(0f, 0f, 0f, 1f),
        });
        car.Drive(0.6f);
        car.Seconds(1f);
        var gui = new RecordingGui();
        var before = car.Car.mEngine!.mWindowRect.x;
        car.Car.drawTelemetry(gui);
        Assert.Equal(["Vehicle", "Wheels", "AeroDynamics", "Input", "Engine", "Transmission", "Axle 0", "Axle 1"], gui.Windows.Select(w => w.Title));
        Assert.Equal(gui.Windows.Count, gui.Windows.Select(w => w.Id).Distinct().Count());
        Assert.Equal(before + 10f, car.Car.mEngine.mWindowRect.x);
        Assert.Contains("Mass: 1200 kg", gui.Labels);
        Assert.Contains("Differential: OPEN", gui.Labels);
        Assert.Contains("Cur Gear: 1", gui.Labels);
        Assert.Contains("1 R", gui.Labels);
        Assert.Equal(new Vector4(0f, 0f, 0f, 1f), gui.ContentColor);

        gui.Windows.Clear();
        car.Car.mTelemetry!.Show = false;
        car.Car.drawTelemetry(gui);
        Assert.Empty(gui.Windows);
    }

    [Fact]
    public void ShownTelemetryJoinsTheStagesDebugWindowsWhileTheCarIsEnabled()
    {
        var car = new TestCar(c => c.mTelemetry = new TelemetryOptions { Show = true, ShowVehicle = true, ShowEngine = true });
        car.Seconds(0.1f);
        var debug = Kerbside.Runtime.Ui.StageUiExtensions.Ui(car.Stage).Debug;
        Assert.Equal(2, debug.Windows.Count);

        car.Car.Enabled = false;
        car.Seconds(0.1f);
        Assert.Empty(debug.Windows);
    }

    [Fact]
    public void GizmosOutlineTheWheelsAsLines()
    {
        var car = new TestCar(c => c.mRays = 3);
        var lines = new DebugLines();
        car.Car.drawGizmo(lines);
        // Per axle: one line between the wheels; per wheel: two rims of 20, the hub line, three rays.
        Assert.Equal(2 * (1 + 2 * (40 + 1 + 3)), lines.Lines.Count);
    }
}
