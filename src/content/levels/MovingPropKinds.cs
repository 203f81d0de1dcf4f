/*
 * Names the prop kinds that SceneryBuilder.Build skips in a level's list, so they get neither its
 * still mesh nor its box collider; PropKinds joins them with the static kinds.
 */
namespace Kerbside.Content.Levels;

/// <summary>Props with behaviour: doors, gates, barriers, cranes, triggers, people and traffic.</summary>
public static class MovingPropKinds
{
    public const string FirstDoor = "firstDoor";
    public const string SlidingDoor = "slidingDoor";
    public const string Barrier = "barrier";
    public const string Crane = "crane";
    public const string TurningSign = "turningSign";
    public const string Accident = "accident";
    public const string FallingPole = "fallingPole";
    public const string LiftGate = "liftGate";
    public const string SwingGate = "swingGate";
    public const string FacingSign = "facingSign";
    public const string FinishMover = "finishMover";
    public const string GearTutorial = "gearTutorial";
    public const string CableCar = "cableCar";
    public const string Pedestrian = "pedestrian";
    public const string Traffic = "traffic";
    /// <summary>
    /// Counts as a moving prop despite its name, so the still scenery leaves it out.
    /// </summary>
    public const string ParkedCar = "parkedCar";

    /// <summary>
    /// A new constant must be added here by hand, or SceneryBuilder would place that kind as still
    /// scenery. Matching is ordinal: "Crane" is not "crane".
    /// </summary>
    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal)
    {
        FirstDoor, SlidingDoor, Barrier, Crane, TurningSign, Accident, FallingPole, LiftGate, SwingGate,
        FacingSign, FinishMover, GearTutorial, CableCar, Pedestrian, Traffic, ParkedCar,
    };
}
