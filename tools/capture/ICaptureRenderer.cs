using Kerbside.Runtime.Loop;
using SkiaSharp;

namespace Kerbside.Dev.Capture;

/// <summary>Turns a stage into a picture of the given size.</summary>
public interface ICaptureRenderer : IDisposable
{
    SKBitmap Render(Stage stage, int width, int height);
}
