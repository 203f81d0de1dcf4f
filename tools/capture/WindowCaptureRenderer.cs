using System.Runtime.InteropServices;
using Kerbside.Desktop.Rendering;
using Kerbside.Desktop.Ui;
using Kerbside.Runtime.Loop;
using Raylib_cs;
using SkiaSharp;

namespace Kerbside.Dev.Capture;

/// <summary>
/// Renders through the game's own window renderer and UI painter into the window's back buffer,
/// sized to each picture: the world with its shadows as the player sees it, and the UI over it.
/// Meant for a virtual screen, where the window shows nowhere.
/// </summary>
public sealed class WindowCaptureRenderer : ICaptureRenderer
{
    private readonly UiPainter ui = new();
    private readonly Renderer world;

    public WindowCaptureRenderer()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(540, 960, "Kerbside capture");
        world = new Renderer();
    }

    public UiPainter Painter => ui;

    public SKBitmap Render(Stage stage, int width, int height)
    {
        if (Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height)
        {
            Raylib.SetWindowSize(width, height);
            // The new size reaches the back buffer after the window system has answered.
            for (var i = 0; i < 30 && (Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height); i++)
            {
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
            }
        }
        if (Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height)
            throw new InvalidOperationException($"the window could not take {width}x{height} on this display");
        Raylib.BeginDrawing();
        world.Render(stage, width, height);
        ui.Paint(stage, width, height);
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            var pixels = Readback.Bytes(ref image);
            Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
            return bitmap;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        ui.Dispose();
        world.Dispose();
        Raylib.CloseWindow();
    }
}
