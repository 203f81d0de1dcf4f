using System.Numerics;
using Kerbside.Game.Player;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level.Traffic;

/// <summary>
/// A traffic car: it drives straight along its nose (its local right axis) at 8 m/s with one of
/// five bodies, and waits while another traffic car or the player car is ahead of it or diagonally
/// ahead. A loop trigger at the end of its run sends it back to its start.
/// </summary>
public sealed class CarAI : Component
{
    /// <summary>The tag of every traffic car's collider.</summary>
    public const string Tag = "cc";

    public const float Speed = 8f;

    /// <summary>How many alternative bodies the car has, and how many of them can be chosen.</summary>
    public const int Bodies = 6;

    public const int Chosen = 5;

    public Vector3 startpos;
    public Quaternion startrot = Quaternion.Identity;

    /// <summary>The children of the chosen body, turned as wheels.</summary>
    public List<Node> wheels = [];

    public bool hitted;
    public bool hittedleft;
    public bool hittedright;
    public bool hittedforward;

    private readonly List<RayHit> hits = [];

    protected override void OnEnable()
    {
        startpos = Node.Position;
        startrot = Node.Rotation;
        var count = Math.Min(Bodies, Node.Children.Count);
        for (var i = 0; i < count; i++)
            Node.Children[i].SetActive(false);
        var k = Stage.Random.Next(Chosen);
        wheels.Clear();
        if (k < Node.Children.Count)
        {
            var body = Node.Children[k];
            body.SetActive(true);
            wheels.AddRange(body.Children);
        }
    }

    protected override void OnUpdate()
    {
        var rotation = Node.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var origin = Node.Position + right * 2f + Vector3.UnitY * 0.5f;
        hittedleft = Blocked(origin, Vector3.Normalize(right + forward), 4f);
        hittedright = Blocked(origin, Vector3.Normalize(right - forward), 4f);
        hittedforward = Blocked(origin, right, 6f);
        if (hittedleft || hittedright)
        {
            hitted = true;
            return;
        }
        hitted = hittedforward;
        if (hitted)
            return;
        var dt = Time.DeltaTime;
        Node.Position += right * (dt * Speed);
        var turn = Rotations.Euler(0f, 0f, -400f * dt);
        foreach (var wheel in wheels)
        {
            if (wheel.ActiveSelf)
                wheel.LocalRotation = Quaternion.Normalize(wheel.LocalRotation * turn);
        }
    }

    /// <summary>True when the first thing the ray meets, other than this car, is a traffic car or the player car.</summary>
    private bool Blocked(Vector3 origin, Vector3 direction, float reach)
    {
        Stage.Physics.RaycastAll(origin, direction, reach, hits, Runtime.Physics.PhysicsWorld.DefaultRaycastLayers);
        foreach (var hit in hits)
        {
            var node = hit.Collider.Node;
            if (node == Node || IsChildOf(node))
                continue;
            return node.Tag == Tag || node.GetInParent<ECarController>() is not null;
        }
        return false;
    }

    private bool IsChildOf(Node node)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            if (n == Node)
                return true;
        }
        return false;
    }

    /// <summary>Puts the car back at the pose it had when it was enabled, keeping its body.</summary>
    public void BackToStart() => Node.SetPositionAndRotation(startpos, startrot);
}
