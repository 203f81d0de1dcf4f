using System.Numerics;
using Kerbside.Content.Levels;
using Kerbside.Content.Scenes;
using Kerbside.Game.Chests;
using Kerbside.Game.Flow;
using Kerbside.Game.Level;
using Kerbside.Game.Player;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Dev.Drive;

/// <summary>
/// A careful player with a mouse: it looks at the game (the car, the road, the screens) and answers
/// with the pointer alone, one position and one button state a frame. It never moves the car and
/// never calls the game's operations. Positions are screen pixels of a 540 × 960 window, y up.
/// </summary>
public sealed class CarefulPlayer
{
    /// <summary>Where a swerve press is made: low in the middle of the screen.</summary>
    public static readonly Vector2 PressPoint = new(270f, 420f);

    /// <summary>The stick's reach from the press point: its full lock.</summary>
    public const float StickReach = DrivingPanel.StickTravel;

    /// <summary>The radius on which the wheel is turned: on the rim, outside its dead middle.</summary>
    public const float WheelGrip = DrivingPanel.WheelRadius * 0.8f;

    private LevelRoute? route;
    private LevelFile? level;
    private string levelScene = "";
    private float along;
    private bool holding;
    private bool parked;
    private Vector2 pointer = PressPoint;
    private float wheelPointerAngle;
    private int clickFrames;
    private readonly HazardWatch watch = new();
    private int crashes;

    /// <summary>A driver who never lifts the finger: it steers, but never waits or brakes.</summary>
    public bool Reckless { get; init; }

    /// <summary>The pointer of this frame: where, and whether the button is held.</summary>
    public (Vector2 At, bool Held) Next()
    {
        var manager = GameManager.instance;
        if (clickFrames > 0)
        {
            clickFrames--;
            return (pointer, clickFrames > 0);
        }
        if (manager is null || manager.IsDestroyed || !manager.isInitializedLevel || manager.myVehicle is null)
            return Idle();
        if (manager.oyunBitti)
            return Screens(manager);
        // An offer or the market before the level starts: decline it, close it.
        if (manager.uiManager is { } offers && (offers.specialPanel is { ActiveInHierarchy: true } || offers.marketPanel is { ActiveInHierarchy: true })
            && Find(offers.Node, "VipNo", "MarketBack") is { } leave)
            return Click(leave);
        Learn(manager);
        // A crash brakes the car under the finger: lift it once, as a player would, and press again.
        if (manager.crashTime != crashes)
        {
            crashes = manager.crashTime;
            return Idle();
        }
        var ui = manager.uiManager;
        if (ui is { onCloseTutorialOpened: true } && !Reckless)
            return Idle();
        if (ui is { geartutorialOn: true })
            return Press(ui.Node, manager.myVehicle.ileri ? "R" : "D");
        if (manager.currentLevel?.Node.GetAllInChildren<Kerbside.Game.Level.Props.teleferikTrigger>().Any(t => t.Riding) == true)
            return Idle();
        return Drive(manager);
    }

    /// <summary>Whether the driver stood waiting for a hazard in the last frame.</summary>
    public bool Waiting { get; private set; }

    /// <summary>Metres along the route that the car has come.</summary>
    public float Travelled => along;

    /// <summary>Where the car is and what the driver last waited for, for the report of a level not won.</summary>
    public string Where => route is null ? "" : $"at {along:0.0} m of {level!.Bay.At:0}, in bay {ETouch.instance?.triggerY}, last waited for {(watch.Reason.Length > 0 ? watch.Reason : "nothing")}";

    /// <summary>A new level: forget the last one.</summary>
    public void Reset()
    {
        route = null;
        level = null;
        levelScene = "";
        along = 0f;
        holding = parked = false;
        clickFrames = 0;
        crashes = 0;
        watch.Reset();
    }

    private (Vector2, bool) Idle()
    {
        holding = false;
        return (pointer, false);
    }

    private void Learn(GameManager manager)
    {
        var scene = manager.currentLevel?.Node.Scene.Name ?? "";
        if (scene == levelScene && route is not null)
            return;
        levelScene = scene;
        var file = LevelCatalog.FileNames.FirstOrDefault(f => LevelCatalog.SceneName(f) == scene)
            ?? throw new InvalidOperationException($"No level file makes the scene {scene}");
        level = LevelReader.Read(file, LevelCatalog.ReadText(file), PropKinds.All);
        route = new LevelRoute(level.Route);
        along = 0f;
        parked = false;
    }

