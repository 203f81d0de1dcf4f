using System.Numerics;
using Kerbside.Game.Level;
using Kerbside.Game.Level.Props;
using Kerbside.Game.Level.Traffic;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Dev.Drive;

/// <summary>
/// What a careful driver sees ahead: an arm or a crane load that is down or about to come down, and
/// people and cars crossing the lane. It answers whether to wait, and which side of the road to
/// keep to past a fallen pole, a wreck or a parked car.
/// </summary>
public sealed class HazardWatch
{
    /// <summary>Metres ahead within which a hazard makes the driver wait.</summary>
    public const float Look = 16f;

    /// <summary>Metres before an arm or a load where the driver stops to wait for it.</summary>
    public const float StopLine = 9f;

    private readonly Dictionary<Component, float> upSince = [];
    private readonly List<A_Barrier> barriers = [];
    private readonly List<A_VincHareket> cranes = [];
    private readonly List<yasliControl> walkers = [];
    private readonly List<CarAI> traffic = [];
    private Node? root;

    /// <summary>What the last wait was for, for the drive's report.</summary>
    public string Reason { get; private set; } = "";

    /// <summary>
    /// Metres right of the centre line to pass at, when a walker is near the lane ahead: one that
    /// stops for the car steps no further while the car is near, so the car goes round it on its own side.
    /// </summary>
    public float? PassAt { get; private set; }

    /// <summary>Metres kept between a walker who stands for the car and the car's middle: half a car, a body and a margin.</summary>
    public const float WalkerBerth = 2.1f;

    public void Reset()
    {
        upSince.Clear();
        root = null;
        Reason = "";
    }

    /// <summary>True while the car should stand and wait; <paramref name="lane"/> is the metres right of the centre line that the driver keeps to here, <paramref name="kmh"/> the car's speed.</summary>
    public bool MustWait(Node level, LevelRoute route, float along, Vector3 car, float now, float lane, float kmh = 0f)
    {
        if (root != level)
        {
            root = level;
            upSince.Clear();
            barriers.Clear();
            cranes.Clear();
            walkers.Clear();
            traffic.Clear();
            level.GetAllInChildren(barriers, true);
            level.GetAllInChildren(cranes, true);
            level.GetAllInChildren(walkers, true);
            level.GetAllInChildren(traffic, true);
        }
        foreach (var barrier in barriers)
        {
            if (!barrier.IsActiveAndEnabled)
                continue;
            var up = Seen(barrier, barrier.Angle < -80f, now);
            if (Ahead(route, along, barrier.Node.Position) is { } ahead && ahead < StopLine && ahead > -2.5f
                && !Open(barrier, up, now, ahead, kmh))
                return Wait("a barrier");
        }
        foreach (var crane in cranes)
        {
            if (!crane.IsActiveAndEnabled)
                continue;
            var up = Seen(crane, crane.Node.Position.Y - crane.startPoint.Y > crane.maxHeight - 0.6f, now);
            if (Ahead(route, along, crane.Node.Position) is { } ahead && ahead < StopLine && ahead > -3f
                && !Open(crane, up, now, ahead, kmh))
                return Wait("a crane");
        }
        PassAt = null;
        foreach (var walker in walkers)
        {
            if (walker.Node.ActiveInHierarchy)
                GoRound(route, along, car, walker.Node.Position, lane);
            if (walker.Node.ActiveInHierarchy && Crossing(route, along, car, walker.Node.Position, Vector3.Transform(Vector3.UnitZ, walker.Node.Rotation), 1.2f, 1f / MathF.Max(walker.speed, 0.05f), walker.dur2 || walker.dur))
                return Wait("a pedestrian");
        }
        foreach (var other in traffic)
        {
            if (other.Node.ActiveInHierarchy && Crossing(route, along, car, other.Node.Position, Vector3.Transform(Vector3.UnitX, other.Node.Rotation), 3.2f, CarAI.Speed, other.hitted))
                return Wait("traffic");
        }
        return false;
    }

    /// <summary>Sets <see cref="PassAt"/> to go round a walker that stands within a berth of the lane, on the car's side of it.</summary>
    private void GoRound(LevelRoute route, float along, Vector3 car, Vector3 at, float lane)
    {
        if (Ahead(route, along, at) is not { } ahead || ahead < -3f || ahead > 12f)
            return;
        var pose = route.At(MathF.Max(0f, along + ahead));
        var beside = Vector3.Dot(at - pose.Position, pose.Right);
        var keep = PassAt ?? lane;
        if (MathF.Abs(beside - keep) >= WalkerBerth)
            return;
        var side = Vector3.Dot(car - pose.Position, pose.Right) >= beside ? 1f : -1f;
        PassAt = beside + side * WalkerBerth;
    }

