/*
 * Checks the telemetry windows and the gizmo lines a vehicle draws. RecordingGui stands in for the
 * real debug GUI: it runs a window's content at once, so titles and labels are complete when
 * drawTelemetry returns. Other tests let the stage collect the windows itself, and there a tick
 * must pass before a changed setting shows. The gizmo test counts lines against a formula.
 */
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

        /// <summary>
        /// The returned rectangle is what the caller must store as the window's new place; the 10
        /// px shift makes a dropped result visible.
        /// </summary>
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
        // A repeated id would make the distinct count smaller than the number of windows.
        Assert.Equal(gui.Windows.Count, gui.Windows.Select(w => w.Id).Distinct().Count());
        // Proves that the engine wrote the returned rectangle back to its own field.
        Assert.Equal(before + 10f, car.Car.mEngine.mWindowRect.x);
        Assert.Contains("Mass: 1200 kg", gui.Labels);
        Assert.Contains("Differential: OPEN", gui.Labels);
        Assert.Contains("Cur Gear: 1", gui.Labels);
        Assert.Contains("1 R", gui.Labels);
        Assert.Equal(new Vector4(0f, 0f, 0f, 1f), gui.ContentColor);

        // The list must be emptied first, or the earlier windows would hide whether the master
        // switch stopped the drawing. The individual flags are still on, so Show alone decides.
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

        // The windows leave the stage's list by the end of the next ticks, hence the short run
        // before the check.
        car.Car.Enabled = false;
        car.Seconds(0.1f);
        Assert.Empty(debug.Windows);
    }

    [Fact]
    public void TelemetrySwitchedOnWhileTheCarRunsShowsItsWindows()
    {
        var car = new TestCar();
        car.Seconds(0.1f);
        var debug = Kerbside.Runtime.Ui.StageUiExtensions.Ui(car.Stage).Debug;
        Assert.Empty(debug.Windows);
        // No options are passed here: the car brings its own, and they are changed after start to
        // show that the flags are read while running.
        car.Car.mTelemetry!.Show = true;
        car.Car.mTelemetry.ShowEngine = true;
        car.Seconds(0.1f);
        Assert.Single(debug.Windows);
    }

    [Theory]
    [InlineData(3, 1, 0.33f, 3)]
    [InlineData(3, 3, 0.33f, 9)]
    [InlineData(1, 2, 0.33f, 2)]
    // No radius: the fan has no spread, so one ray a row (its step of zero never ended the drawing).
    [InlineData(3, 1, 0f, 1)]
    public async Task GizmosOutlineTheWheelsAndEveryGroundRay(int rays, int lateralRays, float radius, int raysPerWheel)
    {
        // Rays per wheel are the product of the two counts, such as 3 × 3 = 9. Errors are allowed
        // so that one logged for the zero radius does not end the test before the count.
        var car = new TestCar(c =>
        {
            c.mRays = rays;
            c.mLateralRays = lateralRays;
            foreach (var axle in c.mAxleList!)
                axle.mWheelOptions!.mRadius = radius;
        }, expectErrors: true);
        var lines = new DebugLines();
        // A drawing that never ends fails here (time-out) instead of holding up the run.
        await Task.Run(() => car.Car.drawGizmo(lines)).WaitAsync(TimeSpan.FromSeconds(30));
        // Per axle: one line between the wheels; per wheel: two rims of 20, the hub line and its rays.
        Assert.Equal(2 * (1 + 2 * (40 + 1 + raysPerWheel)), lines.Lines.Count);
    }
}
