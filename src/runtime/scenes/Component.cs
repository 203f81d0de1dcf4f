using System.Collections;
using Kerbside.Runtime.Input;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Routines;
using Kerbside.Runtime.Timing;

namespace Kerbside.Runtime.Scenes;

/// <summary>
/// Behaviour on a node. The stage calls the overridden callbacks only: creation and enabling once
/// the node's scene or copy is wired, start before the first frame, then the per-step and per-frame
/// ones while the component is enabled and its node active.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private Node? node;

    public Node Node => node ?? throw new InvalidOperationException($"{GetType().Name} is on no node");

    public Stage Stage => Node.Stage;

    public Clock Time => Node.Stage.Clock;

    public InputState Input => Node.Stage.Input;

    /// <summary>The name of the node that the component is on.</summary>
    public string Name => Node.Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (node is null || IsDestroyed || node.IsWiring || !node.ActiveInHierarchy)
                return;
            if (value)
                Stage.Lifecycle.Activate(this);
            else
                Stage.Lifecycle.Deactivate(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && node is { ActiveInHierarchy: true } && IsLive;

    public bool IsDestroyed { get; internal set; }

    internal bool IsCreated { get; set; }

    internal bool IsLive { get; set; }

    internal bool HasStarted { get; set; }

    internal long CreationIndex { get; private set; }

    internal int RunOrder { get; private set; }

    internal ComponentCallbacks Callbacks { get; private set; } = ComponentCallbacks.None;

    internal void Bind(Node owner)
    {
        node = owner;
        CreationIndex = owner.Stage.NextCreationIndex();
        var type = GetType();
        Callbacks = ComponentCallbacksOf.Of(type);
        RunOrder = RunOrderAttribute.Of(type);
    }

    public T? Get<T>() where T : class => Node.Get<T>();

    public T? GetInParent<T>() where T : class => Node.GetInParent<T>();

    public T? GetInChildren<T>(bool includeInactive = false) where T : class => Node.GetInChildren<T>(includeInactive);

    /// <summary>Runs a timed routine owned by this component's node; it stops when the node is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => Stage.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null)
            Stage.Routines.Stop(routine);
    }

    public void StopAllRoutines() => Stage.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> scaled seconds, unless the component is destroyed first.</summary>
    public void Invoke(Action action, float delay) => Stage.Delays.Add(this, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> and then every <paramref name="rate"/> scaled seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float rate) => Stage.Delays.Add(this, action, delay, rate);

    public void CancelInvoke(Action action) => Stage.Delays.Cancel(this, action);

    public void CancelInvoke() => Stage.Delays.Cancel(this, null);

    public bool IsInvoking(Action action) => Stage.Delays.IsPending(this, action);

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void DestroySelf() => Stage.Destroy(this);

    /// <summary>Once, when the node's scene or copy is wired (or when the node is first activated).</summary>
    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Once, before the component's first frame or physics step.</summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>Every physics step, before the solver, with <c>Time.DeltaTime</c> the step.</summary>
    protected internal virtual void OnFixedStep()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The application was paused (true) or resumed (false).</summary>
    protected internal virtual void OnPause(bool paused)
    {
    }

    protected internal virtual void OnFocus(bool focused)
    {
    }

    protected internal virtual void OnQuit()
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnCollisionStay(Collision collision)
    {
    }

    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    public override string ToString() => node is null ? GetType().Name : $"{node.Path} ({GetType().Name})";
}
