using System.Numerics;
using Kerbside.Dev.Drive;
using Kerbside.Runtime.Input;
using Kerbside.Runtime.Randomness;
using Kerbside.Runtime.Ui;

namespace Kerbside.Dev.Soak;

/// <summary>What the host hands the stage in one frame: the frame's length, the input, and the window's state.</summary>
public readonly record struct SoakFrame(float Seconds, InputFrame Input, bool Focused, bool Minimised);

/// <summary>
/// A careless player and a restless window: random taps (most of them on something that answers),
/// drags, long presses that drive, keys, resizes, idle spells, lost focus, minimising and long
/// hitches between frames, with spells of the careful player between them so that play gets on. Positions are pixels from the lower left corner, y up.
/// </summary>
public sealed class SoakPlayer
{
    public const float Frame = 1f / 60f;

    private static readonly Vector2[] Sizes =
    [
        new(540f, 960f), new(540f, 960f), new(540f, 960f), new(1280f, 720f), new(320f, 480f), new(1080f, 1920f), new(2000f, 600f), new(200f, 200f),
    ];

    private static readonly Key[] KeyPool =
    [
        Key.Escape, Key.Space, Key.Enter, Key.Left, Key.Right, Key.Up, Key.Down, Key.W, Key.A, Key.S, Key.D, Key.R, Key.P,
        Key.Tab, Key.Backspace, Key.F1, Key.F2, Key.F3, Key.F11, Key.LeftShift, Key.LeftControl, Key.Digit1, Key.Digit9,
    ];

    private readonly SeededRandom random;
    private readonly CarefulPlayer careful = new();
    private readonly HashSet<Key> keys = [];
    private Vector2 size = Sizes[0];
    private float density = 1f;
    private Vector2 pointer = new(270f, 420f);
    private Vector2 dragFrom, dragTo;
    private bool held;
    private bool focused = true;
    private bool minimised;
    private Action action = Action.Idle;
    private int left, length;
    private float hitch;

    private enum Action { Idle, Tap, Drag, Hold, Keys, Away, Careful }

    public SoakPlayer(ulong seed) => random = new SeededRandom(seed * 0x9E3779B97F4A7C15UL + 17UL);

    /// <summary>The next frame, chosen by looking at what answers a press on the screen now.</summary>
    public SoakFrame Next(UiSystem ui)
    {
        if (left <= 0)
            Choose(ui);
        left--;
        var step = length - left;
        switch (action)
        {
            case Action.Tap:
                held = left > 0;
                break;
            case Action.Drag:
                held = left > 0;
                pointer = Vector2.Lerp(dragFrom, dragTo, step / (float)length);
                break;
            case Action.Hold:
                held = left > 0;
                // A driving thumb wanders a little.
                pointer = Clamp(pointer + new Vector2(random.Range(-6f, 6f), random.Range(-2f, 2f)));
                break;
            case Action.Keys:
                if (left == 0)
                    keys.Clear();
                break;
            case Action.Careful:
                (pointer, held) = careful.Next();
                break;
            case Action.Away:
                if (left == 0)
                {
                    focused = true;
                    minimised = false;
                }
                break;
        }
        var seconds = Frame;
        if (hitch > 0f)
        {
            seconds = hitch;
            hitch = 0f;
        }
        var input = new InputFrame
        {
            Pointer = pointer,
            PointerHeld = held,
            Keys = keys.Count > 0 ? keys : null,
            ScreenSize = size,
            PixelDensity = density,
        };
        return new SoakFrame(seconds, input, focused, minimised);
    }

    private void Choose(UiSystem ui)
    {
        held = false;
        var roll = random.Value;
        if (roll < 0.3f)
        {
            action = Action.Tap;
            pointer = random.Value < 0.6f ? Answering(ui) : Anywhere();
            left = random.Range(1, 5);
        }
        else if (roll < 0.45f)
        {
            action = Action.Drag;
            dragFrom = random.Value < 0.5f ? Answering(ui) : Anywhere();
            dragTo = Clamp(dragFrom + new Vector2(random.Range(-400f, 400f), random.Range(-400f, 400f)));
            pointer = dragFrom;
            left = random.Range(3, 90);
        }
        else if (roll < 0.72f)
        {
            action = Action.Hold;
            pointer = random.Value < 0.7f ? new Vector2(size.X * random.Range(0.3f, 0.7f), size.Y * random.Range(0.25f, 0.5f)) : Anywhere();
            left = random.Range(30, 600);
        }
        else if (roll < 0.8f)
        {
            action = Action.Keys;
            keys.Clear();
            var count = random.Range(1, 3);
            for (var i = 0; i < count; i++)
                keys.Add(KeyPool[random.Next(KeyPool.Length)]);
            left = random.Range(1, 40);
        }
        else if (roll < 0.83f)
        {
            action = Action.Idle;
            size = Sizes[random.Next(Sizes.Length)];
            density = random.Value < 0.8f ? 1f : 2f;
            pointer = Clamp(pointer);
            left = random.Range(1, 30);
        }
        else if (roll < 0.86f)
        {
            action = Action.Away;
            focused = false;
            minimised = random.Value < 0.5f;
            left = random.Range(5, 400);
        }
        else if (roll < 0.86f + 0.05f)
        {
            // Spells of skilled play reach the win panels, chests, keys and the market's prices.
            action = Action.Careful;
            size = Sizes[0];
            density = 1f;
            careful.Reset();
            left = random.Range(300, 3000);
        }
        else if (roll < 0.95f)
        {
            action = Action.Idle;
            // The process stalls: one frame spans a long real time.
            hitch = random.Value < 0.2f ? random.Range(2f, 10f) : random.Range(0.05f, 1f);
            left = 1;
        }
        else
        {
            action = Action.Idle;
            left = random.Range(10, 900);
        }
        length = left;
    }

    private Vector2 Anywhere() => new(random.Range(0f, size.X), random.Range(0f, size.Y));

    /// <summary>A point on one of the controls that answer a press, each control as likely as the next, as a curious player tries them.</summary>
    private Vector2 Answering(UiSystem ui)
    {
        var targets = Clickables.Targets(ui);
        if (targets.Count == 0)
            return Anywhere();
        var points = targets.Values.ElementAt(random.Next(targets.Count));
        var cell = new Vector2(Clickables.Spacing * 0.4f);
        return Clamp(points[random.Next(points.Count)] + new Vector2(random.Range(-cell.X, cell.X), random.Range(-cell.Y, cell.Y)));
    }

    private Vector2 Clamp(Vector2 p) => Vector2.Clamp(p, Vector2.Zero, size);
}
