using System.Numerics;
using Kerbside.Runtime.Lines;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level.Guide;

/// <summary>
/// The guide line: draws its control points as a line from the goal back to the car, with a texture
/// that scrolls along it.
/// </summary>
public sealed partial class BezierA : Component
{
    /// <summary>Texture lengths a second that the line scrolls by, in scaled game time.</summary>
    private const float ScrollRate = 5f;

    /// <summary>The texture that scrolls: the material's main one, the only one a line has.</summary>
    public const string MainTexture = "_MainTex";

    public List<Vector3> controlPoints = [];

    /// <summary>The line; taken from this node when not set.</summary>
    public LineRenderer? lineRenderer;

    /// <summary>Sorting order given to the line.</summary>
    public int layerOrder;

    /// <summary>The texture offset along the line, 0 to just under 1.</summary>
    public float offsetMatX;

    /// <summary>Kept for the scenes; the drawing does not read it.</summary>
    public int SEGMENT_COUNT = 70;

    /// <summary><see cref="controlPoints"/> count ÷ 3, set at the start; the drawing does not read it.</summary>
    public int curveCount;

    protected override void OnStart()
    {
        lineRenderer ??= Get<LineRenderer>();
        if (lineRenderer is not null)
            lineRenderer.SortingOrder = layerOrder;
        curveCount = controlPoints.Count / 3;
    }

    private static void SetTextureOffset(LineRenderer line, string texture, float x)
    {
        if (texture == MainTexture && line.Material is { } material)
            material.TextureOffset = new Vector2(x, material.TextureOffset.Y);
    }

    /// <summary>Makes room for <paramref name="points"/> path corners (and the goal) in the control points and the line, so that setting them allocates nothing.</summary>
    public void Reserve(int points)
    {
        controlPoints.EnsureCapacity(points + 2);
        lineRenderer ??= Get<LineRenderer>();
        lineRenderer?.EnsureCapacity(points + 2);
    }

    /// <summary>The corners of a path, then its last corner again and the goal; an empty path changes nothing.</summary>
    public void SetPoints(IReadOnlyList<Vector3> points, Vector3 goalPosition)
    {
        if (points.Count == 0)
            return;
        controlPoints.Clear();
        for (var i = 0; i < points.Count; i++)
            controlPoints.Add(points[i]);
        controlPoints.Add(points[^1]);
        controlPoints.Add(goalPosition);
        lineRenderer ??= Get<LineRenderer>();
        if (lineRenderer is not null)
            lineRenderer.SortingOrder = layerOrder;
    }

    protected override void OnUpdate()
    {
        offsetMatX += Time.DeltaTime * ScrollRate;
        if (offsetMatX >= 1f)
            offsetMatX = 0f;
        if (lineRenderer is null)
            return;
        SetTextureOffset(lineRenderer, MainTexture, offsetMatX);
        var count = controlPoints.Count;
        lineRenderer.PositionCount = count;
        for (var i = 0; i < count; i++)
            lineRenderer.SetPosition(i, controlPoints[count - 1 - i]);
    }
}
