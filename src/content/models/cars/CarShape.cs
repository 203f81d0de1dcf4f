using System.Numerics;
using Kerbside.Runtime.Drawing;

namespace Kerbside.Content.Models.Cars;

/// <summary>
/// The measures and colours of one car's outline, metres, z forward and y up with the ground at
/// y = 0 and the car's middle at z = 0. The default is the first car: an open two-seater that fits
/// the tuned box of 1.7 × 1.2 × 4.0 m, centred 0.8 m up. Other cars are copies made with `with`.
/// </summary>
public sealed record CarShape
{
    public string Name { get; init; } = "Car";

    public float Length { get; init; } = 4.0f;

    public float Width { get; init; } = 1.7f;

    /// <summary>Distance between the axles; the wheels sit at ±half of it.</summary>
    public float WheelBase { get; init; } = 2.6f;

    /// <summary>Distance between the left and right wheel centres.</summary>
    public float Track { get; init; } = 1.55f;

    public float WheelRadius { get; init; } = 0.33f;

    public float WheelWidth { get; init; } = 0.24f;

    /// <summary>Height of the underside between the wheels.</summary>
    public float Clearance { get; init; } = 0.26f;

    /// <summary>Top of the front face, where the bonnet begins.</summary>
    public float NoseHeight { get; init; } = 0.66f;

    /// <summary>Bonnet height at the foot of the windscreen.</summary>
    public float HoodHeight { get; init; } = 0.86f;

    /// <summary>Height of the door tops and the rear deck.</summary>
    public float BeltHeight { get; init; } = 0.9f;

    /// <summary>Top of the rear face.</summary>
    public float TailHeight { get; init; } = 0.74f;

    /// <summary>Where the windscreen stands on the bonnet, z.</summary>
    public float WindscreenZ { get; init; } = 0.42f;

    /// <summary>How far the windscreen leans back over its height, metres.</summary>
    public float WindscreenRake { get; init; } = 0.2f;

    /// <summary>Height of the windscreen's top edge (the roof line of a glazed cabin).</summary>
    public float RoofHeight { get; init; } = 1.28f;

    /// <summary>Rear end of the cockpit (and of a glazed cabin's roof), z.</summary>
    public float CabinRear { get; init; } = -1.15f;

    /// <summary>
    /// Where a glazed cabin's roof ends at the back, z: the rear pillars lean in by up to 0.3 m, less
    /// under a glass roof, whose rear rail would otherwise cross the chase camera's view of the heads.
    /// </summary>
    public float RoofRear => CabinRear + MathF.Min(GlassRoof ? 0.1f : 0.3f, (WindscreenZ - WindscreenRake - CabinRear) * 0.25f);

    /// <summary>How deep the cockpit floor lies below the belt.</summary>
    public float CockpitDepth { get; init; } = 0.3f;

    public CarCabin Cabin { get; init; } = CarCabin.Open;

    /// <summary>A glazed cabin's roof is a glass pane in a painted frame, so that the crew shows from above under a long roof (vans).</summary>
    public bool GlassRoof { get; init; }

    /// <summary>A load bed from behind the cabin to near the tail (pickups), z of its front end; null for none.</summary>
    public float? BedFront { get; init; }

    /// <summary>Where the body ends at the front, z; null for the full length less the bumper. A roller's drum stands ahead of it.</summary>
    public float? BodyFront { get; init; }

    /// <summary>Bigger arches and a raised body, for off-roaders; also draws a spare wheel at the back.</summary>
    public bool SpareWheel { get; init; }

    /// <summary>A drum in place of the front wheels (the road roller), drawn on its own node.</summary>
    public bool Drum { get; init; }

    public Color Paint { get; init; } = ModelPalette.Red;

    /// <summary>Bumpers, sills and the windscreen frame.</summary>
    public Color Trim { get; init; } = ModelPalette.Chrome;

    /// <summary>A stripe along the sides, a roof sign or a light bar; null for none.</summary>
    public Color? Stripe { get; init; }

    public CarRoofItem RoofItem { get; init; } = CarRoofItem.None;

    public Color Interior { get; init; } = ModelPalette.Interior;

    public Color SeatColor { get; init; } = ModelPalette.Seat;

    public Color Rim { get; init; } = ModelPalette.Chrome;

    /// <summary>The box collider's size; by default the tuned box of the first car.</summary>
    public Vector3 ColliderSize { get; init; } = new(1.7f, 1.2f, 4.0f);

    /// <summary>The box collider's centre above the car's origin.</summary>
    public Vector3 ColliderCenter { get; init; } = new(0f, 0.8f, 0f);

    /// <summary>Height of the point the body leans and pitches about (near the roll centre), so a lean tips the body without sliding it.</summary>
    public float LeanHeight { get; init; } = 0.5f;

    /// <summary>Where the driver's hips rest, in the car's frame.</summary>
    public Vector3 DriverSeat => new(-SeatSpacing, SeatHeight, SeatZ);

    public Vector3 PassengerSeat => new(SeatSpacing, SeatHeight, SeatZ);

    /// <summary>Half the distance between the two seats' middles.</summary>
    public float SeatSpacing { get; init; } = 0.36f;

    public float SeatZ { get; init; } = -0.45f;

    /// <summary>The cockpit floor plus the cushion.</summary>
    public float SeatHeight => BeltHeight - CockpitDepth + 0.08f;

    /// <summary>Wheel centre of axle <paramref name="axle"/> (0 front, 1 rear) on the left or right, at rest.</summary>
    public Vector3 WheelPosition(int axle, bool left) =>
        new(left ? -Track * 0.5f : Track * 0.5f, WheelRadius, axle == 0 ? WheelBase * 0.5f : -WheelBase * 0.5f);

    /// <summary>The steering wheel's centre; its column leans forward by <see cref="SteeringTilt"/> degrees.</summary>
    public Vector3 SteeringWheelPosition => new(-SeatSpacing, BeltHeight + 0.1f, SeatZ + 0.34f * FigureScale);

    public float SteeringTilt { get; init; } = 28f;

    /// <summary>Whether a roof stands over the seats: a glazed cabin's, or a canopy on posts.</summary>
    public bool Roofed => Cabin == CarCabin.Glazed || RoofItem == CarRoofItem.Canopy;

    /// <summary>
    /// The size of the figures seated in this car, 1 for the full toy person: under a roof it is
    /// lowered until the tallest hat clears the roof; an open car never lowers it.
    /// </summary>
    public float FigureScale => !Roofed ? 1f
        : Runtime.Maths.Maths.Clamp((RoofHeight - 0.05f - SeatHeight) / SeatedHeight, 0.6f, 1f);

    /// <summary>A seated toy person's height from the seat to the top of the tallest hat (a beanie's bobble).</summary>
    public const float SeatedHeight = 1.2f;
}
