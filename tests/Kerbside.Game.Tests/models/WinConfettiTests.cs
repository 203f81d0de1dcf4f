using Kerbside.Content.Scenes;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Particles;

namespace Kerbside.Game.Tests.Models;

public sealed class WinConfettiTests
{
    /// <summary>
    /// The win's confetti goes up high, sinks slowly, and over the car (as wide and long as the
    /// biggest, as tall as the tallest) no slip that is coming down is still to be seen.
    /// </summary>
    [Fact]
    public void Win_confetti_rises_high_drifts_down_slowly_and_fades_before_it_reaches_the_car()
    {
        var test = new TestStage();
        var bay = test.Empty().CreateNode("Bay");
        var system = GameEffects.Confetti(bay.AddChild("Confetti")).Get<ParticleSystem>()!;
        system.Play();
        var highest = 0f;
        var fastestFall = 0f;
        var seen = 0;
        for (var frame = 0; frame < 5 * 60; frame++)
        {
            test.Frames(1);
            foreach (var p in system.Particles)
            {
                seen++;
                var at = system.WorldPosition(p);
                highest = MathF.Max(highest, at.Y);
                if (p.Velocity.Y >= 0f)
                    continue;
                fastestFall = MathF.Max(fastestFall, -p.Velocity.Y);
                if (MathF.Abs(at.X) < 1.2f && MathF.Abs(at.Z) < 2.4f && at.Y < 2.2f)
                    Assert.True(p.Color.A < 0.1f, $"a slip {at.Y:F2} m up over the car is still showing ({p.Color.A:F2})");
            }
        }
        Assert.True(seen > 0, "no confetti");
        Assert.True(highest > 4f, $"the confetti rose only {highest:F1} m");
        Assert.True(fastestFall < 2.6f, $"a slip fell at {fastestFall:F1} m/s");
        Assert.Equal(0, system.ParticleCount);
    }
}
