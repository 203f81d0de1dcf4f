using Kerbside.Framework.Common;

namespace Kerbside.Services.Device;

/// <summary>The window as a screen: its pixel size, the whole of it safe.</summary>
public sealed class DesktopScreen : IScreen
{
    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    public ScreenOrientation Orientation => Width < Height ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;

    public (float X, float Y, float Width, float Height) SafeArea => (0f, 0f, Width, Height);
}
