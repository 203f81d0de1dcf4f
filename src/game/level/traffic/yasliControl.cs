using System.Numerics;
using Kerbside.Game.Flow;
using Kerbside.Game.Player;
using Kerbside.Runtime.Animation;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level.Traffic;

/// <summary>
/// A pedestrian crossing ahead (yaşlı: elderly): once the level starts it walks <see cref="kacMetre"/>
/// metres along its forward at its own pace, waits while the player car is right in front of it,
/// and jumps back to its start at the end. Hit by the player car it flinches, or falls as a ragdoll
/// when its figure has four or more rigid bodies, and is switched off 2 s later.
/// </summary>
public sealed class yasliControl : Component, ICrashable
{
    public const string Move = "move";
    public const string Hit = "hit";

    /// <summary>Metres to walk (kaç metre: how many metres).</summary>
    public float kacMetre;

    /// <summary>The figures it can show, children of its node (yayalar: pedestrians).</summary>
    public List<Node> yayalar = [];

    /// <summary>The figure to show.</summary>
    public int yayaIndex;

    /// <summary>Props of every figure, all hidden before the chosen figure shows its own.</summary>
    public List<Node> items = [];

    /// <summary>Height of its origin above the ground it stands on, metres.</summary>
    public float distance;

    /// <summary>The player car's layer.</summary>
    public int layer = PlayerCarLayer;

    public const int PlayerCarLayer = 6;

    public Vector3 sonPos;
    public Vector3 startpos;

    /// <summary>Seconds a metre: it walks at 1 / speed m/s.</summary>
    public float speed = 0.4f;

    public int mask;
    public int mask2;
    public Animator? mAnimator;

    /// <summary>Stopped for good after a hit (dur: stop).</summary>
    public bool dur;

    /// <summary>A hit is being handled.</summary>
    public bool hitted;

    /// <summary>The player car is in front.</summary>
    public bool dur2;

    /// <summary>The walk has begun.</summary>
    public bool once1;

    private readonly List<Body> bodies = [];
    private readonly List<Collider> touching = [];

    protected override void OnStart()
    {
        mAnimator = Node.GetInChildren<Animator>(true);
        speed = Stage.Random.Range(0.2f, 0.5f);
        startpos = Node.Position;
        sonPos = Node.Position + Forward * kacMetre;
        bodies.Clear();
        Node.GetAllInChildren(bodies, true);
        foreach (var body in bodies)
            body.IsKinematic = true;
        mask = mask2 = 1 << layer;
    }

    protected override void OnEnable() => Invoke(SetYaya, 0.3f);

    private Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Node.Rotation);

    /// <summary>Hides every figure and prop, then shows the chosen figure.</summary>
    public void SetYaya()
    {
        foreach (var figure in yayalar)
            figure.SetActive(false);
        foreach (var item in items)
            item.SetActive(false);
        if (yayaIndex < 0 || yayaIndex >= yayalar.Count)
            return;
        var shown = yayalar[yayaIndex];
        shown.SetActive(true);
        // A figure that brings its own animator walks and flinches by it, not by a hidden one's.
        if (shown.GetInChildren<Animator>() is { } animator)
            mAnimator = animator;
    }

    protected override void OnUpdate()
    {
        if (GameManager.instance is not { gameStarted: true })
            return;
        if (!once1)
        {
            once1 = true;
            mAnimator?.SetBool(Move, true);
        }
        mAnimator?.SetBool(Move, !dur2);
        var physics = Stage.Physics;
        var eyes = Node.Position + Vector3.UnitY * 2f;
        // A cast does not see what it starts inside, so a car already at the walker's front or side
        // is looked for by an overlap too; without it the walker would walk on into the car.
        dur2 = physics.SphereCast(eyes, 0.5f, Forward, 3f, out _, mask2) || physics.OverlapSphere(eyes, 0.5f, touching, mask2) > 0;
        if (dur2 || dur)
            return;
        var position = Node.Position;
        if (Vector3.Distance(position, sonPos) > 0.3f)
            Node.Position = MoveTowards(position, sonPos, Time.DeltaTime / speed);
        else
        {
            Node.Position = startpos;
            mAnimator?.SetBool(Move, true);
            speed = 0.3f;
            hitted = false;
        }
        position = Node.Position;
        if (physics.Raycast(position + Vector3.UnitY, -Vector3.UnitY, float.PositiveInfinity, out var ground, mask))
            Node.Position = position with { Y = ground.Point.Y + distance };
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        var length = d.Length();
        return length <= step || length == 0f ? to : from + d / length * step;
    }

    /// <summary>Hit by the player car: flinch or fall, then off after 2 s. A hit during another is ignored.</summary>
    public void Carp()
    {
        if (hitted)
            return;
        dur = true;
        hitted = true;
        // The figure on show decides: the hidden figures' bodies neither count nor fall.
        bodies.Clear();
        Node.GetAllInChildren(bodies);
        if (bodies.Count < 4)
            mAnimator?.SetTrigger(Hit);
        else
        {
            if (mAnimator is not null)
                mAnimator.Enabled = false;
            foreach (var body in bodies)
                body.IsKinematic = false;
        }
        Invoke(SwitchOff, 2f);
    }

    private void SwitchOff()
    {
        Node.SetActive(false);
        dur = false;
        hitted = false;
        speed = 0.3f;
    }
}
