using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Maths;
using P = Kerbside.Content.Models.ModelPalette;

namespace Kerbside.Content.Models.Cars;

/// <summary>
/// Turns a <see cref="CarShape"/> into flat-shaded meshes: the painted body with its cockpit,
/// bumpers, lights and seats; the glass; one wheel (spun about x); the steering wheel (turned about z).
/// </summary>
public static class CarMeshes
{
    private const float Bumper = 0.08f;

    /// <summary>The body without wheels or glass, in the car's frame.</summary>
    public static Mesh Body(CarShape s)
    {
        var b = new MeshBuilder();
        AddBody(b, s);
        return b.ToMesh(s.Name + "Body");
    }

    /// <summary>Adds the body to a builder, placed by its transform (parked cars merge into scenery this way).</summary>
    /// <remarks><paramref name="detailed"/> off leaves out the cockpit's seats and dashboard, for parked cars merged into scenery.</remarks>
    public static void AddBody(MeshBuilder b, CarShape s, bool detailed = true)
    {
        var front = s.BodyFront ?? s.Length * 0.5f - Bumper;
        var rear = -(s.Length * 0.5f - Bumper);
        var outline = Outline(s, front, rear, out var interiorEdges);
        var bevel = MathF.Min(0.06f, s.Width * 0.04f);
        ProfileSolid.Add(b, outline.ToArray(), s.Width * 0.5f, bevel, s.Paint,
            i => interiorEdges.Contains(i) ? s.Interior : P.Lighter(s.Paint, 0.12f));

        // Door tops and bed sides: walls of paint along the hollows, flush with the sides.
        foreach (var (from, to, floor) in FloorSteps(s, s.WindscreenZ - 0.06f, s.CabinRear))
            AddWalls(b, s, from, to, floor);
        if (s.BedFront is { } bed)
        {
            foreach (var (from, to, floor) in FloorSteps(s, bed, rear + 0.12f))
                AddWalls(b, s, from, to, floor);
            b.AddBox(new Vector3(0f, s.BeltHeight - s.CockpitDepth * 0.5f, bed + 0.04f), new Vector3(s.Width - 0.04f, s.CockpitDepth, 0.08f), 0.03f,
                BoxColors.All(s.Paint));
        }

        AddTrim(b, s, front, rear, detailed);
        AddLights(b, s, front, rear, detailed);
        if (detailed)
            AddSeats(b, s);
        if (s.Cabin == CarCabin.Glazed)
            AddRoof(b, s);
        else
        {
            AddWindscreenFrame(b, s);
            AddFairings(b, s);
        }
        AddRoofItem(b, s);
        if (s.SpareWheel)
        {
            b.PushTransform(Matrix4x4.CreateTranslation(0f, (s.TailHeight + s.Clearance) * 0.5f + 0.05f, rear - 0.02f - s.WheelWidth * 0.5f));
            b.PushTransform(Matrix4x4.CreateRotationY(MathF.PI * 0.5f));
            AddWheel(b, s, outerSign: 1f, scale: 0.85f);
            b.PopTransform();
            b.PopTransform();
        }
    }

    /// <summary>
    /// The side profile, walked rear bottom → front bottom → front top → rear top, with the wheel
    /// arches as notches and the cockpit (and bed) as hollows whose edges are listed as interior.
    /// </summary>
    private static List<Vector2> Outline(CarShape s, float front, float rear, out HashSet<int> interior)
    {
        var p = new List<Vector2>();
        interior = [];
        var c = s.Clearance;
        var wheelZ = s.WheelBase * 0.5f;
        p.Add(new(rear, c + 0.1f));
        p.Add(new(rear + 0.1f, c));
        AddArch(p, s, -wheelZ);
        // A wheel (or drum) that stands ahead of the body needs no arch.
        if (wheelZ - s.WheelRadius - 0.07f < front - 0.15f)
            AddArch(p, s, wheelZ);
        p.Add(new(front - 0.1f, c));
        p.Add(new(front, c + 0.1f));
        p.Add(new(front + 0.02f, s.NoseHeight - 0.06f));
        p.Add(new(front - 0.06f, s.NoseHeight + 0.02f));
        p.Add(new(front - 0.5f, s.HoodHeight - (s.HoodHeight - s.NoseHeight) * 0.35f));
        p.Add(new(s.WindscreenZ, s.HoodHeight));
        Hollow(p, interior, FloorSteps(s, s.WindscreenZ - 0.06f, s.CabinRear), s.CabinRear, s.BeltHeight);
        if (s.BedFront is { } bed)
            Hollow(p, interior, FloorSteps(s, bed, rear + 0.12f), rear + 0.12f, s.TailHeight);
        else
            p.Add(new(rear + 0.12f, s.TailHeight + (s.BeltHeight - s.TailHeight) * 0.2f));
        p.Add(new(rear, s.TailHeight));
        return p;
    }

