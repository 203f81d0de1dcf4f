/*
 * Registers factories under fixed names and holds the templates that some of them return. A
 * template is a name plus a callback that fills the node it is given with children and components,
 * so the hierarchies are described here in code. The dashboard and touch buttons are assembled
 * through the widget helpers, with Bar and Button adding the repeated pieces. Child names are
 * plain strings, so code that finds a child by name depends on their exact spelling.
 */
using System.Numerics;
using Kerbside.Content.Widgets;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Particles;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;
using Kerbside.Vehicles.Kit;
using W = Kerbside.Content.Widgets.Kit;

namespace Kerbside.Content.VehicleKit;

/// <summary>
/// The resources the kit loads by name: "Effects" (four skid-mark rings and four smoke
/// templates), "UICanvas" (the dashboard), "MobileUICanvas" (the touch buttons), "minimapQuad"
/// (a car's marker seen from above) and the materials "Materials/grey" and "Materials/checker1".
/// </summary>
internal static class KitResources
{
    /// <summary>The layer that only the minimap camera sees.</summary>
    public const int MinimapLayer = 20;

    /// <summary>
    /// The factories for templates hand back the same static instance on each call, while the two
    /// material factories make a new Material each time they run.
    /// </summary>
    public static void Register(Runtime.Loop.Stage stage)
    {
        var resources = stage.Resources;
        resources.Register("Effects", static () => EffectsTemplate);
        resources.Register("UICanvas", static () => Dashboard);
        resources.Register("MobileUICanvas", static () => TouchButtons);
        resources.Register("minimapQuad", static () => MinimapQuad);
        resources.Register("Materials/grey", static () => new Material(KitPalette.Grey, "grey"));
        resources.Register("Materials/checker1", static () => new Material(KitPalette.Tire, "checker1"));
    }

    private static readonly Template EffectsTemplate = new("Effects", static node =>
    {
        var marks = node.AddChild("Skidmarks");
        // One material serves all four skid-mark rings, so a change to it shows in each of them;
        // the smoke systems below get one each.
        var material = new Material(Color.White, "Skidmarks") { Transparent = true, Unlit = true };
        for (var i = 1; i <= 4; i++)
            marks.AddChild("m" + i).Add<Skidmark>().skidmarksMaterial = material;
        for (var i = 1; i <= 4; i++)
        {
            var smoke = node.AddChild("Smoke" + i).Add<ParticleSystem>();
            // Nothing is emitted until other code starts the system.
            smoke.PlayOnAwake = false;
            // World space leaves puffs where they were emitted while the emitter moves on with the
            // car.
            smoke.SimulationSpace = SimulationSpace.World;
            smoke.StartLifetime = new FloatRange(0.9f, 1.6f);
            smoke.StartSpeed = new FloatRange(0.3f, 1.2f);
            smoke.StartSize = new FloatRange(0.5f, 0.9f);
            // With lifetimes up to 1.6 seconds, 28 particles a second keep about 45 alive (28 ×
            // 1.6), well under the cap of 120.
            smoke.RateOverTime = 28f;
            // Negative gravity makes the smoke drift upwards.
            smoke.GravityModifier = -0.05f;
            smoke.ShapeAngle = 40f;
            smoke.ShapeRadius = 0.2f;
            smoke.MaxParticles = 120;
            smoke.Material = new Material(Color.White, "Smoke") { Transparent = true };
            // The size factor runs from 0.6 at birth to 2.2 at death, so a puff starting at 0.9
            // grows from 0.54 to 1.98 while its opacity fades from 0.9 to nothing.
            smoke.SizeOverLife = Runtime.Curves.Curve.Linear(0f, 0.6f, 1f, 2.2f);
            smoke.ColorOverLife = new ColorGradient((0f, new Color(1f, 1f, 1f, 0.9f)), (1f, new Color(1f, 1f, 1f, 0f)));
        }
    });

