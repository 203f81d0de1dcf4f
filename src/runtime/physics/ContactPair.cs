using System.Numerics;

namespace Kerbside.Runtime.Physics;

/// <summary>Two colliders that touch or overlap, kept from step to step for enter, stay and exit.</summary>
internal sealed class ContactPair
{
    public Collider A = null!;
    public Collider B = null!;
    public bool IsTrigger;

    /// <summary>The step in which the pair was last seen touching.</summary>
    public int SeenStep;

    /// <summary>True until the enter event has gone out.</summary>
    public bool Fresh;

    // Summed over the step's contact points, as A sees them.
    public Vector3 PointSum;
    public Vector3 NormalSum;
    public Vector3 ImpulseOnA;
    public Vector3 RelativeVelocitySum;
    public int Count;

    public readonly Collision ForA = new();
    public readonly Collision ForB = new();

    public static ulong KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((ulong)(uint)a.Id << 32) | (uint)b.Id : ((ulong)(uint)b.Id << 32) | (uint)a.Id;

    public void Begin(int step)
    {
        SeenStep = step;
        PointSum = NormalSum = ImpulseOnA = RelativeVelocitySum = Vector3.Zero;
        Count = 0;
    }

    /// <summary>Fills both sides' collision objects from the sums.</summary>
    public void Publish()
    {
        var n = Math.Max(Count, 1);
        var normal = NormalSum.LengthSquared() > 1e-12f ? Vector3.Normalize(NormalSum) : Vector3.Zero;
        var point = PointSum / n;
        var relative = RelativeVelocitySum / n;
        Fill(ForA, A, B, point, normal, ImpulseOnA, relative);
        Fill(ForB, B, A, point, -normal, -ImpulseOnA, -relative);
    }

    private void Fill(Collision collision, Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 impulse, Vector3 relative)
    {
        collision.ThisCollider = self;
        collision.Collider = other;
        collision.Point = point;
        collision.Normal = normal;
        collision.Impulse = impulse;
        collision.RelativeVelocity = relative;
        collision.ContactCount = Count;
    }
}
