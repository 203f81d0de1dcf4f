using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Lines;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Vehicles.Kit;

/// <summary>
/// Draws a spline as a line for an overhead minimap camera on this node and hangs a marker quad
/// ("minimapQuad") over each listed car, at creation; the spline must have been created first.
/// </summary>
public class MinimapTool : Component
{
    public SplineTool? Spline;

    /// <summary>Points of the line − 1, 1 to 10000.</summary>
    public int DrawSteps = 100;

    /// <summary>1 to 50.</summary>
    public float LineWidth = 1f;
    public Vehicle[] VehicleList = [];

    /// <summary>1 to 100.</summary>
    public float VehicleQuadSize = 25f;
    public LineRenderer? mLine;
    public Camera? mCamera;

    protected override void OnCreate()
    {
        foreach (var vehicle in VehicleList)
        {
            if (Stage.Resources.Load<Template>("minimapQuad") is not { } template)
                break;
            var quad = Stage.Scenes.Instantiate(template, vehicle.Node);
            quad.Name = "minimapQuad";
            quad.LocalScale = new Vector3(VehicleQuadSize);
            quad.LocalPosition = new Vector3(0f, 1f, 0f);
        }
        mCamera = Get<Camera>();
        if (mCamera is not null)
            mCamera.Clear = CameraClear.DepthOnly;
        mLine = Get<LineRenderer>() ?? Node.Add<LineRenderer>();
        mLine.WidthMultiplier = LineWidth;
        if (Spline?.mPath is not { } path)
            return;
        var n = path.GetNumCurveSegments();
        var points = new Vector3[DrawSteps + 1];
        for (var i = 0; i <= DrawSteps; i++)
            points[i] = path.GetPoint(n / (float)DrawSteps * i);
        mLine.PositionCount = points.Length;
        mLine.SetPositions(points);
    }
}
