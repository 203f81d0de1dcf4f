using Kerbside.Desktop.Rendering;
using Kerbside.Desktop.Ui;
using Kerbside.Runtime.Input;
using Kerbside.Runtime.Loop;
using Raylib_cs;

namespace Kerbside.Desktop.Tests;

/// <summary>
/// A window with 4× MSAA on a virtual screen, for tests of the renderer's pictures; closing it
/// gives the screen back and restores the display the process had.
/// </summary>
internal sealed class RenderWindow : IDisposable
{
    private readonly VirtualScreen screen;
    private readonly string? display;
    private readonly int width;
    private readonly int height;

    private RenderWindow(int width, int height, string title)
    {
        this.width = width;
        this.height = height;
        screen = VirtualScreen.Start();
        display = Environment.GetEnvironmentVariable("DISPLAY");
        Platform.NativeEnvironment.Set("DISPLAY", screen.Display);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, title);
    }

    public static RenderWindow Open(int width, int height, string title) => new(width, height, title);

    /// <summary>Ticks the stage, draws it and answers the picture, RGBA from the top row down.</summary>
    public byte[] Frame(Stage stage, Renderer renderer)
    {
        stage.Tick(1f / 60f, new InputFrame { ScreenSize = new(width, height), PixelDensity = 1f, Pointer = new(-1f, -1f) });
        Raylib.BeginDrawing();
        renderer.Render(stage, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            return Readback.Bytes(ref image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        Raylib.CloseWindow();
        Platform.NativeEnvironment.Set("DISPLAY", display ?? string.Empty);
        screen.Dispose();
    }
}
