namespace Kerbside.Runtime.Navigation;

/// <summary>How a navigation mesh is made.</summary>
/// <param name="AgentRadius">Metres kept clear of every edge and obstacle (the negative buffer).</param>
/// <param name="AgentHeight">Metres above the ground within which an obstacle blocks the way.</param>
/// <param name="StepHeight">Metres that an obstacle may stand above the ground and still be driven over.</param>
/// <param name="Simplify">Metres within which the outline is straightened before triangulation.</param>
/// <param name="PlaneTolerance">Metres that a surface may stray from a plane and still merge with it.</param>
/// <param name="MaxVerticesPerPolygon">The most corners that a merged polygon may have.</param>
/// <param name="ConnectionReach">Metres from an off-mesh connection's end point to the ground it joins.</param>
public sealed record NavigationBuildSettings(
    float AgentRadius = 0.5f,
    float AgentHeight = 2f,
    float StepHeight = 0.1f,
    float Simplify = 0.01f,
    float PlaneTolerance = 0.02f,
    int MaxVerticesPerPolygon = 32,
    float ConnectionReach = 2f);
