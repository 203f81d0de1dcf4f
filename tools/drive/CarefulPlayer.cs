using System.Numerics;
using Kerbside.Content.Levels;
using Kerbside.Game.Chests;
using Kerbside.Game.Flow;
using Kerbside.Game.Level;
using Kerbside.Game.Player;
using Kerbside.Runtime.Maths;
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

    /// <summary>The stick's reach from the press point, design units.</summary>
    public const float StickReach = 120f;

    /// <summary>The radius on which the wheel is turned.</summary>
    public const float WheelGrip = 100f;

    private LevelRoute? route;
    private LevelFile? level;
    private string levelScene = "";
    private float along;
    private bool holding;
    private bool parked;
    private Vector2 pointer = PressPoint;
    private float wheelPointerAngle;
    private int clickFrames;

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
        if (manager.uiManager is { } ui && (ui.specialPanel is { ActiveInHierarchy: true } || ui.marketPanel is { ActiveInHierarchy: true })
            && Find(ui.Node, "VipNo", "MarketBack") is { } leave)
            return Click(leave);
        Learn(manager);
        return Drive(manager);
    }

    /// <summary>A new level: forget the last one.</summary>
    public void Reset()
    {
        route = null;
        level = null;
        levelScene = "";
        along = 0f;
        holding = parked = false;
        clickFrames = 0;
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
        var remaining = bay.At - along;
        var touch = ETouch.instance;
        var inBay = touch is { triggerY: true };

        // Once the car is in the bay, let go and keep off the screen: the hold clock does the rest.
        if (parked || (inBay && remaining < 1.5f))
        {
            parked = true;
            holding = false;
            return (pointer, false);
        }

        var steer = Steering(car, kmh, remaining);
        var target = TargetSpeed(remaining);
        var wantHold = kmh < target;
        if (holding && kmh > target + 3f)
            wantHold = false;
        else if (holding && kmh > target - 1f)
            wantHold = true;
        if (!wantHold)
        {
            holding = false;
            return (pointer, false);
        }
        return manager.controlType == CONTROL_TYPE.STEER ? Wheel(touch, steer) : Stick(steer);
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

    private float Steering(ECarController car, float kmh, float remaining)
    {
        var r = route!;
        var lookAhead = 4f + MathF.Abs(kmh) / 3.6f * 0.6f;
        var aim = MathF.Min(along + lookAhead, level!.Bay.At + 2f);
        var offset = remaining < 25f ? level.Bay.Offset : 0f;
        var target = r.At(aim).Beside(offset, 0f).Position;
        var to = target - car.Node.Position;
        var wanted = MathF.Atan2(to.X, to.Z) * Maths.Rad2Deg;
        var error = Maths.DeltaAngle(car.Node.EulerAngles.Y, wanted);
        if (remaining < 12f)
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
