using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Drawing;

/// <summary>
/// What the host draws each frame: the live cameras, renderers and lights, the environment, and
/// the nodes drawn at blended step poses. Components enter and leave as they are enabled and
/// disabled, so the host never walks the tree.
/// </summary>
public sealed class DrawingRegistry
{
    private readonly List<Node> blended = [];
    private readonly List<Camera> cameras = [];
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<Light> lights = [];

    internal DrawingRegistry(Stage stage) => _ = stage;

    public DrawingEnvironment Environment { get; } = new();

    /// <summary>Live cameras in drawing order: targets first, then by depth, then by creation.</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            // Depth and target may change at any time, and there are few cameras: sort on each look.
            cameras.Sort(CompareCameras);
            return cameras;
        }
    }

    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    public IReadOnlyList<Light> Lights => lights;

    /// <summary>The sun: the first live light, or null.</summary>
    public Light? Sun => lights.Count > 0 ? lights[0] : null;

    /// <summary>The first live camera tagged "MainCamera", else the first live camera on the screen, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? fallback = null;
            foreach (var camera in Cameras)
            {
                if (camera.Target is not null)
                    continue;
                if (camera.Node.Tag == Camera.MainTag)
                    return camera;
                fallback ??= camera;
            }
            return fallback;
        }
    }

    internal void Add(Camera camera)
    {
        if (!cameras.Contains(camera))
            cameras.Add(camera);
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(MeshRenderer renderer)
    {
        if (!renderers.Contains(renderer))
            renderers.Add(renderer);
    }

    internal void Remove(MeshRenderer renderer) => renderers.Remove(renderer);

    internal void Add(Light light)
    {
        if (!lights.Contains(light))
            lights.Add(light);
    }

    internal void Remove(Light light) => lights.Remove(light);

    private static int CompareCameras(Camera a, Camera b)
    {
        var byTarget = (a.Target is null).CompareTo(b.Target is null);
        if (byTarget != 0)
            return byTarget;
        var byDepth = a.Depth.CompareTo(b.Depth);
        return byDepth != 0 ? byDepth : a.CreationIndex.CompareTo(b.CreationIndex);
    }

    internal void TrackBlended(Node node)
    {
        if (!blended.Contains(node))
            blended.Add(node);
    }

    internal void UntrackBlended(Node node) => blended.Remove(node);

    internal void RememberStepPoses()
    {
        foreach (var node in blended)
            node.RememberStepPose();
    }
}