    /// <summary>The win and fail screens: claim the coins, or try the level again.</summary>
    private (Vector2, bool) Screens(GameManager manager)
    {
        holding = false;
        var screens = manager.uiManager?.Node;
        if (screens is null)
            return (pointer, false);
        // The chest room: a closed chest while keys are left, then leave it.
        if (EChestSystem.instance is { keyCount: > 0 } room && room.Node.ActiveInHierarchy
            && room.Node.GetAllInChildren<ChestBT>().FirstOrDefault(c => !c.opened)?.Node.Get<RectTransform>() is { } chest)
            return Click(chest.ScreenRect.Center);
        if (Find(screens, "GiftNo", "ChestNo", "Claim", "Continue") is { } at)
            return Click(at);
        return (pointer, false);
    }

    private (Vector2, bool) Press(Node screens, string name)
    {
        holding = false;
        var button = screens.GetAllInChildren<Button>().FirstOrDefault(b => b.Node.Name == name && b.Node.ActiveInHierarchy);
        return button?.Node.Get<RectTransform>() is { } rect ? Click(rect.ScreenRect.Center) : (pointer, false);
    }

    /// <summary>The middle of the first shown button of these names, in the order given.</summary>
    private static Vector2? Find(Kerbside.Runtime.Scenes.Node screens, params string[] names)
    {
        var buttons = screens.GetAllInChildren<Button>();
        foreach (var name in names)
        {
            var button = buttons.FirstOrDefault(b => b.Node.Name == name && b.Node.ActiveInHierarchy);
            if (button?.Node.Get<RectTransform>() is { } rect)
                return rect.ScreenRect.Center;
        }
        return null;
    }

    private (Vector2, bool) Click(Vector2 at)
    {
        pointer = at;
        clickFrames = 3;
        return (at, false);
    }

    private (Vector2, bool) Drive(GameManager manager)
    {
        var car = manager.myVehicle!;
        var kmh = car.vehicle?.getKMHSpeed() ?? 0f;
        var position = car.Node.Position;
        along = Nearest(position, along);
        var bay = level!.Bay;
        var bayAt = manager.levelManager?.endPoint?.Node is { } end ? Along(end.Position) : bay.At;
        var remaining = bayAt - along;
        if (remaining < -1.5f && !Reckless)
            return Reverse(manager, car, -remaining);
        var touch = ETouch.instance;
        var inBay = touch is { triggerY: true };

        // Once the car is in the bay, let go and keep off the screen: the hold clock does the rest.
        // An angled bay is entered from the side, short of its middle along the road.
        var reach = MathF.Abs(bay.Angle) > 30f ? 3f : 1.5f;
        if (parked || (inBay && remaining < reach))
        {
            parked = true;
            // Rolled in without the finger down: a tap, so that its lift starts the hold clock.
            if (!manager.alanaGirdi && !holding && inBay && MathF.Abs(kmh) < 0.5f)
            {
                holding = true;
                return (PressPoint, true);
            }
            holding = false;
            return (pointer, false);
        }

        var lane = Lane(remaining, manager);
        // Nothing moves before the first press, so the press that starts the level never waits.
        Waiting = !Reckless && manager.gameStarted && manager.currentLevel is { } current && watch.MustWait(current.Node, route!, along, position, (float)manager.Time.Time, lane, kmh);
        var steer = Steering(car, kmh, remaining, Reckless ? lane : watch.PassAt ?? lane);
        var target = TargetSpeed(remaining);
        if (Waiting)
        {
            holding = false;
            return (pointer, false);
        }
        var wantHold = kmh < target;
        if (holding && kmh > target + 3f)
            wantHold = false;
        else if (holding && kmh > target - 1f)
            wantHold = true;
        wantHold |= Reckless;
        if (!wantHold)
        {
            holding = false;
            return (pointer, false);
        }
        return manager.controlType == CONTROL_TYPE.STEER ? Wheel(touch, steer) : Stick(steer);
    }

    /// <summary>The finish has moved behind: into reverse, and back straight until the bay is reached.</summary>
    private (Vector2, bool) Reverse(GameManager manager, ECarController car, float behind)
    {
        var touch = ETouch.instance;
        if (touch is { triggerY: true } && behind < 1.5f)
        {
            parked = true;
            holding = false;
            return (pointer, false);
        }
        if (car.ileri)
            return Press(manager.uiManager!.Node, "R");
        var kmh = MathF.Abs(car.vehicle?.getKMHSpeed() ?? 0f);
        var target = behind > 8f ? 9f : MathF.Max(3f, behind * 0.8f);
        if (kmh > target + 2f)
        {
            holding = false;
            return (pointer, false);
        }
        return manager.controlType == CONTROL_TYPE.STEER ? Wheel(touch, 0f) : Stick(0f);
    }

