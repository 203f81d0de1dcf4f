using Kerbside.Runtime.Loop;

namespace Kerbside.Desktop;

/// <summary>
/// Draws over the 3D picture each frame (canvases, text, debug windows). The window calls it after
/// every camera has drawn, with the drawable size in pixels; the window library's 2D state is set
/// up for pixel coordinates from the top left.
/// </summary>
public interface IOverlayPainter
{
    void Paint(Stage stage, int width, int height);
}
