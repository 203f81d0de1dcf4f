using System.Diagnostics;
using Kerbside.Desktop.Rendering;
using Kerbside.Runtime.Loop;
using Raylib_cs;

namespace Kerbside.Desktop;

/// <summary>
/// The native window: measures real time, feeds the stage one frame of input, ticks it and draws
/// it, then the overlay. F9 saves a screenshot into the data folder (F12 is the window library's own, which writes into the working folder).
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private readonly Stage stage;
    private readonly MinimiseReport minimiseReport;
    private readonly InputReader input = new();
    private readonly FramePacing pacing = new(Raylib.SetTargetFPS);
    private readonly Renderer renderer;
    private readonly string screenshotFolder;
    private int screenshots;

    public GameWindow(Stage stage, int width, int height, string screenshotFolder, bool fitToMonitor)
    {
        this.stage = stage;
        minimiseReport = new MinimiseReport(stage);
        this.screenshotFolder = screenshotFolder;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "Kerbside");
        Raylib.SetExitKey(KeyboardKey.Null);
        if (fitToMonitor)
            FitToMonitor(width, height);
        SettleSize();
        renderer = new Renderer();
    }

    /// <summary>Painted in order after the 3D picture each frame: the UI's canvases, then debug windows.</summary>
    public List<IOverlayPainter> Overlays { get; } = [];

    /// <summary>Logs the frame time and the drawing's size every few seconds, until the debug panel shows them.</summary>
    public bool ReportFrames { get; set; }

    /// <summary>Runs until the window closes or the stage asks to quit; closing the window asks the stage to quit, so its quit callbacks run.</summary>
    public void Run()
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var reportStart = last;
        var reportFrames = 0;
        var reportBytes = GC.GetAllocatedBytesForCurrentThread();
        while (!stage.QuitRequested)
        {
            if (Raylib.WindowShouldClose())
            {
                stage.RequestQuit();
                break;
            }
            pacing.Follow(stage);
            var now = clock.Elapsed.TotalSeconds;
            var dt = (float)(now - last);
            last = now;
            stage.SetFocus(Raylib.IsWindowFocused());
            minimiseReport.Report(Raylib.IsWindowMinimized());
            var frame = input.Read();
            stage.Tick(dt, frame);
            if (Raylib.IsKeyPressed(KeyboardKey.F9))
                Screenshot(Path.Combine(screenshotFolder, $"screenshot-{++screenshots:D3}.png"));
            DrawFrame();
            if (ReportFrames && ++reportFrames >= 1 && now - reportStart >= 5.0)
            {
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                stage.Log.Info($"frames: {(now - reportStart) * 1000.0 / reportFrames:F1} ms, {renderer.TrianglesDrawn} triangles in {renderer.DrawCalls} draws, {(bytes - reportBytes) / reportFrames} bytes allocated a frame");
                reportStart = now;
                reportFrames = 0;
                reportBytes = bytes;
            }
        }
    }

    /// <summary>
    /// Shows a few empty frames until the window has the size it was given, so that the first frame
    /// of the stage, in which the first scene is built, already sees the real size.
    /// </summary>
    private static void SettleSize()
    {
        var wanted = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        for (var i = 0; i < 30; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(34, 48, 74, 255));
            Raylib.EndDrawing();
            var scale = (float)Raylib.GetRenderWidth() / Math.Max(Raylib.GetScreenWidth(), 1);
            if ((int)(Raylib.GetRenderWidth() / scale) == wanted.Item1 && (int)(Raylib.GetRenderHeight() / scale) == wanted.Item2 && i >= 2)
                break;
        }
    }

    /// <summary>Shrinks the window, keeping its shape, until it fits nine tenths of the monitor's height.</summary>
    private static void FitToMonitor(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var room = Raylib.GetMonitorHeight(monitor) * 0.9f;
        if (room <= 0f || height <= room)
            return;
        var scale = room / height;
        Raylib.SetWindowSize((int)(width * scale), (int)(height * scale));
    }

    /// <summary>
    /// Advances and draws <paramref name="frames"/> frames of <paramref name="frameSeconds"/> each on
    /// a fixed clock, for tools that capture pictures; false once the window was closed.
    /// </summary>
    public bool RunFrames(int frames, float frameSeconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            if (Raylib.WindowShouldClose())
            {
                stage.RequestQuit();
                return false;
            }
            stage.Tick(frameSeconds, input.Read());
            DrawFrame();
        }
        return true;
    }

    /// <summary>Writes the next drawn frame to a PNG file.</summary>
    public void Screenshot(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        renderer.RequestScreenshot(path);
    }

    private void DrawFrame()
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        Raylib.BeginDrawing();
        renderer.Render(stage, width, height);
        foreach (var overlay in Overlays)
            overlay.Paint(stage, width, height);
        renderer.FinishFrame();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        renderer.Dispose();
        Raylib.CloseWindow();
    }
}
