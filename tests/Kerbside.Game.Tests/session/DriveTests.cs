using Kerbside.Dev.Drive;

namespace Kerbside.Game.Tests.Session;

/// <summary>The careful player of ./dev drive wins every shipped level by the pointer alone, with each control scheme and camera.</summary>
public sealed class DriveTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    public void Every_level_is_won_by_pointer_input_alone(int control, int camera)
    {
        var session = new DriveSession(new DriveOptions { Control = control, Camera = camera });
        var outcomes = session.Play();
        Assert.Equal(5, outcomes.Count);
        Assert.All(outcomes, o => Assert.True(o.Won, o.ToString()));
        Assert.All(outcomes, o => Assert.InRange(o.Seconds, 10f, 60f));
        Assert.Empty(session.Errors);
    }
}