    /// <summary>
    /// A dip in the top line along the floor steps, back to <paramref name="to"/> where the line
    /// rises to <paramref name="after"/>; its bottom and end walls are listed as interior.
    /// </summary>
    private static void Hollow(List<Vector2> p, HashSet<int> interior, List<(float From, float To, float Y)> steps, float to, float after)
    {
        // Sloped ends, long against the bevel so the cut outline never crosses itself.
        for (var k = 0; k < steps.Count; k++)
        {
            var (hi, lo, y) = steps[k];
            interior.Add(p.Count - 1);
            p.Add(new(k == 0 ? hi - 0.12f : hi, y));
            interior.Add(p.Count - 1);
            p.Add(new(k == steps.Count - 1 ? lo + 0.12f : lo, y));
        }
        interior.Add(p.Count - 1);
        p.Add(new(to, after));
    }

    /// <summary>
    /// The floor of a hollow from <paramref name="from"/> back to <paramref name="to"/>, front
    /// first: level at the cockpit depth, raised over each wheel arch it meets so the outline never
    /// crosses the arch (a wheel well, as real cars have behind the seats).
    /// </summary>
    private static List<(float From, float To, float Y)> FloorSteps(CarShape s, float from, float to)
    {
        var floor = s.BeltHeight - s.CockpitDepth;
        var reach = s.WheelRadius + 0.07f;
        var wellTop = s.WheelRadius + reach + 0.07f;
        var halfWell = reach + 0.08f;
        var wells = new[] { s.WheelBase * 0.5f, -s.WheelBase * 0.5f };
        var steps = new List<(float, float, float)>();
        var z = from;
        while (z > to + 1e-4f)
        {
            var y = floor;
            var next = to;
            foreach (var w in wells)
            {
                if (z <= w + halfWell && z > w - halfWell && wellTop > floor)
                {
                    y = wellTop;
                    next = MathF.Max(w - halfWell, to);
                }
                else if (w + halfWell < z)
                    next = MathF.Max(next, w + halfWell);
            }
            if (y > floor)
                next = MathF.Max(next, to);
            steps.Add((z, next, MathF.Min(y, s.BeltHeight - 0.04f)));
            z = next;
        }
        return steps;
    }

    private static void AddArch(List<Vector2> p, CarShape s, float wheelZ)
    {
        var radius = s.WheelRadius + 0.07f;
        var drop = s.Clearance - s.WheelRadius;
        var start = MathF.Asin(Maths.Clamp(drop / radius, -0.95f, 0.95f));
        const int segments = 8;
        for (var i = 0; i <= segments; i++)
        {
            // From the rear foot of the arch over the top to its front foot.
            var a = MathF.PI - start - (MathF.PI - 2f * start) * i / segments;
            p.Add(new(wheelZ + radius * MathF.Cos(a), s.WheelRadius + radius * MathF.Sin(a)));
        }
    }

