/*
 * Holds the measures, colours and fittings of the cars as shared CarShape records. Members left
 * out of an initialiser keep the defaults of CarShape, so changing a default also changes the cars
 * that don't set it; FirstCar sets nothing but its name. Static members initialise from top to
 * bottom, which matters twice: EmergencyCar copies Taxi, and All collects the fields above it.
 */
using System.Numerics;
using Kerbside.Runtime.Drawing;
using P = Kerbside.Content.Models.ModelPalette;

namespace Kerbside.Content.Models.Cars;

/// <summary>The cars of the game as outlines: each a record, differing in measures and not only in colour.</summary>
public static class CarShapes
{
    /// <summary>The first player car: a red open two-seater.</summary>
    public static readonly CarShape FirstCar = new() { Name = "FirstCar" };

    /// <summary>
    /// Length, WheelBase and the wheel sizes come from the CarShape defaults. The collider spans y
    /// 0.2 to 1.6 (0.9 ± 0.7), a little above the 1.5 roof, so a new RoofHeight needs a new
    /// collider too.
    /// </summary>
    public static readonly CarShape Taxi = new()
    {
        Name = "Taxi",
        Cabin = CarCabin.Glazed,
        GlassRoof = true,
        Paint = P.Yellow,
        Stripe = P.Navy,
        RoofItem = CarRoofItem.TaxiSign,
        WindscreenZ = 0.55f,
        WindscreenRake = 0.45f,
        RoofHeight = 1.5f,
        CabinRear = -1.05f,
        NoseHeight = 0.64f,
        HoodHeight = 0.82f,
        BeltHeight = 0.86f,
        // Seats set low, so that the crew sits tall enough under the roof.
        CockpitDepth = 0.46f,
        SeatZ = -0.3f,
        ColliderSize = new Vector3(1.7f, 1.4f, 4.0f),
        ColliderCenter = new Vector3(0f, 0.9f, 0f),
    };

    /// <summary>
    /// BedFront lies 0.1 behind CabinRear (-0.45 against -0.35). The collider repeats Length by
    /// hand, and its top, 0.95 + 0.725 = 1.675, just clears the 1.66 roof; keep them in step.
    /// </summary>
    public static readonly CarShape Pickup = new()
    {
        Name = "Pickup",
        Cabin = CarCabin.Glazed,
        GlassRoof = true,
        Paint = P.Green,
        Length = 4.2f,
        WheelBase = 2.8f,
        WheelRadius = 0.36f,
        Clearance = 0.34f,
        NoseHeight = 0.78f,
        HoodHeight = 0.94f,
        BeltHeight = 0.98f,
        TailHeight = 0.96f,
        WindscreenZ = 0.62f,
        WindscreenRake = 0.25f,
        RoofHeight = 1.66f,
        CabinRear = -0.35f,
        CockpitDepth = 0.44f,
        BedFront = -0.45f,
        SeatZ = 0.05f,
        ColliderSize = new Vector3(1.7f, 1.45f, 4.2f),
        ColliderCenter = new Vector3(0f, 0.95f, 0f),
    };

    /// <summary>
    /// The cabin runs 3 m, from WindscreenZ 1.2 back to CabinRear -1.8, and the 1.6 tail stands
    /// well above the 1.02 belt. The collider reaches 1.1 + 0.875 = 1.975, over the 1.9 roof.
    /// </summary>
    public static readonly CarShape Van = new()
    {
        Name = "Van",
        Cabin = CarCabin.Glazed,
        GlassRoof = true,
        Paint = P.Blue,
        Stripe = P.Cream,
        Length = 4.3f,
        WheelBase = 2.8f,
        NoseHeight = 0.74f,
        HoodHeight = 0.98f,
        BeltHeight = 1.02f,
        TailHeight = 1.6f,
        WindscreenZ = 1.2f,
        WindscreenRake = 0.55f,
        RoofHeight = 1.9f,
        CabinRear = -1.8f,
        CockpitDepth = 0.36f,
        SeatZ = 0.55f,
        ColliderSize = new Vector3(1.7f, 1.75f, 4.3f),
        ColliderCenter = new Vector3(0f, 1.1f, 0f),
    };

