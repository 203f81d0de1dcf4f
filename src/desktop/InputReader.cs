/*
 * Polls the window library once per call to Read and packs the mouse, keys, typed text and
 * gamepads into an InputFrame. Keys are translated through a table built once, used both as a list
 * to poll and as a lookup by key code. Read also drains the library's queues of pressed keys and
 * typed characters, so a second call in the same frame would miss what the first one took. The key
 * set and the joystick list are reused: each call clears and refills the same two objects.
 */
using System.Numerics;
using Kerbside.Runtime.Input;
using Raylib_cs;
using Key = Kerbside.Runtime.Input.Key;

namespace Kerbside.Desktop;

/// <summary>Reads the window's devices into one frame of input: pointer from the lower left, y up.</summary>
internal sealed class InputReader
{
    private static readonly (KeyboardKey From, Key To)[] KeyMap = BuildKeyMap();
    /// <summary>
    /// Must stay below KeyMap, since static fields initialise in the order they are written.
    /// ToDictionary throws on a repeated key, so a window key may appear only once in the map.
    /// </summary>
    private static readonly Dictionary<int, Key> KeyByCode = KeyMap.ToDictionary(pair => (int)pair.From, pair => pair.To);
    private readonly HashSet<Key> held = [];
    private readonly List<JoystickState> joysticks = [];

    public InputFrame Read()
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var density = MathF.Max(Raylib.GetWindowScaleDPI().X, 1f);
        // The mouse comes in window units; the picture may have more pixels than that on a dense screen.
        var toPixels = (float)width / Math.Max(Raylib.GetScreenWidth(), 1);
        // On a window 540 units wide drawn with 1080 pixels the factor is 2, so a mouse at x 100
        // lands on pixel 200. The width's factor serves both axes.
        var mouse = Raylib.GetMousePosition() * toPixels;
        held.Clear();
        foreach (var (from, to) in KeyMap)
        {
            if (Raylib.IsKeyDown(from))
                held.Add(to);
        }
        // The state is sampled once a frame, so a tap pressed and let go between two samples would
        // be lost; the window's queue of presses still has it, and it counts as held for this frame.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            // Keys outside the map are dropped; one that was already found down is not added
            // twice, as held is a set.
            if (KeyByCode.TryGetValue(code, out var tapped))
                held.Add(tapped);
        }
        // Empty slots are skipped, so a position in the list is not the pad number: a lone pad in
        // slot 1 becomes entry 0.
        joysticks.Clear();
        for (var pad = 0; pad < 4; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
                continue;
            var axes = new float[Math.Max(Raylib.GetGamepadAxisCount(pad), 0)];
            for (var a = 0; a < axes.Length; a++)
                axes[a] = Raylib.GetGamepadAxisMovement(pad, (GamepadAxis)a);
            // The index is the button's numeric value in GamepadButton, 0 to 17.
            var buttons = new bool[18];
            for (var b = 0; b < buttons.Length; b++)
                buttons[b] = Raylib.IsGamepadButtonDown(pad, (GamepadButton)b);
            joysticks.Add(new JoystickState(Raylib.GetGamepadName_(pad), axes, buttons));
        }
        // Stays null when nothing was typed. Each queued value is a whole code point, which may
        // become two chars.
        string? text = null;
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            text += char.ConvertFromUtf32(c);
        // The mouse counts y from the top, so it is flipped: y 200 in a picture 1920 high becomes
        // 1720.
        return new InputFrame
        {
            Pointer = new Vector2(mouse.X, height - mouse.Y),
            PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left),
            Scroll = Raylib.GetMouseWheelMove(),
            Keys = held,
            Text = text,
            Joysticks = joysticks,
            ScreenSize = new Vector2(width, height),
            PixelDensity = density,
        };
    }

    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, Key)>();
        // These loops count through both enums in step, so they need each run, such as A to Z, to
        // be consecutive on both sides.
        for (var i = 0; i < 26; i++)
            map.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++)
            map.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (var i = 0; i < 12; i++)
            map.Add((KeyboardKey.F1 + i, Key.F1 + i));
        for (var i = 0; i < 10; i++)
            map.Add((KeyboardKey.Kp0 + i, Key.Keypad0 + i));
        // Keys outside such runs are paired by hand; a key missing here never reaches the game.
        map.AddRange(
        [
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Minus, Key.Minus), (KeyboardKey.Equal, Key.Equals), (KeyboardKey.Comma, Key.Comma),
            (KeyboardKey.Period, Key.Period), (KeyboardKey.Slash, Key.Slash),
        ]);
        return [.. map];
    }
}
