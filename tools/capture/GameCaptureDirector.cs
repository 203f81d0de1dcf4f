using System.Numerics;
using Kerbside.Game.Flow;
using Kerbside.Game.Player;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Dev.Capture;

/// <summary>What a capture of "GAME" stages before the picture is taken.</summary>
public enum GameMoment
{
    Driving,
    Holding,
    Won,
    Failed,

    /// <summary>The ID card, opened from its HUD button before the first touch.</summary>
    IdCard,

    /// <summary>The stop tutorial, as the first door opens it.</summary>
    StopTutorial,

    /// <summary>The gear tutorial, as the reversing lesson opens it.</summary>
    GearTutorial,

    /// <summary>A crooked parking's panel.</summary>
    WrongPark,

    /// <summary>The no-internet panel.</summary>
    NoInternet,
}

/// <summary>
/// Brings the first level to a moment worth a picture: driving, holding in the bay, the win panel,
/// the fail panel, the ID card, a tutorial, the wrong-park or the no-internet panel. A capture aid only: it calls the game's operations, which a player never does.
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
        var ui = manager.uiManager!;
        switch (moment)
        {
            case GameMoment.IdCard:
                ui.Node.GetAllInChildren<Button>().First(b => b.Node.Name == "OpenIdCard").OnClick.Invoke();
                return;
            case GameMoment.NoInternet:
                ui.ConnectionUI?.SetActive(true);
                return;
        }
        var press = new Vector2(270f, 420f);
        touch.OnPointerDown(press);
        switch (moment)
        {
            case GameMoment.Driving:
                touch.OnDrag(press + new Vector2(3f, 0f));
                break;
            case GameMoment.Holding:
            case GameMoment.Won:
            case GameMoment.WrongPark:
                var bay = manager.levelManager!.currentLevel!.endPoint!;
                var car = manager.myVehicle;
                // Crooked by 50 degrees: a score of 54, under the hold's 75.
                var turn = moment == GameMoment.WrongPark ? Rotations.Euler(0f, 50f, 0f) : Quaternion.Identity;
                car.Node.Get<Body>()?.Teleport(bay.Position, bay.Rotation * turn);
                manager.levelManager.endPoint!.CarEntered(car.Node);
                touch.OnPointerUp(press);
                break;
            case GameMoment.StopTutorial:
                ui.OpenStopTutorial(() => { });
                break;
            case GameMoment.GearTutorial:
                touch.OnPointerUp(press);
                ui.ShowGearTutorial();
                break;
        }
    }
}
