using System.Numerics;
using Kerbside.Content.Models.Figures;
using Kerbside.Game.Flow;
using Kerbside.Game.Player;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Scenes;
using M = Kerbside.Content.Models.Figures.FigureMeasures;

namespace Kerbside.Content.Scenes.Police;

/// <summary>
/// The officer who meets the level's end: stands on the ground beside the bay at a win, or beside
/// the wrecked car at a failure, turned to the camera. At a win it cheers, arms up, bouncing, for
/// as long as it shows; at a failure it shakes its head, wags a finger and holds up its stop
/// paddle, whose lamp face flashes as the game asks.
/// </summary>
public sealed class LevelEndPolice : Component
{
    /// <summary>
    /// Where the figure stands across the view, 0 to 1 from the left: left of the cards' buttons
    /// (a column <see cref="ButtonColumn"/> design units wide, scaled as the design is), a quarter
    /// of the height left of the middle in a wide window, and in the middle of the room beside the
    /// buttons in a tall one, where that room is narrowest.
    /// </summary>
    public static float Across(Vector2 screen) => MathF.Max(0.5f * Room(screen), 0.5f - 0.25f * screen.Y / MathF.Max(screen.X, 1f));

    /// <summary>The width of the widest button under the win and fail cards, design units.</summary>
    public const float ButtonColumn = 600f;

    /// <summary>Up the view, 0 to 1 from the bottom, that the figure's top stays under: the win card's lower edge, and the fail card's.</summary>
    public const float TopOfWinView = 0.3f, TopOfFailView = 0.45f;

    /// <summary>Metres from the feet to the raised hands when cheering, and to the top of the raised paddle.</summary>
    public const float TallCheering = 2.05f, TallFailing = 2.55f;

    public GameManager? manager;
    public FigureJoints? joints;
    public MeshRenderer? paddle;

    private FlashingMaterial? flash;
    private bool wasFlashing;
    private float flashClock;

    /// <summary>True once "start" came with the "fail" flag: the failure's gestures rather than the cheer.</summary>
    public bool Failed { get; private set; }

    /// <summary>Seconds since the last "start".</summary>
    public float Clock { get; private set; }

    /// <summary>Builds the officer and its paddle under <paramref name="node"/> and connects them to the game's police port and flash.</summary>
    public static LevelEndPolice Build(Node node, GameManager manager)
    {
        var show = node.Add<LevelEndPolice>();
        show.manager = manager;
        show.joints = FigureModel.Build(node.AddChild("Officer"), FigureLooks.Police);
        FigurePoses.Stand(show.joints);
        show.paddle = StopPaddle.Build(node);
        show.Bind(manager.levelEndPoliceAnimator, manager.sonPolisRenderer);
        return show;
    }

    public void Bind(AnimatorPort animator, FlashingMaterial flashing)
    {
        flash = flashing;
        animator.Triggered += name =>
        {
            if (name != "start")
                return;
            Failed = animator.GetBool("fail");
            Clock = 0f;
            paddle?.Node.SetActive(Failed);
            Place();
            Pose();
        };
    }

    /// <summary>
    /// Stands in the lower left of the end view, where neither the win card nor the fail card nor
    /// their buttons reach: at a win that is beside the car in its bay, at a failure beside the
    /// wreck. The feet go on the ground at the car's (or bay's) height, as far off as the figure's
    /// top still stays below the card, and never so near that the figure is wider than the room
    /// beside the buttons. Where no spot keeps the top below the card (an eye lower than the
    /// figure, as the first-person camera's), the nearest spot that fits the room is taken.
    /// </summary>
    private void Place()
    {
        var bay = manager?.levelManager?.endPoint?.Node;
        var car = manager?.myVehicle?.Node;
        var anchor = Failed ? car ?? bay : bay ?? car;
        if (anchor is null)
            return;
        var groundY = anchor.Position.Y;
        var spot = anchor.Position;
        if (Stage.Drawing.MainCamera is { } eye)
        {
            var screen = Stage.Input.ScreenSize;
            var (tall, top, wide) = Failed ? (TallFailing, TopOfFailView, WideFailing) : (TallCheering, TopOfWinView, WideCheering);
            var across = Across(screen);
            // The room's half width, viewport units: from the window's edge to the buttons, with a margin each side.
            var room = MathF.Min(across, Room(screen) - across) - 0.02f;
            var side = eye.Node.Right with { Y = 0f };
            side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
            Vector3? under = null, fitting = null;
            var overCard = false;
            for (var v = 0.02f; v < 0.6f && !(overCard && fitting is not null); v += 0.005f)
            {
                var (origin, direction) = eye.ViewportPointToRay(new Vector2(across, v), screen);
                if (direction.Y > -1e-3f)
                    break;
                var feet = origin + direction * ((groundY - origin.Y) / direction.Y);
                var middle = feet + Vector3.UnitY * (tall * 0.6f);
                var half = MathF.Abs(eye.WorldToViewportPoint(middle + side * wide, screen).X - eye.WorldToViewportPoint(middle, screen).X);
                var fits = half <= room;
                if (fits)
                    fitting ??= feet;
                overCard |= eye.WorldToViewportPoint(feet + Vector3.UnitY * tall, screen).Y > top;
                if (fits && !overCard)
                    under = feet;
            }
            spot = under ?? fitting ?? spot;
        }
        if (Stage.Physics.Raycast(spot + Vector3.UnitY * 2f, -Vector3.UnitY, 4f, out var ground) && MathF.Abs(ground.Point.Y - groundY) < 0.5f)
            spot.Y = ground.Point.Y;
        Node.Position = spot;
        Face();
    }