    /// <summary>Metres along the route of the point nearest <paramref name="at"/>.</summary>
    private float Along(Vector3 at)
    {
        var r = route!;
        var best = 0f;
        var bestDistance = float.MaxValue;
        for (var s = 0f; s <= r.Length; s += 1f)
        {
            var d = Vector3.DistanceSquared(r.At(s).Position with { Y = 0f }, at with { Y = 0f });
            if (d < bestDistance)
            {
                bestDistance = d;
                best = s;
            }
        }
        return best;
    }

    private (Vector2, bool) Stick(float steer)
    {
        if (!holding)
        {
            holding = true;
            pointer = PressPoint;
            return (pointer, true);
        }
        pointer = new Vector2(PressPoint.X + steer * StickReach, PressPoint.Y);
        return (pointer, true);
    }

    private (Vector2, bool) Wheel(ETouch? touch, float steer)
    {
        var wheel = touch?.steerController;
        if (wheel is null)
            return (pointer, false);
        var wanted = Maths.Clamp(steer * wheel.maximumSteeringAngle, -170f, 170f);
        if (!holding)
        {
            holding = true;
            // Take the wheel where it stands, so that turning it further starts from there.
            wheelPointerAngle = Maths.Clamp(wheel.wheelAngle, -170f, 170f);
        }
        else
            wheelPointerAngle = Maths.MoveTowards(wheelPointerAngle, wanted, 25f);
        var radians = wheelPointerAngle * Maths.Deg2Rad;
        // On the top of the wheel (angle 0) the pointer sits a hair to the left, where the wheel counts anticlockwise.
        var x = MathF.Abs(wheelPointerAngle) < 0.5f ? -0.01f : MathF.Sin(radians);
        pointer = wheel.centerPoint + new Vector2(x, MathF.Cos(radians)) * WheelGrip;
        return (pointer, true);
    }

    /// <summary>km/h: a town pace, slowing for the bay.</summary>
    private static float TargetSpeed(float remaining) =>
        remaining > 30f ? 20f : remaining > 10f ? 7f + (remaining - 10f) * 0.5f : MathF.Max(3f, remaining * 0.6f);

    /// <summary>Metres right of the centre line to keep to: the bay's side near it, the key's near the key, else clear of what stands in one lane.</summary>
    private float Lane(float remaining, GameManager manager)
    {
        var offset = remaining < HazardWatch.TurnIn(level!) ? level!.Bay.Offset : HazardWatch.Lane(level!, along);
        if (level!.Key is { } key && manager.keyActive && along > key.At - 25f && along < key.At + 2f)
            offset = key.Offset;
        return offset;
    }

    private float Steering(ECarController car, float kmh, float remaining, float offset)
    {
        var r = route!;
        var lookAhead = 4f + MathF.Abs(kmh) / 3.6f * 0.6f;
        var aim = MathF.Min(along + lookAhead, level!.Bay.At + 2f);
        var target = r.At(aim).Beside(offset, 0f).Position;
        var to = target - car.Node.Position;
        var wanted = MathF.Atan2(to.X, to.Z) * Maths.Rad2Deg;
        var error = Maths.DeltaAngle(car.Node.EulerAngles.Y, wanted);
        if (remaining < 12f && MathF.Abs(level.Bay.Angle) <= 45f)
        {
            // In the bay's approach, line up with it as well as aim at it.
            var line = Maths.DeltaAngle(car.Node.EulerAngles.Y, r.Place(level.Bay).Yaw);
            error = error * 0.6f + line * 0.4f;
        }
        return Maths.Clamp(error / 25f, -1f, 1f);
    }

    private float Nearest(Vector3 position, float from)
    {
        var r = route!;
        var best = from;
        var bestDistance = float.MaxValue;
        for (var s = MathF.Max(0f, from - 8f); s <= MathF.Min(r.Length, from + 12f); s += 0.25f)
        {
            var d = Vector3.DistanceSquared(r.At(s).Position with { Y = 0f }, position with { Y = 0f });
            if (d < bestDistance)
            {
                bestDistance = d;
                best = s;
            }
        }
        return best;
    }
}
