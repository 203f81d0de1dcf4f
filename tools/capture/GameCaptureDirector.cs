using System.Numerics;
using Kerbside.Game.Flow;
using Kerbside.Game.Player;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Dev.Capture;

/// <summary>What a capture of "GAME" stages before the picture is taken.</summary>
public enum GameMoment
{
    Driving,
    Holding,
    Won,
    Failed,
}

/// <summary>
/// Brings the first level to a moment worth a picture: driving, holding in the bay, the win panel
/// or the fail panel. A capture aid only: it calls the game's operations, which a player never does.
/// </summary>
public sealed class GameCaptureDirector : Component
{
    public GameMoment moment;
    private bool done;
    private int crashes;
    private float timer;

    protected override void OnUpdate()
    {
        var manager = GameManager.instance;
        var touch = ETouch.instance;
        if (manager is not { isInitializedLevel: true, myVehicle: not null } || touch is null)
            return;
        timer += Time.DeltaTime;
        if (moment == GameMoment.Failed && done && crashes < 3 && timer > 0.4f)
        {
            timer = 0f;
            crashes++;
            manager.Kaza();
        }
        if (done || timer < 0.3f)
            return;
        done = true;
        timer = 0f;
        var press = new Vector2(270f, 420f);
        touch.OnPointerDown(press);
        switch (moment)
        {
            case GameMoment.Driving:
                touch.OnDrag(press + new Vector2(3f, 0f));
                break;
            case GameMoment.Holding:
            case GameMoment.Won:
                var bay = manager.levelManager!.currentLevel!.endPoint!;
                var car = manager.myVehicle;
                car.Node.Get<Body>()?.Teleport(bay.Position, bay.Rotation);
                manager.levelManager.endPoint!.CarEntered(car.Node);
                touch.OnPointerUp(press);
                break;
        }
    }
}
