/*
 * Holds pending calls in one list and runs those whose time has come when Advance is called. Add
 * stamps each call with a due time on the stage clock, and Advance runs the due ones earliest
 * first. Cancelling sets a flag on the shared Call object, which the running pass checks, and then
 * drops it from the list.
 */
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Routines;

/// <summary>Calls made after a delay in scaled time, owned by a component and cancelled with it.</summary>
internal sealed class DelayedCalls(Stage stage)
{
    private sealed class Call
    {
        public required Component Owner;
        public required Action Action;
        public double Due;
        public float Rate;
        public bool Cancelled;
    }

    private readonly List<Call> calls = [];
    /// <summary>
    /// A separate list for the running pass, so that an action may add or cancel calls without
    /// disturbing the loop.
    /// </summary>
    private readonly List<Call> due = [];

    public void Add(Component owner, Action action, float delay, float rate) =>
        calls.Add(new Call { Owner = owner, Action = action, Due = stage.Clock.Time + Math.Max(0f, delay), Rate = rate });

    public void Cancel(Component owner, Action? action)
    {
        foreach (var call in calls)
        {
            // A null action matches all calls of the owner.
            if (call.Owner == owner && (action is null || call.Action.Equals(action)))
                call.Cancelled = true;
        }
        calls.RemoveAll(static c => c.Cancelled);
    }

    public bool IsPending(Component owner, Action action)
    {
        foreach (var call in calls)
        {
            if (call.Owner == owner && !call.Cancelled && call.Action.Equals(action))
                return true;
        }
        return false;
    }

    public void Advance()
    {
        if (calls.Count == 0)
            return;
        var now = stage.Clock.Time;
        due.Clear();
        foreach (var call in calls)
        {
            if (!call.Cancelled && call.Due <= now)
                due.Add(call);
        }
        if (due.Count == 0)
            return;
        due.Sort(static (a, b) => a.Due.CompareTo(b.Due));
        foreach (var call in due)
        {
            if (call.Cancelled || call.Owner.IsDestroyed)
            {
                call.Cancelled = true;
                continue;
            }
            // Settled before the action runs, so an action can cancel its own repeat and a throw
            // does not lose it. The rate is added to the old due time: due 1.0 at rate 0.5,
            // reached at 2.2, runs once and is next due at 1.5, in the following Advance.
            if (call.Rate > 0f)
                call.Due += call.Rate;
            else
                call.Cancelled = true;
            try
            {
                call.Action();
            }
            catch (Exception exception)
            {
                stage.Log.Exception(exception, $"{call.Owner} delayed call {call.Action.Method.Name}");
            }
        }
        calls.RemoveAll(static c => c.Cancelled);
    }
}
