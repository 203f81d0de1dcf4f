using System.Numerics;
using Kerbside.Content.Models.Cars;
using Kerbside.Content.Models.Figures;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Garage;

/// <summary>
/// Renders the pictures of the cars and the drivers from their models, once a run: each model
/// stands far below the world with a camera of its own that draws into a picture; after the first
/// drawing the pixels are kept and the studio switches itself off. Without a renderer the pictures
/// stay clear.
/// </summary>
public sealed class PictureStudio : Component
{
    /// <summary>A layer of its own, so that no other camera draws the studio and no studio camera draws the world.</summary>
    public const int StudioLayer = 29;

    private const int CarWidth = 320, CarHeight = 240, FaceSize = 256;
    private static readonly Vector3 Floor = new(0f, -2000f, 0f);

    private readonly List<Texture> shots = [];

    public static string CarPicture(CarShape shape) => "car-" + shape.Name.ToLowerInvariant();

    public static string DriverPicture(FigureLook look) => "driver-" + look.Name.ToLowerInvariant();

    /// <summary>The head-and-shoulders shot of the driver whose picture is <paramref name="driverPicture"/>, for the ID card's photo.</summary>
    public static string PortraitOf(string driverPicture) =>
        driverPicture.StartsWith("driver-", StringComparison.Ordinal) ? "portrait-" + driverPicture["driver-".Length..] : driverPicture;

    private sealed class RunState
    {
        public PictureStudio? Studio;
        public bool Done;
    }

    /// <summary>
    /// Makes the studio in <paramref name="scene"/> unless this run's pictures are drawn already or
    /// a studio still stands; it lives with its scene, the pictures with the run.
    /// </summary>
    public static void Ensure(Scene scene)
    {
        var state = scene.Stage.Slot<RunState>();
        if (state.Done || state.Studio is { IsDestroyed: false })
            return;
        state.Studio = scene.CreateNode("PictureStudio").Add<PictureStudio>();
    }

    private readonly List<Action> pending = [];
    private int built;

    protected override void OnCreate()
    {
        Node.Layer = StudioLayer;
        var shapes = CarShapes.All;
        for (var i = 0; i < shapes.Count; i++)
        {
            var (index, shape) = (i, shapes[i]);
            var kept = Picture(CarPicture(shape), CarWidth, CarHeight);
            pending.Add(() =>
            {
                var set = Set("Car" + index, Floor + new Vector3(index * 30f, 0f, 0f));
                // The model turned to face the scene's sun, which shines from the −z side, and seen from there.
                var model = set.AddChild(shape.Name);
                model.LocalRotation = Rotations.Euler(0f, 180f, 0f);
                CarModel.Build(model, shape, collider: false);
                var length = MathF.Max(shape.Length, 3.5f);
                var eye = new Vector3(-3.9f, 2.5f, -4.6f) * (length / 4f);
                Shot(set, kept, eye, new Vector3(0f, 0.75f, 0.1f), 34f);
            });
        }
        var looks = FigureLooks.Drivers;
        for (var i = 0; i < looks.Count; i++)
        {
            var (index, look) = (i, looks[i]);
            var kept = Picture(DriverPicture(look), FaceSize, FaceSize);
            var portrait = Picture(PortraitOf(DriverPicture(look)), FaceSize, FaceSize);
            pending.Add(() =>
            {
                var set = Set("Driver" + index, Floor + new Vector3(index * 30f, 0f, 60f));
                var figure = set.AddChild(look.Name);
                figure.LocalRotation = Rotations.Euler(0f, 198f, 0f);
                FigurePoses.Stand(FigureModel.Build(figure, look));
                Shot(set, kept, new Vector3(-0.3f, 1.5f, -2.0f), new Vector3(0f, 1.25f, 0f), 32f);
                Shot(set, portrait, new Vector3(-0.25f, 1.5f, -1.9f), new Vector3(0f, 1.32f, 0f), 26f);
            });
        }
    }

    /// <summary>One model a frame, so that the studio never holds up a frame of the game.</summary>
    protected override void OnUpdate()
    {
        if (built < pending.Count)
            pending[built++]();
    }

    /// <summary>The picture of a name, clear until its camera draws; the rules find it by the name at once.</summary>
    private Texture Picture(string name, int width, int height)
    {
        var kept = new Texture(width, height, name);
        shots.Add(kept);
        Pictures.AddRendered(Stage, name, new BitmapSprite(name, kept));
        return kept;
    }

    private Node Set(string name, Vector3 at)
    {
        var set = Node.AddChild(name);
        set.Position = at;
        // Two lights of the studio's own would light the world too; the sun of the scene lights both.
        return set;
    }

    private static void Shot(Node set, Texture kept, Vector3 eye, Vector3 target, float fieldOfView)
    {
        var render = new RenderTexture(kept.Width, kept.Height, kept.Name) { ReadBack = true };
        var camera = set.AddChild("Camera");
        camera.LocalPosition = eye;
        camera.LocalRotation = Rotations.LookRotation(target - eye);
        var view = camera.Add<Camera>();
        view.FieldOfView = fieldOfView;
        view.Near = 0.1f;
        view.Far = 40f;
        view.CullingMask = 1 << StudioLayer;
        view.Clear = CameraClear.Color;
        view.Background = new Color(1f, 1f, 1f, 0f);
        view.Target = render;
        view.Depth = -10f;
        // Kept at once, so that the frame that drew the picture already shows it.
        render.Rendered += drawn =>
        {
            if (kept.Version == 0 && drawn.Pixels.Length == kept.Width * kept.Height)
                kept.SetPixels(kept.Width, kept.Height, (Color32[])drawn.Pixels.Clone());
        };
    }

    protected override void OnLateUpdate()
    {
        var done = true;
        foreach (var kept in shots)
        {
            if (kept.Version == 0)
                done = false;
        }
        if (done && shots.Count > 0)
        {
            Stage.Slot<RunState>().Done = true;
            Node.SetActive(false);
        }
    }
}
