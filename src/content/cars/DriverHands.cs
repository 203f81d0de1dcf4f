using Kerbside.Game.Player;
using Kerbside.Runtime.Animation;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Cars;

/// <summary>
/// Points each driver model's arm reaches at the hand goals the driver holds (the steering wheel's
/// grips, or the passenger seat's back for the right hand while reversing). Without a goal, or
/// once the goals are switched off, the arm keeps its seated pose.
/// </summary>
public sealed class DriverHands : Component
{
    /// <summary>The left and right reach of every driver model, in the driver's order.</summary>
    public List<(TwoBoneIk Left, TwoBoneIk Right)> arms = [];

    private SoforScript? driver;

    protected override void OnStart() => driver = Get<SoforScript>();

    protected override void OnLateUpdate()
    {
        if (driver is null)
            return;
        var goals = driver.fb;
        for (var i = 0; i < arms.Count; i++)
        {
            var (left, right) = arms[i];
            Aim(left, goals.enabled ? goals.leftHand : null);
            Aim(right, goals.enabled ? goals.rightHand : null);
        }
    }

    private static void Aim(TwoBoneIk arm, Node? goal)
    {
        arm.Target = goal;
        arm.Weight = goal is null ? 0f : 1f;
    }
}