    private bool Wait(string reason)
    {
        Reason = reason;
        return true;
    }

    /// <summary>
    /// Notes since when an arm or load has been up, from afar as well: one already up when the car
    /// comes near has less of its hold left than one seen going up.
    /// </summary>
    private bool Seen(Component prop, bool up, float now)
    {
        if (!up)
            upSince.Remove(prop);
        else
            upSince.TryAdd(prop, now);
        return up;
    }

    /// <summary>An arm or load is open to pass when it has been up for little enough time that it stays up for the pass.</summary>
    private bool Open(Component prop, bool up, float now, float ahead, float kmh)
    {
        if (!up)
            return false;
        var since = upSince[prop];
        // Seen up, it stays up for the rest of its rise and its hold; it comes down on a car within a few tenths of a second.
        var open = prop is A_Barrier ? A_Barrier.UpSeconds + 1.3f : A_VincHareket.HoldSeconds + 0.8f;
        // Close by, the car is already passing: go on rather than stop beneath.
        if (ahead < 3f)
            return true;
        // Under it and a car's length past, at the speed the car has, or 3.5 m/s on average from a standstill.
        var pass = (ahead + 7f) / MathF.Max(MathF.Abs(kmh) / 3.6f, 3.5f);
        return now - since + pass < open;
    }

    /// <summary>
    /// A crosser is in the way while it is in the lane ahead or about to step into it; one further
    /// off stops for the car by itself, and one clear of the lane on its far side is no danger.
    /// </summary>
    private static bool Crossing(LevelRoute route, float along, Vector3 car, Vector3 at, Vector3 heading, float half, float speed, bool waitsForCar)
    {
        if (Ahead(route, along, at) is not { } ahead || ahead > Look || ahead < -4f)
            return false;
        var across = route.At(MathF.Max(0f, along + ahead)).Right;
        var sideways = Vector3.Dot(heading, across);
        if (MathF.Abs(sideways) < 0.5f)
        {
            // Driving along the road: in the way only when in the car's lane just ahead.
            var lateral = Vector3.Dot(at - car, across);
            return MathF.Abs(lateral) < half + 0.5f && ahead > 0f && ahead < 9f;
        }
        var toward = Maths.Sign(sideways);
        // Metres past the car's line, along the crosser's way: negative while it comes toward it.
        var past = Vector3.Dot(at - car, across) * toward;
        if (ahead > 14f || past > half + 1.5f)
            return false;
        // In the lane: wait, even close by; but one that stands beside the car, stopped for it, steps no further while it is there.
        if (past > -half - 1f)
            return ahead > -1f && !(waitsForCar && past < -half);
        // About to step in within 1.1 s: wait, unless too close to stop short of its way; then go on, and it stops for the car.
        return ahead > 3.5f && !waitsForCar && (-past - half) / speed < 1.1f;
    }

    /// <summary>Metres along the route from the car to the point nearest <paramref name="at"/>, or null when far off.</summary>
    private static float? Ahead(LevelRoute route, float along, Vector3 at)
    {
        var best = float.MaxValue;
        var bestS = 0f;
        for (var s = MathF.Max(0f, along - 8f); s <= MathF.Min(route.Length, along + Look + 6f); s += 0.5f)
        {
            var d = Vector3.DistanceSquared(route.At(s).Position with { Y = 0f }, at with { Y = 0f });
            if (d < best)
            {
                best = d;
                bestS = s;
            }
        }
        return best < 20f * 20f ? bestS - along : null;
    }

    /// <summary>Metres before the bay at which the driver turns for it: later when a parked car stands in the bay's lane before it.</summary>
    public static float TurnIn(LevelFile level)
    {
        var turn = 25f;
        foreach (var prop in level.Props)
        {
            var gap = level.Bay.At - prop.At;
            if (prop.Kind == "parkedCar" && gap > 0f && gap < 25f && MathF.Abs(prop.Offset - level.Bay.Offset) < 2f)
                turn = MathF.Min(turn, gap - 1f);
        }
        return turn;
    }

    /// <summary>Metres to the right of the centre line to keep to here: away from obstacles that stand in one lane.</summary>
    public static float Lane(LevelFile level, float along)
    {
        foreach (var prop in level.Props)
        {
            var blocks = prop.Kind is "fallingPole" or "accident" || (prop.Kind == "parkedCar" && MathF.Abs(prop.Offset) < level.RoadWidth * 0.5f);
            if (!blocks || along < prop.At - 28f || along > prop.At + 6f)
                continue;
            if (prop.Kind == "parkedCar" && MathF.Abs(level.Bay.At - prop.At) < 12f)
                continue;
            var away = prop.Offset >= 0f ? -1f : 1f;
            return away * (level.RoadWidth * 0.5f - 1.5f);
        }
        return 0f;
    }
}
