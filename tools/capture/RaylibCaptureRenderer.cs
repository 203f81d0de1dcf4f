using System.Runtime.InteropServices;
using Kerbside.Desktop.Ui;
using Kerbside.Runtime.Loop;
using Raylib_cs;
using SkiaSharp;

namespace Kerbside.Dev.Capture;

/// <summary>
/// Renders through the game's own painters into an off-screen target of the exact size, in one
/// small hidden window. Passes drawn before the UI (the world) are added to <see cref="Passes"/>.
/// </summary>
public sealed class RaylibCaptureRenderer : ICaptureRenderer
{
    private readonly UiPainter ui = new();

    public RaylibCaptureRenderer()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "Kerbside capture");
    }

    /// <summary>The UI's painter, whose upload count shows what a frame sent to the GPU.</summary>
    public UiPainter Painter => ui;

    /// <summary>What is drawn under the UI, in order; each gets the stage and the target's size.</summary>
    public List<Action<Stage, int, int>> Passes { get; } = [];

    public SKBitmap Render(Stage stage, int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Color(0x1B, 0x22, 0x33, 0xFF));
            foreach (var pass in Passes)
                pass(stage, width, height);
            ui.Paint(stage, width, height);
            Raylib.EndTextureMode();
            var pixels = Readback.Pixels(target);
            var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
            return bitmap;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    public void Dispose()
    {
        ui.Dispose();
        Raylib.CloseWindow();
    }
}