    /// <summary>Metres from the figure's middle to the furthest its arms reach to either side when cheering, and its paddle when failing.</summary>
    public const float WideCheering = 0.42f, WideFailing = 0.66f;

    /// <summary>The room left of the buttons, 0 to 1 across the view from the left edge.</summary>
    private static float Room(Vector2 screen)
    {
        var width = MathF.Max(screen.X, 1f);
        var scale = MathF.Min(width / 1080f, screen.Y / 1920f);
        return 0.5f - 0.5f * ButtonColumn * scale / width;
    }

    private void Face()
    {
        if (Stage.Drawing.MainCamera?.Node is not { } eye)
            return;
        var to = Flat(eye.Position - Node.Position);
        Node.Rotation = Rotations.LookRotation(to);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }

    protected override void OnUpdate()
    {
        Clock += Time.DeltaTime;
        Face();
        Pose();
        Flash(Time.DeltaTime);
    }

    /// <summary>The pose at <see cref="Clock"/>: the looped cheer, or the head shake and the wagging finger.</summary>
    private void Pose()
    {
        if (joints is not { } f)
            return;
        var t = Clock;
        if (!Failed)
        {
            FigurePoses.Cheer(f);
            // Two hops a second, and the arms sway with them. The arms stay near upright, so that
            // the figure is narrow enough for the room beside the buttons of a tall window.
            var hop = MathF.Abs(MathF.Sin(MathF.PI * 2f * t));
            f.Hips.LocalPosition = M.HipsStanding + new Vector3(0f, 0.08f * hop, 0f);
            var sway = 6f * MathF.Sin(MathF.PI * 4f * t);
            f.LeftUpperArm.LocalRotation = Rotations.Euler(0f, 0f, -166f + sway);
            f.RightUpperArm.LocalRotation = Rotations.Euler(0f, 0f, 166f - sway);
            f.LeftShin.LocalRotation = f.RightShin.LocalRotation = Rotations.Euler(20f * hop, 0f, 0f);
        }
        else
        {
            FigurePoses.Stand(f);
            f.Head.LocalRotation = Rotations.Euler(5f, 28f * MathF.Sin(MathF.PI * 3f * t), 0f);
            // The paddle held high over the head.
            f.RightUpperArm.LocalRotation = Rotations.Euler(0f, 0f, 165f);
            f.RightForearm.LocalRotation = Rotations.Euler(0f, 0f, 10f);
            // The finger wags before the chest.
            f.LeftUpperArm.LocalRotation = Rotations.Euler(-55f, 0f, -15f);
            f.LeftForearm.LocalRotation = Rotations.Euler(-85f, 0f, 25f * MathF.Sin(MathF.PI * 5f * t));
        }
        HoldPaddle(f);
    }

    /// <summary>The paddle stands upright in the right hand, its face to the camera whatever the arm does.</summary>
    private void HoldPaddle(FigureJoints f)
    {
        if (paddle is null)
            return;
        var grip = f.RightHand.TransformPoint(new Vector3(0f, -M.Hand, 0f));
        paddle.Node.SetPositionAndRotation(grip, Node.Rotation);
    }

    /// <summary>Plays the asked flash on the paddle's face: off to lit and back, each way one period, so many times.</summary>
    private void Flash(float dt)
    {
        if (flash is null || paddle is null || paddle.Materials.Count <= flash.materialIndex)
            return;
        var face = paddle.Materials[flash.materialIndex];
        if (!flash.flashing)
        {
            wasFlashing = false;
            face.BaseColor = StopPaddle.FaceOff;
            face.Emission = Color.Black;
            return;
        }
        if (!wasFlashing)
            flashClock = 0f;
        wasFlashing = true;
        flashClock += dt;
        var period = MathF.Max(flash.period, 1e-3f);
        if (flashClock >= 2f * period * flash.loops)
        {
            flash.flashing = false;
            face.BaseColor = StopPaddle.FaceOff;
            face.Emission = Color.Black;
            return;
        }
        var phase = flashClock % (2f * period) / period;
        var lit = phase < 1f ? phase : 2f - phase;
        face.BaseColor = Color.Lerp(StopPaddle.FaceOff, StopPaddle.FaceLit, lit);
        face.Emission = Color.Lerp(Color.Black, StopPaddle.FaceLit, 0.5f * lit);
    }
}
