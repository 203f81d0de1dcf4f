using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Lines;

/// <summary>
/// A line through points, drawn by the renderer as a ribbon with a width and color that run from
/// the first point to the last, and a texture whose offset can scroll along it.
/// </summary>
public sealed class LineRenderer : Component
{
    private Vector3[] points = [];
    private int pointCount;

    /// <summary>Points in the world when set, else in the node's space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Metres across at the first and at the last point.</summary>
    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; } = 1f;

    /// <summary>Multiplies both widths.</summary>
    public float WidthMultiplier { get; set; } = 1f;

    /// <summary>The colour at the first and at the last point, multiplied with the material's.</summary>
    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public LineAlignment Alignment { get; set; } = LineAlignment.View;

    /// <summary>The look of the ribbon: texture, colour and the texture offset that scrolls it; null draws it plain and unlit.</summary>
    public Material? Material { get; set; }

    public LineTextureMode TextureMode { get; set; } = LineTextureMode.Stretch;

    /// <summary>Lines with a higher order are drawn later, over the others.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Grows with every change of the points, for a renderer that keeps its ribbon between frames.</summary>
    public int Version { get; private set; }

    public int PositionCount
    {
        get => pointCount;
        set
        {
            var n = Math.Max(0, value);
            if (n > points.Length)
                Array.Resize(ref points, Math.Max(n, points.Length * 2));
            for (var i = pointCount; i < n; i++)
                points[i] = Vector3.Zero;
            pointCount = n;
            Version++;
        }
    }

    /// <summary>Makes room for <paramref name="count"/> points, so that a line that grows up to them allocates nothing.</summary>
    public void EnsureCapacity(int count)
    {
        if (count > points.Length)
            Array.Resize(ref points, count);
    }

    /// <summary>The points, in the space chosen by <see cref="UseWorldSpace"/>.</summary>
    public ReadOnlySpan<Vector3> Positions => points.AsSpan(0, pointCount);

    /// <exception cref="ArgumentOutOfRangeException">The index is outside the points.</exception>
    public Vector3 GetPosition(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, pointCount);
        return points[index];
    }

    /// <exception cref="ArgumentOutOfRangeException">The index is outside the points.</exception>
    public void SetPosition(int index, Vector3 position)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, pointCount);
        points[index] = position;
        Version++;
    }

    /// <summary>Replaces all points; the array is reused when it is large enough, so a path redrawn every frame allocates nothing.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        if (positions.Length > points.Length)
            Array.Resize(ref points, Math.Max(positions.Length, points.Length * 2));
        positions.CopyTo(points);
        pointCount = positions.Length;
        Version++;
    }

    /// <summary>A point in the world, whichever space the points are in.</summary>
    public Vector3 WorldPosition(int index) =>
        UseWorldSpace ? GetPosition(index) : Vector3.Transform(GetPosition(index), Node.LocalToWorld);

    /// <summary>Metres across at fraction <paramref name="t"/> (0: first point, 1: last).</summary>
    public float WidthAt(float t) => (StartWidth + (EndWidth - StartWidth) * Math.Clamp(t, 0f, 1f)) * WidthMultiplier;

    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    /// <summary>Metres along the line through all its points (and back to the first when it loops).</summary>
    public float Length()
    {
        var total = 0f;
        for (var i = 1; i < pointCount; i++)
            total += Vector3.Distance(points[i - 1], points[i]);
        if (Loop && pointCount > 2)
            total += Vector3.Distance(points[pointCount - 1], points[0]);
        return total;
    }

    protected internal override void OnEnable() => LineRegistry.Of(Stage).Add(this);

    protected internal override void OnDisable() => LineRegistry.Of(Stage).Remove(this);
}
