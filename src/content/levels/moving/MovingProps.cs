/*
 * Turns a level's list of prop placements into nodes under one "MovingProps" parent. Build filters
 * the list by kind and hands each entry to Place, which works out poses on the route and calls the
 * builder for that kind. Props that span the road get the level's road width and a levelled pose;
 * those that stand at a spot get one shifted and turned by the entry's own offset and angle.
 */
using Kerbside.Game.Level;
using Kerbside.Runtime.Scenes;
using K = Kerbside.Content.Levels.MovingPropKinds;

namespace Kerbside.Content.Levels.Moving;

/// <summary>Places the moving props of a level file, each from its kind and measures.</summary>
public static class MovingProps
{
    public static void Build(Node parent, LevelFile level, LevelRoute route)
    {
        var props = parent.AddChild("MovingProps");
        foreach (var prop in level.Props)
        {
            // An unlisted kind is skipped without an error. A new kind needs both an entry in that
            // list and a case in Place, since the switch has no default and would place nothing.
            if (!K.All.Contains(prop.Kind))
                continue;
            Place(props, prop, level, route);
        }
    }

    /// <summary>A place on the route tilted with the road there, so that marks laid at it lie on a slope too.</summary>
    private static RoutePose OnSlope(LevelRoute route, RoutePlace place) => route.Place(place) with { Pitch = route.At(place.At).Pitch };

    private static void Place(Node parent, PropPlacement prop, LevelFile level, LevelRoute route)
    {
        var onRoad = route.At(prop.At);
        // The heading comes from the call with the angle and the position from the call with angle
        // 0, so turning a prop cannot move it.
        var pose = onRoad.Beside(prop.Offset, prop.Angle) with { Position = onRoad.Beside(prop.Offset, 0f).Position };
        var across = onRoad with { Pitch = 0f };
        var w = level.RoadWidth;
        switch (prop.Kind)
        {
            case K.FirstDoor:
                DoorProps.FirstDoor(parent, across, w);
                break;
            case K.SlidingDoor:
                DoorProps.SlidingDoors(parent, across, w);
                break;
            case K.Barrier:
                HazardProps.Barrier(parent, across, w, prop.Delay);
                break;
            case K.Crane:
                HazardProps.Crane(parent, across, w, prop.Height, prop.Wait, prop.Delay, prop.Model);
                break;
            case K.LiftGate:
                HazardProps.LiftGate(parent, across, w, prop.Length, prop.Model);
                break;
            case K.SwingGate:
                HazardProps.SwingGate(parent, across, w, prop.Length);
                break;
            case K.FallingPole:
                HazardProps.FallingPole(parent, across, w, prop.Length, prop.Offset);
                break;
            case K.Accident:
                AccidentProp.Build(parent, across, w, prop.Length, prop.Offset, prop.Model);
                break;
            case K.TurningSign:
                SignProps.TurningSign(parent, pose, prop.Speed);
                break;
            case K.FacingSign:
                SignProps.FacingSign(parent, pose);
                break;
            case K.FinishMover:
                // Without a target place the new finish falls back to the level's own bay. The two
                // bay poses keep the road's pitch, unlike the trigger's pose.
                SignProps.FinishMover(parent, across, OnSlope(route, level.Bay), OnSlope(route, prop.To ?? level.Bay), w, ThemePalette.For(level.Theme).Bay, ThemePalette.For(level.Theme).Asphalt);
                break;
            case K.GearTutorial:
                SignProps.GearTutorial(parent, across, w);
                break;
            case K.CableCar:
                {
                    // A length of zero or less means 30 further along the route: a prop at 50 then
                    // gets its far stop at 80.
                    var stop = route.At(prop.At + (prop.Length > 0f ? prop.Length : 30f));
                    CableCarProp.Build(parent, across, stop with { Pitch = 0f }, w);
                    break;
                }
            case K.Pedestrian:
                PedestrianProp.Build(parent, pose, prop.Length, prop.Model, prop.Ragdoll);
                // The stripes use the road's own pose, so the prop's offset and angle move the
                // walker but not the crossing.
                PedestrianProp.Crossing(parent, across, w);
                break;
            case K.Traffic:
                TrafficProp.Traffic(parent, pose, prop.Length, prop.Model);
                break;
            case K.ParkedCar:
                TrafficProp.Parked(parent, pose, prop.Model);
                break;
        }
    }
}
