using System.Numerics;
using Kerbside.Runtime.Input;
using Kerbside.Runtime.Randomness;
using Kerbside.Runtime.Routines;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Tasks;
using Kerbside.Runtime.Timing;

namespace Kerbside.Runtime.Loop;

/// <summary>The frame, in its fixed order of phases.</summary>
public sealed partial class Stage
{
    private readonly List<Action> inputHooks = [];
    private readonly List<Action> animationHooks = [];
    private readonly List<Action> lateHooks = [];
    private readonly List<Node> pendingNodeDestruction = [];
    private readonly List<Component> pendingComponentDestruction = [];
    private readonly List<(double At, Node Node)> timedDestruction = [];
    private float stepAccumulator;

    /// <summary>Raised at the end of each frame, after the store's commit: the host draws now.</summary>
    public event Action? FrameEnded;

    /// <summary>
    /// Adds work to a phase of every frame: <see cref="FramePhase.Input"/> after the input state is
    /// up to date, <see cref="FramePhase.Animation"/> with routines and tweens, <see cref="FramePhase.Late"/>
    /// after the late callbacks.
    /// </summary>
    public void AddFrameHook(FramePhase phase, Action hook) => HooksOf(phase).Add(hook);

    public void RemoveFrameHook(FramePhase phase, Action hook) => HooksOf(phase).Remove(hook);

    private List<Action> HooksOf(FramePhase phase) => phase switch
    {
        FramePhase.Input => inputHooks,
        FramePhase.Animation => animationHooks,
        FramePhase.Late => lateHooks,
        _ => throw new ArgumentOutOfRangeException(nameof(phase)),
    };

    /// <summary>Advances the run by one frame of <paramref name="unscaledDelta"/> seconds, with the input of that frame.</summary>
    public void Tick(float unscaledDelta, in InputFrame input)
    {
        current = this;
        var previousContext = Tasks.EnterFrame();
        try
        {
            RunFrame(unscaledDelta, input);
        }
        finally
        {
            LoopTasks.ExitFrame(previousContext);
        }
    }

    private void RunFrame(float unscaledDelta, in InputFrame input)
    {
        Clock.BeginFrame(unscaledDelta);
        Input.TakeScreen(input);
        if (Wall is SteppedTimeProvider stepped)
            stepped.Advance(TimeSpan.FromSeconds(Clock.UnscaledDeltaTime));

        // 1. Posted callbacks and task continuations; scene loads that are under way.
        Tasks.RunDue();
        Scenes.Advance();

        // 2. Input and pointer events.
        Input.BeginFrame(input, Clock.UnscaledTime);
        RunHooks(inputHooks, "input");

        // 3. The physics steps that are due.
        Lifecycle.RunStarts();
        stepAccumulator += Clock.DeltaTime;
        while (stepAccumulator >= Clock.FixedStep - 1e-6f)
        {
            stepAccumulator -= Clock.FixedStep;
            FixedStep();
        }
        if (stepAccumulator < 0f)
            stepAccumulator = 0f;
        Clock.StepBlend = Math.Clamp(stepAccumulator / Clock.FixedStep, 0f, 1f);

        // 4. Per-frame callbacks.
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();

        // 5. Timed routines, delayed calls, tweens and animators.
        Routines.Advance(RoutineWake.Frame);
        Delays.Advance();
        RunHooks(animationHooks, "animation");

        // 6. Late callbacks.
        Lifecycle.RunLateUpdates();
        RunHooks(lateHooks, "late");
        Routines.Advance(RoutineWake.EndOfFrame);

        // 7. Pending destruction.
        ProcessDestruction();

        // 8. The store's commit: one frame's writes land together.
        Store.Commit();

        Input.EndFrame();
        FrameEnded?.Invoke();
    }

    public void Tick(float unscaledDelta) => Tick(unscaledDelta, InputFrame.Idle(Input));

