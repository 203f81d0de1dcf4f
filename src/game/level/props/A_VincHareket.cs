using System.Collections;
using System.Numerics;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Routines;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level.Props;

/// <summary>
/// A crane's load (vinç hareket: crane motion): it lifts from where it stands by <see cref="maxHeight"/>
/// metres in 1.5 s, hangs there 5 s, comes down in 1.5 s and rests on the ground 2 ×
/// <see cref="yerdeDurmamMultiplier"/> s, for as long as it is active.
/// </summary>
public sealed class A_VincHareket : Component
{
    public const float MoveSeconds = 1.5f;
    public const float HoldSeconds = 5f;
    public const float GroundSeconds = 2f;

    /// <summary>Where the load rests, world metres; taken before the first frame.</summary>
    public Vector3 startPoint;

    /// <summary>Ground wait factor (yerde durma: resting on the ground); 0 counts as 1.</summary>
    public float yerdeDurmamMultiplier;

    /// <summary>Lift height, metres; 0 counts as 5.</summary>
    public float maxHeight;

    private Routine? loop;
    private bool started;

    // A wait holds only its length, so the loop makes its two once and allocates nothing after.
    private static readonly Wait Hold = Wait.Seconds(HoldSeconds);
    private Wait? ground;

    protected override void OnStart()
    {
        if (yerdeDurmamMultiplier == 0f)
            yerdeDurmamMultiplier = 1f;
        if (maxHeight == 0f)
            maxHeight = 5f;
        startPoint = Node.Position;
        started = true;
        AnimStart();
    }

    protected override void OnEnable()
    {
        if (started)
            AnimStart();
    }

    /// <summary>Starts the loop afresh from where the load is.</summary>
    public void AnimStart()
    {
        StopRoutine(loop);
        loop = StartRoutine(Loop());
    }

    private IEnumerator Loop()
    {
        while (true)
        {
            var top = startPoint + Vector3.UnitY * maxHeight;
            for (var t = 0f; t < MoveSeconds; t += Time.DeltaTime)
            {
                Toward(top);
                yield return null;
            }
            Node.Position = top;
            yield return Hold;
            for (var t = 0f; t < MoveSeconds; t += Time.DeltaTime)
            {
                Toward(startPoint);
                yield return null;
            }
            Node.Position = startPoint;
            yield return ground ??= Wait.Seconds(GroundSeconds * yerdeDurmamMultiplier);
        }
    }

    private void Toward(Vector3 goal)
    {
        var p = Node.Position;
        Node.Position = p + (goal - p) * Maths.Clamp(Time.DeltaTime * 4f, 0f, 1f);
    }
}
