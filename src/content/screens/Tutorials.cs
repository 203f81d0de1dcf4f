using System.Numerics;
using Kerbside.Content.Widgets;
using Kerbside.Game.Player;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Screens;

/// <summary>
/// What the start hints and the two pausing tutorials show: a dark pill with the words, readable
/// over any street, and the drawn finger doing what the words say. The tutorials hold the game's
/// time, so their motion runs on unscaled time. Nothing here takes the pointer: the finger that
/// is down stays the driving panel's. Design units: 1080 × 1920, y up.
/// </summary>
public static class Tutorials
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>The R button's middle, from the lower right corner of the column.</summary>
    public static readonly Vector2 ReverseButton = new(-185f, 365f);

    /// <summary>The start hint of the swerve stick: the finger slides from side to side where the stick comes up.</summary>
    public static void SwerveHint(Node panel)
    {
        Pill(panel, "Hold to go, slide to steer", Bottom, new Vector2(0f, 1180f));
        var hand = Finger(panel, Bottom, new Vector2(-150f, 150f), 190f);
        Sway(hand, new Vector3(300f, 0f, 0f), 1.8f, unscaled: false);
    }

    public static void WheelHint(Node panel) => Pill(panel, "Hold the wheel and turn it", Bottom, new Vector2(0f, 1180f));

    /// <summary>The stop tutorial: the finger lifts off the screen, again and again.</summary>
    public static void Stop(Node panel)
    {
        Pill(panel, "Let go to stop", Middle, new Vector2(0f, -20f));
        var touch = Kit.Icon(panel, Art.Ring, Middle, 110f, new Vector2(0f, -250f), Palette.White.WithAlpha(0.85f));
        Pulse(touch.Node, 1.25f);
        var hand = Finger(panel, Middle, new Vector2(4f, -347f), 220f);
        Sway(hand, new Vector3(0f, 90f, 0f), 1.1f, unscaled: true);
    }

    /// <summary>The gear tutorial: why to back up, then with gear buttons a ring pulses round R and the finger taps it; with swipes, the finger swipes down.</summary>
    public static void Gear(Node panel, GEAR_TYPE gears)
    {
        // Why: the level has just crossed out the bay ahead and marked one behind.
        Pill(panel, "Bay closed: park behind you", Middle, new Vector2(0f, 160f));
        if (gears == GEAR_TYPE.BUTTON)
        {
            Pill(panel, "Tap R to back up", Middle, new Vector2(0f, -20f));
            var corner = new Vector2(1f, 0f);
            var ring = Kit.Icon(panel, Art.Ring, corner, 190f, ReverseButton, Palette.Coin);
            ring.RectTransform.Pivot = Middle;
            Pulse(ring.Node, 1.18f);
            var hand = Finger(panel, corner, ReverseButton + new Vector2(20f, -175f), 170f);
            hand.Get<RectTransform>()!.Pivot = Middle;
            Sway(hand, new Vector3(0f, 40f, 0f), 0.8f, unscaled: true);
        }
        else
        {
            Pill(panel, "Swipe down to back up", Middle, new Vector2(0f, -20f));
            var hand = Finger(panel, Middle, new Vector2(14f, -250f), 200f);
            Sway(hand, new Vector3(0f, -300f, 0f), 0.9f, unscaled: true, restart: true);
        }
    }

    /// <summary>The words on a dark rounded plate, sized to them.</summary>
    public static Text Pill(Node parent, string words, Vector2 at, Vector2 offset)
    {
        var plate = Kit.Rect(parent, "Pill", at, new Vector2(880f, 150f), offset).Node;
        var image = plate.Add<Image>();
        image.Sprite = Art.Plate(Palette.Ink.WithAlpha(0.82f), Palette.Ink.WithAlpha(0.82f), 75f, 0f);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        var text = Kit.Label(plate, words, Middle, new Vector2(840f, 120f), 62f, Palette.White);
        text.RaycastTarget = false;
        // The plate hugs the words: a short line gets a short plate.
        var width = MathF.Min(text.PreferredWidth + 110f, 1000f);
        if (width > 200f)
            plate.Get<RectTransform>()!.SizeDelta = new Vector2(width, 150f);
        return text;
    }

    private static Node Finger(Node parent, Vector2 at, Vector2 offset, float size)
    {
        var hand = Kit.Icon(parent, Icons.Hand, at, size, offset);
        hand.Node.Name = "Finger";
        return hand.Node;
    }

    private static void Sway(Node node, Vector3 by, float seconds, bool unscaled, bool restart = false)
    {
        var motion = node.Add<Beckon>();
        motion.by = by;
        motion.seconds = seconds;
        motion.unscaled = unscaled;
        motion.restart = restart;
    }

    private static void Pulse(Node node, float scale)
    {
        var pulse = node.Add<Beckon>();
        pulse.swell = scale;
        pulse.seconds = 0.9f;
        pulse.unscaled = true;
    }
}
