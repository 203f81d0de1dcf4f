using System.Numerics;
using Kerbside.Game.Flow;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.UI;

/// <summary>
/// The parking score and the hold clock: a parking is scored from the car's heading against the
/// finish point's (100 parallel either way, 10 square across); above 75 a three-second hold starts,
/// and when it runs out the level is won.
/// </summary>
public sealed class SaatManager : Component
{
    /// <summary>The hold clock's image; its fill runs 0 to 1.</summary>
    public ImageSlot fillImg = new();

    public TextSlot puanText = new();

    public bool ticking;

    /// <summary>Seconds held so far.</summary>
    public float tick;

    /// <summary>Hold time, seconds.</summary>
    public float maxTick = 3f;

    /// <summary>The hold ran out; the clock stops for good.</summary>
    public bool finish;

    /// <summary>A score above this starts the hold; at or below it the parking is crooked.</summary>
    public const float HoldThreshold = 75f;

    /// <summary>Scores the parking and starts the hold, or shows the wrong-park panel.</summary>
    public float StartTemas()
    {
        var manager = GameManager.instance;
        var end = manager?.levelManager?.currentLevel?.endPoint;
        var car = manager?.myVehicle;
        var score = end is null || car is null ? 10f : Score(angleee(end.Forward, car.Node.Forward));
        puanText.Text = "%" + (int)score;
        if (score > HoldThreshold)
            StartTicking();
        else
        {
            manager?.uiManager?.wrongParkPanel?.SetActive(true);
            StopTemas();
        }
        return score;
    }

    /// <summary>The score for a signed yaw difference in degrees: min(100, min(1, |90 − |a|| / 90) × 100 + 10).</summary>
    public static float Score(float angle) => MathF.Min(100f, MathF.Min(1f, MathF.Abs(90f - MathF.Abs(angle)) / 90f) * 100f + 10f);

    /// <summary>The signed yaw from one direction to another, level, in (-180, 180] degrees.</summary>
    public float angleee(Vector3 from, Vector3 to)
    {
        var a = MathF.Atan2(to.X, to.Z) - MathF.Atan2(from.X, from.Z);
        var degrees = Maths.Repeat(a * Maths.Rad2Deg, 360f);
        return degrees > 180f ? degrees - 360f : degrees;
    }

    public void StartTicking()
    {
        ticking = true;
        tick = 0f;
        fillImg.Shown = true;
        fillImg.Fill = 0f;
    }

    public void StopTemas()
    {
        fillImg.Shown = false;
        ticking = false;
        tick = 0f;
    }

    protected override void OnUpdate()
    {
        if (finish || !ticking)
            return;
        fillImg.Fill = tick / maxTick;
        if (tick < maxTick)
            tick += Time.DeltaTime;
        else
        {
            ticking = false;
            tick = 0f;
            GameManager.instance?.ParkEtti();
        }
    }
}