    private static readonly Template MinimapQuad = new("minimapQuad", static node =>
    {
        node.Layer = MinimapLayer;
        // A one-unit square lying flat and centred on the node, so the node's scale is directly
        // the marker's size. Both triangles are wound to face up, like the normals.
        var mesh = new Mesh("minimapQuad")
        {
            Positions = [new(-0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 0f, -0.5f)],
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        mesh.RecalculateBounds();
        var renderer = node.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        // Unlit and unfogged, the marker keeps its flat blue whatever the scene's sun and fog do.
        renderer.Material = new Material(new Color(0f, 0f, 1f), "minimapQuad") { Unlit = true, Fogged = false };
        renderer.CastsShadows = false;
    });

    /// <summary>The dashboard: a speed card bottom left, a drive card and a suspension card beside it.</summary>
    private static readonly Template Dashboard = new("UICanvas", static node =>
    {
        node.Add<RectTransform>();
        node.Add<Canvas>().SortOrder = 2;
        var bottomLeft = new Vector2(0f, 0f);
        // Each card's x offset is the previous card's offset plus its width plus a gap of 20: 30 +
        // 300 + 20 = 350, then 350 + 220 + 20 = 590. Widening one card means moving those after
        // it.
        var kadran = W.Card(node, bottomLeft, new Vector2(300f, 300f), new Vector2(30f, 30f), inset: 24f);
        kadran.Node.Name = "kadran";
        kadran.Rect.AnchorToScreen = true;
        var dial = W.Rect(kadran.Content, "dial", new Vector2(0.5f, 0.58f), new Vector2(190f, 190f)).Node.Add<Image>();
        dial.Sprite = Art.Ring;
        dial.Color = Palette.Ink;
        var needle = W.Rect(kadran.Content, "ibre", new Vector2(0.5f, 0.58f), new Vector2(10f, 86f)).Node.Add<Image>();
        // The pivot is the needle's foot, placed on the anchor it shares with the dial, so
        // rotating the node swings the needle about that point.
        needle.RectTransform.Pivot = new Vector2(0.5f, 0f);
        needle.Color = Palette.Heart;
        var speed = W.Label(kadran.Content, "0", new Vector2(0.5f, 0.5f), new Vector2(160f, 70f), 60f, Palette.Ink, offset: new Vector2(0f, -12f));
        // The label helper is given text rather than a node name, so the name is set afterwards.
        speed.Node.Name = "speedText";
        var gear = W.Label(kadran.Content, "N", new Vector2(0.5f, 0f), new Vector2(80f, 50f), 40f, Palette.Select, offset: new Vector2(0f, 20f));
        gear.Node.Name = "gearText";
        Bar(kadran.Content, "gas", new Vector2(0.04f, 0.1f), Palette.Go);
        Bar(kadran.Content, "brake", new Vector2(0.96f, 0.1f), Palette.Heart);
        var lamps = new[] { "espSign", "handBrake", "absSign", "asrSign", "wheelSign" };
        for (var i = 0; i < lamps.Length; i++)
        {
            // The 2 is the middle index of five lamps, giving x offsets of -80, -40, 0, 40 and 80;
            // another lamp needs a new middle to keep the row centred.
            var lamp = W.Rect(kadran.Content, lamps[i], new Vector2(0.5f, 1f), new Vector2(30f, 30f), new Vector2((i - 2) * 40f, 6f)).Node.Add<Image>();
            lamp.Sprite = Art.Circle;
        }
        var steer = W.Rect(kadran.Content, "wheelTrack", new Vector2(0.5f, 0f), new Vector2(200f, 8f), new Vector2(0f, -8f)).Node.Add<Image>();
        steer.Color = Palette.Track;
        // A child of the track rather than of the card, so its position is measured from the
        // track's centre.
        var marker = W.Rect(steer.Node, "wheel", new Vector2(0.5f, 0.5f), new Vector2(14f, 22f)).Node.Add<Image>();
        marker.Color = Palette.Select;
        marker.Node.LocalScale = new Vector3(1f);

        var traction = W.Card(node, bottomLeft, new Vector2(220f, 300f), new Vector2(350f, 30f), inset: 24f);
        traction.Node.Name = "traction";
        traction.Rect.AnchorToScreen = true;
        W.Label(traction.Content, "DRIVE", new Vector2(0.5f, 1f), new Vector2(180f, 36f), 30f, Palette.Ink, offset: new Vector2(0f, -6f));
        W.Label(traction.Content, "50", new Vector2(0.5f, 0.75f), new Vector2(80f, 40f), 32f, Palette.Select).Node.Name = "frontShare";
        W.Label(traction.Content, "50", new Vector2(0.5f, 0.25f), new Vector2(80f, 40f), 32f, Palette.Select).Node.Name = "rearShare";
        foreach (var (wheel, x, y) in new[] { ("fl", 0.08f, 0.6f), ("fr", 0.82f, 0.6f), ("rl", 0.08f, 0.1f), ("rr", 0.82f, 0.1f) })
        {
            // Names are joined from the wheel and the pedal, such as "flgas" and "flbrake"; the
            // brake bar stands a tenth of the card's content width to the right.
            Bar(traction.Content, wheel + "gas", new Vector2(x, y), Palette.Go, 70f);
            Bar(traction.Content, wheel + "brake", new Vector2(x + 0.1f, y), Palette.Heart, 70f);
        }

        var suspension = W.Card(node, bottomLeft, new Vector2(180f, 300f), new Vector2(590f, 30f), inset: 24f);
        suspension.Node.Name = "suspension";
        suspension.Rect.AnchorToScreen = true;
        W.Label(suspension.Content, "SPRINGS", new Vector2(0.5f, 1f), new Vector2(160f, 36f), 26f, Palette.Ink, offset: new Vector2(0f, -6f));
        foreach (var (wheel, x, y) in new[] { ("flsusp", 0.2f, 0.5f), ("frsusp", 0.7f, 0.5f), ("rlsusp", 0.2f, 0.05f), ("rrsusp", 0.7f, 0.05f) })
            Bar(suspension.Content, wheel, new Vector2(x, y), Palette.Go, 80f, 18f);
    });

    /// <summary>A bar that grows upwards from its foot.</summary>
    private static void Bar(Node parent, string name, Vector2 at, UiColor colour, float height = 93f, float width = 12f)
    {
        var image = W.Rect(parent, name, at, new Vector2(width, height)).Node.Add<Image>();
        // With the pivot at the foot, a change of height or vertical scale moves only the top
        // edge.
        image.RectTransform.Pivot = new Vector2(0.5f, 0f);
        image.Color = colour;
        // Bars are for display only and must not catch touches.
        image.RaycastTarget = false;
    }

    /// <summary>Five round buttons: steer left and right bottom left, gas, brake and handbrake bottom right.</summary>
    private static readonly Template TouchButtons = new("MobileUICanvas", static node =>
    {
        node.Add<RectTransform>();
        // One above the dashboard's order of 2, so the buttons draw over it where they overlap.
        node.Add<Canvas>().SortOrder = 3;
        // Neighbouring buttons are 190 apart and 170 wide, which leaves a gap of 20. Offsets on
        // the right side are negative because they run inwards from the right edge.
        Button(node, "leftButton", new Vector2(0f, 0f), new Vector2(820f, 360f), KitIcons.SteerLeft, Palette.Select);
        Button(node, "rightButton", new Vector2(0f, 0f), new Vector2(1010f, 360f), KitIcons.SteerRight, Palette.Select);
        Button(node, "gasButton", new Vector2(1f, 0f), new Vector2(-220f, 360f), KitIcons.Gas, Palette.Go);
        Button(node, "brakeButton", new Vector2(1f, 0f), new Vector2(-410f, 360f), KitIcons.Brake, Palette.Heart);
        Button(node, "handbrakeButton", new Vector2(1f, 0f), new Vector2(-600f, 360f), KitIcons.Handbrake, Palette.Coin);
    });

    /// <summary>
    /// Makes one touch button, using the same corner as anchor and pivot, so the offset is the
    /// distance from the screen's corner to the button's matching corner. With (1, 0) and an x of
    /// -220, the button's right edge stands 220 in from the screen's right edge.
    /// </summary>
    private static void Button(Node canvas, string name, Vector2 at, Vector2 offset, Sprite icon, UiColor colour)
    {
        var rect = W.Rect(canvas, name, at, new Vector2(170f, 170f), offset);
        rect.AnchorToScreen = true;
        rect.Pivot = at;
        var plate = rect.Node.Add<Image>();
        // A corner radius of 85 is half the 170 size, which makes the plate round.
        plate.Sprite = Art.Plate(colour, Palette.Edge(colour), 85f, 12f);
        W.Icon(rect.Node, icon, new Vector2(0.5f, 0.55f), 104f);
    }
}
