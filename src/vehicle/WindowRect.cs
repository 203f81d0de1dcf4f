namespace Kerbside.Vehicles;

/// <summary>A rectangle on the screen, in pixels, y down: where a debug window or label goes.</summary>
public record struct WindowRect(float x, float y, float width, float height);
