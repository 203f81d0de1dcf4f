/*
 * Drives iterators as routines. Start runs one to its first wait; Advance, called with a wake
 * point, then steps each routine whose wait IsReady finds over at that point. Step keeps nested
 * iterators on the routine's stack and records what was yielded in Waiting, which IsReady reads
 * next time. IsDone marks finished, failed and stopped routines alike, and Advance drops them from
 * the list.
 */
using System.Collections;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Routines;

/// <summary>Resumes every routine whose wait is over, at the frame's routine phase, after physics steps and at the frame's end.</summary>
internal sealed class RoutineRunner(Stage stage)
{
    private readonly List<Routine> routines = [];
    /// <summary>
    /// Advance walks this copy because a step may start or stop routines, changing the main list;
    /// routines started during a pass wait for a later one.
    /// </summary>
    private readonly List<Routine> snapshot = [];

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.Node.ActiveInHierarchy || owner.IsDestroyed)
        {
            stage.Log.Error($"{owner}: a routine cannot start on an inactive node");
            // The caller still gets a Routine, already done, so another routine that waits on it
            // resumes at its next frame wake.
            routine.IsDone = true;
            return routine;
        }
        routines.Add(routine);
        // Like every routine, it runs to its first wait at once.
        Step(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        routine.IsDone = true;
        routines.Remove(routine);
    }

    public void StopAll(Component owner)
    {
        // Backwards, so that RemoveAt does not shift entries still to be visited.
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (routines[i].Owner == owner)
            {
                routines[i].IsDone = true;
                routines.RemoveAt(i);
            }
        }
    }

    public void StopAll(Node node)
    {
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (routines[i].Owner.Node == node)
            {
                routines[i].IsDone = true;
                routines.RemoveAt(i);
            }
        }
    }

    public void Advance(RoutineWake wake)
    {
        if (routines.Count == 0)
            return;
        snapshot.Clear();
        snapshot.AddRange(routines);
        foreach (var routine in snapshot)
        {
            // IsDone is checked again here because an earlier routine in this pass may have
            // stopped this one.
            if (!routine.IsDone && IsReady(routine, wake))
                Step(routine);
        }
        routines.RemoveAll(static r => r.IsDone);
    }

    private bool IsReady(Routine routine, RoutineWake wake)
    {
        switch (routine.Waiting)
        {
            case null:
                return wake == RoutineWake.Frame;
            case WaitPhase phase:
                return phase.Phase == wake;
            case WaitSeconds seconds:
                return wake == RoutineWake.Frame
                    && (seconds.Scaled ? stage.Clock.Time : stage.Clock.UnscaledTime) >= routine.WakeAt;
            case WaitCondition condition:
                return wake == RoutineWake.Frame && condition.IsSatisfied;
            // A stopped or failed inner routine is done as well, so it releases the one waiting.
            case Routine inner:
                return wake == RoutineWake.Frame && inner.IsDone;
            // IsCompleted is also true for a faulted or cancelled task; the iterator must inspect
            // the task itself.
            case Task task:
                return wake == RoutineWake.Frame && task.IsCompleted;
            // A yielded object of any other type waits one frame, as null does.
            default:
                return wake == RoutineWake.Frame;
        }
    }

    private void Step(Routine routine)
    {
        try
        {
            while (routine.Stack.Count > 0)
            {
                var top = routine.Stack.Peek();
                if (!top.MoveNext())
                {
                    // The outer iterator goes on in this same step, with no frame lost between the
                    // two.
                    routine.Stack.Pop();
                    continue;
                }
                var yielded = top.Current;
                if (yielded is IEnumerator nested)
                {
                    routine.Stack.Push(nested);
                    continue;
                }
                routine.Waiting = yielded;
                // The wake time is fixed at the yield: 2 seconds yielded at 10.5 gives 12.5, and
                // the first frame wake at or after that resumes it.
                if (yielded is WaitSeconds seconds)
                    routine.WakeAt = (seconds.Scaled ? stage.Clock.Time : stage.Clock.UnscaledTime) + seconds.Duration;
                else if (yielded is WaitCondition condition && condition.IsSatisfied)
                    continue;
                return;
            }
            routine.IsDone = true;
        }
        catch (Exception exception)
        {
            // An exception ends the whole stack, outer iterators included, but not the other
            // routines.
            routine.IsDone = true;
            stage.Log.Exception(exception, $"{routine.Owner} routine");
        }
    }
}