    /// <summary>Advances whole frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void Run(float seconds, float frameSeconds = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / frameSeconds - 1e-4f);
        for (var i = 0; i < frames; i++)
            Tick(frameSeconds);
    }

    private void FixedStep()
    {
        Clock.InFixedStep = true;
        Clock.DeltaTime = Clock.FixedStep;
        Drawing.RememberStepPoses();
        Lifecycle.RunFixedSteps();
        Physics.Step(Clock.FixedStep);
        Clock.FixedTime += Clock.FixedStep;
        Physics.DispatchEvents();
        Routines.Advance(RoutineWake.FixedStep);
        Clock.InFixedStep = false;
        Clock.RestoreFrameDelta();
    }

    private void RunHooks(List<Action> hooks, string phase)
    {
        for (var i = 0; i < hooks.Count; i++)
        {
            try
            {
                hooks[i]();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"frame hook ({phase})");
            }
        }
    }

    /// <summary>Destroys a node and all below it at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(Node? node, float delay = 0f)
    {
        if (node is null || node.IsDestroyed)
            return;
        if (delay > 0f)
            timedDestruction.Add((Clock.Time + delay, node));
        else if (!pendingNodeDestruction.Contains(node))
            pendingNodeDestruction.Add(node);
    }

    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed || pendingComponentDestruction.Contains(component))
            return;
        pendingComponentDestruction.Add(component);
    }

    /// <summary>Destroys a node at once, running its disabling and destruction callbacks now.</summary>
    public void DestroyImmediate(Node node)
    {
        if (node.IsDestroyed)
            return;
        var wasActive = node.ActiveInHierarchy;
        node.IsDestroyed = true;
        if (wasActive)
            node.RefreshActive();
        DestroyBranch(node);
        if (node.Parent is null)
            node.Scene.RemoveRoot(node);
        else
            node.Parent.RemoveChild(node);
    }

    private void DestroyBranch(Node node)
    {
        node.IsDestroyed = true;
        for (var i = node.Children.Count - 1; i >= 0; i--)
            DestroyBranch(node.Children[i]);
        foreach (var component in node.Components)
            FinishComponent(component);
        Routines.StopAll(node);
        Drawing.UntrackBlended(node);
        NodeDestroyed?.Invoke(node);
    }

    private void FinishComponent(Component component)
    {
        if (component.IsDestroyed)
            return;
        Lifecycle.Deactivate(component);
        component.IsDestroyed = true;
        if (component.IsCreated && (component.Callbacks & ComponentCallbacks.Destroy) != 0)
            Guard(component, "OnDestroy", static c => c.OnDestroy());
        Routines.StopAll(component);
        Delays.Cancel(component, null);
        ComponentDestroyed?.Invoke(component);
    }

    /// <summary>Raised for each node as it is destroyed, so that what it owns (tweens, sounds) can end with it.</summary>
    public event Action<Node>? NodeDestroyed;

    public event Action<Component>? ComponentDestroyed;

    private void ProcessDestruction()
    {
        for (var i = timedDestruction.Count - 1; i >= 0; i--)
        {
            if (timedDestruction[i].At <= Clock.Time)
            {
                Destroy(timedDestruction[i].Node);
                timedDestruction.RemoveAt(i);
            }
        }
        if (pendingComponentDestruction.Count > 0)
        {
            foreach (var component in pendingComponentDestruction.ToArray())
            {
                FinishComponent(component);
                if (component.Node is { } owner)
                    owner.DetachComponent(component);
            }
            pendingComponentDestruction.Clear();
        }
        while (pendingNodeDestruction.Count > 0)
        {
            var batch = pendingNodeDestruction.ToArray();
            pendingNodeDestruction.Clear();
            foreach (var node in batch)
                DestroyImmediate(node);
        }
    }

    /// <summary>
    /// A hash of everything that moves: the frame, the clock, the randomness and every node's pose.
    /// Two runs with the same seed and input have the same hash.
    /// </summary>
    public ulong StateHash()
    {
        var hash = new StateHash();
        hash.Add((ulong)Clock.FrameCount);
        hash.Add(Clock.Time);
        hash.Add(Random.State);
        foreach (var scene in Scenes.Loaded)
        {
            hash.Add(scene.Name);
            foreach (var root in scene.Roots)
                HashBranch(root, ref hash);
        }
        return hash.Value;
    }

    private static void HashBranch(Node node, ref StateHash hash)
    {
        hash.Add(node.Name);
        hash.Add(node.LocalPosition);
        hash.Add(node.LocalRotation);
        hash.Add(node.ActiveSelf ? 1UL : 0UL);
        foreach (var child in node.Children)
            HashBranch(child, ref hash);
    }

    /// <summary>Every node of every loaded scene, depth first; for tools and checks, not for the frame.</summary>
    public IEnumerable<Node> AllNodes()
    {
        var stack = new Stack<Node>();
        foreach (var scene in Scenes.Loaded)
        {
            for (var i = scene.Roots.Count - 1; i >= 0; i--)
                stack.Push(scene.Roots[i]);
        }
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            yield return node;
            for (var i = node.Children.Count - 1; i >= 0; i--)
                stack.Push(node.Children[i]);
        }
    }

    /// <summary>The first live component of a type in any loaded scene, or null.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var node in AllNodes())
        {
            if (node.ActiveInHierarchy && node.Get<T>() is { } match)
                return match;
        }
        return null;
    }

    internal static bool IsFinite(Vector3 v) => Maths.Maths.IsFinite(v);
}