    private static void AddWalls(MeshBuilder b, CarShape s, float from, float to, float floor)
    {
        const float t = 0.1f;
        var height = s.BeltHeight - floor + 0.03f;
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * (s.Width * 0.5f - t * 0.5f - 0.004f);
            b.AddBox(new Vector3(x, floor - 0.03f + height * 0.5f, (from + to) * 0.5f), new Vector3(t, height, from - to + 0.02f), 0.035f,
                BoxColors.TopAndSides(P.Lighter(s.Paint, 0.12f), s.Paint));
        }
    }

    private static void AddTrim(MeshBuilder b, CarShape s, float front, float rear, bool detailed)
    {
        var small = detailed ? 1f : 0f;
        var y = s.Clearance + 0.13f;
        var size = new Vector3(s.Width + 0.0f, 0.18f, 0.16f);
        var trim = BoxColors.TopAndSides(P.Lighter(s.Trim, 0.1f), s.Trim);
        b.AddBox(new Vector3(0f, y, front + Bumper - 0.08f), size, 0.06f, trim);
        b.AddBox(new Vector3(0f, y, rear - Bumper + 0.08f), size, 0.06f, trim);
        // Number plates on the bumpers.
        b.AddBox(new Vector3(0f, y + 0.01f, front + Bumper - 0.005f), new Vector3(0.42f, 0.11f, 0.02f), 0.01f * small, BoxColors.All(P.Cream));
        b.AddBox(new Vector3(0f, y + 0.01f, rear - Bumper + 0.005f), new Vector3(0.42f, 0.11f, 0.02f), 0.01f * small, BoxColors.All(P.Cream));
        if (s.Stripe is { } stripe)
        {
            var stripeY = (s.Clearance + s.NoseHeight) * 0.5f + 0.08f;
            for (var side = -1; side <= 1; side += 2)
            {
                b.AddBox(new Vector3(side * (s.Width * 0.5f + 0.004f), stripeY, 0f), new Vector3(0.012f, 0.08f, s.WheelBase - 2f * s.WheelRadius - 0.2f),
                    0f, BoxColors.All(stripe));
            }
        }
        // Sills between the arches and a handle on each door, in the trim colour.
        var sillLength = s.WheelBase - 2f * (s.WheelRadius + 0.07f) - 0.04f;
        for (var side = -1; side <= 1; side += 2)
        {
            b.AddBox(new Vector3(side * (s.Width * 0.5f - 0.02f), s.Clearance + 0.05f, 0f), new Vector3(0.07f, 0.1f, sillLength), 0.02f * small,
                BoxColors.All(s.Trim));
            b.AddBox(new Vector3(side * (s.Width * 0.5f + 0.005f), s.BeltHeight - 0.12f, s.SeatZ + 0.25f), new Vector3(0.03f, 0.04f, 0.16f), 0.01f * small,
                BoxColors.All(P.Chrome));
        }
        // Side mirrors on the door tops, by the windscreen.
        for (var side = -1; side <= 1; side += 2)
        {
            b.AddBox(new Vector3(side * (s.Width * 0.5f + 0.06f), s.BeltHeight + 0.08f, s.WindscreenZ - 0.12f), new Vector3(0.14f, 0.1f, 0.06f), 0.02f * small,
                BoxColors.TopAndSides(P.Lighter(s.Paint), s.Paint));
        }
    }

    private static void AddLights(MeshBuilder b, CarShape s, float front, float rear, bool detailed)
    {
        // Small parts lose their bevels on parked cars, which are only seen from afar.
        var small = detailed ? 1f : 0f;
        var lampY = s.NoseHeight - 0.13f;
        var tailY = s.TailHeight - 0.13f;
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * (s.Width * 0.5f - 0.24f);
            b.AddBox(new Vector3(x, lampY, front + 0.015f), new Vector3(0.3f, 0.12f, 0.06f), 0.025f * small, BoxColors.All(P.Headlight));
            b.AddBox(new Vector3(side * (s.Width * 0.5f - 0.07f), lampY, front - 0.02f), new Vector3(0.08f, 0.08f, 0.06f), 0.02f * small, BoxColors.All(P.Indicator));
            b.AddBox(new Vector3(x, tailY, rear - 0.015f), new Vector3(0.3f, 0.1f, 0.06f), 0.025f * small, BoxColors.All(P.Taillight));
        }
        // Grille between the headlights.
        b.AddBox(new Vector3(0f, lampY - 0.02f, front + 0.01f), new Vector3(s.Width - 1.0f, 0.12f, 0.04f), 0.02f * small, BoxColors.All(P.Darker(s.Paint, 0.55f)));
    }

    private static void AddSeats(MeshBuilder b, CarShape s)
    {
        var seat = BoxColors.TopAndSides(P.Lighter(s.SeatColor, 0.3f), s.SeatColor);
        // Seen from the chase camera the seat's back is what shows most of it: a shell in a shade of
        // the paint round a padded front, with a headrest apart, so the shoulders show between.
        var shell = P.Darker(Color.Lerp(s.SeatColor, s.Paint, 0.7f), 0.15f);
        var back = new BoxColors(shell, shell, P.Lighter(s.SeatColor, 0.3f), shell, s.SeatColor, shell);
        var pad = BoxColors.TopAndSides(P.Lighter(s.SeatColor, 0.2f), P.Darker(s.SeatColor, 0.06f));
        foreach (var at in (ReadOnlySpan<Vector3>)[s.DriverSeat, s.PassengerSeat])
        {
            b.AddBox(at + new Vector3(0f, -0.05f, 0.05f), new Vector3(0.5f, 0.1f, 0.5f), 0.04f, seat);
            b.AddBox(at + new Vector3(0f, 0.01f, 0.07f), new Vector3(0.42f, 0.05f, 0.4f), 0.02f, pad);
            b.PushTransform(at + new Vector3(0f, 0.22f, -0.2f), Rotations.Euler(-10f, 0f, 0f));
            b.AddBox(Vector3.Zero, new Vector3(0.48f, 0.44f, 0.12f), 0.05f, back);
            b.AddBox(new Vector3(0f, 0.02f, 0.065f), new Vector3(0.36f, 0.34f, 0.03f), 0.015f, pad);
            // The headrest on two short posts.
            b.AddBox(new Vector3(0f, 0.37f, -0.01f), new Vector3(0.28f, 0.16f, 0.1f), 0.04f, back);
            b.AddBox(new Vector3(-0.08f, 0.25f, -0.01f), new Vector3(0.03f, 0.1f, 0.03f), 0f, BoxColors.All(P.Metal));
            b.AddBox(new Vector3(0.08f, 0.25f, -0.01f), new Vector3(0.03f, 0.1f, 0.03f), 0f, BoxColors.All(P.Metal));
            b.PopTransform();
        }
        // Dashboard under the windscreen, the wheel's column leaning into it.
        b.AddBox(new Vector3(0f, s.BeltHeight - 0.08f, s.WindscreenZ - 0.12f), new Vector3(s.Width - 0.22f, 0.16f, 0.16f), 0.04f,
            BoxColors.TopAndSides(P.Lighter(s.Interior, 0.1f), s.Interior));
    }

    /// <summary>Two humps on the rear deck behind an open car's seats.</summary>
    private static void AddFairings(MeshBuilder b, CarShape s)
    {
        var paint = BoxColors.TopAndSides(P.Lighter(s.Paint, 0.12f), s.Paint);
        foreach (var seat in (ReadOnlySpan<Vector3>)[s.DriverSeat, s.PassengerSeat])
        {
            b.PushTransform(new Vector3(seat.X, s.BeltHeight + 0.01f, s.CabinRear - 0.26f), Rotations.Euler(-5f, 0f, 0f));
            b.AddBox(Vector3.Zero, new Vector3(0.36f, 0.1f, 0.5f), 0.045f, paint);
            b.PopTransform();
        }
    }

    /// <summary>The frame round an open car's windscreen; the glass itself is in <see cref="Glass"/>.</summary>
    private static void AddWindscreenFrame(MeshBuilder b, CarShape s)
    {
        var half = s.Width * 0.5f - 0.14f;
        var bottom = new Vector3(0f, s.HoodHeight, s.WindscreenZ);
        var top = new Vector3(0f, s.RoofHeight, s.WindscreenZ - s.WindscreenRake);
        var frame = BoxColors.All(s.Trim);
        Bar(b, bottom + new Vector3(-half, 0f, 0f), top + new Vector3(-half, 0f, 0f), 0.05f, frame);
        Bar(b, bottom + new Vector3(half, 0f, 0f), top + new Vector3(half, 0f, 0f), 0.05f, frame);
        Bar(b, top + new Vector3(-half, 0f, 0f), top + new Vector3(half, 0f, 0f), 0.05f, frame);
    }

    /// <summary>A glazed cabin's roof on four pillars.</summary>
    private static void AddRoof(MeshBuilder b, CarShape s)
    {
        var half = s.Width * 0.5f - 0.12f;
        var roofFront = s.WindscreenZ - s.WindscreenRake;
        var roofRear = s.RoofRear;
        var pillars = BoxColors.All(s.Paint);
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * half;
            Bar(b, new Vector3(x, s.HoodHeight, s.WindscreenZ), new Vector3(x, s.RoofHeight, roofFront), 0.08f, pillars);
            Bar(b, new Vector3(x, s.BeltHeight, s.CabinRear + 0.04f), new Vector3(x, s.RoofHeight, roofRear), 0.12f, pillars);
        }
        var roofCenter = new Vector3(0f, s.RoofHeight + 0.04f, (roofFront + roofRear) * 0.5f);
        var roofSize = new Vector3(half * 2f + 0.1f, 0.09f, roofFront - roofRear + 0.1f);
        var roofColors = BoxColors.TopAndSides(P.Lighter(s.Paint, 0.15f), s.Paint);
        if (!s.GlassRoof)
        {
            b.AddBox(roofCenter, roofSize, 0.04f, roofColors);
            return;
        }
        // A frame of rails round the glass: the crew shows through it from the cameras above and behind.
        const float Rail = 0.1f;
        for (var side = -1; side <= 1; side += 2)
            b.AddBox(roofCenter + new Vector3(side * (roofSize.X - Rail) * 0.5f, 0f, 0f), roofSize with { X = Rail }, 0.04f, roofColors);
        for (var end = -1; end <= 1; end += 2)
            b.AddBox(roofCenter + new Vector3(0f, 0f, end * (roofSize.Z - Rail) * 0.5f), roofSize with { Z = Rail }, 0.04f, roofColors);
    }

    private static void AddRoofItem(MeshBuilder b, CarShape s)
    {
        // On a glass roof the item stands on the front rail, ahead of the crew's heads as the chase camera sees them.
        var z = s.Cabin != CarCabin.Glazed ? s.WindscreenZ - s.WindscreenRake
            : s.GlassRoof ? s.WindscreenZ - s.WindscreenRake - 0.12f
            : (s.WindscreenZ - s.WindscreenRake + s.CabinRear) * 0.5f;
        var y = s.RoofHeight + (s.Cabin == CarCabin.Glazed ? 0.085f : 0.03f);
        switch (s.RoofItem)
        {
            case CarRoofItem.TaxiSign:
                b.AddBoxOnGround(new Vector3(0f, y, z), new Vector3(0.6f, 0.16f, 0.22f), 0.04f,
                    BoxColors.TopAndSides(P.Cream, s.Stripe ?? P.Navy));
                break;
            case CarRoofItem.LightBar:
                b.AddBoxOnGround(new Vector3(0f, y, z), new Vector3(0.9f, 0.05f, 0.2f), 0.02f, BoxColors.All(P.Navy));
                b.AddBoxOnGround(new Vector3(-0.24f, y + 0.05f, z), new Vector3(0.4f, 0.1f, 0.18f), 0.03f, BoxColors.All(P.Blue));
                b.AddBoxOnGround(new Vector3(0.24f, y + 0.05f, z), new Vector3(0.4f, 0.1f, 0.18f), 0.03f, BoxColors.All(P.Red));
                break;
            case CarRoofItem.Canopy:
                var half = s.Width * 0.5f - 0.1f;
                var posts = BoxColors.All(s.Trim);
                foreach (var postZ in (ReadOnlySpan<float>)[s.WindscreenZ - 0.1f, s.CabinRear + 0.1f])
                {
                    Bar(b, new Vector3(-half, s.BeltHeight, postZ), new Vector3(-half, s.RoofHeight, postZ), 0.06f, posts);
                    Bar(b, new Vector3(half, s.BeltHeight, postZ), new Vector3(half, s.RoofHeight, postZ), 0.06f, posts);
                }
                b.AddBox(new Vector3(0f, s.RoofHeight + 0.04f, (s.WindscreenZ + s.CabinRear) * 0.5f), new Vector3(s.Width, 0.08f, s.WindscreenZ - s.CabinRear + 0.2f),
                    0.03f, BoxColors.TopAndSides(s.Stripe ?? P.White, s.Paint));
                break;
        }
    }

    /// <summary>A square bar of <paramref name="thickness"/> from one point to another.</summary>
    private static void Bar(MeshBuilder b, Vector3 from, Vector3 to, float thickness, BoxColors colors)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-4f)
            return;
        var rotation = Rotations.FromTo(Vector3.UnitY, along / length);
        b.PushTransform((from + to) * 0.5f, rotation);
        b.AddBox(Vector3.Zero, new Vector3(thickness, length + thickness * 0.5f, thickness), thickness * 0.3f, colors);
        b.PopTransform();
    }

    /// <summary>The see-through panes: an open car's windscreen, or a glazed cabin's screen, side and rear windows and any glass roof.</summary>
    public static Mesh Glass(CarShape s)
    {
        var b = new MeshBuilder { Color = P.Glass };
        var half = s.Width * 0.5f - 0.14f;
        var roofFront = s.WindscreenZ - s.WindscreenRake;
        var lowFront = new Vector3(0f, s.HoodHeight + 0.02f, s.WindscreenZ - 0.01f);
        var highFront = new Vector3(0f, s.RoofHeight - 0.01f, roofFront - 0.01f);
        Pane(b, lowFront - Vector3.UnitX * half, lowFront + Vector3.UnitX * half, highFront + Vector3.UnitX * half, highFront - Vector3.UnitX * half, Vector3.UnitZ);
        if (s.Cabin == CarCabin.Glazed)
        {
            var roofRear = s.RoofRear;
            var lowRear = new Vector3(0f, s.BeltHeight, s.CabinRear + 0.06f);
            var highRear = new Vector3(0f, s.RoofHeight, roofRear);
            Pane(b, lowRear - Vector3.UnitX * half, lowRear + Vector3.UnitX * half, highRear + Vector3.UnitX * half, highRear - Vector3.UnitX * half, -Vector3.UnitZ);
            var sideHalf = s.Width * 0.5f - 0.1f;
            for (var side = -1; side <= 1; side += 2)
            {
                var x = side * sideHalf;
                Pane(b, new Vector3(x, s.BeltHeight, s.WindscreenZ - 0.04f), new Vector3(x, s.RoofHeight, roofFront),
                    new Vector3(x, s.RoofHeight, roofRear), new Vector3(x, s.BeltHeight, s.CabinRear + 0.06f), new Vector3(side, 0f, 0f));
            }
            if (s.GlassRoof)
            {
                // Paler than the windows: seen from above the crew is the point of it.
                var y = s.RoofHeight + 0.05f;
                b.Color = P.Glass with { A = P.Glass.A * 0.5f };
                Pane(b, new Vector3(-half, y, roofRear), new Vector3(half, y, roofRear), new Vector3(half, y, roofFront), new Vector3(-half, y, roofFront), Vector3.UnitY);
            }
        }
        return b.ToMesh(s.Name + "Glass");
    }

    private static void Pane(MeshBuilder b, Vector3 a, Vector3 c, Vector3 d, Vector3 e, Vector3 outward)
    {
        ReadOnlySpan<Vector3> quad = [a, c, d, e];
        b.AddFace(quad, outward);
    }

    /// <summary>One wheel round its own centre, its axle along x, the rim on the side of <paramref name="outerSign"/>.</summary>
    public static Mesh Wheel(CarShape s, float outerSign)
    {
        var b = new MeshBuilder();
        AddWheel(b, s, outerSign);
        return b.ToMesh(s.Name + (outerSign < 0f ? "WheelLeft" : "WheelRight"));
    }

    /// <summary>Adds a wheel; <paramref name="detailed"/> off gives fewer sides and no spokes, for parked cars seen from afar.</summary>
    public static void AddWheel(MeshBuilder b, CarShape s, float outerSign, float scale = 1f, bool detailed = true)
    {
        var r = s.WheelRadius * scale;
        var w = s.WheelWidth * scale;
        b.Color = P.Tyre;
        b.AddCylinderAlong(Vector3.Zero, new Vector3(w, 0f, 0f), r, detailed ? 14 : 9, r * 0.16f, P.Rubber);
        // The rim stands a little proud of the tyre's wall so it shows from the side.
        b.Color = s.Rim;
        b.AddCylinderAlong(new Vector3(outerSign * w * 0.42f, 0f, 0f), new Vector3(w * 0.26f, 0f, 0f), r * 0.62f, detailed ? 10 : 7, detailed ? r * 0.06f : 0f,
            P.Lighter(s.Rim, 0.15f));
        if (!detailed)
            return;
        b.Color = s.Paint;
        b.AddCylinderAlong(new Vector3(outerSign * w * 0.56f, 0f, 0f), new Vector3(w * 0.06f, 0f, 0f), r * 0.2f, 8, 0f, s.Paint);
        // Spokes, so that a turning wheel shows it turns.
        var spoke = BoxColors.All(P.Darker(s.Rim, 0.25f));
        for (var i = 0; i < 5; i++)
        {
            var angle = MathF.Tau * i / 5f;
            b.PushTransform(Matrix4x4.CreateRotationX(angle) * Matrix4x4.CreateTranslation(outerSign * w * 0.56f, 0f, 0f));
            b.AddBox(new Vector3(0f, r * 0.38f, 0f), new Vector3(w * 0.05f, r * 0.34f, r * 0.12f), 0f, spoke);
            b.PopTransform();
        }
    }

    /// <summary>A roller's drum across the whole front, its axle along x.</summary>
    public static Mesh Drum(CarShape s)
    {
        var b = new MeshBuilder { Color = P.Metal };
        b.AddCylinderAlong(Vector3.Zero, new Vector3(s.Width - 0.1f, 0f, 0f), s.WheelRadius, 16, 0.05f, s.Paint);
        // The yoke that holds it, in the paint colour: two side plates and a beam back to the body.
        var paint = BoxColors.TopAndSides(P.Lighter(s.Paint), s.Paint);
        var reach = s.WheelBase * 0.5f - (s.BodyFront ?? s.WheelBase * 0.5f) + 0.05f;
        b.AddBox(new Vector3(0f, s.WheelRadius + 0.1f, -reach * 0.5f + 0.1f), new Vector3(s.Width, 0.16f, reach + 0.2f), 0.04f, paint);
        for (var side = -1; side <= 1; side += 2)
            b.AddBox(new Vector3(side * (s.Width * 0.5f - 0.03f), 0.12f, -0.05f), new Vector3(0.06f, s.WheelRadius + 0.12f, 0.5f), 0.02f, paint);
        return b.ToMesh(s.Name + "Drum");
    }

    /// <summary>The steering wheel round its hub; its rim lies across x and y so it turns about z.</summary>
    public static Mesh SteeringWheel()
    {
        var b = new MeshBuilder { Color = P.Tyre };
        const float radius = 0.17f;
        const float tube = 0.024f;
        Span<Vector2> ring = stackalloc Vector2[9];
        for (var i = 0; i < ring.Length; i++)
        {
            // A closed circle walked with the outside on its right: the tube of the rim.
            var a = MathF.Tau * i / (ring.Length - 1);
            ring[i] = new Vector2(radius + tube * MathF.Cos(a), tube * MathF.Sin(a));
        }
        b.PushTransform(Matrix4x4.CreateRotationX(MathF.PI * 0.5f));
        b.AddLathe(Vector3.Zero, ring, 16);
        b.PopTransform();
        b.AddCylinderAlong(new Vector3(0f, 0f, 0.01f), new Vector3(0f, 0f, 0.05f), 0.045f, 8, 0.01f, P.Red);
        var spoke = BoxColors.All(P.Rubber);
        b.AddBox(new Vector3(-0.09f, -0.01f, 0.01f), new Vector3(0.15f, 0.03f, 0.02f), 0f, spoke);
        b.AddBox(new Vector3(0.09f, -0.01f, 0.01f), new Vector3(0.15f, 0.03f, 0.02f), 0f, spoke);
        b.AddBox(new Vector3(0f, -0.09f, 0.01f), new Vector3(0.03f, 0.15f, 0.02f), 0f, spoke);
        return b.ToMesh("SteeringWheel");
    }
}
