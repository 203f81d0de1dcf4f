using System.Numerics;
using Kerbside.Content.Cars;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Animation;

namespace Kerbside.Game.Tests.Session;

/// <summary>The drawn player car follows the game: the driver's hands on the wheel's grips, the arrow bending with the steering.</summary>
public sealed class PlayerCarLookTests
{
    [Fact]
    public void Hands_hold_the_turning_wheel_and_the_arrow_bends_with_the_steering()
    {
        var run = new GameRun(realCar: true);
        run.Press();
        run.Touch.OnDrag(new Vector2(330f, 300f));
        run.Test.Seconds(1f);
        var car = run.Car;
        Assert.True(MathF.Abs(car._direksiyon) > 0.05f, "the finger steers");
        var (left, right) = car.mySofor!.Get<DriverHands>()!.arms[run.Manager.soforIndex];
        Assert.True(Vector3.Distance(left.End!.Position, car._sol!.Position) < 0.02f, "left hand on its grip");
        Assert.True(Vector3.Distance(right.End!.Position, car._sag!.Position) < 0.02f, "right hand on its grip");

        var arrow = car.yonMeshON.node!;
        Assert.True(arrow.ActiveSelf, "the forward arrow shows while the finger is down");
        var shapes = arrow.Get<BlendShapes>()!;
        Assert.Equal(car.yonMeshON.shape0, shapes.GetWeight(0));
        Assert.Equal(car.yonMeshON.shape1, shapes.GetWeight(1));
        Assert.True(shapes.GetWeight(0) + shapes.GetWeight(1) > 5f, "the arrow bends");

        // Reversing: the right hand goes to the passenger seat's back.
        car.VitesDegistir(false);
        run.Test.Seconds(0.2f);
        Assert.Same(car._sagKolGeri, right.Target);
        Assert.Same(car._sol, left.Target);
    }
}