    /// <summary>
    /// Cabin and GlassRoof are not set, so the CarShape defaults decide them. The collider runs
    /// from y 0.15 to 1.15, just below the 0.2 clearance and just above the 1.08 roof.
    /// </summary>
    public static readonly CarShape SportsCar = new()
    {
        Name = "SportsCar",
        Paint = P.Orange,
        Stripe = P.Cream,
        Length = 4.1f,
        WheelBase = 2.5f,
        WheelRadius = 0.31f,
        WheelWidth = 0.28f,
        Clearance = 0.2f,
        NoseHeight = 0.48f,
        HoodHeight = 0.72f,
        BeltHeight = 0.78f,
        TailHeight = 0.74f,
        WindscreenZ = 0.25f,
        WindscreenRake = 0.3f,
        RoofHeight = 1.08f,
        CabinRear = -1.0f,
        CockpitDepth = 0.26f,
        SeatZ = -0.45f,
        Rim = P.Navy,
        ColliderSize = new Vector3(1.7f, 1.0f, 4.1f),
        ColliderCenter = new Vector3(0f, 0.65f, 0f),
    };

    /// <summary>
    /// The collider spans z -2.245 to 2.005: its front matches half of Length, while its back
    /// reaches about 0.245 further. Its X repeats Width, so change both together.
    /// </summary>
    public static readonly CarShape OffRoader = new()
    {
        Name = "OffRoader",
        Cabin = CarCabin.Glazed,
        GlassRoof = true,
        Paint = P.Teal,
        Trim = P.Rubber,
        SpareWheel = true,
        Length = 4.0f,
        WheelBase = 2.5f,
        WheelRadius = 0.42f,
        WheelWidth = 0.3f,
        Track = 1.6f,
        Width = 1.8f,
        Clearance = 0.46f,
        NoseHeight = 0.95f,
        HoodHeight = 1.08f,
        BeltHeight = 1.12f,
        TailHeight = 1.12f,
        WindscreenZ = 0.7f,
        WindscreenRake = 0.12f,
        RoofHeight = 1.78f,
        CabinRear = -1.55f,
        CockpitDepth = 0.44f,
        SeatZ = -0.1f,
        // Long enough for the spare wheel on the back.
        ColliderSize = new Vector3(1.8f, 1.5f, 4.25f),
        ColliderCenter = new Vector3(0f, 1.1f, -0.12f),
    };

    /// <summary>
    /// The copy takes the taxi's measures, collider and glazed cabin, so a change to Taxi's body
    /// changes this car too. It must stay below Taxi, which is still null until its own initialiser
    /// has run.
    /// </summary>
    public static readonly CarShape EmergencyCar = Taxi with
    {
        Name = "EmergencyCar",
        Paint = P.White,
        Stripe = P.Blue,
        RoofItem = CarRoofItem.LightBar,
    };

    /// <summary>
    /// Nose and hood share one height, 0.9, and BodyFront ends the body at z 0.75, while the
    /// collider goes on to 1.825 to take in the drum.
    /// </summary>
    public static readonly CarShape RoadRoller = new()
    {
        Name = "RoadRoller",
        Track = 1.3f,
        Paint = P.Yellow,
        Trim = P.Metal,
        Stripe = P.White,
        RoofItem = CarRoofItem.Canopy,
        Drum = true,
        BodyFront = 0.75f,
        Length = 4.0f,
        WheelBase = 2.6f,
        WheelRadius = 0.5f,
        WheelWidth = 0.4f,
        Clearance = 0.45f,
        NoseHeight = 0.9f,
        HoodHeight = 0.9f,
        BeltHeight = 1.1f,
        TailHeight = 1.1f,
        WindscreenZ = 0.1f,
        WindscreenRake = 0.05f,
        RoofHeight = 1.95f,
        CabinRear = -0.65f,
        CockpitDepth = 0.3f,
        SeatZ = -0.4f,
        // From the tail to the front of the drum, up to the canopy.
        ColliderSize = new Vector3(1.7f, 1.85f, 3.85f),
        ColliderCenter = new Vector3(0f, 1.1f, -0.1f),
    };

    /// <summary>
    /// Filled once, after the fields above; a car declared below this line would go in as null. A
    /// new car has to be added here by hand.
    /// </summary>
    public static IReadOnlyList<CarShape> All { get; } = [FirstCar, Taxi, Pickup, Van, SportsCar, OffRoader, EmergencyCar, RoadRoller];

    /// <summary>Colours that parked cars take at random, so a street is not one car repeated.</summary>
    public static readonly Color[] ParkedPaints = [P.Red, P.Yellow, P.Green, P.Blue, P.Purple, P.Orange, P.Teal, P.Pink, P.White];
}
