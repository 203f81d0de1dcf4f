using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Ui;
using Kerbside.Runtime.Ui.Rendering;
using SkiaSharp;

namespace Kerbside.Dev.Capture;

/// <summary>Paints the UI with Skia alone, without a window: for checks on machines without a display.</summary>
public sealed class SkiaCaptureRenderer : ICaptureRenderer
{
    public SKBitmap Render(Stage stage, int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0x1B, 0x22, 0x33));
        SkiaPainter.Paint(canvas, stage.Ui().BuildDrawList(), height);
        return bitmap;
    }

    public void Dispose()
    {
    }
}
