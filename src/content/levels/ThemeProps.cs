/*
 * Turns the name of a themed scenery prop into low-poly geometry and a collider box. A theme name
 * goes into Buildings or Infill, which answer prop kinds; a kind then goes to Size for its box and
 * to Draw for its shape, coloured from the theme's palette. Size and Draw hold separate numbers
 * for the same prop, so a change to one usually needs the other changed with it. Draw appends to
 * the MeshBuilder it is given and relies on that builder's current colour and transform stack, so
 * pushes and pops must balance. The names "house" and "tree", which Buildings and Infill can also
 * answer, have no case here: Size gives them its fallback and Draw adds nothing.
 */
using System.Numerics;
using Kerbside.Content.Levels.Moving;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Maths;

namespace Kerbside.Content.Levels;

/// <summary>
/// The buildings and landmarks that tell the themes apart: warehouses and container stacks at the
/// harbour, hangars, aircraft and a tower at the airport, cottages and hay at the village, chalets and
/// rocks in the mountains, and a look of their own for each VIP level. Each stands on its pose's
/// ground with its front to +z; <see cref="Size"/> is the box its collider fills.
/// </summary>
public static class ThemeProps
{
    /// <summary>
    /// These names serve as case labels in Size and Draw and as entries of All, so a new kind needs
    /// a line in all three. Nothing fails if one is forgotten: Size falls back to a one metre cube,
    /// and Draw leaves the mesh as it was.
    /// </summary>
    public const string Warehouse = "warehouse";
    public const string Containers = "containers";
    public const string Hangar = "hangar";
    public const string Aircraft = "aircraft";
    public const string Tower = "tower";
    public const string Cottage = "cottage";
    public const string Hay = "hay";
    public const string Chalet = "chalet";
    public const string Rock = "rock";
    public const string Palace = "palace";
    public const string NeonBlock = "neonBlock";
    public const string Lollipop = "lollipop";
    public const string Dock = "dock";
    public const string FlowerBed = "flowerBed";

