using System.Numerics;

namespace Kerbside.Runtime.Input;

/// <summary>
/// The input of the current frame: pointer, keys, named axes and joysticks, with what changed since
/// the last frame. The host writes it once a frame; components only read it.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> previous = [];
    private readonly Dictionary<string, AxisBinding> axes = new(StringComparer.Ordinal);
    private readonly List<JoystickState> joysticks = [];
    private bool pointerWasHeld;
    private bool focusLost;

    public InputState()
    {
        DefineAxis(new AxisBinding("Horizontal", Key.Left, Key.Right, Key.A, Key.D, JoystickAxis: 0));
        DefineAxis(new AxisBinding("Vertical", Key.Down, Key.Up, Key.S, Key.W, JoystickAxis: 1));
    }

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerWentDown { get; private set; }

    public bool PointerWentUp { get; private set; }

    public float Scroll { get; private set; }

    public string TypedText { get; private set; } = string.Empty;

    /// <summary>Unscaled seconds since the run began, when the pointer last went down.</summary>
    public double PointerDownTime { get; private set; }

    public Vector2 ScreenSize { get; private set; } = new(540, 960);

    public float PixelDensity { get; private set; } = 1f;

    public IReadOnlyList<JoystickState> Joysticks => joysticks;

    public IReadOnlyList<string> JoystickNames => joysticks.ConvertAll(j => j.Name);

    /// <summary>True for the frame in which a key went down.</summary>
    public bool WentDown(Key key) => held.Contains(key) && !previous.Contains(key);

    public bool WentUp(Key key) => !held.Contains(key) && previous.Contains(key);

    public bool IsHeld(Key key) => held.Contains(key);

    public bool AnyKeyHeld => held.Count > 0;

    public void DefineAxis(AxisBinding binding) => axes[binding.Name] = binding;

    public bool IsAxisDefined(string name) => axes.ContainsKey(name);

    /// <summary>
    /// A named axis from -1 to 1: its keys, else its joystick axis on the first joystick. A name
    /// that is not defined reads as 0.
    /// </summary>
    public float GetAxis(string name)
    {
        if (!axes.TryGetValue(name, out var axis))
            return 0f;
        var keys = 0f;
        if (IsHeld(axis.Negative) || (axis.AltNegative != Key.None && IsHeld(axis.AltNegative)))
            keys -= 1f;
        if (IsHeld(axis.Positive) || (axis.AltPositive != Key.None && IsHeld(axis.AltPositive)))
            keys += 1f;
        if (keys != 0f)
            return keys;
        if (axis.JoystickAxis >= 0 && joysticks.Count > 0 && axis.JoystickAxis < joysticks[0].Axes.Length)
        {
            var value = joysticks[0].Axes[axis.JoystickAxis];
            return float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        }
        return 0f;
    }

    public bool IsJoystickButtonHeld(int joystick, int button) =>
        joystick >= 0 && joystick < joysticks.Count && button >= 0 && button < joysticks[joystick].Buttons.Length
        && joysticks[joystick].Buttons[button];

    internal void SetFocus(bool focused)
    {
        if (!focused)
            focusLost = true;
    }

    internal void BeginFrame(in InputFrame frame, double now)
    {
        previous.Clear();
        previous.UnionWith(held);
        held.Clear();
        if (frame.Keys is not null && !focusLost)
            held.UnionWith(frame.Keys);

        var position = IsFinite(frame.Pointer) ? frame.Pointer : PointerPosition;
        PointerDelta = position - PointerPosition;
        PointerPosition = position;

        // Losing focus lets go of the pointer; it must be pressed anew to count.
        var nowHeld = frame.PointerHeld && !focusLost;
        PointerWentDown = nowHeld && !pointerWasHeld;
        PointerWentUp = !nowHeld && pointerWasHeld;
        PointerHeld = nowHeld;
        pointerWasHeld = nowHeld;
        if (PointerWentDown)
            PointerDownTime = now;
        if (!frame.PointerHeld)
            focusLost = false;

        Scroll = float.IsFinite(frame.Scroll) ? frame.Scroll : 0f;
        TypedText = frame.Text ?? string.Empty;
        joysticks.Clear();
        if (frame.Joysticks is not null)
            joysticks.AddRange(frame.Joysticks);
    }

    /// <summary>
    /// Takes the window's size and density at the very start of the frame, before scenes are built
    /// in it, so that what a scene places by the screen sees the window's real size.
    /// </summary>
    internal void TakeScreen(in InputFrame frame)
    {
        if (frame.ScreenSize.X >= 1f && frame.ScreenSize.Y >= 1f)
            ScreenSize = frame.ScreenSize;
        if (frame.PixelDensity > 0f && float.IsFinite(frame.PixelDensity))
            PixelDensity = frame.PixelDensity;
    }

    internal void EndFrame()
    {
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
