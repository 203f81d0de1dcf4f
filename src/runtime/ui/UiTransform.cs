using System.Numerics;

namespace Kerbside.Runtime.Ui;

/// <summary>A scale and offset from a node's layout space to canvas units: p' = Offset + Scale * p.</summary>
internal readonly record struct UiTransform(Vector2 Offset, Vector2 Scale)
{
    public static readonly UiTransform Identity = new(Vector2.Zero, Vector2.One);

    public Vector2 Apply(Vector2 point) => Offset + Scale * point;

    /// <summary>This transform after a scale about <paramref name="pivot"/> (given in layout space).</summary>
    public UiTransform Then(Vector2 pivot, Vector2 scale)
    {
        if (scale == Vector2.One)
            return this;
        // Scaling about the pivot: p -> pivot + scale (p - pivot); composed after this one.
        var localOffset = pivot - scale * pivot;
        return new UiTransform(Offset + Scale * localOffset, Scale * scale);
    }
}