    /// <summary>
    /// Ordinal comparison makes the match exact, case included, as in the switches below.
    /// StaticPropKinds merges this set into its own, so a kind added here counts as a static prop
    /// there too.
    /// </summary>
    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal)
    {
        Warehouse, Containers, Hangar, Aircraft, Tower, Cottage, Hay, Chalet, Rock, Palace, NeonBlock, Lollipop, Dock, FlowerBed,
    };

    /// <summary>The landmarks that a theme's seeded scenery picks from where the town would put a house.</summary>
    public static string[] Buildings(string theme) => theme switch
    {
        "Harbour" => [Warehouse, Containers, Dock, Containers, Warehouse, Dock],
        "Airport" => [Hangar, Aircraft, Tower, Hangar],
        "Village" => [Cottage, Cottage, Hay],
        "Mountain" => [Chalet, Rock, Rock],
        "Gold" => [Palace],
        "Neon" => [NeonBlock],
        "Candy" => [Lollipop, Cottage],
        _ => ["house"],
    };

    /// <summary>What stands between a theme's landmarks, close behind the rails, where the view would otherwise be bare (a prop of this class, or a tree); null for none.</summary>
    public static string? Infill(string theme) => theme switch
    {
        "Harbour" => Containers,
        "Gold" => FlowerBed,
        // Street trees along the walls of the bends, where no houses line the road.
        "Town" => "tree",
        _ => null,
    };

    /// <summary>
    /// Width (x), height (y) and length (z) in metres. The box need not enclose the whole drawing:
    /// the aircraft's is 3 m wide and covers the fuselage, while its wings span 16 m, and the
    /// lollipop's fits the stem rather than the wider disc.
    /// </summary>
    public static Vector3 Size(string kind) => kind switch
    {
        Warehouse => new Vector3(9f, 6f, 8f),
        Containers => new Vector3(6.4f, 5.2f, 5f),
        Hangar => new Vector3(10f, 7f, 9f),
        Aircraft => new Vector3(3f, 3.4f, 12f),
        Tower => new Vector3(3f, 14f, 3f),
        Cottage => new Vector3(6f, 5f, 6f),
        Hay => new Vector3(1.6f, 1.4f, 1.6f),
        Chalet => new Vector3(7f, 6.5f, 7f),
        Rock => new Vector3(4f, 3f, 4f),
        Palace => new Vector3(9f, 11f, 8f),
        NeonBlock => new Vector3(7f, 13f, 7f),
        Lollipop => new Vector3(0.6f, 4.5f, 0.6f),
        Dock => new Vector3(12f, 0.3f, 10f),
        FlowerBed => new Vector3(4f, 2.4f, 4f),
        _ => new Vector3(1f),
    };

    /// <summary>
    /// Adds one prop around the origin of the builder's current transform, so the caller places it
    /// by pushing a pose first. The same kind, look and palette give the same shape and colours, as
    /// nothing here is random. The look must not be negative, since a negative remainder would
    /// index outside the colour arrays.
    /// </summary>
    public static void Draw(MeshBuilder b, string kind, int look, ThemePalette p)
    {
        // Walls and roofs wrap round separately, so arrays of different lengths give more
        // pairings. With five walls and three roofs, look 7 takes wall 2 and roof 1, and the pairs
        // repeat after 15 looks.
        var wall = p.Walls[look % p.Walls.Length];
        var roof = p.Roofs[look % p.Roofs.Length];
        switch (kind)
        {
            case Warehouse:
                b.AddBoxOnGround(Vector3.Zero, new Vector3(9f, 5f, 8f), 0.1f, BoxColors.TopAndSides(roof, wall));
                b.PushTransform(new Vector3(0f, 5f, 0f), Rotations.Euler(0f, 0f, 0f));
                b.AddBox(new Vector3(0f, 0.4f, 0f), new Vector3(9.2f, 0.8f, 8.2f), 0.3f, BoxColors.All(roof));
                b.PopTransform();
                // The wall's face is at z = 4; the door's centre at 4.02 lets its 0.1 m thickness
                // stand 0.07 m proud, so the two surfaces don't flicker. Doors, windows and signs
                // on the other fronts use the same small offset.
                b.AddBox(new Vector3(0f, 2f, 4.02f), new Vector3(4f, 4f, 0.1f), 0.02f, BoxColors.All(PropColors.SteelDark));
                // A step of 7 from -3.5 gives just two windows, one on either side of the 4 m
                // door.
                for (var x = -3.5f; x <= 3.5f; x += 7f)
                    b.AddBox(new Vector3(x, 3.8f, 4.02f), new Vector3(1.2f, 0.8f, 0.1f), 0.02f, BoxColors.All(p.Window));
                break;
            case Containers:
                for (var level = 0; level < 2; level++)
                {
                    for (var row = 0; row < 2; row++)
                    {
                        // Leaves one container on the upper level: an even look keeps row 1, an
                        // odd look keeps row 0.
                        if (level == 1 && (row + look) % 2 == 0)
                            continue;
                        // Neighbours get different places in the paint list. For look 0 the lower
                        // pair takes 0 and 1, and the upper one, in row 1, takes 0 + 2 + 1 = 3,
                        // before wrapping at the list's length.
                        var paint = PropColors.Containers[(look + level * 2 + row) % PropColors.Containers.Length];
                        b.PushTransform(new Vector3(0f, level * 2.6f, (row - 0.5f) * 2.5f), Quaternion.Identity);
                        Moving.HazardProps.Container(b, Vector3.Zero, 6.2f, paint);
                        b.PopTransform();
                    }
                }
                break;
            case Hangar:
                b.AddBoxOnGround(Vector3.Zero, new Vector3(10f, 4.5f, 9f), 0.1f, BoxColors.TopAndSides(wall, wall));
                // The quarter turn about x lays the cylinder's axis along z, so its base at local
                // y -4.5 and length of 9 span the hangar from back to front. Its centre is at the
                // wall top, so the upper half forms the barrel roof and the lower half is hidden
                // in the walls.
                b.PushTransform(new Vector3(0f, 4.5f, 0f), Rotations.Euler(90f, 0f, 0f));
                b.Color = roof;
                b.AddCylinder(new Vector3(0f, -4.5f, 0f), 5f, 9f, 12);
                b.PopTransform();
                b.AddBox(new Vector3(0f, 2.3f, 4.52f), new Vector3(7f, 4.4f, 0.1f), 0.02f, BoxColors.All(PropColors.SteelDark));
                b.AddBox(new Vector3(0f, 6.3f, 4.6f), new Vector3(3f, 0.8f, 0.1f), 0.02f, BoxColors.All(PropColors.Yellow));
                break;
            case Aircraft:
                Plane(b, look);
                break;
            case Tower:
                b.Color = wall;
                // The tower is stacked by hand, each base at the top of the part below: shaft to
                // 11 m, glass cab to 12.8 m, roof to 14 m. A changed height must be carried on to
                // the parts above it.
                b.AddCylinder(Vector3.Zero, 1.3f, 11f, 12);
                b.Color = PropColors.Glass;
                b.AddCylinder(new Vector3(0f, 11f, 0f), 2.2f, 1.8f, 12);
                b.Color = roof;
                b.AddCone(new Vector3(0f, 12.8f, 0f), 2.5f, 0.4f, 1.2f, 12);
                b.Color = PropColors.Red;
                b.AddSphere(new Vector3(0f, 14.2f, 0f), 0.25f, 8, 6);
                break;
            case Cottage:
                b.AddBoxOnGround(Vector3.Zero, new Vector3(6f, 3f, 6f), 0.1f, BoxColors.TopAndSides(wall, wall));
                // A cone with four sides is a pyramid, and the 45 degree turn brings its corners
                // over those of the square walls. These lie 3 x 1.414 = 4.24 m from the middle, so
                // the radius of 4.8 leaves a small overhang as eaves.
                b.PushTransform(new Vector3(0f, 3f, 0f), Rotations.Euler(0f, 45f, 0f));
                b.Color = roof;
                b.AddCone(Vector3.Zero, 4.8f, 0.2f, 2.2f, 4);
                b.PopTransform();
                b.AddBox(new Vector3(0f, 1f, 3.02f), new Vector3(1f, 2f, 0.1f), 0.02f, BoxColors.All(PropColors.Wood));
                b.AddBox(new Vector3(-1.8f, 1.7f, 3.02f), new Vector3(1f, 0.9f, 0.1f), 0.02f, BoxColors.All(p.Window));
                b.AddBox(new Vector3(1.8f, 1.7f, 3.02f), new Vector3(1f, 0.9f, 0.1f), 0.02f, BoxColors.All(p.Window));
                b.AddBox(new Vector3(1.6f, 4.4f, -1f), new Vector3(0.6f, 1.6f, 0.6f), 0.05f, BoxColors.All(PropColors.Red));
                break;
            case Hay:
                // The bale lies on its side along x. The lift of 0.7 equals its radius, so it just
                // touches the ground, and the base at -0.8 centres its 1.6 m length.
                b.PushTransform(new Vector3(0f, 0.7f, 0f), Rotations.Euler(0f, 0f, 90f));
                b.Color = Color.FromHex("#F2C75C");
                b.AddCylinder(new Vector3(0f, -0.8f, 0f), 0.7f, 1.6f, 12);
                b.PopTransform();
                break;
            case Chalet:
                b.AddBoxOnGround(Vector3.Zero, new Vector3(7f, 1.2f, 7f), 0.05f, BoxColors.All(Color.FromHex("#8C96A6")));
                b.AddBoxOnGround(new Vector3(0f, 1.2f, 0f), new Vector3(7f, 2.8f, 7f), 0.1f, BoxColors.TopAndSides(wall, wall));
                b.PushTransform(new Vector3(0f, 4f, 0f), Quaternion.Identity);
                // A steep gable roof under snow.
                b.AddQuad(new Vector3(-4f, 0f, -3.8f), new Vector3(-4f, 0f, 3.8f), new Vector3(0f, 2.6f, 3.8f), new Vector3(0f, 2.6f, -3.8f), roof);
                // The mirrored slope lists its corners from the opposite end in z, which keeps
                // them counter-clockwise seen from outside. Copying the order of the first slope
                // would turn this face inwards.
                b.AddQuad(new Vector3(4f, 0f, 3.8f), new Vector3(4f, 0f, -3.8f), new Vector3(0f, 2.6f, -3.8f), new Vector3(0f, 2.6f, 3.8f), roof);
                // The gables close the ends under the roof. They are narrower and lower than the
                // slopes (3.5 against 4 m, 2.3 against 2.6 m), so the roof overhangs them, and
                // their corner order faces one to +z and the other to -z.
                b.AddTriangle(new Vector3(-3.5f, 0f, 3.5f), new Vector3(3.5f, 0f, 3.5f), new Vector3(0f, 2.3f, 3.5f), wall);
                b.AddTriangle(new Vector3(3.5f, 0f, -3.5f), new Vector3(-3.5f, 0f, -3.5f), new Vector3(0f, 2.3f, -3.5f), wall);
                b.PopTransform();
                b.AddBox(new Vector3(0f, 2.6f, 3.52f), new Vector3(5f, 0.2f, 0.8f), 0.03f, BoxColors.All(PropColors.Wood));
                b.AddBox(new Vector3(-1.6f, 2.3f, 3.52f), new Vector3(1.1f, 1f, 0.1f), 0.02f, BoxColors.All(p.Window));
                b.AddBox(new Vector3(1.6f, 2.3f, 3.52f), new Vector3(1.1f, 1f, 0.1f), 0.02f, BoxColors.All(p.Window));
                break;
            case Rock:
                b.Color = Color.FromHex("#8C96A6");
                // The centre is lower than the flattened half-height of 2 x 0.75 = 1.5 m, which
                // sinks the underside into the ground so that the rock doesn't balance on a point.
                b.AddIcosphere(new Vector3(0f, 1.1f, 0f), 2f, 0, new Vector3(1f, 0.75f, 0.9f));
                b.Color = Color.FromHex("#F4F8FC");
                b.AddIcosphere(new Vector3(0.2f, 2.1f, 0f), 1.2f, 0, new Vector3(1f, 0.35f, 0.9f));
                break;
            case FlowerBed:
                // A round bed in a low rim, a clipped bush in its middle and blooms round it.
                b.Color = p.Pavement;
                b.AddCylinder(Vector3.Zero, 2f, 0.35f, 10);
                b.Color = Color.FromHex("#3E9A5A");
                // The radius is 0.15 m less than the bed's, which leaves a ring of the pavement
                // colour showing as the rim.
                b.AddCylinder(new Vector3(0f, 0.35f, 0f), 1.85f, 0.06f, 10);
                b.AddIcosphere(new Vector3(0f, 1.35f, 0f), 1.05f, 0, new Vector3(1f, 1.05f, 1f));
                b.Color = look % 2 == 0 ? p.Leaves : p.Roofs[0];
                for (var i = 0; i < 6; i++)
                {
                    // Six blooms 60 degrees apart, with the ring turned 17 degrees per look so
                    // that neighbouring beds differ: look 1 puts them at 17, 77, 137 and so on. At
                    // 1.4 m out with a radius of 0.42 they reach 1.82 m, just inside the planted
                    // disc.
                    var angle = (i * 60f + look * 17f) * MathF.PI / 180f;
                    b.AddIcosphere(new Vector3(MathF.Cos(angle) * 1.4f, 0.7f, MathF.Sin(angle) * 1.4f), 0.42f, 0);
                }
                break;
            case Palace:
                b.AddBoxOnGround(Vector3.Zero, new Vector3(9f, 6f, 8f), 0.1f, BoxColors.TopAndSides(wall, wall));
                for (var x = -3f; x <= 3f; x += 2f)
                    b.AddBoxOnGround(new Vector3(x, 0f, 4.2f), new Vector3(0.5f, 5.5f, 0.5f), 0.1f, BoxColors.All(Color.FromHex("#FFF3CC")));
                b.Color = roof;
                // The dome's centre is 1.6 m above the 6 m roof and its radius is 2.6 m, so its
                // lowest metre is sunk in the building and no gap shows. The spire likewise starts
                // inside the dome's top at 10.2 m.
                b.AddSphere(new Vector3(0f, 7.6f, 0f), 2.6f, 14, 8);
                b.AddCone(new Vector3(0f, 9.8f, 0f), 0.4f, 0.02f, 1.4f, 8);
                foreach (var side in new[] { -1f, 1f })
                {
                    b.Color = wall;
                    b.AddCylinder(new Vector3(side * 4f, 0f, -3f), 0.9f, 8f, 10);
                    b.Color = roof;
                    b.AddCone(new Vector3(side * 4f, 8f, -3f), 1.2f, 0.02f, 2.4f, 10);
                }
                break;
            case NeonBlock:
                b.AddBoxOnGround(Vector3.Zero, new Vector3(7f, 12f, 7f), 0.1f, BoxColors.TopAndSides(Color.FromHex("#22304A"), Color.FromHex("#2A3350")));
                // Gives six bars, from 1.5 m up to 10.5 m; the next, at 12.3 m, would be above the
                // block.
                for (var y = 1.5f; y < 12f; y += 1.8f)
                {
                    // Dropping the fraction groups the bars by colour. With two roof colours and
                    // look 0, the heights give 1, 3, 5, 6, 8 and 10, so the lower three take
                    // colour 1 and the upper three colour 0; look 1 swaps them.
                    var glow = p.Roofs[(int)(y + look) % p.Roofs.Length];
                    b.AddBox(new Vector3(0f, y, 3.52f), new Vector3(6f, 0.35f, 0.08f), 0f, BoxColors.All(glow));
                    b.AddBox(new Vector3(3.52f, y, 0f), new Vector3(0.08f, 0.35f, 6f), 0f, BoxColors.All(glow));
                    b.AddBox(new Vector3(-3.52f, y, 0f), new Vector3(0.08f, 0.35f, 6f), 0f, BoxColors.All(glow));
                }
                b.AddBox(new Vector3(0f, 12.8f, 0f), new Vector3(4f, 1.4f, 0.3f), 0.1f, BoxColors.All(wall));
                break;
            case Dock:
                // A basin let into the quay: the water lies flush with the quay's top inside a low
                // concrete rim, with a darker band under the rim for the wall's shade, and the boat
                // sits low in it, its hull hidden below the waterline.
                b.AddBox(new Vector3(0f, 0.02f, 0f), new Vector3(11.4f, 0.02f, 9.4f), 0f, BoxColors.All(Color.FromHex("#2A7FC2")));
                // Lies 5 mm higher than the darker sheet so that the two don't flicker, and is 1 m
                // smaller each way, which leaves a dark band half a metre wide along the rim.
                b.AddBox(new Vector3(0f, 0.025f, 0f), new Vector3(10.4f, 0.02f, 8.4f), 0f, BoxColors.All(Color.FromHex("#4FA9E8")));
                var rim = BoxColors.TopAndSides(p.Pavement, p.GrassSide);
                // The step of 2 skips 0, so each pass adds one long and one short side. The short
                // sides are 9.4 m long to fit between the long ones without overlapping at the
                // corners.
                for (var end = -1; end <= 1; end += 2)
                {
                    b.AddBoxOnGround(new Vector3(0f, 0f, end * 4.85f), new Vector3(12f, 0.22f, 0.3f), 0.03f, rim);
                    b.AddBoxOnGround(new Vector3(end * 5.85f, 0f, 0f), new Vector3(0.3f, 0.22f, 9.4f), 0.03f, rim);
                }
                for (var x = -5f; x <= 5f; x += 2.5f)
                    b.AddBoxOnGround(new Vector3(x, 0.22f, 4.85f), new Vector3(0.3f, 0.45f, 0.3f), 0.05f, BoxColors.All(PropColors.Navy));
                // The look moves the boat to x -2.5, 0 or 2.5 and turns it 90 to 114 degrees in
                // steps of 6, which lays it roughly along the basin's longer side. Look 4 gives x
                // 0 and 114 degrees.
                b.PushTransform(new Vector3((look % 3 - 1) * 2.5f, -0.35f, -0.5f), Rotations.Euler(0f, 90f + look % 5 * 6f, 0f));
                b.AddBoxOnGround(Vector3.Zero, new Vector3(2.4f, 0.9f, 6f), 0.25f, BoxColors.TopAndSides(PropColors.White, look % 2 == 0 ? PropColors.Red : PropColors.Blue));
                b.AddBoxOnGround(new Vector3(0f, 0.9f, -0.8f), new Vector3(1.6f, 1.2f, 2f), 0.1f, BoxColors.TopAndSides(PropColors.White, PropColors.White));
                b.AddBox(new Vector3(0f, 1.6f, 0.22f), new Vector3(1.4f, 0.4f, 0.05f), 0f, BoxColors.All(PropColors.Glass));
                b.Color = PropColors.Yellow;
                b.AddCylinder(new Vector3(0f, 2.1f, -1.2f), 0.2f, 0.9f, 8);
                b.PopTransform();
                break;
            case Lollipop:
                b.Color = Color.FromHex("#FFFFFF");
                b.AddCylinder(Vector3.Zero, 0.15f, 3.4f, 8);
                b.PushTransform(new Vector3(0f, 4f, 0f), Rotations.Euler(90f, 0f, 0f));
                // The disc's colour follows from which roof was picked, not from the roof's own
                // colour: the first gives pink, another gives mint. With the candy palette's two
                // roofs, even looks are pink and odd ones mint.
                b.Color = roof == p.Roofs[0] ? Color.FromHex("#FF5A8A") : Color.FromHex("#8EDCB5");
                b.AddCylinder(new Vector3(0f, -0.2f, 0f), 1.1f, 0.4f, 16);
                b.Color = Color.FromHex("#FFF1F8");
                // Slightly thicker than the disc, so it stands out 0.02 m on both faces and the
                // centre shows from the front and the back.
                b.AddCylinder(new Vector3(0f, -0.22f, 0f), 0.55f, 0.44f, 16);
                b.PopTransform();
                break;
        }
    }

    /// <summary>A parked airliner, its nose to +z: fuselage, wings, tail and engines.</summary>
    private static void Plane(MeshBuilder b, int look)
    {
        var livery = look % 2 == 0 ? PropColors.Blue : PropColors.Red;
        var body = Color.FromHex("#F4F6FA");
        // Within this transform local y runs along the aircraft towards the nose and the axis is 2
        // m up. The parts added after the pop use plain ground coordinates again.
        b.PushTransform(new Vector3(0f, 2f, 0f), Rotations.Euler(90f, 0f, 0f));
        b.Color = body;
        b.AddCylinder(new Vector3(0f, -6f, 0f), 1.4f, 12f, 14);
        b.AddCone(new Vector3(0f, 6f, 0f), 1.4f, 0.3f, 1.8f, 14);
        // The negative height makes the cone taper backwards from the fuselage's rear end, to z
        // -8.2.
        b.AddCone(new Vector3(0f, -6f, 0f), 1.4f, 0.4f, -2.2f, 14);
        b.PopTransform();
        b.AddBox(new Vector3(0f, 1.4f, 0.5f), new Vector3(16f, 0.3f, 2.6f), 0.1f, BoxColors.All(body));
        b.AddBox(new Vector3(0f, 4.4f, -6.6f), new Vector3(0.3f, 3.2f, 2f), 0.1f, BoxColors.All(livery));
        b.AddBox(new Vector3(0f, 2.6f, -7f), new Vector3(5f, 0.2f, 1.4f), 0.05f, BoxColors.All(body));
        foreach (var side in new[] { -1f, 1f })
        {
            b.Color = PropColors.Steel;
            b.PushTransform(new Vector3(side * 3.8f, 0.9f, 1.2f), Rotations.Euler(90f, 0f, 0f));
            b.AddCylinder(new Vector3(0f, -1.2f, 0f), 0.55f, 2.4f, 10);
            b.PopTransform();
        }
        // The stripe is one box right through the fuselage, 2.84 m wide against a diameter of 2.8
        // m, so only its edges show along the sides. A wider fuselage would swallow it.
        b.AddBox(new Vector3(0f, 2.2f, 0f), new Vector3(2.84f, 0.3f, 11f), 0f, BoxColors.All(livery));
        b.AddBox(new Vector3(0f, 2.9f, 5.2f), new Vector3(2.2f, 0.4f, 0.8f), 0.05f, BoxColors.All(PropColors.Navy));
        b.Color = PropColors.Navy;
        // The three landing gear legs start at ground level and end at 0.9 m; the nose leg runs
        // into the fuselage, whose underside is at 0.6 m.
        b.AddCylinder(new Vector3(0f, 0f, 5f), 0.15f, 0.9f, 6);
        b.AddCylinder(new Vector3(-1.6f, 0f, -0.5f), 0.25f, 0.9f, 6);
        b.AddCylinder(new Vector3(1.6f, 0f, -0.5f), 0.25f, 0.9f, 6);
    }
}
