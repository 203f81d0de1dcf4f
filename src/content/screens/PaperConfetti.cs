using System.Numerics;
using Kerbside.Content.Widgets;
using Kerbside.Runtime.Randomness;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Screens;

/// <summary>
/// Paper slips drawn as UI: each showing bursts them up and out from the node's (0, 0) point, then
/// they flutter down, turning over as they fall, and fade before <see cref="seconds"/> are up. The
/// slips are made once, when the effect is built, and only moved afterwards. Canvas units, y up.
/// </summary>
public sealed class PaperConfetti : Component
{
    /// <summary>Slip colours: the look's bright ones, and the card's white.</summary>
    private static readonly UiColor[] Colours = [Palette.Coin, Palette.Go, Palette.Select, Palette.Heart, Palette.Card];

    /// <summary>Pull down, canvas units/s², and the speed at which the air holds a slip, units/s.</summary>
    private const float Gravity = 2600f, FallSpeed = 380f;

    /// <summary>How long the effect runs, seconds: the time its panel is shown for.</summary>
    public float seconds = 1f;

    private Slip[] slips = [];
    private float elapsed;

    // A fixed seed: the burst looks alike every time, and the game's own random stream is left alone.
    private readonly SeededRandom random = new(0x5117u);

    private struct Slip
    {
        public RectTransform Rect;
        public Image Image;
        public UiColor Colour;
        public Vector2 At, Velocity;
        public float Spin, Angle, Flip, FlipRate, Sway, SwayPhase;
    }

    /// <summary>Makes <paramref name="count"/> slips under <paramref name="parent"/>, bursting from <paramref name="at"/> (its top middle plus <paramref name="offset"/>).</summary>
    public static PaperConfetti Build(Node parent, Vector2 at, Vector2 offset, int count = 56)
    {
        var origin = Kit.Rect(parent, "PaperConfetti", at, Vector2.Zero, offset);
        var effect = origin.Node.Add<PaperConfetti>();
        effect.slips = new Slip[count];
        for (var i = 0; i < count; i++)
        {
            var rect = Kit.Rect(origin.Node, "Slip", new Vector2(0.5f), new Vector2(22f + 10f * (i % 3), 34f + 8f * (i % 4)));
            var image = rect.Node.Add<Image>();
            image.RaycastTarget = false;
            effect.slips[i] = new Slip { Rect = rect, Image = image, Colour = Colours[i % Colours.Length] };
        }
        return effect;
    }

    protected override void OnEnable()
    {
        elapsed = 0f;
        for (var i = 0; i < slips.Length; i++)
        {
            ref var s = ref slips[i];
            // Up from all along the card's top edge, fanning outward, so that the slips spread over the whole card.
            var side = random.Range(-1f, 1f);
            s.Velocity = new Vector2(side * random.Range(100f, 450f) + random.Range(-150f, 150f), random.Range(650f, 1250f) * (1f - 0.3f * MathF.Abs(side)));
            s.At = new Vector2(side * 400f, random.Range(-20f, 20f));
            s.Angle = random.Range(0f, 360f);
            s.Spin = random.Range(-540f, 540f);
            s.Flip = random.Range(0f, MathF.Tau);
            s.FlipRate = random.Range(7f, 14f);
            s.Sway = random.Range(40f, 110f);
            s.SwayPhase = random.Range(0f, MathF.Tau);
        }
        Apply();
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        elapsed += dt;
        var drag = MathF.Exp(-2.5f * dt);
        for (var i = 0; i < slips.Length; i++)
        {
            ref var s = ref slips[i];
            s.Velocity.X *= drag;
            s.Velocity.Y = MathF.Max(s.Velocity.Y - Gravity * dt, -FallSpeed);
            // Falling, a slip swings from side to side as paper does.
            var swing = s.Velocity.Y < 0f ? s.Sway * MathF.Cos(4f * elapsed + s.SwayPhase) : 0f;
            s.At += new Vector2(s.Velocity.X + swing, s.Velocity.Y) * dt;
            s.Angle += s.Spin * dt;
            s.Flip += s.FlipRate * dt;
        }
        Apply();
    }

    private void Apply()
    {
        // Full at first, gone by nine tenths of the time, so that the panel's hiding takes nothing visible away.
        var fade = Math.Clamp((0.9f * seconds - elapsed) / (0.3f * seconds), 0f, 1f);
        for (var i = 0; i < slips.Length; i++)
        {
            ref var s = ref slips[i];
            s.Rect.AnchoredPosition = s.At;
            s.Rect.Rotation = s.Angle;
            // Turning over: the slip narrows to an edge and its back shows a shade darker.
            var turn = MathF.Cos(s.Flip);
            s.Rect.Node.LocalScale = new Vector3(MathF.Max(MathF.Abs(turn), 0.12f), 1f, 1f);
            var face = turn >= 0f ? s.Colour : s.Colour.Scaled(0.8f);
            s.Image.Color = face.WithAlpha(fade);
        }
    }
}
