/*
 * Moves components through creation, enabling, start and disabling, and runs their per-frame
 * phases. Activate and ActivateBatch both lead to Enable, which marks a component live, adds it to
 * the phase lists its Callbacks flags ask for and queues its start; Deactivate takes it off those
 * lists. Each frame calls RunStarts before the fixed steps and again before RunUpdates. IsLive is
 * the shared switch that RunStarts and the phase lists test before each call.
 */
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Loop;

/// <summary>Runs the creation, enabling, start and per-phase callbacks of every component on the stage.</summary>
internal sealed class Lifecycle(Stage stage)
{
    private readonly CallbackList fixedSteps = new();
    private readonly CallbackList updates = new();
    private readonly CallbackList lateUpdates = new();
    private readonly List<Component> pendingStarts = [];
    private readonly List<Component> startBatch = [];

    private static readonly Func<Component, bool> Live = c => c.IsLive;

    // Made once, so that running a phase allocates nothing.
    private readonly Action<Component> fixedStep = c => stage.Guard(c, "OnFixedStep", static x => x.OnFixedStep());
    private readonly Action<Component> update = c => stage.Guard(c, "OnUpdate", static x => x.OnUpdate());
    private readonly Action<Component> lateUpdate = c => stage.Guard(c, "OnLateUpdate", static x => x.OnLateUpdate());

    /// <summary>Brings a component to life when its node is active: creation once, then enabling when enabled.</summary>
    public void Activate(Component component)
    {
        if (component.IsDestroyed || component.Node.IsWiring || !component.Node.ActiveInHierarchy)
            return;
        if (!component.IsCreated)
        {
            // Set before the callback, so that an Activate reached from inside OnCreate cannot
            // create the component twice.
            component.IsCreated = true;
            if ((component.Callbacks & ComponentCallbacks.Create) != 0)
                stage.Guard(component, "OnCreate", static c => c.OnCreate());
            // OnCreate may have switched the node off; a later Activate then skips creation and
            // only enables.
            if (component.IsDestroyed || !component.Node.ActiveInHierarchy)
                return;
        }
        Enable(component);
    }

    /// <summary>A freshly wired batch: every creation callback, then every enabling one, in run order.</summary>
    public void ActivateBatch(List<Component> batch)
    {
        batch.Sort(CallbackList.Compare);
        foreach (var component in batch)
        {
            if (component.IsCreated || component.IsDestroyed || !component.Node.ActiveInHierarchy)
                continue;
            component.IsCreated = true;
            if ((component.Callbacks & ComponentCallbacks.Create) != 0)
                stage.Guard(component, "OnCreate", static c => c.OnCreate());
        }
        // A second pass, so that its OnEnable calls come after the batch's OnCreate calls; the
        // state is tested again because those may have changed it.
        foreach (var component in batch)
        {
            if (component.IsCreated && !component.IsDestroyed && component.Node.ActiveInHierarchy)
                Enable(component);
        }
    }

    private void Enable(Component component)
    {
        if (component.IsLive || !component.Enabled || component.IsDestroyed)
            return;
        component.IsLive = true;
        var callbacks = component.Callbacks;
        if ((callbacks & ComponentCallbacks.FixedStep) != 0)
            fixedSteps.Add(component);
        if ((callbacks & ComponentCallbacks.Update) != 0)
            updates.Add(component);
        if ((callbacks & ComponentCallbacks.LateUpdate) != 0)
            lateUpdates.Add(component);
        if (!component.HasStarted)
            pendingStarts.Add(component);
        if ((callbacks & ComponentCallbacks.Enable) != 0)
            stage.Guard(component, "OnEnable", static c => c.OnEnable());
    }

    public void Deactivate(Component component)
    {
        if (!component.IsLive)
            return;
        // Cleared first: while a phase runs, CallbackList.Remove can leave the entry in place, and
        // this flag is what makes the phase skip it.
        component.IsLive = false;
        var callbacks = component.Callbacks;
        if ((callbacks & ComponentCallbacks.FixedStep) != 0)
            fixedSteps.Remove(component);
        if ((callbacks & ComponentCallbacks.Update) != 0)
            updates.Remove(component);
        if ((callbacks & ComponentCallbacks.LateUpdate) != 0)
            lateUpdates.Remove(component);
        if ((callbacks & ComponentCallbacks.Disable) != 0)
            stage.Guard(component, "OnDisable", static c => c.OnDisable());
    }

    /// <summary>Start callbacks of every component that is live and has not started, in run order.</summary>
    public void RunStarts()
    {
        // An OnStart can enable further components; they land in pendingStarts, not in the batch
        // being walked, and the loop starts them within this same call.
        while (pendingStarts.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStarts);
            pendingStarts.Clear();
            startBatch.Sort(CallbackList.Compare);
            foreach (var component in startBatch)
            {
                // A component enabled, disabled and enabled again before this call is queued
                // twice: the first entry sets HasStarted, the second stops here.
                if (component.HasStarted)
                    continue;
                // Dropping the entry loses nothing: HasStarted is still false, so the next Enable
                // queues it again.
                if (!component.IsLive)
                    continue;
                component.HasStarted = true;
                if ((component.Callbacks & ComponentCallbacks.Start) != 0)
                    stage.Guard(component, "OnStart", static c => c.OnStart());
            }
        }
    }

    public void RunFixedSteps() => fixedSteps.Run(fixedStep, Live);

    /// <summary>
    /// A component first enabled by an OnUpdate joins the list after the phase, so its own OnUpdate
    /// begins next frame.
    /// </summary>
    public void RunUpdates() => updates.Run(update, Live);

    public void RunLateUpdates() => lateUpdates.Run(lateUpdate, Live);
}
