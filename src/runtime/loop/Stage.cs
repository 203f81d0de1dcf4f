using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Input;
using Kerbside.Runtime.Logging;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Randomness;
using Kerbside.Runtime.Routines;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Storage;
using Kerbside.Runtime.Tasks;
using Kerbside.Runtime.Timing;

namespace Kerbside.Runtime.Loop;

/// <summary>
/// One run of the game: its scenes, clock, physics, input, store and log, advanced one frame at a
/// time by whoever hosts it: the window at the display's rate, or a test on a manual clock.
/// </summary>
public sealed partial class Stage : IDisposable
{
    [ThreadStatic]
    private static Stage? current;

    private readonly Dictionary<Type, object> slots = [];
    private long creationCounter;

    public Stage(StageOptions? options = null)
    {
        options ??= new StageOptions();
        Fronts.ResetAll();
        current = this;
        Options = options;
        Random = new SeededRandom(options.Seed);
        Wall = options.Wall ?? new SteppedTimeProvider(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
        Store = options.Store ?? new MemoryStore();
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Delays = new DelayedCalls(this);
        Tasks = new LoopTasks(this);
        Physics = new PhysicsWorld(this);
        Drawing = new DrawingRegistry(this);
        Resources = new Resources(this);
    }

    /// <summary>The stage that was made or advanced last on this thread; the static fronts reach the run through it.</summary>
    public static Stage Current => current ?? throw new InvalidOperationException("No stage is running on this thread");

    public static Stage? CurrentOrNull => current;

    public StageOptions Options { get; }

    public Clock Clock { get; } = new();

    public TimeProvider Wall { get; }

    public SeededRandom Random { get; }

    public Log Log { get; } = new();

    public InputState Input { get; } = new();

    public IKeyValueStore Store { get; }

    public Device Device => Options.Device;

    public SceneManager Scenes { get; }

    public PhysicsWorld Physics { get; }

    public DrawingRegistry Drawing { get; }

    public Resources Resources { get; }

    public LoopTasks Tasks { get; }

    internal Lifecycle Lifecycle { get; }

    internal RoutineRunner Routines { get; }

    internal DelayedCalls Delays { get; }

    /// <summary>True once something asked the application to quit; the host ends the run after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Frames a second that the host holds the run to; 0, the start, leaves it at the display's
    /// rate. A negative value is logged and the rate stays as it was.
    /// </summary>
    public int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            if (value < 0)
            {
                Log.Error($"a target frame rate of {value} frames a second is not possible; it stays at {targetFrameRate}");
                return;
            }
            targetFrameRate = value;
        }
    }

    private int targetFrameRate;

    public bool IsPaused { get; private set; }

    public bool HasFocus { get; private set; } = true;

    /// <summary>One object of a type for the whole run, made on first use: the state behind a static front.</summary>
    public T Slot<T>() where T : class, new()
    {
        if (!slots.TryGetValue(typeof(T), out var value))
        {
            value = new T();
            slots[typeof(T)] = value;
        }
        return (T)value;
    }

    internal long NextCreationIndex() => ++creationCounter;

    /// <summary>Ends the run: frees the physics world's native memory. The store belongs to whoever made it.</summary>
    public void Dispose()
    {
        Physics.Dispose();
        if (current == this)
            current = null;
    }

    /// <summary>Runs a callback, logging an exception with the node's path instead of passing it on.</summary>
    internal void Guard(Component component, string phase, Action<Component> call)
    {
        try
        {
            call(component);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{component} {phase}");
        }
    }

    internal void Guard(string context, Action call)
    {
        try
        {
            call();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, context);
        }
    }

    public void RequestQuit()
    {
        if (QuitRequested)
            return;
        QuitRequested = true;
        Broadcast(ComponentCallbacks.Quit, static c => c.OnQuit());
    }

    /// <summary>The host reports that the application went to the background (true) or came back.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Broadcast(ComponentCallbacks.Pause, paused ? static c => c.OnPause(true) : static c => c.OnPause(false));
    }

    /// <summary>The host reports that the window gained or lost focus; losing it releases the pointer.</summary>
    public void SetFocus(bool focused)
    {
        if (HasFocus == focused)
            return;
        HasFocus = focused;
        Input.SetFocus(focused);
        Broadcast(ComponentCallbacks.Focus, focused ? static c => c.OnFocus(true) : static c => c.OnFocus(false));
    }

    private void Broadcast(ComponentCallbacks flag, Action<Component> call)
    {
        var targets = new List<Component>();
        foreach (var scene in Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
                Collect(root, flag, targets);
        }
        targets.Sort(CallbackList.Compare);
        foreach (var component in targets)
            Guard(component, flag.ToString(), call);
    }

    private static void Collect(Node node, ComponentCallbacks flag, List<Component> into)
    {
        foreach (var component in node.Components)
        {
            if (component.IsLive && (component.Callbacks & flag) != 0)
                into.Add(component);
        }
        foreach (var child in node.Children)
            Collect(child, flag, into);
    }
}
