using System.Collections;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Routines;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level.Props;

/// <summary>
/// A barrier arm (its node's first child) that rises for 2 s, stays up 5 s, lowers for 2 s and stays
/// down 2 s, for as long as it is active. Angles are degrees of roll; -90 is up.
/// </summary>
public sealed class A_Barrier : Component
{
    public const float Up = -90f;
    public const float MoveSeconds = 2f;
    public const float UpSeconds = 5f;
    public const float DownSeconds = 2f;

    private Routine? loop;

    // A wait holds only its length, so one of each serves every loop and allocates nothing there.
    private static readonly Wait HoldUp = Wait.Seconds(UpSeconds);
    private static readonly Wait HoldDown = Wait.Seconds(DownSeconds);

    /// <summary>The arm's current angle, degrees.</summary>
    public float Angle { get; private set; }

    protected override void OnEnable() => StartAnim();

    /// <summary>Starts the loop afresh from the lowered arm.</summary>
    public void StartAnim()
    {
        StopRoutine(loop);
        loop = StartRoutine(Loop());
    }

    private IEnumerator Loop()
    {
        var arm = Node.Children.Count > 0 ? Node.Children[0] : null;
        while (true)
        {
            Angle = 0f;
            for (var t = 0f; t < MoveSeconds; t += Time.DeltaTime)
            {
                Turn(arm, Up);
                yield return null;
            }
            yield return HoldUp;
            for (var t = 0f; t < MoveSeconds; t += Time.DeltaTime)
            {
                Turn(arm, 0f);
                yield return null;
            }
            yield return HoldDown;
        }
    }

    private void Turn(Node? arm, float goal)
    {
        Angle += (goal - Angle) * Maths.Clamp(Time.DeltaTime * 5f, 0f, 1f);
        if (arm is not null)
            arm.LocalRotation = Rotations.Euler(0f, 0f, Angle);
    }
}
