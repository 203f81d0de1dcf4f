using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Vehicles;

/// <summary>
/// The vehicle package's unit constants, the debug-window id counter and text colour, and a few
/// scene and rigid-body operations. The counter, colour and gravity start afresh with every run.
/// </summary>
public static partial class Utility
{
    /// <summary>rad/s to rpm.</summary>
    public static readonly float rads2Rpm = 9.549296f;

    /// <summary>rpm to rad/s.</summary>
    public static readonly float rpm2Rads = 0.10471976f;

    public static readonly float ms2kmh = 3.6f;

    public static readonly float kmh2ms = 0.277778f;

    public static readonly float kw2hp = 1.34102f;

    /// <summary>2π.</summary>
    public static readonly float pi2 = 6.2831855f;

    /// <summary>A quarter turn about the world up axis.</summary>
    public static readonly Quaternion q90cw = Rotations.Euler(0f, 90f, 0f);

    /// <summary>Length of the world's gravity, m/s², taken from the first car of the run; later changes are not followed.</summary>
    public static float gravitySize
    {
        get => Run.gravitySize;
        set => Run.gravitySize = value;
    }

    /// <summary>The next free debug-window id; ids are never reused within a run.</summary>
    public static int winIDs
    {
        get => Run.winIDs;
        set => Run.winIDs = value;
    }

    /// <summary>Text colour of every telemetry window (r, g, b, a).</summary>
    public static Vector4 textColor
    {
        get => Run.textColor;
        set => Run.textColor = value;
    }

    /// <summary>The screen size in pixels when the last car started, for the windows' starting rectangles.</summary>
    public static Vector2 screenSize
    {
        get => Run.screenSize;
        set => Run.screenSize = value;
    }

    // A run lives on one thread (as its stage does), so runs side by side in one process, as tests
    // are, keep apart; a new run on a thread starts afresh.
    [ThreadStatic]
    private static RunState? run;

    private static RunState Run => run ??= new RunState();

    private sealed class RunState
    {
        public float gravitySize = 9.81f;
        public int winIDs;
        public Vector4 textColor = Vector4.One;
        public Vector2 screenSize = new(540f, 960f);
        public bool gravityTaken;
    }

    static Utility() => Fronts.OnNewRun(static () => run = new RunState());

    /// <summary>Takes the world's gravity once per run, when the first car starts.</summary>
    internal static void takeGravity(Stage stage)
    {
        if (Run.gravityTaken)
            return;
        Run.gravityTaken = true;
        gravitySize = stage.Physics.Gravity.Length();
    }

    /// <summary>
    /// Depth-first search below <paramref name="parent"/>: a matching direct child wins when the walk
    /// reaches it; among deeper matches the one under the latest child wins. Null when none.
    /// </summary>
    public static Node? findChild(Node parent, string name, bool caseSensitive)
    {
        var wanted = caseSensitive ? name : name.ToLowerInvariant();
        return findBelow(parent, wanted, caseSensitive);
    }

    private static Node? findBelow(Node parent, string wanted, bool caseSensitive)
    {
        Node? remembered = null;
        foreach (var child in parent.Children)
        {
            var childName = caseSensitive ? child.Name : child.Name.ToLowerInvariant();
            if (childName == wanted)
                return child;
            var deeper = findBelow(child, wanted, caseSensitive);
            if (deeper is not null)
                remembered = deeper;
        }
        return remembered;
    }

    /// <summary>
    /// The drawn bounds of a node and its active descendants: the first renderer's box grown by
    /// every enabled one. Without renderers, a 0.1 m box at the world origin.
    /// </summary>
    public static Bounds getBounds(Node obj)
    {
        var box = Bounds.FromCenterSize(Vector3.Zero, new Vector3(0.1f));
        var renderers = obj.GetAllInChildren<MeshRenderer>();
        if (renderers.Count == 0)
            return box;
        box = renderers[0].WorldBounds(renderers[0].Node.LocalToWorld);
        foreach (var renderer in renderers)
        {
            if (renderer.Enabled)
                box = box.Encapsulate(renderer.WorldBounds(renderer.Node.LocalToWorld));
        }
        return box;
    }

    /// <summary>
    /// Applies a pure torque (world frame, N·m) as two opposite forces about <paramref name="position"/>.
    /// Any direction gives the asked torque: the lever leaves the world right axis for the up axis
    /// whenever the torque lies along right, either way.
    /// </summary>
    public static void addTorqueAtPosition(Body body, Vector3 position, Vector3 torque)
    {
        var length = torque.Length();
        if (!(length > 1e-5f))
            return;
        var u = torque / length;
        // A lever along the torque, either sign, cannot be made perpendicular to it.
        var v = MathF.Abs(u.X) > 0.9999f ? Vector3.UnitY : Vector3.UnitX;
        v = Vector3.Normalize(v - Vector3.Dot(v, u) * u);
        var force = Vector3.Cross(torque * 0.5f, v);
        body.AddForceAtPosition(force, position + v);
        body.AddForceAtPosition(-force, position - v);
    }

    /// <summary>"mm:ss" of whole seconds, minutes padded to two digits below ten minutes.</summary>
    public static string formatTime(float seconds)
    {
        var s = (int)seconds;
        var m = s / 60;
        var r = s % 60;
        return (s < 600 ? "0" : "") + m + ":" + (r < 10 ? "0" : "") + r;
    }
}
