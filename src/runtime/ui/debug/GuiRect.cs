using System.Numerics;

namespace Kerbside.Runtime.Ui.Debug;

/// <summary>A rectangle of the debug windows: screen units from the top left corner, y down.</summary>
public record struct GuiRect(float X, float Y, float Width, float Height)
{
    public readonly float XMax => X + Width;

    public readonly float YMax => Y + Height;

    public readonly bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;
}
