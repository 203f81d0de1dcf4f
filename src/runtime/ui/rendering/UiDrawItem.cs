using Kerbside.Runtime.Drawing;
using System.Numerics;

namespace Kerbside.Runtime.Ui.Rendering;

/// <summary>
/// One thing for the painter: an image (or, without one, a plain rectangle of the tint) drawn into a
/// rectangle of screen units, y up from the lower left corner.
/// </summary>
public readonly record struct UiDrawItem
{
    public Texture? Image { get; init; }

    public UiRect Dest { get; init; }

    public UiColor Tint { get; init; }

    /// <summary>Degrees clockwise on the screen about <see cref="Pivot"/>.</summary>
    public float Rotation { get; init; }

    public Vector2 Pivot { get; init; }

    public UiFill Fill { get; init; }

    /// <summary>Nine-slice borders in image pixels (left, bottom, right, top); zero for a plain stretch.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Screen units per image pixel for the borders of a nine-slice.</summary>
    public float BorderScale { get; init; }
}
